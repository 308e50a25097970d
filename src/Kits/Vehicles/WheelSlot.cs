namespace TorqueTown.Kits.Vehicles;

/// <summary>Where a wheel sits; a car's wheels are always listed in this order.</summary>
public enum WheelSlot
{
    FrontLeft = 0,
    FrontRight = 1,
    RearLeft = 2,
    RearRight = 3,
}
