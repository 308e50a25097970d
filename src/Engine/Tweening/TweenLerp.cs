using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>Interpolation that lands exactly on the end value at 1 and may overshoot for springy eases.</summary>
internal static class TweenLerp
{
    public static float Lerp(float a, float b, float t) => t == 1f ? b : a + (b - a) * t;

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => t == 1f ? b : a + (b - a) * t;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => t == 1f ? b : a + (b - a) * t;

    public static Color Lerp(Color a, Color b, float t) =>
        t == 1f ? b : new Color(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));
}
