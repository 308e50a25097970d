/*
 * Holds an image as an array of colours, draws on it and turns it into a texture. Rect and Where
 * write the shapes: Text goes through Rect, while Disc and Car go through Where. Paint replaces
 * what is there without blending, so callers must draw from back to front and call ToTexture last.
 */
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>A small painting surface for posters: fills, shapes and blocky text, row 0 at the top.</summary>
internal sealed class PosterCanvas(int width, int height)
{
    /// <summary>
    /// Stored row by row, with pixel (x, y) at y * width + x.
    /// </summary>
    readonly Color[] pixels = new Color[width * height];

    public int Width => width;
    public int Height => height;

    public void Shade(Func<float, float, Color> shade)
    {
        // Dividing by size minus one makes the last row and column reach exactly 1. Both sizes
        // must be at least 2, or this becomes 0 / 0.
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                pixels[y * width + x] = shade(x / (width - 1f), y / (height - 1f));
    }

    public void Rect(int x0, int y0, int w, int h, Color c)
    {
        // The limits are clipped to the canvas, so shapes and text may hang over an edge, and a
        // zero or negative size paints nothing.
        for (var y = Math.Max(0, y0); y < Math.Min(height, y0 + h); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(width, x0 + w); x++)
                pixels[y * width + x] = c;
    }

    /// <summary>Paints every pixel inside the shape; <paramref name="inside"/> takes pixel coordinates.</summary>
    public void Where(Func<float, float, bool> inside, Color c)
    {
        // The test gets the pixel's centre, so pixel 0 is tested at 0.5.
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                if (inside(x + 0.5f, y + 0.5f)) pixels[y * width + x] = c;
    }

    public void Disc(float cx, float cy, float r, Color c) => Where((x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r, c);

    /// <summary>Blocky text with its top-left corner at (x0, y0), <paramref name="scale"/> pixels a cell.</summary>
    public void Text(string text, int x0, int y0, int scale, Color c)
    {
        // Each letter advances by the font width plus one blank cell. There is no wrapping; what
        // passes the right edge is cut off.
        for (var i = 0; i < text.Length; i++)
            for (var gy = 0; gy < PixelFont.Height; gy++)
                for (var gx = 0; gx < PixelFont.Width; gx++)
                    if (PixelFont.Ink(text[i], gx, gy))
                        Rect(x0 + (i * (PixelFont.Width + 1) + gx) * scale, y0 + gy * scale, scale, scale, c);
    }

    /// <summary>Text centred on the column <paramref name="cx"/>.</summary>
    public void TextCentred(string text, int cx, int y0, int scale, Color c) =>
        Text(text, cx - PixelFont.Measure(text) * scale / 2, y0, scale, c);

    /// <summary>A side-on car, nose to the right, its wheels resting on <paramref name="groundY"/>.</summary>
    public void Car(float x0, float groundY, float length, Color body, Color glass)
    {
        // All proportions derive from the length. A car of 150 on row 112 has wheels of radius 15,
        // its sill at row 100 and its roof at row 55; smaller y is higher.
        var wheelR = length * 0.1f;
        var sill = groundY - wheelR * 0.8f;
        var roof = sill - length * 0.3f;
        // The top edge of the lower body is level up to u = 0.85, then drops towards the nose by
        // 0.06 of the length.
        float Belt(float u) => sill - length * 0.15f + (u > 0.85f ? (u - 0.85f) / 0.15f * length * 0.06f : 0f);
        // Outside the cabin this returns a huge y, so the Min below falls back to the belt line.
        // Inside, it climbs at the rear, runs flat and slopes down to the bonnet.
        float Cabin(float u) => u switch
        {
            < 0.28f or > 0.76f => float.MaxValue,
            < 0.4f => Lerp(Belt(u), roof, (u - 0.28f) / 0.12f),
            < 0.58f => roof,
            _ => Lerp(roof, Belt(u), (u - 0.58f) / 0.18f),
        };
        Where((x, y) =>
        {
            var u = (x - x0) / length;
            return u is >= 0f and <= 1f && y <= sill && y >= MathF.Min(Belt(u), Cabin(u));
        }, body);
        var inset = length * 0.025f;
        Where((x, y) =>
        {
            // The strip left out around u = 0.5 stays in body colour and forms the pillar between
            // the windows.
            var u = (x - x0) / length;
            return u is > 0.31f and < 0.72f && MathF.Abs(u - 0.5f) > 0.012f && y >= Cabin(u) + inset && y <= Belt(u) - inset * 0.5f;
        }, glass);
        // Wheels come last to cover the body's lower edge; centred one radius above the ground
        // line, they just touch it.
        foreach (var u in new[] { 0.2f, 0.8f })
        {
            Disc(x0 + u * length, groundY - wheelR, wheelR, new Color(0.08f, 0.08f, 0.09f));
            Disc(x0 + u * length, groundY - wheelR, wheelR * 0.5f, new Color(0.75f, 0.76f, 0.8f));
        }
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public Texture ToTexture(string name)
    {
        // Repeat is off so that opposite edges do not bleed into each other at the border.
        var texture = new Texture(name, width, height) { Repeat = false };
        texture.Fill((x, y) => pixels[y * width + x]);
        return texture;
    }
}
