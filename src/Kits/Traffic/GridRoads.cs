using System.Numerics;

namespace TorqueTown.Kits.Traffic;

/// <summary>A square grid of two-way streets, right-hand traffic, for a test town or a kit demo.</summary>
public static class GridRoads
{
    /// <summary>
    /// Junctions at (i·spacing, 0, j·spacing) for <paramref name="columns"/> × <paramref name="rows"/> nodes. Each lane
    /// keeps <paramref name="laneOffset"/> to the right of the street's centre line and stops
    /// <paramref name="junctionHalfSize"/> short of a junction's centre, where cars curve onto the next lane.
    /// </summary>
    public static LaneGraph Build(int columns, int rows, float spacing, float laneOffset = 1.75f, float junctionHalfSize = 6f, float speedLimitKmh = 50f)
    {
        var graph = new LaneGraph();
        columns = Math.Max(columns, 2);
        rows = Math.Max(rows, 2);
        junctionHalfSize = Math.Clamp(junctionHalfSize, 0f, spacing * 0.4f);
        var outgoing = new List<Lane>[columns, rows];
        var incoming = new List<Lane>[columns, rows];
        for (var i = 0; i < columns; i++)
            for (var j = 0; j < rows; j++)
            {
                outgoing[i, j] = [];
                incoming[i, j] = [];
            }

        void Street(int i0, int j0, int i1, int j1)
        {
            var a = Node(i0, j0, spacing);
            var b = Node(i1, j1, spacing);
            var dir = Vector3.Normalize(b - a);
            var right = new Vector3(dir.Z, 0f, -dir.X) * laneOffset;
            var lane = graph.AddLane([a + dir * junctionHalfSize + right, b - dir * junctionHalfSize + right], speedLimitKmh);
            outgoing[i0, j0].Add(lane);
            incoming[i1, j1].Add(lane);
        }

        for (var i = 0; i < columns; i++)
            for (var j = 0; j < rows; j++)
            {
                if (i + 1 < columns) { Street(i, j, i + 1, j); Street(i + 1, j, i, j); }
                if (j + 1 < rows) { Street(i, j, i, j + 1); Street(i, j + 1, i, j); }
            }

        for (var i = 0; i < columns; i++)
            for (var j = 0; j < rows; j++)
                foreach (var from in incoming[i, j])
                    foreach (var to in outgoing[i, j])
                        if (!IsUTurn(from, to) || outgoing[i, j].Count == 1) graph.Connect(from, to);
        return graph;
    }

    static Vector3 Node(int i, int j, float spacing) => new(i * spacing, 0f, j * spacing);

    static bool IsUTurn(Lane from, Lane to) => Vector3.Dot(Vector3.Normalize(from.End - from.Start), Vector3.Normalize(to.End - to.Start)) < -0.9f;
}
