using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;
using TorqueTown.Kits.AnalyticsSdk;

namespace TorqueTown.Content;

/// <summary>
/// Scenario steps for ads and analytics: <c>expect event "&lt;name&gt;"</c> (the analytics file holds it),
/// <c>expect ad interstitial|rewarded|appopen|none</c>, <c>close ad</c> (waits for the close button and presses it)
/// and <c>ads online|offline</c> (headless runs start offline).
/// </summary>
public static class AdsScenarioSteps
{
    public static void Register()
    {
        ScenarioRunner.Expectations["event"] = ExpectEvent;
        ScenarioRunner.Expectations["ad"] = ExpectAd;
        ScenarioRunner.Actions["close"] = Close;
        ScenarioRunner.Actions["ads"] = Online;
    }

    static StepOutcome ExpectEvent(GameDriver driver, IReadOnlyList<string> words)
    {
        if (words.Count != 1) throw new DriverException("expect event takes one quoted event name");
        var names = AnalyticsLog.ReadNames();
        return names.Contains(words[0]) ? StepOutcome.Pass
            : StepOutcome.Fail($"event \"{words[0]}\"", names.Count == 0 ? "no events" : "last: " + names[^1]);
    }

    static StepOutcome ExpectAd(GameDriver driver, IReadOnlyList<string> words)
    {
        if (words.Count != 1) throw new DriverException("expect ad takes interstitial, rewarded, appopen or none");
        var showing = AdNetwork.Current?.Layer.ShowingAd?.Format;
        var actual = showing?.ToString().ToLowerInvariant() ?? "none";
        return string.Equals(actual, words[0], StringComparison.OrdinalIgnoreCase) ? StepOutcome.Pass : StepOutcome.Fail(words[0], actual);
    }

    static void Close(GameDriver driver, IReadOnlyList<string> words)
    {
        if (words.Count != 1 || words[0] != "ad") throw new DriverException("close takes 'ad'");
        var network = AdNetwork.Current;
        if (network?.Layer.ShowingAd is null) throw new DriverException("close ad: no ad is showing");
        var limit = Math.Max(network.Config.RewardedSeconds, network.Config.InterstitialSeconds) + 1.0;
        if (!driver.Until(limit, () => driver.Find("AdClose_Btn") is { ActiveInHierarchy: true }))
            throw new DriverException("close ad: the close button never appeared");
        driver.Click("AdClose_Btn");
    }

    static void Online(GameDriver driver, IReadOnlyList<string> words)
    {
        if (words.Count != 1 || words[0] is not ("online" or "offline")) throw new DriverException("ads takes online or offline");
        var network = AdNetwork.Current ?? throw new DriverException("ads: no game is running");
        network.Config.Online = words[0] == "online";
    }
}
