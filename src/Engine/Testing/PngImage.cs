using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>Reads a PNG into CPU pixels (no window needed), so tests can judge a screenshot.</summary>
public static class PngImage
{
    public static Texture? Read(string path)
    {
        if (!File.Exists(path)) return null;
        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Width <= 0 || image.Height <= 0) return null;
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var texture = new Texture(Path.GetFileName(path), image.Width, image.Height);
            unsafe
            {
                new ReadOnlySpan<uint>(image.Data, image.Width * image.Height).CopyTo(texture.Pixels);
            }
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>How many distinct colours appear, counting each channel in steps of 16.</summary>
    public static int DistinctColours(Texture image)
    {
        var seen = new HashSet<uint>();
        foreach (var p in image.Pixels) seen.Add(p & 0x00F0F0F0);
        return seen.Count;
    }
}
