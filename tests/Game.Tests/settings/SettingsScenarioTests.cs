/*
 * Plays one visit to the settings as a script of text steps, from the splash through the menu and
 * back to the garage scroller. The steps share one game and run in order, so each expectation
 * depends on the clicks above it; moving a click changes what later lines should read. When a step
 * fails, the runner's report becomes the assertion message.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class SettingsScenarioTests
{
    [Fact]
    public void A_player_opens_the_settings_changes_quality_smoothing_and_steering_and_goes_back_home()
    {
        using var game = Play.FromSplash();
        // The two "until" steps cover changes that take time, the load of the menu and the closing
        // of the panel; the others expect their result without a wait.
        var result = new ScenarioRunner(game).Run(
        [
            "until 3 expect scene MainMenu",
            "click Settings_Btn",
            "expect active Settings_Panel",
            "expect text GraphicsQuality_Text \"High\"",
            "expect text Antialiacing_Text \"Diabled\"",
            "expect text Shadows_Text \"Disabled\"",
            "expect int VolumeSet == 1",
            "expect float MusicVol == 0.7",
            "click SetQuality",
            "expect text GraphicsQuality_Text \"Medium\"",
            "expect int CurrentQuality == 1",
            "click SetAntialiacing",
            "expect text Antialiacing_Text \"2x\"",
            "click SetSteeringControls",
            "expect int Steering == 1",
            "expect int Tilt == 0",
            "click Settings_Back",
            "until 2 expect inactive Settings_Panel",
            "expect active Scroller_Garage_Panel",
        ]);
        Assert.True(result.Passed, result.Report);
    }
}
