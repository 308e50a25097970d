/*
 * Checks rays, sphere sweeps and overlaps against one fixed row of objects, and the layer masks
 * that filter them. BuildRange places a trigger, a crate and two walls along the x axis at height
 * 1, and the tests query from the origin's side. The expected distances are the near faces of the
 * objects, which are 1 thick: a centre at 5 gives a face at 4.5.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

public sealed class QueryTests
{
    const int WallLayer = 8;

    static Rigidbody BuildRange(TestGame game)
    {
        Rigidbody crate = null!;
        game.Load("T", s =>
        {
            Bodies.Ground(s);
            Bodies.Trigger(s, "zone", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 1f));
            var box = Bodies.Box(s, "crate", new Vector3(5f, 1f, 0f), new Vector3(1f, 2f, 1f), mass: 5f);
            crate = box.Rb();
            // Without gravity the crate keeps its place, and the distances stay exact.
            crate.UseGravity = false;
            Bodies.Wall(s, "wall", new Vector3(10f, 1f, 0f), new Vector3(1f, 2f, 4f), WallLayer);
            Bodies.Wall(s, "far", new Vector3(20f, 1f, 0f), new Vector3(1f, 2f, 4f));
        });
        return crate;
    }

    /// <summary>
    /// Each row removes the nearest candidates by another filter. In the last, the mask drops the
    /// wall and the ignored body drops the crate, which leaves the far wall at 20 - 0.5 = 19.5.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.Everything, false, false, "crate", 4.5f)]
    [InlineData(LayerMask.Everything, true, false, "zone", 1.5f)]
    [InlineData(LayerMask.Everything, false, true, "wall", 9.5f)]
    [InlineData(1 << WallLayer, false, false, "wall", 9.5f)]
    [InlineData(~(1 << WallLayer), false, true, "far", 19.5f)]
    public void A_ray_hits_the_nearest_collider_that_passes_its_filters(int mask, bool triggers, bool ignoreCrate, string expected, float distance)
    {
        using var game = new TestGame(0.02f);
        var crate = BuildRange(game);

        // The direction has length 3, yet the distance comes back in world units, so it is
        // normalised first.
        var found = Physics.Raycast(new Vector3(0f, 1f, 0f), new Vector3(3f, 0f, 0f), 100f, out var hit, mask, triggers, ignoreCrate ? crate : null);

        Assert.True(found);
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(distance, 1f, 0f), hit.Point);
        Assert.True(Vector3.Distance(hit.Normal, -Vector3.UnitX) < 1e-3f, $"normal {hit.Normal}");
    }

    [Fact]
    public void Rays_that_fall_short_or_are_malformed_find_nothing()
    {
        using var game = new TestGame(0.02f);
        BuildRange(game);
        Log.Clear();

        // The ray ends at 4, before the crate's face at 4.5. It crosses the zone on the way, so
        // triggers are left out unless asked for.
        Assert.False(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, 4f, out _));
        Assert.False(Physics.Linecast(new Vector3(0f, 1f, 0f), new Vector3(4f, 1f, 0f), out _));
        Assert.True(Physics.Linecast(new Vector3(0f, 1f, 0f), new Vector3(6f, 1f, 0f), out var hit));
        Assert.Equal("crate", hit.Collider.Name);
        // At x = 3 the ray passes between the zone, which ends at 2.5, and the crate, which starts
        // at 4.5.
        Assert.True(Physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, 10f, out var down));
        Assert.Equal("ground", down.Collider.Name);
        Assert.Equal(5f, down.Distance, 3);

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, 10f, out _));
        Assert.False(Physics.Raycast(new Vector3(float.NaN, 0f, 0f), Vector3.UnitX, 10f, out _));
        // One line for the zero direction and one for the NaN origin; clearing the log beforehand
        // keeps the count exact.
        Assert.Equal(2, Log.Lines.Count(l => l.Text.StartsWith("Raycast ignored", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_sphere_sweep_stops_a_radius_short_and_an_overlap_finds_what_touches()
    {
        using var game = new TestGame(0.02f);
        var crate = BuildRange(game);

        Assert.True(Physics.SphereCast(new Vector3(0f, 1f, 0f), 0.5f, Vector3.UnitX, 50f, out var hit));
        Assert.Equal("crate", hit.Collider.Name);
        // The distance is how far the sphere's centre travels: 4.5 less the radius of 0.5.
        Assert.Equal(4f, hit.Distance, 2);
        Assert.True(hit.Normal.X < -0.99f);
        Assert.True(Physics.SphereCast(new Vector3(0f, 1f, 0f), 0.5f, Vector3.UnitX, 50f, out hit, ignore: crate));
        Assert.Equal("wall", hit.Collider.Name);

        // Unlike the casts, an overlap includes triggers by default. The ground is 1 away, the
        // zone 0.5 and the crate 1.5, all within 2.2, and they are expected in the order in which
        // they were built.
        var near = Physics.OverlapSphere(new Vector3(3f, 1f, 0f), 2.2f);
        Assert.Equal(["ground", "zone", "crate"], near.Select(c => c.Name).ToArray());
        Assert.Equal(["ground", "crate"], Physics.OverlapSphere(new Vector3(3f, 1f, 0f), 2.2f, hitTriggers: false).Select(c => c.Name).ToArray());
        Assert.Equal(["ground"], Physics.OverlapSphere(new Vector3(-5f, 0f, 0f), 0.5f).Select(c => c.Name).ToArray());
        Assert.Empty(Physics.OverlapSphere(new Vector3(-5f, 5f, 0f), 0.5f));
    }

    [Fact]
    public void Layer_masks_are_built_from_layer_numbers_and_bad_ones_are_left_out()
    {
        Assert.Equal(0b1_0000_0101, LayerMask.GetMask(0, 2, 8));
        // C# uses only the low five bits of a shift count, so 1 << 32 is 1 and would select layer
        // 0. Numbers outside 0 to 31 must be rejected before the shift.
        Assert.Equal(1 << 31, LayerMask.GetMask(31, 32, -1));
        Assert.True(LayerMask.Contains(LayerMask.Everything, 31));
        // By the same rule 1 << 40 equals 1 << 8, which would wrongly match.
        Assert.False(LayerMask.Contains(LayerMask.Everything, 40));
    }
}
