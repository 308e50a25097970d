/*
 * Plays the driving HUD with simulated keys, mouse and gamepad and checks what can be clicked,
 * what sounds or switches, and what the legend of keys shows. Most tests enter the city through
 * Play.InCity, start the engine and let frames or seconds pass before looking, because the HUD
 * reacts to the last input device and moves over time. Hidden touch controls stay active as
 * objects, so the tests ask the UI system whether a button can be clicked. Handler and Controller
 * read shared statics and need a loaded scene with a player's car.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Controls;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>The city's driving HUD on the desktop: controls that follow the input in use, keys for its buttons, the legend.</summary>
public sealed class DesktopHudTests
{
    static Gameplay_Handler Handler => Gameplay_Handler.instance!;
    /// <summary>
    /// Searches below the current player at each call, so it needs a player to have been placed;
    /// otherwise the null-forgiving marks let a null through to the caller.
    /// </summary>
    static CarController Controller => Handler.currentPlayer!.GetComponentInChildren<CarController>()!;

    /// <summary>
    /// Serves as the test for being on screen, since ActiveSelf stays true for controls that are
    /// merely hidden.
    /// </summary>
    static bool Clickable(GameDriver game, string name) => UiSystem.IsClickable(game.Find(name)!);

    /// <summary>
    /// Right edge in screen units, larger further right. The speedometer's slide is measured by it.
    /// </summary>
    static float Right(GameDriver game, string name) => UiSystem.ScreenRectOf(game.Find(name)!)!.Value.Max.X;

    [Fact]
    public void The_pedals_hide_while_the_keyboard_drives_and_come_back_when_the_mouse_moves_with_the_speedometer_making_room()
    {
        using var game = Play.InCity();
        game.Click("EngineStart_Btn");
        game.Frames(30);
        Assert.True(Clickable(game, "Gas_Btn"));
        // Kept as the resting place with the pedals shown: the speedometer has to leave it while W
        // drives and return to it afterwards.
        var besidePedals = Right(game, "Speedometer");
        Assert.True(Right(game, "Gas_Btn") > besidePedals);

        game.Hold(Key.W, 1);
        // The container must stay active while its buttons cannot be clicked. Switching it off
        // would be a different way of hiding, and the key tests below count on it staying on.
        Assert.True(Handler.MobileControls!.ActiveSelf);
        Assert.False(Clickable(game, "Gas_Btn"));
        Assert.False(Clickable(game, "HornFn"));
        Assert.True(Controller.Speed > 5f);
        // Into the corner the pedals left.
        Assert.True(Right(game, "Speedometer") > besidePedals + 200f, $"speedometer ends at {Right(game, "Speedometer")}");

        game.Input.MoveMouse(new Vector2(200, 400));
        game.Frames(1);
        Assert.True(Clickable(game, "Gas_Btn"));
        // The pedals are back after one frame, but the speedometer gets 30 to settle and may end
        // up to one unit from where it began.
        game.Frames(30);
        Assert.Equal(besidePedals, Right(game, "Speedometer"), 1f);
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(2, false, false)]
    [InlineData(0, false, true)]
    public void The_setting_keeps_the_controls_on_or_off_whatever_the_input(int setting, bool withKeys, bool withMouse)
    {
        using var game = Play.InCity();
        // 1 keeps the gas button clickable under both inputs, 2 under neither, and 0 follows the
        // input: clickable after the engine starts, gone once W is held.
        VehicleSettings.OnScreenControls = (OnScreenControls)setting;
        game.Click("EngineStart_Btn");
        game.Frames(30);
        Assert.Equal(withMouse, Clickable(game, "Gas_Btn"));
        game.Hold(Key.W, 1);
        Assert.Equal(withKeys, Clickable(game, "Gas_Btn"));
    }

    [Fact]
    public void Keys_press_the_hud_buttons_even_while_they_are_hidden()
    {
        using var game = Play.InCity(p => p.SetInt("PlayerVehicleID", 0));
        game.KeyDown(Key.Enter);
        game.Frames(1);
        game.KeyUp(Key.Enter);
        game.Frames(1);
        // Enter has to do all that the start button does, so the button's own disappearance is
        // checked along with the engine.
        Assert.True(Controller.EngineRunning);
        Assert.False(Handler.EngineStart_Btn!.ActiveSelf);
        Assert.True(Handler.MobileControls!.ActiveSelf);

        game.Hold(Key.H, 0.05);
        Assert.True(Handler.HornSound!.IsPlaying);

        var lights = Vehicle_Elements.instance!.FrontLights!;
        // The starting state is read, not assumed. One tap of L must flip the lights once and a
        // second must bring them back, so a key that did nothing or flipped twice fails.
        var before = lights.ActiveSelf;
        game.Hold(Key.L, 0.05);
        Assert.NotEqual(before, lights.ActiveSelf);
        game.Hold(Key.L, 0.05);
        Assert.Equal(before, lights.ActiveSelf);

        game.Hold(Key.Q, 0.05);
        Assert.True(Handler.IndicatorSound!.IsPlaying);

        game.Hold(Key.Escape, 0.05);
        Assert.True(Handler.PauseScreen!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // Time is stopped at this point, with a scale of 0, so the second Escape shows that keys
        // are still read during a pause. The scale must return to 1.
        game.Hold(Key.Escape, 0.05);
        Assert.False(Handler.PauseScreen.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_legend_shows_for_the_first_minutes_of_driving_counted_across_visits()
    {
        // Started late enough to run out before the first paid offer, which hides the legend, slides in.
        using (var game = Play.InCity(p => p.SetFloat(ControlHints.SeenSecondsKey, 175f)))
        {
            var hints = game.Find("ControlHints")!.GetComponent<ControlHints>()!;
            game.Frames(2);
            // Before the engine starts the legend stays hidden, even though viewing time is left.
            Assert.False(hints.IsVisible);
            game.Click("EngineStart_Btn");
            // From 175 stored seconds, 2 more give about 177 and the legend still shows. After 10
            // further seconds the total is past the limit of 180, so it hides and the stored count
            // must have reached 180.
            game.Seconds(2);
            Assert.True(hints.IsVisible);
            game.Seconds(10);
            Assert.False(hints.IsVisible);
            Assert.True(game.Prefs.GetFloat(ControlHints.SeenSecondsKey) >= 180f);
            // Pausing always shows the legend.
            game.Click("Pause_Btn");
            Assert.True(game.Find("PauseControlHints")!.GetComponent<ControlHints>()!.IsVisible);
        }
        // A new visit that begins exactly at 180 must not show the legend, so the limit itself
        // already counts as used up.
        using var again = Play.InCity(p => p.SetFloat(ControlHints.SeenSecondsKey, 180f));
        again.Click("EngineStart_Btn");
        again.Seconds(1);
        Assert.False(again.Find("ControlHints")!.GetComponent<ControlHints>()!.IsVisible);
    }

    [Fact]
    public void The_legend_steps_aside_while_a_paid_offer_covers_its_corner()
    {
        using var game = Play.InCity();
        var hints = game.Find("ControlHints")!.GetComponent<ControlHints>()!;
        var offer = game.Find("CashCollect")!;
        game.Click("EngineStart_Btn");
        game.Seconds(1);
        Assert.True(hints.IsVisible);

        // The waits add up to at most about 26 seconds, and the legend returns at the end, so it
        // is the offer that hides it and not its own time limit. The extra frame after each wait
        // lets the legend respond to the change.
        Assert.True(game.Until(15, () => offer.ActiveInHierarchy));
        game.Frames(1);
        Assert.False(hints.IsVisible);
        Assert.True(game.Until(10, () => !offer.ActiveInHierarchy));
        game.Frames(1);
        Assert.True(hints.IsVisible);
    }

    [Theory]
    [InlineData("Gameplay_City", "HORN", "NITRO")]
    [InlineData("Gameplay_Parking", "NITRO", "HORN")]
    [InlineData("Gameplay_Stunts", "NITRO", "LIGHTS")]
    public void The_legends_list_what_the_scene_drives_with(string scene, string listed, string absent)
    {
        using var game = new GameDriver(GameBoot.Register);
        game.LoadScene(scene);
        game.Frames(2);
        foreach (var name in new[] { "ControlHints", "PauseControlHints" })
        {
            // Both legends are checked for one caption that belongs to the scene and one that does
            // not, so a single list shared by all scenes would fail: the city has HORN without
            // NITRO, the parking level the reverse.
            var captions = game.Find(name)!.GetComponent<ControlHints>()!.Rows.Select(r => r.Caption).ToList();
            Assert.Contains(listed, captions);
            Assert.DoesNotContain(absent, captions);
        }
    }

    [Theory]
    [InlineData("parkingAcceptPanel")]
    [InlineData("StuntsAcceptPanel")]
    [InlineData("RacingAcceptPanel")]
    public void A_mission_offer_passes_between_the_free_gold_button_and_the_minimap(string offer)
    {
        using var game = Play.InCity();
        var panel = game.Find(offer)!;
        // Switched on directly, without driving to the mission, then given a frame before it is
        // measured.
        panel.SetActive(true);
        game.Frames(1);

        var rect = Rect(panel);
        // Only the horizontal gap is tested: the offer must start at or after the right edge of
        // the gold panel and end at or before the left edge of the minimap.
        Assert.True(rect.X >= Rect(game.Find("FreeGoldPanel")!).Max.X, "the offer covers + FREE");
        Assert.True(rect.Max.X <= Rect(game.Find("MiniMap")!).X, "the offer covers the minimap");

        static RectF Rect(GameObject go) => UiSystem.ScreenRectOf(go)!.Value;
    }

    [Fact]
    public void The_steering_wheel_sits_below_the_legend_of_keys()
    {
        using var game = Play.InCity();
        // The menu's settings hand the chosen control type to the car's controls.
        VehicleSettings.ControllerType = ControllerType.SteeringWheel;
        game.Click("EngineStart_Btn");
        game.Frames(2);

        var wheel = UiSystem.ScreenRectOf(game.Find("SteeringWheel")!)!.Value;
        var legend = UiSystem.ScreenRectOf(game.Find("ControlHints")!)!.Value;
        Assert.True(game.Find("SteeringWheel")!.ActiveInHierarchy);
        // Y grows downwards, so the wheel's top must be at or below the legend's lower edge. The
        // check above makes sure the wheel is really shown, as a hidden one would prove nothing.
        Assert.True(wheel.Y >= legend.Max.Y, $"the wheel's top {wheel.Y} is over the legend's foot {legend.Max.Y}");
    }

    [Fact]
    public void A_garbled_hint_time_shows_the_legend_again_and_says_so()
    {
        // NaN compares false with any limit, so a plain check against 180 could go either way
        // depending on how it is written. The legend must show, and a log line must name the key.
        using var game = Play.InCity(p => p.SetFloat(ControlHints.SeenSecondsKey, float.NaN));
        game.Click("EngineStart_Btn");
        game.Seconds(1);
        Assert.True(game.Find("ControlHints")!.GetComponent<ControlHints>()!.IsVisible);
        Assert.Contains(Log.Lines, l => l.Text.Contains(ControlHints.SeenSecondsKey, StringComparison.Ordinal));
    }

    [Fact]
    public void The_hints_and_the_start_button_show_pad_buttons_while_a_gamepad_is_in_use()
    {
        using var game = Play.InCity();
        var bindings = ControlBindings.Current;
        // The same action gives ENTER before the pad is touched and Y afterwards, so the glyph
        // depends on the device passed in and not on the binding alone.
        Assert.Equal("ENTER", ControlGlyph.For(ControlAction.StartEngine, game.Runtime.Input.LastDevice, bindings)!.Value.Text);
        game.Input.GamepadButton(GamepadButton.RightFaceUp, true);
        game.Frames(1);
        game.Input.GamepadButton(GamepadButton.RightFaceUp, false);
        game.Frames(1);
        // The button is already released, so the pad must remain the last device after its input
        // ends.
        Assert.Equal(InputDevice.Gamepad, game.Runtime.Input.LastDevice);
        // Y started the engine, as the button's cap says.
        Assert.True(Controller.EngineRunning);
        Assert.Equal(("Y", GlyphShape.Face), Glyph(ControlAction.StartEngine));
        Assert.Equal(("RT", GlyphShape.Pill), Glyph(ControlAction.Accelerate));
        Assert.Equal(("A", GlyphShape.Face), Glyph(ControlAction.Handbrake));

        (string, GlyphShape) Glyph(ControlAction action)
        {
            // The forced Value demands a glyph for the action: one without a pad glyph would throw
            // here instead of comparing unequal.
            var glyph = ControlGlyph.For(action, InputDevice.Gamepad, bindings)!.Value;
            return (glyph.Text, glyph.Shape);
        }
    }
}
