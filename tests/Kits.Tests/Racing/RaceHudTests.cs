/*
 * Checks what the race shows the player on the way: place, lap, clock, next checkpoint, the gate
 * standing over it, the wrong-way warning and the minimap markers. The tests place the player's
 * car with Put and Cross and compare the displays with the racer's own figures or with known route
 * points. HUD text is read after a frame or more has run, so that it has caught up with the move.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Racing;

namespace TorqueTown.Kits.Tests.Racing;

public sealed class RaceHudTests
{
    [Fact]
    public void The_hud_shows_place_lap_clock_and_the_way_to_the_next_checkpoint()
    {
        using var w = new RaceWorld(Routes.Loop(2), opponents: 1);
        w.ToGo();
        // The opponent starts ahead and stays there, so the player is second until passing gates
        // moves it to first.
        w.Rivals.Single().Driver!.Park();
        w.Game.Seconds(1);
        var hud = w.Race.Hud!;

        Assert.Equal("2/2", hud.Position.Text);
        Assert.Equal("1/2", hud.Lap.Text);
        Assert.Equal(RaceFormat.Time(w.Race.RaceTime), hud.Time.Text);
        Assert.StartsWith("0:01.", hud.Time.Text);
        Assert.Equal($"CHECKPOINT 1/9\n{RaceFormat.Distance(w.Me.DistanceToGate)}", hud.Checkpoint.Text);
        // Checkpoint 1 of this loop is at Z 70, so the range puts the waiting car 5 to 25 m behind
        // the start line.
        Assert.InRange(w.Me.DistanceToGate, 75f, 95f);

        w.Put(new Vector3(0f, 0f, 50f), Routes.North);
        w.Game.Frames(1);
        Assert.Equal(20f, w.Me.DistanceToGate, 1f);
        // Both 19 and 20 are accepted, because the car may move a little in the frame before the
        // text is read.
        Assert.Matches("^CHECKPOINT 1/9\n(19|20) m$", hud.Checkpoint.Text);

        // Eight checkpoints, the start line and eight more make 17 of the 18 gates, so the one
        // left is the finish and the label stops counting.
        for (var c = 1; c <= 8; c++) w.Cross(c);
        w.Cross(0);
        for (var c = 1; c <= 8; c++) w.Cross(c);
        w.Game.Frames(1);
        Assert.StartsWith("FINISH\n", hud.Checkpoint.Text);
        Assert.Equal("1/2", hud.Position.Text);
    }

    [Fact]
    public void The_gate_stands_over_the_next_checkpoint_and_turns_green_for_the_finish()
    {
        using var w = new RaceWorld(Routes.Straight());
        w.ToGo();
        var gate = w.Race.Gate!;
        Assert.True(gate.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, 60f), gate.Transform.Position);
        Assert.False(gate.IsFinish);
        Assert.True(Vector3.Dot(gate.Transform.Forward, Routes.North) > 0.99f);

        w.Cross(1);
        Assert.Equal(new Vector3(0f, 0f, 120f), gate.Transform.Position);
        w.Cross(2);
        Assert.Equal(new Vector3(0f, 0f, 180f), gate.Transform.Position);
        Assert.True(gate.IsFinish);
        // The glow is read from the second material of the gate's first mesh, so the order of the
        // materials matters to this check.
        Assert.Equal(RaceGate.FinishGlow, gate.GetComponentInChildren<MeshRenderer>()!.Materials[1].EmissionColor);
    }

    [Fact]
    public void Driving_against_the_race_for_a_second_raises_the_wrong_way_warning_and_turning_round_clears_it()
    {
        using var w = new RaceWorld(Routes.Straight());
        w.ToGo();
        var warning = w.Race.Hud!.WrongWay;
        w.Put(new Vector3(0f, 0f, 40f), -Routes.North);
        w.Player.Throttle = 1f;
        // The warning needs a full second of wrong driving: 0.8 is too little, and the next 0.6
        // brings it to 1.4.
        w.Game.Seconds(0.8);
        Assert.False(w.Race.WrongWay);
        Assert.False(warning.GameObject.ActiveSelf);

        w.Game.Seconds(0.6);
        Assert.True(w.Race.WrongWay);
        Assert.True(warning.GameObject.ActiveSelf);
        Assert.Equal("WRONG WAY", warning.Text);

        // Facing north again is enough; the warning has to go within 0.2 seconds, much faster than
        // it came.
        w.Put(new Vector3(0f, 0f, 10f), Routes.North);
        w.Game.Seconds(0.2);
        Assert.False(w.Race.WrongWay);
        Assert.False(warning.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_minimap_follows_the_player_and_marks_the_next_checkpoint_and_the_opponents()
    {
        // Filled by the setup callback while the world is being built, so it is null until the
        // constructor returns.
        Minimap.Minimap? map = null;
        using var w = new RaceWorld(Routes.Straight(), opponents: 2, setup: r =>
        {
            var canvas = UiFactory.Canvas(r.GameObject.Scene!, "MapCanvas");
            map = Minimap.Minimap.Create(canvas.Transform, null);
            r.Minimap = map;
        });
        w.ToGo();

        Assert.Same(w.Player.Transform, map!.FollowTarget);
        // Two markers follow the opponents and one stands at the next checkpoint; the player is
        // the map's follow target and has no marker here.
        Assert.Equal(3, map.Markers.Count);
        Assert.Equal(2, map.Markers.Count(m => m.Follow is not null));
        var next = map.Markers.Single(m => m.Follow is null);
        Assert.Equal(new Vector3(0f, 0f, 60f), next.WorldPosition);
        Assert.True(next.KeepOnEdge);

        w.Cross(1);
        // The same marker object is moved on rather than replaced, so the reference taken before
        // the crossing still applies.
        Assert.Equal(new Vector3(0f, 0f, 120f), next.WorldPosition);

        w.Race.Restart();
        w.Game.Frames(1);
        // Markers of the first race that were left behind would raise this above three.
        Assert.Equal(3, map.Markers.Count);
    }
}
