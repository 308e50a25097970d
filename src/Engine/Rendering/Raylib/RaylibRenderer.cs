using System.Numerics;
using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>
/// Draws the live scenes into the window: sky, lit instanced meshes with fog and sun shadows, anti-aliased when
/// the quality settings ask for it, then the overlays. Create it only once a window is open.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer
{
    const int CullFront = 0, CullBack = 1;
    /// <summary>How far below the camera shadows are still cast onto what lies there, in metres.</summary>
    const float ShadowFloorDepth = 25f;

    // Software GL shades a frame's pixels only once the frame is handed over, while all its vertices are worked on
    // one thread before that. Handing the world over in parts lets the pixels of one part be shaded while the next
    // part's vertices are worked on.
    const int FlushTriangles = 50_000;

    readonly GpuMeshCache meshes = new();
    readonly TextureCache textures = new();
    readonly RenderQueue queue = new();
    readonly RenderQueue nearCasters = new(castersOnly: true);
    readonly RenderQueue farCasters = new(castersOnly: true);
    readonly InstanceBuffer instances = new();
    readonly InstanceBuffer transparentInstances = new();
    readonly InstanceBuffer nearCasterInstances = new();
    readonly InstanceBuffer farCasterInstances = new();
    readonly FrameLighting lighting = new();
    readonly List<IOverlay> overlays = [];
    readonly FontSet fonts;
    readonly RaylibPainter painter;
    readonly LitShaderSet? lit;
    readonly SkyPass? sky;
    ShadowMap? shadowMap;
    int failedShadowSize;
    FxaaPass? fxaa;
    bool fxaaTried;
    string? pendingScreenshot;
    long frame;
    bool disposed;

    static readonly Color MessageBackground = Color.Rgb(17, 20, 27);

    /// <param name="bakedFonts">The UI's faces, baked while the window opened; else they are baked now.</param>
    internal RaylibRenderer(Task<FontSet.Baked?[]>? bakedFonts = null)
    {
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window renderer needs an open window.");
        fonts = FontSet.Load(bakedFonts);
        painter = new RaylibPainter(fonts, textures);
        lit = LitShaderSet.Load();
        sky = SkyPass.Load();
    }

    public Vector2 ScreenSize => disposed ? Vector2.Zero : new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>When set, the frame is dimmed and this text is shown in the middle.</summary>
    public string? PausedText { get; set; }

    /// <summary>What the last frame drew, for logs and benchmarks.</summary>
    public int LastBatchCount { get; private set; }
    public int LastVisibleRenderers { get; private set; }
    public int LastCulledRenderers { get; private set; }

    public bool RequestScreenshot(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Error("Screenshot not taken: no file name.");
            return false;
        }
        pendingScreenshot = path;
        return true;
    }

    public void Render(Runtime runtime)
    {
        if (disposed) return;
        frame++;
        var screen = ScreenSize;
        var in3D = false;
        var inTarget = false;
        Raylib.BeginDrawing();
        try
        {
            var settings = RenderSettings.Current;
            Raylib.ClearBackground(settings.SkyHorizon.ToRaylib());
            if (Camera.Main is { } camera && lit is not null)
            {
                in3D = true;
                DrawScene(camera, settings, screen, ref inTarget);
                in3D = false;
            }
            DrawOverlays(runtime, screen);
            if (PausedText is { } text) DrawPaused(text, screen);
            if (pendingScreenshot is { } path) WriteScreenshot(path);
        }
        catch (Exception e)
        {
            if (in3D)
            {
                lit?.EndPass();
                EndScene();
            }
            if (inTarget) Raylib.EndTextureMode();
            painter.ResetClips();
            Runtime.Report(null, "RaylibRenderer.Render", e);
        }
        finally
        {
            Raylib.EndDrawing();
        }
        if (frame % 300 == 0)
        {
            meshes.Sweep(frame);
            textures.Sweep(frame);
        }
    }

    /// <summary>
    /// Frees what the game uploaded. The window's next game may draw with this renderer again: it uploads afresh.
    /// </summary>
    public void Dispose()
    {
        if (disposed || !Raylib.IsWindowReady()) return;
        meshes.Dispose();
        textures.Dispose();
        painter.Dispose();
    }

    /// <summary>Frees everything before the window closes; the renderer draws nothing afterwards.</summary>
    internal void Close()
    {
        if (disposed) return;
        Dispose();
        disposed = true;
        if (!Raylib.IsWindowReady()) return;
        shadowMap?.Dispose();
        instances.Dispose();
        transparentInstances.Dispose();
        nearCasterInstances.Dispose();
        farCasterInstances.Dispose();
        fxaa?.Dispose();
        lit?.Dispose();
        sky?.Dispose();
        fonts.Dispose();
    }

    /// <summary>Like BeginMode3D, with our own view and projection (row-vector matrices).</summary>
    internal static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        // BeginMode3D is called for the batch flush and depth testing it sets up; its camera is a
        // dummy whose matrices are replaced right after.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
    }

    void DrawScene(Camera camera, RenderSettings settings, Vector2 screen, ref bool inTarget)
    {
        lighting.Gather(camera, settings);
        var view = camera.ViewMatrix;
        var far = MathF.Max(camera.Far * MathF.Max(QualitySettings.DrawDistanceScale, 0.05f), camera.Near * 2f);
        // A shorter draw distance pulls the fog in with it, so the far end fades out instead of being cut off.
        if (lighting.FogRange.Y > far) lighting.FogRange = new Vector2(MathF.Min(lighting.FogRange.X, far * 0.4f), far * 0.97f);
        var projection = Camera.Perspective(camera.FieldOfView, Camera.Aspect(screen), camera.Near, far);
        var eye = camera.Transform.Position;
        var detail = ViewDetail.For(camera.FieldOfView, screen.Y);

        var frustum = Frustum.FromViewProjection(view * projection);

        // The shadow map is drawn first: it has its own target, and targets do not nest.
        var shadows = PrepareShadows(camera);
        if (shadows)
        {
            var reach = new ShadowReach(frustum, lighting.LightDirection, eye.Y - ShadowFloorDepth);
            nearCasters.Gather(shadowMap!.NearFrustum, eye, frame, detail, reach: reach);
            nearCasters.Fill(nearCasterInstances);
            farCasters.Gather(shadowMap.Frustum, eye, frame, detail, leaveOutInside: shadowMap.NearReadFrustum, reach: reach);
            farCasters.Fill(farCasterInstances);
            shadowMap.Render(nearCasters, nearCasterInstances, farCasters, farCasterInstances, meshes);
        }

        // Anti-aliasing and a render scale below 1 both draw the world off screen and copy it up to the window.
        var antiAliasing = QualitySettings.EffectiveAntiAliasing;
        var scale = QualitySettings.RenderScale;
        var target = screen;
        if ((antiAliasing > 0 || scale < 1f) && Fxaa() is { } post && post.Begin(Vector2.Max(Vector2.One, Vector2.Round(screen * scale))))
        {
            inTarget = true;
            target = post.Size;
            Raylib.ClearBackground(settings.SkyHorizon.ToRaylib());
        }

        queue.Gather(frustum, eye, frame, detail);
        LastBatchCount = queue.Batches.Count;
        LastVisibleRenderers = queue.VisibleRenderers;
        LastCulledRenderers = queue.CulledRenderers;
        queue.Fill(instances);
        var transparent = queue.Transparent;
        transparentInstances.Clear();
        for (var i = 0; i < transparent.Count; i++) transparentInstances.Add(transparent[i].Transform);
        transparentInstances.Upload();

        Begin3D(view, projection);
        // Our view keeps Transform.Right on the right, a mirror of GL's convention, so the front faces flip.
        Rlgl.SetCullFace(CullFront);
        lit!.SetFrame(lighting, QualitySettings.SimpleShading, shadows ? shadowMap : null);
        lit.BeginPass(view * projection);
        var batches = queue.Batches;
        var sinceFlush = 0;
        for (var i = 0; i < batches.Count; i++)
        {
            sinceFlush += DrawBatch(batches[i]);
            if (sinceFlush < FlushTriangles) continue;
            RawGl.Flush();
            sinceFlush = 0;
        }
        if (sky is not null)
        {
            // raylib's batch ends by unbinding every program, so the lit pass starts afresh after the sky.
            lit.EndPass();
            sky.Draw(camera, settings, lighting, target);
            lit.BeginPass(view * projection);
        }
        if (transparent.Count > 0)
        {
            // Blending is part of raylib's state, not the program's: it holds for the direct draws too.
            Rlgl.DisableDepthMask();
            for (var i = 0; i < transparent.Count; i++) DrawSingle(transparent[i], i);
            Rlgl.EnableDepthMask();
        }
        lit.EndPass();
        EndScene();
        if (inTarget)
        {
            inTarget = false;
            fxaa!.End(antiAliasing, screen);
        }
        // The last part is shaded while the overlays are worked out.
        RawGl.Flush();
    }

    /// <summary>
    /// Loads the pass on first use and tries only once; if that gives null, scenes are drawn
    /// without anti-aliasing.
    /// </summary>
    FxaaPass? Fxaa()
    {
        if (!fxaaTried)
        {
            fxaaTried = true;
            fxaa = FxaaPass.Load();
        }
        return fxaa;
    }

    /// <summary>
    /// Restores the state that 2D drawing relies on. It also runs after an error, so it turns depth
    /// writes back on in case the transparent pass was cut short.
    /// </summary>
    static void EndScene()
    {
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableDepthMask();
    }

    bool PrepareShadows(Camera camera)
    {
        var size = QualitySettings.ShadowResolution;
        if (size <= 0 || Light.Sun is { Shadows: false }) return false;
        if (shadowMap?.Resolution != size)
        {
            if (size == failedShadowSize) return false;
            shadowMap?.Dispose();
            shadowMap = ShadowMap.Create(size);
            if (shadowMap is null) failedShadowSize = size;
        }
        if (shadowMap is null) return false;
        var t = camera.Transform;
        shadowMap.Aim(lighting.LightDirection, t.Position, t.Forward, MathF.Max(QualitySettings.ShadowDistance, 5f));
        return true;
    }

    /// <summary>Draws one batch; returns the triangles it sent.</summary>
    int DrawBatch(DrawBatch b)
    {
        var parts = meshes.Get(b.Mesh).Parts;
        if (b.SubMesh >= parts.Length) return 0;
        lit!.UseSurface(b.Material, textures, frame);
        var triangles = 0;
        foreach (var part in parts[b.SubMesh])
        {
            lit.DrawInstances(part, instances, b.InstanceStart, b.Count);
            triangles += part.TriangleCount * b.Count;
        }
        return triangles;
    }

    void DrawSingle(in TransparentDraw d, int index)
    {
        var parts = meshes.Get(d.Mesh).Parts;
        if (d.SubMesh >= parts.Length) return;
        lit!.UseSurface(d.Material, textures, frame);
        foreach (var part in parts[d.SubMesh]) lit.DrawInstances(part, transparentInstances, index, 1);
    }

    void DrawOverlays(Runtime runtime, Vector2 screen)
    {
        overlays.Clear();
        var systems = runtime.Systems;
        for (var i = 0; i < systems.Count; i++)
            if (systems[i] is IOverlay o) overlays.Add(o);
        // Stable by order: systems of equal order draw in the order they were installed.
        for (var i = 1; i < overlays.Count; i++)
        {
            var x = overlays[i];
            var j = i - 1;
            while (j >= 0 && overlays[j].Order > x.Order) { overlays[j + 1] = overlays[j]; j--; }
            overlays[j + 1] = x;
        }
        painter.BeginFrame(screen, frame);
        foreach (var o in overlays)
        {
            try
            {
                o.Draw(painter);
            }
            catch (Exception e)
            {
                Runtime.Report(null, $"{o.GetType().Name}.Draw", e);
            }
            painter.ResetClips();
        }
        painter.EndFrame();
    }

    /// <summary>Draws a frame that holds only <paramref name="text"/>, wrapped in the middle of a dark screen.</summary>
    internal void DrawMessage(string text)
    {
        if (disposed) return;
        frame++;
        var screen = ScreenSize;
        Raylib.BeginDrawing();
        try
        {
            Raylib.ClearBackground(MessageBackground.ToRaylib());
            painter.BeginFrame(screen, frame);
            var size = MathF.Max(18f, screen.Y * 0.034f);
            var lines = TextWrap.Lines(text, screen.X * 0.8f, line => painter.MeasureText(line, size).X);
            var lineHeight = size * 1.45f;
            var y = (screen.Y - lines.Count * lineHeight) / 2f;
            foreach (var line in lines)
            {
                painter.DrawText(line, new Vector2((screen.X - painter.MeasureText(line, size).X) / 2f, y), size, Color.White);
                y += lineHeight;
            }
            if (pendingScreenshot is { } path) WriteScreenshot(path);
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    void DrawPaused(string text, Vector2 screen)
    {
        painter.BeginFrame(screen, frame);
        painter.FillRect(new RectF(0, 0, screen.X, screen.Y), new Color(0, 0, 0, 0.55f));
        var size = MathF.Max(24f, screen.Y * 0.07f);
        var m = painter.MeasureText(text, size, bold: true);
        painter.DrawText(text, (screen - m) / 2f, size, Color.White, bold: true);
        painter.EndFrame();
    }

    // raylib's own PNG writer makes files about half as large again.
    static unsafe void WritePng(Raylib_cs.Image image, string path)
    {
        PngImage.Write(path, image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
        Log.Info($"Screenshot written to '{path}'.");
    }

    void WriteScreenshot(string path)
    {
        pendingScreenshot = null;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            if (Path.GetExtension(full).Equals(".png", StringComparison.OrdinalIgnoreCase) && image.Format == PixelFormat.UncompressedR8G8B8A8) WritePng(image, full);
            else if (Raylib.ExportImage(image, full)) Log.Info($"Screenshot written to '{full}'.");
            else Log.Error($"Screenshot '{full}' could not be written.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot '{path}' could not be written: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
