using System.Diagnostics;
using System.Globalization;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Bench;

/// <summary>
/// What the HUD adds to a rendered city frame while the car drives (the map turning and sliding, the speedometer
/// and the trip counters changing every frame), against the HUD of the car standing still (every widget drawing
/// the same as the frame before). The world goes on but is not drawn, so its cost does not drown the HUD's; each
/// figure is the frame with the HUD less the same frame with every canvas switched off, taken back to back round
/// after round, the median of the rounds, so a busy spell of the machine falls on both sides of a difference.
/// </summary>
public static class MovingHudFigure
{
    const int PerRound = 20;
    const int Rounds = 15;

    // Longer than a widget that changed lately waits before its drawing is kept.
    const int Warmup = 70;

    public static IEnumerable<ReportRow> Measure()
    {
        const string figure = "HUD of a moving car in the city, 1280x720";
        if (!WindowHost.DisplayAvailable) return [ReportRow.Missing(figure, "no display: run the report under xvfb-run")];

        using var bench = new BenchWindow();
        var runtime = bench.Runtime;
        bench.EnterCityAtNewPlayerLevel();
        BusyCity.Start();

        // Up the street and back again, so the map both slides and turns.
        var shuttle = new StreetShuttle();
        var camera = Camera.Main!;
        var canvases = runtime.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Canvas>()).OfType<Canvas>().Where(c => c.Enabled).ToList();
        void Frame(bool moving, bool hud)
        {
            if (moving)
            {
                shuttle.KeepGoing();
                runtime.Tick(1 / 60.0);
            }
            camera.Enabled = false;
            foreach (var c in canvases) c.Enabled = hud;
            runtime.Renderer.Render(runtime);
            foreach (var c in canvases) c.Enabled = true;
            camera.Enabled = true;
        }
        for (var i = 0; i < 120; i++) Frame(moving: true, hud: true);
        var (moving, standing) = (new List<double>(), new List<double>());
        for (var r = 0; r < Rounds; r++)
        {
            moving.Add(Ms(() => Frame(true, true)) - Ms(() => Frame(true, false)));
            standing.Add(Ms(() => Frame(false, true)) - Ms(() => Frame(false, false)));
        }
        Console.Error.WriteLine($"  HUD of the moving car by round: {string.Join(", ", moving.Select(m => m.ToString("0.00", CultureInfo.InvariantCulture)))} ms");
        return
        [
            new ReportRow($"{figure} (a frame with the HUD less one without, the world not drawn)",
                Timing.Median(moving), "the HUD of the car standing still, measured the same way", Timing.Median(standing), "ms"),
        ];
    }

    static double Ms(Action frame)
    {
        for (var i = 0; i < Warmup; i++) frame();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < PerRound; i++) frame();
        return watch.Elapsed.TotalMilliseconds / PerRound;
    }
}
