using System.Numerics;

namespace TorqueTown.Kits.Traffic;

/// <summary>The roads as the traffic and the minimap see them: one-way lanes joined at junctions.</summary>
public sealed class LaneGraph
{
    readonly List<Lane> lanes = [];

    public IReadOnlyList<Lane> Lanes => lanes;

    public Lane AddLane(IReadOnlyList<Vector3> points, float speedLimitKmh = 50f)
    {
        if (points.Count < 2) throw new ArgumentException("A lane needs at least two points.", nameof(points));
        var lane = new Lane(lanes.Count, [.. points], speedLimitKmh);
        lanes.Add(lane);
        return lane;
    }

    /// <summary>Lets cars leaving <paramref name="from"/> continue on <paramref name="to"/>, which starts near its end.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Lanes are joined as part of building their graph.")]
    public void Connect(Lane from, Lane to) => from.AddNext(to);

    /// <summary>The lane point nearest to <paramref name="position"/> (for spawning and for the minimap).</summary>
    public (Lane Lane, float Distance)? Nearest(Vector3 position) => Nearest(position, null);

    /// <summary>
    /// As <see cref="Nearest(Vector3)"/>, among the lanes that run within 60 degrees of <paramref name="heading"/>
    /// there: the near side of the road for a car facing that way.
    /// </summary>
    public (Lane Lane, float Distance)? Nearest(Vector3 position, Vector3? heading)
    {
        (Lane, float)? best = null;
        var bestSq = float.MaxValue;
        foreach (var lane in lanes)
        {
            var along = 0f;
            for (var i = 1; i < lane.Points.Count; i++)
            {
                var a = lane.Points[i - 1];
                var b = lane.Points[i];
                var ab = b - a;
                var len = ab.Length();
                var t = len > 1e-5f ? Math.Clamp(Vector3.Dot(position - a, ab) / (len * len), 0f, 1f) : 0f;
                var d = Vector3.DistanceSquared(position, a + ab * t);
                var agrees = heading is not { } h || len <= 1e-5f || Vector3.Dot(ab / len, h) > 0.5f;
                if (d < bestSq && agrees) { bestSq = d; best = (lane, along + t * len); }
                along += len;
            }
        }
        return best;
    }
}
