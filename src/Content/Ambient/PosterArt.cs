/*
 * Paints six posters in code and hands them out in threes. All paints the whole list on its first
 * read and keeps it, so later calls to SetFor return the same shared textures. Each painter fills
 * a PosterCanvas from back to front, since later shapes overwrite earlier ones, and then turns it
 * into a texture. The two random posters use fixed seeds, so their pictures do not change from one
 * run to the next.
 */
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// The city's posters, painted from pixels: the game's own car ads and the city's ads. Sixteen by nine, like the
/// prism boards they hang on.
/// </summary>
internal static class PosterArt
{
    public const int Width = 256, Height = 144;

    /// <summary>
    /// The order matters: SetFor picks by position, so moving or adding a poster changes what the
    /// boards show.
    /// </summary>
    static readonly Lazy<Texture[]> all = new(() =>
    [
        CoupeAd(), SuvAd(), Skyline(), Cola(), Tyres(), Radio(),
    ]);

    public static IReadOnlyList<Texture> All => all.Value;

    /// <summary>Three posters for a board, a different set board by board.</summary>
    public static Texture[] SetFor(int board)
    {
        var p = All;
        // Steps of two through six posters give three different ones. Board 0 gets 0, 2, 4 and
        // board 1 gets 1, 3, 5; board 2 gets 2, 4, 0, the posters of board 0 in another order. The
        // board number must not be negative, because the remainder would then be a negative index.
        return [p[board % p.Count], p[(board + 2) % p.Count], p[(board + 4) % p.Count]];
    }

    static Texture CoupeAd()
    {
        var c = new PosterCanvas(Width, Height);
        // The horizon lies at v = 0.72, about row 103. Each side rescales v to run from 0 to 1
        // over its own part, so both gradients use their full range.
        c.Shade((u, v) => v < 0.72f
            ? Color.Lerp(new Color(0.98f, 0.62f, 0.2f), new Color(0.62f, 0.12f, 0.36f), v / 0.72f)
            : Color.Lerp(new Color(0.2f, 0.2f, 0.24f), new Color(0.1f, 0.1f, 0.12f), (v - 0.72f) / 0.28f));
        c.Disc(196f, 58f, 26f, new Color(1f, 0.86f, 0.42f));
        // The lane dashes go down before the car so that the car covers them where they meet.
        for (var k = 0; k < 6; k++) c.Rect(8 + k * 44, 118, 26, 3, new Color(0.95f, 0.85f, 0.3f));
        c.Car(26f, 112f, 150f, new Color(0.86f, 0.1f, 0.12f), new Color(0.16f, 0.22f, 0.3f));
        c.Text("TORQUE GT", 10, 8, 4, Color.White);
        c.Rect(186, 96, 62, 22, new Color(1f, 0.9f, 0.1f));
        c.TextCentred("NEW", 217, 100, 2, new Color(0.62f, 0.12f, 0.36f));
        return c.ToTexture("poster coupe");
    }

    static Texture SuvAd()
    {
        var c = new PosterCanvas(Width, Height);
        c.Shade((u, v) => Color.Lerp(new Color(0.08f, 0.16f, 0.36f), new Color(0.04f, 0.07f, 0.16f), v));
        for (var k = 0; k < 5; k++)
        {
            var k0 = k;
            // Subtracting 0.6 of y slants the stripe, moving it right as it goes down. For k = 0
            // at row 100 it covers x from 80 to 90; each further stripe starts 38 to the right.
            c.Where((x, y) => x - y * 0.6f > 20 + k0 * 38 && x - y * 0.6f < 30 + k0 * 38 && y > 40, new Color(0.18f, 0.3f, 0.6f));
        }
        // The ground starts at row 118, the same value given to the car as its wheel line.
        c.Rect(0, 118, Width, 26, new Color(0.86f, 0.74f, 0.2f));
        c.Car(70f, 118f, 168f, new Color(0.98f, 0.8f, 0.14f), new Color(0.1f, 0.12f, 0.2f));
        c.Text("DRIVE", 10, 10, 5, Color.White);
        c.Text("FAR", 12, 52, 4, new Color(0.98f, 0.8f, 0.14f));
        return c.ToTexture("poster suv");
    }

    static Texture Skyline()
    {
        var c = new PosterCanvas(Width, Height);
        c.Shade((u, v) => Color.Lerp(new Color(0.3f, 0.7f, 0.95f), new Color(0.96f, 0.88f, 0.7f), v));
        c.Disc(70f, 78f, 30f, new Color(1f, 0.95f, 0.75f));
        var random = new Random(5);
        // Buildings are 12 to 29 wide and drawn 2 narrower, which leaves a gap between neighbours.
        // The last may run past the right edge, where Rect clips it.
        for (var x = 0; x < Width;)
        {
            var w = 12 + random.Next(18);
            var h = 30 + random.Next(60);
            c.Rect(x, Height - 30 - h, w - 2, h, new Color(0.16f, 0.22f, 0.34f));
            // Windows start 4 rows below the roof and stop before row 110, so none touches the
            // ground band at row 114.
            for (var wy = Height - 26 - h; wy < Height - 34; wy += 8)
                for (var wx = x + 3; wx < x + w - 5; wx += 5) c.Rect(wx, wy, 2, 3, new Color(0.95f, 0.85f, 0.5f));
            x += w;
        }
        c.Rect(0, Height - 30, Width, 30, new Color(0.06f, 0.08f, 0.12f));
        c.TextCentred("TORQUE TOWN", Width / 2, Height - 25, 3, Color.White);
        return c.ToTexture("poster skyline");
    }

    static Texture Cola()
    {
        var c = new PosterCanvas(Width, Height);
        c.Shade((u, v) => new Color(0.82f, 0.08f, 0.1f));
        // A white ribbon 18 pixels thick whose middle swings 14 above and below row 84, repeating
        // about every 188 pixels.
        c.Where((x, y) => MathF.Abs(y - 84f - 14f * MathF.Sin(x / 30f)) < 9f, Color.White);
        // The bottle is full width below row 52. Above that the neck tapers: its half-width about
        // x = 211 is 12 at row 52 and 6 at row 28.
        c.Where((x, y) => x is > 196 and < 226 && y > 28 && y < 132 && (y > 52 || MathF.Abs(x - 211) < 6 + (y - 28) / 4f), new Color(0.36f, 0.12f, 0.08f));
        c.Rect(198, 80, 26, 22, Color.White);
        c.Text("FIZZ", 14, 14, 6, Color.White);
        c.Text("ICE COLD", 16, 110, 3, new Color(1f, 0.85f, 0.85f));
        return c.ToTexture("poster cola");
    }

    static Texture Tyres()
    {
        var c = new PosterCanvas(Width, Height);
        c.Shade((u, v) => Color.Lerp(new Color(1f, 0.55f, 0.1f), new Color(0.95f, 0.35f, 0.05f), u));
        // Tyre, rim and hub are painted largest first, as each disc covers the one before. The
        // second tyre overlaps the first and so appears in front.
        foreach (var (x, y) in new[] { (60f, 80f), (126f, 92f) })
        {
            c.Disc(x, y, 42f, new Color(0.1f, 0.1f, 0.11f));
            c.Disc(x, y, 24f, new Color(0.72f, 0.74f, 0.78f));
            c.Disc(x, y, 8f, new Color(0.3f, 0.3f, 0.32f));
        }
        c.Text("GRIP", 156, 22, 4, Color.White);
        c.Text("50%", 164, 70, 4, new Color(0.12f, 0.12f, 0.14f));
        c.Text("OFF", 174, 106, 3, Color.White);
        return c.ToTexture("poster tyres");
    }

    static Texture Radio()
    {
        var c = new PosterCanvas(Width, Height);
        c.Shade((u, v) => Color.Lerp(new Color(0.36f, 0.1f, 0.55f), new Color(0.1f, 0.04f, 0.22f), v));
        var random = new Random(9);
        for (var k = 0; k < 18; k++)
        {
            var h = 20 + random.Next(70);
            // All bars stand on row 132. The last starts at 16 + 17 * 13 = 237 and ends inside the
            // canvas; dividing by 17 makes it reach the final colour exactly.
            c.Rect(16 + k * 13, 132 - h, 9, h, Color.Lerp(new Color(0.2f, 0.9f, 0.8f), new Color(1f, 0.3f, 0.7f), k / 17f));
        }
        c.Text("RADIO 95", 12, 10, 4, Color.White);
        return c.ToTexture("poster radio");
    }
}
