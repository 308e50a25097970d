using System.Numerics;
using Raylib_cs;
using TorqueTown.Engine;

namespace TorqueTown.Bench;

/// <summary>
/// What a plain raylib program would do with the scene: every enabled mesh renderer, frozen where it stands, one
/// draw call per piece, with no culling or batching. Drawn either with raylib's default material in each
/// renderer's colour, or with the game's own lit shader (light and fog, no shadows) so only the batching and
/// culling differ from the game's frame.
/// </summary>
public sealed unsafe class BareDrawLoop : IDisposable
{
    readonly List<(Raylib_cs.Mesh Part, Matrix4x4 Transform, Engine.Material? Material)> draws = [];
    readonly List<GpuMesh> uploads = [];
    readonly Matrix4x4 view, projection;
    readonly TextureCache textures = new();
    readonly FrameLighting lighting = new();
    readonly LitShader? lit;
    Raylib_cs.Material plain = Raylib.LoadMaterialDefault();
    long frame;

    BareDrawLoop(Camera camera, Vector2 screen, bool useLitShader)
    {
        view = camera.ViewMatrix;
        projection = Camera.Perspective(camera.FieldOfView, Camera.Aspect(screen), camera.Near, camera.Far);
        if (!useLitShader) return;
        lit = LitShader.Load();
        lighting.Gather(camera, RenderSettings.Current);
    }

    public int Renderers { get; private set; }
    public int DrawCalls => draws.Count;

    public static BareDrawLoop Snapshot(Camera camera, Vector2 screen, bool useLitShader)
    {
        var loop = new BareDrawLoop(camera, screen, useLitShader);
        var gpu = new Dictionary<Engine.Mesh, GpuMesh>();
        var all = MeshRenderer.Active;
        for (var i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (r.Mesh is not { VertexCount: > 0 } mesh) continue;
            if (!gpu.TryGetValue(mesh, out var uploaded))
            {
                gpu[mesh] = uploaded = GpuMesh.Upload(mesh, loop);
                loop.uploads.Add(uploaded);
            }
            loop.Renderers++;
            var transform = Matrix4x4.Transpose(r.Transform.LocalToWorld);
            for (var s = 0; s < uploaded.Parts.Length; s++)
                foreach (var part in uploaded.Parts[s]) loop.draws.Add((part, transform, r.MaterialFor(s)));
        }
        return loop;
    }

    public void Frame()
    {
        frame++;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RenderSettings.Current.SkyHorizon.ToRaylib());
        RaylibRenderer.Begin3D(view, projection);
        // Same winding as the game's view.
        Rlgl.SetCullFace(0);
        lit?.SetFrame(lighting, null);
        foreach (var (part, transform, material) in draws)
        {
            if (lit is not null)
            {
                lit.SetSurface(material, textures, frame);
                var m = transform;
                lit.Draw(part, &m, 1);
                continue;
            }
            plain.Maps[(int)MaterialMapIndex.Albedo].Color = (material?.Color ?? Engine.Color.White).ToRaylib();
            Raylib.DrawMesh(part, plain, transform);
        }
        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var g in uploads) g.Unload();
        uploads.Clear();
        textures.Dispose();
        lit?.Dispose();
    }
}
