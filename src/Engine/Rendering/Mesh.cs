using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// Triangles kept on the CPU: positions, normals, uvs, optional vertex colours and indices split into submeshes.
/// The window renderer uploads it when first drawn and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices = [];
    Vector3[] normals = [];
    Vector2[] uvs = [];
    Color[]? colors;
    int[] indices = [];
    SubMesh[] subMeshes = [];
    Bounds bounds;
    bool boundsDirty = true;

    public Mesh(string name) => Name = name;

    public string Name { get; set; }

    public Vector3[] Vertices { get => vertices; set { vertices = value ?? []; Changed(); } }
    public Vector3[] Normals { get => normals; set { normals = value ?? []; Changed(); } }
    public Vector2[] Uvs { get => uvs; set { uvs = value ?? []; Changed(); } }
    public Color[]? Colors { get => colors; set { colors = value; Changed(); } }

    /// <summary>Triangle indices of every submesh, one after another. Setting them makes a single submesh.</summary>
    public int[] Indices
    {
        get => indices;
        set
        {
            indices = value ?? [];
            subMeshes = [new SubMesh(0, indices.Length)];
            Changed();
        }
    }

    public IReadOnlyList<SubMesh> SubMeshes => subMeshes;
    public int SubMeshCount => subMeshes.Length;
    public int VertexCount => vertices.Length;
    public int TriangleCount => indices.Length / 3;

    /// <summary>
    /// A coarser copy with the same submeshes, drawn instead when the object covers fewer than
    /// <see cref="LodPixels"/> pixels on screen (each side of its centre), and always into the shadow map: it must
    /// keep the model's outline.
    /// </summary>
    public Mesh? Lod { get; set; }

    // At this size a car's six-sided wheels and unrounded corners stray from its full mesh by under half a pixel.
    public const float LodPixels = 24f;

    /// <summary>
    /// For a mesh merged from many small models: the largest one's size (half its diagonal); for a part of a larger
    /// model (a car's wheel), that model's size. Its coarse copy is then chosen by how large those models look from
    /// the nearest point of the mesh's bounds, not by the mesh itself. 0 for a mesh that is one whole model.
    /// </summary>
    public float PieceSize { get; set; }

    /// <summary>Bumped on every change.</summary>
    public int Version { get; private set; }

    /// <summary>The renderer's upload of this mesh; never touched headless.</summary>
    internal object? GpuData;

    /// <summary>The last frame an enabled renderer held this mesh, drawn or culled; idle uploads are freed.</summary>
    internal long SeenFrame;

    public Bounds Bounds
    {
        get
        {
            if (boundsDirty)
            {
                var b = Bounds.Empty;
                foreach (var v in vertices) b.Encapsulate(v);
                bounds = vertices.Length == 0 ? new Bounds(Vector3.Zero, Vector3.Zero) : b;
                boundsDirty = false;
            }
            return bounds;
        }
    }

    /// <summary>Replaces the indices with one run per submesh.</summary>
    public void SetSubMeshes(IReadOnlyList<int[]> perSubMesh)
    {
        var all = new int[perSubMesh.Sum(s => s.Length)];
        subMeshes = new SubMesh[perSubMesh.Count];
        var at = 0;
        for (var i = 0; i < perSubMesh.Count; i++)
        {
            perSubMesh[i].CopyTo(all, at);
            subMeshes[i] = new SubMesh(at, perSubMesh[i].Length);
            at += perSubMesh[i].Length;
        }
        indices = all;
        Changed();
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void Changed()
    {
        boundsDirty = true;
        Version++;
    }

    /// <summary>Smooth normals from the triangles that share each vertex.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if ((uint)a >= n.Length || (uint)b >= n.Length || (uint)c >= n.Length) continue;
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (var i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    /// <summary>Null when the mesh can be drawn, else what is wrong with it.</summary>
    public string? Validate()
    {
        if (indices.Length % 3 != 0) return $"{indices.Length} indices is not a whole number of triangles";
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) return $"index {i} is outside {vertices.Length} vertices";
        if (normals.Length != 0 && normals.Length != vertices.Length) return $"{normals.Length} normals for {vertices.Length} vertices";
        if (uvs.Length != 0 && uvs.Length != vertices.Length) return $"{uvs.Length} uvs for {vertices.Length} vertices";
        if (colors is not null && colors.Length != vertices.Length) return $"{colors.Length} colours for {vertices.Length} vertices";
        return null;
    }

    public override string ToString() => Name;
}
