using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>The six planes of a view volume, normals pointing inwards, for culling boxes.</summary>
public readonly struct Frustum
{
    readonly Plane left, right, bottom, top, near, far;

    Frustum(Plane l, Plane r, Plane b, Plane t, Plane n, Plane f)
    {
        left = Plane.Normalize(l); right = Plane.Normalize(r);
        bottom = Plane.Normalize(b); top = Plane.Normalize(t);
        near = Plane.Normalize(n); far = Plane.Normalize(f);
    }

    /// <summary>From a row-vector view·projection matrix with clip depth from -w to w.</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(P(c4 + c1), P(c4 - c1), P(c4 + c2), P(c4 - c2), P(c4 + c3), P(c4 - c3));
    }

    static Plane P(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public bool Contains(Vector3 p) =>
        Side(left, p) >= 0 && Side(right, p) >= 0 && Side(bottom, p) >= 0 &&
        Side(top, p) >= 0 && Side(near, p) >= 0 && Side(far, p) >= 0;

    /// <summary>False only when the box lies wholly outside one plane (conservative near the corners).</summary>
    public bool Intersects(in Bounds b)
    {
        if (b.IsEmpty) return false;
        return Keeps(left, b) && Keeps(right, b) && Keeps(bottom, b) && Keeps(top, b) && Keeps(near, b) && Keeps(far, b);
    }

    /// <summary>True when the box lies wholly inside every plane.</summary>
    public bool Encloses(in Bounds b)
    {
        if (b.IsEmpty) return false;
        return Holds(left, b) && Holds(right, b) && Holds(bottom, b) && Holds(top, b) && Holds(near, b) && Holds(far, b);
    }

    static float Side(Plane p, Vector3 v) => Vector3.Dot(p.Normal, v) + p.D;

    static bool Keeps(Plane p, in Bounds b)
    {
        // The corner furthest along the plane normal.
        var v = new Vector3(p.Normal.X >= 0 ? b.Max.X : b.Min.X, p.Normal.Y >= 0 ? b.Max.Y : b.Min.Y, p.Normal.Z >= 0 ? b.Max.Z : b.Min.Z);
        return Side(p, v) >= 0;
    }

    static bool Holds(Plane p, in Bounds b)
    {
        // The corner furthest against the plane normal.
        var v = new Vector3(p.Normal.X >= 0 ? b.Min.X : b.Max.X, p.Normal.Y >= 0 ? b.Min.Y : b.Max.Y, p.Normal.Z >= 0 ? b.Min.Z : b.Max.Z);
        return Side(p, v) >= 0;
    }
}
