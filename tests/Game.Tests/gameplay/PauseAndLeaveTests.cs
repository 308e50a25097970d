/*
 * Checks the ways free roam is halted or left: pause, home, restart, the reward claims and the
 * free gold panel. Each test builds its own FreeRoam fixture, presses a button or calls the
 * handler, and then reads the time scale, preferences, advert count and target scene. The
 * FirtSession preference decides whether home and restart show an interstitial, so those tests run
 * with it at 0 and at 1.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class PauseAndLeaveTests
{
    [Fact]
    public void Pause_stops_the_game_and_resume_brings_it_back_and_always_asks_for_an_interstitial()
    {
        using var roam = new FreeRoam();
        var h = FreeRoam.Handler;
        // The mobile controls are hidden until the engine starts, so without this call the pause
        // would have nothing to hide or bring back.
        h.StartVehicleEngine();

        h.Pause_Btn();
        Assert.True(h.PauseScreen!.ActiveSelf);
        Assert.False(h.MobileControls!.ActiveSelf);
        Assert.True(FreeRoam.Body.IsKinematic);
        Assert.True(AudioListener.Pause);
        Assert.Equal(0f, FreeRoam.TimeScale);

        h.ResumeBtn();
        Assert.False(h.PauseScreen.ActiveSelf);
        Assert.True(h.MobileControls.ActiveSelf);
        Assert.False(FreeRoam.Body.IsKinematic);
        Assert.False(AudioListener.Pause);
        Assert.Equal(1f, FreeRoam.TimeScale);
        // FirtSession is not seeded here, so resuming asks for the advert without the condition
        // that home and restart apply.
        Assert.Equal(1, roam.Ads.Interstitials);
    }

    /// <summary>
    /// An interstitial appears only if the preference was already 1 on entry. Home then stores 1 in
    /// both rows, so the next visit gets one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Home_clears_the_race_marks_the_session_and_loads_the_menu(int firstSession, int interstitials)
    {
        using var roam = new FreeRoam(prefs: p => { p.SetInt("FirtSession", firstSession); p.SetInt("EnableRacing", 1); });
        // Pausing sets the time scale to 0, which gives the final check its point: leaving must
        // set it back to 1.
        FreeRoam.Handler.Pause_Btn();

        roam.Game.Click("HomeBtn");

        Assert.Equal(0, roam.Game.Prefs.GetInt("EnableRacing"));
        Assert.Equal(1, roam.Game.Prefs.GetInt("FirtSession"));
        Assert.Equal(interstitials, roam.Ads.Interstitials);
        Assert.Equal(["FreeRoam:Home"], roam.AnalyticsEvents.Events);
        Assert.Equal("MainMenu", FreeRoam.LoadingTo);
        Assert.Equal(1f, FreeRoam.TimeScale);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Restart_loads_the_city_again(int firstSession, int interstitials)
    {
        using var roam = new FreeRoam(prefs: p => p.SetInt("FirtSession", firstSession));
        FreeRoam.Handler.Restart();
        Assert.Equal(interstitials, roam.Ads.Interstitials);
        Assert.Equal(["FreeRoam:Restart"], roam.AnalyticsEvents.Events);
        Assert.Equal("Gameplay_City", FreeRoam.LoadingTo);
        // Restart leaves the preference as it found it, so a 0 stays 0, whereas home sets it.
        Assert.Equal(firstSession, roam.Game.Prefs.GetInt("FirtSession"));
    }

    [Theory]
    [InlineData(nameof(Gameplay_Handler.firstreward), "claimfirstreward")]
    [InlineData(nameof(Gameplay_Handler.SecReward), "claimSecReward")]
    [InlineData(nameof(Gameplay_Handler.ThirdReward), "claimThirdReward")]
    public void A_reward_claim_stores_its_flag_and_goes_to_the_menu(string claim, string flag)
    {
        using var roam = new FreeRoam();
        // Calling by name lets one body serve three methods, and nameof in the rows keeps those
        // names checked by the compiler.
        roam.Game.Call(nameof(Gameplay_Handler), claim, null);
        Assert.Equal(1, roam.Game.Prefs.GetInt(flag));
        Assert.Equal("MainMenu", FreeRoam.LoadingTo);
    }

    [Fact]
    public void The_free_gold_panel_stops_the_game_while_it_shows()
    {
        using var roam = new FreeRoam();
        var h = FreeRoam.Handler;
        h.FreeGoldPanel();
        Assert.True(h.freeGoldPanel!.ActiveSelf);
        Assert.Equal(0f, FreeRoam.TimeScale);
        h.FreeGoldPanelClose();
        Assert.False(h.freeGoldPanel.ActiveSelf);
        Assert.Equal(1f, FreeRoam.TimeScale);
    }
}
