using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// Turns a <see cref="BodyLoft"/> into triangles: its skin, its end caps and patches that lie on it. A builder whose
/// <see cref="MeshBuilder.Detail"/> is below 1 gets the coarse copy: longer steps along the car, and round each
/// section only the points where its parts meet and one in the middle of each corner.
/// </summary>
public static class LoftMesher
{
    /// <summary>Ring samples around a section, denser on the corners.</summary>
    static readonly float[] Ring = BuildRing([0f, 0.35f, 0.7f, 1f, 1.25f, 1.5f, 1.75f, 2f, 2.25f, 2.5f, 2.75f, 3f, 3.33f, 3.67f, 4f, 4.5f, 4.75f, 5f]);

    static readonly float[] CoarseRing = BuildRing([0f, 1f, 1.5f, 2f, 3f, 3.5f, 4f, 4.5f, 4.75f, 5f]);

    static float[] RingOf(MeshBuilder mb) => mb.Detail < 1f ? CoarseRing : Ring;

    /// <summary>A sampling step along the car, longer for a coarse copy.</summary>
    static float Step(MeshBuilder mb, float step) => step / Math.Clamp(mb.Detail, 0.1f, 1f);

    /// <summary>Samples across a patch, fewer for a coarse copy.</summary>
    static int Across(MeshBuilder mb, int steps) => Math.Max(Math.Min(steps, 2), (int)MathF.Round(steps * Math.Min(mb.Detail, 1f)));

    /// <summary>
    /// The skin, smooth within each stretch; at a break a flat wall joins the two bottoms. Texture u runs along the
    /// car from <paramref name="uvRear"/> over <paramref name="uvLength"/>; v comes from <see cref="BodySection.V"/>.
    /// </summary>
    public static void Skin(MeshBuilder mb, BodyLoft loft, float uvRear, float uvLength, Func<float, float, Color>? tint = null, float step = 0.08f)
    {
        var edges = loft.Edges();
        var ring = RingOf(mb);
        step = Step(mb, step);
        for (var k = 0; k + 1 < edges.Count; k++)
        {
            float z0 = edges[k], z1 = edges[k + 1];
            var n = Math.Max(1, (int)MathF.Ceiling((z1 - z0) / step));
            var grid = new int[n + 1, ring.Length];
            var points = new Vector3[n + 1, ring.Length];
            var normals = new Vector3[n + 1, ring.Length];
            for (var i = 0; i <= n; i++)
            {
                var z = z0 + (z1 - z0) * i / n;
                var ze = Math.Clamp(z, z0 + BodyLoft.Edge, z1 - BodyLoft.Edge);
                var section = loft.At(ze);
                for (var j = 0; j < ring.Length; j++)
                {
                    var q = ring[j];
                    var p2 = section.Point(q);
                    var p = new Vector3(p2.X, p2.Y, z);
                    var normal = loft.Normal(ze, q, z0 + BodyLoft.Edge, z1 - BodyLoft.Edge);
                    points[i, j] = p;
                    normals[i, j] = normal;
                    var uv = new Vector2((z - uvRear) / uvLength, section.V(q));
                    grid[i, j] = mb.AddVertex(p, normal, uv, tint?.Invoke(ze, q) ?? Color.White);
                }
            }
            for (var i = 0; i < n; i++)
                for (var j = 0; j + 1 < ring.Length; j++)
                {
                    var outward = normals[i, j] + normals[i + 1, j] + normals[i + 1, j + 1] + normals[i, j + 1];
                    Quad(mb, grid[i, j], grid[i + 1, j], grid[i + 1, j + 1], grid[i, j + 1],
                        points[i, j], points[i + 1, j], points[i + 1, j + 1], points[i, j + 1], outward);
                }
            if (k + 2 < edges.Count) Wall(mb, loft, edges[k + 1], uvRear, uvLength, tint);
        }
    }

    /// <summary>A flat end: the section at z, facing +Z at the front and -Z at the rear.</summary>
    public static void Cap(MeshBuilder mb, BodyLoft loft, float z, bool front, Color color)
    {
        var ring = RingOf(mb);
        var ze = Math.Clamp(z, loft.Rear + BodyLoft.Edge, loft.Front - BodyLoft.Edge);
        var section = loft.At(ze);
        var normal = front ? Vector3.UnitZ : -Vector3.UnitZ;
        var u = front ? 0.998f : 0.002f;
        var (top, foot) = section.Side();
        var centre = mb.AddVertex(new Vector3(0, (top + foot) / 2f, z), normal, new Vector2(u, 0.5f), color);
        var cp = new Vector3(0, (top + foot) / 2f, z);
        var rim = new int[ring.Length - 1];
        var pts = new Vector3[rim.Length];
        for (var j = 0; j < rim.Length; j++)
        {
            var p = section.Point(ring[j]);
            pts[j] = new Vector3(p.X, p.Y, z);
            rim[j] = mb.AddVertex(pts[j], normal, new Vector2(u, section.V(ring[j])), color);
        }
        for (var j = 0; j < rim.Length; j++)
        {
            var k = (j + 1) % rim.Length;
            Triangle(mb, centre, rim[j], rim[k], cp, pts[j], pts[k], normal);
        }
    }

    /// <summary>
    /// A sheet lying <paramref name="offset"/> above the skin over z0..z1 and, at each z, the q range given. Glass,
    /// lamps, door lines and trim strips are patches, so they follow every curve of the body.
    /// </summary>
    public static void Patch(MeshBuilder mb, BodyLoft loft, float z0, float z1, Func<float, (float Lo, float Hi)> range, float offset, Color color, float step = 0.04f, int qSteps = 8)
    {
        if (z1 < z0) (z0, z1) = (z1, z0);
        step = Step(mb, step);
        qSteps = Across(mb, qSteps);
        var n = Math.Max(1, (int)MathF.Ceiling((z1 - z0) / step));
        var grid = new int[n + 1, qSteps + 1];
        var points = new Vector3[n + 1, qSteps + 1];
        var normals = new Vector3[n + 1, qSteps + 1];
        for (var i = 0; i <= n; i++)
        {
            var z = z0 + (z1 - z0) * i / n;
            var (lo, hi) = range(z);
            var (from, to) = loft.Span(z);
            for (var j = 0; j <= qSteps; j++)
            {
                var q = lo + (hi - lo) * j / qSteps;
                var normal = loft.Normal(z, q, from, to);
                var p = loft.Point(z, q) + normal * offset;
                points[i, j] = p;
                normals[i, j] = normal;
                grid[i, j] = mb.AddVertex(p, normal, new Vector2((float)j / qSteps, (float)i / n), color);
            }
        }
        for (var i = 0; i < n; i++)
            for (var j = 0; j < qSteps; j++)
                Quad(mb, grid[i, j], grid[i + 1, j], grid[i + 1, j + 1], grid[i, j + 1],
                    points[i, j], points[i + 1, j], points[i + 1, j + 1], points[i, j + 1],
                    normals[i, j] + normals[i + 1, j + 1]);
    }

    /// <summary>The same patch on both sides of the car: <paramref name="range"/> gives the right-hand (+X) q range.</summary>
    public static void PatchBothSides(MeshBuilder mb, BodyLoft loft, float z0, float z1, Func<float, (float Lo, float Hi)> range, float offset, Color color, float step = 0.04f, int qSteps = 4)
    {
        Patch(mb, loft, z0, z1, range, offset, color, step, qSteps);
        Patch(mb, loft, z0, z1, z => { var (lo, hi) = range(z); return (-hi, -lo); }, offset, color, step, qSteps);
    }

    /// <summary>Two triangles, each wound so its front faces <paramref name="outward"/>; slivers are dropped.</summary>
    public static void Quad(MeshBuilder mb, int a, int b, int c, int d, Vector3 pa, Vector3 pb, Vector3 pc, Vector3 pd, Vector3 outward)
    {
        Triangle(mb, a, b, c, pa, pb, pc, outward);
        Triangle(mb, a, c, d, pa, pc, pd, outward);
    }

    public static void Triangle(MeshBuilder mb, int a, int b, int c, Vector3 pa, Vector3 pb, Vector3 pc, Vector3 outward)
    {
        var face = Vector3.Cross(pb - pa, pc - pa);
        if (face.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(face, outward) >= 0) mb.AddTriangle(a, b, c);
        else mb.AddTriangle(a, c, b);
    }

    static void Wall(MeshBuilder mb, BodyLoft loft, float z, float uvRear, float uvLength, Func<float, float, Color>? tint)
    {
        var ring = RingOf(mb);
        var behind = loft.At(z - BodyLoft.Edge);
        var ahead = loft.At(z + BodyLoft.Edge);
        var normal = ahead.ArchHeight > behind.ArchHeight ? Vector3.UnitZ : -Vector3.UnitZ;
        var low = new int[ring.Length];
        var high = new int[ring.Length];
        var lp = new Vector3[ring.Length];
        var hp = new Vector3[ring.Length];
        var u = (z - uvRear) / uvLength;
        for (var j = 0; j < ring.Length; j++)
        {
            var a = behind.Point(ring[j]);
            var b = ahead.Point(ring[j]);
            lp[j] = new Vector3(a.X, a.Y, z);
            hp[j] = new Vector3(b.X, b.Y, z);
            var color = tint?.Invoke(z, 5f) ?? Color.White;
            low[j] = mb.AddVertex(lp[j], normal, new Vector2(u, 1f), color);
            high[j] = mb.AddVertex(hp[j], normal, new Vector2(u, 1f), color);
        }
        for (var j = 0; j + 1 < ring.Length; j++)
            Quad(mb, low[j], low[j + 1], high[j + 1], high[j], lp[j], lp[j + 1], hp[j + 1], hp[j], normal);
    }

    static float[] BuildRing(float[] half) => [.. half.Skip(1).Reverse().Select(q => -q), .. half];
}
