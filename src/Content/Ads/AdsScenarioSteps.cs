/*
 * Adds ad and analytics steps to the scenario runner's tables. Each handler works in two stages:
 * it checks the step's words at once, throwing BadStepException on a wrong one, and returns a
 * delegate that does the work when given the driver. Expectations answer with a pass or a failure
 * naming wanted and actual, while actions throw DriverException when they cannot be carried out.
 */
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
        // Entries are set by key, so registering again, as each install of the ads services does,
        // replaces them.
        ScenarioRunner.Expectations["event"] = ExpectEvent;
        ScenarioRunner.Expectations["ad"] = ExpectAd;
        ScenarioRunner.Actions["close"] = Close;
        ScenarioRunner.Actions["ads"] = Online;
    }

    static readonly string[] AdKinds = ["interstitial", "rewarded", "appopen", "none"];

    static Func<GameDriver, StepOutcome> ExpectEvent(IReadOnlyList<string> words)
    {
        if (words.Count != 1) throw new BadStepException("expect event takes one quoted event name");
        var name = words[0];
        return _ =>
        {
            // The names are read when the step runs, so events logged after the scenario was
            // parsed count. On failure the last name is quoted, with the empty list handled apart
            // because it has no last element.
            var names = AnalyticsLog.ReadNames();
            return names.Contains(name) ? StepOutcome.Pass
                : StepOutcome.Fail($"event \"{name}\"", names.Count == 0 ? "no events" : "last: " + names[^1]);
        };
    }

    static Func<GameDriver, StepOutcome> ExpectAd(IReadOnlyList<string> words)
    {
        if (words.Count != 1 || !AdKinds.Contains(words[0], StringComparer.OrdinalIgnoreCase))
            throw new BadStepException("expect ad takes interstitial, rewarded, appopen or none");
        var wanted = words[0];
        return _ =>
        {
            // A missing network and a network showing nothing both end up as "none", so expecting
            // none passes in either case.
            var showing = AdNetwork.Current?.Layer.ShowingAd?.Format;
            var actual = showing?.ToString().ToLowerInvariant() ?? "none";
            return string.Equals(actual, wanted, StringComparison.OrdinalIgnoreCase) ? StepOutcome.Pass : StepOutcome.Fail(wanted, actual);
        };
    }

    static Action<GameDriver> Close(IReadOnlyList<string> words) =>
        words.Count == 1 && words[0] == "ad" ? CloseAd : throw new BadStepException("close takes 'ad'");

    static void CloseAd(GameDriver driver)
    {
        var network = AdNetwork.Current;
        if (network?.Layer.ShowingAd is null) throw new DriverException("close ad: no ad is showing");
        // Waits for the longer of the two configured durations plus a second of slack, whichever
        // format is showing: with 15 and 5 seconds the limit is 16.
        var limit = Math.Max(network.Config.RewardedSeconds, network.Config.InterstitialSeconds) + 1.0;
        // The button must exist and be active in the hierarchy; one that is present but hidden
        // keeps the wait going.
        if (!driver.Until(limit, () => driver.Find("AdClose_Btn") is { ActiveInHierarchy: true }))
            throw new DriverException("close ad: the close button never appeared");
        driver.Click("AdClose_Btn");
    }

    static Action<GameDriver> Online(IReadOnlyList<string> words)
    {
        if (words.Count != 1 || words[0] is not ("online" or "offline")) throw new BadStepException("ads takes online or offline");
        var online = words[0] == "online";
        return _ =>
        {
            // The network is looked up when the step runs, since the words can be parsed before a
            // game exists.
            var network = AdNetwork.Current ?? throw new DriverException("ads: no game is running");
            network.Config.Online = online;
        };
    }
}
