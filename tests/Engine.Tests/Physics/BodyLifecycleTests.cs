/*
 * Checks that physics bodies follow their objects when these are hidden, destroyed, stripped of a
 * component or moved from code. Each test loads a scene with Bodies helpers, lets it run, changes
 * something, and then compares BodyCount, ray hits and resting heights. A box of height 1 on the
 * ground rests with its centre near 0.5, which is where the range 0.47 to 0.52 comes from.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

public sealed class BodyLifecycleTests
{
    [Fact]
    public void Bodies_removed_from_callbacks_substeps_and_updates_leave_after_the_step_and_the_rest_carry_on()
    {
        using var game = new TestGame(0.02f);
        var boxes = new List<GameObject>();
        game.Load("T", s =>
        {
            Bodies.Ground(s);
            for (var i = 0; i < 6; i++) boxes.Add(Bodies.Box(s, "b" + i, new Vector3(i * 2f, 1f + i, 0f)));
        });
        game.Frames(1);
        var physics = game.Physics();
        // The ground and six boxes.
        Assert.Equal(7, physics.BodyCount);
        var removedInStep = false;
        physics.SubStep += _ =>
        {
            // SubStep keeps firing, so the flag limits the removal to one. Box 1 starts at 2 and
            // gets here after about half a second of falling.
            if (removedInStep || boxes[1].Transform.Position.Y > 0.7f) return;
            removedInStep = true;
            var before = physics.BodyCount;
            boxes[1].SetActive(false);
            // Removal waits for the end of the step, so the count must not change yet. If this
            // assertion throws, the engine records it as a fault, and the check on Faults at the
            // end fails the test.
            Assert.Equal(before, physics.BodyCount);
        };
        var landing = boxes[3].AddComponent<ContactLog>();
        landing.OnHit = _ => boxes[2].SetActive(false);

        game.Frames(10);
        GameObject.Destroy(boxes[0]);
        boxes[4].GetComponent<BoxCollider>()!.Enabled = false;
        game.Seconds(4);

        Assert.True(removedInStep);
        // Boxes 0, 1 and 2 are gone; the ground and boxes 3, 4 and 5 remain.
        Assert.Equal(4, physics.BodyCount);
        // Its collider gone, box 4 is still a body: it falls through the ground.
        Assert.True(boxes[4].Transform.Position.Y < -10f);
        foreach (var i in new[] { 3, 5 }) Assert.InRange(boxes[i].Transform.Position.Y, 0.47f, 0.52f);
        Assert.Equal(["hit ground"], landing.Lines);
        // Box 2 was hidden while resting at about 0.5. The ray runs from 3.5 down to 0.6, which
        // would enter its top at 1 but cannot reach the ground at 0.
        Assert.False(Physics.Raycast(boxes[2].Transform.Position + Vector3.UnitY * 3f, -Vector3.UnitY, 2.9f, out _));
        Assert.Empty(game.Runtime.Faults);
    }

    [Fact]
    public void Colliders_become_static_when_their_rigidbody_goes_and_join_it_again_when_it_comes_back()
    {
        using var game = new TestGame(0.02f);
        GameObject crate = null!;
        game.Load("T", s =>
        {
            Bodies.Ground(s);
            crate = Bodies.Box(s, "crate", new Vector3(0f, 3f, 0f));
        });
        game.Seconds(0.2);
        var rb = crate.Rb();
        rb.Enabled = false;
        var held = crate.Transform.Position;
        var speed = rb.Velocity;

        game.Seconds(1);
        Assert.Equal(held, crate.Transform.Position);
        // The crate still counts as a body: its collider stays in the world as a static one, so
        // rays hit it but report no rigidbody.
        Assert.Equal(2, game.Physics().BodyCount);
        Assert.True(Physics.Raycast(held + Vector3.UnitY * 3f, -Vector3.UnitY, 5f, out var hit));
        Assert.Equal("crate", hit.Collider.Name);
        Assert.Null(hit.Rigidbody);

        rb.Enabled = true;
        // The velocity outlives the time spent disabled, so the crate resumes its fall where it
        // stopped.
        Assert.Equal(speed, rb.Velocity);
        game.Seconds(3);
        Assert.InRange(crate.Transform.Position.Y, 0.47f, 0.52f);
        Assert.Equal(2, game.Physics().BodyCount);
    }

    [Fact]
    public void Moving_a_static_or_sleeping_object_from_code_moves_its_body()
    {
        using var game = new TestGame(0.02f);
        GameObject wall = null!, box = null!;
        game.Load("T", s =>
        {
            Bodies.Ground(s);
            wall = Bodies.Wall(s, "wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 1f));
            box = Bodies.Box(s, "box", new Vector3(0f, 0.5f, 0f));
        });
        game.Seconds(3);
        Assert.True(box.Rb().Sleeping);

        wall.Transform.Position = new Vector3(0f, 1f, -5f);
        box.Transform.Position = new Vector3(8f, 2f, 0f);
        // The new positions are queried after a frame, which carries them over to the bodies.
        game.Frames(1);

        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitZ, 10f, out var hit));
        Assert.Equal("wall", hit.Collider.Name);
        Assert.False(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 10f, out _));
        Assert.False(box.Rb().Sleeping);
        game.Seconds(3);
        Assert.Equal(8f, box.Transform.Position.X, 3);
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.52f);
    }
}
