using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// Frames a car from a sequence of slowly moving angles, like a film crew: a low orbit, a shot past the front, a
/// tracking side shot and a high pass. The player camera shows it in the cinematic view. Its shots run on real time,
/// so it keeps moving while the game is paused on a success panel.
/// </summary>
public sealed class CinematicCameraRig : Behaviour
{
    float clock;
    long framedAt = -1;

    /// <summary>The rig the player cameras use when they have none of their own.</summary>
    public static CinematicCameraRig? Current { get => Singleton<CinematicCameraRig>.Instance; private set => Singleton<CinematicCameraRig>.Instance = value; }

    /// <summary>The car framed; null follows the active player car.</summary>
    public CarController? Target { get; set; }

    /// <summary>Vertical field of view of the cinematic camera, degrees.</summary>
    public float FieldOfView { get; set; } = 50f;

    /// <summary>Seconds each angle is held.</summary>
    public float ShotLength { get; set; } = 4f;

    public int Shot => (int)(clock / MathF.Max(ShotLength, 0.5f)) % 4;

    /// <summary>Layers that block the shot: a pole or a wall between the car and the lens moves the lens in front of it.</summary>
    public int ObstacleLayers { get; set; } = LayerMask.Everything;

    /// <summary>The closest, in metres from the car's centre, a shot may be pulled in before another angle is tried.</summary>
    public float MinRoom { get; set; } = 3.5f;

    public Vector3 Position { get; private set; }
    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    /// <summary>Starts again from the first angle.</summary>
    public void Restart() => clock = 0f;

    /// <summary>When set, the rig frames this object instead of the car (a replay's stand-in), still keeping clear of the car's body.</summary>
    public Transform? Subject { get; set; }

    /// <summary>Cuts to the next of the four shots at once.</summary>
    public void NextShot()
    {
        var length = MathF.Max(ShotLength, 0.5f);
        clock = ((int)(clock / length) + 1) * length;
    }

    protected override void OnEnable()
    {
        Current = this;
        clock = 0f;
    }

    protected override void OnDisable()
    {
        if (Current == this) Current = null;
    }

    protected override void LateUpdate() => Aim();

    /// <summary>Moves the shot on to this frame and aims at the car, once per frame; false when there is no car.</summary>
    public bool Aim()
    {
        if (framedAt != Time.FrameCount)
        {
            framedAt = Time.FrameCount;
            clock += Time.UnscaledDeltaTime;
        }
        var car = Target ?? VehicleManager.ActivePlayer;
        if (car is null || car.IsDestroyed) return false;
        var subject = Subject is { GameObject.IsDestroyed: false } s ? s : null;
        var centre = (subject?.Position ?? car.RenderPosition) + Vector3.UnitY * 0.8f;
        var rotation = subject?.Rotation ?? car.RenderRotation;
        var length = MathF.Max(ShotLength, 0.5f);
        var t = clock % length / length;
        // A shot blocked close to the car gives way to the next clear angle.
        var best = Vector3.Zero;
        var bestRoom = -1f;
        for (var k = 0; k < 4; k++)
        {
            var lens = Clear(car, centre, centre + Vector3.Transform(Angle((Shot + k) % 4, t), rotation), out var room);
            if (room > bestRoom) (best, bestRoom) = (lens, room);
            if (room >= MinRoom) break;
        }
        Position = best;
        Rotation = Transform.LookRotation(centre - Position, Vector3.UnitY);
        Transform.Position = Position;
        Transform.Rotation = Rotation;
        return true;
    }

    static Vector3 Angle(int shot, float t) => shot switch
    {
        0 => Orbit(7f, 1.6f, 40f + 70f * t),
        1 => new Vector3(2.4f - 1.2f * t, 0.5f, 6.5f),
        2 => new Vector3(-5.5f, 1.2f, 2.5f - 5f * t),
        _ => Orbit(9f, 5.5f, 200f + 50f * t),
    };

    // Never behind or inside a pole or a wall: the lens comes in to just this side of whatever is in the way.
    // Room is how far from the car's centre the lens ends up; all of the shot's distance when nothing is in the way.
    Vector3 Clear(CarController car, Vector3 centre, Vector3 wanted, out float room)
    {
        var toLens = wanted - centre;
        room = toLens.Length();
        if (room < 1e-3f) return wanted;
        var direction = toLens / room;
        if (!Physics.SphereCast(centre, 0.35f, direction, room, out var hit, ObstacleLayers, false, car.Body)) return wanted;
        room = MathF.Max(hit.Distance - 0.15f, 0f);
        return centre + direction * room;
    }

    static Vector3 Orbit(float radius, float height, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
    }
}
