using System.Diagnostics;

namespace TorqueTown.Game.Tests;

/// <summary>
/// The StoreWriter program in its game modes: the real game played headless in a child process, printing each
/// save once it has returned. Built first when missing or older than the game this test assembly was built with.
/// </summary>
public sealed class GameWriterProcess : IDisposable
{
    readonly Process process;
    readonly List<string> lines = [];
    readonly ManualResetEventSlim ready = new();

    GameWriterProcess(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(StoreWriterBuild.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "exec", StoreWriterBuild.Dll }.Concat(arguments)) start.ArgumentList.Add(a);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (lines)
            {
                lines.Add(e.Data);
                Monitor.PulseAll(lines);
            }
            if (e.Data == "ready") ready.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static GameWriterProcess Start(string dataFolder, int seed, double seconds = 60) =>
        new(["game", dataFolder, seed.ToString(System.Globalization.CultureInfo.InvariantCulture), seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)]);

    /// <summary>Another of the writer's modes: <c>consistency &lt;folder&gt; &lt;seed&gt;</c>, <c>boot &lt;folder&gt;</c>.</summary>
    public static GameWriterProcess StartMode(params string[] arguments) => new(arguments);

    /// <summary>Waits for the child to end by itself; false (and it is killed) if it has not within the limit.</summary>
    public bool WaitForExit(TimeSpan limit)
    {
        if (process.WaitForExit(limit))
        {
            process.WaitForExit();
            return true;
        }
        Kill();
        return false;
    }

    public int ExitCode => process.ExitCode;

    /// <summary>True once the child has printed a line that starts with <paramref name="start"/>; false when the limit passed first.</summary>
    public bool WaitLine(string start, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        lock (lines)
        {
            while (!lines.Exists(l => l.StartsWith(start, StringComparison.Ordinal)))
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || process.HasExited) return false;
                Monitor.Wait(lines, left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
            }
            return true;
        }
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return [.. lines]; }
    }

    /// <summary>True once the game has reached its menu.</summary>
    public bool WaitReady(TimeSpan limit) => ready.Wait(limit);

    /// <summary>Kills the child at once, as a crash or a power button would, and returns every line it printed.</summary>
    public IReadOnlyList<string> Kill()
    {
        try { process.Kill(); }
        catch (InvalidOperationException) { }
        process.WaitForExit();
        lock (lines) return [.. lines];
    }

    public bool HasExited => process.HasExited;

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
        ready.Dispose();
    }
}
