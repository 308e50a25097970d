/*
 * Steps the game's clock through the splash scene and checks what happens when: the session flag,
 * the progress bar, the background build of the menu, the change of scene and quitting by the back
 * key. Time moves only through Seconds and Frames, so the limits can be tight.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class SplashTests
{
    [Fact]
    public void The_splash_stamps_the_session_flag_and_opens_the_menu_after_about_two_and_a_half_seconds()
    {
        using var game = Play.FromSplash();
        Assert.Equal(1, game.Prefs.GetInt("FirtSession"));
        Assert.True(Screen.NeverSleep);

        // Still the splash at 2.4 seconds and the menu at 2.6, so the change falls between the
        // two.
        game.Seconds(2.4);
        Assert.Equal("Splash", game.Runtime.Scenes.ActiveScene.Name);
        Assert.True(game.Find("sliderBar")!.ActiveSelf);

        game.Seconds(0.2);
        Assert.Equal("MainMenu", game.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_menu_is_built_off_the_frame_loop_during_the_pause_and_let_in_when_it_ends()
    {
        using var built = new ManualResetEventSlim(false);
        var builtOn = 0;
        using var game = new GameDriver(rt =>
        {
            TorqueTown.Content.GameBoot.Boot(rt);
            rt.Scenes.Register("MainMenu", s =>
            {
                // Written before built is set and read after the wait on it, so the test thread
                // sees the builder's value.
                builtOn = Environment.CurrentManagedThreadId;
                _ = new GameObject("menuThing", s);
                built.Set();
            });
        }, buildScenesOnThreads: true);

        game.Seconds(2.1);
        // The build runs on a real thread that game time does not drive, hence a wait in real
        // time.
        Assert.True(built.Wait(TimeSpan.FromSeconds(10)));
        Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn);
        // The menu is already built, yet the splash must stay until its pause ends.
        game.Frames(2);
        Assert.Equal("Splash", game.Runtime.Scenes.ActiveScene.Name);

        game.Seconds(0.5);
        Assert.Equal("MainMenu", game.Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(game.Find("menuThing"));
    }

    [Fact]
    public void The_progress_bar_stays_hidden_until_the_wait_is_over()
    {
        using var game = Play.FromSplash();
        game.Seconds(1.9);
        Assert.False(game.Find("sliderBar")!.ActiveSelf);
    }

    [Fact]
    public void The_first_time_flag_lasts_for_the_run_and_comes_back_with_a_new_game()
    {
        using var game = Play.AtMenu();
        // The menu's first start of the run takes the flag.
        Assert.False(Splash.isFirstTime);
        // Loading a gameplay scene and playing on must not bring the flag back; only NewGame does.
        game.Call("LoadingManager", "LoadScene", "Gameplay_City");
        game.Seconds(11);
        Assert.False(Splash.isFirstTime);

        game.NewGame();
        Assert.True(Splash.isFirstTime);
    }

    [Fact]
    public void Releasing_the_back_key_on_the_splash_quits()
    {
        using var game = Play.FromSplash();
        game.KeyDown(Key.Escape);
        game.Frames(1);
        // Pressing the key alone does nothing; the quit comes with the release.
        Assert.False(game.Runtime.QuitRequested);
        game.KeyUp(Key.Escape);
        game.Frames(1);
        Assert.True(game.Runtime.QuitRequested);
    }
}
