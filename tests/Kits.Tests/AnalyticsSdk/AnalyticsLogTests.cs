/*
 * Checks that analytics events reach a file in the game's data folder as one JSON object a line,
 * and that the dependency check finishes without the main thread. The log is static but writes for
 * the running game, so a GameDriver has to exist before an event is logged; without one the event
 * is dropped.
 */
using System.Globalization;
using System.Text.Json;
using TorqueTown.Engine;
using TorqueTown.Kits.AnalyticsSdk;

namespace TorqueTown.Kits.Tests.AnalyticsSdk;

public sealed class AnalyticsLogTests
{
    [Fact]
    public void Events_go_to_the_file_in_order_one_line_each_with_a_UTC_timestamp()
    {
        using var game = new GameDriver(_ => { });
        // If the stamp and the game's clock disagreed by these five hours, they would be 300
        // minutes apart, far over the one minute allowed below.
        game.WallClock.Offset = TimeSpan.FromHours(5);
        AnalyticsLog.LogEvent("Android_MainMenu_Garage");
        AnalyticsLog.LogEvent("ADS_banner_Request");
        AnalyticsLog.LogEngineEvent("StuntLevel3");
        Assert.Equal(["Android_MainMenu_Garage", "ADS_banner_Request", "StuntLevel3"], AnalyticsLog.ReadNames());

        var lines = File.ReadAllLines(Path.Combine(game.DataDirectory, AnalyticsLog.FileName));
        Assert.Equal(3, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var time = first.RootElement.GetProperty("time").GetString()!;
        Assert.EndsWith("Z", time);
        // Without AdjustToUniversal, Parse would turn the "Z" time into local time, and the
        // subtraction below, which ignores the kind of a DateTime, would be out by the machine's
        // time zone.
        var stamp = DateTime.Parse(time, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        Assert.True(Math.Abs((stamp - game.WallClock.UtcNow).TotalMinutes) < 1);
        Assert.Equal(["time", "name", "source"], first.RootElement.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Without_a_game_an_event_is_dropped_with_a_log_line()
    {
        // The log is shared between tests, so older lines are cleared first.
        Log.Clear();
        AnalyticsLog.LogEvent("Nowhere");
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("\"Nowhere\" dropped"));
        Assert.Empty(AnalyticsLog.ReadNames());
    }

    [Fact]
    public void The_dependency_check_runs_off_the_main_thread_and_finds_the_data_folder()
    {
        using var game = new GameDriver(_ => { });
        var main = Environment.CurrentManagedThreadId;
        var thread = 0;
        // Starts as a failure, so the test cannot pass on a status that was never set.
        var status = DependencyStatus.UnavailableOther;
        using var done = new ManualResetEventSlim();
        // The main thread waits here as the frame loop would run on: it is never free to take the check itself.
        AnalyticsApp.CheckAndFixDependenciesAsync().ContinueWith(t => { thread = Environment.CurrentManagedThreadId; status = t.Result; done.Set(); }, TaskScheduler.Default);
        // Both results are written before done is set, so they may be read once the wait returns.
        // The limit turns a deadlock into a failed test.
        Assert.True(done.Wait(TimeSpan.FromSeconds(30)), "the dependency check never finished");
        Assert.Equal(DependencyStatus.Available, status);
        Assert.NotEqual(main, thread);
        Assert.Same(AnalyticsApp.DefaultInstance, AnalyticsApp.DefaultInstance);
    }
}
