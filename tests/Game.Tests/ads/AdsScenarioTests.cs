/*
 * Plays whole ad sequences through the scenario runner, whose text steps load scenes, click
 * buttons, call methods by name and check the result. A run returns Passed with a Report, and the
 * same runner can go on with further steps on the same game. Two tests use this to stop halfway or
 * look again: they run steps, read live objects or the first result, then run more. The network is
 * offline until a scenario says "ads online", and a call made before initialisation has finished
 * does nothing.
 */
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Game.Tests;

public sealed class AdsScenarioTests
{
    [Fact]
    public void A_scenario_can_bring_the_network_up_show_and_close_an_ad_and_check_events()
    {
        using var game = new GameDriver(GameBoot.Boot);
        // The first interstitial call comes before the network is up and is dropped. The second,
        // 1.5 seconds later, is the one that shows the ad.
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

        // A failing run on the same game checks the other direction: the step must fail, and
        // Actual must list the events that were sent so that a wrong name can be spotted.
        var missing = new ScenarioRunner(game).Run(["expect event \"Android_MainMenu_Nowhere\""]);
        Assert.False(missing.Passed);
        Assert.Contains("Android_MainMenu_Garage", missing.Actual);
    }

    [Theory]
    [InlineData(0.0, "none", 0)]
    [InlineData(1.0, "rewarded", 100)]
    public void The_game_fills_its_rewarded_videos_as_the_network_settings_say(double fill, string ad, int diamonds)
    {
        var data = Directory.CreateTempSubdirectory("tt-fill").FullName;
        try
        {
            // The file must exist before the game starts from this folder. The invariant culture
            // keeps a decimal point in the rate, since a comma would break the JSON.
            File.WriteAllText(Path.Combine(data, "ads-network.json"),
                $$"""{ "defaultFillRate": {{fill.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "rewardedSeconds": 2 }""");
            // Declared inside the try block, so the game is disposed before the finally block
            // deletes the folder it was started from.
            using var game = Play.FromSplash(data);
            // The waits of 0.5 and 2 seconds together outlast the two-second video, so the reward
            // is earned before the ad is closed. With no fill there is no ad to close, and the
            // spread adds no step.
            var result = new ScenarioRunner(game).Run(
            [
                "until 3 expect scene MainMenu",
                "frames 5",
                "click CloseDailyRewards",
                "ads online",
                "call RewardedAds.LoadRewardedAd",
                "wait 1",
                "click RewardPanelOnFn",
                "click RewardDiamonds",
                "wait 0.5",
                $"expect ad {ad}",
                "wait 2",
                .. ad == "none" ? Array.Empty<string>() : ["close ad"],
                $"expect int TotalDiamond == {diamonds}",
            ]);
            Assert.True(result.Passed, result.Report);
            if (ad == "none") Assert.Contains(AdNetwork.Current!.Requests, r => r.Format == AdFormat.Rewarded && r.Outcome == "No fill.");
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void An_interstitial_after_resuming_a_stunt_holds_its_clock_and_the_car_until_it_is_closed()
    {
        using var game = Play.FromSplash();
        var runner = new ScenarioRunner(game);
        // An interstitial is loaded and waited for before the scene change, so that one is ready
        // when Resume asks for it.
        var started = runner.Run(
        [
            "until 4 expect scene MainMenu",
            "ads online",
            "call InterstitialAds.RequestInterstitial_hf_50",
            "wait 1",
            "set int CurrentSelectedStuntEvent 0",
            "load Gameplay_Stunts",
            "wait 1.5",
            "click EngineStart_Btn",
            "key down Up",
            "wait 2",
            "click Pause",
            "click Resume",
            "until 2 expect ad interstitial",
        ]);
        Assert.True(started.Passed, started.Report);
        var clock = TimeManager.instance!;
        var car = StuntsMissionManager.instance!.currentPlayer!.Transform;
        // milliCount counts tenths of a second: a secondCount of 12 with a milliCount of 3 gives
        // 12.3.
        var (seconds, at) = (clock.secondCount + clock.milliCount / 10f, car.Position);

        // Four seconds pass under the ad, and both values must be exactly equal afterwards. Any
        // drift means that the clock or the car still runs.
        game.Seconds(4);
        Assert.Equal(seconds, clock.secondCount + clock.milliCount / 10f);
        Assert.Equal(at, car.Position);

        var closed = runner.Run(["close ad", "wait 1"]);
        Assert.True(closed.Passed, closed.Report);
        Assert.True(clock.secondCount + clock.milliCount / 10f > seconds + 0.9f, "the clock did not go on after the ad");
        Assert.True(System.Numerics.Vector3.Distance(at, car.Position) > 1f, "the car did not go on after the ad");
    }
}
