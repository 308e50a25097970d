/*
 * Guards that return true for a usable value, or log it under the caller's label and return false
 * so the caller can refuse it.
 */
using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>Input checks shared by the physics components: bad numbers are logged and refused.</summary>
internal static class PhysicsChecks
{
    public static bool Finite(Vector3 v, string what)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return true;
        Log.Error($"{what} {v} is not a finite vector and was ignored.");
        return false;
    }

    public static bool Finite(Quaternion q, string what)
    {
        // Four finite components are not enough: a quaternion of near-zero length, such as
        // default, has no direction to normalise.
        if (float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f) return true;
        Log.Error($"{what} {q} is not a usable rotation and was ignored.");
        return false;
    }

    public static bool Finite(float f, string what)
    {
        if (float.IsFinite(f)) return true;
        Log.Error($"{what} {f} is not a finite number and was ignored.");
        return false;
    }
}
