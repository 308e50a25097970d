/*
 * Builds the loading cover on a canvas of its own and returns the LoadingManager that runs it. Add
 * creates the backdrop, title, tip, progress bar and dots, hands the panel and bar to the manager,
 * and switches the panel off last. Scene builders call it once each and pick a tip by number.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The full-screen loading cover that every scene after the splash carries, hidden until a change starts.</summary>
public static class LoadingScreen
{
    static readonly string[] Tips =
    [
        "Speed cameras pay out when you pass them fast enough.",
        "Drive 6, 15 and 25 km to earn free cars.",
        "Park inside the marked bay until the gauge fills.",
        "Stunt courses reward a fast finish with three stars.",
    ];

    public static LoadingManager Add(Scene scene, int tip = 0)
    {
        // Sort order 1000 puts the cover above the other canvases, such as the menu overlay at 10.
        var canvas = UiFactory.Canvas(scene, "LoadingManager", sortOrder: 1000);
        var manager = canvas.GameObject.AddComponent<LoadingManager>();

        var panel = UiFactory.Backdrop(canvas.Transform, "LoadingPanel", Palette.Night);
        panel.ColorBottom = Palette.Dusk;
        panel.RaycastTarget = true;
        manager.LoadingPanel = panel.GameObject;

        Style.Title(panel.Transform, "LoadingTitle", "TORQUE TOWN", new Vector2(0, -90), new Vector2(900, 90), 72f, new Vector2(0.5f, 0.5f));
        // The remainder wraps large numbers: with four tips, 3 gives the last and 4 the first
        // again. A negative number would stay negative and throw, so pass zero or more.
        var tipLabel = UiFactory.Text(panel.Transform, "LoadingTip", Tips[tip % Tips.Length], new Vector2(0, 120), new Vector2(1000, 40), 24f, new Vector2(0.5f, 0.5f));
        tipLabel.Color = Palette.Muted;

        var bar = UiFactory.ProgressBar(panel.Transform, "sliderBar", new Vector2(0, 40), new Vector2(640, 18), 0f, new Vector2(0.5f, 0.5f));
        bar.FillColor = Palette.Orange;
        bar.BackColor = Color.Rgb(255, 255, 255, 64);
        manager.sliderBar = bar;

        var loading = Style.Title(panel.Transform, "LoadingText", "LOADING", new Vector2(-14, 76), new Vector2(200, 34), 24f, new Vector2(0.5f, 0.5f));
        loading.Align = TextAlign.Right;
        var dots = new GameObject("LoadingImage", panel.Transform).AddComponent<LoadingImage>();
        // The dots sit at x = 100, 116, 132 and 148, each 9 wide with 7 between them. ToArray
        // creates them at once; a lazy sequence would make new dots each time it was read.
        dots.Dots = Enumerable.Range(0, 4).Select(i =>
        {
            var dot = UiFactory.Panel(panel.Transform, "Dot" + i, new Vector2(100 + i * 16, 82), new Vector2(9, 9), new Vector2(0.5f, 0.5f), Palette.Orange);
            dot.CornerRadius = 5f;
            return dot.GameObject;
        }).ToArray();

        // Hides the panel and not the canvas, because the manager lives on the canvas and has to
        // stay active to show the panel later.
        panel.GameObject.SetActive(false);
        return manager;
    }
}
