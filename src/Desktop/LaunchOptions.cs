using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Desktop;

public sealed record LaunchOptions(
    string? DataDirectory,
    bool Headless,
    double? Seconds,
    double? FixedDeltaTime,
    string? ScreenshotPath,
    double? ScreenshotAt,
    string? ScenarioPath,
    string? RecordPath = null,
    string? ReplayPath = null,
    string? StartScene = null,
    bool ExitAfterFirstFrame = false,
    bool ScenarioWindow = false,
    bool FrameStats = false)
{
    /// <summary>The first value that cannot work, as one line for the player, or null when all can.</summary>
    public string? Problem()
    {
        if (FixedDeltaTime is { } dt && !(dt > 0 && dt <= 0.25))
            return $"--fixed-dt must be a number of seconds above 0 and at most 0.25; got {Text(dt)}.";
        if (Seconds is { } s && !(s > 0 && double.IsFinite(s)))
            return $"--seconds must be a number of seconds above 0; got {Text(s)}.";
        if (ScreenshotAt is { } at && !(at >= 0 && double.IsFinite(at)))
            return $"--at must be a number of seconds, 0 or more; got {Text(at)}.";
        if (ScreenshotPath is not null && ScreenshotAt is { } shot && Seconds is { } end && shot > end)
            return $"--at {Text(shot)} is after the run ends at --seconds {Text(end)}: no screenshot would be taken.";
        return FolderProblem(DataDirectory) ?? OutputProblem("--record", RecordPath) ?? OutputProblem("--screenshot", ScreenshotPath);
    }

    /// <summary>When the screenshot is taken: at --at, else 3 s in, or at the end of a shorter run.</summary>
    public double ScreenshotSeconds => ScreenshotAt ?? Math.Min(3.0, Seconds ?? 3.0);

    static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The data folder must be a folder this user can write in; it is created if missing.</summary>
    static string? FolderProblem(string? folder)
    {
        if (folder is null) return null;
        if (folder.Trim().Length == 0) return "--data-dir needs a folder.";
        if (File.Exists(folder)) return $"--data-dir '{folder}' is a file, not a folder.";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--data-dir '{folder}' cannot be written: {e.Message.TrimEnd('.')}.";
        }
        return DataFolder.WhyNotWritable(folder) is { } why ? $"--data-dir '{folder}' cannot be written: {why.Message.TrimEnd('.')}." : null;
    }

    /// <summary>A file the run will write: it must be creatable, and an existing one is not emptied by the check.</summary>
    static string? OutputProblem(string option, string? path)
    {
        if (path is null) return null;
        if (path.Trim().Length == 0) return $"{option} needs a file name.";
        if (Directory.Exists(path)) return $"{option} '{path}' is a folder, not a file.";
        try
        {
            var existed = File.Exists(path);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{option} '{path}' cannot be written: {e.Message.TrimEnd('.')}.";
        }
    }
}
