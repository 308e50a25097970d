/*
 * Builds the race manager and all it needs from the controller, the rivals, the finish camera and
 * the effects, then the ghost, splits and replay beside it. Nothing starts here: the
 * CityRaceStarter added at the end waits for the player's car and begins the race only if the
 * EnableRacing preference is 1. Leaving the race clears that preference and reloads the city.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Racing;

namespace TorqueTown.Content;

/// <summary>The street race on the city's route, run when the racing offer reloads the city.</summary>
public static class CityRace
{
    // The opponents' cars from the catalogue, each in its racing colour.
    static readonly (int Model, Color Paint)[] Rivals =
    [
        (4, Color.Rgb(200, 30, 36)), (7, Color.Rgb(30, 90, 200)), (5, Color.Rgb(240, 150, 20)), (9, Color.Rgb(30, 150, 80)),
    ];

    /// <summary>
    /// The controller's camera, controls and minimap are read once, here, so they must be set
    /// before this call; FreeRoamWiring therefore calls it after the cameras, screens and minimap.
    /// </summary>
    public static RaceManager Add(Scene scene, CityPlan plan, Gameplay_Handler h)
    {
        var go = new GameObject("RaceManager", scene);
        var race = go.AddComponent<RaceManager>();
        race.Route = plan.Race;
        // The cars are not built here: each prefab holds a function that builds one when it runs.
        // The index keeps names distinct, so the first entry, model 4, becomes RaceOpponent0.
        race.OpponentPrefabs = [.. Rivals.Select((r, i) => new Prefab("RaceOpponent" + i, () => RivalCars.Build(r.Model, "RaceOpponent" + i, r.Paint)))];
        race.PlayerCamera = h.PlayerCamera;
        race.Controls = h.MobileControls;
        race.Minimap = h.miniMap;
        race.StartEngine = h.StartVehicleEngine;
        race.ExitToCity = () =>
        {
            // Cleared before the scene change, because the reloaded city's CityRaceStarter reads
            // it and would begin another race if it were still 1.
            Prefs.SetInt(PrefsKeys.EnableRacing, 0);
            SceneChange.To(Gameplay_Handler.CityScene);
        };

        var endCamera = new GameObject("EndRace_Cam", scene);
        h.EndRace_Cam = endCamera.AddComponent<Camera>();
        h.EndRace_Cam.Far = CitySky.DrawDistance;
        // Kept inactive so that it does not take over from the driving camera before the finish.
        // The race holds the object to switch, the controller the Camera on it.
        endCamera.SetActive(false);
        race.EndRaceCamera = endCamera;
        h.VictoryEffects = new GameObject("VictoryEffects", scene);
        h.VictoryEffects.SetActive(false);
        race.VictoryEffects = h.VictoryEffects;

        go.AddComponent<CityRaceStarter>().Race = race;
        Runs(scene, race, h);
        return race;
    }

    // The best run's ghost, the splits and the replay, on a canvas of their own over the race's.
    static void Runs(Scene scene, RaceManager race, Gameplay_Handler h)
    {
        var run = new GameObject("CourseRun", scene).AddComponent<CourseRun>();
        run.Ghost = GhostCar.Create(scene);
        var replay = run.GameObject.AddComponent<RunReplay>();
        replay.PlayerCamera = h.PlayerCamera;
        replay.CinematicCameraSystem = h.CinematicCameraSystem;
        var canvas = UiFactory.Canvas(scene, "RaceRunCanvas");
        canvas.SortOrder = 30;
        RunScreens.Split(canvas.Transform, run, new Vector2(0, 120));
        RunScreens.Replay(scene, replay);
        // Ties the three together: the race on one side, the timed run and its replay on the
        // other.
        var glue = run.GameObject.AddComponent<RaceRun>();
        glue.Race = race;
        glue.Run = run;
        glue.Replay = replay;
    }
}
