namespace TorqueTown.Kits.Vehicles;

/// <summary>When the on-screen driving controls show. The values are stored by the game's settings.</summary>
public enum OnScreenControls
{
    /// <summary>While the mouse or a touch screen is in use; hidden while the keyboard or a gamepad drives.</summary>
    Auto = 0,

    On = 1,

    Off = 2,
}
