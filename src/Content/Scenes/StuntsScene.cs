using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Content;

/// <summary>
/// Stunts: the controller with its cameras, screens and sounds, and the twelve courses as its level templates.
/// The controller stands at the origin, where every course is laid.
/// </summary>
public static class StuntsScene
{
    public const string Name = "Gameplay_Stunts";

    public static void Build(Scene scene)
    {
        var sky = Stage.Daylight(scene);
        sky.FogStart = 250f;
        sky.FogEnd = 900f;

        var (follow, rig) = Stage.DrivingCameras(scene, 1200f);

        var manager = new GameObject("StuntsMissionManager", scene).AddComponent<StuntsMissionManager>();
        manager.PlayerCamera = follow;
        manager.CinematicCameraSystem = rig;
        manager.Missions = [.. StuntCourses.All.Select(CourseModel.Template)];
        manager.speedParticles = BoostEffect.Create(new GameObject("Effects", scene).Transform, "speedParticles");

        var clock = new GameObject("TimeManager", scene).AddComponent<TimeManager>();
        var run = new GameObject("CourseRun", scene).AddComponent<CourseRun>();
        run.Ghost = GhostCar.Create(scene);
        var replay = run.GameObject.AddComponent<RunReplay>();
        replay.PlayerCamera = follow;
        replay.CinematicCameraSystem = rig;
        var canvas = UiFactory.Canvas(scene, "StuntsCanvas");
        StuntsScreens.Build(canvas.Transform, manager, clock, run, replay);
        StuntsSounds.Add(scene, manager);
        QualityRig.Add(scene);
        LoadingScreen.Add(scene, 3);
    }
}
