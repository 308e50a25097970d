using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// The facts a car's model and its physics share. Metres and kilograms; the car faces +Z with +Y up and its origin
/// on the ground halfway between the axles, so the front axle is at z = Wheelbase / 2.
/// </summary>
public sealed record CarDesign
{
    public required string Name { get; init; }

    /// <summary>Bumper to bumper.</summary>
    public required float Length { get; init; }

    /// <summary>Body width, mirrors not counted.</summary>
    public required float Width { get; init; }

    /// <summary>Ground to roof.</summary>
    public required float Height { get; init; }

    public required float Wheelbase { get; init; }
    public required float FrontTrack { get; init; }
    public required float RearTrack { get; init; }
    public required float WheelRadius { get; init; }
    public required float WheelWidth { get; init; }

    /// <summary>Ground to the underside of the body.</summary>
    public required float RideHeight { get; init; }

    /// <summary>Front bumper to front axle.</summary>
    public required float FrontOverhang { get; init; }

    public required float Mass { get; init; }

    /// <summary>Playback pitch of the engine sound at idle: 1 is a middling four-cylinder, lower is deeper.</summary>
    public required float EnginePitch { get; init; }

    public required Color Paint { get; init; }

    public bool OffersVinyls { get; init; }
    public bool OffersSpoilers { get; init; }
    public bool OffersScoops { get; init; }

    public required Silhouette Shape { get; init; }

    public float FrontAxleZ => Wheelbase / 2f;
    public float RearAxleZ => -Wheelbase / 2f;
    public float FrontZ => FrontAxleZ + FrontOverhang;
    public float RearZ => FrontZ - Length;

    /// <summary>Null when a model can be built from this design, else what is wrong with it.</summary>
    public string? Problem()
    {
        float[] sizes = [Length, Width, Height, Wheelbase, FrontTrack, RearTrack, WheelRadius, WheelWidth, Mass];
        if (sizes.Any(v => !float.IsFinite(v) || v <= 0f)) return "a size or the mass is not a positive number";
        if (!float.IsFinite(RideHeight) || RideHeight < 0f || RideHeight >= Height) return "the ride height is outside the body";
        if (FrontOverhang <= WheelRadius || Length - Wheelbase - FrontOverhang <= WheelRadius) return "the wheels do not fit under the body";
        if (MathF.Max(FrontTrack, RearTrack) > Width) return "the track is wider than the body";
        var s = Shape;
        if (!(s.Cowl < s.RoofFront && s.RoofFront < s.RoofRear && s.RoofRear <= s.TailBase && s.TailBase < 1f && s.Cowl > 0f))
            return "the roof stations are out of order";
        return null;
    }

    /// <summary>Wheel centres in the order front left, front right, rear left, rear right (+X is the car's right).</summary>
    public Vector3 WheelCenter(int wheel) => wheel switch
    {
        0 => new(-FrontTrack / 2f, WheelRadius, FrontAxleZ),
        1 => new(FrontTrack / 2f, WheelRadius, FrontAxleZ),
        2 => new(-RearTrack / 2f, WheelRadius, RearAxleZ),
        _ => new(RearTrack / 2f, WheelRadius, RearAxleZ),
    };
}
