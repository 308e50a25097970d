using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;
using Xunit.Abstractions;

namespace TorqueTown.Game.Tests;

/// <summary>
/// An hour of play headless. "An hour" is 3,600 s of game time on the manual clock, stepped in 0.1 s frames with
/// the physics still at its own fixed step, so every timer, sequence, tween, reload and reward runs its full
/// hour while the machine draws a sixth of the frames a player would see. The wall clock jumps a day at each
/// garage visit, so the reward ladder refills and a daily reward is due each time.
/// </summary>
[Trait("Category", "Slow")]
[Collection("Alone")]
public sealed class SoakTests(ITestOutputHelper output)
{
    const float FrameTime = 0.1f;
    const double Hour = 3600;
    const double Segment = 225; // sixteen segments: four rounds of free roam, parking, stunts and garage

    [Fact]
    public void An_hour_of_play_leaves_no_exception_and_nothing_piling_up()
    {
        var data = Directory.CreateTempSubdirectory("tt-soak").FullName;
        // Headless runs start with the simulated ad network offline; the soak wants its ads.
        File.WriteAllText(Path.Combine(data, AdNetworkConfig.FileName), "{ \"online\": true }");
        try
        {
            Soak(data);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    void Soak(string data)
    {
        using var game = Play.FromSplash(data, FrameTime);
        Assert.True(game.Until(8, () => game.Runtime.Scenes.ActiveScene.Name == "MainMenu"), "the menu never opened");
        var player = new SoakPlayer(game, 2026);
        var samples = new List<(double At, RuntimeCounts Counts, int Ads, long Bytes, string Persistent)>();
        var modes = Enum.GetValues<SoakPlayer.Mode>();
        for (var segment = 0; game.Runtime.Clock.Time < Hour; segment++)
        {
            Assert.True(player.GoHome(), $"segment {segment}: stuck in {player.Describe()}");
            samples.Add(Sample(game, player));
            player.Play(modes[segment % modes.Length], Segment);
        }
        Assert.True(player.GoHome());
        samples.Add(Sample(game, player));

        foreach (var s in samples)
            output.WriteLine($"{s.At,6:0}s {s.Counts} persistent {s.Persistent} ads {s.Ads} memory {s.Bytes / 1024 / 1024} MB");
        output.WriteLine(string.Join(", ", player.SecondsIn.Select(p => $"{p.Key} {p.Value:0}s")));
        output.WriteLine($"{player.SceneChanges} returns home, {player.AdsClosed} ads closed, {player.RewardsTaken} rewards taken, {AdNetwork.Current?.Requests.Count} ad requests, cash {game.Prefs.GetInt("TotalCash")}, diamonds {game.Prefs.GetInt("TotalDiamond")}, {game.Prefs.GetFloat("totalDistanceInKm"):0.0} km");
        // Every exception caught in a callback is a fault; the driver stops at the first, so this is the last word.
        Assert.Empty(game.Runtime.Faults);

        // Every sample is taken at the menu. The first round (one of each mode) sets the level; after it nothing may climb.
        var round = samples.Skip(1).Take(modes.Length).ToList();
        var level = round.Select(r => r.Counts).Aggregate(Max);
        var (ads, bytes) = (round.Max(r => r.Ads), round.Max(r => r.Bytes));
        foreach (var s in samples.Skip(modes.Length + 1))
        {
            var c = s.Counts;
            Assert.True(c.Objects <= level.Objects && c.EnabledComponents <= level.EnabledComponents && c.Updaters <= level.Updaters && c.PhysicsBodies <= level.PhysicsBodies,
                $"at {s.At:0}s the menu holds {c}; the first round's most was {level}");
            Assert.True(c.Coroutines <= level.Coroutines + 4 && c.DelayedCalls <= level.DelayedCalls + 4 && c.Tweens <= level.Tweens + 8 && c.PendingDestroys == 0,
                $"at {s.At:0}s sequences, calls or tweens piled up: {c} against {level}");
            Assert.True(s.Ads <= ads, $"at {s.At:0}s {s.Ads} ad handles are live; the first round's most was {ads}");
            Assert.True(s.Bytes < bytes * 1.25 + 16 * 1024 * 1024, $"at {s.At:0}s memory is {s.Bytes / 1024 / 1024} MB; the first round's most was {bytes / 1024 / 1024} MB");
        }
        Assert.True(player.SecondsIn.Keys.Count(k => k.StartsWith("Gameplay_", StringComparison.Ordinal)) == 3, "not every mode was played");
        Assert.True(player.AdsClosed > 0, "no ad was shown and closed");
        Assert.True(player.RewardsTaken >= 3, $"only {player.RewardsTaken} rewards were taken");
    }

    static RuntimeCounts Max(RuntimeCounts a, RuntimeCounts b) => new(
        Math.Max(a.Objects, b.Objects), Math.Max(a.EnabledComponents, b.EnabledComponents), Math.Max(a.Updaters, b.Updaters),
        Math.Max(a.Coroutines, b.Coroutines), Math.Max(a.DelayedCalls, b.DelayedCalls), Math.Max(a.PendingStarts, b.PendingStarts),
        Math.Max(a.PendingDestroys, b.PendingDestroys), Math.Max(a.Tweens, b.Tweens), Math.Max(a.PhysicsBodies, b.PhysicsBodies));

    static (double, RuntimeCounts, int, long, string) Sample(GameDriver game, SoakPlayer player) =>
        (game.Runtime.Clock.Time, game.Runtime.Counts(), player.LiveAdHandles(), GC.GetTotalMemory(forceFullCollection: true),
         string.Join(",", game.Runtime.Scenes.Persistent.AllObjects().GroupBy(o => o.Transform.Root.GameObject.Name).Select(g => $"{g.Key}={g.Count()}")));
}
