/*
 * Checks the simplified mesh that hangs on each car mesh as Lod. One test builds every design
 * without a scene and compares each shown part with its copy; the other puts a car in front of a
 * camera and gathers two render queues from the same view, one of them for shadow casters only.
 * The view must then hold the full meshes and the caster queue exactly the copies.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>A car's coarse copy: drawn far away and into the shadow map, where only its outline shows.</summary>
public sealed class CarCoarseCopyTests
{
    static readonly Vector2 Screen = new(1280, 720);

    public static TheoryData<int> Cars() => [.. Enumerable.Range(0, CarDesigns.All.Count)];

    /// <summary>The renderers of the parts shown, whether or not the car is in a scene yet.</summary>
    static List<MeshRenderer> Renderers(GameObject car) =>
        [.. car.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => Shown(r.Transform))];

    /// <summary>
    /// Climbs by ActiveSelf to the root, whose null parent counts as shown, so one hidden ancestor
    /// hides the part.
    /// </summary>
    static bool Shown(Transform? t) => t is null || (t.GameObject.ActiveSelf && Shown(t.Parent));

    [Theory]
    [MemberData(nameof(Cars))]
    public void Every_part_has_a_coarse_copy_with_its_outline_and_far_fewer_triangles(int index)
    {
        var car = CarModels.Build(null, CarDesigns.All[index], index);
        var parts = Renderers(car);
        foreach (var r in parts)
        {
            var (mesh, lod) = (r.Mesh!, r.Mesh!.Lod);
            Assert.True(lod is not null, $"{r.GameObject.Name} has no coarse copy");
            Assert.Null(lod.Validate());
            // Batches name a submesh by its index, so the copy needs as many submeshes as the mesh
            // it stands in for.
            Assert.Equal(mesh.SubMeshCount, lod.SubMeshCount);
            Assert.True(lod.TriangleCount < mesh.TriangleCount, $"{r.GameObject.Name}: {lod.TriangleCount} of {mesh.TriangleCount} triangles");
            // Chords of the curves lie a little inside them; the outline stays within a few centimetres.
            Assert.True(Vector3.Distance(mesh.Bounds.Min, lod.Bounds.Min) < 0.03f && Vector3.Distance(mesh.Bounds.Max, lod.Bounds.Max) < 0.03f,
                $"{r.GameObject.Name}: coarse bounds {lod.Bounds.Min}..{lod.Bounds.Max} against {mesh.Bounds.Min}..{mesh.Bounds.Max}");
        }
        var full = parts.Sum(r => r.Mesh!.TriangleCount);
        var coarse = parts.Sum(r => r.Mesh!.Lod!.TriangleCount);
        // The saving is asked of the car as a whole: a car of 9000 triangles may have at most 2999
        // in its copies.
        Assert.True(coarse * 3 < full, $"{CarDesigns.All[index].Name}: {coarse} of {full} triangles");
    }

    [Fact]
    public void The_shadow_pass_draws_the_coarse_copy_of_a_near_car_without_its_windows_and_lamps()
    {
        GameObject car = null!;
        Camera camera = null!;
        // The scene builder fills car and camera when the scene loads, so neither may be used
        // before LoadScene.
        using var game = new GameDriver(r => r.Scenes.Register("Car", s =>
        {
            car = CarModels.Build(new GameObject("Cars", s).Transform, CarDesigns.Starter, 0);
            // A shop wheel fitted on the right is mirrored, and its meshes are swapped for twins wound the other way.
            var wheel = WheelTemplates.All[0].Build();
            wheel.Transform.SetParent(car.Transform, false);
            wheel.Transform.LocalScale = new Vector3(-1, 1, 1);
            camera = Stage.Camera(s, "Camera", new Vector3(0, 2.5f, -7f), new Vector3(0, 0.6f, 0), 60f);
        }));
        game.LoadScene("Car");
        game.Frames(2);
        // Half the screen height over the tangent of half the field of view; dividing by 360 turns
        // degrees into half the angle in radians. At 60 degrees that is 720 / (2 × 0.577), about
        // 624.
        var pixelsPerRadian = Screen.Y / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        var eye = camera.Transform.Position;
        var view = new RenderQueue();
        var casters = new RenderQueue(castersOnly: true);

        // Both queues get the same frustum, eye and detail, so castersOnly alone accounts for any
        // difference between them.
        view.Gather(camera.GetFrustum(Screen), eye, 1, new ViewDetail(pixelsPerRadian));
        casters.Gather(camera.GetFrustum(Screen), eye, 1, new ViewDetail(pixelsPerRadian));

        var parts = Renderers(car);
        Assert.Contains(parts, r => r.Mesh!.Name.EndsWith("mirrored", StringComparison.Ordinal));
        var seen = view.Batches.Select(b => b.Mesh).ToHashSet();
        Assert.All(parts, r => Assert.Contains(r.Mesh!, seen));
        var cast = casters.Batches.Select(b => b.Mesh).ToHashSet();
        var shadowed = parts.Where(r => r.CastShadows).ToList();
        // Set equality works both ways: a full mesh among the casters fails, and so does a
        // shadowed part whose copy is missing.
        Assert.Equal(shadowed.Select(r => r.Mesh!.Lod!).ToHashSet(), cast);
        Assert.Contains(shadowed, r => r.GameObject.Name == "Body");
        Assert.DoesNotContain(shadowed, r => r.GameObject.Name is "Glass" or "Headlights" or "TailLights");

        // Three indices make a triangle, and a batch draws its submesh Count times.
        static int Triangles(RenderQueue q) => q.Batches.Sum(b => b.Mesh.SubMeshes[b.SubMesh].IndexCount / 3 * b.Count);
        Assert.True(Triangles(casters) * 3 < Triangles(view), $"the shadow pass draws {Triangles(casters)} of the view's {Triangles(view)} triangles");
    }
}
