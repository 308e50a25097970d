/*
 * Tests the garage's orbiting cameras, its colour-cycling labels and its blackout panel, mostly in
 * small scenes built here and twice in the full garage from GarageDriver. In the small camera
 * scenes the car stands at the origin and a frame lasts one physics step, so expected values can
 * be given per step and the camera's distance is the length of its position. Press, Move and
 * Release feed mouse input and run the frames that let it take effect. Many tests let some frames
 * pass first, so that smoothed motion has settled before it is measured.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class GarageCameraTests
{
    /// <summary>
    /// Serves as the frame time of the camera scenes, so Frames(n) means n steps; the per-step
    /// angles below hold only for this value.
    /// </summary>
    const float Step = 0.02f;
    const int WallLayer = 8;

    /// <summary>A garage with the car at the origin; one frame is one physics step.</summary>
    static GameDriver Garage() => new(rt =>
    {
        rt.Scenes.Register("Garage", s => _ = new GameObject("Car", s));
        rt.Scenes.Load("Garage");
    }, frameTime: Step);

    static Transform Car(GameDriver game) => game.Find("Car")!.Transform;

    static UltimateGarageCam GarageCam(GameDriver game, float pitch = 10f, bool withCamera = true)
    {
        var scene = game.Runtime.Scenes.ActiveScene;
        var go = new GameObject("GarageCam", scene);
        // The pitch is set before the camera component is added, because the tests expect the
        // orbit to start from this angle.
        go.Transform.EulerAngles = new Vector3(pitch, 0f, 0f);
        if (withCamera) go.AddComponent<Camera>();
        var cam = go.AddComponent<UltimateGarageCam>();
        cam.MainTarget = Car(game);
        cam.DefaultPosition = new GameObject("DefaultPosition", scene).Transform;
        // The mask holds one bit per layer, so layer 8 becomes 256, and objects on layer 0 do not
        // block the camera.
        cam.Layermask = 1 << WallLayer;
        return cam;
    }

    static DragMouseOrbitAutomated PlainCam(GameDriver game, float pitch = 10f)
    {
        var go = new GameObject("OrbitCam", game.Runtime.Scenes.ActiveScene);
        go.Transform.EulerAngles = new Vector3(pitch, 0f, 0f);
        go.AddComponent<Camera>();
        var cam = go.AddComponent<DragMouseOrbitAutomated>();
        cam.target = Car(game);
        return cam;
    }

    /// <summary>
    /// Any kind other than \"garage\" gives the plain camera.
    /// </summary>
    static GarageOrbit Make(GameDriver game, string kind) => kind == "garage" ? GarageCam(game) : PlainCam(game);

    /// <summary>Yaw turned over the next frame.</summary>
    static float Turn(GameDriver game, GarageOrbit cam)
    {
        var before = cam.rotationYAxis;
        game.Frames(1);
        return cam.rotationYAxis - before;
    }

    static void Press(GameDriver game, Vector2 at)
    {
        // The pointer gets a frame to arrive before the button goes down, so the jump to the
        // starting point is not taken for dragging.
        game.Input.MoveMouse(at);
        game.Frames(1);
        game.Input.MouseButton(0, true);
        game.Frames(1);
    }

    static void Move(GameDriver game, Vector2 perFrame, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Steps from the position the runtime last saw, with a frame after each move, so (20,
            // 0) over 10 frames is a steady drag of 200 pixels and not one jump.
            game.Input.MoveMouse(game.Runtime.Input.MousePosition + perFrame);
            game.Frames(1);
        }
    }

    static void Release(GameDriver game)
    {
        game.Input.MouseButton(0, false);
        game.Frames(1);
    }

    [Theory]
    [InlineData(20f, 40f, 20)]
    [InlineData(40f, 30f, 10)]
    [InlineData(35f, 40f, 5)]
    public void The_field_of_view_eases_one_degree_a_step_to_its_target_and_stops(float from, float to, int steps)
    {
        using var game = Garage();
        var cam = GarageCam(game);
        var view = cam.GetComponent<Camera>()!;
        Assert.Equal(20f, view.FieldOfView);
        Assert.Equal(40f, cam.requiredFOV);
        view.FieldOfView = from;
        cam.requiredFOV = to;

        // One step before the end the view must still be easing and lie about a degree off: from
        // 20 to 40 it stands near 39 after 19 steps. The tolerance of 1.01 leaves room for
        // rounding.
        game.Frames(steps - 1);
        Assert.True(cam.canStartFOV);
        Assert.Equal(to, view.FieldOfView, 1.01f);
        game.Frames(1);
        Assert.Equal(to, view.FieldOfView);
        Assert.False(cam.canStartFOV);
        // Ten more frames show that the easing has really ended and does not overshoot or start
        // again.
        game.Frames(10);
        Assert.Equal(to, view.FieldOfView);
    }

    /// <summary>
    /// In these rows the garage camera turns by speed * distance * 0.00025 a step, so 20 * 7 gives
    /// 0.035 and 40 * 10 gives 0.1. The plain camera turns twice as fast, 0.07 at distance 7. The
    /// direction flag only sets the sign, and switching automation off gives 0.
    /// </summary>
    [Theory]
    [InlineData("garage", true, true, 20f, 7f, 0.035f)]
    [InlineData("garage", false, true, 20f, 7f, -0.035f)]
    [InlineData("garage", true, true, 40f, 10f, 0.1f)]
    [InlineData("garage", true, false, 20f, 7f, 0f)]
    [InlineData("plain", true, true, 20f, 7f, 0.07f)]
    [InlineData("plain", false, true, 20f, 5f, -0.05f)]
    public void Left_alone_the_camera_turns_steadily_in_its_direction_around_the_car(
        string kind, bool clockwise, bool automated, float speed, float distance, float degreesPerStep)
    {
        using var game = Garage();
        var cam = Make(game, kind);
        cam.ClockwiseRotation = clockwise;
        cam.isAuomated = automated;
        cam.distance = distance;
        // The two cameras keep their turning speed in different fields, so it cannot be set
        // through the shared GarageOrbit type.
        if (cam is UltimateGarageCam garage) garage.AutoRotateSpeed = speed;
        else ((DragMouseOrbitAutomated)cam).AudtoRotateSpeed = speed;

        game.Frames(60);
        Assert.Equal(degreesPerStep, Turn(game, cam), 4);
        Assert.Equal(10f, cam.rotationXAxis, 3);
        Assert.Equal(distance, Vector3.Distance(cam.Transform.Position, Car(game).Position), 3);
        // The car is at the origin, so the negated position points at it. A dot product above
        // 0.9999 means the camera looks at the car to within about 0.8 degrees.
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(-cam.Transform.Position)) > 0.9999f);
    }

    [Fact]
    public void Dragging_turns_the_camera_sets_its_direction_and_holding_still_stops_it()
    {
        using var game = Garage();
        var cam = GarageCam(game);
        game.Frames(5);

        Press(game, new Vector2(600, 400));
        Assert.True(cam.dragging);
        var yaw = cam.rotationYAxis;
        Move(game, new Vector2(20, 0), 10);
        Assert.True(cam.rotationYAxis - yaw > 5f);
        Assert.True(cam.ClockwiseRotation);

        // Dragging the other way must flip the direction flag, which decides how the camera turns
        // once it is released.
        Move(game, new Vector2(-40, 0), 10);
        Assert.False(cam.ClockwiseRotation);

        // Held without moving, the camera comes to rest: turning by itself waits for the release.
        game.Frames(60);
        Assert.Equal(0f, Turn(game, cam), 5);

        Release(game);
        Assert.False(cam.dragging);
        // The wait lets leftover drag speed die away, leaving only the automatic turn, now in the
        // direction of the last drag.
        game.Frames(60);
        Assert.Equal(-0.035f, Turn(game, cam), 4);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_press_starts_a_drag_only_over_the_3d_view(bool overButton, bool drags)
    {
        using var game = Garage();
        var canvas = UiFactory.Canvas(game.Runtime.Scenes.ActiveScene, "GarageCanvas");
        UiFactory.Button(canvas.Transform, "Back_Btn", "Back", null, new Vector2(0, 0), new Vector2(200, 80));
        var cam = GarageCam(game);
        game.Frames(5);

        // The point (640, 360) lies on the button and (100, 100) lies clear of it.
        Press(game, overButton ? new Vector2(640, 360) : new Vector2(100, 100));
        Assert.Equal(drags, cam.dragging);
        var yaw = cam.rotationYAxis;
        Move(game, new Vector2(20, 0), 10);
        // Without a drag the camera still turns by itself, but 10 frames at 0.035 come to only
        // 0.35 degrees, far below the 5 that count as dragging.
        Assert.Equal(drags, cam.rotationYAxis - yaw > 5f);
    }

    /// <summary>
    /// Moving the mouse down lowers the pitch and moving it up raises it, between the limits of 1
    /// and 20. The first row starts on the lower limit and pushes upward against it or past it, so
    /// it must not slip below 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 25f, 1f)]
    [InlineData(10f, -25f, 20f)]
    [InlineData(10f, 25f, 1f)]
    public void Dragging_up_or_down_keeps_the_pitch_within_its_limits(float startPitch, float pixelsDownPerStep, float endPitch)
    {
        using var game = Garage();
        var cam = GarageCam(game, pitch: startPitch);
        game.Frames(2);

        Press(game, new Vector2(600, 200));
        for (var i = 0; i < 30; i++)
        {
            Move(game, new Vector2(0, pixelsDownPerStep), 1);
            // Checked after every step, because a pitch that left the range and came back would
            // pass a check made only at the end.
            Assert.InRange(cam.rotationXAxis, 1f, 20f);
        }
        // The clamped field must equal the limit exactly; the transform's angle has been through a
        // rotation, so the next line allows for rounding.
        Assert.Equal(endPitch, cam.rotationXAxis);
        Assert.Equal(endPitch, cam.Transform.EulerAngles.X, 2);
    }

    [Theory]
    [InlineData("E", true)]
    [InlineData("Q", false)]
    [InlineData("stick right", true)]
    [InlineData("stick left", false)]
    public void Keys_and_the_right_stick_turn_the_camera_without_a_mouse(string control, bool clockwise)
    {
        using var game = Garage();
        var cam = GarageCam(game);
        // Starts in the opposite direction, so the final check proves that the control changed it.
        cam.ClockwiseRotation = !clockwise;
        game.Frames(5);
        var yaw = cam.rotationYAxis;

        void Hold(bool down)
        {
            switch (control)
            {
                case "E": if (down) game.KeyDown(Key.E); else game.KeyUp(Key.E); break;
                case "Q": if (down) game.KeyDown(Key.Q); else game.KeyUp(Key.Q); break;
                // A stick axis keeps its last value, so letting go has to write 0 explicitly.
                default: game.Input.GamepadAxis(GamepadAxis.RightX, down ? (control == "stick right" ? 1f : -1f) : 0f); break;
            }
        }

        Hold(true);
        game.Frames(25);
        Hold(false);
        var sign = clockwise ? 1f : -1f;
        // The sign folds both directions into one check. Automatic turning alone would give about
        // 0.9 degrees in 25 frames, so passing 10 needs the control.
        Assert.True((cam.rotationYAxis - yaw) * sign > 10f);
        Assert.Equal(clockwise, cam.ClockwiseRotation);

        game.Frames(60);
        Assert.Equal(0.035f * sign, Turn(game, cam), 4);
    }

    /// <summary>
    /// One notch is worth 0.5 from a starting distance of 7, and scrolling forward moves closer: 7
    /// - 0.5 = 6.5. Ten notches would reach 2 or 12 and are held at the limits 5 and 10.
    /// </summary>
    [Theory]
    [InlineData(1f, 6.5f)]
    [InlineData(-1f, 7.5f)]
    [InlineData(10f, 5f)]
    [InlineData(-10f, 10f)]
    public void The_wheel_zooms_within_the_distance_limits(float notches, float expected)
    {
        using var game = Garage();
        var cam = GarageCam(game);
        game.Frames(2);
        var wheel = notches;
        // The handler delivers the notches on one poll and then zeroes them, so the three frames
        // below do not scroll three times.
        game.Runtime.Input.Polled += s => { s.MouseWheel = wheel; wheel = 0f; };

        game.Frames(3);
        Assert.Equal(expected, cam.distance, 4);
        Assert.Equal(expected, Vector3.Distance(cam.Transform.Position, Car(game).Position), 3);
    }

    [Theory]
    [InlineData(WallLayer, true)]
    [InlineData(0, false)]
    public void A_wall_between_car_and_camera_pulls_the_camera_in_front_of_it_on_the_same_step(int layer, bool blocks)
    {
        using var game = Garage();
        var cam = GarageCam(game);
        // Turning is switched off so the camera stays on the side where the wall is about to be
        // placed.
        cam.isAuomated = false;
        game.Frames(3);
        Assert.Equal(7f, Vector3.Distance(cam.Transform.Position, Car(game).Position), 3);

        // Its near face is 2.75 from the car, less than half the orbit distance.
        var wall = new GameObject("Wall", game.Runtime.Scenes.ActiveScene) { Layer = layer };
        wall.Transform.Position = new Vector3(0f, 0f, -3f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 0.5f);
        // A single frame is allowed, so the camera must jump in front of the wall at once; easing
        // forward would show the wall's inside for a while.
        game.Frames(1);

        var away = Vector3.Distance(cam.Transform.Position, Car(game).Position);
        if (blocks)
        {
            Assert.True(away < 2.75f, $"camera {away} from the car, behind the wall");
            Assert.True(cam.Transform.Position.Z > -2.75f);
            // Once the camera has been pulled in, the wall is no longer between it and the car,
            // and it must not swing back out on later frames.
            game.Frames(10);
            Assert.True(cam.Transform.Position.Z > -2.75f, "the camera went back behind the wall");
        }
        else
        {
            Assert.Equal(7f, away, 3);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_camera_glides_to_a_viewpoint_stays_there_and_glides_back_to_turn_on(bool clockwise)
    {
        using var game = Garage();
        var cam = GarageCam(game);
        cam.ClockwiseRotation = clockwise;
        game.Frames(30);
        // Remembered because the return glide has to end at the place the orbit was left, not just
        // at the right distance.
        var orbitPoint = cam.Transform.Position;
        var viewpoint = new GameObject("RimsView", game.Runtime.Scenes.ActiveScene).Transform;
        viewpoint.Position = new Vector3(3f, 1f, 3f);

        // Starting a glide switches off both turning and zooming, since either would pull the
        // camera away from the viewpoint; InitialPosition gives them back when its glide ends.
        cam.CameraLerp(viewpoint);
        Assert.True(cam.StartLerp);
        Assert.False(cam.isAuomated);
        Assert.False(cam.CanScroll);
        Assert.True(game.Until(8, () => !cam.StartLerp));
        Assert.True(Vector3.Distance(cam.Transform.Position, viewpoint.Position) < 0.01f);
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(-cam.Transform.Position)) > 0.9999f);

        var resting = cam.Transform.Position;
        game.Seconds(1);
        // Compared exactly, so even a slow drift during the second at the viewpoint fails.
        Assert.Equal(resting, cam.Transform.Position);
        Assert.False(cam.isAuomated);

        cam.InitialPosition();
        Assert.True(cam.isInitialPosition);
        Assert.True(game.Until(8, () => !cam.StartLerp));
        Assert.True(cam.isAuomated);
        Assert.True(cam.CanScroll);
        Assert.True(Vector3.Distance(cam.Transform.Position, orbitPoint) < 0.02f);

        game.Frames(30);
        Assert.Equal(clockwise ? 0.035f : -0.035f, Turn(game, cam), 4);
    }

    [Fact]
    public void In_the_menu_the_garage_camera_stops_in_front_of_the_showroom_wall()
    {
        using var game = GarageDriver.Open();
        game.Seconds(1);
        var cam = UltimateGarageCam.instance!;
        // An empty mask would match no layer, and the wall could then never hold the camera back.
        Assert.NotEqual(0, cam.Layermask);
        // Turned to face the back wall from as far out as the orbit goes, the wall nine metres behind the car.
        cam.isAuomated = false;
        (cam.rotationYAxis, cam.velocityX, cam.velocityY, cam.distance) = (0f, 0f, 0f, cam.distanceMax);
        game.Frames(2);

        var wall = game.Find("WallPanel")!.GetComponent<BoxCollider>()!.Bounds;
        // The car is on the higher-z side of the wall, so a camera in front of it must be beyond
        // the wall's largest z.
        Assert.True(cam.Transform.Position.Z > wall.Max.Z, $"the camera stands at z {cam.Transform.Position.Z}, behind the wall at {wall.Max.Z}");
        Assert.True(cam.distance < cam.distanceMax);
    }

    [Fact]
    public void A_glide_passes_round_the_car_rather_than_through_it()
    {
        using var game = Garage();
        var cam = GarageCam(game);
        cam.isAuomated = false;
        game.Frames(3);
        var viewpoint = new GameObject("FrontView", game.Runtime.Scenes.ActiveScene).Transform;
        // The viewpoint lies directly opposite the camera, so a straight glide would run through
        // the car at the origin.
        viewpoint.Position = -cam.Transform.Position;

        cam.CameraLerp(viewpoint);
        var nearest = float.MaxValue;
        Assert.True(game.Until(8, () =>
        {
            // Sampled before the end of the glide is tested, so the final position is included in
            // the minimum.
            nearest = MathF.Min(nearest, cam.Transform.Position.Length());
            return !cam.StartLerp;
        }));
        // The orbit has a radius of 7, so the glide may cut in by only 0.1; a straight path would
        // come close to 0.
        Assert.True(nearest > 6.9f, $"came within {nearest} of the car");
    }

    [Fact]
    public void Bad_setup_is_logged_and_leaves_the_camera_as_it_was()
    {
        using var game = Garage();
        // The log is shared, so messages from earlier tests must go before this one searches it.
        Log.Clear();
        var cam = GarageCam(game, withCamera: false);
        game.Frames(2);
        Assert.True(Log.Contains("Ultimate Garage Camera should only be added to a camera"));
        Assert.Same(cam, UltimateGarageCam.instance);

        // A missing viewpoint must be refused before any state changes; otherwise turning and
        // zooming would stay off with no glide to restore them.
        cam.CameraLerp(null);
        Assert.True(Log.Contains("Ultimate Garage Camera: Please assign the transform in the function parameter"));
        Assert.False(cam.StartLerp);
        Assert.True(cam.isAuomated);
        Assert.True(cam.CanScroll);

        var plain = PlainCam(game);
        plain.target = null;
        var still = plain.Transform.Position;
        game.Frames(10);
        Assert.Equal(still, plain.Transform.Position);
        // Faults must be empty as well, so the missing camera and target are handled and not
        // merely survived as exceptions.
        Assert.Empty(game.Runtime.Faults);
    }

    [Fact]
    public void With_no_return_point_authored_the_camera_keeps_its_own()
    {
        using var game = Garage();
        var cam = GarageCam(game);
        // Removed before the first frame, so the camera has to make a return point itself, and the
        // glide back below depends on it.
        cam.DefaultPosition = null;
        game.Frames(10);
        Assert.NotNull(cam.DefaultPosition);
        var orbitPoint = cam.Transform.Position;

        var viewpoint = new GameObject("SpoilerView", game.Runtime.Scenes.ActiveScene).Transform;
        viewpoint.Position = new Vector3(0f, 4f, 2f);
        cam.CameraLerp(viewpoint);
        Assert.True(game.Until(8, () => !cam.StartLerp));
        cam.InitialPosition();
        Assert.True(game.Until(8, () => !cam.StartLerp));
        Assert.True(Vector3.Distance(cam.Transform.Position, orbitPoint) < 0.02f);
    }

    static (GameDriver Game, ColorLerp_WithTime Lerp, TextLabel[] Labels) Labels(params Color[] palette)
    {
        // Both variables are filled by the scene callback while the driver is being built, so they
        // are ready when the tuple is returned.
        TextLabel[] labels = [];
        ColorLerp_WithTime lerp = null!;
        var game = new GameDriver(rt =>
        {
            rt.Scenes.Register("Garage", s =>
            {
                var canvas = UiFactory.Canvas(s, "Canvas");
                labels = [UiFactory.Text(canvas.Transform, "Title", "GARAGE", Vector2.Zero, new Vector2(300, 60)),
                          UiFactory.Text(canvas.Transform, "Subtitle", "choose", new Vector2(0, 80), new Vector2(300, 60))];
                lerp = canvas.GameObject.AddComponent<ColorLerp_WithTime>();
                // A fade of 1 second at 0.05 seconds a frame takes about 20 frames, the figure the
                // colour tests count on.
                lerp.lerpTime = 1f;
                lerp.ToChangeColors.AddRange(labels);
                lerp.Colors.AddRange(palette);
            });
            rt.Scenes.Load("Garage");
        }, frameTime: 0.05f);
        return (game, lerp, labels);
    }

    [Fact]
    public void Two_colours_cycle_through_transparent_black_first_and_then_alternate()
    {
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        var (game, lerp, labels) = Labels(red, blue);
        // A deconstructed tuple cannot be declared with using, so a second variable takes over
        // disposing the game.
        using var _ = game;

        var reached = new List<Color>();
        var alphas = new List<float>();
        var last = lerp.currentcolor;
        var shown = labels[0].Color;
        // 140 frames are 7 seconds, room for about seven fades; the test asks for at least six
        // colours to allow for frames spent between fades.
        for (var i = 0; i < 20 * 7; i++)
        {
            var before = shown;
            game.Frames(1);
            shown = labels[0].Color;
            Assert.Equal(shown, labels[1].Color);
            // Collects the opacity only during the fade that starts from the first colour reached,
            // which is the one going to transparent black.
            if (reached.Count == 1 && lerp.currentcolor == last) alphas.Add(shown.A);
            if (lerp.currentcolor == last) continue;
            last = lerp.currentcolor;
            reached.Add(last);
            // A fade ends on its colour exactly; the next fade begins on the following frame.
            if (reached.Count > 1) Assert.Equal(last, before);
        }

        Assert.True(reached.Count >= 6, $"only {reached.Count} colours reached");
        Assert.Contains(reached[0], new[] { red, blue });
        Assert.Equal(Color.Clear, reached[1]);
        Assert.Contains(reached[2], new[] { red, blue });
        // Comparison starts at index 3, after the transparent step, and from there a colour may
        // not follow itself; with two colours that means they alternate.
        for (var i = 3; i < reached.Count; i++) Assert.NotEqual(reached[i - 1], reached[i]);
        // Transparent black is passed once only, so it may not turn up again after index 1.
        Assert.All(reached.Skip(2), c => Assert.Contains(c, new[] { red, blue }));
        // The first fade goes smoothly down to nothing.
        Assert.True(alphas.Count > 15);
        // A list equal to its own descending sort never rises, though neighbouring values may be
        // equal.
        Assert.Equal(alphas.OrderByDescending(a => a), alphas);
    }

    [Theory]
    [InlineData(0, "has no colours")]
    [InlineData(1, "needs two different colours")]
    public void A_palette_without_two_colours_is_logged_and_the_cycle_stops(int colours, string complaint)
    {
        Log.Clear();
        // A count of 0 gives an empty palette and 1 a single green, the two cases with nothing to
        // alternate between.
        var palette = Enumerable.Repeat(new Color(0f, 1f, 0f), colours).ToArray();
        var (game, lerp, labels) = Labels(palette);
        using var _ = game;
        game.Seconds(4);
        Assert.True(Log.Contains(complaint));
        var settled = labels[0].Color;
        game.Seconds(2);
        // Two more seconds would cover two fades, so an unchanged colour shows that the cycle has
        // stopped and not just paused.
        Assert.Equal(settled, labels[0].Color);
        Assert.Empty(game.Runtime.Faults);
    }

    [Fact]
    public void The_blackout_covers_the_screen_fades_and_hides_itself_even_with_time_stopped()
    {
        using var game = Garage();
        var canvas = UiFactory.Canvas(game.Runtime.Scenes.ActiveScene, "Canvas");
        var panel = UiFactory.Backdrop(canvas.Transform, "Blackout", Color.Black);
        // Hidden before the component is added, so the blackout first runs when the panel is shown
        // below.
        panel.GameObject.SetActive(false);
        var blackout = panel.GameObject.AddComponent<Anim_Blackout>();

        // With the time scale at 0 the fade can progress only if it counts unscaled time.
        Time.TimeScale = 0f;
        panel.GameObject.SetActive(true);
        // No frame has run since the panel was shown, so it must turn fully black on activation,
        // or the scene behind would flash through.
        Assert.Equal(1f, panel.Alpha);
        // Halfway through the fade the opacity should be near 0.5; the wide range leaves room for
        // frame timing.
        game.Seconds(blackout.holdTime + blackout.fadeTime / 2);
        Assert.InRange(panel.Alpha, 0.05f, 0.95f);
        Assert.True(panel.GameObject.ActiveSelf);
        // Another whole fade time goes half a fade past the end, by which point the panel must
        // have hidden itself.
        game.Seconds(blackout.fadeTime);
        Assert.False(panel.GameObject.ActiveSelf);

        // Shown again (the next car swap), it starts black again.
        panel.GameObject.SetActive(true);
        Assert.Equal(1f, panel.Alpha);
        blackout.DisableObject();
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_unlock_presentation_turns_slowly_round_the_new_car()
    {
        using var game = GarageDriver.Open();
        // The player gets exactly the price of car 4 in diamonds, so the purchase goes through and
        // brings up the unlock camera.
        game.Prefs.SetInt("TotalDiamond", GarageDriver.Record(4).price);
        game.Show(4);
        game.Click("buyBtn");
        var camera = game.Find("CarUnlockedCam")!.Transform;
        var orbit = camera.GameObject.GetComponent<DragMouseOrbitAutomated>()!;
        var start = camera.Position;

        game.Seconds(2);

        Assert.True(Vector3.Distance(start, camera.Position) > 0.05f, "the camera stood still");
        // Movement alone could be a drift, so the distance to the target must also still match the
        // orbit's own value.
        Assert.Equal(orbit.distance, Vector3.Distance(camera.Position, orbit.target!.Position), 2);
        Assert.InRange(orbit.distance, orbit.distanceMin, orbit.distanceMax);
    }
}
