namespace TorqueTown.Kits.Vehicles;

/// <summary>Where an autopilot drive stands.</summary>
public enum AutopilotResult
{
    Idle,
    Driving,
    Arrived,
    TimedOut,
    Cancelled,
}
