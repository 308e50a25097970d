using System.Diagnostics;

namespace TorqueTown.Game.Tests;

/// <summary>Runs the built game as a child process, so a crash in the window layer cannot take the test run down.</summary>
public static class GameProcess
{
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "TorqueTown.dll");

    /// <summary>Where the games started here keep their cache, so test runs leave the user's own alone.</summary>
    public static string CacheHome { get; } = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tt-test-cache")).FullName;

    // The graphics driver's shader cache stays where it always is: a cold one would make every window start slow.
    static readonly string ShaderCache = Environment.GetEnvironmentVariable("MESA_SHADER_CACHE_DIR") is { Length: > 0 } set
        ? set
        : TorqueTown.Engine.DataFolders.Cache("mesa_shader_cache");

    public static (int ExitCode, string Output) Run(TimeSpan limit, params string[] args) => RunWith(limit, CacheHome, args);

    /// <summary>Like <see cref="Run"/>, keeping the game's cache under <paramref name="cacheHome"/>.</summary>
    public static (int ExitCode, string Output) RunWith(TimeSpan limit, string cacheHome, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_CACHE_HOME"] = cacheHome;
        start.Environment["MESA_SHADER_CACHE_DIR"] = ShaderCache;
        if (!OpensWindow(args)) return Wait(start, limit);
        // Software drawing already spreads one window over every core: more at once only slows each past its limit.
        Windows.Wait();
        try
        {
            using var display = VirtualDisplay.Start();
            if (display is null)
            {
                // No server of its own: windows take turns on the one display.
                lock (SharedDisplay) return Wait(start, limit);
            }
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("XAUTHORITY");
            return Wait(start, limit);
        }
        finally
        {
            Windows.Release();
        }
    }

    static readonly object SharedDisplay = new();
    static readonly SemaphoreSlim Windows = new(Math.Max(2, Environment.ProcessorCount / 4));

    /// <summary>As the game reads its command line: headless runs, and scenarios without --window, open no window.</summary>
    static bool OpensWindow(string[] args) => !args.Contains("--headless") && (!args.Contains("--scenario") || args.Contains("--window"));

    static (int ExitCode, string Output) Wait(ProcessStartInfo start, TimeSpan limit)
    {
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(ForLoad(limit)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish in time");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// The limit stretched by how busy the machine is (up to four times), so a game that is slow because the
    /// cores are shared is not taken for one that hangs.
    /// </summary>
    static TimeSpan ForLoad(TimeSpan limit)
    {
        try
        {
            var load = double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
            return limit * Math.Clamp(load / Environment.ProcessorCount, 1, 4);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return limit;
        }
    }

    /// <summary>Runs the game in a window until <paramref name="at"/> seconds and returns the frame it drew then.</summary>
    public static TorqueTown.Engine.Texture Screenshot(double at, params string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("tt-shot").FullName;
        try
        {
            var file = Path.Combine(folder, "shot.png");
            string Seconds(double s) => s.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var (code, output) = Run(TimeSpan.FromSeconds(120),
                [.. args, "--data-dir", Path.Combine(folder, "data"), "--seconds", Seconds(at + 0.2), "--screenshot", file, "--at", Seconds(at)]);
            Assert.True(code == 0, output);
            return TorqueTown.Engine.PngImage.Read(file) ?? throw new InvalidOperationException("no screenshot was written: " + output);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
