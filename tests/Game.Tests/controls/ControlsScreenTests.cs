/*
 * Drives the settings' control choices through the real menu and checks three places at once: what
 * the screen shows, what the preferences store and what the running game uses. Each test gets its
 * own game from Open, whose optional callback plants stored values before the menu reads them. The
 * handler, the bindings, the vehicle settings and the log are reached through statics, so they
 * describe whichever game is running. Rebinding goes in a fixed order: open the keys panel, click
 * a slot so that it listens, then send the key or pad button.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.Controls;
using TorqueTown.Kits.Vehicles;
using static TorqueTown.Game.Tests.SettingsGame;

namespace TorqueTown.Game.Tests;

/// <summary>The settings' controls: the on-screen controls choice, tilt on a desktop, and the keys screen.</summary>
public sealed class ControlsScreenTests
{
    /// <summary>
    /// Looked up again at each use instead of being kept, so it follows the handler of the game now
    /// running.
    /// </summary>
    static Controls_Handler Keys => Controls_Handler.instance!;

    /// <summary>
    /// Gives the press a frame and the release another, so the game sees both and the key is no
    /// longer held on return. A test that needs the key held must send KeyDown itself.
    /// </summary>
    static void Press(GameDriver game, Key key)
    {
        game.KeyDown(key);
        game.Frames(1);
        game.KeyUp(key);
        game.Frames(1);
    }

    [Fact]
    public void The_on_screen_controls_choice_cycles_auto_on_off_is_stored_and_comes_back_after_a_restart()
    {
        using var game = Open();
        Assert.Equal(OnScreenControls.Auto, VehicleSettings.OnScreenControls);
        Assert.Equal("Auto", Settings.OnScreenControls_Text!.Text);
        game.Click("SetOnScreenControls");
        // The label, the stored number and the live setting are compared together, so a click that
        // changes one and forgets another fails here.
        Assert.Equal(("On", 1, OnScreenControls.On), (Settings.OnScreenControls_Text.Text, game.Prefs.GetInt(PrefsKeys.OnScreenControls), VehicleSettings.OnScreenControls));
        game.Click("SetOnScreenControls");
        Assert.Equal(("Off", OnScreenControls.Off), (Settings.OnScreenControls_Text.Text, VehicleSettings.OnScreenControls));

        game.Restart();
        game.Until(4, () => game.Runtime.Scenes.ActiveScene.Name == "MainMenu");
        game.Frames(2);
        // Checked before the settings are opened, so the stored choice has to be applied by the
        // start-up itself and not by the settings screen. The next click, from Off, must then
        // close the cycle at Auto.
        Assert.Equal(OnScreenControls.Off, VehicleSettings.OnScreenControls);
        game.Click("Settings_Btn");
        game.Click("SetOnScreenControls");
        Assert.Equal(OnScreenControls.Auto, VehicleSettings.OnScreenControls);
    }

    [Fact]
    public void The_keys_message_line_sits_between_the_last_row_and_the_buttons()
    {
        using var game = Open();
        game.Click("OpenControls");
        game.Frames(1);
        var message = Rect("Message_Text");
        var last = Rect(ControlBindings.Actions[^1] + "_Key");
        var table = Rect("ControlsTable");
        // Screen Y grows downwards, so a top edge at or past the last row's Max.Y means the
        // message starts below that row. Touching edges pass.
        Assert.True(message.Y >= last.Max.Y, "the message covers the last row");
        foreach (var button in new[] { "ResetControls", "CloseControls" })
            Assert.True(message.Max.Y <= Rect(button).Y, $"the message runs into {button}");
        Assert.True(table.Max.Y <= game.ScreenSize.Y, "the table runs off the screen");

        RectF Rect(string name) => UiSystem.ScreenRectOf(game.Find(name)!)!.Value;
    }

    [Fact]
    public void A_garbled_on_screen_choice_is_logged_and_the_controls_follow_the_input()
    {
        using var game = Open(p => p.SetInt(PrefsKeys.OnScreenControls, 7));
        Assert.Equal(OnScreenControls.Auto, VehicleSettings.OnScreenControls);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(PrefsKeys.OnScreenControls, StringComparison.Ordinal));
        // The click writes 0 here, whereas the first click from Auto in the cycling test writes 1.
        // A garbled number therefore needs one click to become a valid stored choice.
        game.Click("SetOnScreenControls");
        Assert.Equal(0, game.Prefs.GetInt(PrefsKeys.OnScreenControls));
    }

    [Fact]
    public void Tilt_is_shown_as_unavailable_and_cannot_be_chosen()
    {
        using var game = Open();
        var tilt = game.Find("SetTiltControls")!.GetComponent<Button>()!;
        Assert.False(tilt.Interactable);
        Assert.Equal("NO TILT SENSOR", game.Find("SetTiltControlsWhy")!.GetComponent<TextLabel>()!.Text);
        // Checked apart from Interactable, because this is the UI system's own answer to whether a
        // click can land on the card.
        Assert.False(UiSystem.IsClickable(tilt.GameObject));
        Assert.NotEqual(ControllerType.Tilt, VehicleSettings.ControllerType);
    }

    [Fact]
    public void Tilts_reason_fits_its_card_above_the_icon_and_the_name()
    {
        using var game = Open();
        game.Frames(1);
        var card = Rect("SetTiltControls");
        var why = Rect("SetTiltControlsWhy");
        // Left, right and top are measured against the card. The lower limit comes from the icon
        // and caption below, which the text may touch but not overlap.
        Assert.True(why.X >= card.X && why.Max.X <= card.Max.X && why.Y >= card.Y, "the reason runs out of its card");
        foreach (var part in new[] { "SetTiltControlsIcon", "SetTiltControlsCaption" })
            Assert.True(why.Max.Y <= Rect(part).Y, $"the reason runs into {part}");
        Assert.True(Rect("SetTiltControlsIcon").Max.Y <= Rect("SetTiltControlsCaption").Y, "the icon runs into the name");

        RectF Rect(string name) => UiSystem.ScreenRectOf(game.Find(name)!)!.Value;
    }

    [Fact]
    public void A_key_is_rebound_by_pressing_it_stored_and_used_for_driving()
    {
        using var game = Open();
        game.Click("OpenControls");
        Assert.True(Keys.Controls_Panel!.ActiveSelf);
        Assert.Equal("W", game.Find("Accelerate_Key")!.GetComponent<Button>()!.Text);

        game.Click("Accelerate_Key");
        Assert.Equal(Controls_Handler.ListeningText, game.Find("Accelerate_Key")!.GetComponent<Button>()!.Text);
        Press(game, Key.I);
        Assert.Equal("I", game.Find("Accelerate_Key")!.GetComponent<Button>()!.Text);
        Assert.Equal("I,Up|", game.Prefs.GetString(ControlBindings.StoreKey(ControlAction.Accelerate)));
        // Press has already released I, so the key that was just bound must not count as driving.
        // Held down again below, it must.
        Assert.False(ControlBindings.Current.IsHeld(ControlAction.Accelerate));
        game.KeyDown(Key.I);
        game.Frames(1);
        Assert.True(ControlBindings.Current.IsHeld(ControlAction.Accelerate));
        game.KeyUp(Key.I);

        game.Restart();
        game.Until(4, () => game.Runtime.Scenes.ActiveScene.Name == "MainMenu");
        Assert.Equal([Key.I, Key.Up], ControlBindings.Current[ControlAction.Accelerate].Keys);
    }

    [Fact]
    public void A_key_that_already_does_something_else_is_refused_with_a_message()
    {
        using var game = Open();
        game.Click("OpenControls");
        game.Click("Horn_Key");
        // W belongs to Accelerate by default. The refusal has to leave four things alone: the live
        // binding, the button's label, the missing store entry and, through the message, the
        // player's knowledge of who owns W.
        Press(game, Key.W);
        Assert.Equal("W already does ACCELERATE. Pick another.", Keys.Message_Text!.Text);
        Assert.Equal([Key.H], ControlBindings.Current[ControlAction.Horn].Keys);
        Assert.Equal("H", game.Find("Horn_Key")!.GetComponent<Button>()!.Text);
        Assert.False(game.Prefs.HasKey(ControlBindings.StoreKey(ControlAction.Horn)));

        game.Click("Horn_Pad");
        // The pad slot refuses in the same way: RightFaceDown, shown as A, is the handbrake's, so
        // the horn keeps RightFaceRight.
        game.Input.GamepadButton(GamepadButton.RightFaceDown, true);
        game.Frames(1);
        Assert.Equal("A already does HANDBRAKE. Pick another.", Keys.Message_Text.Text);
        Assert.Equal(GamepadButton.RightFaceRight, ControlBindings.Current[ControlAction.Horn].Pad);
    }

    [Fact]
    public void Escape_cancels_backspace_clears_a_second_key_and_reset_puts_every_default_back()
    {
        using var game = Open();
        game.Click("OpenControls");
        game.Click("Horn_SecondKey");
        // Escape is itself a default key of Pause, yet while a slot listens it must cancel and not
        // be reported as taken.
        Press(game, Key.Escape);
        Assert.Null(Keys.Listening);
        Assert.Equal([Key.H], ControlBindings.Current[ControlAction.Horn].Keys);

        game.Click("Horn_SecondKey");
        Press(game, Key.J);
        Assert.Equal([Key.H, Key.J], ControlBindings.Current[ControlAction.Horn].Keys);
        game.Click("Horn_SecondKey");
        // Backspace empties the listening slot instead of being bound to it, so [H, J] goes back
        // to [H].
        Press(game, Key.Backspace);
        Assert.Equal([Key.H], ControlBindings.Current[ControlAction.Horn].Keys);

        game.Click("Pause_SecondKey");
        Press(game, Key.K);
        // Pause's second key has just become K, so the reset has something to undo. It writes the
        // defaults into the store as well, which is why the full text is expected there and not a
        // missing entry.
        game.Click("ResetControls");
        Assert.Equal([Key.Escape, Key.P], ControlBindings.Current[ControlAction.Pause].Keys);
        Assert.Equal("Escape,P|MiddleRight", game.Prefs.GetString(ControlBindings.StoreKey(ControlAction.Pause)));
        Assert.Equal("P", game.Find("Pause_SecondKey")!.GetComponent<Button>()!.Text);
        // The pad's pedals and stick are fixed.
        Assert.False(game.Find("Accelerate_Pad")!.GetComponent<Button>()!.Interactable);
    }

    [Theory]
    [InlineData("Banana|")]
    [InlineData("W,W|")]
    [InlineData("H|NotAButton")]
    [InlineData("")]
    public void A_garbled_stored_binding_is_logged_and_that_action_uses_its_defaults(string stored)
    {
        using var game = Open(p => p.SetString(ControlBindings.StoreKey(ControlAction.Horn), stored));
        // The binding is compared as a whole, so it must be the default, pad included, even when
        // the text before the bar names a real key, as in H|NotAButton. W,W fails for repeating a
        // key, and Banana for naming none.
        Assert.Equal(ControlBindings.Default(ControlAction.Horn), ControlBindings.Current[ControlAction.Horn]);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Binding_Horn", StringComparison.Ordinal));
    }
}
