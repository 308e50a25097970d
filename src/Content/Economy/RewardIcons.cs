/*
 * Paints small square icons from layers, each a distance function paired with a colour. Draw
 * visits the pixels, Cover turns a layer's distance into opacity, and Over blends it onto the
 * layers before it, so list order is painting order. Distances are negative inside a shape. An
 * icon is drawn when its property is first read, and the same texture is returned afterwards.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// The reward screens' pictures (coin, diamond, gift, star, lock, tick), drawn on the CPU from distance functions
/// in a square from -1 to 1 (y down), so they need no window.
/// </summary>
public static class RewardIcons
{
    const int Size = 96;
    static readonly Color Gold = Color.Rgb(250, 204, 21);
    static readonly Color GoldDark = Color.Rgb(202, 138, 4);
    static readonly Color Ice = Color.Rgb(186, 230, 253);
    static readonly Color Red = Color.Rgb(239, 68, 68);

    static readonly Lazy<Texture> coin = new(() => Draw("coin icon",
        (p => Circle(p, Vector2.Zero, 0.82f), GoldDark),
        (p => Circle(p, Vector2.Zero, 0.66f), Gold),
        (p => Stroke(Segment(p, new(0, -0.4f), new(0, 0.4f)), 0.1f), GoldDark)));

    static readonly Lazy<Texture> diamond = new(() => Draw("diamond icon",
        (p => Gem(p, 1f), Palette.Diamond),
        (p => Gem(p - new Vector2(0, -0.12f), 0.45f), Ice)));

    /// <summary>
    /// The ribbon comes after the box and lid so that it crosses both.
    /// </summary>
    static readonly Lazy<Texture> gift = new(() => Draw("gift icon",
        (p => Box(p, new(0, 0.2f), new(0.7f, 0.55f), 0.08f), Red),
        (p => Box(p, new(0, -0.4f), new(0.8f, 0.16f), 0.06f), Red),
        (p => Box(p, new(0, 0.05f), new(0.12f, 0.7f), 0f), Gold),
        (p => Stroke(Circle(p, new(-0.22f, -0.68f), 0.16f), 0.06f), Gold),
        (p => Stroke(Circle(p, new(0.22f, -0.68f), 0.16f), 0.06f), Gold)));

    static readonly Lazy<Texture> star = new(() => Draw("star icon", (p => StarShape(p), Gold)));
    static readonly Lazy<Texture> emptyStar = new(() => Draw("empty star icon", (p => Stroke(StarShape(p), 0.05f), Palette.Muted)));

    static readonly Lazy<Texture> padlock = new(() => Draw("lock icon",
        (p => Stroke(Shackle(p), 0.1f), Palette.Muted),
        (p => Box(p, new(0, 0.32f), new(0.62f, 0.48f), 0.12f), Palette.Muted),
        (p => Circle(p, new(0, 0.26f), 0.12f), Palette.InkSolid)));

    /// <summary>
    /// The two strokes share the point (-0.12, 0.34). Taking the smaller distance joins them into
    /// one line before it is thickened.
    /// </summary>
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

    static Texture Draw(string name, params (Func<Vector2, float> Shape, Color Color)[] layers)
    {
        var texture = new Texture(name, Size, Size);
        texture.Fill((x, y) =>
        {
            // Samples pixel centres: x = 0 maps to -0.99 and x = 95 to 0.99.
            var p = new Vector2((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
            var result = Color.Clear;
            foreach (var (shape, colour) in layers) result = Over(Cover(shape(p), colour), result);
            return result;
        });
        return texture;
    }

    // One pixel of soft edge: the distance is in units of half the picture.
    static Color Cover(float distance, Color colour) =>
        new(colour.R, colour.G, colour.B, Math.Clamp(0.5f - distance * Size / 2f, 0f, 1f) * colour.A);

    /// <summary>
    /// Blends by weighting colours with their alpha, then divides by the combined alpha because the
    /// stored colours are not premultiplied. A half-opaque top over an opaque colour gives an even
    /// mix with alpha 1.
    /// </summary>
    static Color Over(Color top, Color below)
    {
        var a = top.A + below.A * (1f - top.A);
        // Avoids dividing by zero where both colours are transparent.
        if (a <= 1e-4f) return Color.Clear;
        Vector3 Mix(Color c) => new Vector3(c.R, c.G, c.B) * c.A;
        var rgb = (Mix(top) + Mix(below) * (1f - top.A)) / a;
        return new Color(rgb.X, rgb.Y, rgb.Z, a);
    }

    static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>
    /// Rounding cuts into the corners without enlarging the box. With half-width 0.7 and round
    /// 0.08, a point on the side's middle gives 0.08 - 0.08 = 0.
    /// </summary>
    static float Box(Vector2 p, Vector2 c, Vector2 half, float round)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
    }

    /// <summary>
    /// Distance to the nearest point of the segment, never negative, so it needs Stroke to gain an
    /// inside. Clamping t gives stroked lines round ends. The two ends must differ, or the division
    /// is 0 / 0.
    /// </summary>
    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Keeps a band reaching halfWidth to both sides of the line or outline, so the drawn line is
    /// twice that wide.
    /// </summary>
    static float Stroke(float d, float halfWidth) => MathF.Abs(d) - halfWidth;

    /// <summary>
    /// With y down, this is the upper half of a ring, and below it the distance to the nearer end
    /// of the arc. The padlock's body is painted later and covers those ends.
    /// </summary>
    static float Shackle(Vector2 p) => p.Y > -0.15f ? Vector2.Distance(p, new Vector2(MathF.Sign(p.X) * 0.36f, -0.15f)) : Circle(p, new(0, -0.15f), 0.36f);

    /// <summary>
    /// Declared below the icon that uses it, which works because the lazy drawing runs only after
    /// the static fields are set.
    /// </summary>
    static readonly Vector2[] GemOutline = [new(-0.56f, -0.62f), new(0.56f, -0.62f), new(0.9f, -0.22f), new(0, 0.84f), new(-0.9f, -0.22f)];

    // A cut gem: a flat crown over a pointed pavilion, scaled by s.
    static float Gem(Vector2 p, float s) => Polygon(p / s, GemOutline) * s;

    // Signed distance to a closed outline: negative inside.
    static float Polygon(Vector2 p, Vector2[] points)
    {
        var best = float.MaxValue;
        var inside = false;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            best = MathF.Min(best, Segment(p, a, b));
            // Counts the edges crossed going right from p; an odd count means inside. The first
            // test skips level edges, so the division is never by zero, and counts a corner shared
            // by a rising pair of edges once.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? -best : best;
    }

    static float StarShape(Vector2 p)
    {
        // Ten points 36 degrees apart alternate between the tips at 0.9 and the notches at 0.38.
        // Point 0 is (0, -0.9), the top tip, since y runs down.
        static Vector2 Point(int i) => new Vector2(MathF.Sin(i * MathF.PI / 5f), -MathF.Cos(i * MathF.PI / 5f)) * (i % 2 == 0 ? 0.9f : 0.38f);
        return Polygon(p, [.. Enumerable.Range(0, 10).Select(Point)]);
    }
}
