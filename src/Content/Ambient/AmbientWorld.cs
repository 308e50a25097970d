using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Pedestrians;

namespace TorqueTown.Content;

/// <summary>
/// Brings a built city to life: turning billboards, cranes, turbines and sculpture, a cloud dome, breakable street
/// furniture in zones that show it only nearby, building-site gates and clatter, the plaza's fountain and sign, and
/// arrows over the mode zones, voices and ragdolls for the people, and the full-screen key. Install it after the
/// pedestrians are in the scene.
/// </summary>
public static class AmbientWorld
{
    public static void Install(Transform city, CityPlan plan)
    {
        var scene = city.GameObject.Scene;
        var look = new CityLook();
        if (city.FindDeep(CityPlaces.AmbientProps) is { } ambient)
        {
            BillboardDressing.Dress(ambient, plan, look.Props);
            TurningProps.Dress(ambient);
        }
        else
        {
            Log.Error($"The city has no '{CityPlaces.AmbientProps}'; its billboards and cranes stand still.");
        }
        if (city.FindDeep(CityPlaces.BreakableProps) is { } breakable) StreetBreakables.Dress(breakable, plan);
        else Log.Error($"The city has no '{CityPlaces.BreakableProps}'; its street furniture cannot break.");
        if (city.FindDeep(CityPlaces.ModeZones) is { } zones) ZoneArrows.Add(zones);
        BuildingSites.Add(city, plan, look.Props);
        PlazaFeatures.Add(city, plan);
        SkyDome.Add(city);
        var people = scene?.Roots.SelectMany(r => r.GetComponentsInChildren<PedestrianSystem>(includeInactive: true)).ToList() ?? [];
        foreach (var p in people) PedestrianDressing.Attach(p);
        if (people.Count == 0) Log.Info("The city has no pedestrian system; nobody cries out or falls.");
    }
}
