using System.Diagnostics;
using Raylib_cs;
using TorqueTown.Engine;

namespace TorqueTown.Bench;

/// <summary>
/// From starting the game's process to its first drawn frame, against a bare raylib program (this benchmark in its
/// "bare-window" mode) that opens the same window and draws one empty frame.
/// </summary>
public static class FirstFrameFigure
{
    public const string Marker = "First frame drawn.";
    const int Runs = 5;

    public static ReportRow Measure(string gamePath, string build)
    {
        var figure = $"process start to first drawn frame (splash), {build}";
        if (!WindowHost.DisplayAvailable) return ReportRow.Missing(figure, "no display: run the report under xvfb-run");
        if (!File.Exists(gamePath)) return ReportRow.Missing(figure, $"no game at {gamePath}");
        var data = Directory.CreateTempSubdirectory("tt-bench").FullName;
        try
        {
            // Turn about, so a busy spell of the machine falls on both alike.
            List<double> ours = [], bare = [];
            for (var i = 0; i < Runs; i++)
            {
                ours.Add(TimeToMarker(gamePath, "--exit-after-first-frame", "--data-dir", data));
                bare.Add(TimeToMarker(Environment.ProcessPath!, "bare-window"));
            }
            return new ReportRow($"{figure} (median of {Runs})", Timing.Median(ours), "bare raylib window, one empty frame", Timing.Median(bare), "ms");
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>The baseline's side: open the window, draw one frame, say so.</summary>
    public static void BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bench");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine(Marker);
        Raylib.CloseWindow();
    }

    static double TimeToMarker(string path, params string[] args)
    {
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var seen = double.NaN;
        while (process.StandardOutput.ReadLine() is { } line)
            if (double.IsNaN(seen) && line.Contains(Marker, StringComparison.Ordinal)) seen = watch.Elapsed.TotalMilliseconds;
        if (!process.WaitForExit(60_000)) process.Kill(true);
        return seen;
    }
}
