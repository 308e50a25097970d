using System.Numerics;
using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>
/// A depth map of the shadow casters seen from the sun, covering a square around the camera's view. The square
/// moves in whole texels so shadow edges hold still while the camera moves.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    readonly RenderTexture2D target;
    readonly Shader depth;
    Matrix4x4 view;
    Matrix4x4 projection;

    ShadowMap(RenderTexture2D target, Shader depth)
    {
        this.target = target;
        Size = target.Depth.Width;
        this.depth = depth;
        depth.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(depth, "instanceTransform");
    }

    /// <summary>Texels along each side.</summary>
    public int Size { get; }
    public uint DepthTexture => target.Depth.Id;
    public Matrix4x4 ViewProjection => view * projection;
    public Frustum Frustum => Frustum.FromViewProjection(view * projection);

    public static ShadowMap? Create(int size)
    {
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            Log.Error("Shadow map framebuffer could not be created; shadows are off.");
            return null;
        }
        var tex = Rlgl.LoadTextureDepth(size, size, false);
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
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = tex, Width = size, Height = size, Mipmaps = 1 },
        };
        return new ShadowMap(rt, shader.Value);
    }

    /// <summary>Aims the map: a square of <paramref name="distance"/> metres around the camera's view, seen along the light.</summary>
    public void Aim(Vector3 lightDirection, Vector3 cameraPosition, Vector3 cameraForward, float distance)
    {
        var radius = distance * 0.5f;
        var flat = new Vector3(cameraForward.X, 0, cameraForward.Z);
        var centre = cameraPosition + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero) * radius * 0.8f;
        var up = MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = Transform.LookRotation(lightDirection, up);
        var v0 = Camera.View(Vector3.Zero, rotation);
        var c = Vector3.Transform(centre, v0);
        var texel = 2f * radius / Size;
        var cx = MathF.Round(c.X / texel) * texel;
        var cy = MathF.Round(c.Y / texel) * texel;
        view = v0 * Matrix4x4.CreateTranslation(-cx, -cy, 0);
        // View z is minus the distance along the light; reach far back towards the sun for tall casters.
        var along = -c.Z;
        projection = Camera.Orthographic(radius, radius, along - radius - 150f, along + radius);
    }

    public void Render(RenderQueue casters, InstanceBuffer instances, GpuMeshCache meshes)
    {
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        RaylibRenderer.Begin3D(view, projection);
        Rlgl.EnableShader(depth.Id);
        Rlgl.SetUniformMatrix(depth.Locs[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Transpose(view * projection));
        var location = depth.Locs[(int)ShaderLocationIndex.MatrixModel];
        var batches = casters.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            var parts = meshes.Get(b.Mesh).Parts;
            if (b.SubMesh >= parts.Length) continue;
            foreach (var part in parts[b.SubMesh]) instances.Draw(part, location, b.InstanceStart, b.Count);
        }
        InstanceBuffer.EndPass();
        Rlgl.DisableShader();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(target.Id);
        Rlgl.UnloadTexture(target.Depth.Id);
        Raylib.UnloadShader(depth);
    }
}
