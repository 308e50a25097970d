using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// The four tires of the tire shop, on the tire material every wheel template shares: street, sport, off-road and
/// whitewall. Each has a colour texture and a normal map made from the same height field. Across a texture u runs a
/// third of the way round the tire; v follows the tire's section (see <see cref="WheelMeshes.TireV"/>): inner
/// sidewall, tread from 0.33 to 0.67, outer sidewall, with the lettering on the outer one.
/// </summary>
public static class TireTreads
{
    public const int Count = 4;
    const int Across = 512, Down = 128;

    public static readonly IReadOnlyList<string> Names = ["street", "sport", "off-road", "whitewall"];

    static readonly Color RubberDark = new(0.075f, 0.075f, 0.08f);
    static readonly Color Rubber = new(0.16f, 0.16f, 0.17f);
    static readonly Color Letters = new(0.42f, 0.42f, 0.44f);
    static readonly Color WhiteWall = new(0.9f, 0.9f, 0.88f);
    static readonly Color SportRed = new(0.78f, 0.1f, 0.1f);

    static readonly Lazy<Texture[]> heights = new(() => [.. Enumerable.Range(0, Count).Select(HeightMap)]);
    static readonly Lazy<Texture[]> colours = new(() => [.. Enumerable.Range(0, Count).Select(ColourMap)]);
    static readonly Lazy<Texture[]> normals = new(() => [.. Enumerable.Range(0, Count).Select(i => NormalMap(heights.Value[i], Names[i]))]);
    // The garage puts the chosen tire on it, so each game has its own.
    static readonly GameLocal<Material> material = new(() =>
    {
        var m = new Material("tires", Color.White) { Smoothness = 0.12f, MainTexture = Textures[0], NormalMap = NormalMaps[0] };
        m.EnableKeyword("_NORMALMAP");
        return m;
    });

    public static IReadOnlyList<Texture> Textures => colours.Value;
    public static IReadOnlyList<Texture> NormalMaps => normals.Value;

    /// <summary>The tire material every wheel of the running game shares; the garage puts the chosen tire on it.</summary>
    public static Material Material => material.Value;

    // Section bands in v, matching WheelMeshes.TireV.
    const float TreadFrom = 0.33f, TreadTo = 0.67f, OuterWallFrom = 0.76f, OuterWallTo = 0.96f;

    /// <summary>Height of the rubber, 1 for the tread blocks and raised letters, lower in grooves.</summary>
    static float Height(int tire, float u, float v)
    {
        if (v is >= TreadFrom and <= TreadTo)
        {
            var across = (v - TreadFrom) / (TreadTo - TreadFrom) * 2f - 1f;
            return tire switch
            {
                0 => Street(u, across),
                1 => Sport(u, across),
                2 => OffRoad(u, across),
                _ => Ribbed(across),
            };
        }
        if (v is >= OuterWallFrom and <= OuterWallTo && Lettering(tire, u, (v - OuterWallFrom) / (OuterWallTo - OuterWallFrom))) return 0.85f;
        return 0.6f;
    }

    static float Street(float u, float across)
    {
        foreach (var groove in (ReadOnlySpan<float>)[-0.55f, -0.18f, 0.18f, 0.55f])
            if (MathF.Abs(across - groove) < 0.05f) return 0.1f;
        // Sipes slanting across the outer blocks.
        var sipe = Frac(u * 48f + across * 0.6f);
        return MathF.Abs(across) > 0.6f && sipe < 0.12f ? 0.35f : 1f;
    }

    static float Sport(float u, float across)
    {
        if (MathF.Abs(across) < 0.06f) return 0.15f;
        // Directional chevrons: grooves sweep back from the centre.
        var chevron = Frac(u * 24f + MathF.Abs(across) * 0.9f);
        return chevron < 0.14f && MathF.Abs(across) < 0.85f ? 0.15f : 1f;
    }

    static float OffRoad(float u, float across)
    {
        var row = (int)MathF.Floor((across + 1f) * 2.5f);
        var shift = row % 2 == 0 ? 0f : 0.5f;
        var along = Frac(u * 20f + shift);
        var inRow = Frac((across + 1f) * 2.5f);
        return along is > 0.18f and < 0.82f && inRow is > 0.12f and < 0.88f ? 1f : 0.05f;
    }

    static float Ribbed(float across) => Frac((across + 1f) * 3.5f) < 0.16f ? 0.15f : 1f;

    /// <summary>Words of blocky letter-like marks around the outer wall, two words per texture repeat.</summary>
    static bool Lettering(int tire, float u, float v)
    {
        if (v is < 0.3f or > 0.7f) return false;
        var word = Frac(u * 2f);
        if (word is < 0.2f or > 0.8f) return false;
        var cell = (int)((word - 0.2f) / 0.6f * 12f);
        var cx = Frac((word - 0.2f) / 0.6f * 12f) * 4f;
        var cy = (v - 0.3f) / 0.4f * 5f;
        int x = (int)cx, y = (int)cy;
        if (x >= 3 || y >= 5) return false;
        // Each letter is a fixed 3 x 5 pattern, drawn from its place in the word and the tire.
        var bits = Hash(cell * 7 + tire * 31 + (int)(u * 2f));
        return ((bits >> (y * 3 + x)) & 1) != 0 || x == 0 && (bits & 0x8000) != 0;
    }

    static Texture HeightMap(int tire)
    {
        var t = new Texture($"tire {Names[tire]} height", Across, Down);
        t.Fill((x, y) =>
        {
            var h = Height(tire, (x + 0.5f) / Across, (y + 0.5f) / Down);
            return new Color(h, h, h);
        });
        return t;
    }

    static Texture ColourMap(int tire)
    {
        var t = new Texture($"tire {Names[tire]}", Across, Down);
        t.Fill((x, y) =>
        {
            float u = (x + 0.5f) / Across, v = (y + 0.5f) / Down;
            if (v is < 0.04f or > OuterWallTo) return RubberDark;
            var h = Height(tire, u, v);
            var wall = (v - OuterWallFrom) / (OuterWallTo - OuterWallFrom);
            if (tire == 3 && v >= OuterWallFrom && wall is > 0.15f and < 0.85f) return WhiteWall;
            if (v >= OuterWallFrom && h > 0.8f) return tire == 0 ? Letters : WhiteWall;
            if (tire == 1 && v >= OuterWallFrom && wall is > 0.82f and < 0.9f) return SportRed;
            // Grooves read darker than the worn tops of the blocks.
            return Color.Lerp(RubberDark, Rubber, v is >= TreadFrom and <= TreadTo ? h : 0.7f);
        });
        return t;
    }

    /// <summary>Tangent-space normals from a height field: x follows u, y points up the image, z out of the surface.</summary>
    static Texture NormalMap(Texture height, string name)
    {
        const float strength = 3f;
        var t = new Texture($"tire {name} normals", height.Width, height.Height);
        float H(int x, int y) => height.GetPixel(((x % Across) + Across) % Across, Math.Clamp(y, 0, Down - 1)).R;
        t.Fill((x, y) =>
        {
            var dx = (H(x + 1, y) - H(x - 1, y)) * strength;
            var dy = (H(x, y - 1) - H(x, y + 1)) * strength;
            var n = System.Numerics.Vector3.Normalize(new(-dx, -dy, 1f));
            return new Color(n.X * 0.5f + 0.5f, n.Y * 0.5f + 0.5f, n.Z * 0.5f + 0.5f);
        });
        return t;
    }

    static float Frac(float x) => x - MathF.Floor(x);

    static int Hash(int n)
    {
        unchecked
        {
            var h = (uint)n * 2654435761u;
            h ^= h >> 15;
            h *= 2246822519u;
            h ^= h >> 13;
            return (int)h;
        }
    }
}
