/*
 * Compiles one variant of the surface program and feeds it the frame's lighting, the shadow map
 * and each surface's look. SetFrame comes first, and its uniforms stay in the program until set
 * again. Drawing then goes one of two ways: SetSurface and Draw through raylib's own material
 * call, or BeginPass, UseSurface, DrawInstances and EndPass, which bind program and textures
 * directly and take matrices from an InstanceBuffer. Both read the shadow texture SetFrame leaves
 * in the shared native material.
 */
using System.Numerics;
using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>The lit, fogged, optionally shadowed surface shader with its uniform locations and a reusable native material.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// raylib binds material map i to texture unit i, so these indices double as unit numbers in
    /// direct draws; the shadow map travels in the height slot.
    /// </summary>
    const int NormalSlot = (int)MaterialMapIndex.Normal;
    const int ShadowSlot = (int)MaterialMapIndex.Height;

    static readonly Material Fallback = new("Default", new Color(0.8f, 0.8f, 0.8f));

    readonly Shader shader;
    Raylib_cs.Material native;
    /// <summary>
    /// Compared by reference, so a material edited between two consecutive uses in a pass is not
    /// sent again. Null makes the next UseSurface send everything.
    /// </summary>
    Material? current;
    readonly int lightVP, uvTransform, emission, smoothness, shininess, normalStrength, viewPos, lightDir, lightColor,
        ambientSky, ambientGround, fogColor, fogRange, shadowOn, shadowTexel, shadowNear, shadowBias, pointCount, pointPos, pointColor, pointRange;

    LitShader(Shader shader)
    {
        this.shader = shader;
        // Locs is a pointer, so these writes reach the field's copy too. raylib's instanced draw
        // looks for the instance matrix attribute in the model matrix entry.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        shader.Locs[(int)ShaderLocationIndex.MapNormal] = Raylib.GetShaderLocation(shader, "normalMap");
        shader.Locs[(int)ShaderLocationIndex.MapHeight] = Raylib.GetShaderLocation(shader, "shadowMap");
        // A uniform compiled out of this variant gets location -1, and setting it does nothing, so
        // SetFrame need not know the features.
        lightVP = Loc("lightVP");
        uvTransform = Loc("uvTransform");
        emission = Loc("emission");
        smoothness = Loc("smoothness");
        shininess = Loc("shininess");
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
        shadowNear = Loc("shadowNear");
        shadowBias = Loc("shadowBias");
        pointCount = Loc("pointCount");
        pointPos = Loc("pointPos");
        pointColor = Loc("pointColor");
        pointRange = Loc("pointRange");
        native = Raylib.LoadMaterialDefault();
        native.Shader = shader;
    }

    public Raylib_cs.Material Native => native;

    /// <summary>Compiles the program with <paramref name="features"/>; with all of them it draws any surface.</summary>
    public static LitShader? Load(LitFeatures features = LitFeatures.All)
    {
        var s = ShaderLoader.Load($"lit ({features})", ShaderSources.LitVertex, ShaderSources.LitFragment(features));
        return s is { } ok ? new LitShader(ok) : null;
    }

    /// <summary>The set's frame count when this program last had the frame's uniforms.</summary>
    public long FrameStamp { get; set; } = -1;

    /// <param name="shadowMap">The frame's shadow map, or null to draw without shadows.</param>
    public void SetFrame(FrameLighting f, ShadowMap? shadowMap)
    {
        var shadows = shadowMap is not null;
        Vec3(viewPos, f.ViewPosition);
        Vec3(lightDir, f.LightDirection);
        Vec3(lightColor, f.LightColor);
        Vec3(ambientSky, f.AmbientSky);
        Vec3(ambientGround, f.AmbientGround);
        Vec3(fogColor, f.FogColor);
        Raylib.SetShaderValue(shader, fogRange, f.FogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, shadowOn, shadows ? 1f : 0f, ShaderUniformDataType.Float);
        // A texel as a fraction of one cascade's side, not of the whole map, which is two cascades
        // wide: with a CascadeSize of 2048 this is 1/2048, while the texture is 4096 by 2048.
        Raylib.SetShaderValue(shader, shadowTexel, shadows ? 1f / shadowMap!.CascadeSize : 0f, ShaderUniformDataType.Float);
        Vec3(shadowNear, shadowMap?.NearFromFar ?? Vector3.Zero);
        Raylib.SetShaderValue(shader, shadowBias, shadowMap?.NearTexelDepth ?? 0f, ShaderUniformDataType.Float);
        // System.Numerics keeps translation in the last row, raylib's matrix type in the last
        // column, hence the transpose.
        Raylib.SetShaderValueMatrix(shader, lightVP, Matrix4x4.Transpose(shadowMap?.ViewProjection ?? Matrix4x4.Identity));
        Raylib.SetShaderValue(shader, pointCount, f.PointCount, ShaderUniformDataType.Int);
        if (f.PointCount > 0)
        {
            fixed (Vector3* p = f.PointPositions) Raylib.SetShaderValueV(shader, pointPos, p, ShaderUniformDataType.Vec3, f.PointCount);
            fixed (Vector3* c = f.PointColors) Raylib.SetShaderValueV(shader, pointColor, c, ShaderUniformDataType.Vec3, f.PointCount);
            fixed (float* r = f.PointRanges) Raylib.SetShaderValueV(shader, pointRange, r, ShaderUniformDataType.Float, f.PointCount);
        }
        // Without shadows, Id 0 replaces the previous frame's texture, so neither way of drawing
        // binds a stale map.
        native.Maps[ShadowSlot].Texture = shadows
            ? new Texture2D { Id = shadowMap!.DepthTexture, Width = shadowMap.CascadeSize * 2, Height = shadowMap.CascadeSize, Mipmaps = 1 }
            : default;
    }

    /// <summary>Surface uniforms and textures through raylib's material, for a draw made with raylib's own calls.</summary>
    public void SetSurface(Material? material, TextureCache textures, long frame)
    {
        var m = material ?? Fallback;
        native.Maps[0].Texture = textures.Get(m.MainTexture, frame);
        native.Maps[0].Color = m.Color.ToRaylib();
        native.Maps[NormalSlot].Texture = m.NormalMap is not null ? textures.Get(m.NormalMap, frame) : default;
        SurfaceUniforms(m);
    }

    /// <summary>
    /// raylib converts these matrices itself and expects translation in the last column, so they
    /// must come transposed, unlike those in an InstanceBuffer.
    /// </summary>
    public void Draw(Raylib_cs.Mesh part, Matrix4x4* transforms, int count) => Raylib.DrawMeshInstanced(part, native, transforms, count);

    /// <summary>
    /// Starts a pass of direct draws: the program stays bound, and a surface is set only when it differs from the
    /// last one. Call after <see cref="SetFrame"/> and inside 3D mode; end with <see cref="EndPass"/>.
    /// </summary>
    public void BeginPass(Matrix4x4 viewProjection)
    {
        // Flushes what raylib has queued, which would otherwise be drawn after the instances
        // instead of before them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Transpose(viewProjection));
        Sampler(shader.Locs[(int)ShaderLocationIndex.MapAlbedo], 0);
        Sampler(shader.Locs[(int)ShaderLocationIndex.MapNormal], NormalSlot);
        Sampler(shader.Locs[(int)ShaderLocationIndex.MapHeight], ShadowSlot);
        // Bound once for the whole pass, since UseSurface touches only unit 0 and the normal map's
        // unit.
        Bind(ShadowSlot, native.Maps[ShadowSlot].Texture.Id);
        current = null;
    }

    /// <summary>Sets a surface for the direct draws of a pass.</summary>
    public void UseSurface(Material? material, TextureCache textures, long frame)
    {
        var m = material ?? Fallback;
        if (ReferenceEquals(m, current)) return;
        current = m;
        Bind(0, textures.Get(m.MainTexture, frame).Id);
        Bind(NormalSlot, m.NormalMap is not null ? textures.Get(m.NormalMap, frame).Id : 0);
        var c = m.Color;
        // Reads four floats straight from the struct, so the engine's Color must stay four
        // consecutive floats.
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &c, (int)ShaderUniformDataType.Vec4, 1);
        SurfaceUniforms(m);
    }

    /// <summary>
    /// The instances must be uploaded first; with no buffer, or a count of zero, nothing is drawn.
    /// </summary>
    public void DrawInstances(Raylib_cs.Mesh part, InstanceBuffer instances, int start, int count) =>
        instances.Draw(part, shader.Locs[(int)ShaderLocationIndex.MatrixModel], start, count);

    public void EndPass()
    {
        InstanceBuffer.EndPass();
        Bind(NormalSlot, 0);
        Bind(ShadowSlot, 0);
        // Bind leaves its unit active, and raylib's own drawing expects unit 0.
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
        current = null;
    }

    static void Bind(int slot, uint texture)
    {
        Rlgl.ActiveTextureSlot(slot);
        if (texture == 0) Rlgl.DisableTexture();
        else Rlgl.EnableTexture(texture);
    }

    static void Sampler(int location, int slot)
    {
        if (location >= 0) Rlgl.SetUniform(location, &slot, (int)ShaderUniformDataType.Int, 1);
    }

    void SurfaceUniforms(Material m)
    {
        Raylib.SetShaderValue(shader, normalStrength, m.NormalMap is not null ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, uvTransform, new Vector4(m.TextureScale, m.TextureOffset.X, m.TextureOffset.Y), ShaderUniformDataType.Vec4);
        // The clamp keeps the highlight exponent below, 2^(2 + 9s), between 4 and 2048: s = 0
        // gives 4, 0.5 about 90.5, and 1 gives 2048.
        var s = Math.Clamp(m.Smoothness, 0f, 1f);
        Raylib.SetShaderValue(shader, smoothness, s, ShaderUniformDataType.Float);
        // Worked out once per surface rather than once per pixel.
        Raylib.SetShaderValue(shader, shininess, MathF.Pow(2f, 2f + 9f * s), ShaderUniformDataType.Float);
        Vec3(emission, FrameLighting.Rgb(m.EffectiveEmission));
    }

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
        // Frees only the map array: raylib's UnloadMaterial would also unload the textures in it,
        // which come from the texture cache and the shadow map.
        Raylib.MemFree(native.Maps);
    }

    int Loc(string name) => Raylib.GetShaderLocation(shader, name);

    void Vec3(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
}
