/*
 * Loads two font faces from a fixed folder and hands one out by weight. Load is the way to get a
 * set, as the constructor is private; it makes textures, so raylib's window must be open first.
 * Two flags record which faces came from a file, and Dispose unloads just those.
 */
using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>The UI's regular and bold TrueType faces, rendered large once and scaled down smoothly.</summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const int BakeSize = 64;
    const string Folder = "/usr/share/fonts/truetype/dejavu";

    FontSet(Font regular, Font bold, bool ownsRegular, bool ownsBold)
    {
        Regular = regular;
        Bold = bold;
        this.ownsRegular = ownsRegular;
        this.ownsBold = ownsBold;
    }

    readonly bool ownsRegular, ownsBold;

    public Font Regular { get; }
    public Font Bold { get; }

    public static FontSet Load()
    {
        var fallback = Raylib.GetFontDefault();
        var regular = LoadFace(Path.Combine(Folder, "DejaVuSans.ttf"));
        var bold = LoadFace(Path.Combine(Folder, "DejaVuSans-Bold.ttf"));
        // A missing face borrows the other before the built-in font. If just the bold file loads,
        // both properties hold the same font but ownsRegular is false, so it is unloaded once.
        return new FontSet(regular ?? bold ?? fallback, bold ?? regular ?? fallback, regular is not null, bold is not null);
    }

    public Font Get(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        if (ownsRegular) Raylib.UnloadFont(Regular);
        if (ownsBold) Raylib.UnloadFont(Bold);
    }

    static Font? LoadFace(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error($"Font '{path}' is missing; using the built-in font.");
            return null;
        }
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, BakeSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            Log.Error($"Font '{path}' could not be loaded; using the built-in font.");
            return null;
        }
        // GenTextureMipmaps writes the new mipmap count into the struct it is given, so the copy
        // has to be stored back in the font.
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        font.Texture = tex;
        // Trilinear filtering blends between mipmap levels, so it is chosen when there is more
        // than one.
        Raylib.SetTextureFilter(font.Texture, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x25C6, 0x25C7, 0x2713, 0x2715, 0x00D7, 0x221E]);
        // 0x00D7 is 215, already added by the Latin-1 loop; Distinct drops such repeats.
        return [.. list.Distinct()];
    }
}
