/*
 * Assembles the parking scene in one call: daylight and sky, the lot, the driving cameras, the HUD
 * canvas with its manager, then the missions. The manager is added before the screens and sounds
 * because both of their builders take it as an argument.
 */
using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Racing;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Content;

/// <summary>Parking missions: the walled lot, the thirty levels (all hidden; the manager shows the chosen one), the HUD and screens.</summary>
public static class ParkingScene
{
    public const string Name = "Gameplay_Parking";

    public static void Build(Scene scene)
    {
        CitySky.Apply(Stage.Daylight(scene));
        var world = new GameObject("World", scene);
        ParkingLot.Build(world.Transform);

        var (follow, rig) = Stage.DrivingCameras(scene, CitySky.DrawDistance);

        var canvas = UiFactory.Canvas(scene, "HudCanvas");
        var manager = canvas.GameObject.AddComponent<Parking_Missions_Manager>();
        manager.PlayerCamera = follow;
        ParkingScreens.Build(canvas.Transform, manager);
        ParkingSounds.Add(scene, manager);
        manager.VictoryEffects = RaceVictoryEffects.Create(world.Transform);
        manager.speedParticles = BoostEffect.Create(world.Transform, "speedParticles");

        var missions = new GameObject("Missions", world.Transform).Transform;
        // Builds a level object for each entry up front, in the order of ParkingLevels.All, so a
        // level's place in that list is also its place in Missions.
        manager.Missions = [.. ParkingLevels.All.Select(d => ParkingLevelBuilder.Build(missions, d))];

        QualityRig.Add(scene);
        LoadingScreen.Add(scene, tip: 2);
    }
}
