using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>This frame's and last frame's device state, so presses and releases can be told apart.</summary>
public sealed class InputState
{
    InputSnapshot current = new();
    InputSnapshot previous = new();

    public InputSnapshot Current => current;

    /// <summary>Called with every polled snapshot, before it is used; the recorder listens here.</summary>
    public event Action<InputSnapshot>? Polled;

    internal void BeginFrame(IInputSource source)
    {
        (previous, current) = (current, previous);
        source.Poll(current);
        Polled?.Invoke(current);
    }

    public bool GetKey(Key key) => current.IsKeyDown(key);
    public bool GetKeyDown(Key key) => current.IsKeyDown(key) && !previous.IsKeyDown(key);
    public bool GetKeyUp(Key key) => !current.IsKeyDown(key) && previous.IsKeyDown(key);

    public Vector2 MousePosition => current.MousePosition;
    public float MouseWheel => current.MouseWheel;
    public bool GetMouseButton(int button) => current.IsMouseDown(button);
    public bool GetMouseButtonDown(int button) => current.IsMouseDown(button) && !previous.IsMouseDown(button);
    public bool GetMouseButtonUp(int button) => !current.IsMouseDown(button) && previous.IsMouseDown(button);

    public bool GamepadAvailable => current.GamepadAvailable;
    public float GetGamepadAxis(GamepadAxis axis) => current.GamepadAxes[(int)axis];
    public bool GetGamepadButton(GamepadButton b) => current.IsGamepadDown(b);
    public bool GetGamepadButtonDown(GamepadButton b) => current.IsGamepadDown(b) && !previous.IsGamepadDown(b);
    public bool GetGamepadButtonUp(GamepadButton b) => !current.IsGamepadDown(b) && previous.IsGamepadDown(b);

    /// <summary>The back key: Escape on the keyboard, the B or Back button on a gamepad.</summary>
    public bool BackKeyUp => GetKeyUp(Key.Escape) || GetGamepadButtonUp(GamepadButton.MiddleLeft);

    /// <summary>-1..1 from the arrow keys, WASD and the left stick.</summary>
    public float Horizontal => Axis(Key.Left, Key.A, Key.Right, Key.D, GamepadAxis.LeftX);

    public float Vertical => Axis(Key.Down, Key.S, Key.Up, Key.W, GamepadAxis.LeftY, invertStick: true);

    float Axis(Key neg1, Key neg2, Key pos1, Key pos2, GamepadAxis stick, bool invertStick = false)
    {
        float v = 0;
        if (GetKey(neg1) || GetKey(neg2)) v -= 1;
        if (GetKey(pos1) || GetKey(pos2)) v += 1;
        var s = GetGamepadAxis(stick) * (invertStick ? -1 : 1);
        if (MathF.Abs(s) > 0.15f && MathF.Abs(s) > MathF.Abs(v)) v = s;
        return Math.Clamp(v, -1f, 1f);
    }
}
