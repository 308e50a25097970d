/*
 * Checks where widgets land on the screen and when they count as visible. A test opens a headless
 * UiGame, 1280x720 unless given another size, builds its widgets inside Load, which also runs one
 * frame, and then reads values such as ScreenRect, EffectiveAlpha or IsVisible. Expected
 * rectangles are worked out by hand from anchors, pivot, position and size, and most go through
 * AssertRect, which tolerates small float errors.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

public sealed class LayoutTests
{
    // Rects at 1280x720 for a widget of (anchorMin, anchorMax, pivot, position, size) directly under the canvas.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 540f, 310f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 20f, 30f, 100f, 50f, 20f, 30f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -20f, -10f, 100f, 50f, 1160f, 660f, 100f, 50f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 0f, 40f, 300f, 60f, 490f, 40f, 300f, 60f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 20f, 10f, 1240f, 700f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 80f, 0f, 640f, 1280f, 80f)]
    public void Anchors_pivot_position_and_size_place_the_rect(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        // Where both anchors coincide, position is measured from that point and pivot times size
        // is taken off: the third row gives 1280 - 20 - 100 = 1160 and 720 - 10 - 50 = 660. Where
        // they lie apart, size is added to the span between them, so the fifth row is 1280 - 40 =
        // 1240 wide and its centre pivot puts the left edge at 20.
        using var game = new UiGame();
        Panel panel = null!;
        game.Load(canvas =>
        {
            panel = new GameObject("p", canvas).AddComponent<Panel>();
            panel.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
            panel.Pivot = new Vector2(pivotX, pivotY);
            panel.Position = new Vector2(posX, posY);
            panel.Size = new Vector2(sizeX, sizeY);
        });

        AssertRect(new RectF(x, y, w, h), panel.ScreenRect);
    }

    /// <summary>
    /// The factor is the square root of the width ratio times the height ratio against 1280x720.
    /// For 2560x1080 that is sqrt(2 * 1.5) = 1.7320508, so a screen that is wider but not equally
    /// taller scales by a value between its two ratios.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 1f)]
    [InlineData(1920f, 1080f, 1.5f)]
    [InlineData(2560f, 1080f, 1.7320508f)]
    public void A_nested_layout_scales_with_the_geometric_mean_of_the_screen_ratios(float screenW, float screenH, float scale)
    {
        using var game = new UiGame(new Vector2(screenW, screenH));
        Panel dialog = null!;
        Button ok = null!;
        game.Load(canvas =>
        {
            dialog = UiFactory.Panel(canvas, "Dialog", Vector2.Zero, new Vector2(400, 300));
            // This object has no widget of its own, so the button below it must still be laid out
            // against the dialog's rectangle.
            var screen = new GameObject("Plain", dialog.Transform);
            ok = UiFactory.Button(screen.Transform, "Ok", "OK", null, new Vector2(-10, -10), new Vector2(120, 40), anchor: Vector2.One);
        });

        var dialogRect = new RectF(screenW / 2 - 200 * scale, screenH / 2 - 150 * scale, 400 * scale, 300 * scale);
        AssertRect(dialogRect, dialog.ScreenRect);
        // The button hangs from the dialog's far corner: 10 of margin plus 120 of width puts its
        // left edge 130 units in, and 10 plus 40 puts its top 50 units up. At scale 1.5 the dialog
        // is (660, 315, 600, 450) and the button (1065, 690, 180, 60).
        AssertRect(new RectF(dialogRect.X + dialogRect.Width - 130 * scale, dialogRect.Y + dialogRect.Height - 50 * scale, 120 * scale, 40 * scale), ok.ScreenRect);
        Assert.Equal(scale, game.Runtime.Scenes.ActiveScene.Roots[0].GetComponent<Canvas>()!.ScaleFactor, 4);
    }

    /// <summary>
    /// The parent's pivot sits on its own (100, 100) corner, so doubling leaves that corner in
    /// place and turns 200x100 into 400x200. The child's offset doubles as well as its size: 100 +
    /// 10 * 2 = 120.
    /// </summary>
    [Fact]
    public void Scale_grows_about_the_pivot_and_carries_to_children()
    {
        using var game = new UiGame();
        Panel parent = null!;
        Panel child = null!;
        game.Load(canvas =>
        {
            parent = UiFactory.Panel(canvas, "Parent", new Vector2(100, 100), new Vector2(200, 100), anchor: Vector2.Zero);
            parent.Scale = new Vector2(2, 2);
            child = UiFactory.Panel(parent.Transform, "Child", new Vector2(10, 10), new Vector2(50, 20), anchor: Vector2.Zero);
        });

        AssertRect(new RectF(100, 100, 400, 200), parent.ScreenRect);
        AssertRect(new RectF(120, 120, 100, 40), child.ScreenRect);
    }

    [Fact]
    public void Layout_is_computed_on_demand_before_the_scene_is_live_and_after_every_change()
    {
        using var game = new UiGame();
        RectF built = default;
        game.Load(s =>
        {
            var box = UiFactory.Box(UiFactory.Canvas(s, "C").Transform, "Screen");
            var label = UiFactory.Text(box.Transform, "Title", "Hello", new Vector2(0, 50), new Vector2(400, 60), anchor: new Vector2(0.5f, 0f));
            // Read while the scene is still being built, before any frame has run for it, so the
            // rectangle has to be computed by the getter itself: 640 - 400 / 2 = 440 across and 50
            // down.
            built = label.ScreenRect;
        });
        var title = game.Runtime.Scenes.ActiveScene.Find("Title")!.GetComponent<TextLabel>()!;

        AssertRect(new RectF(440, 50, 400, 60), built);
        // No frame runs between this change and the next read, so a rectangle cached from before
        // would fail the check.
        title.Position = new Vector2(0, 100);
        AssertRect(new RectF(440, 100, 400, 60), title.ScreenRect);
        Assert.Equal(new RectF(440, 100, 400, 60), UiSystem.ScreenRectOf(title.GameObject));
        // The first root carries the canvas and no widget rectangle, which is reported as null
        // rather than as an empty rectangle.
        Assert.Null(UiSystem.ScreenRectOf(game.Runtime.Scenes.ActiveScene.Roots[0]));
    }

    [Fact]
    public void Visibility_follows_activity_and_the_alpha_of_parents_and_groups()
    {
        using var game = new UiGame();
        Panel outer = null!;
        Panel inner = null!;
        CanvasGroup group = null!;
        game.Load(canvas =>
        {
            outer = UiFactory.Panel(canvas, "Outer", Vector2.Zero, new Vector2(400, 400));
            group = outer.GameObject.AddComponent<CanvasGroup>();
            inner = UiFactory.Panel(outer.Transform, "Inner", Vector2.Zero, new Vector2(100, 100));
        });

        // Alphas multiply down the tree, with the group counted beside its own panel: 0.5 * 0.5 *
        // 0.8 = 0.2.
        outer.Alpha = 0.5f;
        group.Alpha = 0.5f;
        inner.Alpha = 0.8f;
        Assert.Equal(0.2f, inner.EffectiveAlpha, 5);
        Assert.True(inner.IsVisible);
        group.Alpha = 0f;
        Assert.False(inner.IsVisible);
        // The group is made opaque again first, so that the inactive parent is the one remaining
        // reason for the panel to be hidden.
        group.Alpha = 1f;
        outer.GameObject.SetActive(false);
        Assert.False(inner.IsVisible);
    }

    [Fact]
    public void A_bad_reference_resolution_is_logged_and_the_default_kept()
    {
        using var game = new UiGame();
        var canvas = new GameObject("c").AddComponent<Canvas>();

        // A zero width would make the screen ratio meaningless, so the setter has to refuse the
        // whole vector, valid height included, and leave a log entry instead of throwing.
        canvas.ReferenceResolution = new Vector2(0, 720);

        Assert.Equal(Canvas.DefaultReferenceResolution, canvas.ReferenceResolution);
        Assert.True(Log.Contains("reference resolution"));
    }

    /// <summary>
    /// Compares to two decimals, because scaled layouts multiply by factors such as 1.7320508 and
    /// do not come out exact.
    /// </summary>
    static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
