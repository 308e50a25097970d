/*
 * Checks which panels and cameras each menu button turns on and off, and what happens over time
 * once a screen opens: the blackout, the camera zoom, the delayed stat bars and the closing
 * animations. Tests start a fresh menu, press buttons by name and ask whether objects are shown,
 * advancing the game by seconds or frames where an effect needs time. Keyboard use, quitting, ad
 * and analytics calls, and the replay of a screen's tweens are covered too.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class MenuScreenTests
{
    /// <summary>
    /// Each row lists the buttons to click in order, then the objects that must be shown, then
    /// those that must be hidden. Rows that end on a back button check that the earlier screen is
    /// restored and not just that the later one is gone.
    /// </summary>
    public static TheoryData<string[], string[], string[]> Screens() => new()
    {
        { ["Garage_Btn"], ["GarageScreens", "GarageMainPanel", "GarageCam", "MainGarageAnim", "ToBeDisableDuringUpgrades"],
            ["MainTopBar_Panel", "Scroller_Garage_Panel", "RendererCam"] },
        { ["Garage_Btn", "Garage_Back_Btn"], ["MainTopBar_Panel", "GarageTopBarToDisbale", "Scroller_Garage_Panel", "RendererCam"],
            ["GarageScreens", "GarageMainPanel", "GarageCam"] },
        { ["Garage_Btn", "GoToEventSelection"], ["EventsSelectionCanvas", "GarageScreens"], ["GarageMainPanel", "MainTopBar_Panel"] },
        { ["Play_Btn"], ["EventsSelectionCanvas", "GarageScreens", "GarageCam"], ["GarageMainPanel", "MainTopBar_Panel", "Scroller_Garage_Panel"] },
        { ["Play_Btn", "EventSelectionBack_Btn"], ["GarageMainPanel", "TopBarAnimation"], ["EventsSelectionCanvas"] },
        { ["Settings_Btn"], ["Settings_TopBar_ToEnable"], ["Scroller_Garage_Panel", "MainTopBar_Panel", "GarageScreens", "Settings_TopBar_ToDisable"] },
        { ["Exit_Btn"], ["Exit_Panel", "ExitPanel_TopBar_ToEnable"], ["Scroller_Garage_Panel", "MainTopBar_Panel"] },
        { ["Garage_Btn", "InspectVehicle_Btn"], ["VehicleInspectPanel", "InspectVehicleBack_Btn"], ["GarageScreens", "GarageMainPanel"] },
        { ["Garage_Btn", "InspectVehicle_Btn", "InspectVehicleBack_Btn"], ["GarageScreens", "GarageMainPanel", "GarageCam"], ["VehicleInspectPanel"] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_button_shows_and_hides_its_screens(string[] clicks, string[] shown, string[] hidden)
    {
        using var game = MenuGame.Open();
        foreach (var button in clicks) game.Click(button);

        foreach (var name in shown) Assert.True(game.IsShown(name), name + " should be shown");
        foreach (var name in hidden) Assert.False(game.IsShown(name), name + " should be hidden");
    }

    [Theory]
    [InlineData("Settings_Btn", "Settings_Back", "Settings_TopBar_ToDisable")]
    [InlineData("Exit_Btn", "Exit_No", "ExitPanel_TopBar_ToDisbale")]
    public void Closing_settings_or_the_exit_prompt_returns_home_when_the_closing_animation_ends(string open, string close, string closing)
    {
        using var game = MenuGame.Open();
        game.Click(open);
        game.Click(close);
        // Right after the click the closing animation is still up and the home panel is held back.
        // Home appears when that animation has ended, within the half second given below.
        Assert.True(game.IsShown(closing));
        Assert.False(game.IsShown("Scroller_Garage_Panel"));

        game.Seconds(0.5);
        Assert.True(game.IsShown("Scroller_Garage_Panel"));
        Assert.True(game.IsShown("MainTopBar_Panel"));
        Assert.False(game.IsShown(closing));
        Assert.False(game.IsShown("Exit_Panel"));

        // A second round catches state left over from the first, such as a closing animation that
        // reports its end once and then no more.
        game.Click(open);
        game.Click(close);
        game.Seconds(0.5);
        Assert.True(game.IsShown("Scroller_Garage_Panel"));
    }

    [Fact]
    public void Opening_the_garage_covers_the_swap_with_a_short_blackout_and_zooms_the_garage_camera_in()
    {
        using var game = MenuGame.Open();
        var home = game.Find("RendererCam")!.GetComponent<Camera>()!;
        var fov = home.FieldOfView;

        // The handler is called by name, and its first effects are read before the test lets any
        // time run: the blackout is up and the garage camera stands at 20 degrees, the start of
        // its zoom to 40.
        game.Call("Manu_Handler", "Garage_Btn", null);
        Assert.True(game.IsShown("BlackoutAnim"));
        Assert.Equal(20f, Camera.Main!.FieldOfView);

        game.Seconds(1);
        Assert.False(game.IsShown("BlackoutAnim"));
        Assert.Equal(40f, Camera.Main!.FieldOfView);
        // The zoom must act on the garage camera alone; if it also touched the home camera, the
        // home screen would come back with a different view.
        Assert.Equal(fov, home.FieldOfView);
    }

    [Fact]
    public void The_garage_holds_the_stat_bars_at_zero_for_half_a_second_so_they_grow_each_time()
    {
        using var game = MenuGame.Open();
        game.Click("Garage_Btn");
        var showroom = VehicleSelection.instance!;
        // While CanShowStats is false the bars are held at zero. It turns true half a second after
        // opening, and the bars grow from there.
        Assert.False(showroom.CanShowStats);
        Assert.Equal(0f, showroom.Speed!.Value);

        game.Seconds(0.5);
        Assert.True(showroom.CanShowStats);
        game.Seconds(1);
        Assert.True(showroom.Speed.Value > 0f);

        game.Click("Garage_Back_Btn");
        // Leaving the garage must clear the flag again, or the next visit would skip the hold and
        // show bars that are already filled.
        Assert.False(showroom.CanShowStats);
    }

    [Fact]
    public void The_home_screen_works_from_the_keyboard()
    {
        using var game = MenuGame.Open();
        // The key is held for one frame and released for another, so each press reaches the game
        // as a separate down and up, and repeated Tabs count as new presses.
        void Press(Key key)
        {
            game.KeyDown(key);
            game.Frames(1);
            game.KeyUp(key);
            game.Frames(1);
        }
        // Tab is pressed until the play button has the focus. The limit of 20 ends the loop if it
        // never gets there, and the next check then names the widget that holds the focus instead.
        for (var i = 0; i < 20 && UiSystem.Current!.Focused?.Name != "Play_Btn"; i++) Press(Key.Tab);
        Assert.Equal("Play_Btn", UiSystem.Current!.Focused?.Name);

        Press(Key.Enter);
        Assert.True(game.IsShown("EventsSelectionCanvas"));
    }

    [Fact]
    public void Quitting_from_the_exit_prompt_ends_the_app()
    {
        using var game = MenuGame.Open();
        game.Click("Exit_Btn");
        // Opening the prompt must not quit by itself; the request comes with the confirming
        // button.
        Assert.False(game.Runtime.QuitRequested);
        game.Click("Exit_Yes");
        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void The_garage_asks_for_an_interstitial_and_names_itself_to_analytics()
    {
        // The recorder is handed over when the menu opens, so the single interstitial counted
        // below also shows that a start without a reward asks for none.
        var ads = new AdsRecorder();
        using var game = MenuGame.Open(ads: ads);
        var analytics = new AnalyticsRecorder();
        Analytics.instance = analytics;

        game.Click("Garage_Btn");

        Assert.Equal(1, ads.Interstitials);
        Assert.Contains("MainMenu:Garage", analytics.Events);
    }

    [Fact]
    public void A_zoom_from_40_to_23_degrees_takes_17_frames_and_ends_on_23()
    {
        using var game = MenuGame.Open();
        game.Click("Garage_Btn");
        game.Seconds(1);
        var camera = Camera.Main!;
        Assert.Same(game.Find("GarageCam")!.GetComponent<Camera>(), camera);
        // The zoom that plays when the garage opens has to be over first. If it were still
        // running, two zooms would change the same camera and the frame count would mean nothing.
        Assert.False(UltimateGarageCam.instance!.canStartFOV);
        Assert.Equal(40f, camera.FieldOfView);

        MenuGame.Menu.ApplyFOVSettings(23f);
        // From 40 to 23 is 17 degrees, and 17 frames means one degree a frame, whatever the
        // frame's length. The limit of 100 keeps a zoom that does not finish from hanging the
        // test.
        var frames = 0;
        while (MenuGame.Menu.canStartFOV && frames < 100)
        {
            game.Frames(1);
            frames++;
        }

        Assert.Equal(17, frames);
        Assert.Equal(23f, camera.FieldOfView);
        // Five more frames show that the zoom has really stopped and does not run on past 23.
        game.Frames(5);
        Assert.Equal(23f, camera.FieldOfView);
    }

    [Fact]
    public void Playing_a_screens_animations_restarts_the_first_tween_of_every_object_below_it()
    {
        using var game = MenuGame.Open();
        var root = new GameObject("AnimationRoot", game.Runtime.Scenes.ActiveScene);
        // The root stays inactive while the tweens are added and set up, so that they do not start
        // before AutoPlay is turned off.
        root.SetActive(false);
        TweenAnimation Add(GameObject go)
        {
            var a = go.AddComponent<TweenAnimation>();
            a.AutoPlay = false;
            a.Kind = TweenKind.Scale;
            a.To = new System.Numerics.Vector3(2f);
            return a;
        }
        var first = Add(root);
        var second = Add(root);
        // The child carries no tween of its own, so the grandchild's can be reached only if the
        // search goes on below an object that has none.
        var child = new GameObject("Child", root.Transform);
        var grandchild = Add(new GameObject("Grandchild", child.Transform));
        root.SetActive(true);
        game.Frames(1);
        Assert.False(first.IsPlaying);

        MenuGame.Menu.PlayAnimations(root);

        Assert.True(first.IsPlaying);
        // With two tweens on one object, the first is restarted and the second is left alone.
        Assert.False(second.IsPlaying);
        Assert.True(grandchild.IsPlaying);
        // The list has to be empty again after the call, so tweens gathered for one screen are not
        // carried over into the next.
        Assert.Empty(MenuGame.Menu.DAnimations);
    }
}
