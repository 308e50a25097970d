/*
 * Checks what happens from the player's crossing of the finish line to the exit button: the state
 * of the car, cameras and effects, the results table and the exit action. Sprint takes the player
 * over the line at once, and each test decides beforehand whether the opponent is parked, still
 * driving or already home, which sets the places. The results come up a moment after the finish,
 * so tests that read them wait 1.6 seconds first. Setup callbacks swap or remove the camera,
 * effects and exit action before the race begins.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Racing;

namespace TorqueTown.Kits.Tests.Racing;

public sealed class RaceFinishTests
{
    /// <summary>
    /// Moves the player through the three gates of the straight route in order, the third being the
    /// finish. It needs a race that is past GO.
    /// </summary>
    static void Sprint(RaceWorld w)
    {
        w.Cross(1);
        w.Cross(2);
        w.Cross(3);
    }

    [Fact]
    public void At_the_finish_the_car_stops_the_end_camera_and_victory_effects_come_on_then_the_results()
    {
        using var w = new RaceWorld(Routes.Straight(), opponents: 1);
        // Counts the event rather than noting it, so a second raise for the same finish would
        // fail.
        var finished = 0;
        w.Race.Finished += () => finished++;
        w.ToGo();
        // Parked, the opponent cannot finish, so the player wins and row 2 keeps showing a lap in
        // place of a time.
        w.Rivals.Single().Driver!.Park();
        // These two seconds are nearly all of the race, which is why the finish time is expected
        // between 2 and 2.2.
        w.Game.Seconds(2);
        Sprint(w);

        Assert.Equal(RaceState.Finished, w.Race.State);
        Assert.Equal(1, finished);
        Assert.False(w.Player.CanControl);
        Assert.False(w.Controls.ActiveSelf);
        Assert.False(w.PlayerCamera.GameObject.ActiveSelf);
        Assert.True(w.EndCamera.ActiveSelf);
        Assert.Same(w.EndCamera.GetComponent<Camera>(), Camera.Main);
        Assert.True(w.Effects.ActiveSelf);
        // The world supplied its own effects, so the race must not build a second set beneath
        // itself.
        Assert.Null(w.Race.GetComponentInChildren<RaceConfetti>());
        Assert.False(w.Race.Hud!.Info.GameObject.ActiveSelf);
        Assert.False(w.Race.Gate!.GameObject.ActiveSelf);
        // Still hidden at the moment of the finish, and shown 1.6 seconds later.
        Assert.False(w.Race.Hud.Results.IsShown);

        w.Game.Seconds(1.6);
        var results = w.Race.Hud.Results;
        Assert.True(results.IsShown);
        Assert.Equal("YOU WON!", results.Title.Text);
        Assert.Equal($"1st YOU {RaceFormat.Time(w.Me.FinishTime)}", results.RowText(1));
        Assert.Equal("2nd Rex LAP 1/1", results.RowText(2));
        Assert.InRange(w.Me.FinishTime, 2f, 2.2f);

        // The camera circles the stopped car and the confetti falls round it.
        var car = w.Player.Transform.Position;
        var eye = w.EndCamera.Transform.Position;
        Assert.InRange(Vector3.Distance(eye, car), 6f, 11f);
        // A dot product above 0.95 means the camera looks within about 18 degrees of the car.
        Assert.True(Vector3.Dot(w.EndCamera.Transform.Forward, Vector3.Normalize(car - eye)) > 0.95f);
        var flakes = w.Effects.GetComponentInChildren<RaceConfetti>()!.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(flakes);
        // Measured over the ground only, since the flakes fall and their height says nothing.
        Assert.All(flakes, f => Assert.True(new Vector2(f.Transform.Position.X - car.X, f.Transform.Position.Z - car.Z).Length() < 9f));
        Assert.True(w.Player.Speed < 1f);
        Assert.True(Log.Contains("Race: YOU finished 1st in"));
    }

    [Fact]
    public void The_results_fill_in_as_the_opponents_cross_the_line_and_exit_calls_the_game_once()
    {
        using var w = new RaceWorld(Routes.Straight(), opponents: 1);
        w.ToGo();
        var rival = w.Rivals.Single();
        Sprint(w);
        w.Game.Seconds(1.6);
        Assert.Equal("2nd Rex LAP 1/1", w.Race.Hud!.Results.RowText(2));

        Assert.True(w.Game.Until(30, () => rival.Finished));
        // One more frame lets the table pick up the finish time before its row is read.
        w.Game.Frames(1);
        Assert.Equal($"2nd Rex {RaceFormat.Time(rival.FinishTime)}", w.Race.Hud.Results.RowText(2));

        w.Game.Click(RaceResults.ExitName);
        Assert.Equal(1, w.Exits);
        // The second press must not reach the game again, or the exit action would run twice.
        w.Game.Click(RaceResults.ExitName);
        Assert.Equal(1, w.Exits);
        Assert.True(Log.Contains("Race: exit to the city."));
    }

    [Fact]
    public void Finishing_behind_an_opponent_says_which_place()
    {
        // The player starts in the front slot, yet loses by waiting until the opponent is home:
        // the place comes from the order of finishing, not from the grid.
        using var w = new RaceWorld(Routes.Straight(), opponents: 1, setup: r => r.PlayerGridSlot = 0);
        w.ToGo();
        Assert.Equal(0, w.Me.GridSlot);
        var rival = w.Rivals.Single();
        Assert.True(w.Game.Until(30, () => rival.Finished));
        Sprint(w);
        w.Game.Seconds(1.6);

        Assert.Equal("YOU FINISHED 2ND", w.Race.Hud!.Results.Title.Text);
        Assert.StartsWith("1st Rex ", w.Race.Hud.Results.RowText(1));
        Assert.StartsWith("2nd YOU ", w.Race.Hud.Results.RowText(2));
    }

    /// <summary>
    /// False gives the race no effects object, true an empty one with no components. In both cases
    /// the race has to build its own confetti and lights.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_an_end_camera_or_with_placeholder_victory_effects_the_race_brings_its_own(bool placeholder)
    {
        GameObject? given = null;
        using var w = new RaceWorld(Routes.Straight(), setup: r =>
        {
            r.EndRaceCamera = null;
            given = placeholder ? new GameObject("VictoryEffects", r.GameObject.Scene!) : null;
            // Switched off at first, so that finding it active later proves that the race turned
            // it on.
            given?.SetActive(false);
            r.VictoryEffects = given;
        });
        w.ToGo();
        Sprint(w);

        var camera = w.Race.GetComponentInChildren<RaceEndCamera>()!;
        Assert.True(camera.GameObject.ActiveInHierarchy);
        Assert.Same(camera.GetComponent<Camera>(), Camera.Main);
        Assert.True(w.Race.GetComponentInChildren<RaceConfetti>()!.GameObject.ActiveInHierarchy);
        Assert.True(w.Race.GetComponentInChildren<RaceVictoryLights>()!.GameObject.ActiveInHierarchy);
        // With no placeholder, given is null and the expression gives false, which equals the
        // parameter; with one, it has to be active next to the race's own effects.
        Assert.Equal(placeholder, given?.ActiveSelf ?? false);
        // Setup replaced the world's effects object, so the race no longer refers to it and it
        // stays off.
        Assert.False(w.Effects.ActiveSelf);

        w.Race.Restart();
        w.Game.Frames(1);
        Assert.Null(w.Race.GetComponentInChildren<RaceConfetti>());
    }

    [Fact]
    public void Exit_with_no_exit_action_says_so_and_the_race_stays()
    {
        // With the action removed, the button has nothing to call; a log line and a table that
        // stays up are the expected result.
        using var w = new RaceWorld(Routes.Straight(), setup: r => r.ExitToCity = null);
        w.ToGo();
        Sprint(w);
        w.Game.Seconds(1.6);

        w.Game.Click(RaceResults.ExitName);

        Assert.True(Log.Contains("Race: EXIT pressed but no exit action is set"));
        Assert.True(w.Race.Hud!.Results.IsShown);
    }
}
