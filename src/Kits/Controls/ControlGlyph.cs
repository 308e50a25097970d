/*
 * Turns a key, pad button or fixed pad axis into a small label and paints it for the control
 * hints. For picks the input from an action's binding and the device in use, then Of or Axis
 * supplies the text, shape and tint. A caller can measure with Width before painting with Draw,
 * which returns that same width so the next glyph can be placed after it. Nothing is cached here,
 * so a changed binding shows only once For is called again.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Controls;

/// <summary>
/// Width and Draw both branch on this: a Face is exactly as wide as it is high, while the others
/// widen with their text. Draw paints a member without its own case as a pill.
/// </summary>
public enum GlyphShape
{
    /// <summary>A keyboard key cap: light, square-ish.</summary>
    Key,

    /// <summary>A pad face button: a coloured ring with its letter.</summary>
    Face,

    /// <summary>A pad shoulder, trigger, stick or menu button: a dark pill.</summary>
    Pill,
}

/// <summary>How one key or pad button is drawn in hints: its short name, its shape and, for face buttons, colour.</summary>
public readonly record struct ControlGlyph(string Text, GlyphShape Shape, Color Tint)
{
    /// <summary>
    /// Fills the key cap under dark ink, whereas PillTint colours the text and outline on a dark
    /// pill.
    /// </summary>
    static readonly Color KeyTint = Color.Rgb(226, 232, 240);
    static readonly Color PillTint = Color.Rgb(203, 213, 225);

    public static ControlGlyph Of(Key key) => new(KeyName(key), GlyphShape.Key, KeyTint);

    /// <summary>
    /// The four face letters also stand in PadName, so a change to one belongs in both.
    /// </summary>
    public static ControlGlyph Of(GamepadButton button) => button switch
    {
        GamepadButton.RightFaceDown => new("A", GlyphShape.Face, Color.Rgb(74, 222, 128)),
        GamepadButton.RightFaceRight => new("B", GlyphShape.Face, Color.Rgb(248, 113, 113)),
        GamepadButton.RightFaceLeft => new("X", GlyphShape.Face, Color.Rgb(96, 165, 250)),
        GamepadButton.RightFaceUp => new("Y", GlyphShape.Face, Color.Rgb(250, 204, 21)),
        _ => new(PadName(button), GlyphShape.Pill, PillTint),
    };

    /// <summary>A fixed pad axis such as "RT" or "L-STICK".</summary>
    public static ControlGlyph Axis(string name) => new(name, GlyphShape.Pill, PillTint);

    /// <summary>What the player reads on a key cap.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.Escape => "ESC",
        Key.Enter => "ENTER",
        Key.KpEnter => "NUM ENTER",
        Key.Space => "SPACE",
        Key.Backspace => "BACKSPACE",
        Key.PageUp => "PG UP",
        Key.PageDown => "PG DN",
        Key.LeftShift => "L SHIFT",
        Key.RightShift => "R SHIFT",
        Key.LeftControl => "L CTRL",
        Key.RightControl => "R CTRL",
        Key.LeftAlt => "L ALT",
        Key.RightAlt => "R ALT",
        Key.Zero or Key.One or Key.Two or Key.Three or Key.Four or Key.Five or Key.Six or Key.Seven or Key.Eight or Key.Nine
            => ((int)key - (int)Key.Zero).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString().ToUpperInvariant(),
    };

    public static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.RightFaceDown => "A",
        GamepadButton.RightFaceRight => "B",
        GamepadButton.RightFaceLeft => "X",
        GamepadButton.RightFaceUp => "Y",
        GamepadButton.LeftTrigger1 => "LB",
        GamepadButton.RightTrigger1 => "RB",
        GamepadButton.LeftTrigger2 => "LT",
        GamepadButton.RightTrigger2 => "RT",
        GamepadButton.LeftThumb => "L3",
        GamepadButton.RightThumb => "R3",
        GamepadButton.MiddleLeft => "BACK",
        GamepadButton.MiddleRight => "START",
        GamepadButton.Middle => "HOME",
        GamepadButton.LeftFaceUp => "D-PAD ↑",
        GamepadButton.LeftFaceDown => "D-PAD ↓",
        GamepadButton.LeftFaceLeft => "D-PAD ←",
        GamepadButton.LeftFaceRight => "D-PAD →",
        _ => button.ToString().ToUpperInvariant(),
    };

    /// <summary>What does <paramref name="action"/> on a device: the first key, or the pad button or axis.</summary>
    public static ControlGlyph? For(ControlAction action, InputDevice device, ControlBindings bindings)
    {
        var binding = bindings[action];
        if (device == InputDevice.Gamepad)
        {
            // The axis wins over a pad button. With neither, control falls through to the keys, so
            // default Nitro shows "L SHIFT" even on a gamepad.
            if (binding.PadAxis is { } axis) return Axis(axis);
            if (binding.Pad is { } pad) return Of(pad);
        }
        // A stored binding of "|" parses to no keys, which gives null here; ControlHints then
        // leaves the glyph out.
        return binding.Keys.Count > 0 ? Of(binding.Keys[0]) : null;
    }

    /// <summary>
    /// Scales the colour's own alpha rather than replacing it, so a translucent colour stays
    /// proportionally so.
    /// </summary>
    static Color Faded(Color color, float alpha) => color with { A = color.A * alpha };

    /// <summary>How wide the glyph is drawn at a height.</summary>
    public float Width(IPainter2D painter, float height, float fontSize) =>
        Shape == GlyphShape.Face ? height : MathF.Max(height, painter.MeasureText(Text, fontSize, bold: true).X + height * 0.55f);

    /// <summary>Draws the glyph in <paramref name="rect"/>'s height, from its left edge; returns the width used.</summary>
    public float Draw(IPainter2D painter, RectF rect, float alpha, float fontSize)
    {
        var height = rect.Height;
        var text = painter.MeasureText(Text, fontSize, bold: true);
        // Only the rect's position and height count. At height 20, text 30 wide gives 30 + 11 =
        // 41, while text 5 wide gives 16 and is raised to 20, a square.
        var width = Width(painter, height, fontSize);
        var box = new RectF(rect.X, rect.Y, width, height);
        var ink = Faded(Color.Rgb(15, 18, 26), alpha);
        switch (Shape)
        {
            case GlyphShape.Key:
                // The darker slab sits 8% lower and the cap covers the top 92%, leaving a lip
                // below. At height 25 the slab spans 2 to 27 and the cap 0 to 23, so 4 shows, 2 of
                // it beneath the rect.
                painter.FillRect(new RectF(box.X, box.Y + height * 0.08f, box.Width, box.Height), Faded(Color.Rgb(100, 116, 139), alpha), height * 0.2f);
                painter.FillRect(new RectF(box.X, box.Y, box.Width, box.Height * 0.92f), Faded(Tint, alpha), height * 0.2f);
                // Centred on the cap's 92%, not on the whole box, so the text doesn't sag towards
                // the lip.
                painter.DrawText(Text, new Vector2(box.Center.X - text.X / 2f, box.Y + (height * 0.92f - text.Y) / 2f), fontSize, ink, bold: true);
                break;
            case GlyphShape.Face:
                painter.FillCircle(box.Center, height / 2f, Faded(Color.Rgb(30, 36, 50), alpha));
                // The smaller disc leaves a rim of 8% of the height, 2 at height 25; below 18.75
                // the 1.5 minimum applies. Only the letter takes Tint.
                painter.FillCircle(box.Center, height / 2f - MathF.Max(1.5f, height * 0.08f), Faded(Color.Rgb(15, 18, 26), alpha));
                painter.DrawText(Text, box.Center - text / 2f, fontSize, Faded(Tint, alpha), bold: true);
                break;
            default:
                painter.FillRect(box, Faded(Color.Rgb(30, 36, 50), alpha), height / 2f);
                // A radius of half the height rounds the ends fully, and the outline is fainter
                // than the text, at 60% of its alpha.
                painter.StrokeRect(box, Faded(Tint, alpha * 0.6f), MathF.Max(1f, height * 0.06f), height / 2f);
                painter.DrawText(Text, box.Center - text / 2f, fontSize, Faded(Tint, alpha), bold: true);
                break;
        }
        return width;
    }
}
