using System.Runtime.CompilerServices;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// Keeps a part drawn right side out when it is placed mirrored (a negative scale turns its triangles inside out):
/// on start its meshes are swapped for twins wound the other way.
/// </summary>
public sealed class MirrorWinding : Behaviour
{
    static readonly ConditionalWeakTable<Mesh, Mesh> twins = new();

    protected override void Start()
    {
        foreach (var renderer in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (renderer.Mesh is { } mesh && renderer.Transform.LocalToWorld.GetDeterminant() < 0f)
                renderer.Mesh = twins.GetValue(mesh, Rewound);
    }

    /// <summary>The same mesh with every triangle's winding reversed, submesh by submesh, and its coarse copy too.</summary>
    public static Mesh Rewound(Mesh mesh)
    {
        var twin = new Mesh(mesh.Name + " mirrored")
        {
            Vertices = [.. mesh.Vertices],
            Normals = [.. mesh.Normals],
            Uvs = [.. mesh.Uvs],
            Colors = mesh.Colors is { } colors ? [.. colors] : null,
            Lod = mesh.Lod is { } lod ? Rewound(lod) : null,
            PieceSize = mesh.PieceSize,
        };
        var indices = mesh.Indices;
        twin.SetSubMeshes([.. mesh.SubMeshes.Select(s =>
        {
            var run = indices.AsSpan(s.IndexStart, s.IndexCount).ToArray();
            for (var i = 0; i + 2 < run.Length; i += 3) (run[i + 1], run[i + 2]) = (run[i + 2], run[i + 1]);
            return run;
        })]);
        return twin;
    }
}
