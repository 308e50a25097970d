/*
 * Checks that a UiStack places its children one after another from a corner and closes up when one
 * gives up its room. Children leave the flow by being inactive, by being transparent or by an
 * IStackItem component that reports no room. The tests change one of these, run frames for the
 * stack to glide to its new layout, and compare edges, mostly within half a pixel.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

public sealed class UiStackTests
{
    /// <summary>
    /// Lets a test decide whether its panel takes up room while the panel itself stays active and
    /// opaque.
    /// </summary>
    sealed class Switch : Component, IStackItem
    {
        public bool On { get; set; } = true;
        public bool Occupies => On;
    }

    [Fact]
    public void A_row_from_the_bottom_right_closes_the_gap_a_hidden_child_leaves_and_opens_it_again()
    {
        using var game = new UiGame();
        Panel first = null!, second = null!, third = null!;
        Switch room = null!;
        game.Load(canvas =>
        {
            var box = UiFactory.Box(canvas, "Dock");
            var stack = box.GameObject.AddComponent<UiStack>();
            // Starts at the bottom right, so the row grows leftward from there.
            stack.Corner = Vector2.One;
            stack.Horizontal = true;
            stack.Spacing = 10f;
            first = UiFactory.Panel(box.Transform, "First", Vector2.Zero, new Vector2(100, 50));
            room = first.GameObject.AddComponent<Switch>();
            second = UiFactory.Panel(box.Transform, "Second", Vector2.Zero, new Vector2(60, 50));
            third = UiFactory.Panel(box.Transform, "Third", Vector2.Zero, new Vector2(40, 50));
        });
        game.Tick(2);
        Assert.Equal(1280f, first.ScreenRect.Max.X, 0.5f);
        // The first panel's 100 plus the spacing of 10 puts this edge at 1280 - 110 = 1170; the
        // second's 60 plus 10 puts the next at 1100.
        Assert.Equal(1170f, second.ScreenRect.Max.X, 0.5f);
        Assert.Equal(1100f, third.ScreenRect.Max.X, 0.5f);
        Assert.Equal(720f, third.ScreenRect.Max.Y, 0.5f);

        room.On = false;
        // Two different reasons to give up room at once, so the third panel moves all the way to
        // the corner.
        second.Alpha = 0f;
        game.Tick(60);
        Assert.Equal(1280f, third.ScreenRect.Max.X, 0.5f);

        // Moving back takes a few frames: it glides rather than jumps.
        room.On = true;
        game.Tick(1);
        // The target is 1170, not 1100, because the second panel is still transparent. After one
        // frame the panel must have left 1280 without passing its target.
        Assert.InRange(third.ScreenRect.Max.X, 1170f, 1279f);
        game.Tick(60);
        Assert.Equal(1170f, third.ScreenRect.Max.X, 0.5f);
    }

    [Fact]
    public void A_column_skips_inactive_children()
    {
        using var game = new UiGame();
        Panel top = null!, middle = null!, bottom = null!;
        game.Load(canvas =>
        {
            var box = UiFactory.Box(canvas, "Column");
            var stack = box.GameObject.AddComponent<UiStack>();
            // Corner and direction keep their defaults, which give a column from the top left.
            stack.Spacing = 8f;
            top = UiFactory.Panel(box.Transform, "Top", Vector2.Zero, new Vector2(200, 40));
            middle = UiFactory.Panel(box.Transform, "Middle", Vector2.Zero, new Vector2(200, 30));
            bottom = UiFactory.Panel(box.Transform, "Bottom", Vector2.Zero, new Vector2(200, 20));
        });
        game.Tick(2);
        // 40 + 8 + 30 + 8 = 86. Without the middle panel and its spacing it is 40 + 8 = 48.
        Assert.Equal(new Vector2(0, 86), bottom.ScreenRect.Min);
        middle.GameObject.SetActive(false);
        game.Tick(60);
        Assert.Equal(48f, bottom.ScreenRect.Min.Y, 0.5f);
        Assert.Equal(0f, top.ScreenRect.Min.Y, 0.5f);
    }
}
