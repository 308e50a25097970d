using System.Diagnostics;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Bench;

/// <summary>
/// The city as it is played: a fresh player's settings, the window's own frame loop with its 60 FPS cap and real
/// frame times, the HUD on and adaptive quality choosing the level, while the autopilot drives up and down the
/// street through the traffic for 30 s. Against the rate of the bare raylib loop drawing the same scene's meshes
/// with raylib's default material, measured just before and after the drive.
/// </summary>
public static class PlayedCityFigure
{
    const double DriveSeconds = 30;
    const double BareSeconds = 3;

    public static IEnumerable<ReportRow> Measure()
    {
        const string figure = "city played in the window, 1280x720, HUD on, default settings";
        if (!WindowHost.DisplayAvailable) return [ReportRow.Missing(figure, "no display: run the report under xvfb-run")];

        using var bench = new BenchWindow(uncapped: false);
        var (window, runtime) = (bench.Window, bench.Runtime);
        bench.NewPlayerLevel();
        runtime.Scenes.Load(CityScene.Name);
        Play(window, runtime, 1.5);
        BusyCity.Start();
        Play(window, runtime, 2);

        using var bare = BareDrawLoop.Snapshot(Camera.Main!, runtime.ScreenSize, useLitShader: false);
        var bareBefore = Rate(window, bare.Frame, BareSeconds);

        var shuttle = new StreetShuttle();
        var stats = new FrameStats();
        var end = runtime.Clock.UnscaledTime + DriveSeconds;
        var watch = Stopwatch.StartNew();
        window.Run(runtime, new WindowRunOptions
        {
            Stats = stats,
            PauseWhenUnfocused = false,
            Done = () =>
            {
                shuttle.KeepGoing();
                return runtime.Clock.UnscaledTime >= end;
            },
        });
        var fps = stats.Count / watch.Elapsed.TotalSeconds;
        var level = QualitySettings.GetQualityLevel();
        var bareAfter = Rate(window, bare.Frame, BareSeconds);
        Console.Error.WriteLine($"  {stats.Summary()}");
        return
        [
            new ReportRow($"{figure} (FPS over {DriveSeconds:0} s of autopilot driving through traffic; adaptive quality ended at level {level} {QualitySettings.Current.Name})",
                fps, $"bare raylib loop, {bare.DrawCalls} draw calls, raylib's default material, uncapped", (bareBefore + bareAfter) / 2, "FPS"),
        ];
    }

    static void Play(WindowHost window, Runtime runtime, double seconds)
    {
        var end = runtime.Clock.UnscaledTime + seconds;
        window.Run(runtime, new WindowRunOptions { PauseWhenUnfocused = false, Done = () => runtime.Clock.UnscaledTime >= end });
    }

    static double Rate(WindowHost window, Action frame, double seconds)
    {
        window.SetFrameCap(0);
        var watch = Stopwatch.StartNew();
        var frames = 0;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            frame();
            frames++;
        }
        return frames / watch.Elapsed.TotalSeconds;
    }
}
