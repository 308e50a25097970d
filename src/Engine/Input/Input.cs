/*
 * Gives components static access to the InputState of the current runtime. Each member forwards
 * one query and keeps nothing, so the answers depend on what that state holds at the moment of the
 * call.
 */
using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>The running game's input, as components read it.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access instead of cached, so a new runtime's input is used as soon as it
    /// becomes current.
    /// </summary>
    static InputState State => Runtime.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static Vector2 MousePosition => State.MousePosition;
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static float GetGamepadAxis(GamepadAxis axis) => State.GetGamepadAxis(axis);
    public static bool GetGamepadButton(GamepadButton b) => State.GetGamepadButton(b);
    public static bool GetGamepadButtonDown(GamepadButton b) => State.GetGamepadButtonDown(b);
    public static bool BackKeyUp => State.BackKeyUp;
    public static float Horizontal => State.Horizontal;
    public static float Vertical => State.Vertical;
}
