/*
 * Paints the city's textures pixel by pixel from formulas and fixed seeds. Each public property
 * reads a Lazy, so an image is painted at first use and the same Texture is handed to all callers;
 * creating a CityLook triggers all of them except the posters. Facade and Grain are shared
 * painters: the first delegates to a cell shader per wall style, the second makes the plain ground
 * and roof surfaces. Jitter adds noise per pixel from a running Random, while Hash gives a
 * repeatable value per brick or slab.
 */
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// The city's procedural images, made once and shared. Facades hold four bays by four storeys, so a wall repeats
/// them every four storeys; ground textures repeat every few metres of world space.
/// </summary>
public static class CityTextures
{
    /// <summary>
    /// Side of one facade cell in pixels. The cell shaders place windows, sills and frames at fixed
    /// pixel positions chosen for 32, so changing this alone would shift or cut their layout.
    /// </summary>
    const int Cell = 32;

    /// <summary>
    /// Lazy's default mode runs the factory once even when several threads ask together, which
    /// matters because CityChunks may build a look on any thread.
    /// </summary>
    static readonly Lazy<Texture> glass = new(() => Facade("glass facade", 3, GlassCell));
    static readonly Lazy<Texture> office = new(() => Facade("office facade", 5, OfficeCell));
    static readonly Lazy<Texture> brick = new(() => Facade("brick facade", 7, BrickCell));
    static readonly Lazy<Texture> plaster = new(() => Facade("plaster facade", 9, PlasterCell));
    static readonly Lazy<Texture> shops = new(Shops);
    static readonly Lazy<Texture> paving = new(Paving);
    static readonly Lazy<Texture> grass = new(() => Grain("grass", 64, new Color(0.36f, 0.55f, 0.25f), 0.16f, 31));
    static readonly Lazy<Texture> dirt = new(() => Grain("dirt", 64, new Color(0.55f, 0.44f, 0.32f), 0.14f, 37));
    static readonly Lazy<Texture> water = new(() => Grain("water", 64, new Color(0.2f, 0.38f, 0.5f), 0.08f, 41));
    static readonly Lazy<Texture> gravel = new(() => Grain("roof gravel", 64, new Color(0.5f, 0.5f, 0.49f), 0.2f, 43));
    static readonly Lazy<Texture> tiles = new(RoofTiles);
    static readonly Lazy<Texture> asphalt = new(MakeAsphalt);
    static readonly Lazy<Texture[]> posters = new(() => [Poster("poster sunrise", 0), Poster("poster wave", 1), Poster("poster rings", 2)]);

    public static Texture GlassFacade => glass.Value;
    public static Texture OfficeFacade => office.Value;
    public static Texture BrickFacade => brick.Value;
    public static Texture PlasterFacade => plaster.Value;
    /// <summary>Four shop fronts side by side, one storey tall.</summary>
    public static Texture ShopFronts => shops.Value;
    public static Texture PavingSlabs => paving.Value;
    public static Texture Grass => grass.Value;
    public static Texture Dirt => dirt.Value;
    public static Texture Water => water.Value;
    public static Texture RoofGravel => gravel.Value;
    public static Texture RoofTileRows => tiles.Value;
    public static Texture Asphalt => asphalt.Value;
    public static IReadOnlyList<Texture> Posters => posters.Value;

    /// <summary>Shades one facade cell: x and y inside the cell, and a random number fixed for that cell.</summary>
    delegate Color CellShade(int x, int y, float cellRandom, Random grain);

    /// <summary>
    /// Draws 16 random numbers first, one per cell, then passes the same Random on for grain, so
    /// the grain depends on the order in which Fill visits the pixels.
    /// </summary>
    static Texture Facade(string name, int seed, CellShade shade)
    {
        var size = Cell * 4;
        var texture = new Texture(name, size, size);
        var random = new Random(seed);
        var cells = new float[16];
        for (var i = 0; i < cells.Length; i++) cells[i] = (float)random.NextDouble();
        // Pixel (70, 40) lies in column 2, row 1, so it uses cells[6] and is shaded as (6, 8)
        // within its cell.
        texture.Fill((x, y) => shade(x % Cell, y % Cell, cells[y / Cell * 4 + x / Cell], random));
        return texture;
    }

    static Color GlassCell(int x, int y, float r, Random g)
    {
        // Tested before the horizontal band, so the light side strips run the cell's full height
        // and meet the neighbour's to form a two-pixel bar.
        if (x == 0 || x == Cell - 1) return new Color(0.78f, 0.8f, 0.82f);
        if (y >= Cell - 6) return new Color(0.42f, 0.47f, 0.52f) * Jitter(g, 0.03f);
        // Falls from 1 at y = 0 to about 0.04 at y = 25, the last glass row. With r weighted 0.3,
        // the blend stays between 0 and 1 while neighbouring panes still differ.
        var sky = 1f - y / (float)(Cell - 6);
        var glassTone = Color.Lerp(new Color(0.22f, 0.33f, 0.42f), new Color(0.55f, 0.7f, 0.8f), sky * 0.7f + r * 0.3f);
        return glassTone * Jitter(g, 0.015f);
    }

    static Color OfficeCell(int x, int y, float r, Random g)
    {
        // Worked out before the tests, so each pixel takes one random draw, glass included.
        var wall = new Color(0.86f, 0.85f, 0.81f) * Jitter(g, 0.04f);
        if (y < 8 || y >= Cell - 6) return y == Cell - 6 ? wall * 0.8f : wall;
        if (x < 2 || x >= Cell - 2) return wall * 0.92f;
        // A diagonal reflection, brightest where x = y + 4 and gone five pixels to either side. At
        // (14, 10) it adds the full 0.18.
        var shine = MathF.Max(0f, 1f - MathF.Abs(x - y - 4f) / 5f) * 0.18f;
        return new Color(0.2f + shine, 0.27f + shine, 0.34f + shine) * (0.85f + 0.3f * r);
    }

    static Color BrickCell(int x, int y, float r, Random g)
    {
        if (x >= 9 && x < 23 && y >= 6 && y < 24)
        {
            // Frame and glazing bars come before the pane colour, dividing the opening at x = 16
            // and y = 14.
            if (x == 9 || x == 22 || y == 6 || y == 23 || x == 16 || y == 14) return new Color(0.92f, 0.9f, 0.86f);
            // r is fixed for the cell, so a whole window is either warm or dark; about one in five
            // passes 0.8.
            return r > 0.8f ? new Color(0.72f, 0.55f, 0.34f) : new Color(0.16f, 0.2f, 0.25f) * (0.9f + 0.4f * r);
        }
        if (y == 24 && x >= 8 && x < 24) return new Color(0.75f, 0.73f, 0.7f);
        var row = y / 4;
        // Odd rows shift by half a brick. Pixel (3, 5) is in row 1, giving brickX 7, a mortar
        // joint. Bricks 8 wide and 4 high divide the 32-pixel cell evenly, so the joints line up
        // from cell to cell.
        var brickX = (x + (row % 2) * 4) % 8;
        if (y % 4 == 3 || brickX == 7) return new Color(0.7f, 0.66f, 0.6f) * Jitter(g, 0.05f);
        // The key is the same across one brick, giving it a single tone from 0.9 to 1.1. At most
        // five brick indices occur in a row, so a step of 13 per row keeps keys from colliding.
        var tone = 0.9f + 0.2f * Hash(row * 13 + (x + (row % 2) * 4) / 8);
        return new Color(0.62f * tone, 0.3f * tone, 0.22f * tone) * Jitter(g, 0.04f);
    }

    static Color PlasterCell(int x, int y, float r, Random g)
    {
        var wall = new Color(0.93f, 0.9f, 0.84f) * Jitter(g, 0.03f);
        // Decided per cell, so a window has both shutters or neither.
        var shutters = r > 0.45f;
        if (y >= 8 && y < 25)
        {
            if (x >= 11 && x < 21) return x == 16 ? new Color(0.85f, 0.85f, 0.82f) : new Color(0.18f, 0.22f, 0.27f) * (0.9f + 0.3f * r);
            if (shutters && (x is >= 7 and < 11 || x is >= 21 and < 25)) return new Color(0.3f, 0.5f, 0.42f) * (y % 3 == 0 ? 0.8f : 1f);
        }
        if (y == 25 && x >= 9 && x < 23) return new Color(0.7f, 0.68f, 0.64f);
        return wall;
    }

    /// <summary>
    /// One row of four bays, so signs needs an entry for each bay.
    /// </summary>
    static Texture Shops()
    {
        var texture = new Texture("shop fronts", Cell * 4, Cell);
        Color[] signs = [new(0.75f, 0.16f, 0.14f), new(0.14f, 0.36f, 0.7f), new(0.16f, 0.55f, 0.3f), new(0.9f, 0.68f, 0.12f)];
        var random = new Random(13);
        texture.Fill((x, y) =>
        {
            var bay = x / Cell;
            var cx = x % Cell;
            // The sign takes the top priority: it spans the whole bay, and the frame, door and
            // glass below are tested only from y = 7 on. Rows 0 and 6 are darkened as its border.
            if (y < 7) return signs[bay] * (y == 0 || y == 6 ? 0.7f : 1f);
            if (cx < 2 || cx >= Cell - 2 || y >= Cell - 2) return new Color(0.25f, 0.25f, 0.27f);
            if (cx >= 12 && cx < 20 && y > 12) return new Color(0.35f, 0.27f, 0.2f);
            var shine = MathF.Max(0f, 1f - MathF.Abs(cx - y) / 6f) * 0.15f;
            return new Color(0.22f + shine, 0.28f + shine, 0.32f + shine) * Jitter(random, 0.03f);
        });
        return texture;
    }

    /// <summary>Four by four concrete slabs with dark joints.</summary>
    static Texture Paving()
    {
        var texture = new Texture("paving slabs", 128, 128);
        var random = new Random(17);
        texture.Fill((x, y) =>
        {
            if (x % 32 == 0 || y % 32 == 0) return new Color(0.5f, 0.49f, 0.47f);
            // The multipliers 7 and 3 give the sixteen slabs sixteen different keys, so each gets
            // its own brightness between 0.94 and 1.02.
            var slab = 0.94f + 0.08f * Hash(x / 32 * 7 + y / 32 * 3);
            return new Color(0.7f, 0.69f, 0.66f) * slab * Jitter(random, 0.05f);
        });
        return texture;
    }

    static Texture MakeAsphalt()
    {
        var texture = new Texture("city asphalt", 128, 128);
        var random = new Random(19);
        texture.Fill((x, y) =>
        {
            // Fine grain of up to 8 percent either way; patch adds broad, slow waves that darken
            // by at most 10 percent.
            var k = 1f + ((float)random.NextDouble() - 0.5f) * 0.16f;
            var patch = 0.95f + 0.05f * MathF.Sin(x * 0.09f + MathF.Sin(y * 0.05f) * 2f);
            return new Color(0.25f * k * patch, 0.255f * k * patch, 0.27f * k * patch);
        });
        return texture;
    }

    static Texture RoofTiles()
    {
        var texture = new Texture("roof tiles", 64, 64);
        var random = new Random(23);
        texture.Fill((x, y) =>
        {
            var row = y / 8;
            // Brightness drops from 1 to about 0.69 over eight rows, then jumps back, and that
            // step makes each course seem to overlap the next.
            var fall = 1f - (y % 8) / 8f * 0.35f;
            // Joints are 16 pixels apart and move by 8 in odd rows, so they fall at x = 0 in row 0
            // and x = 8 in row 1.
            var edge = (x + (row % 2) * 8) % 16 == 0 ? 0.7f : 1f;
            return new Color(0.86f, 0.86f, 0.86f) * (fall * edge) * Jitter(random, 0.04f);
        });
        return texture;
    }

    /// <summary>Three bold posters for the turning billboards.</summary>
    static Texture Poster(string name, int look)
    {
        var texture = new Texture(name, 128, 64);
        texture.Fill((x, y) =>
        {
            float u = x / 127f, v = y / 63f;
            switch (look)
            {
                case 0:
                    // The image is twice as wide as tall, so the squared u distance is multiplied
                    // by 4 to keep the disc round.
                    var sun = (u - 0.7f) * (u - 0.7f) * 4f + (v - 0.45f) * (v - 0.45f) < 0.06f;
                    return sun ? new Color(1f, 0.85f, 0.3f) : Color.Lerp(new Color(0.95f, 0.45f, 0.2f), new Color(0.55f, 0.15f, 0.4f), v);
                case 1:
                    // The wave's edge swings between v = 0.43 and 0.67, so it stays clear of the
                    // white bar, which ends at 0.35.
                    var wave = v > 0.55f + 0.12f * MathF.Sin(u * 12f);
                    return wave ? new Color(0.1f, 0.45f, 0.75f) : (u < 0.45f && v > 0.15f && v < 0.35f ? Color.White : new Color(0.85f, 0.95f, 1f));
                default:
                    var d = MathF.Sqrt((u - 0.3f) * (u - 0.3f) * 4f + (v - 0.5f) * (v - 0.5f));
                    // Bands are 1/14 wide in d and alternate by parity: d = 0 is dark, d = 0.1
                    // gives 1 and is green.
                    var ring = (int)(d * 14f) % 2 == 0;
                    return ring ? new Color(0.1f, 0.1f, 0.12f) : new Color(0.2f, 0.85f, 0.55f);
            }
        });
        return texture;
    }

    /// <summary>
    /// Size must be a multiple of 8, or the blotch index below would run past the end of cells.
    /// </summary>
    static Texture Grain(string name, int size, Color baseColor, float grain, int seed)
    {
        var texture = new Texture(name, size, size);
        var random = new Random(seed);
        var cells = new float[(size / 8) * (size / 8)];
        for (var i = 0; i < cells.Length; i++) cells[i] = (float)random.NextDouble();
        texture.Fill((x, y) =>
        {
            // Each 8 by 8 block shares one brightness from 0.94 to 1.06; pixel (20, 9) in a
            // 64-pixel image reads cells[10].
            var blotch = 0.94f + 0.12f * cells[y / 8 * (size / 8) + x / 8];
            return baseColor * (blotch * (1f + ((float)random.NextDouble() - 0.5f) * 2f * grain));
        });
        return texture;
    }

    /// <summary>
    /// Returns a factor within amount of 1, so 0.03 gives 0.97 to 1.03, and advances the Random by
    /// one draw.
    /// </summary>
    static float Jitter(Random random, float amount) => 1f + ((float)random.NextDouble() - 0.5f) * 2f * amount;

    /// <summary>
    /// Maps a key to a fixed value from 0 to 1 without touching a Random, so pixels of one brick or
    /// slab agree. The multiplication wraps at 32 bits, and the shift mixes high bits into the low
    /// 16 that are kept; Hash(1) is about 0.53.
    /// </summary>
    static float Hash(int n)
    {
        var h = (uint)n * 2654435761u;
        h ^= h >> 13;
        return (h & 0xffff) / 65535f;
    }
}
