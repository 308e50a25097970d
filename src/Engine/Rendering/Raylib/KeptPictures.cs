using System.Numerics;
using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>One picture the painter keeps: a texture painted once and shown many times.</summary>
internal sealed class KeptPicture
{
    public RenderTexture2D Target;
    public int Version;
    public long Shown;
    public bool Painted;
}

/// <summary>
/// The pictures widgets asked the painter to keep (a map's roads), by the key they gave: each is painted into a
/// texture of its own and painted again only when its owner's version or size changes. A picture not shown for a
/// while is let go.
/// </summary>
internal sealed class KeptPictures : IDisposable
{
    /// <summary>Larger pictures are drawn directly instead: few machines take textures much bigger.</summary>
    public const int MaxSide = 4096;

    const long IdleFrames = 600;

    readonly Dictionary<object, KeptPicture> pictures = [];

    /// <summary>The picture for <paramref name="key"/>, painted afresh when it is new or out of date; null when it cannot be kept.</summary>
    public KeptPicture? Get(RaylibPainter painter, object key, int version, Vector2 size, Action<IPainter2D> paint, long frame)
    {
        if (!(size.X >= 1f && size.Y >= 1f && size.X <= MaxSide && size.Y <= MaxSide)) return null;
        var (width, height) = ((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        if (pictures.TryGetValue(key, out var picture) && (picture.Target.Texture.Width != width || picture.Target.Texture.Height != height))
        {
            Unload(picture);
            pictures.Remove(key);
            picture = null;
        }
        if (picture is null)
        {
            var target = Raylib.LoadRenderTexture(width, height);
            if (target.Id == 0) return null;
            // Shown turned and at fractions of a pixel: smooth sampling keeps the edges from crawling.
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            pictures[key] = picture = new KeptPicture { Target = target };
        }
        picture.Shown = frame;
        if (picture.Painted && picture.Version == version) return picture;
        picture.Painted = false;
        painter.DrawInto(picture.Target, () => paint(painter));
        picture.Version = version;
        picture.Painted = true;
        return picture;
    }

    /// <summary>Lets go of the pictures not shown lately.</summary>
    public void Sweep(long frame)
    {
        List<object>? idle = null;
        foreach (var (key, p) in pictures)
            if (frame - p.Shown > IdleFrames) (idle ??= []).Add(key);
        if (idle is null) return;
        foreach (var key in idle)
        {
            Unload(pictures[key]);
            pictures.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var p in pictures.Values) Unload(p);
        pictures.Clear();
    }

    static void Unload(KeptPicture p)
    {
        if (Raylib.IsWindowReady()) Raylib.UnloadRenderTexture(p.Target);
    }
}
