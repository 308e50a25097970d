using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TorqueTown.Engine;

/// <summary>
/// Static triangles: roads, ramps, terrain. Not for dynamic bodies. Triangles are solid from their front only,
/// for rays and contacts alike: Cross(b - a, c - a) must point out of the solid side, as <see cref="MeshBuilder"/>
/// winds them. Prefer boxes for thin parts that must be solid from both sides.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] vertices = [];
    int[] indices = [];
    Bounds bounds = new(Vector3.Zero, Vector3.Zero);

    public IReadOnlyList<Vector3> Vertices => vertices;
    public IReadOnlyList<int> Indices => indices;
    public int TriangleCount => indices.Length / 3;

    /// <summary>Takes the triangles of a mesh as they are now; later edits to the mesh need another call.</summary>
    public void SetMesh(Mesh? mesh)
    {
        if (mesh is null)
        {
            Log.Error($"MeshCollider on '{GameObject?.Name}': no mesh given; the collider is empty.");
            SetTriangles([], []);
            return;
        }
        SetTriangles(mesh.Vertices, mesh.Indices);
    }

    /// <summary>Copies the triangles; ones with an index out of range are logged and left out.</summary>
    public void SetTriangles(IReadOnlyList<Vector3> vertexList, IReadOnlyList<int> indexList)
    {
        var verts = vertexList.ToArray();
        var kept = new List<int>(indexList.Count);
        var dropped = 0;
        for (var i = 0; i + 2 < indexList.Count; i += 3)
        {
            int a = indexList[i], b = indexList[i + 1], c = indexList[i + 2];
            if ((uint)a >= (uint)verts.Length || (uint)b >= (uint)verts.Length || (uint)c >= (uint)verts.Length) { dropped++; continue; }
            kept.Add(a); kept.Add(b); kept.Add(c);
        }
        if (dropped > 0 || indexList.Count % 3 != 0)
            Log.Error($"MeshCollider on '{GameObject?.Name}': {dropped} triangles with indices outside {verts.Length} vertices and {indexList.Count % 3} stray indices were left out.");
        foreach (var v in verts)
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            {
                Log.Error($"MeshCollider on '{GameObject?.Name}': a vertex is not finite; the collider is empty.");
                verts = [];
                kept.Clear();
                break;
            }
        vertices = verts;
        indices = kept.ToArray();
        var b2 = Bounds.Empty;
        foreach (var v in vertices) b2.Encapsulate(v);
        bounds = vertices.Length == 0 ? new Bounds(Vector3.Zero, Vector3.Zero) : b2;
        ShapeChanged();
    }

    internal override Bounds LocalBounds => new(bounds.Min + Center, bounds.Max + Center);

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        if (indices.Length == 0) return;
        if (frame.Dynamic)
        {
            Log.Error($"MeshCollider on '{GameObject.Name}' is under a dynamic rigidbody; use boxes, spheres or capsules there. It was left out.");
            return;
        }
        var placed = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++) placed[i] = frame.ToBody(vertices[i] + Center);
        var tris = indices;
        if (frame.Scale.X * frame.Scale.Y * frame.Scale.Z < 0f)
        {
            // A mirrored object turns every triangle inside out; swap two corners to keep them facing out.
            tris = (int[])indices.Clone();
            for (var i = 0; i < tris.Length; i += 3) (tris[i + 1], tris[i + 2]) = (tris[i + 2], tris[i + 1]);
        }
        try
        {
            var mesh = new TriangleMesh(placed, tris, ignoreDegenerated: true);
            into.AddRange(TriangleShape.CreateAllShapes(mesh));
        }
        catch (Exception e)
        {
            Log.Error($"MeshCollider on '{GameObject.Name}': its triangles could not be built ({e.Message}); it was left out.");
        }
    }
}
