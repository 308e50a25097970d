/*
 * Draws small textures pixel by pixel from signed distances, which are negative inside a shape and
 * positive outside. Each icon is a list of shape and colour layers that Draw samples at every
 * pixel centre; Cover turns a distance into a soft-edged colour and Over lays it on the layers
 * before it. StarRow works the same way with one star per square slot. The textures sit behind
 * Lazy fields, so each is drawn on first use and the same object is handed out afterwards.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// The garage's pictures for the three ratings, the lock and the class stars, drawn on the CPU from distance
/// functions in a square from -1 to 1 (y down), so they need no window.
/// </summary>
public static class UpgradeIcons
{
    const int Size = 96;
    static readonly Color Ink = Color.Rgb(241, 245, 249);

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
            // Integer division picks the star's square and the remainder restarts the coordinates
            // in it: x = 100 is slot 1, pixel 4, so p.X is -0.906. With a count of 2, slots 0 and
            // 1 are orange and slot 2 is faint white.
            var slot = x / Size;
            var p = new Vector2((x % Size + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
            var colour = slot < count ? Palette.Orange : Color.Rgb(255, 255, 255, 60);
            return Cover(Star(p), colour);
        });
        return texture;
    }

    static Texture Draw(string name, params (Func<Vector2, float> Shape, Color Color)[] layers)
    {
        var texture = new Texture(name, Size, Size);
        texture.Fill((x, y) =>
        {
            // The half pixel samples the centre, so x runs from -0.99 to 0.99. As Size is even, no
            // sample has x exactly 0, where MathF.Sign in Arc and Shackle would return 0 and pick
            // neither side.
            var p = new Vector2((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
            var result = Color.Clear;
            foreach (var (shape, colour) in layers)
            {
                var top = Cover(shape(p), colour);
                result = Over(top, result);
            }
            return result;
        });
        return texture;
    }

    // One pixel of soft edge: the distance is in units of half the picture.
    static Color Cover(float distance, Color colour)
    {
        // A pixel is 2 / 96 wide, so distance * 48 counts pixels. On the edge the cover is 0.5;
        // half a pixel inside it reaches 1, and half a pixel outside it reaches 0.
        var a = Math.Clamp(0.5f - distance * Size / 2f, 0f, 1f) * colour.A;
        return new Color(colour.R, colour.G, colour.B, a);
    }

    static Color Over(Color top, Color below)
    {
        // Colours are kept unmultiplied, so each is weighted by its alpha for the sum and the
        // result divided by the combined alpha. The early return keeps that division away from
        // zero where both layers are clear.
        var a = top.A + below.A * (1f - top.A);
        if (a <= 1e-4f) return Color.Clear;
        Vector3 Mix(Color c) => new Vector3(c.R, c.G, c.B) * c.A;
        var rgb = (Mix(top) + Mix(below) * (1f - top.A)) / a;
        return new Color(rgb.X, rgb.Y, rgb.Z, a);
    }

    static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    static float Box(Vector2 p, Vector2 c, Vector2 half, float round)
    {
        // The half size includes the rounding: the box is shrunk by the radius here and grown
        // again at the end. For the padlock's top edge, q is (-0.5, 0.12), giving 0.12 + 0 - 0.12
        // = 0.
        var q = Vector2.Abs(p - c) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping t makes the nearest point stop at the segment's ends, which gives strokes round
        // caps. The ends must differ, because a zero length would divide by zero.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    static float Stroke(float d, float halfWidth) => MathF.Abs(d) - halfWidth;

    // The upper three quarters of a ring: a gauge's dial.
    static float Arc(Vector2 p, float r) => p.Y > 0.45f ? Vector2.Distance(p, new Vector2(MathF.Sign(p.X) * r * 0.89f, 0.45f)) : Circle(p, Vector2.Zero, r);

    static float Chevron(Vector2 p, float x) =>
        MathF.Min(Segment(p, new(x - 0.3f, -0.55f), new(x + 0.2f, 0f)), Segment(p, new(x + 0.2f, 0f), new(x - 0.3f, 0.55f)));

    /// <summary>
    /// Below the cut the distance is to one end point on the pixel's own side, so the stroked half
    /// ring finishes in a round cap instead of closing into a circle.
    /// </summary>
    static float Shackle(Vector2 p) => p.Y > -0.15f ? Vector2.Distance(p, new Vector2(MathF.Sign(p.X) * 0.36f, -0.15f)) : Circle(p, new(0, -0.15f), 0.36f);

    static float Star(Vector2 p)
    {
        // Five points: the distance to the nearest edge of a regular star outline.
        var best = float.MaxValue;
        Vector2 Point(int i, float r) => new(MathF.Sin(i * MathF.PI / 5f) * r, -MathF.Cos(i * MathF.PI / 5f) * r);
        var inside = false;
        for (var i = 0; i < 10; i++)
        {
            // Even corners lie on the outer radius and odd ones on the inner, 36 degrees apart,
            // starting straight up because y points down. Corner 10 comes back to corner 0 and
            // closes the outline.
            var a = Point(i, i % 2 == 0 ? 0.86f : 0.36f);
            var b = Point(i + 1, (i + 1) % 2 == 0 ? 0.86f : 0.36f);
            best = MathF.Min(best, Segment(p, a, b));
            // Even-odd test: each edge crossed to the right of p flips the flag. An edge counts
            // only when its ends lie on different sides of p.Y, so the division never meets a
            // level edge.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? -best : best;
    }
}
