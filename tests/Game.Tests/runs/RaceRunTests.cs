/*
 * Follows one city race through its whole life as a best run. The test moves the car through the
 * checkpoints, checks the saved run and the results, and plays the replay and leaves it, expecting
 * the progress store to be unchanged. It then reloads the city and checks that the ghost appears
 * and that the first split is compared with the earlier run. The helpers place the car directly,
 * so the outcome does not depend on driving skill.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Racing;

namespace TorqueTown.Game.Tests;

/// <summary>The city race keeps its best run too: the next race has its ghost and splits, and the results offer the replay.</summary>
[Trait("Category", "Slow")]
public sealed class RaceRunTests
{
    [Fact]
    public void A_finished_race_is_kept_raced_as_a_ghost_with_splits_and_replayed_from_the_results()
    {
        using var game = Play.InCity(p => p.SetInt(PrefsKeys.EnableRacing, 1), frames: 0);
        var race = Race(game);
        Assert.True(game.Until(8, () => race.State == RaceState.Racing));
        game.Seconds(1);
        DriveThroughGates(game, race);
        Assert.Equal(RaceState.Finished, race.State);
        Assert.True(File.Exists(BestRuns.FileOf(RaceRun.CourseName)));
        var first = CourseRun.instance!.Finished!;
        // NaN marks a split without a time; after a full race none may be left.
        Assert.All(first.Splits, s => Assert.False(double.IsNaN(s)));

        Assert.True(game.Until(3, () => race.Hud!.Results.IsShown));
        // There was no earlier best, so the listing is made with null to compare against.
        Assert.Equal(CourseRun.Listing(first, null), race.Hud!.Results.Note!.Text);
        Assert.StartsWith("CP1 ", race.Hud.Results.Note.Text);
        // Saving first flushes pending changes, so any difference found after the replay was made
        // by the replay.
        game.Prefs.Save();
        var store = File.ReadAllBytes(Path.Combine(game.DataDirectory, "progress.db"));
        game.Click(RaceResults.ReplayName);
        var replay = RunReplay.instance!;
        Assert.True(replay.IsPlaying);
        Assert.False(race.Hud!.Canvas.Enabled);
        Assert.Equal(race.Opponents, game.Runtime.Scenes.ActiveScene.Roots.Count(r => r.Name == "ReplayRival"));
        game.Seconds(1);
        // Escape leaves the replay early; the display, results and normal time scale must all come
        // back.
        game.Hold(Key.Escape, 0.1);
        Assert.False(replay.IsPlaying);
        Assert.True(race.Hud.Canvas.Enabled);
        Assert.True(race.Hud.Results.IsShown);
        Assert.Equal(1f, Time.TimeScale);
        game.Prefs.Save();
        Assert.Equal(store, File.ReadAllBytes(Path.Combine(game.DataDirectory, "progress.db")));

        game.LoadScene(CityScene.Name);
        // The reload builds a new race manager, so the old reference must be replaced.
        race = Race(game);
        Assert.True(game.Until(8, () => race.State == RaceState.Racing));
        Assert.True(game.Find(nameof(GhostCar))!.ActiveSelf);
        game.Seconds(0.5);
        Cross(game, race, 0);
        var split = CourseRun.instance!;
        Assert.True(split.SplitPill!.ActiveSelf);
        // The difference is this run's split minus the first run's, so it is negative when the car
        // is faster now.
        Assert.Equal(CourseRun.Difference(split.Splits(0) - first.Splits[0]), split.SplitTime!.Text);
    }

    static RaceManager Race(GameDriver game)
    {
        // Lets the newly loaded scene run three frames before its race manager is looked up.
        game.Frames(3);
        return game.Find("RaceManager")!.GetComponent<RaceManager>()!;
    }

    static void DriveThroughGates(GameDriver game, RaceManager race)
    {
        for (var gate = 0; gate < race.Route!.GateCount; gate++)
        {
            // Gates are crossed in route order, starting at 0.
            Cross(game, race, gate);
            game.Seconds(0.3);
        }
    }

    // Lifts the car just short of the checkpoint, then just past it, at rest both times.
    static void Cross(GameDriver game, RaceManager race, int gate)
    {
        var point = race.Route!.GatePoint(gate);
        var along = race.Route.GateDirection(gate);
        var body = race.Player!.GameObject.GetComponent<Rigidbody>()!;
        foreach (var offset in new[] { -3f, 3f })
        {
            // The offset is along the gate's direction: 3 units before it, then 3 past it, raised
            // by 0.6.
            body.Position = point + along * offset + new Vector3(0, 0.6f, 0);
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            // Frames must run at each position, so that the race sees the car on one side before
            // it appears on the other.
            game.Frames(3);
        }
    }
}
