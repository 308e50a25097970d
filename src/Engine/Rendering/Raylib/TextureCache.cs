using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>GPU copies of the game's textures, uploaded on first use and refreshed when their version changes.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    const int IdleFrames = 1800;

    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
    }

    /// <summary>
    /// Texture does not override equality, so two textures with equal pixels still get separate
    /// entries.
    /// </summary>
    readonly Dictionary<Texture, Entry> entries = [];
    readonly List<Texture> stale = [];

    /// <summary>
    /// raylib's own default texture, so it is kept out of entries and never unloaded here.
    /// </summary>
    public Texture2D White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(Texture? texture, long frame)
    {
        if (texture is null || texture.Width <= 0 || texture.Height <= 0) return White;
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Gpu = Upload(texture), Version = texture.Version };
            entries[texture] = e;
        }
        else if (e.Version != texture.Version)
        {
            // Uploaded afresh with its mipmaps, as the first time, rather than mipmapped on the GPU (see Upload).
            if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
            e.Gpu = Upload(texture);
            e.Version = texture.Version;
        }
        e.LastUsed = frame;
        return e.Gpu.Id == 0 ? White : e.Gpu;
    }

    public void Sweep(long frame)
    {
        foreach (var (t, e) in entries)
            if (frame - e.LastUsed > IdleFrames) stale.Add(t);
        foreach (var t in stale)
        {
            Raylib.UnloadTexture(entries[t].Gpu);
            entries.Remove(t);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }

    static Texture2D Upload(Texture t)
    {
        Texture2D gpu;
        fixed (uint* pixels = t.Pixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // Mipmaps made on the CPU cost little; the GPU's first mipmap pass costs a software rasteriser a shader
            // compile, tens of milliseconds in the middle of a frame.
            var levels = Raylib.ImageCopy(image);
            Raylib.ImageMipmaps(&levels);
            gpu = Raylib.LoadTextureFromImage(levels);
            Raylib.UnloadImage(levels);
        }
        if (gpu.Id == 0)
        {
            Log.Error($"Texture '{t.Name}' could not be uploaded ({t.Width}x{t.Height}).");
            return gpu;
        }
        Raylib.SetTextureFilter(gpu, gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }
}
