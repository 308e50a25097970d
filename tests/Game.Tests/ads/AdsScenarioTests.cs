/*
 * Boots the real game and feeds ScenarioRunner text steps that bring the ad network up, show and
 * close an interstitial and check an analytics event.
 */
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

[Collection("Runtime")]
public sealed class AdsScenarioTests
{
    [Fact]
    public void A_scenario_can_bring_the_network_up_show_and_close_an_ad_and_check_events()
    {
        using var game = new GameDriver(GameBoot.Boot);
        var result = new ScenarioRunner(game).Run(
        [
            "until 6 expect scene MainMenu",
            "expect ad none",
            "ads online",
            "call AdsManager._ShowInterstitialAd",
            "wait 1.5",
            "call AdsManager._ShowInterstitialAd",
            "frames 2",
            "expect ad interstitial",
            "close ad",
            "frames 1",
            "expect ad none",
            "call AnalyticsManager.MainMenu Garage",
            "expect event \"Android_MainMenu_Garage\"",
        ]);
        Assert.True(result.Passed, result.Report);

        // The second run uses the same game, so the event from the first run is still recorded and
        // appears in Actual when the missing one is not found.
        var missing = new ScenarioRunner(game).Run(["expect event \"Android_MainMenu_Nowhere\""]);
        Assert.False(missing.Passed);
        Assert.Contains("Android_MainMenu_Garage", missing.Actual);
    }
}
