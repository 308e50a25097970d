using System.Numerics;
using TorqueTown.Engine;
using static TorqueTown.Content.IconCanvas;

namespace TorqueTown.Content;

/// <summary>
/// The customization buttons' small pictures, drawn on the CPU from distance functions so they need no window:
/// shapes are layered back to front in a square from -1 to 1, y down. Each is the same every time, so it is drawn
/// once per process and shared by every menu (nothing draws on a picture once made).
/// </summary>
public static class CustomizationIcons
{
    static readonly Color Rubber = Color.Rgb(34, 36, 42);
    static readonly Color Tread = Color.Rgb(70, 74, 84);
    static readonly Color Metal = Color.Rgb(206, 212, 222);
    static readonly Color Shade = Color.Rgb(118, 126, 140);
    static readonly Color Ink = Color.Rgb(241, 245, 249);

    /// <summary>
    /// The two strokes of the check mark share the point (-0.1, 0.34), so their round ends meet
    /// without a notch.
    /// </summary>
    static readonly Lazy<Texture> tick = new(() => Draw("tick",
        (p => Circle(p, Vector2.Zero, 0.92f), Palette.Teal),
        (p => Stroke(Segment(p, new(-0.42f, 0.02f), new(-0.1f, 0.34f)), 0.13f), Color.White),
        (p => Stroke(Segment(p, new(-0.1f, 0.34f), new(0.46f, -0.3f)), 0.13f), Color.White)));

    static readonly Lazy<Texture[]> rims = new(() => [.. Enumerable.Range(0, 6).Select(Rim)]);
    static readonly Lazy<Texture[]> tires = new(() => [.. Enumerable.Range(0, TireTreads.Count).Select(DrawTire)]);
    static readonly Lazy<Texture[]> spoilers = new(() => [.. Enumerable.Range(0, CarSpoilers.Count).Select(DrawSpoiler)]);
    static readonly Lazy<Texture[]> scoops = new(() => [.. Enumerable.Range(0, CarScoops.Count).Select(DrawScoop)]);
    static readonly Lazy<Texture> paint = new(() => Draw("paint icon",
        (p => Smooth(Circle(p, new(0, 0.3f), 0.52f), Triangle(p, new(0, -0.86f), new(-0.46f, 0.1f), new(0.46f, 0.1f)), 0.04f), Ink),
        (p => Circle(p, new(-0.18f, 0.34f), 0.13f), Color.Rgb(255, 255, 255, 120))));
    static readonly Lazy<Texture> vinyl = new(() => Draw("vinyl icon",
        (p => Box(p, Vector2.Zero, new(0.86f, 0.56f), 0.16f), Ink),
        (p => Box(p, new(0, -0.22f), new(0.9f, 0.07f), 0f), Palette.Orange),
        (p => Box(p, new(0, 0.22f), new(0.9f, 0.07f), 0f), Palette.Orange)));
    static readonly Lazy<Texture> smoke = new(() => Draw("smoke icon",
        (p => Smooth(Smooth(Circle(p, new(-0.36f, 0.2f), 0.34f), Circle(p, new(0.1f, -0.08f), 0.44f), 0.1f),
            Circle(p, new(0.5f, 0.26f), 0.3f), 0.1f), Ink),
        (p => Box(p, new(0, 0.62f), new(0.8f, 0.05f), 0.05f), Shade)));

    /// <summary>Draws every picture ahead of the first menu, from any thread.</summary>
    public static void Prepare()
    {
        foreach (var icon in new Lazy<Texture>[] { tick, paint, vinyl, smoke }) _ = icon.Value;
        foreach (var icons in new Lazy<Texture[]>[] { rims, tires, spoilers, scoops }) _ = icons.Value;
    }

    /// <summary>The check mark over the chosen button.</summary>
    public static Texture Tick => tick.Value;

    /// <summary>A wheel seen from the side in each of the six rim designs.</summary>
    public static Texture RimIcon(int style) => rims.Value[Wrap(style, 6)];

    public static Texture Paint() => paint.Value;

    public static Texture Vinyl() => vinyl.Value;

    /// <summary>
    /// A vinyl as its choice shows it: the pattern printed on a panel of paint, from the rear (left) to the front,
    /// roof and shoulder at the top, the side below, with rounded corners; wider than tall like the car's flank.
    /// </summary>
    public static Texture VinylSwatch(Texture vinyl, Color paint)
    {
        const int w = 192, h = 96;
        const float radius = 14f, reach = 0.75f;
        var texture = new Texture(vinyl.Name + " swatch", w, h) { Repeat = false };
        texture.Fill((x, y) =>
        {
            // Four samples a pixel, so a thin stripe stays a line rather than a dotted one.
            var sum = Vector3.Zero;
            for (var i = 0; i < 4; i++)
            {
                var u = (x + 0.25f + 0.5f * (i % 2)) / w;
                var v = (y + 0.25f + 0.5f * (i / 2)) / h * reach;
                var c = vinyl.GetPixel(Math.Clamp((int)(u * vinyl.Width), 0, vinyl.Width - 1), Math.Clamp((int)(v * vinyl.Height), 0, vinyl.Height - 1));
                sum += new Vector3(c.R, c.G, c.B);
            }
            var shade = sum / 4f * (0.85f + 0.15f * (1f - (float)y / h));
            var dx = MathF.Max(0f, MathF.Max(radius - x - 0.5f, x + 0.5f - (w - radius)));
            var dy = MathF.Max(0f, MathF.Max(radius - y - 0.5f, y + 0.5f - (h - radius)));
            var edge = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            return new Color(paint.R * shade.X, paint.G * shade.Y, paint.B * shade.Z, edge);
        });
        return texture;
    }

    /// <summary>
    /// Style 0 has its sidewall stripe in the same colour as the rubber, so the stripe disappears
    /// into the tire; styles 1 and 3 make it visible.
    /// </summary>
    public static Texture Tire() => TireIcon(0);

    /// <summary>A tire seen from the side: street, sport (red stripe), off-road (chunky blocks) and whitewall.</summary>
    public static Texture TireIcon(int style) => tires.Value[Wrap(style, TireTreads.Count)];

    static Texture DrawTire(int style) => Draw($"tire icon {style}",
        (p => Circle(p, Vector2.Zero, 0.94f), Rubber),
        (p => Stroke(Angular(p, style == 2 ? 12 : 24, 0.8f, 0.94f), style == 2 ? 0.11f : 0.03f), style == 2 ? Color.Rgb(16, 17, 20) : Tread),
        (p => Stroke(Circle(p, Vector2.Zero, 0.66f), 0.05f), style switch
        {
            1 => Color.Rgb(200, 26, 26),
            3 => Color.Rgb(236, 236, 230),
            _ => Rubber,
        }),
        (p => Circle(p, Vector2.Zero, 0.54f), Shade),
        (p => Spokes(p, 5, 0.07f), Metal),
        (p => Circle(p, Vector2.Zero, 0.14f), Metal));

    /// <summary>
    /// Uses the racing wing, which SpoilerIcon also draws for any shape other than 0 and 1.
    /// </summary>
    public static Texture Spoiler() => SpoilerIcon(2);

    /// <summary>Lip, ducktail and racing wing, on the tail of a car's silhouette.</summary>
    public static Texture SpoilerIcon(int shape) => spoilers.Value[Wrap(shape, CarSpoilers.Count)];

    static Texture DrawSpoiler(int shape) => Draw($"spoiler icon {shape}",
        (p => Box(p, new(0, 0.48f), new(0.9f, 0.2f), 0.12f), Shade),
        shape switch
        {
            0 => (p => Box(p, new(0.58f, 0.24f), new(0.3f, 0.05f), 0.04f), Ink),
            1 => (p => Triangle(p, new(0.24f, 0.3f), new(0.9f, 0.3f), new(0.9f, 0.02f)), Ink),
            _ => (p => Math.Min(Box(p, new(0.5f, -0.24f), new(0.44f, 0.08f), 0.05f),
                Math.Min(Box(p, new(0.3f, 0.03f), new(0.04f, 0.25f), 0f), Box(p, new(0.72f, 0.03f), new(0.04f, 0.25f), 0f))), Ink),
        });

    /// <summary>
    /// Shape 0 is a rounded box with a slot cut out by Max and a negated inner box; 1 joins two
    /// separate boxes, and any other value draws the blower.
    /// </summary>
    public static Texture Scoop() => ScoopIcon(0);

    /// <summary>Ram scoop, twin nostrils and a tall blower on a bonnet.</summary>
    public static Texture ScoopIcon(int shape) => scoops.Value[Wrap(shape, CarScoops.Count)];

    static Texture DrawScoop(int shape) => Draw($"scoop icon {shape}",
        (p => Box(p, new(0, 0.5f), new(0.9f, 0.18f), 0.12f), Shade),
        shape switch
        {
            0 => (p => Math.Max(Box(p, new(0, 0.26f), new(0.5f, 0.12f), 0.1f), -Box(p, new(0, 0.27f), new(0.34f, 0.05f), 0f)), Ink),
            1 => (p => Math.Min(Box(p, new(-0.34f, 0.26f), new(0.24f, 0.1f), 0.08f), Box(p, new(0.34f, 0.26f), new(0.24f, 0.1f), 0.08f)), Ink),
            _ => (p => Math.Min(Box(p, new(0, 0.04f), new(0.34f, 0.32f), 0.06f), Box(p, new(0, -0.34f), new(0.44f, 0.08f), 0.04f)), Ink),
        });

    public static Texture Smoke() => smoke.Value;

    static int Wrap(int index, int count) => ((index % count) + count) % count;

    /// <summary>
    /// All styles share the tire, the dark well, the rim ring and the hub; only the face layer
    /// differs. It is drawn after the ring and before the hub, so spokes run onto the ring and
    /// their inner ends are covered by the hub.
    /// </summary>
    static Texture Rim(int style)
    {
        (Func<Vector2, float>, Color) face = style switch
        {
            0 => (p => Spokes(p, 5, 0.11f), Metal),
            1 => (p => Math.Max(Circle(p, Vector2.Zero, 0.6f), -Holes(p, 6, 0.42f, 0.09f)), Metal),
            2 => (p => Spokes(p, 12, 0.035f), Metal),
            3 => (p => Math.Min(Spokes(p, 5, 0.05f, 0.12f), Spokes(p, 5, 0.05f, -0.12f)), Metal),
            4 => (p => Math.Min(Spokes(p, 10, 0.03f), Stroke(Circle(p, Vector2.Zero, 0.38f), 0.03f)), Metal),
            _ => (p => Math.Max(Circle(p, Vector2.Zero, 0.6f), -Holes(p, 8, 0.4f, 0.06f)), Shade),
        };
        return Draw($"rim icon {style}",
            (p => Circle(p, Vector2.Zero, 0.94f), Rubber),
            (p => Stroke(Circle(p, Vector2.Zero, 0.86f), 0.015f), Tread),
            (p => Circle(p, Vector2.Zero, 0.66f), Color.Rgb(20, 22, 28)),
            (p => Stroke(Circle(p, Vector2.Zero, 0.63f), 0.035f), Metal),
            face,
            (p => Circle(p, Vector2.Zero, 0.16f), Metal),
            (p => Circle(p, Vector2.Zero, 0.06f), Shade));
    }

    /// <summary>
    /// Distance to the nearest of count bars running from radius 0.12 to 0.62. Twist, in radians,
    /// turns only the outer end, so calling it with 0.12 and -0.12 gives pairs that spread in a V
    /// from one inner point.
    /// </summary>
    static float Spokes(Vector2 p, int count, float halfWidth, float twist = 0f)
    {
        var best = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            // The quarter turn back makes the first spoke point straight up, since y runs down;
            // five spokes then follow at 72 degree steps.
            var a = MathF.Tau * i / count - MathF.PI / 2f;
            var inner = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.12f;
            var outer = new Vector2(MathF.Cos(a + twist), MathF.Sin(a + twist)) * 0.62f;
            best = Math.Min(best, Stroke(Segment(p, inner, outer), halfWidth));
        }
        return best;
    }

    /// <summary>
    /// Joins count circles placed evenly around the centre at the given radius. The result is
    /// negative inside a hole, so callers negate it to cut the holes out of a disc.
    /// </summary>
    static float Holes(Vector2 p, int count, float radius, float size)
    {
        var best = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var a = MathF.Tau * i / count;
            best = Math.Min(best, Circle(p, new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, size));
        }
        return best;
    }

    /// <summary>Distance to the nearest of <paramref name="count"/> radial bars between two radii.</summary>
    static float Angular(Vector2 p, int count, float from, float to)
    {
        var a = MathF.Atan2(p.Y, p.X);
        var step = MathF.Tau / count;
        // Rounding to the nearest bar's angle means only one segment has to be measured. With 12
        // bars the step is 30 degrees, so a point at 50 degrees rounds to the bar at 60.
        var nearest = MathF.Round(a / step) * step;
        var dir = new Vector2(MathF.Cos(nearest), MathF.Sin(nearest));
        return Segment(p, dir * from, dir * to);
    }

    static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d = Math.Min(Segment(p, a, b), Math.Min(Segment(p, b, c), Segment(p, c, a)));
        // A point is inside when it lies on the same side of all three edges, so the corners may
        // be given in either winding order.
        var inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return inside ? -d : d;
    }

    /// <summary>
    /// The sign of the cross product tells which side of the line from a to b the point is on.
    /// </summary>
    static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) > 0f;

    /// <summary>
    /// A minimum that fills the seam between two shapes. When a and b differ by k or more it is the
    /// plain minimum; when they are equal it is k / 4 lower, or 0.025 for a k of 0.1. k must be
    /// above zero.
    /// </summary>
    static float Smooth(float a, float b, float k)
    {
        var h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1f - h);
    }
}
