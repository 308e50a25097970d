/*
 * Stores one frame of device state compactly: keys as bits across an array of 64-bit words, mouse
 * and gamepad buttons as bits of one int each. The Set methods change single bits and the Is
 * methods test them. CopyFrom overwrites the whole state in place, so one instance can be refilled
 * frame after frame.
 */
using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>The raw state of every input device in one frame. Recordings are lists of these.</summary>
public sealed class InputSnapshot
{
    public const int KeyCount = 384;
    public const int AxisCount = 6;

    public ulong[] Keys { get; } = new ulong[KeyCount / 64];
    public Vector2 MousePosition { get; set; }
    public int MouseButtons { get; set; }
    public float MouseWheel { get; set; }
    public bool GamepadAvailable { get; set; }
    public float[] GamepadAxes { get; } = new float[AxisCount];
    public int GamepadButtons { get; set; }

    /// <summary>
    /// The upper bits of the key pick the word and the lower six the bit: key 70 is bit 6 of word
    /// 1. Keys outside 0 to 383 read as up.
    /// </summary>
    public bool IsKeyDown(Key key) => (int)key is >= 0 and < KeyCount && (Keys[(int)key >> 6] & (1UL << ((int)key & 63))) != 0;

    public void SetKey(Key key, bool down)
    {
        if ((int)key is < 0 or >= KeyCount) return;
        ref var word = ref Keys[(int)key >> 6];
        var bit = 1UL << ((int)key & 63);
        word = down ? word | bit : word & ~bit;
    }

    public bool IsMouseDown(int button) => (MouseButtons & (1 << button)) != 0;

    public void SetMouse(int button, bool down) => MouseButtons = down ? MouseButtons | (1 << button) : MouseButtons & ~(1 << button);

    public bool IsGamepadDown(GamepadButton button) => (GamepadButtons & (1 << (int)button)) != 0;

    public void SetGamepad(GamepadButton button, bool down) =>
        GamepadButtons = down ? GamepadButtons | (1 << (int)button) : GamepadButtons & ~(1 << (int)button);

    /// <summary>
    /// Copies array contents rather than references, so later changes to the other snapshot do not
    /// show here.
    /// </summary>
    public void CopyFrom(InputSnapshot other)
    {
        Array.Copy(other.Keys, Keys, Keys.Length);
        MousePosition = other.MousePosition;
        MouseButtons = other.MouseButtons;
        MouseWheel = other.MouseWheel;
        GamepadAvailable = other.GamepadAvailable;
        Array.Copy(other.GamepadAxes, GamepadAxes, GamepadAxes.Length);
        GamepadButtons = other.GamepadButtons;
    }
}
