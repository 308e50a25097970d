/*
 * Checks what Mesh derives from its data: bounds, version, submesh ranges, validation messages and
 * recalculated normals. The meshes are tiny and written out by hand, so the expected values can be
 * worked out from the vertices and indices beside them.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests.Rendering;

public sealed class MeshTests
{
    [Fact]
    public void Bounds_follow_the_vertices_and_every_change_bumps_the_version()
    {
        var mesh = new Mesh("m") { Vertices = [new(1, 0, 0), new(-2, 3, 0), new(0, 0, 4)], Indices = [0, 1, 2] };
        Assert.Equal(new Bounds(new Vector3(-2, 0, 0), new Vector3(1, 3, 4)), mesh.Bounds);

        var version = mesh.Version;
        // Writing to an array element bypasses the mesh, so Changed has to be called before the
        // bounds, already read once above, can be relied on again.
        mesh.Vertices[0] = new Vector3(9, 0, 0);
        mesh.Changed();

        Assert.True(mesh.Version > version);
        Assert.Equal(9, mesh.Bounds.Max.X);
    }

    [Fact]
    public void Submeshes_keep_their_own_runs_of_indices()
    {
        var mesh = new Mesh("m") { Vertices = new Vector3[4] };
        mesh.SetSubMeshes([[0, 1, 2], [0, 2, 3, 1, 2, 3]]);

        // The runs lie end to end: 3 indices from 0, then 6 from 3, which makes 9 / 3 = 3
        // triangles.
        Assert.Equal([new SubMesh(0, 3), new SubMesh(3, 6)], mesh.SubMeshes);
        Assert.Equal(3, mesh.TriangleCount);
    }

    [Theory]
    [InlineData("indices", "not a whole number of triangles")]
    [InlineData("range", "outside 3 vertices")]
    [InlineData("normals", "2 normals for 3 vertices")]
    [InlineData("colours", "1 colours for 3 vertices")]
    public void Validation_names_what_is_wrong(string fault, string message)
    {
        // Each case spoils one thing in this mesh; index 3, for example, is the first one outside
        // 0..2.
        var mesh = new Mesh("m") { Vertices = new Vector3[3], Indices = [0, 1, 2] };
        switch (fault)
        {
            case "indices": mesh.Indices = [0, 1]; break;
            case "range": mesh.Indices = [0, 1, 3]; break;
            case "normals": mesh.Normals = new Vector3[2]; break;
            case "colours": mesh.Colors = [Color.White]; break;
        }
        Assert.Contains(message, mesh.Validate());
    }

    [Fact]
    public void Recalculated_normals_point_out_of_the_front_of_clockwise_triangles()
    {
        // A camera at -Z looking along +Z sees a, b, c go clockwise: up, then down to the right.
        var mesh = new Mesh("m") { Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], Indices = [0, 1, 2] };
        mesh.RecalculateNormals();
        // (0, 1, 0) x (1, 0, 0) = (0, 0, -1), which points back at the camera.
        Assert.All(mesh.Normals, n => Assert.Equal(-1, n.Z, 5));
    }
}
