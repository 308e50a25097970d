/*
 * Runs computer-driven opponents in a simulated race world and checks how they drive. RaceLoop
 * stages a seeded three-car field on a two-lap loop for the tests about fair racing and
 * repeatability; the others use one opponent on the straight route and put something in its way,
 * turn it over or listen to it. A setup callback adds obstacles to the world before the race
 * begins, ToGo or Begin plus a wait brings the cars past the countdown, and Until steps the
 * simulation until a condition holds or its time runs out. Each world has to be disposed, by using
 * or by hand.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Racing;

namespace TorqueTown.Kits.Tests.Racing;

public sealed class RaceAiTests
{
    /// <summary>
    /// Races the whole field to the finish and returns the finish times in the order of Rivals, not
    /// of finishing. The world comes back still running, so the caller reads what it needs and then
    /// disposes it.
    /// </summary>
    static List<float> RaceLoop(int seed, out RaceWorld world, out List<Bumps> bumps, out float worstOffset)
    {
        // Held in a local and copied to the out parameter at the end, because a lambda cannot
        // capture an out parameter; the same goes for worst.
        var w = new RaceWorld(Routes.Loop(2), opponents: 3, seed: seed);
        w.Race.Begin();
        bumps = w.Rivals.Select(r => r.Car.GameObject.AddComponent<Bumps>()).ToList();
        // The countdown lasts three seconds, so 3.04 ends just after GO and the offsets sampled
        // below belong to the race itself.
        w.Game.Seconds(3.04);
        var worst = 0f;
        var done = w.Game.Until(120, () =>
        {
            // Sampled on each check rather than read once at the end, so a brief excursion in the
            // middle of the race still shows.
            worst = MathF.Max(worst, w.Rivals.Max(r => r.Tracker.Offset));
            return w.Rivals.All(r => r.Finished);
        });
        Assert.True(done, "the opponents did not all finish in two minutes: " + string.Join(", ", w.Rivals));
        world = w;
        worstOffset = worst;
        return w.Rivals.Select(r => r.FinishTime).ToList();
    }

    [Fact]
    public void Opponents_race_two_laps_of_a_loop_to_the_finish_keeping_to_the_road_and_off_each_other()
    {
        RaceLoop(5, out var w, out var bumps, out var worst);
        using (w)
        {
            var finishers = w.Rivals.OrderBy(r => r.FinishPlace).ToList();
            // The whole list is compared, so a tied, skipped or repeated place fails, as would an
            // opponent still without one.
            Assert.Equal([1, 2, 3], finishers.Select(r => r.FinishPlace));
            Assert.True(finishers[0].FinishTime < finishers[1].FinishTime && finishers[1].FinishTime < finishers[2].FinishTime);
            Assert.All(finishers, r => Assert.Equal(w.Race.Route!.GateCount, r.GatesPassed));
            Assert.All(finishers, r => Assert.InRange(r.FinishTime, 40f, 100f));
            Assert.Equal(w.Me, w.Race.Standings[^1]);
            Assert.Equal(4, w.Me.Position);
            Assert.True(worst < 6f, $"an opponent strayed {worst:0.0} m off the line");
            // Each opponent carries its own counter, so one touch between two of them can add two
            // to the sum.
            Assert.True(bumps.Sum(b => b.Count) <= 2, $"opponents touched {bumps.Sum(b => b.Count)} times");
            Assert.All(w.Rivals, r => Assert.Equal(0, r.Driver!.Resets));

            // Past the line they ease off to a cruise.
            w.Game.Seconds(6);
            Assert.All(w.Rivals, r => Assert.InRange(r.Car.Speed, 10f, 40f));
        }
    }

    [Fact]
    public void The_same_seed_runs_the_same_race_and_another_seed_a_different_field()
    {
        var first = RaceLoop(5, out var a, out _, out _);
        // Copied with ToList while the world is alive, since a lazy query would otherwise run only
        // after Dispose.
        var skills = a.Rivals.Select(r => r.Driver!.Skill).ToList();
        a.Dispose();
        var again = RaceLoop(5, out var b, out _, out _);
        Assert.Equal(skills, b.Rivals.Select(r => r.Driver!.Skill));
        b.Dispose();
        var other = RaceLoop(9, out var c, out _, out _);
        var otherSkills = c.Rivals.Select(r => r.Driver!.Skill).ToList();
        c.Dispose();

        // The floats are compared without a tolerance: a repeat with the same seed has to match
        // exactly, car by car, and any difference in stepping or random draws fails here.
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(3, skills.Distinct().Count());
        Assert.Empty(skills.Intersect(otherSkills));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(-1.5f)]
    public void An_opponent_steers_round_a_stopped_car_in_its_lane(float x)
    {
        // The obstacle goes in through setup so that it stands there before the race begins. It is
        // 4.5 m long and centred at Z 80, on the way to the finish at Z 180, and being kinematic
        // it cannot be shoved aside by a hit.
        using var w = new RaceWorld(Routes.Straight(), opponents: 1, setup: r =>
        {
            var stopped = new GameObject("StoppedCar", r.GameObject.Scene!);
            stopped.Transform.Position = new Vector3(x, 0.8f, 80f);
            stopped.AddComponent<BoxCollider>().Size = new Vector3(1.9f, 1.5f, 4.5f);
            stopped.AddComponent<Rigidbody>().IsKinematic = true;
        });
        w.ToGo();
        var rival = w.Rivals.Single();
        var closest = float.PositiveInfinity;

        var finished = w.Game.Until(40, () =>
        {
            var p = rival.Car.Transform.Position;
            // The sideways gap counts only between Z 75.6 and 84.4, while the cars are beside each
            // other. With x = 1 and the opponent at X -1.5, the gap is 2.5 m.
            if (MathF.Abs(p.Z - 80f) < 4.4f) closest = MathF.Min(closest, MathF.Abs(p.X - x));
            return rival.Finished;
        });

        Assert.True(finished);
        // The stopped car is 0.95 m from centre to side, so 2.1 m leaves 1.15 m between that side
        // and the opponent's centre.
        Assert.True(closest > 2.1f, $"passed {closest:0.00} m from the stopped car's centre");
        // Zero recoveries means it steered past in one go and did not need to back out first.
        Assert.Equal(0, rival.Driver!.Recoveries);
    }

    [Fact]
    public void An_opponent_with_its_nose_against_a_wall_backs_out_and_finishes_then_stops_past_the_end()
    {
        using var w = new RaceWorld(Routes.Straight(), opponents: 1, setup: r =>
        {
            var wall = new GameObject("Wall", r.GameObject.Scene!);
            // One metre wide at X 9.5, the wall has its near face at X 9 and reaches from Z 24 to
            // Z 36.
            wall.Transform.Position = new Vector3(9.5f, 1f, 30f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 12f);
        });
        w.ToGo();
        var rival = w.Rivals.Single();
        var body = rival.Car.Body!;
        // Turned to face +X and set 2.5 m from the wall's face, the car has no way on but
        // backwards. The pose is written to the body, which the physics drives.
        body.Rotation = RacePose.Facing(Vector3.Zero, Vector3.UnitX).Rotation;
        body.Position = new Vector3(6.5f, 0.05f, 30f);

        Assert.True(w.Game.Until(30, () => rival.Finished));
        Assert.True(rival.Driver!.Recoveries >= 1);
        // A recovery is the driver's own manoeuvre and a reset puts the car back on the road, so
        // this shows that it got out by driving.
        Assert.Equal(0, rival.Driver.Resets);

        w.Game.Seconds(8);
        Assert.True(rival.Car.Speed < 1f);
        Assert.True(rival.Car.Handbrake);
        // The finish is at Z 180, so the car has to come to rest within the 100 m after it.
        Assert.InRange(rival.Car.Transform.Position.Z, 180f, 280f);
    }

    [Fact]
    public void An_opponent_is_heard_quieter_the_further_it_is_from_the_camera()
    {
        using var w = new RaceWorld(Routes.Straight(), opponents: 1);
        w.ToGo();
        var engine = w.Rivals.Single().Car.EngineAudio!;
        w.Game.Seconds(0.5);
        var near = engine.Volume;
        // The player's car gets no throttle in this test, so the opponent draws away during these
        // six seconds.
        w.Game.Seconds(6);
        var far = engine.Volume;

        Assert.True(engine.IsPlaying);
        Assert.InRange(near, 0.4f, 0.8f);
        // The drop is relative to the first sample: from 0.6 near, the volume has to fall below
        // 0.2.
        Assert.True(far < near / 3f, $"near {near:0.00}, far {far:0.00}");
    }

    [Fact]
    public void An_opponent_left_on_its_roof_is_put_back_on_the_road_facing_the_race()
    {
        using var w = new RaceWorld(Routes.Straight(), opponents: 1);
        w.ToGo();
        var rival = w.Rivals.Single();
        w.Game.Seconds(3);
        var body = rival.Car.Body!;
        var p = rival.Car.Transform.Position;
        // Half a turn about Z points the car's up axis at the ground. The lift of 1.5 m keeps the
        // roof from starting inside the road, and clearing the velocity stops it from sliding on.
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        body.Position = p + new Vector3(3f, 1.5f, 0f);
        body.Velocity = Vector3.Zero;

        w.Game.Seconds(3);

        // Exactly one reset: none would leave it on its roof, and a second would mean that the
        // first did not hold.
        Assert.Equal(1, rival.Driver!.Resets);
        // An up component above 0.9 allows a tilt of about 25 degrees.
        Assert.True(rival.Car.Transform.Up.Y > 0.9f);
        Assert.True(Vector3.Dot(rival.Car.Transform.Forward, Routes.North) > 0.9f);
        Assert.True(rival.Tracker.Offset < 2f);
        Assert.True(Log.Contains("put back on the road"));
        Assert.True(w.Game.Until(30, () => rival.Finished));
    }
}
