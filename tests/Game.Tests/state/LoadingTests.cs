/*
 * Follows a scene change through the loading screen: the panel appears, the bar fills over ten
 * seconds, and only then does the scene switch, provided it has been built. Seconds and Until
 * count the game's own time, while UntilReal allows real time, which is needed where scenes are
 * built on other threads.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class LoadingTests
{
    static float Bar(GameDriver game) => game.Find("LoadingManager")!.GetComponent<LoadingManager>()!.sliderBar!.Value;

    [Theory]
    [InlineData("FreeRoamEnable", "Gameplay_City")]
    [InlineData("DriveTest_Btn", "DriveTest")]
    public void A_menu_button_shows_the_loading_screen_for_ten_seconds_then_the_scene(string button, string scene)
    {
        using var game = Play.AtMenu();
        game.Click("Play_Btn");
        game.Click(button);
        Assert.True(game.Find("LoadingPanel")!.ActiveSelf);

        game.Seconds(9.8);
        Assert.Equal("MainMenu", game.Runtime.Scenes.ActiveScene.Name);
        // After 9.8 of 10 seconds the bar should stand near 0.98, still short of full.
        Assert.InRange(Bar(game), 0.97f, 0.99f);

        Assert.True(game.Until(0.5, () => game.Runtime.Scenes.ActiveScene.Name == scene));
        Assert.Contains(Log.Lines, l => l.Text.StartsWith("Pro :", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_change_from_a_paused_game_resumes_time_and_completes()
    {
        using var game = Play.AtMenu();
        game.Call("Manu_Handler", "GoToGameplay", "Gameplay_Parking");
        // Eleven seconds cover the ten of the loading screen with one to spare.
        Assert.True(game.Until(11, () => game.Runtime.Scenes.ActiveScene.Name == "Gameplay_Parking"));
        game.Frames(2);
        game.Click("Pause");
        Assert.Equal(0f, Time.TimeScale);

        game.Click("Home");
        // Checked straight after the click, because the pause had set the scale to 0 and the load
        // that follows is expected to finish in game time.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(game.Until(11, () => game.Runtime.Scenes.ActiveScene.Name == "MainMenu"));
    }

    [Fact]
    public void A_slow_load_keeps_the_full_bar_up_until_the_scene_is_ready()
    {
        using var gate = new ManualResetEventSlim(false);
        using var game = new GameDriver(rt =>
        {
            TorqueTown.Content.GameBoot.Boot(rt);
            // The builder waits here on its own thread, so the game keeps running frames
            // meanwhile; built on the game's thread, the wait would stop the test before it could
            // open the gate. The timeout ends the wait even if the test fails first.
            rt.Scenes.Register("Slow", s => { gate.Wait(TimeSpan.FromSeconds(30)); _ = new GameObject("slowThing", s); });
        }, buildScenesOnThreads: true);
        // The splash's menu is built on another thread too, however many frames that takes.
        Assert.True(game.UntilReal(TimeSpan.FromSeconds(30), () => game.Runtime.Scenes.ActiveScene.Name == "MainMenu"));
        game.Frames(2);

        game.Call("LoadingManager", "LoadScene", "Slow");
        // Two seconds past the usual ten, the bar is full but the gate is still shut, so the menu
        // must remain the active scene.
        game.Seconds(12);
        Assert.Equal("MainMenu", game.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1f, Bar(game));

        gate.Set();
        Assert.True(game.UntilReal(TimeSpan.FromSeconds(10), () => game.Runtime.Scenes.ActiveScene.Name == "Slow"));
    }

    [Fact]
    public void The_loading_dots_count_up_to_four_and_start_again()
    {
        using var game = Play.AtMenu();
        game.Click("Play_Btn");
        game.Click("FreeRoamEnable");
        var dots = game.Find("LoadingManager")!.GetComponentInChildren<LoadingImage>(includeInactive: true)!.Dots;
        Assert.Equal(4, dots.Length);
        int Shown() => dots.Count(d => d.ActiveSelf);

        var seen = new List<int>();
        for (var step = 0; step < 6; step++)
        {
            // Counted before the wait, so the samples fall at 0, 0.5 and so on up to 2.5 seconds.
            // After four dots the count returns to 1, never passing through 0.
            seen.Add(Shown());
            game.Seconds(0.5);
        }

        Assert.Equal([1, 2, 3, 4, 1, 2], seen);
    }
}
