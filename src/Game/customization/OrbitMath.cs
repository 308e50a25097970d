using System.Numerics;

namespace TorqueTown.Game;

/// <summary>Angle and vector helpers for the garage cameras.</summary>
public static class OrbitMath
{
    /// <summary>Clamps without throwing when the limits are authored the wrong way round (min wins).</summary>
    public static float Clamp(float value, float min, float max)
    {
        if (value < min) return min;
        return value > max ? max : value;
    }

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>Brings an angle past a full turn back by one turn, then clamps it.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Clamp(angle, min, max);
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> about the origin while blending their lengths.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Clamp01(t);
        var lengthFrom = from.Length();
        var lengthTo = to.Length();
        if (lengthFrom < 1e-6f || lengthTo < 1e-6f) return Vector3.Lerp(from, to, t);
        var a = from / lengthFrom;
        var b = to / lengthTo;
        var angle = MathF.Acos(Clamp(Vector3.Dot(a, b), -1f, 1f));
        if (angle < 1e-5f) return Vector3.Lerp(from, to, t);
        Vector3 direction;
        if (MathF.PI - angle < 1e-4f)
        {
            // Opposite directions: any perpendicular axis gives a half turn.
            var axis = Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
            direction = Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
        }
        else
        {
            var sin = MathF.Sin(angle);
            direction = (MathF.Sin((1f - t) * angle) * a + MathF.Sin(t * angle) * b) / sin;
        }
        return direction * (lengthFrom + (lengthTo - lengthFrom) * t);
    }
}
