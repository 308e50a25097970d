/*
 * Checks the three seconds before a race and the moment of GO: what the countdown label shows,
 * when the engine starts, when the cars are let go and where they stand on the grid. The tests
 * call Begin themselves and step the world by frames or seconds, because they need to look inside
 * the countdown. The player's throttle is held from the start in two of them, to show that the
 * race and not the input holds the cars back.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Racing;

namespace TorqueTown.Kits.Tests.Racing;

public sealed class RaceCountdownTests
{
    [Fact]
    public void It_counts_down_three_two_one_and_at_go_starts_the_engine_once_and_lets_the_cars_go()
    {
        using var w = new RaceWorld(Routes.Loop(), opponents: 2);
        w.Race.Begin();
        w.Player.Throttle = 1f;
        var label = w.Race.Hud!.Countdown;
        var seen = new List<(double At, string Text)>();
        var startedAt = -1.0;
        // GO comes near three seconds and RaceTime ends near two, so these 250 frames cover about
        // five seconds, enough to see the label vanish as well.
        for (var frame = 1; frame <= 250; frame++)
        {
            w.Game.Frames(1);
            // A hidden label is read as empty text, which makes its disappearance the last entry
            // in the list.
            var text = label.GameObject.ActiveSelf ? label.Text : "";
            // Only changes are stored, each with the time of the first frame that showed it, so
            // five texts give five entries however many frames they last.
            if (seen.Count == 0 || seen[^1].Text != text) seen.Add((frame * RaceWorld.Step, text));
            if (startedAt < 0 && w.EngineStarts > 0) startedAt = frame * RaceWorld.Step;
        }

        Assert.Equal(["3", "2", "1", "GO!", ""], seen.Select(s => s.Text));
        Assert.Equal(1.0, seen[1].At, 0.03);
        Assert.Equal(2.0, seen[2].At, 0.03);
        Assert.Equal(3.0, seen[3].At, 0.03);
        Assert.Equal(4.0, seen[4].At, 0.03);
        // The tolerance is far below one frame, so the engine has to start on the same frame that
        // shows GO.
        Assert.Equal(seen[3].At, startedAt, 0.001);
        Assert.Equal(1, w.EngineStarts);
        Assert.Equal(RaceState.Racing, w.Race.State);
        Assert.All(w.Race.Racers, r => Assert.True(r.Car.CanControl));
        Assert.True(w.Player.ForwardSpeed > 10f, "the held throttle drives the player off after GO");
        Assert.True(w.Race.RaceTime is > 1.9f and < 2.1f);
        Assert.True(Log.Contains("Race: GO!"));
    }

    [Fact]
    public void Before_go_the_cars_stay_on_the_grid_whatever_the_player_presses_and_each_number_beeps()
    {
        using var w = new RaceWorld(Routes.Loop(), opponents: 3);
        w.Race.Begin();
        var grid = w.Race.Racers.Select(r => r.Car.Transform.Position).ToList();
        w.Player.Throttle = 1f;
        w.Game.Frames(1);
        Assert.True(w.Race.Speaker!.IsPlaying);

        // With the frame above this stops just short of three seconds, the last stretch in which
        // the cars must still be held.
        w.Game.Seconds(2.9);

        Assert.Equal(RaceState.Countdown, w.Race.State);
        Assert.Equal(0, w.EngineStarts);
        Assert.False(w.Controls.ActiveSelf);
        // The distance allows a car to shift slightly under physics but not to creep away under
        // throttle.
        for (var i = 0; i < grid.Count; i++)
            Assert.True(Vector3.Distance(grid[i], w.Race.Racers[i].Car.Transform.Position) < 0.3f, $"{w.Race.Racers[i].Name} crept off the grid");
        Assert.Equal(0f, w.Race.RaceTime);
    }

    [Fact]
    public void The_grid_puts_the_player_last_by_default_and_every_car_faces_the_first_stretch()
    {
        using var w = new RaceWorld(Routes.Loop(), opponents: 3);
        w.Race.Begin();
        w.Game.Frames(2);

        Assert.Equal(4, w.Race.Racers.Count);
        // Grid slots count from zero and the shown position from one, so slot 3 is 4/4.
        Assert.Equal(3, w.Me.GridSlot);
        Assert.Equal("4/4", w.Race.Hud!.Position.Text);
        Assert.Equal("1/2", w.Race.Hud.Lap.Text);
        foreach (var r in w.Race.Racers)
        {
            var p = r.Car.Transform.Position;
            // The loop's start line is at Z 0 with the race heading north, so behind it means a
            // negative Z.
            Assert.True(p.Z < 0f && p.Z > -40f, $"{r.Name} at {p} is not just behind the start line");
            Assert.True(Vector3.Dot(r.Car.Transform.Forward, Routes.North) > 0.95f);
        }
        // Four different positions show that no two cars share a slot.
        Assert.Equal(4, w.Race.Racers.Select(r => r.Car.Transform.Position).Distinct().Count());
    }
}
