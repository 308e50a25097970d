namespace TorqueTown.Engine;

/// <summary>The kind of device the player touched last: what the screen should offer hints and controls for.</summary>
public enum InputDevice
{
    Keyboard,

    /// <summary>The mouse or a touch screen.</summary>
    Pointer,

    Gamepad,
}
