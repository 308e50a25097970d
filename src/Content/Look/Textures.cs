/*
 * Draws small surface textures in code. The three properties build theirs on first read and then
 * return the same object, whereas calling Noise or Checker directly makes a new texture each time.
 */
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>Procedural textures, made once and shared.</summary>
public static class Textures
{
    static readonly Lazy<Texture> asphalt = new(() => Noise("asphalt", 128, Palette.Asphalt, 0.06f, 11));
    static readonly Lazy<Texture> concrete = new(() => Noise("concrete", 64, Palette.Concrete, 0.05f, 23));
    static readonly Lazy<Texture> checker = new(() => Checker("checker", 64, Color.Rgb(235, 235, 235), Color.Rgb(30, 30, 30)));

    public static Texture Asphalt => asphalt.Value;
    public static Texture Concrete => concrete.Value;
    public static Texture Chequer => checker.Value;

    /// <summary>A base colour with fine grain, like road surface or pavement.</summary>
    public static Texture Noise(string name, int size, Color baseColor, float grain, int seed)
    {
        var texture = new Texture(name, size, size);
        // The fixed seed repeats the same grain on every run.
        var random = new Random(seed);
        texture.Fill((_, _) =>
        {
            // One factor scales all three channels, which varies brightness but keeps the hue. A
            // grain of 0.06 gives factors from 0.94 to 1.06.
            var k = 1f + ((float)random.NextDouble() - 0.5f) * 2f * grain;
            return new Color(baseColor.R * k, baseColor.G * k, baseColor.B * k);
        });
        return texture;
    }

    public static Texture Checker(string name, int size, Color a, Color b)
    {
        var texture = new Texture(name, size, size);
        var half = size / 2;
        // The exclusive or gives diagonal quarters the same colour: the one holding pixel (0, 0)
        // gets b.
        texture.Fill((x, y) => (x < half) ^ (y < half) ? a : b);
        return texture;
    }
}
