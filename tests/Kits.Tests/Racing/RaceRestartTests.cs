/*
 * Checks that a race can be started over at any stage without leaving anything of the earlier run
 * behind. The tests restart during the race, after the results and during the countdown, or change
 * the player's car first, and then compare grid, HUD, cameras and engine starts with those of a
 * fresh race. EngineStarts keeps counting across restarts, which shows whether an old countdown
 * still fires. Opponents counts the cars in the scene itself, so leftovers show even when the race
 * has dropped them from its list.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Racing;

namespace TorqueTown.Kits.Tests.Racing;

public sealed class RaceRestartTests
{
    /// <summary>
    /// Finds opponents by the start of their name among the root objects of the active scene. One
    /// placed under a parent would not be counted.
    /// </summary>
    static int Opponents(RaceWorld w) =>
        w.Game.Runtime.Scenes.ActiveScene.Roots.Count(g => g.Name.StartsWith("RaceOpponent", StringComparison.Ordinal));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_puts_everyone_back_on_the_grid_and_runs_the_race_again_from_the_countdown(bool afterTheFinish)
    {
        using var w = new RaceWorld(Routes.Straight(), opponents: 2);
        w.Race.Begin();
        // One frame runs before the grid is read, as it does after the restart, so both sets of
        // positions are equally old.
        w.Game.Frames(1);
        var grid = w.Race.Racers.Select(r => r.Car.Transform.Position).ToList();
        w.Game.Seconds(3.04);
        w.Game.Seconds(2);
        w.Cross(1);
        // Without this branch the restart comes in mid-race with one gate passed; with it, the
        // results, end camera and effects are up and have to be put away.
        if (afterTheFinish)
        {
            w.Cross(2);
            w.Cross(3);
            w.Game.Seconds(2);
            Assert.True(w.Race.Hud!.Results.IsShown);
        }

        w.Race.Restart();
        w.Game.Frames(1);

        Assert.Equal(RaceState.Countdown, w.Race.State);
        Assert.Equal(3, w.Race.Racers.Count);
        Assert.Equal(2, Opponents(w));
        // Inactive canvases are included, so an old HUD that was merely hidden would be found too.
        Assert.Single(w.Race.GetComponentsInChildren<Canvas>(includeInactive: true));
        for (var i = 0; i < grid.Count; i++)
            Assert.True(Vector3.Distance(grid[i], w.Race.Racers[i].Car.Transform.Position) < 0.3f);
        Assert.All(w.Race.Racers, r =>
        {
            Assert.Equal(0, r.GatesPassed);
            Assert.False(r.Finished);
            Assert.False(r.Car.CanControl);
        });
        Assert.Equal(0f, w.Race.RaceTime);
        Assert.Equal("3", w.Race.Hud!.Countdown.Text);
        Assert.True(w.Race.Hud.Info.GameObject.ActiveSelf);
        Assert.False(w.Race.Hud.Results.IsShown);
        Assert.False(w.EndCamera.ActiveSelf);
        Assert.False(w.Effects.ActiveSelf);
        Assert.True(w.PlayerCamera.GameObject.ActiveSelf);
        Assert.False(w.Controls.ActiveSelf);
        Assert.Equal(w.Race.Route!.GatePoint(0), w.Race.Gate!.Transform.Position);
        // The one start is from the first race; the new countdown adds the second only at its own
        // GO.
        Assert.Equal(1, w.EngineStarts);

        w.Game.Seconds(3.04);
        Assert.Equal(RaceState.Racing, w.Race.State);
        Assert.Equal(2, w.EngineStarts);
        w.Game.Seconds(3);
        // The cars start behind Z 0, so Z 10 shows that the opponents really drive again after the
        // restart.
        Assert.All(w.Rivals, r => Assert.True(r.Car.Transform.Position.Z > 10f));
        Assert.True(w.Game.Until(30, () => w.Rivals.All(r => r.Finished)));
        // Places have to start from 1 again, with nothing carried over from the earlier race.
        Assert.Equal([1, 2], w.Rivals.Select(r => r.FinishPlace).Order());
    }

    [Fact]
    public void Beginning_again_during_the_countdown_starts_the_count_over_and_the_engine_once()
    {
        using var w = new RaceWorld(Routes.Straight(), opponents: 1);
        w.Race.Begin();
        w.Game.Seconds(2.5);
        w.Race.Begin();
        // Five seconds have passed since the first Begin, well beyond its three, and the race is
        // still counting: the second Begin replaced the first count.
        w.Game.Seconds(2.5);
        Assert.Equal(RaceState.Countdown, w.Race.State);
        Assert.Equal(0, w.EngineStarts);

        // 2.5 and 0.6 make 3.1 seconds since the second Begin, just past GO.
        w.Game.Seconds(0.6);
        Assert.Equal(1, w.EngineStarts);
        // The extra time would bring out a late second start from the abandoned count.
        w.Game.Seconds(5);
        Assert.Equal(1, w.EngineStarts);
    }

    [Fact]
    public void A_restart_with_another_player_car_puts_that_one_on_the_grid_instead()
    {
        using var w = new RaceWorld(Routes.Straight(), opponents: 1);
        w.ToGo();
        var old = w.Player;
        // Built far from the grid, at X 50 and Z -200, so the Z check at the end can pass only if
        // the restart moved it.
        var other = Vehicles.BoxCar.Build(w.Race.GameObject.Scene!, "OtherCar", new Vector3(50f, 0.05f, -200f));
        w.Game.Frames(1);

        w.Race.Player = other;
        w.Race.Restart();
        w.Game.Frames(1);

        Assert.Same(other, w.Me.Car);
        Assert.Equal(2, w.Race.Racers.Count);
        Assert.DoesNotContain(w.Race.Racers, r => r.Car == old);
        // The opponent's driver has to know the new car as well, not just the race's list of
        // racers.
        Assert.Contains(other, w.Rivals.Single().Driver!.Others);
        Assert.True(other.Transform.Position.Z is < 0f and > -30f);
    }

    [Fact]
    public void Destroying_the_race_takes_its_opponents_with_it()
    {
        using var w = new RaceWorld(Routes.Straight(), opponents: 2);
        w.ToGo();
        GameObject.Destroy(w.Race.GameObject);
        w.Game.Frames(2);
        // Opponents are root objects, not children of the race, so destroying the race's object
        // does not remove them by itself; the race has to do it.
        Assert.Equal(0, Opponents(w));
    }
}
