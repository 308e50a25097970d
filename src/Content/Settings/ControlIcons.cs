/*
 * Draws three icons in code by asking, for each pixel, whether its centre lies inside a shape.
 * Each icon is a Lazy texture, so the drawing happens on the first read of its property and later
 * reads share the same texture. Draw does the filling; Triangle and Rotate help the shape tests,
 * which work in pixel coordinates from 0 to 96 with the centre at 48.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>White icons for the three control choices, tinted by the settings screen: arrows, a wheel, a tilted phone.</summary>
public static class ControlIcons
{
    const int Size = 96;
    static readonly Color Clear = Color.Rgb(0, 0, 0, 0);

    static readonly Lazy<Texture> arrows = new(() => Draw("icon arrows", p =>
        Triangle(p, new(10, 48), new(40, 22), new(40, 74)) || Triangle(p, new(86, 48), new(56, 22), new(56, 74))));

    static readonly Lazy<Texture> wheel = new(() => Draw("icon wheel", p =>
    {
        var d = Vector2.Distance(p, new Vector2(48, 48));
        // The rim is a ring 10 wide. The spokes run to 36, past its inner edge at 34, so no gap
        // shows between them.
        var rim = d is > 34f and < 44f;
        var hub = d < 10f;
        // Three spokes: left, right and down.
        var spokes = (MathF.Abs(p.Y - 48) < 5f && d < 36f) || (MathF.Abs(p.X - 48) < 5f && p.Y > 48 && d < 36f);
        return rim || hub || spokes;
    }));

    static readonly Lazy<Texture> tilt = new(() => Draw("icon tilt", p =>
    {
        // A phone turned 25 degrees, with a dark screen inside its frame.
        var q = Rotate(p - new Vector2(48, 48), 0.44f);
        var body = MathF.Abs(q.X) < 22f && MathF.Abs(q.Y) < 38f;
        // The screen is cut out of the body, leaving a frame 6 wide at the sides and 9 at the
        // ends.
        var screen = MathF.Abs(q.X) < 16f && MathF.Abs(q.Y) < 29f;
        return body && !screen;
    }));

    public static Texture Arrows => arrows.Value;
    public static Texture Wheel => wheel.Value;
    public static Texture Tilt => tilt.Value;

    static Texture Draw(string name, Func<Vector2, bool> inside)
    {
        var t = new Texture(name, Size, Size);
        // The half steps test pixel centres, from 0.5 to 95.5, which keeps shapes symmetric about
        // 48.
        t.Fill((x, y) => inside(new Vector2(x + 0.5f, y + 0.5f)) ? Color.White : Clear);
        t.Repeat = false;
        return t;
    }

    /// <summary>
    /// Turns the sampled point, not the shape, so the drawn phone leans the opposite way to the
    /// angle.
    /// </summary>
    static Vector2 Rotate(Vector2 v, float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    static bool Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // The sign tells which side of the line through a and b the point is on; zero means on the
        // line.
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        var d1 = Side(p, a, b);
        var d2 = Side(p, b, c);
        var d3 = Side(p, c, a);
        // Inside means the signs do not mix, so either corner order works and edges count as
        // inside. For the left arrow, (30, 48) gives 520 three times and is inside; (50, 48) gives
        // 1040 and -520 and is outside.
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }
}
