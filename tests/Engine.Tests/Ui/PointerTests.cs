/*
 * Drives the mouse through injected input and checks which button, if any, receives the click.
 * Input is seen when a frame runs, so the UiGame helpers tick after a move, a press and a release;
 * a click is therefore a sequence of frames and state can change in between. The tests cover the
 * press itself, what lies in front, what takes a widget out of play, and canvases from more than
 * one scene. Most count clicks in a local variable captured by the button's listener.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

public sealed class PointerTests
{
    [Fact]
    public void Press_and_release_over_a_button_clicks_it_once_and_tracks_hover_and_press()
    {
        using var game = new UiGame();
        var clicks = 0;
        Button play = null!;
        game.Load(canvas => play = UiFactory.Button(canvas, "Play_Btn", "Play", () => clicks++, Vector2.Zero, new Vector2(240, 64)));

        // The steps are spelled out instead of using Click, so that hover, press and release can
        // be checked one frame at a time.
        game.Input.MoveMouse(play.ScreenRect.Center);
        game.Tick();
        Assert.True(play.IsHovered);
        game.Input.MouseButton(0, true);
        game.Tick();
        Assert.True(play.IsPressed);
        // Pressing alone must not fire: the click belongs to the release.
        Assert.Equal(0, clicks);
        game.ReleaseMouse();
        // Extra idle frames after the release would expose a click that repeats.
        game.Tick(3);

        Assert.Equal(1, clicks);
        Assert.False(play.IsPressed);
        Assert.Same(play, game.Ui.Hovered);
    }

    [Fact]
    public void Releasing_away_from_the_button_does_not_click()
    {
        using var game = new UiGame();
        var clicks = 0;
        Button play = null!;
        game.Load(canvas => play = UiFactory.Button(canvas, "Play_Btn", "Play", () => clicks++, Vector2.Zero, new Vector2(240, 64)));

        game.PressMouse(play.ScreenRect.Center);
        // The button covers 520 to 760 across and 328 to 392 down, so this point is well outside
        // it. The tick that follows lets the press state drop before the release arrives.
        game.Input.MoveMouse(new Vector2(10, 10));
        game.Tick();
        Assert.False(play.IsPressed);
        game.ReleaseMouse();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_click_on_a_label_inside_a_button_reaches_the_button()
    {
        using var game = new UiGame();
        var clicks = 0;
        Button play = null!;
        game.Load(canvas =>
        {
            play = UiFactory.Button(canvas, "Play_Btn", "", () => clicks++, Vector2.Zero, new Vector2(240, 64));
            // The caption covers the button's centre and is made a raycast target, so it is the
            // caption that the pointer meets. The click has to travel up to the button that holds
            // it.
            UiFactory.Text(play.Transform, "Caption", "Play", Vector2.Zero, new Vector2(200, 40)).RaycastTarget = true;
        });

        game.Click(play);

        Assert.Equal(1, clicks);
        // The static check is asked about the caption's object, which counts as clickable because
        // of the button above it in the tree.
        Assert.True(UiSystem.IsClickable(game.Runtime.Scenes.ActiveScene.Find("Caption")!));
    }

    [Fact]
    public void A_panel_drawn_in_front_blocks_the_button_behind_it()
    {
        using var game = new UiGame();
        var clicks = 0;
        Button play = null!;
        Panel overlay = null!;
        game.Load(canvas =>
        {
            play = UiFactory.Button(canvas, "Play_Btn", "Play", () => clicks++, Vector2.Zero, new Vector2(240, 64));
            // Added after the button, so it is drawn in front. Its colour is fully clear, yet it
            // still takes the pointer: blocking does not depend on the colour's alpha.
            overlay = UiFactory.Backdrop(canvas, "Dimmer", Color.Clear);
        });

        Assert.False(game.Ui.IsClickable(play));
        game.Click(play);
        Assert.Equal(0, clicks);

        // An inactive overlay stops blocking at once, with no frame needed before IsClickable
        // gives the new answer.
        overlay.GameObject.SetActive(false);
        Assert.True(game.Ui.IsClickable(play));
        game.Click(play);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Both buttons sit at the centre of their canvas with the same size, so one point hits both
    /// and the recorded name shows which canvas is in front. Orders 2 and -1 favour A, while 0 and
    /// 0 favour B because it was created later.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "B")]
    [InlineData(1, 0, "A")]
    [InlineData(0, 1, "B")]
    [InlineData(2, -1, "A")]
    public void Higher_sort_orders_are_in_front_and_equal_orders_follow_the_scene_order(int orderA, int orderB, string front)
    {
        using var game = new UiGame();
        var clicked = new List<string>();
        Button a = null!;
        game.Load(s =>
        {
            a = UiFactory.Button(UiFactory.Canvas(s, "A", orderA).Transform, "A_Btn", "A", () => clicked.Add("A"), Vector2.Zero, new Vector2(200, 60));
            UiFactory.Button(UiFactory.Canvas(s, "B", orderB).Transform, "B_Btn", "B", () => clicked.Add("B"), Vector2.Zero, new Vector2(200, 60));
        });

        game.Click(a);

        Assert.Equal([front], clicked);
    }

    /// <summary>
    /// The rows switch off the button, its parent or its group in a different way. The real click
    /// and the IsClickable query must agree, since callers may rely on the query alone.
    /// </summary>
    [Theory]
    [InlineData("inactive")]
    [InlineData("disabled component")]
    [InlineData("not interactable")]
    [InlineData("transparent")]
    [InlineData("group not interactable")]
    [InlineData("group ignores raycasts")]
    public void Hidden_or_disabled_buttons_do_not_click(string how)
    {
        using var game = new UiGame();
        var clicks = 0;
        Button play = null!;
        game.Load(canvas =>
        {
            var screen = UiFactory.Box(canvas, "Screen");
            play = UiFactory.Button(screen.Transform, "Play_Btn", "Play", () => clicks++, Vector2.Zero, new Vector2(240, 64));
        });
        // Taken before the change, so the click lands on the spot where the button was working.
        var at = play.ScreenRect.Center;
        var group = play.GameObject.AddComponent<CanvasGroup>();
        switch (how)
        {
            // Deactivates the parent box rather than the button, so the state has to be inherited.
            case "inactive": play.Transform.Parent!.GameObject.SetActive(false); break;
            case "disabled component": play.Enabled = false; break;
            case "not interactable": play.Interactable = false; break;
            case "transparent": play.Alpha = 0f; break;
            case "group not interactable": group.Interactable = false; break;
            case "group ignores raycasts": group.BlocksRaycasts = false; break;
        }

        game.Click(at);

        Assert.Equal(0, clicks);
        Assert.False(game.Ui.IsClickable(play));
    }

    /// <summary>
    /// The counterpart of the blocking overlay: the backdrop is again in front and clear, but its
    /// group lets the pointer pass, so the button behind receives the click.
    /// </summary>
    [Fact]
    public void A_group_that_ignores_raycasts_lets_clicks_through_to_what_is_behind()
    {
        using var game = new UiGame();
        var clicks = 0;
        Button play = null!;
        game.Load(canvas =>
        {
            play = UiFactory.Button(canvas, "Play_Btn", "Play", () => clicks++, Vector2.Zero, new Vector2(240, 64));
            var hud = UiFactory.Backdrop(canvas, "Hud", Color.Clear);
            hud.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        });

        game.Click(play);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_hidden_while_pressed_does_not_click_on_release()
    {
        using var game = new UiGame();
        var clicks = 0;
        Button play = null!;
        game.Load(canvas => play = UiFactory.Button(canvas, "Play_Btn", "Play", () => clicks++, Vector2.Zero, new Vector2(240, 64)));

        game.PressMouse(play.ScreenRect.Center);
        play.GameObject.SetActive(false);
        // This frame must run while the button is hidden, so that the press is dropped. Showing
        // the button again puts it back under the pointer, and the release must not revive the old
        // press.
        game.Tick();
        play.GameObject.SetActive(true);
        game.ReleaseMouse();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Canvases_in_the_persistent_scene_take_part()
    {
        using var game = new UiGame();
        var clicks = 0;
        game.Load(canvas => { });
        // Added after the scene has loaded, and to the persistent scene. Sort order 5 beats the
        // loaded canvas at 0, which places it last, the front end, in the canvas list.
        var overlay = UiFactory.Canvas(game.Runtime.Scenes.Persistent, "Overlay", 5);
        var close = UiFactory.Button(overlay.Transform, "Close", "X", () => clicks++, Vector2.Zero, new Vector2(80, 80));

        game.Click(close);

        Assert.Equal(1, clicks);
        Assert.Same(overlay, game.Ui.Canvases[^1]);
    }
}
