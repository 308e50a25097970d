namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// What a car's physics is built from. Lengths in metres in the car's frame: +Z forward, +Y up, +X right, the
/// origin on the ground midway between the axles.
/// </summary>
public sealed record VehicleTuning
{
    public float Mass { get; init; } = 1250f;
    public float Wheelbase { get; init; } = 2.6f;
    public float FrontTrack { get; init; } = 1.56f;
    public float RearTrack { get; init; } = 1.56f;
    public float WheelRadius { get; init; } = 0.34f;
    public float SuspensionTravel { get; init; } = 0.22f;

    /// <summary>Damping as a share of critical damping for the body's bounce.</summary>
    public float DampingRatio { get; init; } = 0.4f;

    /// <summary>The chassis box: full length, width and height, and its bottom's height at rest.</summary>
    public float BodyLength { get; init; } = 4.3f;
    public float BodyWidth { get; init; } = 1.8f;
    public float BodyHeight { get; init; } = 1.4f;
    public float GroundClearance { get; init; } = 0.3f;

    public float CentreOfMassHeight { get; init; } = 0.5f;

    /// <summary>Peak engine torque in Nm and the rev limit.</summary>
    public float EngineTorque { get; init; } = 340f;
    public float MaxEngineRpm { get; init; } = 6800f;
    public int Gears { get; init; } = 6;

    /// <summary>Top speed in km/h.</summary>
    public float MaxSpeed { get; init; } = 200f;
    public DriveType Drive { get; init; } = DriveType.RearWheel;

    /// <summary>Tyre friction coefficient.</summary>
    public float Grip { get; init; } = 1.15f;

    /// <summary>Total braking at full pedal, in g, before the tyres limit it.</summary>
    public float BrakeStrength { get; init; } = 1.4f;

    public float DragArea { get; init; } = 0.7f;
    public float Downforce { get; init; } = 0.35f;
    public float MaxSteerAngle { get; init; } = 34f;

    /// <summary>Base pitch of the engine sound in Hz.</summary>
    public float EnginePitch { get; init; } = 55f;
}
