/*
 * Paints the sky with one oversized triangle. Load gets the shader and the constructor looks up
 * its uniform locations once; Draw then turns the camera, scene settings and light into those
 * uniforms on each call. Draw switches off culling and depth writes for the triangle and leaves
 * both switched on when it returns, whatever they were before.
 */
using System.Numerics;
using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>
/// The sky behind everything: top, horizon and bottom colours along the camera's view, with a sun disc. Drawn in
/// 3D mode after the opaque world, it shades only the pixels left uncovered.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    readonly Shader shader;
    readonly int resolution, camRight, camUp, camForward, tanHalf, skyTop, skyHorizon, skyBottom, sunDir, sunColor, sunCos;

    SkyPass(Shader shader)
    {
        this.shader = shader;
        resolution = Raylib.GetShaderLocation(shader, "resolution");
        camRight = Raylib.GetShaderLocation(shader, "camRight");
        camUp = Raylib.GetShaderLocation(shader, "camUp");
        camForward = Raylib.GetShaderLocation(shader, "camForward");
        tanHalf = Raylib.GetShaderLocation(shader, "tanHalf");
        skyTop = Raylib.GetShaderLocation(shader, "skyTop");
        skyHorizon = Raylib.GetShaderLocation(shader, "skyHorizon");
        skyBottom = Raylib.GetShaderLocation(shader, "skyBottom");
        sunDir = Raylib.GetShaderLocation(shader, "sunDir");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        sunCos = Raylib.GetShaderLocation(shader, "sunCos");
    }

    /// <summary>
    /// Null when the loader returns no shader, so the caller must be ready to go without a sky.
    /// </summary>
    public static SkyPass? Load() => ShaderLoader.Load("sky", ShaderSources.SkyVertex, ShaderSources.SkyFragment) is { } s ? new SkyPass(s) : null;

    public void Draw(Camera camera, RenderSettings settings, FrameLighting light, Vector2 screen)
    {
        var t = camera.Transform;
        // Half the field of view, from degrees to radians: 60 gives tan(30°) = 0.577, the view's
        // half height at distance 1.
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        Set(resolution, screen, ShaderUniformDataType.Vec2);
        Set(camRight, t.Right, ShaderUniformDataType.Vec3);
        Set(camUp, t.Up, ShaderUniformDataType.Vec3);
        Set(camForward, t.Forward, ShaderUniformDataType.Vec3);
        Set(tanHalf, new Vector2(tan * Camera.Aspect(screen), tan), ShaderUniformDataType.Vec2);
        Set(skyTop, FrameLighting.Rgb(settings.SkyTop), ShaderUniformDataType.Vec3);
        Set(skyHorizon, FrameLighting.Rgb(settings.SkyHorizon), ShaderUniformDataType.Vec3);
        Set(skyBottom, FrameLighting.Rgb(settings.SkyBottom), ShaderUniformDataType.Vec3);
        // LightDirection is the way the light travels, so its negative points towards the sun.
        Set(sunDir, -light.LightDirection, ShaderUniformDataType.Vec3);
        Set(sunColor, light.LightColor, ShaderUniformDataType.Vec3);
        // A cosine never exceeds 1, so 2 is a limit no direction can reach, which hides the disc
        // at size 0.
        Set(sunCos, settings.SunSize > 0 ? MathF.Cos(settings.SunSize * MathF.PI / 180f) : 2f, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(shader);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // One triangle past the corners covers the screen without a seam down the diagonal.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Vertex2f(-1f, -1f);
        Rlgl.Vertex2f(3f, -1f);
        Rlgl.Vertex2f(-1f, 3f);
        Rlgl.End();
        // Ending shader mode flushes the batched triangle, so culling and depth writes must stay
        // off until after it.
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    void Set<T>(int loc, T value, ShaderUniformDataType type) where T : unmanaged => Raylib.SetShaderValue(shader, loc, value, type);
}
