using System.Numerics;
using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>
/// Depth maps of the shadow casters seen from the sun, in two squares side by side in one texture: a near one over
/// a third of the shadow distance around the camera (at least 12 m) as sharp as the level asks, and a far one over
/// all of it at a third of that density, where a texel covers about what a pixel does. That is two ninths of the
/// texels of one square over the whole distance, and texels are what the software rasteriser spends its time
/// clearing and filling. Both squares move in whole texels so shadow edges hold still while the camera moves.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>How much of the shadow distance the near square covers.</summary>
    const int NearShare = 3;
    /// <summary>The near square's side at the lowest levels, in metres.</summary>
    const float NearMinSide = 12f;
    /// <summary>Texels of the near square's edge that the shader leaves to the far one, so filter taps stay inside.</summary>
    public const float NearMarginTexels = 2f;

    readonly RenderTexture2D target;
    readonly Shader depth;
    readonly int mvp, model;
    Matrix4x4 nearView, farView, projectionNear, projectionFar;

    ShadowMap(RenderTexture2D target, Shader depth, int resolution)
    {
        this.target = target;
        Resolution = resolution;
        CascadeSize = target.Depth.Height;
        this.depth = depth;
        model = depth.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(depth, "instanceTransform");
        mvp = depth.Locs[(int)ShaderLocationIndex.MatrixMvp];
    }

    /// <summary>The quality level's shadow resolution this map was made for.</summary>
    public int Resolution { get; }
    /// <summary>Texels along each side of one square; the texture is twice as wide.</summary>
    public int CascadeSize { get; }
    public uint DepthTexture => target.Depth.Id;
    /// <summary>World to the far square's clip space; the near square shares its depth.</summary>
    public Matrix4x4 ViewProjection => farView * projectionFar;
    public Matrix4x4 NearViewProjection => nearView * projectionNear;
    /// <summary>A near texel's width in the squares' shared depth units, the unit of the shader's bias.</summary>
    public float NearTexelDepth { get; private set; }
    /// <summary>Scale and offset from the far square's texture coordinates to the near one's.</summary>
    public Vector3 NearFromFar { get; private set; }
    public Frustum Frustum => Frustum.FromViewProjection(ViewProjection);
    public Frustum NearFrustum => Frustum.FromViewProjection(NearViewProjection);
    /// <summary>The part of the near square the shader reads; a caster wholly inside it needs no place in the far one.</summary>
    public Frustum NearReadFrustum { get; private set; }

    /// <summary>Each square's side in texels for a level's shadow resolution.</summary>
    public static int SquareTexels(int resolution) => Math.Max(resolution / NearShare, 16);

    /// <summary>The near square's side in metres for a level's shadow distance: never so small that a car just
    /// ahead of the camera falls out of it.</summary>
    public static float NearSide(float distance) => MathF.Min(distance, MathF.Max(distance / NearShare, NearMinSide));

    /// <param name="size">The level's shadow resolution: the near square's density is that of one square this wide over the whole distance.</param>
    public static ShadowMap? Create(int size)
    {
        var cascade = SquareTexels(size);
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            Log.Error("Shadow map framebuffer could not be created; shadows are off.");
            return null;
        }
        var tex = Rlgl.LoadTextureDepth(cascade * 2, cascade, false);
        Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Log.Error("Shadow map framebuffer is incomplete; shadows are off.");
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(tex);
            return null;
        }
        var shader = ShaderLoader.Load("shadow depth", ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        if (shader is null)
        {
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(tex);
            return null;
        }
        var rt = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = cascade * 2, Height = cascade, Mipmaps = 1 },
            Depth = new Texture2D { Id = tex, Width = cascade * 2, Height = cascade, Mipmaps = 1 },
        };
        return new ShadowMap(rt, shader.Value, size);
    }

    /// <summary>Aims both squares along the light: the far one over <paramref name="distance"/> metres around the camera's view, the near one over <see cref="NearSide"/>.</summary>
    public void Aim(Vector3 lightDirection, Vector3 cameraPosition, Vector3 cameraForward, float distance)
    {
        var up = MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var v0 = Camera.View(Vector3.Zero, Transform.LookRotation(lightDirection, up));
        var flat = new Vector3(cameraForward.X, 0, cameraForward.Z);
        var ahead = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
        var far = distance * 0.5f;
        var near = NearSide(distance) * 0.5f;
        var farCentre = Snapped(v0, cameraPosition + ahead * far * 0.8f, far);
        var nearCentre = Snapped(v0, cameraPosition + ahead * near * 0.8f, near);
        // Both squares share one depth range, reaching far back towards the sun for tall casters, so a depth read
        // from either means the same.
        var along = -farCentre.Z;
        var (zNear, zFar) = (along - far - 150f, along + far);
        farView = v0 * Matrix4x4.CreateTranslation(-farCentre.X, -farCentre.Y, 0);
        nearView = v0 * Matrix4x4.CreateTranslation(-nearCentre.X, -nearCentre.Y, 0);
        projectionFar = Camera.Orthographic(far, far, zNear, zFar);
        projectionNear = Camera.Orthographic(near, near, zNear, zFar);
        // Far texture coordinate u = (x - farX) / (2 far) + 0.5; the near one is the same point over a third of the width.
        var scale = far / near;
        NearFromFar = new Vector3(scale, 0.5f - scale * 0.5f + (farCentre.X - nearCentre.X) / (2f * near),
            0.5f - scale * 0.5f + (farCentre.Y - nearCentre.Y) / (2f * near));
        NearTexelDepth = 2f * near / CascadeSize / (zFar - zNear);
        var read = near * (1f - 2f * NearMarginTexels / CascadeSize);
        NearReadFrustum = Frustum.FromViewProjection(nearView * Camera.Orthographic(read, read, zNear, zFar));
    }

    // The centre in the light's view, moved to whole texels of a square of this half-width.
    Vector3 Snapped(Matrix4x4 lightView, Vector3 centre, float halfWidth)
    {
        var c = Vector3.Transform(centre, lightView);
        var texel = 2f * halfWidth / CascadeSize;
        return new Vector3(MathF.Round(c.X / texel) * texel, MathF.Round(c.Y / texel) * texel, c.Z);
    }

    public void Render(RenderQueue nearCasters, InstanceBuffer nearInstances, RenderQueue farCasters,
        InstanceBuffer farInstances, GpuMeshCache meshes)
    {
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        RaylibRenderer.Begin3D(farView, projectionFar);
        Rlgl.EnableShader(depth.Id);
        Draw(0, NearViewProjection, nearCasters, nearInstances, meshes);
        Draw(CascadeSize, ViewProjection, farCasters, farInstances, meshes);
        InstanceBuffer.EndPass();
        Rlgl.DisableShader();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    void Draw(int x, Matrix4x4 viewProjection, RenderQueue casters, InstanceBuffer instances, GpuMeshCache meshes)
    {
        Rlgl.Viewport(x, 0, CascadeSize, CascadeSize);
        Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(viewProjection));
        var batches = casters.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            var parts = meshes.Get(b.Mesh).Parts;
            if (b.SubMesh >= parts.Length) continue;
            foreach (var part in parts[b.SubMesh]) instances.Draw(part, model, b.InstanceStart, b.Count);
        }
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(target.Id);
        Rlgl.UnloadTexture(target.Depth.Id);
        Raylib.UnloadShader(depth);
    }
}
