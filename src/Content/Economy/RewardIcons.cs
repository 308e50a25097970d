/*
 * Paints each icon at most once, on first request, and keeps the texture for later callers. An
 * icon is a list of layers, each pairing a colour with a function from a point to its distance
 * from a shape, listed from the back layer to the front. The private Lazy fields hold these
 * recipes and the public properties read their Value, so every screen shares one texture per icon
 * and none of them owns it.
 */
using System.Numerics;
using TorqueTown.Engine;
using static TorqueTown.Content.IconCanvas;

namespace TorqueTown.Content;

/// <summary>
/// The reward screens' pictures (coin, diamond, gift, star, lock, tick), drawn on the CPU from distance functions
/// in a square from -1 to 1 (y down), so they need no window.
/// </summary>
public static class RewardIcons
{
    static readonly Color Gold = Color.Rgb(250, 204, 21);
    static readonly Color GoldDark = Color.Rgb(202, 138, 4);
    static readonly Color Ice = Color.Rgb(186, 230, 253);
    static readonly Color Red = Color.Rgb(239, 68, 68);
    static readonly Vector2[] StarPoints = StarOutline(0.9f, 0.38f);

    static readonly Lazy<Texture> coin = new(() => Draw("coin icon",
        (p => Circle(p, Vector2.Zero, 0.82f), GoldDark),
        (p => Circle(p, Vector2.Zero, 0.66f), Gold),
        (p => Stroke(Segment(p, new(0, -0.4f), new(0, 0.4f)), 0.1f), GoldDark)));

    /// <summary>
    /// The second layer is the same outline at 0.45 of the size, moved up by 0.12, which makes the
    /// pale facet inside the gem.
    /// </summary>
    static readonly Lazy<Texture> diamond = new(() => Draw("diamond icon",
        (p => Gem(p, 1f), Palette.Diamond),
        (p => Gem(p - new Vector2(0, -0.12f), 0.45f), Ice)));

    static readonly Lazy<Texture> gift = new(() => Draw("gift icon",
        (p => Box(p, new(0, 0.2f), new(0.7f, 0.55f), 0.08f), Red),
        (p => Box(p, new(0, -0.4f), new(0.8f, 0.16f), 0.06f), Red),
        (p => Box(p, new(0, 0.05f), new(0.12f, 0.7f), 0f), Gold),
        (p => Stroke(Circle(p, new(-0.22f, -0.68f), 0.16f), 0.06f), Gold),
        (p => Stroke(Circle(p, new(0.22f, -0.68f), 0.16f), 0.06f), Gold)));

    static readonly Lazy<Texture> star = new(() => Draw("star icon", (p => Polygon(p, StarPoints), Gold)));
    static readonly Lazy<Texture> emptyStar = new(() => Draw("empty star icon", (p => Stroke(Polygon(p, StarPoints), 0.05f), Palette.Muted)));

    static readonly Lazy<Texture> padlock = new(() => Draw("lock icon",
        (p => Stroke(Shackle(p), 0.1f), Palette.Muted),
        (p => Box(p, new(0, 0.32f), new(0.62f, 0.48f), 0.12f), Palette.Muted),
        (p => Circle(p, new(0, 0.26f), 0.12f), Palette.InkSolid)));

    static readonly Lazy<Texture> tick = new(() => Draw("tick icon",
        (p => Circle(p, Vector2.Zero, 0.9f), Palette.Cash),
        (p => Stroke(MathF.Min(Segment(p, new(-0.42f, 0.02f), new(-0.12f, 0.34f)), Segment(p, new(-0.12f, 0.34f), new(0.46f, -0.3f))), 0.11f), Palette.Text)));

    public static Texture Coin => coin.Value;
    public static Texture Diamond => diamond.Value;
    public static Texture Gift => gift.Value;
    public static Texture Star => star.Value;
    public static Texture EmptyStar => emptyStar.Value;
    public static Texture Lock => padlock.Value;
    public static Texture Tick => tick.Value;

    /// <summary>
    /// Stands after the Lazy fields that use it, although static fields are filled in textual
    /// order: the recipes run only when an icon is first asked for, by which time this is set. Gem
    /// divides the point by s and multiplies the distance back, so distances stay in icon units; at
    /// s = 0.45 the corner at x = 0.9 falls at 0.405.
    /// </summary>
    static readonly Vector2[] GemOutline = [new(-0.56f, -0.62f), new(0.56f, -0.62f), new(0.9f, -0.22f), new(0, 0.84f), new(-0.9f, -0.22f)];

    // A cut gem: a flat crown over a pointed pavilion, scaled by s.
    static float Gem(Vector2 p, float s) => Polygon(p / s, GemOutline) * s;
}
