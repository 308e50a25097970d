/*
 * Walks the direct children of the ambient root and picks each prop by name prefix, then adds a
 * turning component to its named moving part instead of the whole prop. A prop whose part is not
 * found stays still.
 */
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>Sets the cranes slewing, the wind turbines spinning and the plaza sculpture turning.</summary>
internal static class TurningProps
{
    public static void Dress(Transform ambient)
    {
        var cranes = 0;
        foreach (var prop in ambient.Children)
        {
            var name = prop.GameObject.Name;
            if (name.StartsWith(CityPlaces.Crane, StringComparison.Ordinal) && prop.Find(CityPlaces.Jib) is { } jib)
            {
                // Neighbouring cranes slew opposite ways at different paces.
                var speed = 3f + 1.5f * (cranes % 3);
                // The count rises only when a jib is found, so speeds run 3, -4.5, 6, -3, 4.5, -6
                // and then repeat.
                jib.GameObject.AddComponent<CraneRotate>().speed = cranes++ % 2 == 0 ? speed : -speed;
            }
            else if (name.StartsWith(CityPlaces.WindTurbine, StringComparison.Ordinal) && prop.Find(CityPlaces.Rotor) is { } rotor)
            {
                rotor.GameObject.AddComponent<WindRotate>();
            }
            else if (name.StartsWith(CityPlaces.Sculpture, StringComparison.Ordinal) && prop.Find(CityPlaces.Spinner) is { } spinner)
            {
                spinner.GameObject.AddComponent<Rotate>();
            }
        }
    }
}
