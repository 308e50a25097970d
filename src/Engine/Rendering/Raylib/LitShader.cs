/*
 * Wraps the one shader used for lit surfaces. Load compiles it and returns null on failure; the
 * constructor looks up the uniform locations and ties the shader to a single native material.
 * SetFrame has to run first in a frame, with lighting, fog and shadow data, then SetSurface before
 * the Draw calls of each material. The uniforms and the native material are shared state, so a
 * later call overwrites what an earlier one set.
 */
using System.Numerics;
using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>The lit, fogged, optionally shadowed surface shader with its uniform locations and a reusable native material.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    const int NormalSlot = (int)MaterialMapIndex.Normal;
    /// <summary>
    /// The shadow map borrows raylib's height map slot, so it is bound along with the other
    /// material textures when a mesh is drawn.
    /// </summary>
    const int ShadowSlot = (int)MaterialMapIndex.Height;

    static readonly Material Fallback = new("Default", new Color(0.8f, 0.8f, 0.8f));

    readonly Shader shader;
    Raylib_cs.Material native;
    readonly int lightVP, uvTransform, emission, smoothness, normalStrength, viewPos, lightDir, lightColor,
        ambientSky, ambientGround, fogColor, fogRange, shadowOn, shadowTexel, pointCount, pointPos, pointColor, pointRange;

    LitShader(Shader shader)
    {
        this.shader = shader;
        // DrawMeshInstanced feeds its per-instance matrices to the location stored under
        // MatrixModel, so this must be an attribute location, not a uniform one.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        shader.Locs[(int)ShaderLocationIndex.MapNormal] = Raylib.GetShaderLocation(shader, "normalMap");
        shader.Locs[(int)ShaderLocationIndex.MapHeight] = Raylib.GetShaderLocation(shader, "shadowMap");
        lightVP = Loc("lightVP");
        uvTransform = Loc("uvTransform");
        emission = Loc("emission");
        smoothness = Loc("smoothness");
        normalStrength = Loc("normalStrength");
        viewPos = Loc("viewPos");
        lightDir = Loc("lightDir");
        lightColor = Loc("lightColor");
        ambientSky = Loc("ambientSky");
        ambientGround = Loc("ambientGround");
        fogColor = Loc("fogColor");
        fogRange = Loc("fogRange");
        shadowOn = Loc("shadowOn");
        shadowTexel = Loc("shadowTexel");
        pointCount = Loc("pointCount");
        pointPos = Loc("pointPos");
        pointColor = Loc("pointColor");
        pointRange = Loc("pointRange");
        // The default material brings the allocated Maps array that SetFrame and SetSurface write
        // into; only its shader is replaced.
        native = Raylib.LoadMaterialDefault();
        native.Shader = shader;
    }

    public Raylib_cs.Material Native => native;

    public static LitShader? Load()
    {
        var s = ShaderLoader.Load("lit", ShaderSources.LitVertex, ShaderSources.LitFragment);
        return s is { } ok ? new LitShader(ok) : null;
    }

    public void SetFrame(FrameLighting f, bool shadows, Matrix4x4 lightViewProjection, uint shadowTexture, int shadowSize)
    {
        Vec3(viewPos, f.ViewPosition);
        Vec3(lightDir, f.LightDirection);
        Vec3(lightColor, f.LightColor);
        Vec3(ambientSky, f.AmbientSky);
        Vec3(ambientGround, f.AmbientGround);
        Vec3(fogColor, f.FogColor);
        Raylib.SetShaderValue(shader, fogRange, f.FogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, shadowOn, shadows ? 1f : 0f, ShaderUniformDataType.Float);
        // The size of one texel in texture coordinates: a 2048 map gives about 0.00049, and size 0
        // gives 0 instead of infinity.
        Raylib.SetShaderValue(shader, shadowTexel, shadowSize > 0 ? 1f / shadowSize : 0f, ShaderUniformDataType.Float);
        // System.Numerics keeps translation in the last row and raylib in the last column, hence
        // the transpose.
        Raylib.SetShaderValueMatrix(shader, lightVP, Matrix4x4.Transpose(lightViewProjection));
        Raylib.SetShaderValue(shader, pointCount, f.PointCount, ShaderUniformDataType.Int);
        // With a count of 0 the shader's loop does not read the arrays, so they can keep old
        // values. The count must not exceed the shader's MAX_POINTS.
        if (f.PointCount > 0)
        {
            fixed (Vector3* p = f.PointPositions) Raylib.SetShaderValueV(shader, pointPos, p, ShaderUniformDataType.Vec3, f.PointCount);
            fixed (Vector3* c = f.PointColors) Raylib.SetShaderValueV(shader, pointColor, c, ShaderUniformDataType.Vec3, f.PointCount);
            fixed (float* r = f.PointRanges) Raylib.SetShaderValueV(shader, pointRange, r, ShaderUniformDataType.Float, f.PointCount);
        }
        // Texture2D is only a handle, so the depth texture stays owned by the caller; default has
        // id 0, which raylib does not bind.
        native.Maps[ShadowSlot].Texture = shadows
            ? new Texture2D { Id = shadowTexture, Width = shadowSize, Height = shadowSize, Mipmaps = 1 }
            : default;
    }

    public void SetSurface(Material? material, TextureCache textures, long frame)
    {
        var m = material ?? Fallback;
        native.Maps[0].Texture = textures.Get(m.MainTexture, frame);
        native.Maps[0].Color = m.Color.ToRaylib();
        var hasNormals = m.NormalMap is not null;
        native.Maps[NormalSlot].Texture = hasNormals ? textures.Get(m.NormalMap, frame) : default;
        // Strength 0 makes the fragment shader skip bumped, so the empty normal slot is not
        // sampled.
        Raylib.SetShaderValue(shader, normalStrength, hasNormals ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, uvTransform, new Vector4(m.TextureScale, m.TextureOffset.X, m.TextureOffset.Y), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, smoothness, Math.Clamp(m.Smoothness, 0f, 1f), ShaderUniformDataType.Float);
        Vec3(emission, FrameLighting.Rgb(m.EffectiveEmission));
    }

    /// <summary>
    /// The pointer must cover count matrices in raylib's layout, that is, transposed from
    /// System.Numerics.
    /// </summary>
    public void Draw(Raylib_cs.Mesh part, Matrix4x4* transforms, int count) => Raylib.DrawMeshInstanced(part, native, transforms, count);

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
        // Only the array is freed here. UnloadMaterial would also unload the textures in the maps,
        // which belong to the texture cache and the shadow map.
        Raylib.MemFree(native.Maps);
    }

    int Loc(string name) => Raylib.GetShaderLocation(shader, name);

    void Vec3(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
}
