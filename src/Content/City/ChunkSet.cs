using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// Gathers geometry into one mesh per map cell and material, so the renderer draws a few hundred meshes for the
/// whole city and leaves out every cell outside the view. A piece goes to the cell under the point it is added at.
/// Each material has its own cell size: small, numerous things go in small cells, so less of them is drawn for a
/// corner in view. Models with coarse copies give their cell's mesh a coarse copy too, drawn once they look small.
/// </summary>
internal sealed class ChunkSet(Func<Material, float> cellSize)
{
    sealed class Cell
    {
        public readonly MeshBuilder Plain = new();
        public readonly List<(Mesh Model, Matrix4x4 Placement, Color Tint)> Models = [];
        public float PieceSize;
    }

    readonly Dictionary<(int X, int Z, Material Material), Cell> cells = [];
    readonly List<(int X, int Z, Material Material)> order = [];

    public MeshBuilder At(Vector3 where, Material material) => CellAt(where.X, where.Z, material).Plain;

    public MeshBuilder At(float x, float z, Material material) => CellAt(x, z, material).Plain;

    /// <summary>Adds a model at <paramref name="placement"/>; one with a <see cref="Mesh.Lod"/> lends it to the cell's coarse copy.</summary>
    public void Add(Vector3 where, Material material, Mesh model, Matrix4x4 placement, Color tint)
    {
        var cell = CellAt(where.X, where.Z, material);
        if (model.Lod is null)
        {
            cell.Plain.Add(model, placement, tint);
            return;
        }
        cell.Models.Add((model, placement, tint));
        cell.PieceSize = MathF.Max(cell.PieceSize, model.Bounds.Transform(placement).Extents.Length());
    }

    /// <summary>One mesh per cell and material that holds any geometry, in the order the cells were first used.</summary>
    public IEnumerable<(string Name, Mesh Mesh, Material Material)> Build()
    {
        foreach (var key in order)
        {
            var cell = cells[key];
            if (cell.Plain.VertexCount == 0 && cell.Models.Count == 0) continue;
            var name = $"{key.Material.Name} {key.X},{key.Z}";
            var mesh = cell.Models.Count == 0 ? cell.Plain.Build(name) : WithCoarseCopy(cell, name);
            yield return ($"Chunk_{key.X}_{key.Z}_{key.Material.Name}", mesh, key.Material);
        }
    }

    static Mesh WithCoarseCopy(Cell cell, string name)
    {
        var plain = cell.Plain.Build(name);
        var full = new MeshBuilder().Add(plain, Matrix4x4.Identity);
        var coarse = new MeshBuilder().Add(plain, Matrix4x4.Identity);
        foreach (var (model, placement, tint) in cell.Models)
        {
            full.Add(model, placement, tint);
            coarse.Add(model.Lod!, placement, tint);
        }
        var mesh = full.Build(name);
        mesh.Lod = coarse.Build(name + " (far)");
        mesh.PieceSize = cell.PieceSize;
        return mesh;
    }

    Cell CellAt(float x, float z, Material material)
    {
        var size = cellSize(material);
        var key = ((int)MathF.Floor(x / size), (int)MathF.Floor(z / size), material);
        if (!cells.TryGetValue(key, out var cell))
        {
            cells[key] = cell = new Cell();
            order.Add(key);
        }
        return cell;
    }
}
