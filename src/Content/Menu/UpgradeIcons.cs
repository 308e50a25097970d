using System.Numerics;
using TorqueTown.Engine;
using static TorqueTown.Content.IconCanvas;

namespace TorqueTown.Content;

/// <summary>
/// The garage's pictures for the three ratings, the lock and the class stars, drawn on the CPU from distance
/// functions in a square from -1 to 1 (y down), so they need no window.
/// </summary>
public static class UpgradeIcons
{
    static readonly Color Ink = Color.Rgb(241, 245, 249);

    static readonly Vector2[] StarPoints = StarOutline(0.86f, 0.36f);

    static readonly Lazy<Texture> speed = new(() => Draw("speed icon",
        (p => Stroke(Arc(p, 0.78f), 0.1f), Ink),
        (p => Stroke(Segment(p, Vector2.Zero, new(0.5f, -0.45f)), 0.09f), Palette.Orange),
        (p => Circle(p, Vector2.Zero, 0.16f), Ink)));

    static readonly Lazy<Texture> acceleration = new(() => Draw("acceleration icon",
        (p => Stroke(Chevron(p, -0.34f), 0.12f), Ink),
        (p => Stroke(Chevron(p, 0.22f), 0.12f), Palette.Orange)));

    static readonly Lazy<Texture> handling = new(() => Draw("handling icon",
        (p => Stroke(Circle(p, Vector2.Zero, 0.74f), 0.1f), Ink),
        (p => Stroke(Segment(p, new(-0.72f, -0.05f), new(0.72f, -0.05f)), 0.09f), Ink),
        (p => Stroke(Segment(p, new(0, -0.05f), new(0, 0.72f)), 0.09f), Ink),
        (p => Circle(p, new(0, -0.05f), 0.2f), Palette.Orange)));

    /// <summary>
    /// Layers are painted in list order, so the body covers the shackle's ends and the keyhole lies
    /// on the body. The body's top edge is at 0.32 - 0.48 = -0.16, just above the shackle's ends at
    /// -0.15, which leaves no gap.
    /// </summary>
    static readonly Lazy<Texture> padlock = new(() => Draw("lock icon",
        (p => Stroke(Shackle(p), 0.1f), Ink),
        (p => Box(p, new(0, 0.32f), new(0.62f, 0.48f), 0.12f), Palette.Orange),
        (p => Circle(p, new(0, 0.26f), 0.12f), Palette.InkSolid)));

    static readonly Lazy<Texture[]> stars = new(() => [.. Enumerable.Range(1, 3).Select(StarRow)]);

    public static Texture Speed => speed.Value;
    public static Texture Acceleration => acceleration.Value;
    public static Texture Handling => handling.Value;
    public static Texture Lock => padlock.Value;

    /// <summary>One, two and three stars: the class pictures from C to A.</summary>
    public static Texture[] Stars => stars.Value;

    static Texture StarRow(int count)
    {
        var texture = new Texture($"{count} star class", Size * 3, Size);
        texture.Fill((x, y) =>
        {
            var slot = x / Size;
            var p = new Vector2((x % Size + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
            var colour = slot < count ? Palette.Orange : Color.Rgb(255, 255, 255, 60);
            return Cover(Polygon(p, StarPoints), colour);
        });
        return texture;
    }

    // The upper three quarters of a ring: a gauge's dial.
    static float Arc(Vector2 p, float r) => p.Y > 0.45f ? Vector2.Distance(p, new Vector2(MathF.Sign(p.X) * r * 0.89f, 0.45f)) : Circle(p, Vector2.Zero, r);

    static float Chevron(Vector2 p, float x) =>
        MathF.Min(Segment(p, new(x - 0.3f, -0.55f), new(x + 0.2f, 0f)), Segment(p, new(x + 0.2f, 0f), new(x - 0.3f, 0.55f)));
}
