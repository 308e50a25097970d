/*
 * Builds the game, measures each figure in turn and prints the collected rows as one Markdown
 * table. Run wraps every measurement in its local Add, which gathers rows in a shared list, so the
 * table appears only after the last figure is done. Progress and exceptions go to standard error,
 * apart from the table on standard output. The start-up rows run built executables, which is why
 * the build comes first.
 */
using System.Diagnostics;
using System.Globalization;

namespace TorqueTown.Bench;

/// <summary>Runs every figure against its baseline and prints one table. The window figures need a display (Xvfb will do).</summary>
public static class Report
{
    public static void Run()
    {
        var root = RepoRoot();
        BuildGame(root);

        var rows = new List<ReportRow>();
        // A throwing figure costs only its own remaining rows: rows it yielded before the
        // exception stay in the list, and one missing row with the reason follows them.
        void Add(string what, Func<IEnumerable<ReportRow>> measure)
        {
            Console.Error.WriteLine($"measuring {what} ...");
            try
            {
                foreach (var row in measure())
                {
                    rows.Add(row);
                    Console.Error.WriteLine($"  {row.Figure}: {row.Ours:0.###} {row.Unit} against {row.Base:0.###}");
                }
            }
            catch (Exception e)
            {
                rows.Add(ReportRow.Missing(what, $"failed: {e.GetType().Name}: {e.Message}"));
                Console.Error.WriteLine(e);
            }
        }
        Add("the progress store", () => [PrefsSaveFigure.Measure()]);
        Add("scene loads", SceneLoadFigures.Measure);
        Add("the headless city frame", () => [HeadlessCityFigure.Measure()]);
        Add("the rendered city frame", RenderedCityFigure.Measure);
        Add("the HUD of a moving car", MovingHudFigure.Measure);
        Add("the city played in the window (about 40 s)", PlayedCityFigure.Measure);
        // Passes the root already found, because the overload without arguments would build the
        // game a second time.
        Add("the first frame", () => FirstFrameRows(root));
        Add("memory over an hour of play (a minute or two)", MemoryFigures.Measure);

        Console.WriteLine("| figure | ours | baseline | baseline figure | ours / baseline |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var r in rows)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Figure} | {Format(r.Ours, r.Unit)} | {r.Baseline} | {Format(r.Base, r.Unit)} | {(double.IsNaN(r.Ratio) ? "–" : r.Ratio.ToString("0.00", CultureInfo.InvariantCulture))} |"));
    }

    /// <summary>The start-up rows alone, built as the report builds them.</summary>
    public static IEnumerable<ReportRow> FirstFrameRows()
    {
        var root = RepoRoot();
        BuildGame(root);
        return FirstFrameRows(root);
    }

    /// <summary>
    /// As an iterator this runs nothing until it is enumerated, so a failure surfaces inside the
    /// caller's loop, where Add catches it.
    /// </summary>
    static IEnumerable<ReportRow> FirstFrameRows(string root)
    {
        foreach (var row in FirstFrameFigure.Measure(Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "TorqueTown"), "Release build", firstStart: true))
            yield return row;
        // packaging/publish.sh leaves the ready-to-run build here; time it too when it is there.
        var published = Path.Combine(root, "artifacts", "torque-town", "TorqueTown");
        if (!File.Exists(published)) yield break;
        foreach (var row in FirstFrameFigure.Measure(published, "published ready-to-run build", firstStart: false)) yield return row;
    }

    static string Format(double value, string unit)
    {
        if (double.IsNaN(value)) return "–";
        // Small times switch to microseconds to keep their digits: 0.05 ms prints as 50.0 µs,
        // while 0.1 ms stays in milliseconds.
        if (unit == "ms" && value < 0.1) return string.Create(CultureInfo.InvariantCulture, $"{value * 1000:0.0} µs");
        return string.Create(CultureInfo.InvariantCulture, $"{value:0.##} {unit}");
    }

    static void BuildGame(string root)
    {
        Console.Error.WriteLine("building the game (Release) ...");
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = root, UseShellExecute = false };
        // The project path is relative and resolves against the working directory set above, so
        // the report can be started from anywhere inside the repository.
        foreach (var a in new[] { "build", "src/Desktop", "-c", "Release", "-v", "q", "-nologo" }) start.ArgumentList.Add(a);
        using var build = Process.Start(start)!;
        build.WaitForExit();
        // A failed build is reported but does not throw, so the other figures still run.
        if (build.ExitCode != 0) Console.Error.WriteLine("The game did not build; the first-frame figure will be missing.");
    }

    static string RepoRoot()
    {
        // Climbs from the running program's folder to the first parent holding the solution file;
        // if none does, the current directory stands in.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CarGame.slnx"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
