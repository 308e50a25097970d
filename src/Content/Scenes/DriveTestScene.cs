/*
 * Builds a flat driving range in code: ground, skyline, three ramps and ten loose cones, then the
 * spawn point, cameras and HUD. Build is the one entry point; it hangs the scenery under a single
 * World transform through the private helpers, then hands the spawn point, cameras and readouts to
 * a DriveTestController, whose methods the on-screen buttons call. The helpers share no state, and
 * their positions all assume a ground surface at y = 0.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Controls;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Content;

/// <summary>A test ground with ramps and cones where any car of the catalogue can be driven.</summary>
public static class DriveTestScene
{
    public const string Name = "DriveTest";

    public static void Build(Scene scene)
    {
        Stage.Daylight(scene);
        var world = new GameObject("World", scene).Transform;
        Ground(world);
        Skyline.Ring(world, 40, 300f, 50f, seed: 9, minStoreys: 6, maxStoreys: 20);
        Ramps(world);
        Cones(world);

        // Spawns at z = -60, ahead of the first cone at z = -20 and the first ramp at z = 20, and
        // 0.6 above the ground surface so the point is not level with the collider.
        var spawn = new GameObject("PlayerSpawnPoint", scene);
        spawn.Transform.Position = new Vector3(0, 0.6f, -60);

        var (follow, rig) = Stage.DrivingCameras(scene, 700f);

        var canvas = UiFactory.Canvas(scene, "HudCanvas");
        // The controller has to exist before the buttons below, because they take its methods as
        // their press actions.
        var controller = canvas.GameObject.AddComponent<DriveTestController>();
        controller.PlayerSpawnPoint = spawn.Transform;
        controller.PlayerCamera = follow;
        controller.CinematicCameraSystem = rig;
        controller.Speedometer = Speedometer.Build(canvas.Transform, "Speedometer", new Vector2(0, -16), new Vector2(0.5f, 1));
        SpeedBar.Build(canvas.Transform, new Vector2(215, -96), new Vector2(0.5f, 1));
        TouchControls.Build(canvas.Transform, "MobileControls");
        DrivingHud.Hints(canvas.Transform, new Vector2(24, 100), () => true).Rows =
        [
            ("ACCELERATE", [ControlAction.Accelerate]),
            ("BRAKE / REVERSE", [ControlAction.Brake]),
            ("STEER", [ControlAction.SteerLeft, ControlAction.SteerRight]),
            ("HANDBRAKE", [ControlAction.Handbrake]),
            ("CAMERA", [ControlAction.Camera]),
            ("RESET CAR", [ControlAction.ResetCar]),
            ("NEXT / LAST CAR", [ControlAction.NextCar, ControlAction.PreviousCar]),
        ];

        // The 440 wide panel loses 64 at each end to a 56 wide button inset by 8, leaving 312 for
        // the 300 wide car name.
        var picker = UiFactory.Panel(canvas.Transform, "CarPicker", new Vector2(0, 24), new Vector2(440, 64), new Vector2(0.5f, 0), Palette.Ink);
        Style.Secondary(picker.Transform, nameof(DriveTestController.PreviousCar_Btn), "<", controller.PreviousCar_Btn, new Vector2(8, 0), new Vector2(56, 48), new Vector2(0, 0.5f));
        Style.Secondary(picker.Transform, nameof(DriveTestController.NextCar_Btn), ">", controller.NextCar_Btn, new Vector2(-8, 0), new Vector2(56, 48), new Vector2(1, 0.5f));
        controller.CarNameText = Style.Title(picker.Transform, "CarNameText", "", Vector2.Zero, new Vector2(300, 56), 28f, new Vector2(0.5f, 0.5f));

        Style.Secondary(canvas.Transform, nameof(DriveTestController.Home_Btn), "MENU", controller.Home_Btn, new Vector2(24, 24), new Vector2(120, 56), new Vector2(0, 0));
        // Starts at x = 156 because MENU covers 24 to 144, which leaves a gap of 12; widening MENU
        // means moving this too.
        Style.Secondary(canvas.Transform, nameof(DriveTestController.Respawn_Btn), "RESET", controller.Respawn_Btn, new Vector2(156, 24), new Vector2(120, 56), new Vector2(0, 0));
        Style.Secondary(canvas.Transform, nameof(DriveTestController.Camera_Btn), "CAMERA", controller.Camera_Btn, new Vector2(-24, 24), new Vector2(140, 56), new Vector2(1, 0));

        LoadingScreen.Add(scene, tip: 0);
    }

    static void Ground(Transform world)
    {
        var ground = Solid.Add(world, "Ground", new MeshBuilder().Plane(Vector3.Zero, new Vector2(600, 600), Color.White).Build("test ground"),
            new Material("asphalt", Color.White) { MainTexture = Textures.Asphalt, TextureScale = new Vector2(120, 120) }, Vector3.Zero);
        // The drawn plane has no thickness, so a box 2 deep does the colliding; centred at y = -1,
        // its top face lies exactly at y = 0 with the plane.
        var slab = new GameObject("GroundCollider", ground.Transform).AddComponent<BoxCollider>();
        slab.Size = new Vector3(600, 2, 600);
        slab.Center = new Vector3(0, -1, 0);

        var lines = new MeshBuilder();
        // Dashes 5 long every 10 leave equal gaps, and the slight lift keeps the paint from
        // flickering against the ground plane.
        for (var z = -250f; z < 250f; z += 10f) lines.Plane(new Vector3(0, 0.01f, z), new Vector2(0.3f, 5f), Color.White);
        // Runs from x = -225 to 225 in steps of 50, so no long line falls on the dashed one at x =
        // 0.
        for (var x = -225f; x < 250f; x += 50f) lines.Plane(new Vector3(x, 0.012f, 0), new Vector2(0.2f, 500f), Color.Rgb(242, 196, 48));
        Solid.Add(world, "Markings", lines.Build("markings"), new Material("paint", Color.White), Vector3.Zero);
    }

    static void Ramps(Transform world)
    {
        var ramp = new Material("ramp", Color.White) { Smoothness = 0.4f };
        foreach (var (x, z, degrees, length) in new[] { (0f, 20f, 10f, 14f), (-40f, 60f, 15f, 12f), (40f, 90f, 20f, 10f) })
        {
            // Height gained along the slope: 14 long at 10 degrees gives about 2.43, and 10 long
            // at 20 degrees about 3.42.
            var rise = MathF.Sin(degrees * MathF.PI / 180f) * length;
            var go = new GameObject($"Ramp{degrees:0}", world);
            // Half the rise puts the low end at ground level, and taking off half the 0.5
            // thickness sinks the slab so its top edge there meets y = 0 almost flush, without a
            // step for the wheels.
            go.Transform.Position = new Vector3(x, rise / 2f - 0.25f, z);
            // The negative angle lifts the +Z end, so the low edge faces the spawn point.
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180f);
            var size = new Vector3(8f, 0.5f, length);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = new MeshBuilder().Box(Vector3.Zero, size, Palette.Orange).Build("ramp");
            renderer.Material = ramp;
            go.AddComponent<BoxCollider>().Size = size;
        }
    }

    static void Cones(Transform world)
    {
        var cone = new MeshBuilder().Cone(Vector3.Zero, 0.3f, 0.75f, Palette.Orange, 12).Build("cone");
        var material = new Material("cone", Color.White);
        for (var i = 0; i < 10; i++)
        {
            // Cones alternate between x = -3 and 3, 12 apart from z = -20 to 88, and share one
            // mesh and material.
            var go = Solid.Add(world, "Cone", cone, material, new Vector3(i % 2 == 0 ? -3 : 3, 0, -20 + i * 12));
            go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.75f, 0.5f);
            // The cone's origin is at its base, so the box is raised by half its 0.75 height to
            // stand on the ground rather than half in it.
            go.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0.375f, 0);
            go.AddComponent<Rigidbody>().Mass = 4f;
        }
    }
}
