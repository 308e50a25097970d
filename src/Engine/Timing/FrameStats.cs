using System.Diagnostics;
using System.Globalization;

namespace TorqueTown.Engine;

/// <summary>
/// Wall-clock time of each frame, from one frame's start to the next, summed up in one line for the end of a run:
/// <c>frames: N in S s, mean X ms, p95 Y ms, max Z ms</c>.
/// </summary>
public sealed class FrameStats
{
    readonly List<double> frames = [];
    long last;

    public int Count => frames.Count;

    /// <summary>Call as each frame starts; the frame before it ends here.</summary>
    public void FrameStarted() => Record(Stopwatch.GetTimestamp());

    /// <summary>Ends the last frame.</summary>
    public void Stop()
    {
        if (last != 0) Record(Stopwatch.GetTimestamp());
        last = 0;
    }

    /// <summary>Adds a frame of a known length.</summary>
    internal void Add(double milliseconds) => frames.Add(milliseconds);

    public string Summary()
    {
        if (frames.Count == 0) return "frames: 0 in 0 s";
        var sorted = frames.Order().ToArray();
        var total = frames.Sum();
        var p95 = sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * 0.95) - 1, 0, sorted.Length - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"frames: {frames.Count} in {total / 1000:0.00} s, mean {total / frames.Count:0.00} ms, p95 {p95:0.00} ms, max {sorted[^1]:0.00} ms");
    }

    void Record(long now)
    {
        if (last != 0) frames.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        last = now;
    }
}
