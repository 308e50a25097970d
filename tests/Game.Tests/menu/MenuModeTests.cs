/*
 * Follows the mode selection from the menu into play. Clicks on the mode buttons leave flags in
 * the preferences, such as GamePlayToParking and PoliceChaseGameplay, and bring up the loading
 * panel, after which the city scene opens. The tests read those flags, the recorded ad and
 * analytics calls, and the active scene.
 */
namespace TorqueTown.Game.Tests;

public sealed class MenuModeTests
{
    [Fact]
    public void Free_roam_marks_missions_as_detours_asks_for_an_interstitial_and_loads_the_city()
    {
        var ads = new AdsRecorder();
        using var game = MenuGame.Open(ads: ads);
        var analytics = new AnalyticsRecorder();
        Analytics.instance = analytics;
        game.Click("Play_Btn");
        // Checked before the mode is chosen, so the single interstitial counted later belongs to
        // free roam and not to opening the selection.
        Assert.Equal(0, ads.Interstitials);

        game.Click("FreeRoamEnable");

        Assert.Equal(1, game.Prefs.GetInt("GamePlayToParking"));
        Assert.Equal(1, game.Prefs.GetInt("GamePlayToStunts"));
        Assert.Equal(1, ads.Interstitials);
        Assert.Contains("MainMenu:SelectFreemode", analytics.Events);
        Assert.True(game.IsShown("LoadingPanel"));
        Assert.True(game.Until(11, () => game.Runtime.Scenes.ActiveScene.Name == "Gameplay_City"));
    }

    /// <summary>
    /// The two cases sit on either side of the limit: 11 finished levels leave the lock icon up and
    /// the button without effect, 12 remove the icon and start the chase.
    /// </summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void Police_chase_opens_only_after_the_last_of_twelve_stunt_levels(int done, bool opens)
    {
        using var game = MenuGame.Open(p => p.SetInt("TotalUnlockedEvents_Stunts", done));
        Assert.Equal(12, MenuGame.Menu.stuntsEventsManager?.LevelCount);
        game.Click("Play_Btn");
        Assert.Equal(!opens, game.IsShown("PoliceChase_Lockicon"));

        game.Click("PoliceChaseMode");

        Assert.Equal(opens ? 1 : 0, game.Prefs.GetInt("PoliceChaseGameplay"));
        Assert.Equal(opens, game.IsShown("LoadingPanel"));
        if (opens) Assert.True(game.Until(11, () => game.Runtime.Scenes.ActiveScene.Name == "Gameplay_City"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_mission_entry_flags_are_stored_as_given(bool value, int stored)
    {
        using var game = MenuGame.Open();
        MenuGame.Menu.EnableParkingGamePlay(value);
        MenuGame.Menu.EnableStuntsGamePlay(value);
        Assert.Equal(stored, game.Prefs.GetInt("GamePlayToParking"));
        Assert.Equal(stored, game.Prefs.GetInt("GamePlayToStunts"));
    }

    [Fact]
    public void Opening_the_mode_selection_closes_any_race_left_open()
    {
        // The flag is set before the menu starts, as if a race had been left unfinished.
        using var game = MenuGame.Open(p => p.SetInt("EnableRacing", 1));
        game.Click("Play_Btn");
        Assert.Equal(0, game.Prefs.GetInt("EnableRacing"));
    }
}
