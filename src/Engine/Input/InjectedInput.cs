/*
 * Keeps one snapshot that callers edit at any time, and copies it out on each Poll. A key or
 * button set down therefore stays down over later polls until it is released.
 */
using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>Input set by tests and scenarios, read through the same path as the window's devices.</summary>
public sealed class InjectedInput : IInputSource
{
    readonly InputSnapshot state = new();

    public void KeyDown(Key key) => state.SetKey(key, true);

    public void KeyUp(Key key) => state.SetKey(key, false);

    public void MoveMouse(Vector2 position) => state.MousePosition = position;

    public void MouseButton(int button, bool down) => state.SetMouse(button, down);

    public void GamepadButton(GamepadButton button, bool down)
    {
        // Any button or axis call, even a release, makes the gamepad count as connected.
        state.GamepadAvailable = true;
        state.SetGamepad(button, down);
    }

    public void GamepadAxis(GamepadAxis axis, float value)
    {
        state.GamepadAvailable = true;
        state.GamepadAxes[(int)axis] = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>
    /// The mouse position and the gamepad's connected state are kept.
    /// </summary>
    public void ReleaseAll()
    {
        Array.Clear(state.Keys);
        state.MouseButtons = 0;
        state.GamepadButtons = 0;
        Array.Clear(state.GamepadAxes);
    }

    public void Poll(InputSnapshot into) => into.CopyFrom(state);
}
