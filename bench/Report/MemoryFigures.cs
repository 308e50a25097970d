using System.Diagnostics;
using System.Globalization;
using TorqueTown.Content;

namespace TorqueTown.Bench;

/// <summary>
/// Peak memory of each scene, one child process per scene so each peak is its own: after ten minutes of play and
/// after an hour, simulated headless in large fixed frames while the car drives in circles.
/// </summary>
public static class MemoryFigures
{
    const double Minute = 60, Hour = 3600;
    static readonly string[] Scenes = [MainMenuScene.Name, CityScene.Name, ParkingScene.Name, StuntsScene.Name];

    public static IEnumerable<ReportRow> Measure()
    {
        var self = Environment.ProcessPath!;
        var children = Scenes.Select(scene => Task.Run(() => RunChild(self, scene))).ToArray();
        Task.WaitAll(children);
        var rows = new List<ReportRow>();
        foreach (var (scene, task) in Scenes.Zip(children))
        {
            var r = task.Result;
            if (r is null)
            {
                rows.Add(ReportRow.Missing($"peak memory in {scene}", "the child run failed"));
                continue;
            }
            var again = r.Value.Reloads > 0 ? $" (left for a mission and entered again {r.Value.Reloads}×)" : "";
            rows.Add(new ReportRow($"peak memory in {scene}, after 1 h of play{again}", r.Value.PeakHour, "the same after 10 min", r.Value.PeakWarm, "MB"));
            rows.Add(new ReportRow($"live managed heap in {scene}, after 1 h of play", r.Value.LiveHour, "the same after 10 min", r.Value.LiveWarm, "MB"));
        }
        return rows;
    }

    /// <summary>
    /// The child's side: plays the scene for an hour and prints the peaks and live heaps at ten minutes, once the
    /// JIT has tiered up the hot code (that alone grows a fresh process by about 5 %), and at the hour.
    /// </summary>
    public static void Child(string scene)
    {
        using var play = new MemoryPlay(scene);
        var warm = (Peak: 0.0, Live: 0.0);
        var last = 0.0;
        for (var t = Minute; t <= Hour; t = t < 600 ? 600 : t + 600)
        {
            play.PlayUntil(t);
            var live = SettledLiveMb(play);
            Console.Error.WriteLine(Trace(play, scene, t, live));
            if (t == 600) warm = (play.PeakMb, live);
            last = live;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peaks {warm.Peak:0.0} {play.PeakMb:0.0} {warm.Live:0.00} {last:0.00} {play.Reloads}"));
    }

    /// <summary>Where the memory is at a moment of play, for the log: the process, the managed heap's committed and live parts.</summary>
    static string Trace(MemoryPlay play, string scene, double seconds, double live)
    {
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes / Mb;
        using var me = Process.GetCurrentProcess();
        return string.Create(CultureInfo.InvariantCulture,
            $"{scene} at {seconds / 60:0} min: peak {play.PeakMb:0.0} MB, now {me.WorkingSet64 / Mb:0.0} MB, managed heap committed {committed:0.0} MB, live {live:0.0} MB");
    }

    /// <summary>
    /// What the managed heap holds after a full collection, the least of three looks half a minute apart: the floor
    /// of the saw-tooth, which a leak raises (a single look may land on a passing ad or effect).
    /// </summary>
    static double SettledLiveMb(MemoryPlay play)
    {
        var least = double.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            if (i > 0) play.PlayFor(30);
            least = Math.Min(least, GC.GetTotalMemory(true) / Mb);
        }
        return least;
    }

    const double Mb = 1024.0 * 1024.0;


    static (double PeakWarm, double PeakHour, double LiveWarm, double LiveHour, int Reloads)? RunChild(string self, string scene)
    {
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("memory-child");
        start.ArgumentList.Add(scene);
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data?.StartsWith(scene + " at ", StringComparison.Ordinal) == true) Console.Error.WriteLine("  " + e.Data);
        };
        child.BeginErrorReadLine();
        string? line = null;
        while (child.StandardOutput.ReadLine() is { } l)
            if (l.StartsWith("peaks ", StringComparison.Ordinal)) line = l;
        child.WaitForExit();
        if (line is null) return null;
        var n = line.Split(' ').Skip(1).Select(x => double.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        return (n[0], n[1], n[2], n[3], (int)n[4]);
    }
}
