using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>This frame's and last frame's device state, so presses and releases can be told apart.</summary>
public sealed class InputState
{
    const float PointerTravel = 8f;
    const float AxisTravel = 0.35f;

    InputSnapshot current = new();
    InputSnapshot previous = new();
    int polls;
    Vector2 pointerAnchor;

    public InputSnapshot Current => current;

    /// <summary>The device the player used last; the keyboard until something else is touched.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>Raised when <see cref="LastDevice"/> changes.</summary>
    public event Action<InputDevice>? DeviceChanged;

    /// <summary>Called with every polled snapshot, before it is used; the recorder listens here.</summary>
    public event Action<InputSnapshot>? Polled;

    internal void BeginFrame(IInputSource source)
    {
        (previous, current) = (current, previous);
        source.Poll(current);
        Polled?.Invoke(current);
        NoteDevice();
    }

    void NoteDevice()
    {
        // The first poll has nothing to compare with: a window's pointer arrives from nowhere then.
        if (polls++ == 0)
        {
            pointerAnchor = current.MousePosition;
            return;
        }
        InputDevice? used = null;
        for (var i = 0; i < current.Keys.Length; i++)
            if ((current.Keys[i] & ~previous.Keys[i]) != 0) used = InputDevice.Keyboard;
        if (current.GamepadAvailable && GamepadMoved()) used = InputDevice.Gamepad;
        // The pointer counts once it travels from where it rested when another device took over, so a slow drift adds up.
        if ((current.MouseButtons & ~previous.MouseButtons) != 0 || current.MouseWheel != 0f
            || Vector2.Distance(current.MousePosition, pointerAnchor) > PointerTravel)
            used = InputDevice.Pointer;
        if (LastDevice == InputDevice.Pointer) pointerAnchor = current.MousePosition;
        if (used is not { } device || device == LastDevice) return;
        LastDevice = device;
        pointerAnchor = current.MousePosition;
        DeviceChanged?.Invoke(device);
    }

    // Movement, not position: some pads rest their triggers at -1.
    bool GamepadMoved()
    {
        if ((current.GamepadButtons & ~previous.GamepadButtons) != 0) return true;
        for (var i = 0; i < InputSnapshot.AxisCount; i++)
            if (MathF.Abs(current.GamepadAxes[i] - previous.GamepadAxes[i]) > AxisTravel) return true;
        return false;
    }

    public bool GetKey(Key key) => current.IsKeyDown(key);
    public bool GetKeyDown(Key key) => current.IsKeyDown(key) && !previous.IsKeyDown(key);
    public bool GetKeyUp(Key key) => !current.IsKeyDown(key) && previous.IsKeyDown(key);

    /// <summary>The first key pressed this frame, if any: what a rebinding screen waits for.</summary>
    public Key? FirstKeyDown()
    {
        for (var i = 0; i < current.Keys.Length; i++)
        {
            var fresh = current.Keys[i] & ~previous.Keys[i];
            if (fresh != 0) return (Key)(i * 64 + System.Numerics.BitOperations.TrailingZeroCount(fresh));
        }
        return null;
    }

    /// <summary>The first gamepad button pressed this frame, if any.</summary>
    public GamepadButton? FirstGamepadButtonDown()
    {
        var fresh = current.GamepadButtons & ~previous.GamepadButtons;
        return fresh == 0 ? null : (GamepadButton)System.Numerics.BitOperations.TrailingZeroCount(fresh);
    }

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
