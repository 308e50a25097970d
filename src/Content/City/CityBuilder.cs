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
        CityChunks.For(plan).Emit(new GameObject("Chunks", city.Transform).Transform, look);
        new FeatureObjects(look).Add(city.Transform, plan.Props);
        new PlaceObjects(look).Add(city.Transform, plan.Places);
        Crossroads.Add(city.Transform, plan.Grid);
        CityColliders.Add(city.Transform, plan);
        return city;
    }
}
