/*
 * Builds the street race but leaves it idle. Add fills a RaceManager from the controller's camera,
 * touch controls and minimap, so those fields must be set before it runs. CityRaceStarter later
 * supplies the spawned car and calls Begin, if the city was loaded to race.
 */
using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Racing;

namespace TorqueTown.Content;

/// <summary>The street race on the city's route, run when the racing offer reloads the city.</summary>
public static class CityRace
{
    public static RaceManager Add(Scene scene, CityPlan plan, Gameplay_Handler h)
    {
        var go = new GameObject("RaceManager", scene);
        var race = go.AddComponent<RaceManager>();
        race.Route = RaceRoute.OnRoads(plan.Lanes, [.. plan.RaceRoute]);
        race.PlayerCamera = h.PlayerCamera;
        race.Controls = h.MobileControls;
        race.Minimap = h.miniMap;
        race.StartEngine = h.StartVehicleEngine;
        race.ExitToCity = () =>
        {
            // Cleared before the reload because CityRaceStarter begins a race when it reads 1
            // here; left at 1, leaving the race would start it again.
            Prefs.SetInt("EnableRacing", 0);
            SceneChange.To(Gameplay_Handler.CityScene);
        };

        var endCamera = new GameObject("EndRace_Cam", scene);
        h.EndRace_Cam = endCamera.AddComponent<Camera>();
        h.EndRace_Cam.Far = CitySky.DrawDistance;
        endCamera.SetActive(false);
        race.EndRaceCamera = endCamera;
        h.VictoryEffects = new GameObject("VictoryEffects", scene);
        h.VictoryEffects.SetActive(false);
        race.VictoryEffects = h.VictoryEffects;

        go.AddComponent<CityRaceStarter>().Race = race;
        return race;
    }
}
