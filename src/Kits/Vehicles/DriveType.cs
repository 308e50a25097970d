namespace TorqueTown.Kits.Vehicles;

/// <summary>Which axle the engine drives.</summary>
public enum DriveType
{
    RearWheel,
    FrontWheel,
    AllWheel,
}
