/*
 * Checks how the player camera chooses its view and where it then puts the engine camera. Each
 * test adds a PlayerCamera while the TestTrack scene loads, then steps frames and reads the
 * camera's position, direction and field of view. The view tests switch between chase, hood, wheel
 * and cinematic views, while the others measure the chase view against the car, a wall and a long
 * physics step. Positions are compared in the car's own space or with its render position,
 * whichever the check needs.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Tests.Vehicles;

public sealed class PlayerCameraTests
{
    /// <summary>
    /// Runs inside the scene's load callback, so the camera exists before the track's first frame.
    /// </summary>
    static PlayerCamera AddCamera(Scene s)
    {
        var go = new GameObject("PlayerCamera", s);
        return go.AddComponent<PlayerCamera>();
    }

    [Fact]
    public void The_camera_button_cycles_the_allowed_views_and_restore_returns_to_the_last_choice()
    {
        PlayerCamera cam = null!;
        using var t = new TestTrack(0.02f, s => cam = AddCamera(s));
        Assert.Equal(CameraView.ThirdPerson, cam.View);

        cam.CycleView();
        Assert.Equal(CameraView.Hood, cam.View);
        cam.CycleView();
        Assert.Equal(CameraView.Wheel, cam.View);
        cam.CycleView();
        Assert.Equal(CameraView.ThirdPerson, cam.View);

        // One cycle from ThirdPerson makes Hood the last choice. Setting View directly does not
        // replace it, so RestoreView goes back to Hood and not to Cinematic.
        cam.CycleView();
        cam.View = CameraView.Cinematic;
        cam.RestoreView();
        Assert.Equal(CameraView.Hood, cam.View);

        // With the remembered Hood no longer allowed, RestoreView falls through to Wheel. The next
        // cycle still gives Wheel and only the one after it reaches ThirdPerson.
        cam.AllowHood = false;
        cam.RestoreView();
        Assert.Equal(CameraView.Wheel, cam.View);
        cam.CycleView();
        Assert.Equal(CameraView.Wheel, cam.View);
        cam.CycleView();
        Assert.Equal(CameraView.ThirdPerson, cam.View);

        // The key is held for one frame and released for one, and the view moves one step. Hood is
        // still disallowed, so the step from ThirdPerson lands on Wheel.
        t.Input.KeyDown(Key.C);
        t.Frames(1);
        t.Input.KeyUp(Key.C);
        t.Frames(1);
        Assert.Equal(CameraView.Wheel, cam.View);
    }

    [Fact]
    public void The_cinematic_view_shows_the_rig_only_when_allowed_and_present()
    {
        PlayerCamera cam = null!;
        using var t = new TestTrack(0.02f, s => cam = AddCamera(s));
        t.Frames(2);
        // The scene has no rig yet, so the switch reports false and leaves the view as it was.
        Assert.False(cam.SwitchToCinematic());
        Assert.Equal(CameraView.ThirdPerson, cam.View);

        // Set directly, the view takes effect at once; with no rig the camera keeps chasing.
        cam.View = CameraView.Cinematic;
        t.Frames(1);
        Assert.Equal(60f, cam.Camera.FieldOfView, 1);

        var rig = new GameObject("CinematicCameraSystem", t.Runtime.Scenes.ActiveScene).AddComponent<CinematicCameraRig>();
        rig.FieldOfView = 40f;
        // Now a rig exists but the view is not allowed, so the switch must still fail. RestoreView
        // first takes the camera off the Cinematic view set directly above.
        cam.AllowCinematic = false;
        cam.RestoreView();
        Assert.False(cam.SwitchToCinematic());

        cam.AllowCinematic = true;
        Assert.True(cam.SwitchToCinematic());
        t.Frames(3);
        Assert.Equal(40f, cam.Camera.FieldOfView);
        Assert.Equal(rig.Position, cam.Camera.Transform.Position);
        // The shot aims at a point 0.8 above the car's drawn position. A dot product over 0.99
        // keeps the aim within about 8 degrees.
        var toCar = Vector3.Normalize(t.Car.RenderPosition + Vector3.UnitY * 0.8f - cam.Camera.Transform.Position);
        Assert.True(Vector3.Dot(cam.Camera.Transform.Forward, toCar) > 0.99f);

        var shot = rig.Shot;
        // The extra 0.1 s carries the clock past the end of the shot, whatever part of it has
        // already played.
        t.Seconds(rig.ShotLength + 0.1);
        Assert.NotEqual(shot, rig.Shot);
    }

    [Fact]
    public void The_chase_view_sits_behind_and_above_the_car_and_looks_at_it()
    {
        PlayerCamera cam = null!;
        using var t = new TestTrack(0.02f, s => cam = AddCamera(s));
        var car = t.Car;
        t.Settle();
        car.Throttle = 0.6f;
        t.Seconds(3);

        // In the car's space Z points forward, so a camera behind the car has a negative Z near
        // -Distance.
        var local = car.Transform.InverseTransformPoint(cam.Camera.Transform.Position);
        Assert.InRange(local.Z, -cam.Distance - 1f, -cam.Distance + 1.5f);
        Assert.InRange(local.Y, cam.Height - 0.5f, cam.Height + 0.5f);
        Assert.True(MathF.Abs(local.X) < 0.5f);
        var toCar = Vector3.Normalize(car.Transform.Position - cam.Camera.Transform.Position);
        Assert.True(Vector3.Dot(cam.Camera.Transform.Forward, toCar) > 0.95f);
        Assert.True(cam.Camera.FieldOfView > 60f, "the view widens with speed");

        cam.View = CameraView.Hood;
        t.Frames(1);
        var hood = car.Transform.InverseTransformPoint(cam.Camera.Transform.Position);
        Assert.Equal(car.HoodCameraPoint.Y, hood.Y, 1);
        Assert.True(Vector3.Dot(cam.Camera.Transform.Forward, car.Transform.Forward) > 0.99f);
    }

    [Fact]
    public void A_wall_behind_the_car_pulls_the_camera_in_front_of_it()
    {
        PlayerCamera cam = null!;
        using var t = new TestTrack(0.02f, s =>
        {
            cam = AddCamera(s);
            // Ground takes the centre of the top face, so this slab spans heights 0 to 6 and z
            // from -3.75 to -3.25. The limit of -3.2 below therefore lies just in front of its
            // near face.
            TestTrack.Ground(s, new Vector3(0f, 6f, -3.5f), new Vector3(20f, 6f, 0.5f), "Wall");
        });
        t.Settle();

        Assert.True(cam.Camera.Transform.Position.Z > -3.2f, $"camera at z {cam.Camera.Transform.Position.Z:0.00}, inside or behind the wall");
    }

    [Fact]
    public void At_a_long_fixed_step_the_chase_camera_moves_evenly_every_frame()
    {
        PlayerCamera cam = null!;
        // Frames of 1/60 s against a step of 0.07 s give about 4.2 frames per physics step. Most
        // frames run no step, so a camera that followed only the physics position would stand
        // still and then jump.
        using var t = new TestTrack(0.07f, s => cam = AddCamera(s), frameTime: 1f / 60f);
        var car = t.Car;
        t.Settle();
        car.Throttle = 1f;
        t.Seconds(4);
        var gaps = new List<float>();
        var last = cam.Camera.Transform.Position.Z - car.RenderPosition.Z;
        var lastZ = cam.Camera.Transform.Position.Z;
        for (var i = 0; i < 60; i++)
        {
            t.Frames(1);
            var z = cam.Camera.Transform.Position.Z;
            gaps.Add(z - lastZ);
            lastZ = z;
            // The car on screen keeps its place in the view: camera and drawn car move together.
            var offset = z - car.RenderPosition.Z;
            Assert.True(MathF.Abs(offset - last) < 0.05f, $"frame {i}: car moved {offset - last:0.000} m in the view");
            last = offset;
        }
        // Each frame's movement must stay between half and one and a half times the average, which
        // rules out both stalls and jumps.
        Assert.True(gaps.Min() > 0.5f * gaps.Average() && gaps.Max() < 1.5f * gaps.Average(), $"steps from {gaps.Min():0.000} to {gaps.Max():0.000} m");
    }
}
