using System.Diagnostics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Bench;

/// <summary>
/// Rendered free-roam frames at each quality level, side by side (run under Xvfb on a machine without a display).
/// The levels take turns over several rounds and each keeps its fastest round, so a slow spell of a busy machine
/// does not land on one level alone.
/// </summary>
public static class QualityLevelFrames
{
    const int Warmup = 30;
    const int PerRound = 60;
    const int Rounds = 7;

    public static void Run()
    {
        using var bench = new BenchWindow();
        var (window, runtime) = (bench.Window, bench.Runtime);
        runtime.Scenes.Load(CityScene.Name);
        for (var i = 0; i < 90; i++) bench.Frame();
        // The levels are chosen here, not by the frame rate.
        AdaptiveQuality.instance!.Enabled = false;
        Gameplay_Handler.instance!.StartVehicleEngine();
        QualitySettings.Shadows = true;
        QualitySettings.AntiAliasing = 3;

        var count = QualitySettings.LevelCount;
        var times = new List<double>[count];
        var visible = new int[count];
        for (var l = 0; l < count; l++) times[l] = [];
        for (var round = 0; round < Rounds; round++)
            for (var level = count - 1; level >= 0; level--)
            {
                QualitySettings.SetQualityLevel(level);
                for (var i = 0; i < Warmup; i++) bench.Frame();
                var watch = Stopwatch.StartNew();
                for (var i = 0; i < PerRound; i++) bench.Frame();
                times[level].Add(watch.Elapsed.TotalMilliseconds / PerRound);
                visible[level] = (window.Renderer as RaylibRenderer)?.LastVisibleRenderers ?? 0;
            }

        Console.WriteLine("| quality level | draw distance | shadows | anti-aliasing | resolution, shading | ms per frame (best round) | renderers drawn |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        for (var level = count - 1; level >= 0; level--)
        {
            QualitySettings.SetQualityLevel(level);
            var q = QualitySettings.Current;
            var shadows = q.ShadowResolution > 0
                ? $"2 × {ShadowMap.SquareTexels(q.ShadowResolution)}², {ShadowMap.NearSide(q.ShadowDistance):0} and {q.ShadowDistance:0} m"
                : "off";
            var best = times[level].Min();
            var look = $"{QualitySettings.RenderScale:0.##}×, {(QualitySettings.SimpleShading ? "simple" : "full")}";
            Console.WriteLine($"| {level} {q.Name} | {q.DrawDistanceScale:0.##}× | {shadows} | {(QualitySettings.EffectiveAntiAliasing == 0 ? "off" : "FXAA " + QualitySettings.EffectiveAntiAliasing)} | {look} | {best:0.0} | {visible[level]} |");
        }
    }
}
