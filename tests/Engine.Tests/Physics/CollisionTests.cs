/*
 * Checks what collision callbacks report and that errors thrown inside them do not stop the
 * simulation. The scenes drop a body on the ground, and ContactLog records the contacts of the
 * object it sits on. Three seconds are enough for the body to land and settle, so a repeated enter
 * would show up as an extra line.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

public sealed class CollisionTests
{
    /// <summary>
    /// Free fall from height h lands at sqrt(2gh): about 4.43 for 1 and 7.67 for 3. Velocity grows
    /// by about 0.2 in a step of 0.02, so the tolerance of 0.4 spans two steps.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Landing_raises_collision_enter_once_on_each_side_with_the_impact_speed(float dropHeight)
    {
        using var game = new TestGame(0.02f);
        ContactLog ground = null!, box = null!;
        Rigidbody body = null!;
        game.Load("T", s =>
        {
            ground = Bodies.Ground(s).AddComponent<ContactLog>();
            var go = Bodies.Box(s, "box", new Vector3(0f, 0.5f + dropHeight, 0f), mass: 10f);
            body = go.Rb();
            box = go.AddComponent<ContactLog>();
        });

        game.Seconds(3);

        Assert.Equal(["hit ground"], box.Lines);
        Assert.Equal(["hit box"], ground.Lines);
        var expected = MathF.Sqrt(2f * 9.81f * dropHeight);
        var onBox = box.Collisions[0];
        Assert.InRange(onBox.ImpactSpeed, expected - 0.4f, expected + 0.4f);
        // The normal points towards the object that receives the callback: up for the box, down
        // for the ground. Rigidbody is that of the other side, hence null here and the box's body
        // on the ground's side.
        Assert.True(onBox.Normal.Y > 0.99f, $"normal {onBox.Normal}");
        Assert.Null(onBox.Rigidbody);
        Assert.Equal("box", onBox.ThisCollider.Name);
        Assert.InRange(onBox.Point.Y, -0.1f, 0.1f);
        var onGround = ground.Collisions[0];
        Assert.Same(body, onGround.Rigidbody);
        Assert.True(onGround.Normal.Y < -0.99f);
        Assert.Equal(onBox.ImpactSpeed, onGround.ImpactSpeed, 4);
    }

    /// <summary>
    /// The wheels have colliders but no rigidbody of their own, so both belong to the cart's body.
    /// Two shapes touch the ground, yet the enter is raised per pair of bodies.
    /// </summary>
    [Fact]
    public void A_compound_body_touching_with_two_shapes_reports_one_enter()
    {
        using var game = new TestGame(0.02f);
        ContactLog log = null!;
        game.Load("T", s =>
        {
            Bodies.Ground(s);
            var root = new GameObject("cart", s);
            root.Transform.Position = new Vector3(0f, 1.5f, 0f);
            root.AddComponent<Rigidbody>().Mass = 30f;
            log = root.AddComponent<ContactLog>();
            foreach (var x in new[] { -1f, 1f })
            {
                var wheel = new GameObject("wheel", root.Transform);
                wheel.Transform.LocalPosition = new Vector3(x, 0f, 0f);
                wheel.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1f, 2f);
            }
        });

        game.Seconds(3);

        Assert.Equal(["hit ground"], log.Lines);
        Assert.InRange(log.GameObject.Transform.Position.Y, 0.47f, 0.52f);
    }

    [Fact]
    public void An_exception_in_a_physics_callback_is_reported_and_the_world_goes_on()
    {
        using var game = new TestGame(0.02f);
        GameObject box = null!;
        game.Load("T", s =>
        {
            Bodies.Ground(s);
            box = Bodies.Box(s, "box", new Vector3(0f, 2f, 0f));
            box.AddComponent<Thrower>();
        });
        // This handler throws each time it is called, so the box can reach its resting height only
        // if stepping continues after a failure.
        game.Physics().SubStep += _ => throw new InvalidOperationException("wheel broke");

        game.Seconds(3);

        Assert.Contains(game.Runtime.Faults, f => f.Contains("OnCollisionEnter") && f.Contains("crash"));
        Assert.Contains(game.Runtime.Faults, f => f.Contains("SubStep") && f.Contains("wheel broke"));
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.52f);
    }
}
