using System.Numerics;

namespace TorqueTown.Game;

/// <summary>
/// One finished run of a course: the car drawn at every frame of it, and the clock at each checkpoint. A run is
/// kept as poses, not inputs, so it plays back as it was driven whatever car, upgrades, physics step or version
/// plays it later; the course's shape is kept with it, so a run of a course that has since changed is dropped.
/// </summary>
public sealed class BestRun
{
    public required string Course { get; init; }

    /// <summary>A hash of where the course starts, checks and finishes.</summary>
    public required uint CourseShape { get; init; }

    /// <summary>The catalogue index of the car driven, whose model the ghost wears.</summary>
    public required int CarId { get; init; }

    public required string GameVersion { get; init; }

    /// <summary>Seconds from the engine start to the finish.</summary>
    public required double Seconds { get; init; }

    /// <summary>The clock at each checkpoint of the course, in the course's order; NaN for one not passed.</summary>
    public required double[] Splits { get; init; }

    /// <summary>In order of time, the first at 0.</summary>
    public required RunPose[] Poses { get; init; }

    /// <summary>Where the car was at <paramref name="time"/>: a recorded pose where there is one, else between the two around it.</summary>
    public RunPose PoseAt(double time)
    {
        if (Poses.Length == 0) return new RunPose(time, Vector3.Zero, Quaternion.Identity);
        if (time <= Poses[0].Time) return Poses[0];
        if (time >= Poses[^1].Time) return Poses[^1];
        int lo = 0, hi = Poses.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (Poses[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = Poses[lo];
        if (a.Time == time) return a;
        var b = Poses[hi];
        var t = (float)((time - a.Time) / (b.Time - a.Time));
        return new RunPose(time, Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
    }

    /// <summary>A hash of where a course's marks stand, to the centimetre, so a run is raced only on the course it was driven on.</summary>
    public static uint ShapeOf(IEnumerable<Vector3> marks)
    {
        var hash = 2166136261u;
        foreach (var p in marks)
            foreach (var v in new[] { p.X, p.Y, p.Z })
                hash = (hash ^ (uint)(int)MathF.Round(v * 100f)) * 16777619u;
        return hash;
    }

    public static string Version => typeof(BestRun).Assembly.GetName().Version?.ToString() ?? "0";
}
