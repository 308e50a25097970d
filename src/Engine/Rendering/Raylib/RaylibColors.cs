/*
 * Converts engine colours to raylib's, passing each channel through Color.Byte.
 */
namespace TorqueTown.Engine;

internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(Color.Byte(c.R), Color.Byte(c.G), Color.Byte(c.B), Color.Byte(c.A));
}
