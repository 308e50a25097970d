namespace TorqueTown.Kits.Vehicles;

/// <summary>How the on-screen controls steer. The values are stored by the game's settings.</summary>
public enum ControllerType
{
    /// <summary>Arrow and pedal buttons.</summary>
    Buttons = 0,

    /// <summary>Tilt: the gamepad's left stick, or the mouse's position across the screen.</summary>
    Tilt = 1,

    /// <summary>An on-screen steering wheel turned by dragging.</summary>
    SteeringWheel = 2,
}
