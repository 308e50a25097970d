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

    /// <summary>The game's own folder in the cache folder, beside the graphics driver's.</summary>
    const string GameCache = "torque-town";

    // The graphics driver's shader cache stays where it always is, warm from earlier runs as on a player's machine.
    static readonly string ShaderCache = Environment.GetEnvironmentVariable("MESA_SHADER_CACHE_DIR") is { Length: > 0 } set
        ? set
        : DataFolders.Cache("mesa_shader_cache");

    /// <summary>
    /// A player's usual start, with the compile profile the start before left (one untimed start records it), and
    /// with <paramref name="firstStart"/> also the game's first start, its own cache emptied each time.
    /// </summary>
    public static IEnumerable<ReportRow> Measure(string gamePath, string build, bool firstStart)
    {
        var figure = $"process start to first drawn frame (splash), {build}";
        if (!WindowHost.DisplayAvailable)
        {
            yield return ReportRow.Missing(figure, "no display: run the report under xvfb-run");
            yield break;
        }
        if (!File.Exists(gamePath))
        {
            yield return ReportRow.Missing(figure, $"no game at {gamePath}");
            yield break;
        }
        var data = Directory.CreateTempSubdirectory("tt-bench").FullName;
        // A cache folder of the benchmark's own, so the player's profile is left alone and each report records its own.
        var cache = Directory.CreateTempSubdirectory("tt-bench-cache").FullName;
        try
        {
            TimeToMarker(gamePath, cache, "--exit-after-first-frame", "--data-dir", data);
            // Turn about, so a busy spell of the machine falls on both alike.
            List<double> ours = [], first = [], bare = [];
            for (var i = 0; i < Runs; i++)
            {
                ours.Add(TimeToMarker(gamePath, cache, "--exit-after-first-frame", "--data-dir", data));
                if (firstStart)
                {
                    // The profile is kept aside for the usual starts, and whatever the first start left is dropped.
                    var aside = Directory.CreateTempSubdirectory("tt-bench-cache").FullName;
                    var own = Path.Combine(cache, GameCache);
                    var kept = Path.Combine(aside, GameCache);
                    if (Directory.Exists(own)) Directory.Move(own, kept);
                    first.Add(TimeToMarker(gamePath, cache, "--exit-after-first-frame", "--data-dir", data));
                    if (Directory.Exists(own)) Directory.Delete(own, true);
                    if (Directory.Exists(kept)) Directory.Move(kept, own);
                    Directory.Delete(aside);
                }
                bare.Add(TimeToMarker(Environment.ProcessPath!, cache, "bare-window"));
            }
            const string baseline = "bare raylib window, one empty frame";
            yield return new ReportRow($"{figure} (median of {Runs})", Timing.Median(ours), baseline, Timing.Median(bare), "ms");
            if (firstStart)
                yield return new ReportRow($"{figure}, first start: no compile profile yet (median of {Runs})", Timing.Median(first), baseline, Timing.Median(bare), "ms");
        }
        finally
        {
            Directory.Delete(data, true);
            Directory.Delete(cache, true);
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
        // Printed after EndDrawing, which presents the frame, so the time includes showing it.
        Console.WriteLine(Marker);
        Raylib.CloseWindow();
    }

    static double TimeToMarker(string path, string cacheHome, params string[] args)
    {
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_CACHE_HOME"] = cacheHome;
        start.Environment["MESA_SHADER_CACHE_DIR"] = ShaderCache;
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
