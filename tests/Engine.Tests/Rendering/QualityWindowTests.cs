/*
 * Renders one test scene under different quality settings and compares the screenshots and the
 * number of renderers drawn. BuildScene sets up ground, slanted slabs, rows of small crates, a
 * camera and a sun. The local function Shot applies the settings, renders and returns the picture.
 * Variation and Brightness each reduce a picture to one number, so the test compares totals with a
 * margin instead of matching pixels against a stored image.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests.Rendering;

/// <summary>What the quality settings change in a real window: edges, shadows and how much is drawn.</summary>
[Collection("Window")]
[Trait("Category", "Slow")]
public sealed class QualityWindowTests : IDisposable
{
    const int Width = 640, Height = 360;
    readonly string folder = Path.Combine(Path.GetTempPath(), "tt-quality-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Clean-up that fails, or a folder that was never created, must not fail the test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [WindowFact]
    public void Anti_aliasing_softens_edges_shadows_darken_the_ground_and_lower_levels_draw_less()
    {
        using var host = WindowHost.Open("Quality", Width, Height);
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(folder, "data"), Renderer = host.Renderer, Input = host.Input });
        runtime.Scenes.Register("Shot", BuildScene);
        runtime.Scenes.Load("Shot");
        var renderer = (RaylibRenderer)host.Renderer;

        // Sets all three settings on every call, so no shot depends on the one before it.
        Texture Shot(string name, int level, bool shadows, int antiAliasing)
        {
            QualitySettings.SetQualityLevel(level);
            QualitySettings.Shadows = shadows;
            QualitySettings.AntiAliasing = antiAliasing;
            var path = Path.Combine(folder, name + ".png");
            runtime.Tick(1 / 60.0);
            renderer.Render(runtime);
            // The request is met by the render that follows it, so it must come between the two
            // renders; the file can be read straight afterwards.
            renderer.RequestScreenshot(path);
            renderer.Render(runtime);
            return PngImage.Read(path) ?? throw new InvalidOperationException("no screenshot " + name);
        }

        // The baseline for the next two shots, each of which differs from it in one setting, so a
        // change in the figures comes from that setting.
        var sharp = Shot("sharp", 5, false, 0);
        var smooth = Shot("smooth", 5, false, 3);
        var shaded = Shot("shaded", 5, true, 0);
        Shot("low", 0, true, 3);
        // Read at once, because the next shot overwrites the count.
        var lowVisible = renderer.LastVisibleRenderers;
        Shot("high", 5, true, 3);
        var highVisible = renderer.LastVisibleRenderers;
        Assert.Empty(runtime.Faults);

        // The margins keep small differences from passing: edges must score at least 3% lower, the
        // ground must lose 0.005 of a 0 to 1 scale, and the lowest level must draw under 80% of
        // the highest level's count.
        Assert.True(Variation(smooth) < Variation(sharp) * 0.97, $"edges as sharp with anti-aliasing: {Variation(smooth)} vs {Variation(sharp)}");
        Assert.True(Brightness(shaded) < Brightness(sharp) - 0.005, $"shadows do not darken: {Brightness(shaded)} vs {Brightness(sharp)}");
        Assert.True(lowVisible < highVisible * 0.8, $"the lowest level drew {lowVisible} renderers, the highest {highVisible}");
    }

    // Summed difference between neighbouring pixels: hard stair-stepped edges score high.
    static double Variation(Texture image)
    {
        double sum = 0;
        // Both loops stop one short of the edge, so that the neighbours to the right and below
        // exist.
        for (var y = 0; y < image.Height - 1; y++)
            for (var x = 0; x < image.Width - 1; x++)
            {
                var c = image.GetPixel(x, y);
                var r = image.GetPixel(x + 1, y);
                var d = image.GetPixel(x, y + 1);
                // Uses red and green only. A step from black to white adds 2 for each direction in
                // which it is crossed.
                sum += Math.Abs(c.R - r.R) + Math.Abs(c.G - r.G) + Math.Abs(c.R - d.R) + Math.Abs(c.G - d.G);
            }
        return sum;
    }

    /// <summary>
    /// Averages the three channels over the lower half of the picture. The camera looks slightly
    /// down, so that half shows the ground and no sky.
    /// </summary>
    static double Brightness(Texture image)
    {
        double sum = 0;
        for (var y = image.Height / 2; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var c = image.GetPixel(x, y);
                sum += c.R + c.G + c.B;
            }
        // Counts the rows actually visited: for an odd height of 361 the loop starts at 180 and
        // covers 181.
        return sum / (3.0 * image.Width * (image.Height - image.Height / 2));
    }

    static void BuildScene(Scene s)
    {
        var ground = new GameObject("Ground", s).AddComponent<MeshRenderer>();
        ground.Mesh = new MeshBuilder().Plane(Vector3.Zero, new Vector2(1000, 1000), Color.White).Build("ground");
        ground.Material = new Material("ground", new Color(0.5f, 0.62f, 0.45f)) { Smoothness = 0f };
        // The ground casts no shadow itself, so the darkening measured comes from the objects
        // standing on it.
        ground.CastShadows = false;

        var box = new MeshBuilder().Box(Vector3.Zero, new Vector3(2, 2, 2), Color.White).Build("box");
        var white = new Material("white", new Color(0.95f, 0.95f, 0.95f));
        var dark = new Material("dark", new Color(0.1f, 0.1f, 0.14f));
        // Tall tilted slabs near the camera give long slanted edges and long shadows.
        for (var i = 0; i < 5; i++)
        {
            var slab = Place(s, "Slab", box, i % 2 == 0 ? white : dark, new Vector3(-8 + i * 4, 3, 14));
            // The box is 2 units high, so this makes the slab 6 high. With its centre at 3 it
            // stands on the ground before it is tilted.
            slab.Transform.LocalScale = new Vector3(0.8f, 3f, 0.8f);
            slab.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0.35f);
        }
        // Small crates out to 350 m: detail culling and draw distance leave the far ones out on low levels.
        for (var i = 0; i < 300; i++)
        {
            // Twenty crates to a row and fifteen rows, from z = 30 to z = 338. Scaled to 0.5 high
            // with their centres at 0.25, they rest on the ground.
            var crate = Place(s, "Crate", box, white, new Vector3(-60 + (i % 20) * 6, 0.25f, 30 + (i / 20) * 22));
            crate.Transform.LocalScale = new Vector3(0.25f);
        }

        var cam = new GameObject("Camera", s);
        cam.Transform.Position = new Vector3(0, 5, -6);
        cam.Transform.LookAt(new Vector3(0, 1, 20));
        // Reaches well past the last row of crates, so the far plane set here is not what leaves
        // them out.
        cam.AddComponent<Camera>().Far = 600;

        var sun = new GameObject("Sun", s);
        // The sun's forward axis points down and towards -Z, the side of the slabs on which the
        // camera stands.
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.5f, -0.6f, -0.6f), Vector3.UnitY);
        sun.AddComponent<Light>();
        var settings = new GameObject("Settings", s).AddComponent<RenderSettings>();
        // Fog would tint distant ground and crates and so shift the brightness and edge figures.
        settings.Fog = false;
    }

    /// <summary>
    /// Shares the given mesh and material between objects and returns the renderer, through which
    /// the caller sets scale and rotation.
    /// </summary>
    static MeshRenderer Place(Scene s, string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name, s);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
