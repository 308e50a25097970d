/*
 * Renders pillars under a low sun in a real window and checks from screenshots that their shadows
 * fall where geometry puts them. The test draws one frame per screenshot, moves one pillar between
 * two of them, and compares ground inside each expected shadow with sunlit ground near the same
 * pillar. Pillar, InShadow and Sunny share one set of measurements together with the Sun
 * direction, so a change to the pillar size or the sun needs the sample offsets worked out again.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests.Rendering;

/// <summary>Shadows in a real window: still casters near and far, and a moving one in the frame it moves.</summary>
[Collection("Window")]
[Trait("Category", "Slow")]
public sealed class ShadowWindowTests : IDisposable
{
    const int Width = 640, Height = 360;
    // Low and from the side, so each pillar's shadow falls across open ground beside it.
    static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.7f, -0.7f, 0.1f));
    /// <summary>
    /// A fresh name for each test instance keeps runs from reading each other's screenshots.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "tt-shadow-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so it is ignored along with files still in use. Other exceptions pass
        // through.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [WindowFact]
    public void Still_casters_near_and_far_and_a_moving_one_in_the_frame_it_moved_darken_the_ground_beside_them()
    {
        using var host = WindowHost.Open("Shadows", Width, Height);
        // Declared after the host and so disposed before it, while the window's renderer still
        // exists.
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(folder, "data"), Renderer = host.Renderer, Input = host.Input });
        Camera camera = null!;
        Transform mover = null!;
        var near = new Vector3(-6, 0, 12);
        var far = new Vector3(-14, 0, 85);
        var from = new Vector3(8, 0, 22);
        var to = new Vector3(8, 0, 34);
        runtime.Scenes.Register("Shot", s =>
        {
            camera = BuildScene(s);
            Pillar(s, "Near", near);
            Pillar(s, "Far", far);
            mover = Pillar(s, "Mover", from);
        });
        runtime.Scenes.Load("Shot");
        var renderer = (RaylibRenderer)host.Renderer;
        // The level is set first, so that the shadow and anti-aliasing choices below hold whatever
        // the level brings.
        QualitySettings.SetQualityLevel(5);
        (QualitySettings.Shadows, QualitySettings.AntiAliasing) = (true, 0);

        // Advances and draws exactly one frame. The request has to come before Render, which
        // writes the picture, and the file is read back straight after.
        Texture Shot(string name)
        {
            var path = Path.Combine(folder, name + ".png");
            runtime.Tick(1 / 60.0);
            renderer.RequestScreenshot(path);
            renderer.Render(runtime);
            return PngImage.Read(path) ?? throw new InvalidOperationException("no screenshot " + name);
        }

        // This first frame is drawn and its picture dropped; measuring begins with the second.
        Shot("settle");
        var before = Shot("before");
        // Nothing is drawn between this move and the next shot, so a shadow map that lags one
        // frame would still show the old shadow. The 3 m lifts the centre to half the pillar's
        // height, as Pillar does.
        mover.Position = to + new Vector3(0, 3, 0);
        var after = Shot("after");
        Assert.Empty(runtime.Faults);

        AssertShaded(before, camera, near, "the near pillar");
        AssertShaded(before, camera, far, "the far pillar");
        AssertShaded(before, camera, from, "the moving pillar before it moved");
        AssertShaded(after, camera, to, "the moving pillar where it moved to");
        // The old spot must be lit again. The new shadow starts around z = 32, well clear of the
        // old sample at z = 22.3.
        AssertLit(after, camera, from, "where the moving pillar stood");
    }

    /// <summary>
    /// Compares two spots in the same picture, so no absolute brightness is assumed. With sunlit
    /// ground at 0.60 the shadow must be darker than 0.48.
    /// </summary>
    static void AssertShaded(Texture image, Camera camera, Vector3 pillar, string what)
    {
        var (shadow, sunny) = (Brightness(image, camera, InShadow(pillar)), Brightness(image, camera, Sunny(pillar)));
        Assert.True(shadow < sunny * 0.8, $"no shadow beside {what}: {shadow:0.000} against {sunny:0.000} in the sun");
    }

    /// <summary>
    /// The limit is 0.9 here and 0.8 in AssertShaded, so a faint shadow at 0.85 of the sunlit
    /// brightness passes neither check.
    /// </summary>
    static void AssertLit(Texture image, Camera camera, Vector3 pillar, string what)
    {
        var (ground, sunny) = (Brightness(image, camera, InShadow(pillar)), Brightness(image, camera, Sunny(pillar)));
        Assert.True(ground > sunny * 0.9, $"a shadow is left {what}: {ground:0.000} against {sunny:0.000} in the sun");
    }

    // The pillar is 4 m wide and 6 m tall; with the sun at 45 degrees its shadow reaches 6 m out on the far side.
    static Vector3 InShadow(Vector3 pillar) => pillar + new Vector3(4.5f, 0, 0.3f);
    /// <summary>
    /// On the side facing the sun, 3 m clear of the pillar's face at x = -2.
    /// </summary>
    static Vector3 Sunny(Vector3 pillar) => pillar + new Vector3(-5f, 0, 0);

    /// <summary>
    /// Averages the 3 x 3 pixels around the projected ground point, so one odd pixel decides
    /// little. Nine pixels with three channels each give the 27. Clamping repeats border pixels
    /// when the block hangs over the picture's edge.
    /// </summary>
    static double Brightness(Texture image, Camera camera, Vector3 ground)
    {
        var p = camera.WorldToScreenPoint(ground, new Vector2(Width, Height));
        var (cx, cy) = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y));
        double sum = 0;
        for (var y = cy - 1; y <= cy + 1; y++)
            for (var x = cx - 1; x <= cx + 1; x++)
            {
                var c = image.GetPixel(Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));
                sum += c.R + c.G + c.B;
            }
        return sum / 27.0;
    }

    /// <summary>
    /// The ground is a matt, even grey that casts no shadow, so brightness differences on it come
    /// from the light.
    /// </summary>
    static Camera BuildScene(Scene s)
    {
        var ground = new GameObject("Ground", s).AddComponent<MeshRenderer>();
        ground.Mesh = new MeshBuilder().Plane(Vector3.Zero, new Vector2(1000, 1000), Color.White).Build("ground");
        ground.Material = new Material("ground", new Color(0.7f, 0.7f, 0.7f)) { Smoothness = 0f };
        ground.CastShadows = false;

        var cam = new GameObject("Camera", s);
        cam.Transform.Position = new Vector3(0, 16, -10);
        cam.Transform.LookAt(new Vector3(0, 0, 35));
        var camera = cam.AddComponent<Camera>();
        camera.Far = 600;

        var sun = new GameObject("Sun", s);
        sun.Transform.Rotation = Transform.LookRotation(Sun, Vector3.UnitY);
        sun.AddComponent<Light>();
        // Fog would blend distant ground towards one colour and wash out the shadow of the pillar
        // at z = 85.
        new GameObject("Settings", s).AddComponent<RenderSettings>().Fog = false;
        return camera;
    }

    /// <summary>
    /// Takes the point where the pillar stands on the ground. The 2 m box scaled by (2, 3, 2) is 4
    /// m wide and 6 m tall, so its centre sits 3 m up. Returns the transform so the test can move
    /// it.
    /// </summary>
    static Transform Pillar(Scene s, string name, Vector3 at)
    {
        var go = new GameObject(name, s);
        go.Transform.Position = at + new Vector3(0, 3, 0);
        go.Transform.LocalScale = new Vector3(2, 3, 2);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(2, 2, 2), Color.White).Build("pillar");
        r.Material = new Material("pillar", new Color(0.8f, 0.3f, 0.2f));
        return go.Transform;
    }
}
