/*
 * Overwrites the given snapshot with the current Raylib device state. Poll resets keys, mouse
 * buttons and gamepad fields before setting the ones that are down, so nothing carries over from
 * an earlier frame.
 */
using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>The window's keyboard, mouse and first gamepad, read once per frame.</summary>
public sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// Values are cast straight to Raylib's enums, so Key must share its numbering; the same holds
    /// for the gamepad buttons.
    /// </summary>
    static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.Null).ToArray();
    static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown).ToArray();
    const int MouseButtonCount = 7;

    public void Poll(InputSnapshot into)
    {
        Array.Clear(into.Keys);
        foreach (var k in Keys)
            if (Raylib.IsKeyDown((KeyboardKey)k)) into.SetKey(k, true);

        into.MousePosition = Raylib.GetMousePosition();
        into.MouseButtons = 0;
        for (var b = 0; b < MouseButtonCount; b++)
            if (Raylib.IsMouseButtonDown((MouseButton)b)) into.SetMouse(b, true);
        into.MouseWheel = Raylib.GetMouseWheelMove();

        into.GamepadAvailable = Raylib.IsGamepadAvailable(0);
        into.GamepadButtons = 0;
        Array.Clear(into.GamepadAxes);
        // Without a gamepad, the buttons and axes keep the zeros just written.
        if (!into.GamepadAvailable) return;
        for (var a = 0; a < InputSnapshot.AxisCount; a++)
            into.GamepadAxes[a] = Math.Clamp(Raylib.GetGamepadAxisMovement(0, (Raylib_cs.GamepadAxis)a), -1f, 1f);
        foreach (var b in Buttons)
            if (Raylib.IsGamepadButtonDown(0, (Raylib_cs.GamepadButton)b)) into.SetGamepad(b, true);
    }
}
