/*
 * Turns an engine mesh into GPU buffers. Upload validates the mesh, settles its normals, has
 * MeshChunker split each submesh into pieces, and UploadChunk copies a piece into its own raylib
 * mesh. The result is stamped with an owner and the mesh's version, which GpuMeshCache compares to
 * decide whether it can be reused. Unload must be called to free the buffers.
 */
using System.Numerics;
using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>A mesh uploaded to the GPU: one list of 16-bit pieces per submesh.</summary>
internal sealed class GpuMesh
{
    GpuMesh(object owner, int version, Raylib_cs.Mesh[][] parts)
    {
        Owner = owner;
        Version = version;
        Parts = parts;
    }

    public object Owner { get; }
    public int Version { get; }

    /// <summary>Empty when the mesh could not be drawn; it is tried again when it changes.</summary>
    public Raylib_cs.Mesh[][] Parts { get; }

    public static GpuMesh Upload(Mesh mesh, object owner)
    {
        var problem = mesh.Validate();
        if (problem is not null)
        {
            Log.Error($"Mesh '{mesh.Name}' not drawn: {problem}.");
            // The empty result still carries the version, so the cache keeps returning it and the
            // error is logged once per version, not once per frame.
            return new GpuMesh(owner, mesh.Version, []);
        }
        // The mesh's normals count only when there is exactly one per vertex; otherwise they are
        // computed.
        var normals = mesh.Normals.Length == mesh.VertexCount ? mesh.Normals : SmoothNormals(mesh);
        var parts = new Raylib_cs.Mesh[mesh.SubMeshCount][];
        for (var s = 0; s < parts.Length; s++)
            parts[s] = MeshChunker.Split(mesh, s).Select(c => UploadChunk(mesh, normals, c)).ToArray();
        return new GpuMesh(owner, mesh.Version, parts);
    }

    public void Unload()
    {
        foreach (var list in Parts)
            foreach (var m in list) Raylib.UnloadMesh(m);
    }

    static Raylib_cs.Mesh UploadChunk(Mesh mesh, Vector3[] normals, MeshChunker.Chunk chunk)
    {
        var src = chunk.SourceVertices;
        var m = new Raylib_cs.Mesh(src.Length, chunk.Indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        var vs = m.VerticesAs<Vector3>();
        var ns = m.NormalsAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        var cs = m.ColorsAs<Raylib_cs.Color>();
        var hasUv = mesh.Uvs.Length == mesh.VertexCount;
        var colors = mesh.Colors;
        for (var i = 0; i < src.Length; i++)
        {
            // Chunk indices are local to the piece; SourceVertices maps a local vertex back to the
            // mesh's own, so attributes are read through v.
            var v = src[i];
            vs[i] = mesh.Vertices[v];
            ns[i] = normals[v];
            uv[i] = hasUv ? mesh.Uvs[v] : Vector2.Zero;
            cs[i] = colors is null ? new Raylib_cs.Color(255, 255, 255, 255) : colors[v].ToRaylib();
        }
        chunk.Indices.CopyTo(m.IndicesAs<ushort>());
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    static Vector3[] SmoothNormals(Mesh mesh)
    {
        // Recalculating on a throwaway mesh keeps the result from being written to the caller's
        // mesh.
        var copy = new Mesh(mesh.Name) { Vertices = mesh.Vertices, Indices = mesh.Indices };
        copy.RecalculateNormals();
        return copy.Normals;
    }
}
