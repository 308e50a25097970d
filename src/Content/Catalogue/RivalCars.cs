using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Content;

/// <summary>
/// Catalogue cars that someone else drives: race opponents and patrol cars. They are the game's own models, rigged
/// as their record tunes them, in a paint of their own, and carry nothing of the player's car (no record, no look,
/// no counters), so they never stand in for it.
/// </summary>
public static class RivalCars
{
    public static GameObject Build(int index, string name, Color paint)
    {
        var designs = CarDesigns.All;
        if (index < 0 || index >= designs.Count)
        {
            Log.Error($"Rival car {index} is not in the catalogue; using the starter car.");
            index = 0;
        }
        var design = designs[index];
        var car = CarModels.Build(null, design, index);
        car.Name = name;
        if (car.Transform.Find("Body")?.GameObject.GetComponent<MeshRenderer>()?.Material is { } body) body.Color = paint;
        VehicleRig.Build(car, CarCatalogue.TuningFor(design, CarRecords.Create()[index]));
        CarContactShadow.Add(car, design);
        return car;
    }
}
