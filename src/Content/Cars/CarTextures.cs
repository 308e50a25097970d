using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// Paint textures shared by every car. A vinyl multiplies the paint colour: white leaves the paint as it is, darker
/// colours print over it. Across the texture u runs from the rear bumper (0) to the front (1); v runs from the middle
/// of the roof and bonnet (0) over the shoulder (0.4) down the side, about 0.5 per metre (see BodySection.V).
/// </summary>
public static class CarTextures
{
    const int Width = 512, Height = 256;

    static readonly Lazy<Texture> plain = new(() => Solid("plain paint", 4, Color.White));
    static readonly Lazy<Texture[]> vinyls = new(() => [Stripes(), Flames(), Chequers()]);

    public static Texture Plain => plain.Value;

    /// <summary>Racing stripes, flames and a chequered band with a number roundel.</summary>
    public static IReadOnlyList<Texture> Vinyls => vinyls.Value;

    static readonly Color Ink = new(0.1f, 0.1f, 0.12f);

    static Texture Solid(string name, int size, Color color)
    {
        var t = new Texture(name, size, size);
        t.Fill((_, _) => color);
        return t;
    }

    static Texture Stripes() => Vinyl("vinyl stripes", (u, v) =>
    {
        var top = v is > 0.025f and < 0.085f && u is > 0.02f and < 0.98f;
        var side = v is > 0.47f and < 0.5f && u is > 0.06f and < 0.94f;
        return top || side ? Ink : Color.White;
    });

    static Texture Flames() => Vinyl("vinyl flames", (u, v) =>
    {
        if (v > 0.8f) return Color.White;
        var tip = 0.6f + 0.09f * MathF.Sin(v * 41f) + 0.05f * MathF.Sin(v * 97f + 1.3f) + 0.04f * MathF.Sin(v * 13f);
        if (u < tip - 0.006f) return Color.White;
        if (u < tip) return Ink;
        var t = Math.Clamp((u - tip) / 0.3f, 0f, 1f);
        return Color.Lerp(new Color(0.85f, 0.14f, 0.04f), new Color(1f, 0.78f, 0.18f), t);
    });

    static Texture Chequers() => Vinyl("vinyl chequers", (u, v) =>
    {
        if (v is > 0.62f and < 0.7f && u is > 0.08f and < 0.92f)
            return ((int)(u * 64f) + (int)((v - 0.62f) * 25f)) % 2 == 0 ? Ink : Color.White;
        if (v is > 0.02f and < 0.05f) return Ink;
        // Roundels on the doors and the bonnet; an 8 reads the same from either side.
        foreach (var (cu, cv) in (ReadOnlySpan<(float, float)>)[(0.5f, 0.53f), (0.86f, 0f)])
        {
            var du = (u - cu) * Width;
            var dv = (v - cv) * Height;
            var r = MathF.Sqrt(du * du + dv * dv);
            if (r < 30f) return r > 26f || Eight(du, dv) ? Ink : Color.White;
        }
        return Color.White;
    });

    static bool Eight(float x, float y)
    {
        foreach (var cy in (ReadOnlySpan<float>)[-8f, 8f])
        {
            var r = MathF.Sqrt(x * x + (y - cy) * (y - cy));
            if (r is > 5f and < 9f) return true;
        }
        return false;
    }

    static Texture Vinyl(string name, Func<float, float, Color> shade)
    {
        var t = new Texture(name, Width, Height);
        t.Fill((x, y) =>
        {
            var u = (x + 0.5f) / Width;
            // The end faces sample the outermost columns: keep them plain.
            return u is < 0.01f or > 0.99f ? Color.White : shade(u, (y + 0.5f) / Height);
        });
        return t;
    }
}
