/*
 * Checks that MeshChunker cuts a submesh into pieces small enough for 16-bit indices, each with
 * its own index list and a SourceVertices table that leads back to the mesh's vertices.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests.Rendering;

public sealed class MeshChunkerTests
{
    [Fact]
    public void Meshes_beyond_16_bit_indices_split_into_pieces_that_keep_every_triangle()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 3000; i++) b.Box(new Vector3(i, 0, 0), Vector3.One, Color.White); // 72,000 vertices
        var mesh = b.Build();

        var chunks = MeshChunker.Split(mesh, 0);

        Assert.Equal(2, chunks.Count);
        Assert.All(chunks, c => Assert.True(c.SourceVertices.Length <= MeshChunker.MaxVertices));
        // Looking up each local index in its piece's table must give the mesh's index list back,
        // with triangles and corners in the same order.
        var rebuilt = chunks.SelectMany(c => c.Indices.Select(i => c.SourceVertices[i])).ToArray();
        Assert.Equal(mesh.Indices, rebuilt);
    }

    [Fact]
    public void Shared_vertices_are_reused_within_a_piece()
    {
        // The four positions are all zero, so vertices must be told apart by index; matching by
        // position would leave just one.
        var mesh = new Mesh("quad") { Vertices = new Vector3[4], Indices = [0, 1, 2, 0, 2, 3] };
        var chunk = Assert.Single(MeshChunker.Split(mesh, 0));
        Assert.Equal([0, 1, 2, 3], chunk.SourceVertices);
        Assert.Equal(new ushort[] { 0, 1, 2, 0, 2, 3 }, chunk.Indices);
    }

    [Fact]
    public void Each_submesh_splits_on_its_own_and_a_missing_one_is_empty()
    {
        var mesh = new Mesh("two") { Vertices = new Vector3[6] };
        mesh.SetSubMeshes([[0, 1, 2], [3, 4, 5]]);
        Assert.Equal([3, 4, 5], Assert.Single(MeshChunker.Split(mesh, 1)).SourceVertices);
        Assert.Empty(MeshChunker.Split(mesh, 2));
    }
}
