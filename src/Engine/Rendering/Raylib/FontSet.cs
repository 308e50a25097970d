using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>The UI's regular and bold TrueType faces, rendered large once and scaled down smoothly.</summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const int BakeSize = 64;
    const string Folder = "/usr/share/fonts/truetype/dejavu";

    // raylib's spacing around each glyph in a TrueType atlas, kept so text measures as raylib's own fonts do.
    const int GlyphPadding = 4;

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

    /// <summary>
    /// Starts rendering the faces' glyphs on another thread; none of it needs the window, so it is done by the time
    /// the window is open. <see cref="Load"/> takes the result.
    /// </summary>
    public static Task<Baked?[]> BakeAhead() => Task.Run(BakeAll);

    /// <summary>Puts the faces on the GPU, baked ahead or else now; call with the window open.</summary>
    public static FontSet Load(Task<Baked?[]>? baked = null)
    {
        var faces = baked?.Result ?? BakeAll();
        var fallback = Raylib.GetFontDefault();
        var regular = Upload(faces[0]);
        var bold = Upload(faces[1]);
        return new FontSet(regular ?? bold ?? fallback, bold ?? regular ?? fallback, regular is not null, bold is not null);
    }

    public Font Get(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        if (ownsRegular) Raylib.UnloadFont(Regular);
        if (ownsBold) Raylib.UnloadFont(Bold);
    }

    /// <summary>A face without its texture, and the atlas with every mipmap level, not yet on the GPU.</summary>
    internal sealed record Baked(string Path, Font Face, Raylib_cs.Image Atlas);

    static Baked?[] BakeAll() => [Bake(Path.Combine(Folder, "DejaVuSans.ttf")), Bake(Path.Combine(Folder, "DejaVuSans-Bold.ttf"))];

    /// <summary>
    /// What raylib's LoadFontEx does short of the upload, plus the mipmaps: made on the CPU they cost a few
    /// milliseconds, where the GPU's first mipmap pass costs a software rasteriser a shader compile.
    /// </summary>
    static Baked? Bake(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error($"Font '{path}' is missing; using the built-in font.");
            return null;
        }
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Font '{path}' cannot be read ({e.Message.TrimEnd('.')}); using the built-in font.");
            return null;
        }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BakeSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null)
        {
            Log.Error($"Font '{path}' could not be loaded; using the built-in font.");
            return null;
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BakeSize, GlyphPadding, 0);
        if (atlas.Data is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Log.Error($"Font '{path}' could not be laid out; using the built-in font.");
            return null;
        }
        Raylib.ImageMipmaps(&atlas);
        var face = new Font { BaseSize = BakeSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Recs = recs, Glyphs = glyphs };
        return new Baked(path, face, atlas);
    }

    static Font? Upload(Baked? baked)
    {
        if (baked is null) return null;
        var texture = Raylib.LoadTextureFromImage(baked.Atlas);
        Raylib.UnloadImage(baked.Atlas);
        var font = baked.Face with { Texture = texture };
        if (texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            Log.Error($"Font '{baked.Path}' could not be put on the GPU; using the built-in font.");
            return null;
        }
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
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
