/*
 * Watches the adaptive quality level climb while frames run. The city test stops at each level to
 * check its side effects on labels, physics step and scenery, while the mission test looks only at
 * the final level, in scenes that have no Gameplay_Handler to lean on.
 */
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class QualityRigTests
{
    [Fact]
    public void In_the_city_each_check_switches_the_device_settings_to_the_level()
    {
        using var game = Play.InCity();
        var city = Gameplay_Handler.instance!;
        var quality = AdaptiveQuality.instance!;
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        // Logged, but no debug text on the player's screen.
        Assert.True(quality.ShowDebugLog);
        Assert.True(quality.Debugger!.ActiveSelf);
        Assert.False(quality.Debugger.GetComponent<Canvas>()!.Enabled);

        // The headless frames come at 60 a second, so each check climbs one level.
        Assert.True(game.Until(6, () => QualitySettings.GetQualityLevel() == 1));
        Assert.True(Log.Contains("Increasing Quality Level from (0) to (1)"));
        game.Frames(1);
        Assert.Equal(("60 FPS", "Quality Level: 1"), (game.Find("FPSDisplay")!.GetComponent<TextLabel>()!.Text, game.Find("QualityDetector")!.GetComponent<TextLabel>()!.Text));
        // The physics step follows the level: 0.07 at level 1 and 0.03 at level 2, compared to
        // four decimals. The city's ObjectsToTweek are off at level 1 and back on at level 2.
        Assert.Equal(0.07f, Time.FixedDeltaTime, 4);
        Assert.All(city.ObjectsToTweek, o => Assert.False(o.ActiveSelf));

        Assert.True(game.Until(3, () => QualitySettings.GetQualityLevel() == 2));
        Assert.Equal(0.03f, Time.FixedDeltaTime, 4);
        Assert.All(city.ObjectsToTweek, o => Assert.True(o.ActiveSelf));
        Assert.Empty(game.Runtime.Faults);
    }

    [Theory]
    [InlineData("Gameplay_Parking")]
    [InlineData("Gameplay_Stunts")]
    public void The_mission_scenes_adapt_without_a_city_controller(string scene)
    {
        using var game = new GameDriver(GameBoot.Register);
        game.LoadScene(scene);
        // Long enough for both climbs, from 0 to 1 and from 1 to 2.
        game.Seconds(5.5);

        Assert.Null(Gameplay_Handler.instance);
        Assert.NotNull(AdaptiveQuality.instance);
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.Empty(game.Runtime.Faults);
    }
}
