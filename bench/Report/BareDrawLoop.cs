using System.Numerics;
using Raylib_cs;
using TorqueTown.Engine;

namespace TorqueTown.Bench;

/// <summary>
/// What a plain raylib program would do with the scene: every enabled mesh renderer, frozen where it stands, drawn
/// with raylib's default material in its own colour, one DrawMesh per piece, with no culling or batching.
/// </summary>
public sealed class BareDrawLoop : IDisposable
{
    readonly List<(Raylib_cs.Mesh Part, Matrix4x4 Transform, Raylib_cs.Color Color)> draws = [];
    readonly List<GpuMesh> uploads = [];
    readonly Matrix4x4 view, projection;
    Raylib_cs.Material material;

    BareDrawLoop(Matrix4x4 view, Matrix4x4 projection)
    {
        this.view = view;
        this.projection = projection;
        material = Raylib.LoadMaterialDefault();
    }

    public int Renderers { get; private set; }
    public int DrawCalls => draws.Count;

    public static BareDrawLoop Snapshot(Camera camera, Vector2 screen)
    {
        var projection = Camera.Perspective(camera.FieldOfView, Camera.Aspect(screen), camera.Near, camera.Far);
        var loop = new BareDrawLoop(camera.ViewMatrix, projection);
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
            {
                var color = (r.MaterialFor(s)?.Color ?? Engine.Color.White).ToRaylib();
                foreach (var part in uploaded.Parts[s]) loop.draws.Add((part, transform, color));
            }
        }
        return loop;
    }

    public unsafe void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(150, 190, 230, 255));
        RaylibRenderer.Begin3D(view, projection);
        // Same winding as the game's view.
        Rlgl.SetCullFace(0);
        foreach (var (part, transform, color) in draws)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(part, material, transform);
        }
        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var g in uploads) g.Unload();
        uploads.Clear();
    }
}
