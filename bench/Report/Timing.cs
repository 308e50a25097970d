using System.Diagnostics;

namespace TorqueTown.Bench;

/// <summary>Times a piece of work over several rounds and keeps the fastest, so a busy spell of the machine does not count.</summary>
public static class Timing
{
    /// <summary>Milliseconds per call of <paramref name="work"/>, the best of <paramref name="rounds"/> rounds of <paramref name="perRound"/> calls.</summary>
    public static double BestMs(Action work, int perRound, int rounds = 5, int warmup = 0)
    {
        for (var i = 0; i < warmup; i++) work();
        var best = double.MaxValue;
        for (var r = 0; r < rounds; r++)
        {
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < perRound; i++) work();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds / perRound);
        }
        return best;
    }

    /// <summary>
    /// Like <see cref="BestMs"/> for several pieces of work that take turns round by round, so a busy spell of the
    /// machine falls on all of them alike. Each turn starts with <paramref name="warmup"/> calls left untimed.
    /// </summary>
    public static double[] BestMsTakingTurns(IReadOnlyList<Action> works, int perRound, int rounds = 5, int warmup = 0)
    {
        var best = works.Select(_ => double.MaxValue).ToArray();
        for (var r = 0; r < rounds; r++)
            for (var w = 0; w < works.Count; w++)
            {
                for (var i = 0; i < warmup; i++) works[w]();
                var watch = Stopwatch.StartNew();
                for (var i = 0; i < perRound; i++) works[w]();
                best[w] = Math.Min(best[w], watch.Elapsed.TotalMilliseconds / perRound);
            }
        return best;
    }

    /// <summary>The median of a few samples, for figures that come one per run (loads, process starts).</summary>
    public static double Median(IEnumerable<double> samples)
    {
        var sorted = samples.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
