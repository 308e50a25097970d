/*
 * Holds the shared UI palette as read-only static colours, with no logic or mutable state. Rgb
 * takes channels from 0 to 255 with an optional alpha.
 */
namespace TorqueTown.Engine;

/// <summary>The default look: dark translucent panels, light text and bright accent buttons.</summary>
public static class UiTheme
{
    public static readonly Color Accent = Color.Rgb(59, 130, 246);
    public static readonly Color AccentHover = Color.Rgb(82, 151, 255);
    public static readonly Color AccentPressed = Color.Rgb(37, 99, 235);
    public static readonly Color Disabled = Color.Rgb(71, 85, 105, 190);
    public static readonly Color Panel = Color.Rgb(15, 18, 26, 215);
    public static readonly Color Text = Color.Rgb(241, 245, 249);
    public static readonly Color TextOnAccent = Color.White;
    /// <summary>
    /// Alpha 46 of 255 is about 18 percent, so what lies behind shows through.
    /// </summary>
    public static readonly Color Track = Color.Rgb(255, 255, 255, 46);
    public static readonly Color Handle = Color.Rgb(248, 250, 252);
    public static readonly Color FocusRing = Color.Rgb(255, 214, 10);
    /// <summary>
    /// The constructor takes 0 to 1 floats, unlike Rgb.
    /// </summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);
}
