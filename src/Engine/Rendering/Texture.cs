namespace TorqueTown.Engine;

/// <summary>An image made by the game, kept on the CPU; the window renderer uploads it when first drawn.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA, one byte each, red in the lowest byte; row 0 is the top.</summary>
    public uint[] Pixels { get; }

    /// <summary>Bumped on every change so the renderer knows to upload again.</summary>
    public int Version { get; private set; }

    public bool Repeat { get; set; } = true;

    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = Pack(c);

    public Color GetPixel(int x, int y)
    {
        var p = Pixels[y * Width + x];
        return Color.Rgb((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));
    }

    public void Fill(Func<int, int, Color> shade)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                Pixels[y * Width + x] = Pack(shade(x, y));
        Changed();
    }

    public void Changed() => Version++;

    public static uint Pack(Color c) =>
        Color.Byte(c.R) | ((uint)Color.Byte(c.G) << 8) | ((uint)Color.Byte(c.B) << 16) | ((uint)Color.Byte(c.A) << 24);

    public override string ToString() => Name;
}
