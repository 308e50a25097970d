/*
 * Opens the stunt level list from the main menu and checks what each entry shows and what picking
 * it stores. OpenList prepares the preferences and the ad and analytics recorders, then presses
 * the menu's stunts button. The tests read the entries through Entry, click buttons by object
 * name, and look at the stored preferences, the recorded events and the scene being loaded.
 */
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class StuntLevelListTests
{
    /// <summary>
    /// Preferences and recorders go in before the button is pressed, so the list is filled from the
    /// prepared progress and its ad requests reach the recorder. Two frames then let the screen
    /// settle. The caller owns the returned game and must dispose it.
    /// </summary>
    static GameDriver OpenList(Action<PrefsStore>? prefs = null, bool rewardedReady = true)
    {
        var game = Play.AtMenu();
        prefs?.Invoke(game.Prefs);
        AdsCoordinator.instance = new AdsRecorder { RewardedReady = rewardedReady };
        Analytics.instance = new AnalyticsRecorder();
        Manu_Handler.instance!.StuntsEvents_Btn();
        game.Frames(2);
        return game;
    }

    static StuntsEventsManager.Missions Entry(int i) => StuntsEventsManager.instance!.missions[i];

    /// <summary>
    /// The cast holds because OpenList put a recorder in place, so call this after OpenList.
    /// </summary>
    static List<string> Events => ((AnalyticsRecorder)Analytics.instance!).Events;

    [Fact]
    public void A_fresh_player_has_only_the_first_level_open_with_no_stars_and_no_best_time()
    {
        using var game = OpenList();

        Assert.Equal(12, StuntsEventsManager.instance!.LevelCount);
        Assert.Same(StuntsEventsManager.instance, Manu_Handler.instance!.stuntsEventsManager);
        var first = Entry(0);
        Assert.True(first.button!.Interactable);
        Assert.False(first.Lock!.GameObject.ActiveSelf);
        Assert.False(first.unlockLevelsAdBtn!.ActiveSelf);
        Assert.True(first.Star!.GameObject.ActiveSelf);
        Assert.Same(StarSprites.Rows[0], first.Star.Texture);
        Assert.Equal("Best: 00:00", first.BestTime!.Text);
        // Entries 1 to 11 must all be shut: with no stored progress the unlocked count is 0, which
        // opens index 0 alone.
        for (var i = 1; i < 12; i++)
        {
            var e = Entry(i);
            Assert.False(e.button!.Interactable);
            Assert.True(e.Lock!.GameObject.ActiveSelf);
            Assert.True(e.unlockLevelsAdBtn!.ActiveSelf);
            Assert.False(e.Star!.GameObject.ActiveSelf);
            Assert.False(e.BestTime!.GameObject.ActiveSelf);
        }
        var look = Garage_Customization.instance!;
        Assert.Equal(look.CustomizationBtn_TxtDisabledColor, Entry(1).Number!.Color);
        Assert.Equal(look.CustomizationBtn_ImgDisabledColor, Entry(1).Lock!.Color);
        Assert.Equal(look.CustomizationBtn_TxtEnabledColor, first.Number!.Color);
    }

    [Fact]
    public void Playable_levels_show_their_last_stars_and_time_and_the_rest_stay_locked()
    {
        using var game = OpenList(p =>
        {
            p.SetInt("TotalUnlockedEvents_Stunts", 3);
            p.SetInt("StarsLevel1", 2);
            p.SetString("StuntsLevel1", "01:07");
            p.SetInt("StarsLevel0", 3);
            p.SetString("StuntsLevel0", "00:45");
        });

        Assert.Same(StarSprites.Rows[3], Entry(0).Star!.Texture);
        Assert.Equal("Best: 00:45", Entry(0).BestTime!.Text);
        Assert.Same(StarSprites.Rows[2], Entry(1).Star!.Texture);
        Assert.Equal("Best: 01:07", Entry(1).BestTime!.Text);
        // The stored count is the highest open index: 3 opens entries 0 to 3, and 4 stays locked.
        // Entry 3 is open but has no result yet, so it shows the zero defaults.
        Assert.Same(StarSprites.Rows[0], Entry(3).Star!.Texture);
        Assert.Equal("Best: 00:00", Entry(3).BestTime!.Text);
        Assert.True(Entry(3).button!.Interactable);
        Assert.False(Entry(4).button!.Interactable);
        Assert.True(Entry(4).Lock!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Picking_a_level_stores_it_as_a_normal_pick_and_loads_the_stunt_scene()
    {
        // Both flags start at 1, so the zeros checked below prove that the pick clears them.
        using var game = OpenList(p => { p.SetInt("TotalUnlockedEvents_Stunts", 4); p.SetInt("isAdStuntLevel", 1); p.SetInt("GamePlayToStunts", 1); });

        game.Click("StuntLevel_2");

        Assert.Equal(2, game.Prefs.GetInt("CurrentSelectedStuntEvent"));
        Assert.Equal(0, game.Prefs.GetInt("isAdStuntLevel"));
        Assert.Equal(0, game.Prefs.GetInt("GamePlayToStunts"));
        Assert.Contains("Levels:SelectStuntLevel:2", Events);
        Assert.Equal("Gameplay_Stunts", LoadingManager.instance!.SceneName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_locked_level_opens_for_one_play_only_when_the_rewarded_ad_is_watched(bool watched)
    {
        using var game = OpenList(p => p.SetInt("CurrentSelectedStuntEvent", 0), rewardedReady: watched);

        game.Click("StuntLevelAd_5");

        // Without a watched ad the earlier selection 0 must survive, and no scene may start
        // loading.
        Assert.Equal(watched ? 5 : 0, game.Prefs.GetInt("CurrentSelectedStuntEvent"));
        Assert.Equal(watched ? 1 : 0, game.Prefs.GetInt("isAdStuntLevel"));
        Assert.Equal(watched, Events.Contains("Levels:ADSelectStuntLevel:5"));
        Assert.Equal(watched, StuntsEventsManager.instance!.LevelOpenedByAd);
        Assert.Equal(watched ? "Gameplay_Stunts" : "", LoadingManager.instance!.SceneName);
        // Watching the ad grants this play without raising the permanent unlock count.
        Assert.Equal(0, game.Prefs.GetInt("TotalUnlockedEvents_Stunts"));
    }
}
