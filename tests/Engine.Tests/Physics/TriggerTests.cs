/*
 * Runs small physics scenes and compares the lines each ContactLog gathered from trigger callbacks
 * with an exact list, so a missing, repeated or misordered event fails the test. Each test builds
 * its scene in the callback given to game.Load, which also fills the captured locals, so those may
 * be used only after Load. The game is then advanced by Seconds or Frames before anything is
 * asserted. Start positions and speeds are chosen so that the moving body is inside, or well past,
 * the trigger at the moment of each check.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

public sealed class TriggerTests
{
    [Fact]
    public void A_body_passing_through_raises_enter_once_and_exit_once_on_both_sides_and_is_not_pushed()
    {
        using var game = new TestGame(0.02f);
        ContactLog zone = null!, car = null!;
        Rigidbody body = null!;
        Collider bumper = null!;
        game.Load("T", s =>
        {
            zone = Bodies.Trigger(s, "zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f)).AddComponent<ContactLog>();
            var root = new GameObject("car", s) { Tag = "Player" };
            root.Transform.Position = new Vector3(-5f, 1f, 0f);
            body = root.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = new Vector3(5f, 0f, 0f);
            car = root.AddComponent<ContactLog>();
            // The collider sits on a child while the Rigidbody sits on the root. Logs on both
            // objects show that each of them hears about the zone, and the zone's own lines name
            // the collider's object, not the root.
            var child = new GameObject("bumper", root.Transform);
            bumper = child.AddComponent<SphereCollider>();
            child.AddComponent<ContactLog>();
        });
        Collider? seen = null;
        zone.OnEnter = c => seen = c;

        // From x = -5 at 5 units a second the car's centre is near x = 0 after one second, inside
        // the zone's -1 to 1. Two more seconds take it to about x = 10.
        game.Seconds(1);
        Assert.Equal(["enter bumper"], zone.Lines);
        game.Seconds(2);

        Assert.Equal(["enter bumper", "exit bumper"], zone.Lines);
        Assert.Equal(["enter zone", "exit zone"], car.Lines);
        Assert.Equal(["enter zone", "exit zone"], bumper.GetComponent<ContactLog>()!.Lines);
        Assert.Same(bumper, seen);
        // The bumper has no "Player" tag of its own; only RootTag looks up to the car.
        Assert.False(seen!.CompareTag("Player"));
        Assert.Equal("Player", seen.RootTag);
        Assert.Same(body, seen.AttachedRigidbody);
        Assert.Equal(5f, body.Velocity.X, 4);
        Assert.Equal(0f, body.Velocity.Y, 4);
    }

    /// <summary>
    /// Sleep is the control case: the switch below has no branch for it, so the box is left where
    /// it lies.
    /// </summary>
    public enum Leave { Sleep, DisableObject, DisableCollider, Destroy }

    [Theory]
    [InlineData(Leave.Sleep)]
    [InlineData(Leave.DisableObject)]
    [InlineData(Leave.DisableCollider)]
    [InlineData(Leave.Destroy)]
    public void A_body_resting_in_a_trigger_stays_inside_while_asleep_and_leaves_once_when_removed(Leave how)
    {
        using var game = new TestGame(0.02f);
        ContactLog zone = null!;
        GameObject box = null!;
        game.Load("T", s =>
        {
            Bodies.Ground(s);
            zone = Bodies.Trigger(s, "zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f)).AddComponent<ContactLog>();
            box = Bodies.Box(s, "box", new Vector3(0f, 1.5f, 0f));
        });
        game.Seconds(4);
        // Asserted before anything is removed, because a box still awake would not show that
        // sleeping keeps it inside.
        Assert.True(box.Rb().Sleeping);
        Assert.Equal(["enter box"], zone.Lines);

        switch (how)
        {
            case Leave.DisableObject: box.SetActive(false); break;
            case Leave.DisableCollider: box.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Leave.Destroy: GameObject.Destroy(box); break;
        }
        game.Seconds(1);

        Assert.Equal(how == Leave.Sleep ? ["enter box"] : ["enter box", "exit box"], zone.Lines);
        Assert.Empty(game.Runtime.Faults);
    }

    [Fact]
    public void A_pickup_that_switches_itself_off_on_enter_is_left_once_and_never_entered_again()
    {
        using var game = new TestGame(0.02f);
        ContactLog car = null!;
        GameObject pickup = null!;
        var bodiesBefore = 0;
        game.Load("T", s =>
        {
            pickup = Bodies.Trigger(s, "coin", new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f));
            // The coin is switched off from within its own enter callback, while the contact is
            // still being reported.
            pickup.AddComponent<ContactLog>().OnEnter = _ => pickup.SetActive(false);
            var root = Bodies.Box(s, "car", new Vector3(-4f, 1f, 0f));
            root.Rb().UseGravity = false;
            root.Rb().Velocity = new Vector3(4f, 0f, 0f);
            car = root.AddComponent<ContactLog>();
        });
        game.Frames(1);
        // Counted after one frame, with the car still far short of the coin, so that the later
        // count can be exactly one lower.
        bodiesBefore = game.Physics().BodyCount;

        game.Seconds(3);

        Assert.Equal(["enter coin", "exit coin"], car.Lines);
        Assert.Equal(bodiesBefore - 1, game.Physics().BodyCount);
        Assert.Empty(game.Runtime.Faults);
    }

    [Fact]
    public void A_kinematic_body_moved_through_a_static_trigger_is_seen_entering_and_leaving()
    {
        using var game = new TestGame(0.02f);
        ContactLog zone = null!;
        game.Load("T", s =>
        {
            zone = Bodies.Trigger(s, "gate", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 4f)).AddComponent<ContactLog>();
            var lift = Bodies.Box(s, "lift", new Vector3(-4f, 1f, 0f), kinematic: true);
            // At 4 units a second the lift goes from x = -4 to about x = 8 in three seconds, right
            // through the gate's -0.5 to 0.5.
            lift.AddComponent<Mover>().Velocity = new Vector3(4f, 0f, 0f);
        });

        game.Seconds(3);

        Assert.Equal(["enter lift", "exit lift"], zone.Lines);
    }
}
