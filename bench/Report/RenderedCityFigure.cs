using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Bench;

/// <summary>
/// A rendered free-roam frame in a real window (under Xvfb on a machine without a display), game and drawing
/// together, at the settings a new player gets (the menu's defaults, before the frame rate moves the level),
/// against a bare raylib loop drawing every enabled mesh of the same scene, one draw call each: with raylib's
/// default material, and with the game's lit shader against our frame without shadows and anti-aliasing.
/// </summary>
public static class RenderedCityFigure
{
    const int Warmup = 120;
    const int PerRound = 40;
    const int Rounds = 7;

    public static IEnumerable<ReportRow> Measure()
    {
        const string figure = "rendered city frame, 1280x720";
        if (!WindowHost.DisplayAvailable) return [ReportRow.Missing(figure, "no display: run the report under xvfb-run")];

        using var bench = new BenchWindow();
        var (window, runtime) = (bench.Window, bench.Runtime);
        bench.EnterCityAtNewPlayerLevel();
        BusyCity.Start();

        for (var i = 0; i < Warmup; i++) bench.Frame();
        var renderer = (RaylibRenderer)window.Renderer;
        var batches = renderer.LastBatchCount;
        var drawn = renderer.LastVisibleRenderers;
        var quality = QualitySettings.Current.Name;
        using var bare = BareDrawLoop.Snapshot(Camera.Main!, runtime.ScreenSize, useLitShader: false);
        using var bareLit = BareDrawLoop.Snapshot(Camera.Main!, runtime.ScreenSize, useLitShader: true);
        var (shadows, antiAliasing) = (QualitySettings.Shadows, QualitySettings.AntiAliasing);
        void Plain()
        {
            (QualitySettings.Shadows, QualitySettings.AntiAliasing) = (false, 0);
            bench.Frame();
            (QualitySettings.Shadows, QualitySettings.AntiAliasing) = (shadows, antiAliasing);
        }
        var times = Timing.BestMsTakingTurns([() => bench.Frame(), Plain, () => runtime.Tick(1 / 60.0), bare.Frame, bareLit.Frame],
            PerRound, Rounds, warmup: 10);
        var (ours, plain, logic, baseline, baselineLit) = (times[0], times[1], times[2], times[3], times[4]);
        var calls = $"{bare.DrawCalls} draw calls of {bare.Renderers} renderers";
        return
        [
            new ReportRow($"{figure}, traffic and people on ({quality} quality; {drawn} renderers in {batches} batches)",
                ours, $"bare raylib loop, {calls}, raylib's default material", baseline, "ms"),
            new ReportRow($"{figure}, as above without shadows and anti-aliasing", plain,
                $"bare raylib loop, {calls}, the game's lit shader", baselineLit, "ms"),
            new ReportRow($"{figure}, game logic alone (no drawing)", logic, "the whole rendered frame", ours, "ms"),
        ];
    }
}
