/*
 * Checks the running order of a race on the straight route, whose gates lie at z = 60, 120 and
 * 180. Opponents are parked and then placed by hand, so the order depends on the positions chosen
 * here and not on their driving. A gate counts when a car is on one side of its line in one frame
 * and beyond it in a later one, which is why cars are moved in pairs of steps around a gate.
 */
using System.Numerics;
using TorqueTown.Kits.Racing;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Tests.Racing;

public sealed class RaceStandingsTests
{
    /// <summary>
    /// Sets the physics body directly, stops it and runs one frame so that the race sees this
    /// position before the next move.
    /// </summary>
    static void Move(RaceWorld w, CarController car, Vector3 position)
    {
        var body = car.Body!;
        body.Rotation = RacePose.Facing(position, Routes.North).Rotation;
        body.Position = position + Vector3.UnitY * 0.05f;
        body.Velocity = Vector3.Zero;
        w.Game.Frames(1);
    }

    [Fact]
    public void Places_follow_checkpoints_passed_then_the_distance_to_the_next_one()
    {
        using var w = new RaceWorld(Routes.Straight(), opponents: 2);
        w.ToGo();
        foreach (var r in w.Rivals) r.Driver!.Park();
        var (pole, second) = (w.Race.Racers[0], w.Race.Racers[1]);
        w.Game.Frames(2);
        Assert.Equal([pole, second, w.Me], w.Race.Standings);
        Assert.Equal("3/3", w.Race.Hud!.Position.Text);

        w.Cross(1);
        w.Game.Frames(1);
        Assert.Equal(1, w.Me.Position);
        Assert.Equal("1/3", w.Race.Hud.Position.Text);

        Move(w, second.Car, new Vector3(0f, 0f, 55f));
        Move(w, second.Car, new Vector3(0f, 0f, 65f));
        // Both cars have now passed one gate. The next is at z = 120, so this one has 10 m left
        // while the player, left at z = 63 by Cross, has 57 m.
        Move(w, second.Car, new Vector3(0f, 0f, 110f));
        Assert.Equal(1, second.GatesPassed);
        Assert.Equal([second, w.Me, pole], w.Race.Standings);
        Assert.Equal(10f, second.DistanceToGate, 0.5f);

        Move(w, second.Car, new Vector3(0f, 0f, 125f));
        Assert.Equal([second, w.Me, pole], w.Race.Standings);
        Assert.Equal(2, second.GatesPassed);
        w.Put(new Vector3(0f, 0f, 100f), Routes.North);
        w.Put(new Vector3(0f, 0f, 125f), Routes.North);
        w.Game.Frames(1);
        Assert.True(w.Me.DistanceToGate < second.DistanceToGate);
        Assert.Equal([w.Me, second, pole], w.Race.Standings);
        Assert.Equal(1, w.Me.Position);
    }

    [Fact]
    public void Finishers_keep_the_order_they_crossed_the_line_in()
    {
        using var w = new RaceWorld(Routes.Straight(), opponents: 1);
        w.ToGo();
        var rival = w.Rivals.Single();
        rival.Driver!.Park();
        // The pairs straddle the gates at 60, 120 and 180. An x of 4 keeps the rival beside the
        // player's path.
        foreach (var z in new[] { 55f, 65f, 115f, 125f, 175f, 185f }) Move(w, rival.Car, new Vector3(4f, 0f, z));
        Assert.True(rival.Finished);
        Assert.Equal(1, rival.FinishPlace);

        w.Cross(1);
        w.Cross(2);
        w.Cross(3);
        // Taking the finished rival back behind the line must not cost it first place.
        Move(w, rival.Car, new Vector3(4f, 0f, 150f));

        Assert.Equal(2, w.Me.FinishPlace);
        Assert.Equal([rival, w.Me], w.Race.Standings);
        Assert.True(w.Me.FinishTime > rival.FinishTime);
    }
}
