using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>When a step counts as done, so that the step after it sees what the game did.</summary>
public sealed class ScenarioStepTimingTests
{
    [Fact]
    public void A_scene_is_reached_only_once_its_components_have_started()
    {
        using var game = Play.FromSplash();

        // The menu clears the police-chase flag when it starts.
        var result = new ScenarioRunner(game).Run(["set int PoliceChaseGameplay 1", "until 3 expect scene MainMenu", "expect int PoliceChaseGameplay == 0"]);

        Assert.True(result.Passed, result.Report);
    }

    [Fact]
    public void A_called_timed_sequence_runs_on_its_component()
    {
        using var game = Play.FromSplash();

        var result = new ScenarioRunner(game).Run([
            "until 3 expect scene MainMenu", "call AdsManager.ShowVideoAd", "expect active adLoadingBG", "wait 2.1",
            "expect text adLoadingBG \"Please Wait...\"",
        ]);

        Assert.True(result.Passed, result.Report);
    }
}
