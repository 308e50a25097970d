using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Controls;
using TorqueTown.Kits.Minimap;
using TorqueTown.Kits.Racing;
using TorqueTown.Kits.Vehicles;
using Timer = TorqueTown.Game.Timer;

namespace TorqueTown.Content;

/// <summary>
/// Puts free roam on a built city: the controller with its cameras, screens and sounds, then the city's
/// marked places made live (cameras, pickups, zones), the traffic, the people, the police and the race.
/// </summary>
public static class FreeRoamWiring
{
    public const int TrafficCars = 30;
    public const int TrafficSeed = 7;
    public const int PedestrianSeed = 11;

    public static Gameplay_Handler Install(Scene scene, CityPlan plan, Transform cityRoot)
    {
        var (follow, rig) = Stage.DrivingCameras(scene, CitySky.DrawDistance);

        var canvas = UiFactory.Canvas(scene, "HudCanvas");
        var ui = canvas.Transform;
        var h = canvas.GameObject.AddComponent<Gameplay_Handler>();
        h.PlayerCamera = follow;
        h.CinematicCameraSystem = rig;
        h.PlayerSpawnPoint = Place(cityRoot, CityPlaces.PlayerSpawnPoint);
        h.GameplayLevels = new GameObject("GameplayLevels", scene);
        h.ObjectsToTweek = [.. new[] { Place(cityRoot, CityPlaces.AmbientProps), Place(cityRoot, CityPlaces.BreakableProps) }
            .Where(t => t is not null).Select(t => t!.GameObject)];
        h.hazard_LightsOff = UiFactory.Button(h.GameplayLevels.Transform, "hazard_LightsOff", "", null, Vector2.Zero, Vector2.Zero);

        var timer = new GameObject("Timer", scene).AddComponent<Timer>();
        new GameObject("DistanceCalculator", scene).AddComponent<DistanceCalculator>();
        // The minimap goes on first so the panels that pop up are drawn over it.
        h.miniMap = Minimap.Create(ui, plan.Lanes, MinimapCorner.TopRight, 210f, 24f);
        FreeRoamScreens.Build(ui, h, timer);
        var offers = OfferTimers.Install(scene, ui, h);
        FreeRoamSounds.Add(scene, h);

        FreeRoamStreets.Install(scene, plan, cityRoot, h);
        PoliceChase.Add(scene, ui, plan, h);
        var race = CityRace.Add(scene, plan, h);
        // The race's card stands where the paid offers slide in: they wait until the race is over.
        offers.HoldWhile = () => race.State is RaceState.Countdown or RaceState.Racing;
        // The race's card and the paid offers take the left-hand edge the legend of keys uses.
        if (ui.FindDeep("ControlHints")?.GameObject.GetComponent<ControlHints>() is { } hints)
            hints.ShowWhile = () => h.MobileControls is { ActiveInHierarchy: true } && race.State == RaceState.Idle && !OfferTimers.Offering(offers);
        return h;
    }

    /// <summary>A marked place of the city by name, wherever it sits under the city root.</summary>
    public static Transform? Place(Transform cityRoot, string name)
    {
        var found = cityRoot.FindDeep(name);
        if (found is null) Log.Error($"The city has no '{name}'; free roam goes on without it.");
        return found;
    }
}
