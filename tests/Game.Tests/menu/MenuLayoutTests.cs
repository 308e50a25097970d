/*
 * Measures the screen rectangles of visible menu widgets after clicking through to a screen. One
 * test, run at two window sizes, requires buttons, counter pills and titles to lie inside the
 * window and not cover one another; the other requires buttons and captions to stay off the strip
 * where the bottom banner ad is drawn. Both wait a second after the clicks so that positions are
 * read once the opening animations have had time to run.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Game.Tests;

/// <summary>The menu's own widgets stay on screen and clear of one another on a small and a large window.</summary>
public sealed class MenuLayoutTests
{
    public static TheoryData<int, int, string, string[]> Screens()
    {
        var data = new TheoryData<int, int, string, string[]>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
        {
            // Each row gives the window size, the root object whose widgets are measured and the
            // buttons to click to reach it. Six roots at two sizes make twelve cases.
            data.Add(w, h, "HomeButtons", []);
            data.Add(w, h, "MainTopBar_Panel", []);
            data.Add(w, h, "ToBeDisableDuringUpgrades", ["Garage_Btn"]);
            data.Add(w, h, "TopBarAnimation", ["Garage_Btn"]);
            data.Add(w, h, "EventsSelectionCanvas", ["Play_Btn"]);
            data.Add(w, h, "ExitPanel_TopBar_ToEnable", ["Exit_Btn"]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Buttons_and_counters_fit_the_window_without_overlapping(int width, int height, string root, string[] clicks)
    {
        using var game = new GameDriver(GameBoot.Register, screenSize: new Vector2(width, height));
        game.LoadScene(MainMenuScene.Name);
        game.Frames(2);
        foreach (var click in clicks) game.Click(click);
        game.Seconds(1);

        var screen = new RectF(0, 0, width, height);
        var parts = Parts(game.Find(root)!).ToList();
        // An empty list would let the loops below pass without checking anything, for instance
        // after a rename or when the screen failed to open.
        Assert.NotEmpty(parts);
        foreach (var (name, rect) in parts)
            Assert.True(Inside(screen, rect), $"{name} at {rect} leaves the {width}x{height} window");
        // Starting j after i compares each pair once and no part with itself: four parts give six
        // checks.
        for (var i = 0; i < parts.Count; i++)
            for (var j = i + 1; j < parts.Count; j++)
                Assert.False(Overlap(parts[i].Rect, parts[j].Rect), $"{parts[i].Name} overlaps {parts[j].Name} at {width}x{height}");
    }

    // The bottom banner ad is drawn over the screen's bottom centre; what a player reads or presses there sits above it.
    [Theory]
    [InlineData("ToBeDisableDuringUpgrades", new[] { "Garage_Btn" })]
    [InlineData("CustomizationPanel", new[] { "Garage_Btn", "Customization_Btn" })]
    [InlineData("Tire_CustomizePanel", new[] { "Garage_Btn", "Customization_Btn", "TiresCustomization_Btn" })]
    [InlineData("Smoke_CustomizePanel", new[] { "Garage_Btn", "Customization_Btn", "SmokeCustomization_Btn" })]
    [InlineData("Spoiler_CustomizePanel", new[] { "Garage_Btn", "Customization_Btn", "SpoilerCustomization_Btn" })]
    public void Buttons_and_captions_along_the_bottom_keep_clear_of_the_banner_ad(string root, string[] clicks)
    {
        using var game = new GameDriver(GameBoot.Register, screenSize: new Vector2(1280, 720));
        game.LoadScene(MainMenuScene.Name);
        game.Frames(2);
        foreach (var click in clicks) game.Click(click);
        game.Seconds(1);

        var banner = AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth);
        // The strip is centred and rests on the bottom edge. A banner of 640 by 60, for example,
        // would cover X from 320 to 960 and Y from 660 to 720.
        var strip = new RectF((1280 - banner.Width) / 2f, 720 - banner.Height, banner.Width, banner.Height);
        // Labels without text are left out, since they put nothing on screen that the banner could
        // hide.
        var parts = game.Find(root)!.GetComponentsInChildren<Widget>()
            .Where(w => w.IsVisible && (w is Button || (w is TextLabel t && t.Text.Length > 0)))
            .Select(w => (w.Name, w.ScreenRect)).ToList();
        Assert.NotEmpty(parts);
        foreach (var (name, rect) in parts)
            Assert.False(Overlap(rect, strip), $"{name} at {rect} lies under the banner ad at {strip}");
    }

    // Buttons and the counter pills: the pieces a player reads or presses.
    static IEnumerable<(string Name, RectF Rect)> Parts(GameObject root)
    {
        foreach (var widget in root.GetComponentsInChildren<Widget>())
        {
            var isPart = widget is Button || widget.Name.EndsWith("Pill", StringComparison.Ordinal) || widget.Name is "MenuTitle" or "GarageTitle";
            if (isPart && widget.IsVisible) yield return (widget.Name, widget.ScreenRect);
        }
    }

    /// <summary>
    /// Half a pixel of slack on each side keeps rounding in the layout from failing a widget that
    /// sits exactly on the window's edge.
    /// </summary>
    static bool Inside(RectF outer, RectF r) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.Max.X <= outer.Max.X + 0.5f && r.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>
    /// Strict comparisons let neighbours touch: a part ending at X 100 and another starting at X
    /// 100 do not overlap.
    /// </summary>
    static bool Overlap(RectF a, RectF b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
