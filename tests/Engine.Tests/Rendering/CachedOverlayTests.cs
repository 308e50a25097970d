/*
 * Draws one HUD in a real window and compares two screenshots of it, an early one with its groups
 * drawn directly and a later one with the steady groups taken from a cached texture. Hud is added
 * to the runtime as a system, and host.Run drives the frames and writes the PNG files. Both runs
 * use the same runtime and Hud, so the direct picture has to be taken first, before the groups
 * have been steady for long. The pictures are then read back and compared channel by channel,
 * leaving out the one part that changes every frame.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests.Rendering;

/// <summary>
/// Tests in the same xUnit collection do not run in parallel with each other, so the window tests
/// take turns.
/// </summary>
[Collection("Window")]
[Trait("Category", "Slow")]
public sealed class CachedOverlayTests : IDisposable
{
    const int Width = 640, Height = 360;
    readonly string folder = Path.Combine(Path.GetTempPath(), "tt-cached-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created raises a subclass of IOException too, so failed clean-up
        // does not fail the test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Widget-like groups: translucent panels with text, one of them changing every frame, and three translucent
    /// strips, the third over both the first and the second while those two do not touch, and a badge in the far
    /// corner, so the strips' run spans empty screen that its texture is not copied back over.
    /// </summary>
    sealed class Hud : IRuntimeSystem, IOverlay
    {
        public int Order => 10;
        /// <summary>
        /// Counts the calls to Draw; its parity picks the needle's angle.
        /// </summary>
        public int Frames;

        public void Draw(IPainter2D p)
        {
            Frames++;
            for (var i = 0; i < 4; i++)
            {
                p.BeginGroup(i);
                var panel = new RectF(20 + i * 150, 30, 130, 80);
                p.FillRect(panel, new Color(0.05f, 0.08f, 0.15f, 0.6f), 14);
                p.StrokeRect(panel, new Color(1, 1, 1, 0.5f), 2, 14);
                p.DrawText("Panel " + i, new Vector2(panel.X + 12, panel.Y + 12), 22, Color.White, bold: true);
                // The clip ends 60 pixels into the panel and the bar starts at 6, so only 54 of
                // its 118 pixels show. This puts a clip inside a group, popped again before the
                // group ends.
                p.PushClip(new RectF(panel.X, panel.Y + 50, 60, 30));
                p.FillRectGradient(new RectF(panel.X + 6, panel.Y + 50, 118, 24), new Color(1, 0.6f, 0.1f, 0.8f), new Color(0.9f, 0.2f, 0.1f, 0.8f), 6);
                p.PopClip();
                p.EndGroup();
            }
            // Across, the strips cover 20 to 220, 300 to 460 and 180 to 380. The third therefore
            // blends over 40 pixels of the first and 80 of the second, and a wrong drawing order
            // would change the colours there.
            foreach (var (key, strip, colour) in new[]
            {
                ("first", new RectF(20, 130, 200, 40), new Color(0.9f, 0.2f, 0.2f, 0.6f)),
                ("second", new RectF(300, 125, 160, 40), new Color(0.2f, 0.3f, 0.9f, 0.6f)),
                ("third", new RectF(180, 140, 200, 40), new Color(0.2f, 0.9f, 0.3f, 0.6f)),
            })
            {
                p.BeginGroup(key);
                p.FillRect(strip, colour, 6);
                p.StrokeRect(strip, new Color(1, 1, 1, 0.4f), 2, 6);
                // Enough drawing for a layer of its own.
                for (var d = 0; d < 3; d++) p.FillRect(new RectF(strip.X + strip.Width - 20 - 14 * d, strip.Y + 14, 8, 8), Color.White);
                p.DrawText(key, new Vector2(strip.X + 8, strip.Y + 8), 18, Color.White);
                p.EndGroup();
            }
            p.BeginGroup("corner");
            var badge = new RectF(560, 300, 64, 40);
            p.FillRect(badge, new Color(0.9f, 0.7f, 0.1f, 0.7f), 8);
            p.StrokeRect(badge, new Color(1, 1, 1, 0.6f), 2, 8);
            for (var d = 0; d < 3; d++) p.FillRect(new RectF(badge.X + 8 + 14 * d, badge.Y + 26, 8, 8), Color.White);
            p.DrawText("9", new Vector2(badge.X + 8, badge.Y + 4), 18, Color.White, bold: true);
            p.EndGroup();
            p.BeginGroup("needle");
            // The end angle alternates between 120 and 200, so this group differs from the frame
            // before and is never steady.
            p.FillSector(new Vector2(320, 250), 60, 0, Frames % 2 == 0 ? 200 : 120, new Color(0.2f, 0.9f, 0.4f, 0.7f));
            p.EndGroup();
            p.DrawText("on top", new Vector2(300, 240), 18, Color.White);
        }
    }

    [WindowFact]
    public void Steady_widgets_drawn_from_their_cached_texture_look_as_when_drawn_directly()
    {
        var direct = Path.Combine(folder, "direct.png");
        var cached = Path.Combine(folder, "cached.png");
        var hud = new Hud();
        using (var host = WindowHost.Open("Cached overlay", Width, Height))
        using (var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(folder, "data"), Renderer = host.Renderer, Input = host.Input }))
        {
            runtime.AddSystem(hud);
            // The first frame draws every group directly; by the tenth the panels have been steady for long enough.
            host.Run(runtime, new WindowRunOptions { MaxSeconds = 1 / 60.0, FixedDeltaTime = 1 / 60f, ScreenshotPath = direct, ScreenshotAtSeconds = 0, TargetFps = 0 });
            // Runs for twelve frames' time and takes the picture near the end, once the unchanged
            // groups have become steady.
            host.Run(runtime, new WindowRunOptions { MaxSeconds = 12 / 60.0, FixedDeltaTime = 1 / 60f, ScreenshotPath = cached, ScreenshotAtSeconds = 11 / 60.0, TargetFps = 0 });
            Assert.Empty(runtime.Faults);
        }

        var a = PngImage.Read(direct)!;
        var b = PngImage.Read(cached)!;
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var worst = 0f;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                // The needle depends on the frame number, so a disc around its centre is skipped:
                // its radius of 60 plus 4 pixels for soft edges.
                if (Vector2.Distance(new Vector2(x, y), new Vector2(320, 250)) < 64) continue;
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                worst = MathF.Max(worst, MathF.Max(MathF.Abs(p.R - q.R), MathF.Max(MathF.Abs(p.G - q.G), MathF.Abs(p.B - q.B))));
            }
        // Blending through a texture in between may round differently, so each channel may be off
        // by 3 steps of 255.
        Assert.True(worst <= 3f / 255f, $"largest difference {worst * 255:0} of 255");
        // Two blank pictures would also match; this makes sure that something was drawn.
        Assert.True(PngImage.DistinctColours(b) > 20);
    }
}
