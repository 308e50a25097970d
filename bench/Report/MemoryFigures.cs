using System.Diagnostics;
using System.Globalization;
using TorqueTown.Content;

namespace TorqueTown.Bench;

/// <summary>
/// Peak memory of each scene, one child process per scene so each peak is its own: after a minute of play and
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
            rows.Add(new ReportRow($"peak memory in {scene}, after 1 h of play (ended in {r.Value.EndScene})", r.Value.HourMb,
                "the same after 1 min", r.Value.MinuteMb, "MB"));
        }
        return rows;
    }

    /// <summary>The child's side: plays the scene and prints one line with both peaks.</summary>
    public static void Child(string scene)
    {
        using var play = new MemoryPlay(scene);
        play.PlayUntil(Minute);
        var minute = PeakMb();
        play.PlayUntil(Hour);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peaks {minute:0.0} {PeakMb():0.0} {play.ActiveScene}"));
    }

    static double PeakMb()
    {
        using var me = Process.GetCurrentProcess();
        me.Refresh();
        return me.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    static (double MinuteMb, double HourMb, string EndScene)? RunChild(string self, string scene)
    {
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("memory-child");
        start.ArgumentList.Add(scene);
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        string? line = null;
        while (child.StandardOutput.ReadLine() is { } l)
            if (l.StartsWith("peaks ", StringComparison.Ordinal)) line = l;
        child.WaitForExit();
        if (line is null) return null;
        var parts = line.Split(' ', 4);
        return (double.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture), parts[3]);
    }
}
