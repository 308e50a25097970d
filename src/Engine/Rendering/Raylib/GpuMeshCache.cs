/*
 * Stores a mesh's GPU copy in its own GpuData, while the uploaded list remembers which meshes this
 * cache must free. Get serves drawing, Sweep is called now and then with the current frame, and
 * after Dispose the cache can be filled again.
 */
namespace TorqueTown.Engine;

/// <summary>Uploads meshes on first use and after each change; frees those no enabled renderer has held for a while.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    const int IdleFrames = 900;
    readonly List<Mesh> uploaded = [];

    public GpuMesh Get(Mesh mesh)
    {
        if (mesh.GpuData is GpuMesh g && g.Owner == this && g.Version == mesh.Version) return g;
        // A stale copy of ours means the mesh is already listed, so it must not be added twice.
        if (mesh.GpuData is GpuMesh old && old.Owner == this) old.Unload();
        else uploaded.Add(mesh);
        var fresh = GpuMesh.Upload(mesh, this);
        mesh.GpuData = fresh;
        return fresh;
    }

    public void Sweep(long frame)
    {
        for (var i = uploaded.Count - 1; i >= 0; i--)
        {
            var mesh = uploaded[i];
            if (frame - mesh.SeenFrame <= IdleFrames) continue;
            Release(mesh);
            // The last entry fills the gap; walking backwards means it was already checked.
            uploaded[i] = uploaded[^1];
            uploaded.RemoveAt(uploaded.Count - 1);
        }
    }

    public void Dispose()
    {
        foreach (var mesh in uploaded) Release(mesh);
        uploaded.Clear();
    }

    void Release(Mesh mesh)
    {
        if (mesh.GpuData is GpuMesh g && g.Owner == this)
        {
            g.Unload();
            mesh.GpuData = null;
        }
    }
}
