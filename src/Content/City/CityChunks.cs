using System.Runtime.CompilerServices;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// The city's merged meshes: roads, ground, buildings and street props, one mesh per map cell and material. They
/// depend on the plan alone and are most of a city build's work, so they are made once per plan and shared by
/// every build in the process, on whichever thread asks first (nothing changes a chunk's mesh once made). Each
/// build pairs them with its own fresh materials.
/// </summary>
internal sealed class CityChunks
{
    static readonly ConditionalWeakTable<CityPlan, Lazy<CityChunks>> Made = new();

    readonly (string Name, Mesh Mesh, int Material, bool CastsShadows)[] chunks;

    CityChunks(CityPlan plan)
    {
        // These materials only tell the chunks apart; a build puts its own look's in their places.
        var look = new CityLook();
        var set = new ChunkSet(m => m == look.Props || m == look.Paint ? CityBuilder.CellSize / 2f : CityBuilder.CellSize);
        new RoadMesher(set, look).Add(plan.Grid);
        var ground = new GroundMesher(set, look);
        ground.Blocks(plan.Blocks);
        ground.Edges(plan.Edges, plan.Hills);
        var buildings = new BuildingMesher(set, look);
        foreach (var block in plan.Blocks)
            foreach (var building in block.Buildings) buildings.Add(building);
        var props = new PropMesher(set, look);
        foreach (var spot in plan.Props) props.Add(spot);
        foreach (var ramp in plan.Ramps) props.Add(ramp);
        var slots = look.All.ToList();
        chunks = [.. set.Build().Select(c =>
        {
            var slot = slots.IndexOf(c.Material);
            if (slot < 0) throw new InvalidOperationException($"City chunk '{c.Name}' uses '{c.Material.Name}', which is not one of the city look's materials.");
            _ = c.Mesh.Bounds; // worked out now, so builds on other threads only read it
            return (c.Name, c.Mesh, slot, !look.IsFlat(c.Material));
        })];
    }

    public static CityChunks For(CityPlan plan) =>
        Made.GetValue(plan, static p => new Lazy<CityChunks>(() => new CityChunks(p))).Value;

    /// <summary>Places one renderer per chunk under <paramref name="parent"/>, drawn with <paramref name="look"/>'s materials.</summary>
    public void Emit(Transform parent, CityLook look)
    {
        var materials = look.All;
        foreach (var (name, mesh, material, castsShadows) in chunks)
        {
            var renderer = new GameObject(name, parent).AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = materials[material];
            renderer.CastShadows = castsShadows;
        }
    }
}
