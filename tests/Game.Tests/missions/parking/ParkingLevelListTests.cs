/*
 * Opens the parking level list from the main menu and checks which levels can be picked, what each
 * button shows, and what a click stores and loads. Each test builds a Menu, which seeds the
 * preferences, puts recorders in for the ads and analytics, and walks to the list as a player
 * would. The tests then click through the GameDriver and read the results back from the
 * preferences, the recorded events and LoadingManager. The menu's objects are reached through
 * static instances, so a Menu must exist before List is read, and disposing it ends that game.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class ParkingLevelListTests
{
    /// <summary>
    /// Holds one running game that stands on the parking list; the tests dispose it with using.
    /// </summary>
    sealed class Menu : IDisposable
    {
        public Menu(Action<PrefsStore>? prefs = null, bool adReady = false, Vector2? screen = null)
        {
            // The recorder exists before the driver, because the driver's setup callback hands it
            // to AdsCoordinator.
            Ads = new AdsRecorder { RewardedReady = adReady };
            Game = new GameDriver(rt =>
            {
                GameBoot.Register(rt);
                // Preferences and recorders are set before the scene loads, so the menu finds them
                // in place from its first frame.
                prefs?.Invoke(rt.Prefs);
                Analytics.instance = Events;
                AdsCoordinator.instance = Ads;
                rt.Scenes.Load(MainMenuScene.Name);
            }, screenSize: screen);
            // The handler is reached through a static instance, so the scene gets two frames to
            // come up before its button is pressed, and the list gets two more after that.
            Game.Frames(2);
            Manu_Handler.instance!.ParkingEvents_Btn();
            Game.Frames(2);
        }

        public GameDriver Game { get; }
        public AdsRecorder Ads { get; }
        public AnalyticsRecorder Events { get; } = new();
        public static ParkingEventsManager List => ParkingEventsManager.instance!;

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Levels_up_to_the_unlocked_index_are_playable_and_show_a_star_filled_once_won()
    {
        using var menu = new Menu(p =>
        {
            p.SetInt("TotalUnlockedEvents_Parking", 3);
            p.SetInt("ParkingStars1", 0);
            p.SetInt("ParkingStars2", 1);
            p.SetInt("ParkingStars7", 1);
        });
        var list = Menu.List;
        Assert.Equal(ParkingLevels.Count, list.missions.Length);
        // The garage's button colours win when a Garage_Customization exists; otherwise the list's
        // own colours are expected.
        var look = Garage_Customization.instance;
        var (imgOn, imgOff) = (look?.CustomizationBtn_ImgEnabledColor ?? list.ImgEnabled, look?.CustomizationBtn_ImgDisabledColor ?? list.ImgDisabled);
        var (txtOn, txtOff) = (look?.CustomizationBtn_TxtEnabledColor ?? list.TxtEnabled, look?.CustomizationBtn_TxtDisabledColor ?? list.TxtDisabled);

        for (var i = 0; i < list.missions.Length; i++)
        {
            var m = list.missions[i];
            // The stored index is itself playable, so 3 opens the four levels 0 to 3.
            var playable = i <= 3;
            Assert.Equal(playable, m.button!.Interactable);
            Assert.Equal(!playable, m.Lock!.GameObject.ActiveSelf);
            // Level 7 has a star stored but is locked, so its star must stay hidden.
            Assert.Equal(playable, m.Star!.GameObject.ActiveSelf);
            Assert.Equal(!playable, m.unlockLevelsAdBtn!.ActiveSelf);
            Assert.Equal(playable ? txtOn : txtOff, m.Number!.Color);
            Assert.Equal(playable ? imgOn : imgOff, m.Lock.Color);
        }
        // A star is filled because its key exists, not because of its value: level 1 stores 0 and
        // is filled like level 2, which stores 1, while levels 0 and 3 have no key and stay empty.
        Assert.Same(list.EmptyStar, list.missions[0].Star!.Texture);
        Assert.Same(list.FilledStar, list.missions[1].Star!.Texture);
        Assert.Same(list.FilledStar, list.missions[2].Star!.Texture);
        Assert.Same(list.EmptyStar, list.missions[3].Star!.Texture);
    }

    [Fact]
    public void On_a_fresh_install_only_the_first_level_is_playable()
    {
        using var menu = new Menu();
        Assert.Equal([0], Menu.List.missions.Select((m, i) => (m, i)).Where(x => x.m.button!.Interactable).Select(x => x.i));
        Assert.True(menu.Game.Find("ParkingLevel_29")!.ActiveInHierarchy);
    }

    [Fact]
    public void Picking_a_level_stores_it_as_a_normal_pick_and_loads_the_parking_scene()
    {
        // Both flags start at 1, so the zeros checked below must come from the click.
        using var menu = new Menu(p => { p.SetInt("TotalUnlockedEvents_Parking", 3); p.SetInt("isAdParkingLevel", 1); p.SetInt("GamePlayToParking", 1); });
        menu.Game.Click("ParkingLevel_2");

        Assert.Equal(2, menu.Game.Prefs.GetInt("CurrentSelectedParkingEvent"));
        Assert.Equal(0, menu.Game.Prefs.GetInt("isAdParkingLevel"));
        Assert.Equal(0, menu.Game.Prefs.GetInt("GamePlayToParking"));
        Assert.False(Menu.List.OpenedByAd);
        Assert.True(Log.Contains("Disable"));
        Assert.Contains("Levels:SelectParkLevel:2", menu.Events.Events);
        Assert.Equal("Gameplay_Parking", LoadingManager.instance!.SceneName);
    }

    [Fact]
    public void A_watched_ad_opens_a_locked_level_for_one_play()
    {
        using var menu = new Menu(p => p.SetInt("TotalUnlockedEvents_Parking", 3), adReady: true);
        menu.Game.Click("ParkingLevelAd_9");

        Assert.Equal(9, menu.Game.Prefs.GetInt("CurrentSelectedParkingEvent"));
        Assert.Equal(1, menu.Game.Prefs.GetInt("isAdParkingLevel"));
        // The ad opens level 9 without moving the unlocked index, so the level is locked again on
        // the next visit.
        Assert.Equal(3, menu.Game.Prefs.GetInt("TotalUnlockedEvents_Parking"));
        Assert.True(Menu.List.OpenedByAd);
        Assert.True(Log.Contains("enable"));
        Assert.Contains("Levels:ADSelectPark:9", menu.Events.Events);
        Assert.Equal("Gameplay_Parking", LoadingManager.instance!.SceneName);
    }

    [Fact]
    public void An_ad_closed_early_stores_nothing_and_stays_in_the_menu()
    {
        // With no rewarded ad ready the recorder still counts the request, but the level must not
        // open.
        using var menu = new Menu(adReady: false);
        menu.Game.Click("ParkingLevelAd_5");

        Assert.Equal(1, menu.Ads.RewardedRequests);
        // HasKey tells an untouched preference from one that was written as 0.
        Assert.False(menu.Game.Prefs.HasKey("CurrentSelectedParkingEvent"));
        Assert.False(menu.Game.Prefs.HasKey("isAdParkingLevel"));
        Assert.Equal("", LoadingManager.instance!.SceneName);
    }

    [Fact]
    public void A_small_window_pages_the_levels_and_every_one_can_be_reached()
    {
        // A window only 400 high cannot show the whole grid, which forces it into pages.
        using var menu = new Menu(screen: new Vector2(1280, 400));
        var grid = menu.Game.Find("ParkingLevelGrid")!.GetComponent<LevelGrid>()!;
        Assert.True(grid.PageCount > 1, $"{grid.PageCount} pages of {grid.PerPage}");
        Assert.True(menu.Game.Find("NextPage")!.ActiveInHierarchy, "no page button");

        var seen = new HashSet<int>();
        // Each page is read before moving on, and the last one is not clicked past, so three pages
        // take two clicks. The set counts a level once even if two pages show it.
        for (var page = 0; page < grid.PageCount; page++)
        {
            for (var i = 0; i < ParkingLevels.Count; i++)
                if (menu.Game.Find("ParkingLevel_" + i)!.ActiveInHierarchy) seen.Add(i);
            if (page < grid.PageCount - 1) menu.Game.Click("NextPage");
        }
        Assert.Equal(ParkingLevels.Count, seen.Count);
    }

    [Fact]
    public void The_button_animations_restart_on_request()
    {
        using var menu = new Menu();
        menu.Game.Seconds(1);
        Menu.List.PlayBtnAnimations();
        // No frame runs between the request and this check, so the restart has to take effect
        // within the call.
        Assert.All(Menu.List.missions, m => Assert.True(m.button!.GetComponent<TweenAnimation>()!.IsPlaying));
    }
}
