using System.Numerics;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Content;

/// <summary>
/// Lays the traffic lanes: right-hand traffic, one lane per direction and lane of every stretch between junctions,
/// and a short connector through each junction for every way on (straight, right, left; no U-turns). Right turns
/// leave from the kerb lane, left turns from the inside lane; at a corner every lane takes the one turn there is.
/// Lane changes happen on the straight connectors, inside junctions.
/// </summary>
internal sealed class LaneLayout(RoadGrid grid)
{
    const int CurveSteps = 6;

    readonly LaneGraph graph = new();
    readonly Dictionary<(bool Column, int Road, int Segment, int Direction, int Lane), Lane> stretches = [];

    public LaneGraph Build()
    {
        foreach (var road in grid.Columns.Concat(grid.Rows))
            for (var s = 0; s < grid.BlocksPerSide; s++)
            {
                var (from, to) = grid.Span(road, s);
                for (var lane = 0; lane < road.LanesPerDirection; lane++)
                {
                    Add(road, s, 1, lane, RoadGrid.LanePoint(road, 1, lane, from), RoadGrid.LanePoint(road, 1, lane, to));
                    Add(road, s, -1, lane, RoadGrid.LanePoint(road, -1, lane, to), RoadGrid.LanePoint(road, -1, lane, from));
                }
            }
        for (var i = 0; i < grid.Columns.Count; i++)
            for (var j = 0; j < grid.Rows.Count; j++)
                Junction(i, j);
        return graph;
    }

    void Add(Road road, int segment, int direction, int lane, Vector3 from, Vector3 to) =>
        stretches[(road.IsColumn, road.Index, segment, direction, lane)] = graph.AddLane([from, to], road.SpeedLimitKmh);

    /// <summary>An arm of a junction: the road, the stretch that meets it, and the direction that leads away from it.</summary>
    readonly record struct Arm(Road Road, int Segment, int Away);

    void Junction(int i, int j)
    {
        var column = grid.Columns[i];
        var row = grid.Rows[j];
        var arms = new List<Arm>();
        if (j < grid.BlocksPerSide) arms.Add(new Arm(column, j, 1));
        if (i < grid.BlocksPerSide) arms.Add(new Arm(row, i, 1));
        if (j > 0) arms.Add(new Arm(column, j - 1, -1));
        if (i > 0) arms.Add(new Arm(row, i - 1, -1));
        foreach (var from in arms)
        {
            var heading = -RoadGrid.Travel(from.Road, from.Away);
            var exits = arms.Where(a => a != from).Select(a => (Arm: a, Turn: TurnOf(heading, RoadGrid.Travel(a.Road, a.Away)))).ToList();
            var corner = exits.Count == 1;
            for (var lane = 0; lane < from.Road.LanesPerDirection; lane++)
            {
                var incoming = stretches[(from.Road.IsColumn, from.Road.Index, from.Segment, -from.Away, lane)];
                foreach (var (arm, turn) in exits)
                {
                    var inner = from.Road.LanesPerDirection - 1;
                    if (turn != 0 && !corner && lane != (turn > 0 ? 0 : inner)) continue;
                    foreach (var exitLane in ExitLanes(lane, turn, corner, arm.Road.LanesPerDirection))
                    {
                        var outgoing = stretches[(arm.Road.IsColumn, arm.Road.Index, arm.Segment, arm.Away, exitLane)];
                        var connector = graph.AddLane(Through(incoming.End, heading, outgoing.Start, turn), MathF.Min(incoming.SpeedLimitKmh, outgoing.SpeedLimitKmh));
                        graph.Connect(incoming, connector);
                        graph.Connect(connector, outgoing);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Straight on a car keeps its lane or moves over by one, so every lane of a multi-lane road can be reached;
    /// a turn ends in the kerb lane (right) or the inside lane (left), and at a corner each lane keeps its place.
    /// </summary>
    static IEnumerable<int> ExitLanes(int lane, int turn, bool corner, int exitLanes)
    {
        if (turn == 0)
        {
            for (var k = Math.Max(0, lane - 1); k <= Math.Min(exitLanes - 1, lane + 1); k++) yield return k;
        }
        else if (corner) yield return Math.Min(lane, exitLanes - 1);
        else yield return turn > 0 ? 0 : exitLanes - 1;
    }

    /// <summary>0 straight on, 1 right, -1 left, 2 back the way it came.</summary>
    static int TurnOf(Vector3 heading, Vector3 exit)
    {
        if (Vector3.Dot(heading, exit) > 0.5f) return 0;
        if (Vector3.Dot(heading, exit) < -0.5f) return 2;
        return Vector3.Dot(Heading.Right(heading), exit) > 0f ? 1 : -1;
    }

    /// <summary>The path across the junction: a straight line, or a curve bending round the corner of the two lanes.</summary>
    static Vector3[] Through(Vector3 from, Vector3 heading, Vector3 to, int turn)
    {
        if (turn == 0) return [from, to];
        var corner = MathF.Abs(heading.X) < 0.5f ? new Vector3(from.X, 0f, to.Z) : new Vector3(to.X, 0f, from.Z);
        var points = new Vector3[CurveSteps + 1];
        for (var k = 0; k <= CurveSteps; k++)
        {
            var t = k / (float)CurveSteps;
            points[k] = (1 - t) * (1 - t) * from + 2 * (1 - t) * t * corner + t * t * to;
        }
        return points;
    }
}
