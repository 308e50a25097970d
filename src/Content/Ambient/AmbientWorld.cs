using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>
/// Brings a built city to life: turning billboards, cranes, turbines and sculpture, a cloud dome, breakable street
/// furniture in zones that show it only nearby, building-site gates and clatter, the plaza's fountain and sign, and
/// arrows over the mode zones.
/// </summary>
public static class AmbientWorld
{
    public static void Install(Transform city, CityPlan plan)
    {
        var look = new CityLook();
        if (city.FindDeep(CityPlaces.AmbientProps) is { } ambient)
        {
            BillboardDressing.Dress(ambient);
            TurningProps.Dress(ambient);
        }
        else
        {
            Log.Error($"The city has no '{CityPlaces.AmbientProps}'; its billboards and cranes stand still.");
        }
        if (city.FindDeep(CityPlaces.BreakableProps) is { } breakable) StreetBreakables.Dress(breakable);
        else Log.Error($"The city has no '{CityPlaces.BreakableProps}'; its street furniture cannot break.");
        if (city.FindDeep(CityPlaces.ModeZones) is { } zones) ZoneArrows.Add(zones);
        BuildingSites.Add(city, plan, look.Props);
        PlazaFeatures.Add(city, plan);
        SkyDome.Add(city);
    }
}
