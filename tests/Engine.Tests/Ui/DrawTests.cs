/*
 * Checks which calls the UI makes on a painter: their kind, order, rectangles, texts and colours.
 * Each test builds widgets with UiFactory while a UiGame loads, draws once into a RecordingPainter
 * of 1280 by 720 and reads what it recorded. Widget positions are offsets from the screen's middle
 * at (640, 360), while recorded rectangles start at their top left corner with y growing
 * downwards; the expected numbers follow from that.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

public sealed class DrawTests
{
    [Fact]
    public void Widgets_draw_in_hierarchy_order_with_canvases_by_sort_order_and_hidden_ones_skipped()
    {
        using var game = new UiGame();
        game.Load(s =>
        {
            // This canvas is created first but has the higher sort order, so its text must come
            // last.
            var top = UiFactory.Canvas(s, "Top", 5);
            UiFactory.Text(top.Transform, "T3", "third", Vector2.Zero, new Vector2(300, 40)).Shadow = false;
            var bottom = UiFactory.Canvas(s, "Bottom", 0);
            var panel = UiFactory.Panel(bottom.Transform, "Back", Vector2.Zero, new Vector2(400, 300));
            UiFactory.Text(panel.Transform, "T1", "first", Vector2.Zero, new Vector2(300, 40)).Shadow = false;
            UiFactory.Text(bottom.Transform, "T2", "second", Vector2.Zero, new Vector2(300, 40)).Shadow = false;
            // This label is hidden by its alpha and the next by being inactive; neither may leave
            // a call behind.
            UiFactory.Text(bottom.Transform, "Gone", "gone", Vector2.Zero, new Vector2(300, 40)).Alpha = 0f;
            UiFactory.Text(bottom.Transform, "Off", "off", Vector2.Zero, new Vector2(300, 40)).GameObject.SetActive(false);
        });
        var painter = new RecordingPainter(new Vector2(1280, 720));

        game.Ui.Draw(painter);

        Assert.Equal(["fill", "text first", "text second", "text third"], painter.Calls);
    }

    [Fact]
    public void The_focused_button_gets_a_ring_and_alpha_reaches_the_colours()
    {
        using var game = new UiGame();
        Button ok = null!;
        game.Load(canvas =>
        {
            var group = UiFactory.Box(canvas, "Dialog");
            // The alpha is set on a group above the button, so finding 0.5 in the text colour
            // shows that it is passed down the hierarchy.
            group.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            ok = UiFactory.Button(group.Transform, "Ok", "OK", null, Vector2.Zero, new Vector2(200, 60));
        });
        game.Ui.Focus(ok);
        var painter = new RecordingPainter(new Vector2(1280, 720));

        game.Ui.Draw(painter);

        // The ring comes last, so no part of the button is painted over it.
        Assert.Equal("stroke", painter.Calls[^1]);
        var (_, at, size, color) = Assert.Single(painter.Texts);
        Assert.Equal(0.5f, color.A, 4);
        Assert.Equal(24f, size);
        // The text is centred on the button: 360 - 24 / 2 = 348, and 640 - 628 = 12 means that the
        // painter measures the two letters as 24 wide.
        Assert.Equal(new Vector2(628, 348), at);
    }

    /// <summary>
    /// Going by the button test above, a character is half the font size wide, here 10. "one two"
    /// takes 70 and fits into 90, but "three four" would take 100 and is split. A word wider than
    /// the label gets a line of its own and is not cut.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 200f, false, new[] { "one two three four" })]
    [InlineData("one two three four", 90f, true, new[] { "one two", "three", "four" })]
    [InlineData("first\nsecond", 400f, false, new[] { "first", "second" })]
    [InlineData("averyveryverylongword x", 100f, true, new[] { "averyveryverylongword", "x" })]
    public void Labels_break_lines_at_newlines_and_wrap_between_words(string text, float width, bool wrap, string[] lines)
    {
        using var game = new UiGame();
        TextLabel label = null!;
        game.Load(canvas =>
        {
            label = UiFactory.Text(canvas, "L", text, Vector2.Zero, new Vector2(width, 200), fontSize: 20f, align: TextAlign.Left);
            label.Wrap = wrap;
            label.Shadow = false;
        });
        var painter = new RecordingPainter(new Vector2(1280, 720));

        game.Ui.Draw(painter);

        Assert.Equal(lines, painter.Texts.Select(t => t.Text));
        Assert.All(painter.Texts, t => Assert.Equal(640 - width / 2, t.At.X));
        // The first line counts with its font size and each further one with the spaced line
        // height; the whole block is centred on 360. A single line is 20 high and starts at 350.
        var block = 20f * TextLabel.LineSpacing * (lines.Length - 1) + 20f;
        Assert.Equal(360 - block / 2, painter.Texts[0].At.Y, 3);
    }

    /// <summary>
    /// A quarter of 200 is 50. The horizontal fill keeps the left edge at 540, while the vertical
    /// one keeps the bottom at 460, so its top moves down to 410.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 540f, 260f, 50f, 200f)]
    [InlineData(FillMethod.Vertical, 0.25f, 540f, 410f, 200f, 50f)]
    public void Images_fill_from_the_left_or_from_the_bottom(FillMethod method, float fill, float x, float y, float w, float h)
    {
        using var game = new UiGame();
        game.Load(canvas =>
        {
            var image = UiFactory.Image(canvas, "Gauge", null, Vector2.Zero, new Vector2(200, 200));
            image.FillMethod = method;
            image.FillAmount = fill;
        });
        var painter = new RecordingPainter(new Vector2(1280, 720));

        game.Ui.Draw(painter);

        Assert.Equal(new RectF(x, y, w, h), Assert.Single(painter.Fills).Rect);
    }

    [Fact]
    public void A_radial_fill_is_a_clockwise_pie_and_a_partly_filled_texture_is_clipped()
    {
        using var game = new UiGame();
        game.Load(canvas =>
        {
            var timer = UiFactory.Image(canvas, "Timer", null, Vector2.Zero, new Vector2(100, 100));
            timer.FillMethod = FillMethod.Radial360;
            timer.FillAmount = 0.75f;
            UiFactory.Image(canvas, "Icon", new Texture("icon", 4, 4), Vector2.Zero, new Vector2(100, 100)).FillAmount = 0.5f;
        });
        var painter = new RecordingPainter(new Vector2(1280, 720));

        game.Ui.Draw(painter);

        // The image without a texture becomes a sector of 0.75 * 360 = 270 degrees. The
        // half-filled texture is drawn between a clip and its removal, since a clip left in place
        // would cut whatever is drawn next.
        Assert.Equal(["sector 270", "clip", "texture icon", "unclip"], painter.Calls);
    }

    [Fact]
    public void A_gradient_panel_paints_bands_that_never_overlap()
    {
        using var game = new UiGame();
        game.Load(canvas =>
        {
            var panel = UiFactory.Panel(canvas, "Card", Vector2.Zero, new Vector2(300, 200));
            // With square corners the bands alone make up the panel, from 360 - 100 = 260 down to
            // 460.
            panel.CornerRadius = 0f;
            panel.ColorBottom = Color.Black;
            panel.Color = Color.White;
        });
        var painter = new RecordingPainter(new Vector2(1280, 720));

        game.Ui.Draw(painter);

        var bands = painter.Fills.Select(f => f.Rect).ToList();
        Assert.True(bands.Count > 1);
        Assert.Equal(260f, bands[0].Y);
        // Each band must begin exactly where the one before it ends: a gap would let the
        // background through, and an overlap would blend a translucent colour twice.
        for (var i = 1; i < bands.Count; i++) Assert.Equal(bands[i - 1].Y + bands[i - 1].Height, bands[i].Y);
        Assert.Equal(460f, bands[^1].Y + bands[^1].Height);
        Assert.True(painter.Fills[0].Color.R > painter.Fills[^1].Color.R);
    }
}
