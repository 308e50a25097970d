/*
 * Checks rigidbody behaviour from falling and resting to forces, settings, compound shapes and
 * mesh floors. Each test builds its scene in the Load callback, keeps references to the objects it
 * needs, advances by frames or seconds and then checks poses and velocities. Resting heights
 * follow from the shapes: half the height above the surface, with a few hundredths allowed for
 * contact softness. Log and Faults show what the engine refused or caught.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

public sealed class RigidbodyTests
{
    [Fact]
    public void A_box_falls_and_comes_to_rest_on_static_ground()
    {
        using var game = new TestGame(0.02f);
        GameObject box = null!;
        game.Load("T", s =>
        {
            Bodies.Ground(s);
            box = Bodies.Box(s, "box", new Vector3(0f, 3f, 0f), mass: 20f);
        });

        // After 0.3 seconds free fall has covered about 0.44 and reached a speed near 2.9, so the
        // box must be moving and still in the air.
        game.Seconds(0.3);
        Assert.InRange(box.Transform.Position.Y, 0.6f, 2.9f);
        Assert.True(box.Rb().Velocity.Y < -1f);

        game.Seconds(4);
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.52f);
        Assert.True(box.Rb().Velocity.Length() < 0.05f);
        Assert.True(box.Rb().Sleeping);
        Assert.Empty(game.Runtime.Faults);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.03f)]
    [InlineData(0.07f)]
    public void A_stack_and_a_heavy_car_sized_box_stay_put_at_every_fixed_step(float dt)
    {
        using var game = new TestGame(dt);
        var stack = new List<GameObject>();
        GameObject car = null!;
        game.Load("T", s =>
        {
            Bodies.Ground(s);
            // Spacing of 1.01 leaves gaps of 0.01 between boxes of height 1, so the stack settles
            // a little before box i rests at 0.5 + i.
            for (var i = 0; i < 4; i++) stack.Add(Bodies.Box(s, "b" + i, new Vector3(0f, 0.5f + i * 1.01f, 0f), mass: 50f));
            car = Bodies.Box(s, "car", new Vector3(6f, 0.31f, 0f), new Vector3(1.8f, 0.6f, 4.2f), mass: 1400f);
            // With sleep ruled out, the car must be kept still by the contacts themselves through
            // all 6 seconds.
            car.Rb().NeverSleep = true;
        });

        game.Seconds(6);

        for (var i = 0; i < stack.Count; i++)
        {
            var p = stack[i].Transform.Position;
            Assert.InRange(p.Y, 0.5f + i - 0.06f, 0.5f + i + 0.06f);
            Assert.InRange(new Vector2(p.X, p.Z).Length(), 0f, 0.05f);
        }
        Assert.InRange(car.Transform.Position.Y, 0.27f, 0.32f);
        Assert.True(car.Rb().Velocity.Length() < 0.05f);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.999f);
        Assert.False(car.Rb().Sleeping);
    }

    [Fact]
    public void A_kinematic_body_moved_by_MovePosition_follows_its_path_and_pushes_a_box_aside()
    {
        using var game = new TestGame(0.02f);
        GameObject pusher = null!, box = null!;
        game.Load("T", s =>
        {
            Bodies.Ground(s);
            // The bottom of the pusher is at 0.6 - 0.5 = 0.1, clear of the ground, so nothing but
            // Mover sets its path.
            pusher = Bodies.Box(s, "pusher", new Vector3(-2f, 0.6f, 0f), new Vector3(1f, 1f, 2f), kinematic: true);
            pusher.AddComponent<Mover>().Velocity = new Vector3(2f, 0f, 0f);
            box = Bodies.Box(s, "box", new Vector3(0f, 0.5f, 0f), mass: 10f);
        });
        game.Frames(1);
        // Mover may already have acted in the first frame, so the distance is measured from here:
        // 2 per second for 2 seconds is 4.
        var start = pusher.Transform.Position;

        game.Seconds(2);

        Assert.Equal(start.X + 4f, pusher.Transform.Position.X, 2);
        Assert.Equal(start.Y, pusher.Transform.Position.Y, 4);
        // Half of each box makes the centres 1 apart when they touch; 0.9 leaves room for slight
        // overlap.
        Assert.True(box.Transform.Position.X > pusher.Transform.Position.X + 0.9f, $"box at {box.Transform.Position}, pusher at {pusher.Transform.Position}");
        Assert.InRange(box.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void Forces_act_within_the_step_they_are_added_and_impulses_at_once()
    {
        using var game = new TestGame(0.02f);
        Rigidbody rb = null!;
        game.Load("T", s =>
        {
            rb = Bodies.Box(s, "puck", new Vector3(0f, 5f, 0f), mass: 4f).Rb();
            rb.UseGravity = false;
            rb.AngularDamping = 0f;
        });
        game.Frames(1);

        rb.AddForce(new Vector3(8f, 0f, 0f));
        game.Frames(1);
        // Acceleration is 8 / 4 = 2, and over one step of 0.02 that gives 0.04. The next frame
        // leaves it unchanged, because a force lasts for one step only.
        Assert.Equal(8f / 4f * 0.02f, rb.Velocity.X, 5);
        game.Frames(1);
        Assert.Equal(8f / 4f * 0.02f, rb.Velocity.X, 5);

        rb.AddImpulse(new Vector3(0f, 0f, 2f));
        // 2 / 4 = 0.5, read with no frame in between.
        Assert.Equal(0.5f, rb.Velocity.Z, 5);

        // The impulse along +Y acts at an arm of +X from the centre of mass, and X cross Y is +Z,
        // so the spin must be positive about Z.
        rb.AddImpulse(new Vector3(0f, 1f, 0f), rb.WorldCenterOfMass + Vector3.UnitX);
        Assert.True(rb.AngularVelocity.Z > 0.1f);
        var tip = rb.WorldCenterOfMass + Vector3.UnitX;
        // The velocity of a point on a rigid body is the body's own plus the angular velocity
        // crossed with the arm.
        var expected = rb.Velocity + Vector3.Cross(rb.AngularVelocity, Vector3.UnitX);
        Assert.True(Vector3.Distance(expected, rb.PointVelocity(tip)) < 1e-5f);
    }

    [Fact]
    public void Settings_made_before_the_body_exists_are_kept_and_bad_values_are_refused()
    {
        using var game = new TestGame(0.02f);
        Rigidbody rb = null!;
        Log.Clear();
        game.Load("T", s =>
        {
            rb = new GameObject("ball", s).AddComponent<Rigidbody>();
            rb.GameObject.AddComponent<SphereCollider>().Radius = 0.25f;
            rb.UseGravity = false;
            rb.Velocity = new Vector3(0f, 0f, 3f);
            // A refused value leaves the setting usable: the later 7 is accepted, and the NaN
            // velocity below does not overwrite the earlier (0, 0, 3).
            rb.Mass = -2f;
            rb.Mass = 7f;
            rb.Velocity = new Vector3(float.NaN, 0f, 0f);
        });

        game.Seconds(1);

        Assert.Equal(7f, rb.Mass);
        Assert.Equal(3f, rb.Velocity.Z, 4);
        // With no gravity, 3 per second for 1 second moves the ball to z = 3.
        Assert.Equal(3f, rb.Position.Z, 1);
        Assert.True(Log.Contains("mass -2 must be a positive number"));
        Assert.True(Log.Contains("is not a finite vector"));
    }

    [Fact]
    public void Children_shape_a_body_with_their_scale_and_a_low_centre_of_mass_keeps_it_upright()
    {
        using var game = new TestGame(0.02f);
        GameObject big = null!, tall = null!;
        game.Load("T", s =>
        {
            Bodies.Ground(s);
            big = Bodies.Box(s, "big", new Vector3(-4f, 3f, 0f));
            // The collider has to take on the scale: at twice the size, half the height is 1, and
            // so is the resting height.
            big.Transform.LocalScale = new Vector3(2f);
            // A tall thin post: tipped by 10 degrees it falls over unless its mass sits at the foot.
            tall = new GameObject("post", s);
            tall.Transform.Position = new Vector3(4f, 1.5f, 0f);
            tall.Transform.Rotation = Transform.FromEuler(new Vector3(0f, 0f, 10f));
            var rb = tall.AddComponent<Rigidbody>();
            // The offset matches the foot's local position, which puts the mass at the base.
            rb.CenterOfMassOffset = new Vector3(0f, -1.45f, 0f);
            var foot = new GameObject("foot", tall.Transform);
            foot.Transform.LocalPosition = new Vector3(0f, -1.45f, 0f);
            foot.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.1f, 1f);
            new GameObject("pole", tall.Transform).AddComponent<CapsuleCollider>().Radius = 0.1f;
        });

        game.Seconds(5);

        Assert.InRange(big.Transform.Position.Y, 0.96f, 1.02f);
        // The starting lean of 10 degrees gives a dot product of 0.985, so the post has to right
        // itself to pass 0.99. Upright, the foot's underside is 1.45 + 0.05 = 1.5 below the root,
        // which sets the height checked next.
        Assert.True(Vector3.Dot(tall.Transform.Up, Vector3.UnitY) > 0.99f, $"post up {tall.Transform.Up}");
        Assert.InRange(tall.Transform.Position.Y, 1.45f, 1.55f);
    }

    [Fact]
    public void A_box_rests_on_a_triangle_mesh_and_rays_hit_its_upper_face()
    {
        using var game = new TestGame(0.02f);
        GameObject box = null!;
        game.Load("T", s =>
        {
            var floor = new GameObject("floor", s);
            floor.Transform.Position = new Vector3(0f, 1f, 0f);
            var mesh = floor.AddComponent<MeshCollider>();
            // The index order 0, 2, 1 and 0, 3, 2 makes both normals point up, which is the side
            // the box lands on. Index 99 has no vertex, so the third triangle is dropped and
            // logged, leaving two.
            mesh.SetTriangles(
                [new(-10f, 0f, -10f), new(10f, 0f, -10f), new(10f, 0f, 10f), new(-10f, 0f, 10f)],
                [0, 2, 1, 0, 3, 2, 0, 1, 99]);
            box = Bodies.Box(s, "box", new Vector3(0f, 3f, 0f));
        });

        game.Seconds(4);

        // The floor is the first root because it was created first.
        Assert.Equal(2, box.Scene!.Roots[0].GetComponent<MeshCollider>()!.TriangleCount);
        Assert.True(Log.Contains("1 triangles with indices outside 4 vertices"));
        // The surface lies at the floor object's height of 1, so the box's centre rests at 1.5.
        Assert.InRange(box.Transform.Position.Y, 1.47f, 1.52f);
        Assert.True(Physics.Raycast(new Vector3(3f, 5f, -2f), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("floor", hit.Collider.Name);
        Assert.Equal(4f, hit.Distance, 3);
    }

    [Fact]
    public void Meshes_from_the_builder_are_solid_on_their_outside()
    {
        using var game = new TestGame(0.02f);
        GameObject onPlane = null!, onBlock = null!;
        game.Load("T", s =>
        {
            var floor = new GameObject("floor", s);
            floor.AddComponent<MeshCollider>().SetMesh(new MeshBuilder().Plane(Vector3.Zero, new Vector2(30f, 30f), Color.White).Build());
            var block = new GameObject("block", s);
            block.Transform.Position = new Vector3(6f, 0f, 0f);
            // The box is placed in the object's local space: with the object at x = 6 it spans 4.5
            // to 7.5 in x and 0 to 2 in y. Hence a resting height of 2.5 on top, and 4.5 - 2 = 2.5
            // for the ray from the side.
            block.AddComponent<MeshCollider>().SetMesh(new MeshBuilder().Box(new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), Color.White).Build());
            onPlane = Bodies.Box(s, "a", new Vector3(-4f, 2f, 0f));
            onBlock = Bodies.Box(s, "b", new Vector3(6f, 4f, 0f));
        });

        game.Seconds(4);

        Assert.InRange(onPlane.Transform.Position.Y, 0.47f, 0.52f);
        Assert.InRange(onBlock.Transform.Position.Y, 2.47f, 2.52f);
        Assert.True(Physics.Raycast(new Vector3(2f, 1f, 0.3f), Vector3.UnitX, 10f, out var side));
        Assert.Equal("block", side.Collider.Name);
        Assert.Equal(2.5f, side.Distance, 3);
    }
}
