/*
 * Turns lane lengths into running totals once, so that each draw is a binary search for the lane
 * and a second random number for the place on it. For returns a sampler only when the graph has
 * some length to draw from.
 */
using TorqueTown.Engine;

namespace TorqueTown.Kits.Traffic;

/// <summary>Picks places on a lane graph, every metre of lane equally likely, clear of the junction curves.</summary>
internal sealed class LaneSampler
{
    readonly LaneGraph graph;
    readonly float[] cumulative;

    public LaneSampler(LaneGraph graph)
    {
        this.graph = graph;
        cumulative = new float[graph.Lanes.Count];
        var total = 0f;
        for (var i = 0; i < cumulative.Length; i++)
        {
            total += graph.Lanes[i].Length;
            cumulative[i] = total;
        }
        Total = total;
    }

    public float Total { get; }

    public int LaneCount => cumulative.Length;

    /// <summary>
    /// Lanes are only ever added and keep their length, so an equal count means the totals still
    /// hold.
    /// </summary>
    public bool IsFor(LaneGraph g) => g == graph && g.Lanes.Count == cumulative.Length;

    public (Lane Lane, float Distance) Sample(Random random)
    {
        var at = (float)random.NextDouble() * Total;
        var i = Array.BinarySearch(cumulative, at);
        // A miss gives the complement of the next larger total's index: with totals 100 and 400,
        // 250 picks lane 1.
        if (i < 0) i = ~i;
        var lane = graph.Lanes[Math.Min(i, cumulative.Length - 1)];
        // Short lanes keep a usable middle: 40% off each end leaves 2 m of a 10 m lane.
        var margin = MathF.Min(TrafficSystem.JunctionBlend, lane.Length * 0.4f);
        var span = MathF.Max(0f, lane.Length - 2f * margin);
        return (lane, margin + (float)random.NextDouble() * span);
    }

    public static LaneSampler? For(LaneGraph? graph)
    {
        if (graph is null || graph.Lanes.Count == 0) return null;
        var sampler = new LaneSampler(graph);
        if (sampler.Total > 0f) return sampler;
        Log.Error("Traffic: every lane of the graph has zero length; no cars spawned.");
        return null;
    }
}
