/*
 * Renumbers one submesh's triangles into pieces, walking its index run in order and closing a
 * piece when the next triangle would push it past the vertex limit. A vertex used on both sides of
 * a cut is listed in both pieces. A submesh number out of range gives an empty list.
 */
namespace TorqueTown.Engine;

/// <summary>Splits a submesh into pieces whose vertices fit 16-bit indices, keeping every triangle whole.</summary>
internal static class MeshChunker
{
    public const int MaxVertices = 65535;

    /// <summary>A piece: which source vertices it uses, and its triangles indexing into that list.</summary>
    public sealed record Chunk(int[] SourceVertices, ushort[] Indices);

    public static List<Chunk> Split(Mesh mesh, int subMesh, int maxVertices = MaxVertices)
    {
        var chunks = new List<Chunk>();
        if (subMesh < 0 || subMesh >= mesh.SubMeshCount) return chunks;
        var run = mesh.SubMeshes[subMesh];
        var indices = mesh.Indices;
        var local = new int[mesh.VertexCount];
        // The id of the piece that last took each vertex, so raising chunkId forgets the old local
        // numbers without clearing the arrays. Ids start at 1 because a new array holds zeros.
        var stamp = new int[mesh.VertexCount];
        var chunkId = 1;
        var sources = new List<int>();
        var tris = new List<ushort>();
        var end = Math.Min(run.IndexStart + run.IndexCount, indices.Length);
        for (var i = run.IndexStart; i + 2 < end; i += 3)
        {
            var fresh = 0;
            for (var k = 0; k < 3; k++)
                if (stamp[indices[i + k]] != chunkId) fresh++;
            // With a limit of 4, triangles 0 1 2, 2 1 3 and 3 4 5 are cut before the third: 4 + 2
            // > 4, and vertex 3 starts again as local 0.
            if (sources.Count + fresh > maxVertices)
            {
                chunks.Add(new Chunk([.. sources], [.. tris]));
                sources.Clear();
                tris.Clear();
                chunkId++;
            }
            for (var k = 0; k < 3; k++)
            {
                var v = indices[i + k];
                if (stamp[v] != chunkId)
                {
                    stamp[v] = chunkId;
                    local[v] = sources.Count;
                    sources.Add(v);
                }
                tris.Add((ushort)local[v]);
            }
        }
        if (tris.Count > 0) chunks.Add(new Chunk([.. sources], [.. tris]));
        return chunks;
    }
}
