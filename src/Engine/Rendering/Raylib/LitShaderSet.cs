using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// The lit programs a frame draws with, one for each set of features, each compiled when first wanted. A pass
/// picks the program each surface needs and switches only when that changes; a program that will not compile is
/// replaced by the one with every feature, which draws any surface.
/// </summary>
internal sealed class LitShaderSet : IDisposable
{
    readonly Dictionary<LitFeatures, LitShader?> programs = [];
    readonly LitShader complete;
    LitShader? current;
    LitFeatures frameFeatures;
    long stamp;
    FrameLighting? lighting;
    ShadowMap? shadowMap;
    Matrix4x4 viewProjection;

    LitShaderSet(LitShader complete)
    {
        this.complete = complete;
        programs[LitFeatures.All] = complete;
    }

    public static LitShaderSet? Load() => LitShader.Load() is { } complete ? new LitShaderSet(complete) : null;

    /// <summary>This frame's light, fog and shadow map, for every program the frame uses.</summary>
    /// <param name="shadowMap">The frame's shadow map, or null to draw without shadows.</param>
    public void SetFrame(FrameLighting f, bool simple, ShadowMap? shadowMap)
    {
        stamp++;
        lighting = f;
        this.shadowMap = shadowMap;
        frameFeatures = (simple ? LitFeatures.Simple : 0) | (shadowMap is not null ? LitFeatures.Shadows : 0) | (f.PointCount > 0 ? LitFeatures.PointLights : 0);
    }

    /// <summary>Starts a pass of direct draws; call after <see cref="SetFrame"/> and inside 3D mode.</summary>
    public void BeginPass(Matrix4x4 viewProjection)
    {
        this.viewProjection = viewProjection;
        current = null;
    }

    /// <summary>Sets a surface for the draws that follow, switching programs when it needs another.</summary>
    public void UseSurface(Material? material, TextureCache textures, long frame)
    {
        var shader = For(material);
        if (!ReferenceEquals(shader, current))
        {
            if (shader.FrameStamp != stamp)
            {
                shader.SetFrame(lighting!, shadowMap);
                shader.FrameStamp = stamp;
            }
            shader.BeginPass(viewProjection);
            current = shader;
        }
        shader.UseSurface(material, textures, frame);
    }

    public void DrawInstances(Raylib_cs.Mesh part, InstanceBuffer instances, int start, int count) =>
        current?.DrawInstances(part, instances, start, count);

    public void EndPass()
    {
        current?.EndPass();
        current = null;
    }

    public void Dispose()
    {
        foreach (var p in programs.Values) p?.Dispose();
        programs.Clear();
    }

    LitShader For(Material? m)
    {
        var features = frameFeatures;
        if (m?.MainTexture is not null) features |= LitFeatures.Texture;
        if (m?.NormalMap is not null && (features & LitFeatures.Simple) == 0) features |= LitFeatures.NormalMap;
        if (!programs.TryGetValue(features, out var shader)) programs[features] = shader = LitShader.Load(features);
        return shader ?? complete;
    }
}
