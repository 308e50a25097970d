using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// Sorts the enabled mesh renderers into instanced batches by mesh, submesh and material, leaving out what lies
/// outside the frustum. See-through materials come out as single draws, furthest first.
/// </summary>
internal sealed class RenderQueue
{
    const int KeepIdleFrames = 600;
    static readonly Comparison<TransparentDraw> FurthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    static readonly Comparison<DrawBatch> NearestFirst = static (a, b) => a.Nearest.CompareTo(b.Nearest);

    readonly Dictionary<(Mesh, int, Material?), DrawBatch> lookup = [];
    readonly List<DrawBatch> batches = [];
    readonly List<TransparentDraw> transparent = [];
    readonly bool castersOnly;
    long frame;

    /// <param name="castersOnly">Shadow pass: only renderers that cast shadows, one batch per submesh whatever the material,
    /// each mesh's coarse copy where it has one.</param>
    public RenderQueue(bool castersOnly = false) => this.castersOnly = castersOnly;

    public IReadOnlyList<DrawBatch> Batches => batches;
    public IReadOnlyList<TransparentDraw> Transparent => transparent;
    /// <summary>Objects smaller than this on screen are not worth their vertices.</summary>
    public const float MinPixels = 1.5f;

    /// <summary>Puts every batch's matrices into <paramref name="buffer"/>, then uploads it.</summary>
    public void Fill(InstanceBuffer buffer)
    {
        buffer.Clear();
        foreach (var b in batches) b.InstanceStart = buffer.Add(b.Transforms, b.Count);
        buffer.Upload();
    }

    public int VisibleRenderers { get; private set; }
    public int CulledRenderers { get; private set; }

    /// <param name="detail">Renderers that would cover fewer than its minimum of pixels are left out, and those smaller
    /// than <see cref="Mesh.LodPixels"/> are drawn with their mesh's coarser copy.</param>
    /// <param name="leaveOutInside">Renderers lying wholly inside this volume are left out (another pass has them).</param>
    /// <param name="reach">Shadow pass: casters whose shadows cannot fall in view are left out.</param>
    public void Gather(in Frustum frustum, Vector3 eye, long frameNumber, ViewDetail detail = default, Frustum? leaveOutInside = null,
        ShadowReach? reach = null)
    {
        frame = frameNumber;
        var pixelsPerRadian = detail.PixelsPerRadian;
        batches.Clear();
        transparent.Clear();
        VisibleRenderers = CulledRenderers = 0;
        var all = MeshRenderer.Active;
        for (var i = 0; i < all.Count; i++)
        {
            var r = all[i];
            var mesh = r.Mesh;
            if (mesh is null || mesh.VertexCount == 0) continue;
            mesh.SeenFrame = frameNumber;
            if (castersOnly && !r.CastShadows) continue;
            var m = r.Transform.LocalToWorld;
            var bounds = mesh.Bounds.Transform(m);
            if (!frustum.Intersects(bounds))
            {
                CulledRenderers++;
                continue;
            }
            if (leaveOutInside is { } inside && inside.Encloses(bounds)) continue;
            if (reach is { } shadowReach && !shadowReach.Reaches(bounds))
            {
                CulledRenderers++;
                continue;
            }
            var distance = Vector3.Distance(eye, bounds.Center);
            var pixels = pixelsPerRadian > 0 ? bounds.Extents.Length() * pixelsPerRadian : float.MaxValue;
            if (pixels < detail.MinPixels * distance)
            {
                CulledRenderers++;
                continue;
            }
            if (mesh.Lod is { } lod && lod.SubMeshCount == mesh.SubMeshCount && lod.VertexCount > 0)
            {
                lod.SeenFrame = frameNumber;
                // A shadow shows only the outline, which the coarse copy keeps.
                var coarse = castersOnly || (mesh.PieceSize > 0 && pixelsPerRadian > 0
                    ? mesh.PieceSize * pixelsPerRadian < Mesh.LodPixels * bounds.DistanceTo(eye)
                    : pixels < Mesh.LodPixels * distance);
                if (coarse) mesh = lod;
            }
            VisibleRenderers++;
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var material = r.MaterialFor(s);
                if (castersOnly)
                {
                    if (material is not null && IsSeeThrough(material)) continue;
                    Batch(mesh, s, null).Add(m, distance);
                }
                else if (material is not null && IsSeeThrough(material))
                {
                    if (material.Color.A > 0.002f)
                        transparent.Add(new TransparentDraw(mesh, s, material, m, distance));
                }
                else
                {
                    Batch(mesh, s, material).Add(m, distance);
                }
            }
        }
        if (!castersOnly)
        {
            foreach (var b in batches) b.SortNearFirst();
            batches.Sort(NearestFirst);
        }
        if (transparent.Count > 1) transparent.Sort(FurthestFirst);
        if (frameNumber % 300 == 0) DropIdle();
    }

    public static bool IsSeeThrough(Material m) => m.Transparent || m.Color.A < 0.999f;

    DrawBatch Batch(Mesh mesh, int subMesh, Material? material)
    {
        var key = (mesh, subMesh, material);
        if (!lookup.TryGetValue(key, out var b)) lookup[key] = b = new DrawBatch(mesh, subMesh, material);
        if (b.Frame != frame)
        {
            b.Frame = frame;
            b.Reset();
            batches.Add(b);
        }
        return b;
    }

    /// <summary>Forgets batches of meshes and materials no longer drawn, so they can be collected.</summary>
    void DropIdle()
    {
        List<(Mesh, int, Material?)>? stale = null;
        foreach (var (key, b) in lookup)
            if (frame - b.Frame > KeepIdleFrames) (stale ??= []).Add(key);
        if (stale is null) return;
        foreach (var key in stale) lookup.Remove(key);
    }
}
