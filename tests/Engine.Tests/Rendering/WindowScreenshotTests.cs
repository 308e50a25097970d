/*
 * Runs the engine in a real window, saves screenshots and checks single pixels against where the
 * camera maths says things should be. A test opens a host, builds a Runtime on its renderer and
 * input, registers and loads a scene where it needs one, lets host.Run draw until its time is up,
 * and then reads the PNG. Points are projected with WorldToScreenPoint while the runtime is still
 * open, using the window's own size so that the results are pixel positions. BuildScene supplies
 * the shared scene, and its colours and positions are what the pixel checks rely on.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests.Rendering;

[Collection("Window")]
[Trait("Category", "Slow")]
public sealed class WindowScreenshotTests : IDisposable
{
    const int Width = 960, Height = 540;
    /// <summary>
    /// Must match the window size, or projected points would miss their pixels in the screenshot.
    /// </summary>
    static readonly Vector2 Screen = new(Width, Height);
    readonly string folder = Path.Combine(Path.GetTempPath(), "tt-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Covers the whole path in one picture: sky, textured ground, lit boxes and the overlay drawn
    /// on top.
    /// </summary>
    [WindowFact]
    public void A_lit_scene_and_its_overlay_reach_the_screenshot_where_the_camera_maths_puts_them()
    {
        var shot = Path.Combine(folder, "shots", "scene.png");
        var overlay = new ShotOverlay();
        Camera camera = null!;
        Vector3 red = new(3, 1, 12), blue = new(-3, 1, 12);
        Vector2 redAt, blueAt;
        using (var host = WindowHost.Open("Engine screenshot", Width, Height))
        {
            using (var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(folder, "data"), Renderer = host.Renderer, Input = host.Input }))
            {
                runtime.AddSystem(overlay);
                runtime.Scenes.Register("Shot", s => camera = BuildScene(s, red, blue));
                runtime.Scenes.Load("Shot");
                // The screenshot is due at 0.2 s, before the run ends at 0.3 s, so the file exists
                // once Run returns. PauseWhenUnfocused is off so that the result doesn't hang on
                // the window having focus.
                host.Run(runtime, new WindowRunOptions { MaxSeconds = 0.3, FixedDeltaTime = 1 / 60f, ScreenshotPath = shot, ScreenshotAtSeconds = 0.2, TargetFps = 0, PauseWhenUnfocused = false });
                Assert.Empty(runtime.Faults);
                var r = camera.WorldToScreenPoint(red, Screen);
                var b = camera.WorldToScreenPoint(blue, Screen);
                redAt = new Vector2(r.X, r.Y);
                blueAt = new Vector2(b.X, b.Y);
            }
        }

        var image = PngImage.Read(shot);
        Assert.NotNull(image);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        // A blank or flat picture has only a few colours; the fogged pillars, the lit boxes and
        // the textured ground bring many shades.
        Assert.True(PngImage.DistinctColours(image) > 60, $"only {PngImage.DistinctColours(image)} colours");
        Assert.True(overlay.Draws > 1);

        // Two pixels below the top edge lies open sky, and three above the bottom edge lies the
        // ground near the camera.
        var sky = image.GetPixel(Width / 2, 2);
        var ground = image.GetPixel(Width / 2, Height - 3);
        Assert.True(sky.B > sky.R + 0.1f, $"sky {sky}");
        // Green is the strongest channel in both shades of the grass, so this holds on whichever
        // square the pixel lands.
        Assert.True(ground.G > ground.R && ground.G > ground.B, $"ground {ground}");

        // The right box is red and the left one blue: the picture is not mirrored.
        Assert.True(redAt.X > Width / 2f && blueAt.X < Width / 2f);
        // The projected centre of a box falls on its visible front, so this pixel shows the
        // material's colour under the light. The margin of 0.2 leaves room for shading and fog.
        var redPixel = image.GetPixel((int)redAt.X, (int)redAt.Y);
        var bluePixel = image.GetPixel((int)blueAt.X, (int)blueAt.Y);
        Assert.True(redPixel.R > redPixel.G + 0.2f && redPixel.R > redPixel.B + 0.2f, $"red box {redPixel}");
        Assert.True(bluePixel.B > bluePixel.R + 0.2f, $"blue box {bluePixel}");

        var panel = image.GetPixel((int)ShotOverlay.Panel.X + 290, (int)ShotOverlay.Panel.Y + 60);
        // Compared after rounding to one decimal: 0.16 and 0.24 count as equal, 0.24 and 0.26 do
        // not. A new panel colour close to such a boundary could make this check unsteady.
        Assert.Equal(ShotOverlay.PanelColor.R, panel.R, 1);
        Assert.Equal(ShotOverlay.PanelColor.B, panel.B, 1);
        // One pixel in from the panel's corner is outside its rounding, so the blue of the sky has
        // to show through there.
        var corner = image.GetPixel((int)ShotOverlay.Panel.X + 1, (int)ShotOverlay.Panel.Y + 1);
        Assert.True(corner.B > 0.4f, $"rounded corner shows the sky, got {corner}");
    }

    /// <summary>
    /// The window outlives the first runtime, and the second builds its meshes and textures anew.
    /// If the renderer held on to what it uploaded for the first game, the second picture would
    /// lack the red box.
    /// </summary>
    [WindowFact]
    public void A_second_game_in_the_same_window_uploads_and_draws_again()
    {
        var first = Path.Combine(folder, "first.png");
        var second = Path.Combine(folder, "second.png");
        Vector3 red = new(3, 1, 12), blue = new(-3, 1, 12);
        Vector3 at;
        using (var host = WindowHost.Open("Engine screenshot", Width, Height))
        {
            RunOnce(host, first, red, blue, out _);
            // Both runs use the same scene and camera, so the position from this one serves for
            // both pictures.
            RunOnce(host, second, red, blue, out at);
        }

        foreach (var shot in new[] { first, second })
        {
            var image = PngImage.Read(shot);
            Assert.NotNull(image);
            var p = image.GetPixel((int)at.X, (int)at.Y);
            Assert.True(p.R > p.G + 0.2f && p.R > p.B + 0.2f, $"red box in {Path.GetFileName(shot)}: {p}");
        }
    }

    /// <summary>
    /// One complete game from start to shutdown: the runtime is disposed on return, while the host
    /// stays open for the next call. The projection is done last but still before that disposal.
    /// </summary>
    void RunOnce(WindowHost host, string shot, Vector3 red, Vector3 blue, out Vector3 redOnScreen)
    {
        Camera camera = null!;
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(folder, "data"), Renderer = host.Renderer, Input = host.Input });
        runtime.Scenes.Register("Shot", s => camera = BuildScene(s, red, blue));
        runtime.Scenes.Load("Shot");
        host.Run(runtime, new WindowRunOptions { MaxSeconds = 0.1, FixedDeltaTime = 1 / 60f, ScreenshotPath = shot, ScreenshotAtSeconds = 0.05, TargetFps = 0, PauseWhenUnfocused = false });
        redOnScreen = camera.WorldToScreenPoint(red, Screen);
    }

    /// <summary>
    /// The texture object stays the same and only its pixels change, so a renderer that looks up
    /// uploads by object alone would go on drawing the old red.
    /// </summary>
    [WindowFact]
    public void A_texture_changed_after_it_was_drawn_is_drawn_again_with_its_new_pixels()
    {
        var before = Path.Combine(folder, "before.png");
        var after = Path.Combine(folder, "after.png");
        var paint = new Texture("paint", 16, 16);
        paint.Fill((_, _) => new Color(0.9f, 0.12f, 0.1f));
        // The painted box hangs between the other two, covering x from -1 to 1 while they begin at
        // 2 and -2. The line from the camera to its centre passes the lamp at a height of about
        // 2.8 m, well above the lamp's top at 1 m.
        Vector3 red = new(3, 1, 12), blue = new(-3, 1, 12), painted = new(0, 2.5f, 12);
        Camera camera = null!;
        Vector3 at;
        using (var host = WindowHost.Open("Engine screenshot", Width, Height))
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(folder, "data"), Renderer = host.Renderer, Input = host.Input });
            runtime.Scenes.Register("Shot", s =>
            {
                camera = BuildScene(s, red, blue);
                // A white material leaves the texture's own colour to be seen.
                Place(s, "Painted", new MeshBuilder().Box(Vector3.Zero, new Vector3(2, 2, 2), Color.White).Build("painted box"), new Material("painted", Color.White) { MainTexture = paint }, painted);
            });
            runtime.Scenes.Load("Shot");
            host.Run(runtime, new WindowRunOptions { MaxSeconds = 0.1, FixedDeltaTime = 1 / 60f, ScreenshotPath = before, ScreenshotAtSeconds = 0.05, TargetFps = 0, PauseWhenUnfocused = false });
            // Changed between two runs of one runtime, after the first picture was drawn with the
            // old pixels.
            paint.Fill((_, _) => new Color(0.1f, 0.3f, 0.95f));
            host.Run(runtime, new WindowRunOptions { MaxSeconds = 0.2, FixedDeltaTime = 1 / 60f, ScreenshotPath = after, ScreenshotAtSeconds = 0.15, TargetFps = 0, PauseWhenUnfocused = false });
            Assert.Empty(runtime.Faults);
            at = camera.WorldToScreenPoint(painted, Screen);
        }

        var first = PngImage.Read(before)!.GetPixel((int)at.X, (int)at.Y);
        var second = PngImage.Read(after)!.GetPixel((int)at.X, (int)at.Y);
        Assert.True(first.R > first.B + 0.2f, $"first {first}");
        Assert.True(second.B > second.R + 0.2f, $"second {second}");
    }

    /// <summary>
    /// With no scene loaded there is no camera, yet the frame must still be cleared and the overlay
    /// drawn, as a menu needs.
    /// </summary>
    [WindowFact]
    public void Without_a_camera_the_sky_colour_clears_behind_the_overlays()
    {
        var shot = Path.Combine(folder, "menu.png");
        using (var host = WindowHost.Open("Engine screenshot", Width, Height))
        {
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(folder, "data"), Renderer = host.Renderer, Input = host.Input });
            runtime.AddSystem(new ShotOverlay());
            host.Run(runtime, new WindowRunOptions { MaxSeconds = 0.1, FixedDeltaTime = 1 / 60f, ScreenshotPath = shot, TargetFps = 0, PauseWhenUnfocused = false });
        }

        var image = PngImage.Read(shot);
        Assert.NotNull(image);
        var clear = image.GetPixel(Width / 2, Height / 2);
        // No scene here adds a RenderSettings, so Current gives the defaults, the same values the
        // frame was cleared with.
        var horizon = RenderSettings.Current.SkyHorizon;
        Assert.Equal(horizon.R, clear.R, 1);
        Assert.Equal(horizon.B, clear.B, 1);
        Assert.Equal(ShotOverlay.PanelColor.B, image.GetPixel(300, 90).B, 1);
    }

    /// <summary>
    /// Returns the camera for projecting points. It stands at x = 0 looking along +z, which puts
    /// positive x on the right of the picture.
    /// </summary>
    static Camera BuildScene(Scene s, Vector3 red, Vector3 blue)
    {
        var grass = new Texture("grass", 32, 32);
        // Squares of 8 pixels in two greens: (0, 0) gives 0 and the light shade, (8, 0) gives 1
        // and the dark one, (8, 8) gives 2 and light again.
        grass.Fill((x, y) => (x / 8 + y / 8) % 2 == 0 ? new Color(0.42f, 0.62f, 0.32f) : new Color(0.36f, 0.55f, 0.28f));
        var ground = new GameObject("Ground", s).AddComponent<MeshRenderer>();
        ground.Mesh = new MeshBuilder().Plane(Vector3.Zero, new Vector2(600, 600), Color.White).Build("ground");
        ground.Material = new Material("grass") { MainTexture = grass, TextureScale = new Vector2(60, 60), Smoothness = 0.05f };
        ground.CastShadows = false;

        var box = new MeshBuilder().Box(Vector3.Zero, new Vector3(2, 2, 2), Color.White).Build("box");
        Place(s, "Red", box, new Material("red", new Color(0.9f, 0.12f, 0.1f)) { Smoothness = 0.5f }, red);
        Place(s, "Blue", box, new Material("blue", new Color(0.1f, 0.3f, 0.95f)) { Smoothness = 0.5f }, blue);
        var yellow = new Material("yellow", new Color(1f, 0.82f, 0.1f));
        // A slanting row from x = -22, z = 40 to x = 22, z = 205. The distances from the camera,
        // about 50 to 212 m, all lie between FogStart and FogEnd, so each pillar is fogged a
        // little more than the one before.
        for (var i = 0; i < 12; i++)
            Place(s, "Pillar", box, yellow, new Vector3(-22 + i * 4, 1, 40 + i * 15));
        var lamp = new Material("lamp", Color.White) { EmissionColor = new Color(1f, 0.9f, 0.6f) };
        Place(s, "Lamp", new MeshBuilder().Sphere(Vector3.Zero, 0.5f, Color.White).Build("ball"), lamp, new Vector3(0, 0.5f, 8));

        var cam = new GameObject("Camera", s);
        cam.Transform.Position = new Vector3(0, 4, -6);
        cam.Transform.LookAt(new Vector3(0, 1, 12));
        var camera = cam.AddComponent<Camera>();
        camera.Far = 400;

        var sun = new GameObject("Sun", s);
        // The light travels towards +z as well as down, so it falls on the box faces that look at
        // the camera. Turned the other way, those faces would be unlit and the colour checks could
        // fail.
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.4f, -0.8f, 0.45f), Vector3.UnitY);
        sun.AddComponent<Light>().Intensity = 1.05f;
        var settings = new GameObject("Settings", s).AddComponent<RenderSettings>();
        settings.FogStart = 30;
        settings.FogEnd = 260;
        return camera;
    }

    static void Place(Scene s, string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name, s);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
