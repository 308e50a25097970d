using System.Numerics;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Kits.Minimap;

/// <summary>
/// The road lines of a lane graph on the ground plane, made once and kept in square cells, so a frame only looks
/// at the few pieces near the map's centre. Junction gaps are bridged by a line from each lane to the next.
/// </summary>
internal sealed class MinimapRoads
{
    const float Cell = 64f;

    readonly List<(Vector2 A, Vector2 B)> segments = [];
    readonly Dictionary<(int, int), List<int>> cells = [];
    readonly int[] seenStamp;
    readonly List<int> found = [];
    int stamp;

    public MinimapRoads(LaneGraph graph)
    {
        Lanes = graph.Lanes.Count;
        foreach (var lane in graph.Lanes)
        {
            for (var i = 1; i < lane.Points.Count; i++) Add(Flat(lane.Points[i - 1]), Flat(lane.Points[i]));
            foreach (var next in lane.Next) Add(Flat(lane.End), Flat(next.Start));
        }
        seenStamp = new int[segments.Count];
    }

    /// <summary>The ground the lines span, the lower corner first; both zero when there are none.</summary>
    public (Vector2 Min, Vector2 Max) Bounds { get; private set; }

    /// <summary>How many lanes the graph had when the lines were made.</summary>
    public int Lanes { get; }

    public int Count => segments.Count;

    public (Vector2 A, Vector2 B) this[int index] => segments[index];

    /// <summary>The pieces with any part within the square of half-size <paramref name="reach"/> round <paramref name="centre"/>; reused each call.</summary>
    public List<int> Near(Vector2 centre, float reach)
    {
        found.Clear();
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seenStamp);
            stamp = 1;
        }
        var (x0, y0) = CellOf(centre - new Vector2(reach));
        var (x1, y1) = CellOf(centre + new Vector2(reach));
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
            {
                if (!cells.TryGetValue((x, y), out var list)) continue;
                foreach (var i in list)
                {
                    if (seenStamp[i] == stamp) continue;
                    seenStamp[i] = stamp;
                    found.Add(i);
                }
            }
        return found;
    }

    void Add(Vector2 a, Vector2 b)
    {
        if (Vector2.DistanceSquared(a, b) < 1e-6f) return;
        var index = segments.Count;
        segments.Add((a, b));
        Bounds = index == 0 ? (Vector2.Min(a, b), Vector2.Max(a, b)) : (Vector2.Min(Bounds.Min, Vector2.Min(a, b)), Vector2.Max(Bounds.Max, Vector2.Max(a, b)));
        var (x0, y0) = CellOf(Vector2.Min(a, b));
        var (x1, y1) = CellOf(Vector2.Max(a, b));
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
            {
                if (!cells.TryGetValue((x, y), out var list)) cells[(x, y)] = list = [];
                list.Add(index);
            }
    }

    static (int, int) CellOf(Vector2 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Y / Cell));

    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
