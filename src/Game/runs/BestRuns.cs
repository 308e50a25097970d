using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The best run of each course, one small file per course in "BestRuns" beside the progress. A file that cannot be
/// used is logged and moved aside, so it is told once and never stops a course from starting.
/// </summary>
public static class BestRuns
{
    public const string FolderName = "BestRuns";

    public static string Folder => Path.Combine(Application.PersistentDataPath, FolderName);

    public static string FileOf(string course) => Path.Combine(Folder, course + ".run");

    /// <summary>The course's best run, or null when there is none yet or the one kept cannot be played.</summary>
    public static BestRun? Load(string course, uint shape)
    {
        var path = FileOf(course);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            if (new FileInfo(path).Length > BestRunFile.MaxBytes) return Drop(path, course, "it is larger than a run can be");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Best run of {course} could not be read ({e.Message.TrimEnd('.')}); the course is played without it.");
            return null;
        }
        BestRun run;
        try
        {
            run = BestRunFile.Read(bytes);
        }
        catch (InvalidDataException e)
        {
            return Drop(path, course, "it is damaged: " + e.Message);
        }
        if (run.Course != course) return Drop(path, course, $"it is the run of {run.Course}");
        if (run.CourseShape != shape) return Drop(path, course, "the course has changed since it was driven");
        return run;
    }

    /// <summary>Keeps <paramref name="run"/> when it beats <paramref name="best"/>; true when it is now the best on disk.</summary>
    public static bool Offer(BestRun run, BestRun? best)
    {
        if (best is not null && run.Seconds >= best.Seconds) return false;
        if (run.Poses.Length > BestRunFile.MaxPoses || run.Splits.Length > BestRunFile.MaxSplits)
        {
            Log.Info($"Run of {run.Course} ({run.Seconds:0.00} s) is too long to keep as a best run.");
            return false;
        }
        return AtomicFile.WriteAllBytes(FileOf(run.Course), BestRunFile.Write(run));
    }

    static BestRun? Drop(string path, string course, string why)
    {
        try
        {
            var aside = DamagedFile.MoveAside(path);
            Log.Error($"Best run of {course} is not used, {why}; it is kept as {Path.GetFileName(aside)} and the course is played without a ghost.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Best run of {course} is not used, {why}; it could not be moved aside ({e.Message.TrimEnd('.')}).");
        }
        return null;
    }
}
