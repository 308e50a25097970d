/*
 * Central colour table, given as 0 to 255 channels and read by the UI builders and the procedural
 * textures. Textures copies Asphalt and Concrete into pixels when it first draws them.
 */
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>The game's colours, so every screen and scene speaks one visual language.</summary>
public static class Palette
{
    public static readonly Color Night = Color.Rgb(11, 14, 24);
    public static readonly Color Dusk = Color.Rgb(38, 26, 64);
    /// <summary>
    /// The alpha of 215 out of 255, about 84 percent, lets the scene show through a panel; use
    /// InkSolid where it must not.
    /// </summary>
    public static readonly Color Ink = Color.Rgb(15, 18, 26, 215);
    public static readonly Color InkSolid = Color.Rgb(18, 22, 32);
    public static readonly Color Orange = Color.Rgb(255, 138, 0);
    public static readonly Color OrangeHover = Color.Rgb(255, 167, 51);
    public static readonly Color OrangePressed = Color.Rgb(222, 112, 0);
    public static readonly Color Teal = Color.Rgb(20, 184, 166);
    public static readonly Color Cash = Color.Rgb(132, 204, 22);
    public static readonly Color Diamond = Color.Rgb(56, 189, 248);
    public static readonly Color Text = Color.Rgb(241, 245, 249);
    public static readonly Color Muted = Color.Rgb(148, 163, 184);

    public static readonly Color Asphalt = Color.Rgb(58, 60, 66);
    public static readonly Color Concrete = Color.Rgb(160, 158, 150);
    public static readonly Color Grass = Color.Rgb(92, 142, 68);
    public static readonly Color LaneWhite = Color.Rgb(235, 235, 228);
    public static readonly Color LaneYellow = Color.Rgb(242, 196, 48);

    /// <summary>
    /// The readonly modifier protects the reference only. Writing to an element changes the colour
    /// for every reader, so treat the array as fixed.
    /// </summary>
    public static readonly Color[] Buildings =
    [
        Color.Rgb(196, 120, 88), Color.Rgb(120, 144, 170), Color.Rgb(218, 200, 160), Color.Rgb(90, 104, 128),
        Color.Rgb(170, 92, 92), Color.Rgb(210, 180, 120), Color.Rgb(130, 160, 140), Color.Rgb(188, 188, 196),
    ];
}
