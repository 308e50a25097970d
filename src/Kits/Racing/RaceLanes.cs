using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Kits.Racing;

/// <summary>
/// Finds the roads between a race's checkpoints: the shortest way along the traffic lanes from each checkpoint to
/// the next, so the driving line turns at junctions instead of cutting through the blocks between them.
/// </summary>
public static class RaceLanes
{
    /// <summary>
    /// The points of the lanes from each checkpoint to the next (and from the last back to the first when
    /// <paramref name="looped"/>). Where no lane leads on, that stretch is a straight line and the reason is logged.
    /// </summary>
    public static List<Vector3> Path(LaneGraph graph, IReadOnlyList<Vector3> checkpoints, bool looped)
    {
        var path = new List<Vector3>();
        if (checkpoints.Count == 0) return path;
        var legs = looped ? checkpoints.Count : checkpoints.Count - 1;
        path.Add(graph.Nearest(checkpoints[0]) is { } first ? first.Lane.At(first.Distance).Point : checkpoints[0]);
        for (var i = 0; i < legs; i++)
        {
            var from = checkpoints[i];
            var to = checkpoints[(i + 1) % checkpoints.Count];
            var leg = Leg(graph, from, to);
            if (leg is null)
            {
                Log.Error($"Race route: no lanes lead from checkpoint {i} to checkpoint {(i + 1) % checkpoints.Count}; that stretch is driven straight.");
                leg = [to];
            }
            path.AddRange(leg);
        }
        return path;
    }

    /// <summary>
    /// The lane points from where <paramref name="from"/> lies on its lane to where <paramref name="to"/> lies on
    /// its own, or null when no lane leads there. The checkpoints themselves are left out: one a little off its lane
    /// would put a kink in the line.
    /// </summary>
    static List<Vector3>? Leg(LaneGraph graph, Vector3 from, Vector3 to) =>
        graph.Nearest(from) is { } start ? Leg(graph, start, to) : null;

    /// <summary>As the legs of <see cref="Path"/>, from a given place on a lane (a car's own side of the road).</summary>
    public static List<Vector3>? Leg(LaneGraph graph, (Lane Lane, float Distance) start, Vector3 to)
    {
        if (graph.Nearest(to) is not { } goal) return null;
        var points = new List<Vector3>();
        if (start.Lane == goal.Lane && goal.Distance >= start.Distance)
        {
            AddSpan(points, start.Lane, start.Distance, goal.Distance);
            return points;
        }
        var route = Lanes(graph, start.Lane, goal.Lane);
        if (route is null) return null;
        AddSpan(points, start.Lane, start.Distance, start.Lane.Length);
        for (var k = 1; k < route.Count - 1; k++) AddSpan(points, route[k], 0f, route[k].Length);
        AddSpan(points, goal.Lane, 0f, goal.Distance);
        return points;
    }

    // Dijkstra over whole lanes by length, leaving the start lane at its end and entering the goal lane at its start.
    // The start lane can be reached again, which is how a checkpoint behind another on the same lane is found.
    static List<Lane>? Lanes(LaneGraph graph, Lane start, Lane goal)
    {
        const int FromStart = -2;
        var cost = new float[graph.Lanes.Count];
        var previous = new int[graph.Lanes.Count];
        Array.Fill(cost, float.PositiveInfinity);
        Array.Fill(previous, -1);
        var queue = new PriorityQueue<Lane, float>();
        foreach (var next in start.Next) Relax(next, Vector3.Distance(start.End, next.Start), FromStart);
        while (queue.TryDequeue(out var lane, out var at))
        {
            if (at > cost[lane.Id]) continue;
            if (lane == goal) break;
            foreach (var next in lane.Next) Relax(next, at + lane.Length + Vector3.Distance(lane.End, next.Start), lane.Id);
        }
        if (float.IsPositiveInfinity(cost[goal.Id])) return null;
        var route = new List<Lane> { goal };
        for (var id = goal.Id; previous[id] != FromStart; id = previous[id]) route.Add(graph.Lanes[previous[id]]);
        route.Add(start);
        route.Reverse();
        return route;

        void Relax(Lane lane, float c, int from)
        {
            if (c >= cost[lane.Id]) return;
            cost[lane.Id] = c;
            previous[lane.Id] = from;
            queue.Enqueue(lane, c);
        }
    }

    static void AddSpan(List<Vector3> points, Lane lane, float from, float to)
    {
        points.Add(lane.At(from).Point);
        var d = 0f;
        for (var i = 1; i < lane.Points.Count - 1; i++)
        {
            d += Vector3.Distance(lane.Points[i - 1], lane.Points[i]);
            if (d > from && d < to) points.Add(lane.Points[i]);
        }
        points.Add(lane.At(to).Point);
    }
}
