using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>Builds a plan into objects: merged meshes per map cell, the props that stand alone, the marked places and the colliders.</summary>
public static class CityBuilder
{
    /// <summary>Map cells are this many metres square, about two blocks; street props and paint use smaller ones.</summary>
    public const float CellSize = 150f;

    public static GameObject Build(Transform parent, CityPlan plan)
    {
        var city = new GameObject(CityPlaces.City, parent);
        var look = new CityLook();
        var chunks = new ChunkSet(m => m == look.Props || m == look.Paint ? CellSize / 2f : CellSize, look.IsFlat);
        new RoadMesher(chunks, look).Add(plan.Grid);
        var ground = new GroundMesher(chunks, look);
        ground.Blocks(plan.Blocks);
        ground.Edges(plan.Edges, plan.Hills);
        var buildings = new BuildingMesher(chunks, look);
        foreach (var block in plan.Blocks)
            foreach (var building in block.Buildings) buildings.Add(building);
        var props = new PropMesher(chunks, look);
        foreach (var spot in plan.Props) props.Add(spot);
        foreach (var ramp in plan.Ramps) props.Add(ramp);
        chunks.Emit(new GameObject("Chunks", city.Transform).Transform);
        new FeatureObjects(look).Add(city.Transform, plan.Props);
        new PlaceObjects(look).Add(city.Transform, plan.Places);
        Crossroads.Add(city.Transform, plan.Grid);
        CityColliders.Add(city.Transform, plan);
        return city;
    }
}
