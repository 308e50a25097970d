/*
 * Checks the simulated ad network: which requests fill, when answers arrive, how settings are
 * read, and how app state and start-up are reported. Most tests set up an AdsWorld with a config
 * and use its Load, which steps the game until the callback has answered. Tests about timing or
 * order call the ad class directly and step time themselves, because that helper would hide the
 * moment of arrival.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Kits.Tests.AdsSdk;

public sealed class AdNetworkTests
{
    /// <summary>
    /// With a default rate of 0, a fill can only come from a test unit or from a unit's own
    /// settings.
    /// </summary>
    static AdNetworkConfig NeverFills() => new() { DefaultFillRate = 0, DefaultLatencySeconds = 0.5f };

    [Fact]
    public void Test_units_always_fill_and_live_units_fill_by_their_rate()
    {
        var config = NeverFills();
        // A unit's own rate takes the place of the default, so this id fills where live-unit,
        // which has no entry, does not.
        config.Units["always"] = new AdUnitSettings { FillRate = 1 };
        using var world = new AdsWorld(config);
        Assert.NotNull(world.Load<InterstitialAd>(InterstitialAd.Load, TestUnits.Interstitial).Ad);
        Assert.NotNull(world.Load<RewardedAd>(RewardedAd.Load, TestUnits.Rewarded).Ad);
        Assert.NotNull(world.Load<AppOpenAd>(AppOpenAd.Load, TestUnits.AppOpen).Ad);
        Assert.NotNull(world.Load<InterstitialAd>(InterstitialAd.Load, "always").Ad);
        var (ad, error) = world.Load<InterstitialAd>(InterstitialAd.Load, "live-unit");
        Assert.Null(ad);
        Assert.Equal(AdError.NoFill, error!.Code);
    }

    [Theory]
    [InlineData("", AdError.InvalidRequest)]
    [InlineData(TestUnits.Banner, AdError.InvalidRequest)]
    public void Empty_ids_and_test_units_of_another_format_are_refused(string unit, int code)
    {
        using var world = new AdsWorld();
        // The refusal comes through the ordinary callback with an error code, so callers need no
        // separate path for a bad id.
        Assert.Equal(code, world.Load<InterstitialAd>(InterstitialAd.Load, unit).Error!.Code);
    }

    [Fact]
    public void Offline_nothing_fills_not_even_test_units()
    {
        // AdsWorld sets Online only when it is null, so an explicit false survives.
        using var world = new AdsWorld(new AdNetworkConfig { Online = false });
        var (ad, error) = world.Load<RewardedAd>(RewardedAd.Load, TestUnits.Rewarded);
        Assert.Null(ad);
        Assert.Equal("Network error: the device is offline.", error!.GetMessage());
    }

    [Fact]
    public void Answers_come_after_the_latency_on_real_time_even_with_the_game_stopped()
    {
        var config = new AdNetworkConfig { DefaultLatencySeconds = 1f };
        config.Units["slow"] = new AdUnitSettings { FillRate = 1, LatencySeconds = 2f };
        using var world = new AdsWorld(config);
        // Stops scaled time. The answers below still have to arrive, so latency must be counted on
        // the unscaled clock.
        Time.TimeScale = 0f;
        var answers = new List<string>();
        InterstitialAd.Load(TestUnits.Interstitial, new AdRequest(), (_, _) => answers.Add("test"));
        // Both requests start together and wait side by side: nothing at 0.9 s, the one-second
        // answer by 1.1 s and the two-second one by 2.1 s. Waiting in turn would put the second at
        // 3 s.
        InterstitialAd.Load("slow", new AdRequest(), (_, _) => answers.Add("slow"));
        world.Game.Seconds(0.9);
        Assert.Empty(answers);
        world.Game.Seconds(0.2);
        Assert.Equal(["test"], answers);
        world.Game.Seconds(1);
        Assert.Equal(["test", "slow"], answers);
    }

    [Fact]
    public void The_fill_sequence_follows_the_seed()
    {
        // Builds a fresh world for each run, so the sequence depends on the seed and not on
        // earlier draws. Zero latency lets two frames deliver all 200 answers, and the list keeps
        // them in order of arrival.
        static List<bool> Fills(int seed)
        {
            using var world = new AdsWorld(new AdNetworkConfig { Seed = seed, DefaultFillRate = 0.5, DefaultLatencySeconds = 0 });
            var fills = new List<bool>();
            for (var i = 0; i < 200; i++) InterstitialAd.Load("live", new AdRequest(), (ad, _) => fills.Add(ad is not null));
            world.Game.Frames(2);
            return fills;
        }
        var first = Fills(3);
        Assert.Equal(first, Fills(3));
        Assert.NotEqual(first, Fills(4));
        // A rate of 0.5 over 200 requests gives about 100 fills with a standard deviation near 7,
        // so this range is about four deviations either way.
        Assert.InRange(first.Count(f => f), 70, 130);
    }

    [Fact]
    public void Unit_ids_with_spaces_or_line_breaks_find_their_settings()
    {
        var config = NeverFills();
        // The outer whitespace differs between this key and both requests below, so it has to be
        // ignored in the settings as well as in the requested id. As nothing else fills here, a
        // fill proves the match.
        config.Units[" padded/unit\n"] = new AdUnitSettings { FillRate = 1 };
        using var world = new AdsWorld(config);
        Assert.NotNull(world.Load<InterstitialAd>(InterstitialAd.Load, "padded/unit").Ad);
        Assert.NotNull(world.Load<InterstitialAd>(InterstitialAd.Load, "\r\n padded/unit ").Ad);
    }

    [Fact]
    public void The_settings_file_is_read_from_the_data_folder_and_a_bad_one_logs_once_and_keeps_the_defaults()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tt-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, AdNetworkConfig.FileName);
            // A partial file: settings it leaves out, such as the interstitial length, must keep
            // their defaults.
            File.WriteAllText(path, """{ "online": true, "rewardedSeconds": 3, "units": { "a": { "fillRate": 0.25 } } }""");
            var read = AdNetworkConfig.Load(folder);
            Assert.True(read.Online);
            Assert.Equal(3f, read.RewardedSeconds);
            Assert.Equal(0.25, read.For("a").FillRate);
            Assert.Equal(new AdNetworkConfig().InterstitialSeconds, read.InterstitialSeconds);

            File.WriteAllText(path, "{ not json");
            // Cleared so that the single error line counted below belongs to this load.
            Log.Clear();
            var fallback = AdNetworkConfig.Load(folder);
            // Online stays null, meaning undecided, and not false.
            Assert.Null(fallback.Online);
            Assert.Equal(new AdNetworkConfig().RewardedSeconds, fallback.RewardedSeconds);
            Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(AdNetworkConfig.FileName));

            // Both values are out of range. Each goes back to its default and not to the nearest
            // limit: a rate of 7 does not become 1.
            File.WriteAllText(path, """{ "defaultFillRate": 7, "rewardedSeconds": -1 }""");
            var clamped = AdNetworkConfig.Load(folder);
            Assert.Equal(new AdNetworkConfig().DefaultFillRate, clamped.DefaultFillRate);
            Assert.Equal(new AdNetworkConfig().RewardedSeconds, clamped.RewardedSeconds);
        }
        finally
        {
            // Runs even when an assertion fails, so the temporary folder does not stay behind.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_headless_game_starts_offline_unless_told_otherwise()
    {
        // No setup and no Online value: without a window the network settles on offline, which is
        // why AdsWorld has to switch it on.
        using var game = new GameDriver(_ => { });
        Assert.False(AdNetwork.Current!.HasWindow);
        Assert.False(AdNetwork.Current.IsOnline);
    }

    [Fact]
    public void App_pause_and_resume_reach_the_app_state_notifier()
    {
        using var world = new AdsWorld();
        var states = new List<AppState>();
        // Subscribed after the world has run its first frame, so the exact list below covers just
        // the pause and the resume, in that order.
        AppStateEventNotifier.AppStateChanged += states.Add;
        world.Game.Pause();
        world.Game.Resume();
        Assert.Equal([AppState.Background, AppState.Foreground], states);
    }

    [Fact]
    public void Initialisation_reports_every_adapter()
    {
        using var world = new AdsWorld();
        InitializationStatus? status = null;
        MobileAds.Initialize(s => status = s);
        // The status arrives through a callback, so the game is stepped for up to 3 s until it is
        // there.
        Assert.True(world.Game.Until(3, () => status is not null));
        // Looks up each configured adapter by name, so one missing from the map fails the test
        // just as one that is not ready does.
        Assert.All(AdsWorld.Network.Config.Adapters, a => Assert.Equal(AdapterState.Ready, status!.GetAdapterStatusMap()[a]));
        Assert.True(MobileAds.IsInitialized);
    }
}
