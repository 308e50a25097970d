/*
 * Tests the six-rung reward ladder, where each watched ad pays a rung and opens the next until a
 * 24-hour cycle refills it. Ladder builds a scene with just the panel on the game's services, and
 * tests click rungs, move the wall clock and read the label, buttons and stored values. BtnUnlock
 * holds how many rungs are taken, AllBtnLocked marks a finished ladder, and LastClaimTime holds
 * the start of the cycle. Restarts rebuild the scene from those stored values alone.
 */
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class RewardLadderTests
{
    /// <summary>
    /// The operation names double as the names of the rung buttons, in ladder order, so they serve
    /// for finding and clicking alike.
    /// </summary>
    static readonly string[] Rungs = [.. LadderRungs.All.Select(r => r.Operation)];

    /// <summary>
    /// The scene is built again on each restart, but the seeding runs at the first start only. The
    /// panel is switched on here because this scene has no menu to open it.
    /// </summary>
    static EconomyGame Ladder(Action<PrefsStore>? prefs = null) => EconomyGame.WithScene(scene =>
    {
        var canvas = UiFactory.Canvas(scene, "Canvas").Transform;
        RewardLadderPanel.Build(scene, canvas).Panel.SetActive(true);
    }, prefs);

    /// <summary>
    /// Searched afresh on each use, since a restart replaces the runtime and the controller with
    /// it.
    /// </summary>
    static BuildingController Controller => Runtime.Current.Scenes.ActiveScene.AllObjects()
        .Select(o => o.GetComponent<BuildingController>()).First(c => c is not null)!;

    static string Left(EconomyGame game) => game.Text("remainingTimeText");

    static bool[] Interactable(EconomyGame game) => [.. Rungs.Select(r => game.Find(r).GetComponent<Button>()!.Interactable)];

    /// <summary>
    /// The form LastClaimTime is stored in: local time in the codec's zone, as binary digits in
    /// text.
    /// </summary>
    static string LocalStamp(DateTime utc) => DateTimeCodec.EncodeBinary(DateTimeCodec.ToLocal(utc));

    [Fact]
    public void A_fresh_install_stores_now_shows_the_full_day_and_counts_down()
    {
        using var game = Ladder();
        Assert.Equal("24:00:00", Left(game));
        Assert.Equal(LocalStamp(EconomyGame.Start), game.Prefs.GetString("LastClaimTime"));
        // A negative number shows the time was stored as a local one, which carries its moment
        // across zones.
        Assert.True(long.Parse(game.Prefs.GetString("LastClaimTime"), System.Globalization.CultureInfo.InvariantCulture) < 0);

        game.ShiftClock(TimeSpan.FromSeconds(1));
        game.Frames(1);
        Assert.Equal("23:59:59", Left(game));
        // Only the first rung is open on a new cycle, and the open rung is drawn a tenth larger.
        Assert.Equal([true, false, false, false, false, false], Interactable(game));
        Assert.Equal(1.1f, game.Find("Coins3000").GetComponent<Widget>()!.Scale.X, 3);
    }

    /// <summary>
    /// Parts of a second are dropped, not rounded: 59.5 s left reads 00:00:59.
    /// </summary>
    [Theory]
    [InlineData(5400.0, "01:30:00")]
    [InlineData(59.5, "00:00:59")]
    [InlineData(86399.9, "23:59:59")]
    public void The_countdown_shows_whole_hours_minutes_and_seconds_left(double secondsLeft, string shown)
    {
        // Turns the time left into a claim moment: 5400 s left of 86400 means it was 81000 s ago.
        var claimed = EconomyGame.Start.AddSeconds(secondsLeft - 86400);
        using var game = Ladder(p => p.SetString("LastClaimTime", LocalStamp(claimed)));
        Assert.Equal(shown, Left(game));
    }

    [Fact]
    public void Setting_the_clock_back_two_hours_after_a_refill_adds_them_to_the_wait()
    {
        using var game = Ladder();
        game.Click("Coins3000");
        game.ShiftClock(TimeSpan.FromHours(-2));
        game.Frames(1);
        // The cycle start now lies two hours ahead of the clock, so the wait is 24 + 2 hours.
        Assert.Equal("26:00:00", Left(game));

        // In total the clock is now 23:59:59 past the first start, so one second remains and the
        // taken rung must still count.
        game.ShiftClock(TimeSpan.FromHours(26) - TimeSpan.FromSeconds(1));
        game.Frames(2);
        Assert.Equal("00:00:01", Left(game));
        Assert.Equal(1, game.Prefs.GetInt("BtnUnlock"));
        game.ShiftClock(TimeSpan.FromSeconds(1));
        game.Frames(2);
        Assert.Equal(0, game.Prefs.GetInt("BtnUnlock"));
    }

    [Fact]
    public void Setting_the_clock_past_the_interval_refills_on_the_next_frame_and_a_restart_keeps_the_refill()
    {
        using var game = Ladder();
        game.Click("Coins3000");
        game.Click("Diamonds25");
        Assert.Equal(2, game.Prefs.GetInt("BtnUnlock"));
        Assert.True(game.IsShown("Rung1Claimed"));

        // One hour more than the interval, reached in a single jump as if the player had changed
        // the clock.
        game.ShiftClock(TimeSpan.FromHours(25));
        game.Frames(1);
        Assert.Equal(0, game.Prefs.GetInt("BtnUnlock"));
        Assert.Equal(0, game.Prefs.GetInt("AllBtnLocked"));
        Assert.Equal([true, false, false, false, false, false], Interactable(game));
        Assert.False(game.IsShown("Rung0Claimed"));
        Assert.True(game.IsShown("Rung1Lock"));
        // Diamonds25 had been taken, and the refill returns it to a locked rung of normal size.
        Assert.Equal(1f, game.Find("Diamonds25").GetComponent<Widget>()!.Scale.X, 3);
        // The new cycle starts when the refill is noticed, at 25 hours, and not when it fell due
        // at 24; hence a full day on the label.
        Assert.Equal(LocalStamp(EconomyGame.Start.AddHours(25)), game.Prefs.GetString("LastClaimTime"));
        Assert.Equal("24:00:00", Left(game));

        game.Restart();
        Assert.Equal([true, false, false, false, false, false], Interactable(game));
        Assert.False(game.IsShown("Rung0Lock"));
        Assert.True(game.IsShown("Rung5Lock"));
        Assert.Equal("24:00:00", Left(game));
    }

    [Fact]
    public void Taking_all_six_rungs_pays_each_once_locks_the_ladder_and_a_restart_shows_it_taken()
    {
        using var game = Ladder();
        // The order matters: a rung's button works only once the one before it is taken.
        foreach (var rung in Rungs) game.Click(rung);
        Assert.Equal(3000 + 3500 + 4500, game.Prefs.GetInt("TotalCash"));
        Assert.Equal(25 + 50 + 100, game.Prefs.GetInt("TotalDiamond"));
        Assert.Equal(1, game.Prefs.GetInt("AllBtnLocked"));
        Assert.Equal(6, game.Prefs.GetInt("BtnUnlock"));
        Assert.All(Interactable(game), Assert.False);
        Assert.Equal("Diamond Added", TorqueTown.Kits.Toast.Toast.CurrentText);

        // Pressing a taken rung's button does nothing more.
        Controller.Coins3000();
        Controller.Diamonds100();
        // The methods are called directly, past the disabled buttons, so this shows that the
        // controller itself refuses a second payment.
        Assert.Equal(11000, game.Prefs.GetInt("TotalCash"));

        game.Restart();
        Assert.All(Interactable(game), Assert.False);
        // A finished ladder shows claimed marks and no locks, even though its buttons cannot be
        // pressed.
        for (var i = 0; i < Rungs.Length; i++)
        {
            Assert.True(game.IsShown($"Rung{i}Claimed"));
            Assert.False(game.IsShown($"Rung{i}Lock"));
        }
    }

    [Fact]
    public void An_ad_that_is_not_watched_changes_nothing()
    {
        using var game = Ladder();
        // Has to come after the game has started, because each start installs a new ad recorder
        // that is ready.
        game.Ads.RewardedReady = false;
        game.Click("Coins3000");
        // The ad was asked for once, so the click did arrive; only the missing view held back the
        // reward.
        Assert.Equal(1, game.Ads.RewardedRequests);
        Assert.Equal(0, game.Prefs.GetInt("TotalCash"));
        Assert.Equal(0, game.Prefs.GetInt("BtnUnlock"));
    }

    [Fact]
    public void A_time_zone_change_keeps_the_countdown_because_the_moment_is_kept_in_utc()
    {
        var east = TimeZoneInfo.CreateCustomTimeZone("Test East", TimeSpan.FromHours(5), "Test East", "Test East");
        var west = TimeZoneInfo.CreateCustomTimeZone("Test West", TimeSpan.FromHours(-8), "Test West", "Test West");
        using var game = Ladder();
        // OnStart takes effect at the next start, before its first frame, so the panel already
        // reads its time in this zone.
        game.OnStart = () => DateTimeCodec.Zone = east;
        game.Restart();
        game.Prefs.SetString("LastClaimTime", "");
        game.Restart();
        Assert.Equal("24:00:00", Left(game));
        game.ShiftClock(TimeSpan.FromHours(3));
        game.Frames(1);
        Assert.Equal("21:00:00", Left(game));

        // The west zone is 13 hours behind the east one. A stored clock reading would shift the
        // countdown by that much, while a stored moment leaves it at 21:00:00.
        game.OnStart = () => DateTimeCodec.Zone = west;
        game.Restart();
        Assert.Equal("21:00:00", Left(game));
        // Confirms that the zone really was switched, without which the unchanged countdown would
        // prove nothing.
        Assert.Equal(west, DateTimeCodec.Zone);
    }

    [Theory]
    [InlineData("not a time")]
    [InlineData("14.03.2026 09:30:00")]
    [InlineData("-1")]
    [InlineData("99999999999999999999999")]
    [InlineData("-6067993060854775809")]
    public void A_garbled_stored_time_is_reported_once_and_starts_a_new_cycle(string stored)
    {
        // Three rungs are seeded as taken so that the reset to 0 can be seen.
        using var game = Ladder(p =>
        {
            p.SetString("LastClaimTime", stored);
            p.SetInt("BtnUnlock", 3);
        });
        game.Frames(1);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("is not a time ('" + stored + "')", StringComparison.Ordinal));
        Assert.Equal(0, game.Prefs.GetInt("BtnUnlock"));
        Assert.Equal("24:00:00", Left(game));
        // The bad value has been replaced by one that reads back as the present moment, so the
        // next start has a valid cycle to continue.
        Assert.True(DateTimeCodec.TryDecodeBinary(game.Prefs.GetString("LastClaimTime"), out var fresh));
        Assert.Equal(DateTimeCodec.ToLocal(EconomyGame.Start), fresh);
    }
}
