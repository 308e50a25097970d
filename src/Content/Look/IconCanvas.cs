using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// Small pictures drawn on the CPU from distance functions, so they need no window: shapes are layered back to front
/// in a square from -1 to 1, y down, each with one pixel of soft edge.
/// </summary>
public static class IconCanvas
{
    public const int Size = 96;

    public static Texture Draw(string name, params (Func<Vector2, float> Shape, Color Color)[] layers)
    {
        var texture = new Texture(name, Size, Size) { Repeat = false };
        texture.Fill((x, y) =>
        {
            var p = new Vector2((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
            var result = Color.Clear;
            foreach (var (shape, colour) in layers) result = Over(Cover(shape(p), colour), result);
            return result;
        });
        return texture;
    }

    // The distance is in units of half the picture.
    public static Color Cover(float distance, Color colour) =>
        new(colour.R, colour.G, colour.B, Math.Clamp(0.5f - distance * Size / 2f, 0f, 1f) * colour.A);

    static Color Over(Color top, Color below)
    {
        if (top.A <= 0f) return below;
        var a = top.A + below.A * (1f - top.A);
        if (a <= 1e-4f) return Color.Clear;
        Vector3 Mix(Color c) => new Vector3(c.R, c.G, c.B) * c.A;
        var rgb = (Mix(top) + Mix(below) * (1f - top.A)) / a;
        return new Color(rgb.X, rgb.Y, rgb.Z, a);
    }

    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float round)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>The outline of <paramref name="d"/>'s shape as a line <paramref name="halfWidth"/> either side.</summary>
    public static float Stroke(float d, float halfWidth) => MathF.Abs(d) - halfWidth;

    /// <summary>A padlock's hoop: the upper half of a ring, with straight legs.</summary>
    public static float Shackle(Vector2 p) => p.Y > -0.15f ? Vector2.Distance(p, new Vector2(MathF.Sign(p.X) * 0.36f, -0.15f)) : Circle(p, new(0, -0.15f), 0.36f);

    /// <summary>Signed distance to a closed outline: negative inside.</summary>
    public static float Polygon(Vector2 p, Vector2[] points)
    {
        var best = float.MaxValue;
        var inside = false;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            best = MathF.Min(best, Segment(p, a, b));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? -best : best;
    }

    /// <summary>A five-pointed star, point up, its tips at <paramref name="outer"/> and its notches at <paramref name="inner"/>.</summary>
    public static Vector2[] StarOutline(float outer, float inner) =>
        [.. Enumerable.Range(0, 10).Select(i => new Vector2(MathF.Sin(i * MathF.PI / 5f), -MathF.Cos(i * MathF.PI / 5f)) * (i % 2 == 0 ? outer : inner))];
}
