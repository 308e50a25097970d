/*
 * Checks the exact event names that reach the analytics file, which AnalyticsLog reads back.
 * Passing recordAnalytics: false lets the fixture's events go through the real AnalyticsManager to
 * that file. Most names are put together from a platform prefix, the operation and its value; the
 * prefix is known only once the manager has started.
 */
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.AnalyticsSdk;

namespace TorqueTown.Game.Tests;

/// <summary>Event names as the analytics file receives them.</summary>
public sealed class AnalyticsManagerTests
{
    /// <summary>
    /// Levels drops its own name and appends the level, even 0. ADS has no platform prefix,
    /// SendCustomMessage passes its text unchanged, and test appends a 1.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", "Garage", 0, "Android_MainMenu_Garage")]
    [InlineData("Garage", "Paint", 0, "Android_Garage_Paint")]
    [InlineData("Levels", "ParkStartLevel", 3, "Android_ParkStartLevel_3")]
    [InlineData("Levels", "ParkHome", 0, "Android_ParkHome_0")]
    [InlineData("Levels", "StuntCompleteLevel", 11, "Android_StuntCompleteLevel_11")]
    [InlineData("FreeRoam", "Home", 0, "Android_FreeRoam_Home")]
    [InlineData("ADS", "banner_Request", 0, "ADS_banner_Request")]
    [InlineData("SendCustomMessage", "Anything", 0, "Anything")]
    [InlineData("test", "Probe", 0, "Probe1")]
    public void Each_operation_names_its_event_as_the_game_sends_it(string operation, string value, int level, string expected)
    {
        using var ads = new AdsGame(recordAnalytics: false);
        var analytics = AnalyticsManager.instance!;
        Assert.Same(analytics, Analytics.instance);
        switch (operation)
        {
            case "MainMenu": analytics.MainMenu(value); break;
            case "Garage": analytics.Garage(value); break;
            case "Levels": analytics.Levels(value, level); break;
            case "FreeRoam": analytics.FreeRoam(value); break;
            case "ADS": analytics.ADS(value); break;
            case "SendCustomMessage": analytics.SendCustomMessage(value); break;
            default: analytics.test(value); break;
        }
        // Only the newest name is compared, so events sent during start-up do not matter.
        Assert.Equal(expected, AnalyticsLog.ReadNames()[^1]);
    }

    [Fact]
    public void An_event_sent_before_the_manager_starts_has_no_platform_prefix()
    {
        using var game = new GameDriver(rt =>
        {
            AdsServices.Install(rt);
            // Sent during installation, before any frame has run, so the prefix is still empty and
            // the name begins with its underscore. The ADS name is the same before and after the
            // start.
            Analytics.instance!.MainMenu("Garage");
            Analytics.instance.ADS("banner_Request");
        });
        game.Frames(1);
        Analytics.instance!.MainMenu("Garage");
        Assert.Equal(["_MainMenu_Garage", "ADS_banner_Request", "Android_MainMenu_Garage"], AnalyticsLog.ReadNames());
    }

    [Fact]
    public void The_level_event_goes_to_the_engine_channel_with_the_number_appended()
    {
        using var ads = new AdsGame(recordAnalytics: false);
        AnalyticsManager.instance!.LevelEvent("StuntLevel", 4);
        // Read as a raw line because the source field is needed as well, and ReadNames gives names
        // only.
        var line = File.ReadLines(AnalyticsLog.FilePath!).Last();
        Assert.Contains("\"name\":\"StuntLevel4\"", line);
        Assert.Contains("\"source\":\"engine\"", line);
    }

    [Fact]
    public void The_analytics_file_holds_the_banner_events_in_order()
    {
        using var ads = new AdsGame(recordAnalytics: false);
        ads.UntilInitialised();
        AdsGame.Manager._LoadBannerAd();
        // In 1.5 seconds HF and MF have loaded but LF has not, so the list ends with the two
        // events that MF's arrival causes.
        ads.Game.Seconds(1.5);
        Assert.Equal(["ADS_banner_Request", "ADS_LoadAdHF", "ADS_banner_Request_HF", "ADS_LoadAdHF_Show", "ADS_LoadAdHF_Show", "ADS_LoadAdMF_Hide"],
            AnalyticsLog.ReadNames());
    }

    [Fact]
    public async Task The_bootstrap_keeps_the_app_instance_once_the_dependency_check_passes()
    {
        using var ads = new AdsGame(recordAnalytics: false);
        var bootstrap = TorqueTown.Engine.GameObject.Find(AdsServices.AnalyticsObjectName)!.GetComponent<AnalyticsBootstrap>()!;
        // App is compared only after the dependency check has completed, since the bootstrap keeps
        // the instance once that check passes.
        await bootstrap.Check!;
        Assert.Same(AnalyticsApp.DefaultInstance, bootstrap.App);
    }
}
