/*
 * Checks how keyboard, gamepad and mouse move or clear the UI focus, and which button a confirm
 * press then clicks. Menu builds a fixed set of buttons whose actions add their names to the
 * clicked list; the tests send input through UiGame and read Ui.Focused, IsFocused and that list.
 * Tab follows the order in which the buttons are created, while the d-pad goes by their positions.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

public sealed class FocusTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty.
    /// </summary>
    readonly List<string> clicked = [];

    // Three buttons in a row, a fourth under the middle one, and a disabled one.
    Dictionary<string, Button> Menu(UiGame game)
    {
        var buttons = new Dictionary<string, Button>();
        game.Load(canvas =>
        {
            // The order of this array is the Tab order. Y grows downwards, so "Off" at -150 lies
            // above the middle button.
            foreach (var (name, x, y) in new[] { ("Left", -300f, 0f), ("Middle", 0f, 0f), ("Right", 300f, 0f), ("Below", 0f, 150f), ("Off", 0f, -150f) })
                buttons[name] = UiFactory.Button(canvas, name, name, () => clicked.Add(name), new Vector2(x, y), new Vector2(200, 60));
            buttons["Off"].Interactable = false;
        });
        return buttons;
    }

    [Fact]
    public void Tab_moves_through_interactable_buttons_in_hierarchy_order_and_Enter_clicks()
    {
        using var game = new UiGame();
        var b = Menu(game);

        // The Tabs visit Left, Middle, where Enter clicks, Right, and Below, where Space clicks.
        // The last one skips the disabled button and wraps to Left.
        game.Press(Key.Tab);
        Assert.True(b["Left"].IsFocused);
        game.Press(Key.Tab);
        game.Press(Key.Enter);
        game.Press(Key.Tab);
        game.Press(Key.Tab);
        game.Press(Key.Space);
        game.Press(Key.Tab);

        Assert.Equal(["Middle", "Below"], clicked);
        Assert.Same(b["Left"], game.Ui.Focused);
        Assert.False(b["Middle"].IsFocused);
    }

    [Fact]
    public void Shift_Tab_moves_backwards_and_wraps()
    {
        using var game = new UiGame();
        var b = Menu(game);

        // Shift stays down for the whole test. Without a focus, going backwards starts at the last
        // button that can be used, which is Below and not the disabled Off, then moves on to Right
        // and Middle.
        game.Input.KeyDown(Key.LeftShift);
        game.Press(Key.Tab);
        Assert.Same(b["Below"], game.Ui.Focused);
        game.Press(Key.Tab);
        game.Press(Key.Tab);

        Assert.Same(b["Middle"], game.Ui.Focused);
    }

    [Fact]
    public void Arrow_keys_never_move_focus()
    {
        using var game = new UiGame();
        var b = Menu(game);
        game.Press(Key.Tab);

        // There are buttons to the right of Left and below it, so focus would have somewhere to go
        // if these keys moved it.
        game.Press(Key.Right);
        game.Press(Key.Down);

        Assert.Same(b["Left"], game.Ui.Focused);
    }

    /// <summary>
    /// From Left, the button below counts as down although it is also 300 to the right. In the last
    /// two rows nothing usable lies in that direction, as the button above Middle is disabled, so
    /// focus stays where it is.
    /// </summary>
    [Theory]
    [InlineData("Middle", GamepadButton.LeftFaceRight, "Right")]
    [InlineData("Middle", GamepadButton.LeftFaceLeft, "Left")]
    [InlineData("Middle", GamepadButton.LeftFaceDown, "Below")]
    [InlineData("Left", GamepadButton.LeftFaceDown, "Below")]
    [InlineData("Below", GamepadButton.LeftFaceUp, "Middle")]
    [InlineData("Right", GamepadButton.LeftFaceRight, "Right")]
    [InlineData("Middle", GamepadButton.LeftFaceUp, "Middle")]
    public void The_dpad_moves_focus_to_the_nearest_button_in_that_direction(string from, GamepadButton pad, string to)
    {
        using var game = new UiGame();
        var b = Menu(game);
        game.Ui.Focus(b[from]);

        game.Press(pad);

        Assert.Same(b[to], game.Ui.Focused);
    }

    [Fact]
    public void The_gamepad_confirm_button_clicks_and_the_dpad_starts_focus_when_there_is_none()
    {
        using var game = new UiGame();
        Menu(game);

        // Without a focus, the first press only selects the first button and does not also move
        // down from it, so the confirm press clicks Left and not Below.
        game.Press(GamepadButton.LeftFaceDown);
        game.Press(GamepadButton.RightFaceDown);

        Assert.Equal(["Left"], clicked);
    }

    [Fact]
    public void Moving_the_mouse_clears_focus_and_hiding_the_focused_button_drops_it()
    {
        using var game = new UiGame();
        var b = Menu(game);
        game.Press(Key.Tab);

        game.Input.MoveMouse(new Vector2(5, 5));
        game.Tick();
        Assert.Null(game.Ui.Focused);
        Assert.False(b["Left"].IsFocused);

        game.Press(Key.Tab);
        b["Left"].GameObject.SetActive(false);
        game.Tick();
        Assert.Null(game.Ui.Focused);
        // Enter must not reach the button that held the focus before it was hidden.
        game.Press(Key.Enter);
        Assert.Empty(clicked);
    }

    [Theory]
    [InlineData("dialog opens")]
    [InlineData("made not interactable")]
    public void Focus_leaves_a_button_that_can_no_longer_be_reached(string how)
    {
        using var game = new UiGame();
        var b = Menu(game);
        game.Press(Key.Tab);
        // The backdrop lies on a canvas with a higher sort order and so covers the menu, although
        // the buttons themselves remain active and interactable.
        if (how == "dialog opens") UiFactory.Backdrop(UiFactory.Canvas(game.Runtime.Scenes.ActiveScene, "Dialog", 10).Transform, "Dimmer");
        else b["Left"].Interactable = false;

        // No separate tick runs between the change and this press, so the focus has to be dropped
        // before Enter is turned into a click.
        game.Press(Key.Enter);

        Assert.Null(game.Ui.Focused);
        Assert.Empty(clicked);
    }

    [Fact]
    public void Buttons_behind_a_modal_panel_are_skipped()
    {
        using var game = new UiGame();
        var b = Menu(game);
        var dialog = UiFactory.Canvas(game.Runtime.Scenes.ActiveScene, "Dialog", 10);
        UiFactory.Backdrop(dialog.Transform, "Dimmer", new Color(0, 0, 0, 0.5f));
        var yes = UiFactory.Button(dialog.Transform, "Yes", "Yes", () => clicked.Add("Yes"), new Vector2(0, 300), new Vector2(200, 60));

        game.Press(Key.Tab);
        // Yes is the only button within reach, so the second Tab wraps round to it again instead
        // of going on to the menu behind.
        game.Press(Key.Tab);

        Assert.Same(yes, game.Ui.Focused);
        Assert.False(b["Left"].IsFocused);
    }
}
