/*
 * Builds meshes with MeshBuilder and checks their winding, normals, bounds, texture coordinates,
 * colours, submeshes and coarse copies. Build makes one named shape, so that theories can pass
 * shapes as plain data; the other tests chain the builder calls themselves. Where facing matters,
 * the indices are read three at a time and the cross product of two edges gives the direction a
 * triangle faces. The expected sizes and counts follow from the dimensions passed in.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Returns a finished mesh named after the shape; an unknown shape name throws, so a mistyped
    /// case cannot pass unnoticed.
    /// </summary>
    static Mesh Build(string shape, bool smooth = false, Matrix4x4? transform = null)
    {
        var b = new MeshBuilder { Smooth = smooth };
        // Set before the shape is added, so that it is in force when the vertices are made.
        if (transform is { } t) b.Transform = t;
        var c = Color.White;
        var built = shape switch
        {
            "box" => b.Box(Vector3.Zero, new Vector3(2, 1, 3), c),
            "wedge" => b.Wedge(Vector3.Zero, new Vector3(2, 1, 3), c),
            "cylinder" => b.Cylinder(Vector3.Zero, 1, 2, c),
            "cone" => b.Cone(new Vector3(0, -1, 0), 1, 2, c),
            "sphere" => b.Sphere(Vector3.Zero, 1, c),
            "rounded" => b.RoundedBox(Vector3.Zero, new Vector3(2, 1, 3), 0.3f, c),
            _ => throw new ArgumentException(shape),
        };
        return built.Build(shape);
    }

    [Theory]
    [InlineData("box", false)]
    [InlineData("wedge", false)]
    [InlineData("cylinder", false)]
    [InlineData("cylinder", true)]
    [InlineData("cone", false)]
    [InlineData("sphere", true)]
    [InlineData("rounded", false)]
    [InlineData("rounded", true)]
    public void Closed_shapes_face_outwards_with_normals_that_agree(string shape, bool smooth)
    {
        var mesh = Build(shape, smooth);
        // Any average of a convex shape's vertices lies inside it.
        var centre = mesh.Vertices.Aggregate(Vector3.Zero, (a, v) => a + v) / mesh.VertexCount;
        Assert.Null(mesh.Validate());
        // No closed solid has fewer than four triangles, so an empty mesh cannot slip past the
        // loop below.
        Assert.True(mesh.TriangleCount >= 4);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            // Left unnormalised because only its sign is used. A triangle without area gives a
            // zero vector and fails the strict comparison.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            var mid = (mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[c]) / 3f;
            Assert.True(Vector3.Dot(face, mid - centre) > 0, $"{shape} triangle {i / 3} faces inwards");
            // Asks only for less than 90 degrees between normal and face, so averaged normals of
            // smooth shapes pass as well as flat ones.
            foreach (var v in new[] { a, b, c }) Assert.True(Vector3.Dot(mesh.Normals[v], face) > 0, $"{shape} normal {v} disagrees with its face");
        }
    }

    [Fact]
    public void A_coarse_copy_keeps_the_submeshes_and_shape_with_far_fewer_triangles()
    {
        var mesh = MeshBuilder.BuildWithLod("figure", b =>
        {
            b.RoundedBox(new Vector3(0, 1, 0), new Vector3(0.5f, 0.6f, 0.3f), 0.05f, Color.White);
            b.NextSubMesh();
            b.Sphere(new Vector3(0, 1.6f, 0), 0.12f, Color.White, segments: 12, rings: 8);
        });

        var lod = Assert.IsType<Mesh>(mesh.Lod);
        Assert.Equal(mesh.SubMeshCount, lod.SubMeshCount);
        // The copy must have fewer than a fifth of the triangles: for 1000 in the full mesh, at
        // most 199.
        Assert.True(lod.TriangleCount * 5 < mesh.TriangleCount, $"{lod.TriangleCount} of {mesh.TriangleCount} triangles");
        Assert.True(Vector3.Distance(mesh.Bounds.Size, lod.Bounds.Size) < 0.05f);
        // A plain Build leaves Lod null; only BuildWithLod is expected to supply a coarse copy.
        Assert.Null(new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build().Lod);
    }

    [Fact]
    public void A_coarse_tyre_has_square_shoulders_and_keeps_its_size_and_its_bore()
    {
        var tyre = MeshBuilder.BuildWithLod("tyre", b => b.Tire(Vector3.Zero, 0.34f, 0.24f, 0.2f, Color.White, sides: 12));

        var lod = tyre.Lod!;
        // Six sides, each a strip of tread, of each side wall and of the bore, where the hub shows through.
        Assert.Equal(6 * 4 * 2, lod.TriangleCount);
        // The axle runs along X, so the distance from it is measured in Y and Z. A vertex 0.2 away
        // shows that the hole is still there.
        Assert.Contains(lod.Vertices, v => MathF.Abs(new Vector2(v.Y, v.Z).Length() - 0.2f) < 0.001f);
        Assert.Equal(tyre.Bounds.Size.X, lod.Bounds.Size.X, 0.001f);
        Assert.Equal(tyre.Bounds.Size.Y, lod.Bounds.Size.Y, 0.05f);
        // A hexagon of radius 0.34 is 0.68 across its corners but only about 0.589 across its
        // flats. One axis may therefore lose about 0.09, which is why Z is allowed more than Y.
        Assert.Equal(tyre.Bounds.Size.Z, lod.Bounds.Size.Z, 0.1f);
    }

    [Fact]
    public void A_mirroring_transform_keeps_faces_outward()
    {
        // Scaling X by -1 mirrors the box, which turns the winding inside out unless the builder
        // reverses it. The scale applies before the move; the other way round the centre would be
        // at -5.
        var mesh = Build("box", transform: Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0));
        Assert.Equal(new Vector3(5, 0, 0), mesh.Bounds.Center);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var v = mesh.Vertices;
            var face = Vector3.Cross(v[mesh.Indices[i + 1]] - v[mesh.Indices[i]], v[mesh.Indices[i + 2]] - v[mesh.Indices[i]]);
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[i]]) > 0);
        }
    }

    [Fact]
    public void Quads_read_upright_from_the_front()
    {
        // A sign facing a camera that looks along +Z: its left edge is at -X, the image's top left has uv (0, 0).
        var mesh = new MeshBuilder().Quad(new(-1, 0, 0), new(1, 0, 0), new(1, 1, 0), new(-1, 1, 0), Color.White).Build();
        // Looks the corner up by its exact position, so the test does not depend on the order in
        // which the vertices are stored.
        var topLeft = Array.IndexOf(mesh.Vertices, new Vector3(-1, 1, 0));
        Assert.Equal(Vector2.Zero, mesh.Uvs[topLeft]);
        // The front faces -Z, towards a camera that looks along +Z.
        Assert.All(mesh.Normals, n => Assert.Equal(-1, n.Z, 5));
    }

    [Fact]
    public void Parts_carry_their_colour_and_submeshes_split_where_asked()
    {
        var mesh = new MeshBuilder()
            .Box(Vector3.Zero, Vector3.One, Color.Red)
            .NextSubMesh()
            .Tire(new Vector3(2, 0, 0), 0.4f, 0.3f, 0.25f, Color.Black)
            .Build("car");

        Assert.Equal(2, mesh.SubMeshCount);
        // Six faces of two triangles with three indices each.
        Assert.Equal(36, mesh.SubMeshes[0].IndexCount);
        Assert.Contains(Color.Red, mesh.Colors!);
        Assert.Contains(Color.Black, mesh.Colors!);
        // The tyre's axle runs along X: it is as wide as the tyre there, twice the radius across.
        var tire = Bounds.Empty;
        // Goes through the indices because both submeshes share one vertex array. The second
        // submesh is the last, so its indices run to the end.
        for (var i = mesh.SubMeshes[1].IndexStart; i < mesh.Indices.Length; i++) tire.Encapsulate(mesh.Vertices[mesh.Indices[i]]);
        Assert.Equal(0.3f, tire.Size.X, 3);
        Assert.Equal(0.8f, tire.Size.Y, 2);
    }

    [Fact]
    public void Adding_a_mesh_moves_and_tints_its_copy()
    {
        var part = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build();
        var mesh = new MeshBuilder().Add(part, Matrix4x4.CreateTranslation(0, 3, 0), Color.Blue).Add(part, Matrix4x4.Identity).Build();

        Assert.Equal(2 * part.VertexCount, mesh.VertexCount);
        // The unit box reaches 0.5 above its centre, and moving it up by 3 gives 3.5.
        Assert.Equal(3.5f, mesh.Bounds.Max.Y);
        // Vertices keep the order of the Add calls: the first belongs to the blue copy, the last
        // to the one added without a tint.
        Assert.Equal(Color.Blue, mesh.Colors![0]);
        Assert.Equal(Color.White, mesh.Colors![^1]);
    }
}
