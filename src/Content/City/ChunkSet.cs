using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// Gathers geometry into one mesh per map cell and material, so the renderer draws a few hundred meshes for the
/// whole city and leaves out every cell outside the view. A piece goes to the cell under the point it is added at.
/// Each material has its own cell size: small, numerous things go in small cells, so less of them is drawn for a
/// corner in view.
/// </summary>
internal sealed class ChunkSet(Func<Material, float> cellSize)
{
    readonly Dictionary<(int X, int Z, Material Material), MeshBuilder> builders = [];
    readonly List<(int X, int Z, Material Material)> order = [];

    public MeshBuilder At(Vector3 where, Material material) => At(where.X, where.Z, material);

    public MeshBuilder At(float x, float z, Material material)
    {
        var size = cellSize(material);
        var key = ((int)MathF.Floor(x / size), (int)MathF.Floor(z / size), material);
        if (!builders.TryGetValue(key, out var builder))
        {
            builders[key] = builder = new MeshBuilder();
            order.Add(key);
        }
        return builder;
    }

    /// <summary>One mesh per cell and material that holds any geometry, in the order the cells were first used.</summary>
    public IEnumerable<(string Name, Mesh Mesh, Material Material)> Build()
    {
        foreach (var key in order)
        {
            var builder = builders[key];
            if (builder.VertexCount == 0) continue;
            var mesh = builder.Build($"{key.Material.Name} {key.X},{key.Z}");
            yield return ($"Chunk_{key.X}_{key.Z}_{key.Material.Name}", mesh, key.Material);
        }
    }
}
