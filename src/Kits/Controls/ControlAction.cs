namespace TorqueTown.Kits.Controls;

/// <summary>What the player can do with a key or a pad button while driving.</summary>
public enum ControlAction
{
    Accelerate,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    Nitro,
    StartEngine,
    Camera,
    Horn,
    Lights,
    SignalLeft,
    SignalRight,
    Hazard,
    Pause,
    ResetCar,
    NextCar,
    PreviousCar,
}
