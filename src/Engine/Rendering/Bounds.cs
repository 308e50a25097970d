/*
 * Holds a box as two corners that callers grow around points or other boxes, then test against
 * points, boxes and rays or carry through a matrix. A box whose Min exceeds its Max on any axis
 * counts as empty, and growing normally starts from Empty. A default value is not empty: it is a
 * single point at the origin.
 */
using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>An axis-aligned box. <see cref="Empty"/> grows to fit whatever is encapsulated first.</summary>
public struct Bounds(Vector3 min, Vector3 max) : IEquatable<Bounds>
{
    public Vector3 Min { get; set; } = min;
    public Vector3 Max { get; set; } = max;

    /// <summary>
    /// The inverted infinities lose every Min and Max comparison, so the first finite point
    /// encapsulated becomes both corners.
    /// </summary>
    public static Bounds Empty => new(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));

    public static Bounds FromCenterSize(Vector3 center, Vector3 size) => new(center - size / 2f, center + size / 2f);

    public readonly bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y || Min.Z > Max.Z;
    /// <summary>
    /// Needs a non-empty box: for Empty the opposite infinities add up to NaN.
    /// </summary>
    public readonly Vector3 Center => (Min + Max) / 2f;
    public readonly Vector3 Size => IsEmpty ? Vector3.Zero : Max - Min;
    public readonly Vector3 Extents => Size / 2f;

    public void Encapsulate(Vector3 point)
    {
        Min = Vector3.Min(Min, point);
        Max = Vector3.Max(Max, point);
    }

    public void Encapsulate(Bounds other)
    {
        // A box inverted on one axis only would otherwise still stretch the other two.
        if (other.IsEmpty) return;
        Min = Vector3.Min(Min, other.Min);
        Max = Vector3.Max(Max, other.Max);
    }

    public readonly bool Contains(Vector3 p) =>
        p.X >= Min.X && p.Y >= Min.Y && p.Z >= Min.Z && p.X <= Max.X && p.Y <= Max.Y && p.Z <= Max.Z;

    public readonly bool Intersects(Bounds o) =>
        !IsEmpty && !o.IsEmpty &&
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    /// <summary>How far <paramref name="p"/> is from the nearest point of the box: 0 inside it.</summary>
    public readonly float DistanceTo(Vector3 p) => IsEmpty ? float.PositiveInfinity : Vector3.Distance(p, Vector3.Clamp(p, Min, Max));

    /// <summary>The box around this box after <paramref name="m"/>: centre moved, extents through the absolute matrix.</summary>
    public readonly Bounds Transform(Matrix4x4 m)
    {
        if (IsEmpty) return this;
        var c = Vector3.Transform(Center, m);
        var e = Extents;
        // Absolute values stop rotated axes cancelling: extents (2, 1, 1) turned 90 degrees about
        // Z become (1, 2, 1).
        var r = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c - r, c + r);
    }

    /// <summary>Distance along the ray to the box, or null when it misses.</summary>
    public readonly float? IntersectRay(Ray ray)
    {
        if (IsEmpty) return null;
        // Starting near at 0 makes a ray from inside return 0 and rejects boxes behind the origin.
        float near = 0f, far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = ray.Origin[axis];
            var d = ray.Direction[axis];
            // A ray parallel to this pair of faces never crosses them, so it only has to start
            // between them; this also avoids dividing by zero.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < Min[axis] || o > Max[axis]) return null;
                continue;
            }
            var t1 = (Min[axis] - o) / d;
            var t2 = (Max[axis] - o) / d;
            // A negative direction meets the Max face first, so the swap keeps t1 as the entry.
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return null;
        }
        // Measured in lengths of ray.Direction, so it is a world distance only when that is a unit
        // vector.
        return near;
    }

    public readonly bool Equals(Bounds other) => Min == other.Min && Max == other.Max;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(Min, Max);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override readonly string ToString() => $"Bounds({Min} .. {Max})";
}
