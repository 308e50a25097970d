using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>Small solids the builder has no shape for.</summary>
public static class Solids
{
    /// <summary>
    /// A six-sided solid from its eight corners: the bottom four, then the top four above them, each ring in the
    /// same order. Faces are flat and wound outwards from the centre.
    /// </summary>
    public static void Prism(MeshBuilder mb, IReadOnlyList<Vector3> c, Color color)
    {
        var centre = Vector3.Zero;
        foreach (var p in c) centre += p;
        centre /= c.Count;
        Face(mb, c[0], c[1], c[2], c[3], centre, color);
        Face(mb, c[4], c[5], c[6], c[7], centre, color);
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            Face(mb, c[i], c[j], c[j + 4], c[i + 4], centre, color);
        }
    }

    static void Face(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 centre, Color color)
    {
        var n = Vector3.Cross(c - a, d - b);
        if (n.LengthSquared() < 1e-14f) return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, (a + b + c + d) / 4f - centre) < 0) n = -n;
        var uv = Vector2.Zero;
        var ia = mb.AddVertex(a, n, uv, color);
        var ib = mb.AddVertex(b, n, uv, color);
        var ic = mb.AddVertex(c, n, uv, color);
        var id = mb.AddVertex(d, n, uv, color);
        LoftMesher.Quad(mb, ia, ib, ic, id, a, b, c, d, n);
    }
}
