/*
 * Checks which crossings of a checkpoint line count towards a racer's GatesPassed. The tests move
 * the player's car directly, with Put for a chosen position and heading and Cross for a checkpoint
 * by index, so no driving is involved. Crossings are judged from one position to the next, which
 * makes the order of the moves part of each test. ToGo has to come first, so that the race is
 * running when the car is moved.
 */
using System.Numerics;
using TorqueTown.Kits.Racing;

namespace TorqueTown.Kits.Tests.Racing;

public sealed class RaceCheckpointTests
{
    [Fact]
    public void Checkpoints_count_only_in_order_so_skipping_one_counts_for_nothing()
    {
        using var w = new RaceWorld(Routes.Straight());
        w.ToGo();

        // Round the side of checkpoint 1, then through checkpoint 2.
        w.Put(new Vector3(30f, 0f, 100f), Routes.North);
        w.Cross(2);
        Assert.Equal(0, w.Me.GatesPassed);
        // Checkpoint 1 is still the one due, and the earlier pass through 2 is not credited
        // afterwards: the count goes to 1, not 2.
        w.Cross(1);
        Assert.Equal(1, w.Me.GatesPassed);
        w.Cross(1);
        Assert.Equal(1, w.Me.GatesPassed);
        // The detour at X 30 carries the car past checkpoint 2 without passing it, so crossing 3
        // next comes too early.
        w.Put(new Vector3(30f, 0f, 150f), Routes.North);
        w.Cross(3);
        Assert.Equal(1, w.Me.GatesPassed);
        Assert.False(w.Me.Finished);
        w.Cross(2);
        w.Cross(3);

        Assert.Equal(3, w.Me.GatesPassed);
        Assert.True(w.Me.Finished);
        Assert.Equal(RaceState.Finished, w.Race.State);
    }

    /// <summary>
    /// The cases pin the reach to either side of the point: 11.5 m off still counts and 13 m does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(10f, true)]
    [InlineData(-11.5f, true)]
    [InlineData(13f, false)]
    [InlineData(-20f, false)]
    public void A_checkpoint_is_passed_by_crossing_its_line_near_its_point(float aside, bool counts)
    {
        using var w = new RaceWorld(Routes.Straight());
        w.ToGo();
        w.Cross(1, aside);
        Assert.Equal(counts ? 1 : 0, w.Me.GatesPassed);
    }

    [Fact]
    public void Crossing_backwards_does_not_count_and_a_step_that_jumps_right_over_the_line_does()
    {
        using var w = new RaceWorld(Routes.Straight());
        w.ToGo();
        w.Put(new Vector3(30f, 0f, 65f), -Routes.North);
        w.Put(new Vector3(0f, 0f, 65f), -Routes.North);
        w.Put(new Vector3(0f, 0f, 55f), -Routes.North);
        Assert.Equal(0, w.Me.GatesPassed);

        w.Put(new Vector3(0f, 0f, 30f), Routes.North);
        // One move from Z 30 to Z 90 has no position near the line, so only a test of the path
        // between the two can notice it.
        w.Put(new Vector3(0f, 0f, 90f), Routes.North);
        Assert.Equal(1, w.Me.GatesPassed);
    }

    [Fact]
    public void On_a_loop_the_start_line_closes_each_lap_and_the_race_ends_after_the_last_lap()
    {
        using var w = new RaceWorld(Routes.Loop(2));
        w.ToGo();
        var route = w.Race.Route!;
        // Eight checkpoints and the start line make nine gates a lap, and two laps make 18.
        Assert.Equal(9, route.GatesPerLap);
        Assert.Equal(18, route.GateCount);

        // The first gate due is checkpoint 1, so crossing the start line at the beginning of the
        // race earns nothing.
        w.Cross(0);
        Assert.Equal(0, w.Me.GatesPassed);
        for (var c = 1; c <= 8; c++) w.Cross(c);
        Assert.Equal(8, w.Me.GatesPassed);
        Assert.Equal("1/2", w.Race.Hud!.Lap.Text);
        w.Cross(0);
        w.Game.Frames(1);
        Assert.Equal(9, w.Me.GatesPassed);
        Assert.Equal("2/2", w.Race.Hud.Lap.Text);
        Assert.False(w.Me.Finished);

        for (var c = 1; c <= 8; c++) w.Cross(c);
        Assert.False(w.Me.Finished);
        // This is gate 18, the start line for the second time as a lap's end.
        w.Cross(0);
        Assert.True(w.Me.Finished);
        Assert.Equal(1, w.Me.FinishPlace);
    }
}
