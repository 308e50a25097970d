using System.Numerics;

namespace TorqueTown.Content;

/// <summary>
/// The street grid: columns (north–south roads) and rows (east–west roads) that cross at junctions and frame the
/// blocks. The outermost column and row on each side form the ring road. Block (i, j) lies between columns i and
/// i + 1 and rows j and j + 1.
/// </summary>
public sealed class RoadGrid
{
    public RoadGrid()
    {
        const int count = CityMetrics.BlocksPerSide + 1;
        Columns = Lay(count, isColumn: true);
        Rows = Lay(count, isColumn: false);
        Bounds = new Area(Columns[0].Centre - Columns[0].HalfWidth, Rows[0].Centre - Rows[0].HalfWidth,
            Columns[^1].Centre + Columns[^1].HalfWidth, Rows[^1].Centre + Rows[^1].HalfWidth);
    }

    public IReadOnlyList<Road> Columns { get; }
    public IReadOnlyList<Road> Rows { get; }

    /// <summary>The outer edge of the ring road.</summary>
    public Area Bounds { get; }

    public int BlocksPerSide => Columns.Count - 1;

    public Area Block(int i, int j) => new(
        Columns[i].Centre + Columns[i].HalfWidth, Rows[j].Centre + Rows[j].HalfWidth,
        Columns[i + 1].Centre - Columns[i + 1].HalfWidth, Rows[j + 1].Centre - Rows[j + 1].HalfWidth);

    public Area Junction(int i, int j) => new(
        Columns[i].Centre - Columns[i].HalfWidth, Rows[j].Centre - Rows[j].HalfWidth,
        Columns[i].Centre + Columns[i].HalfWidth, Rows[j].Centre + Rows[j].HalfWidth);

    /// <summary>The stretch of <paramref name="road"/> between its junctions <paramref name="segment"/> and <paramref name="segment"/> + 1.</summary>
    public Area Segment(Road road, int segment)
    {
        var cross = road.IsColumn ? Rows : Columns;
        var from = cross[segment].Centre + cross[segment].HalfWidth;
        var to = cross[segment + 1].Centre - cross[segment + 1].HalfWidth;
        return road.IsColumn
            ? new Area(road.Centre - road.HalfWidth, from, road.Centre + road.HalfWidth, to)
            : new Area(from, road.Centre - road.HalfWidth, to, road.Centre + road.HalfWidth);
    }

    /// <summary>Where segment <paramref name="segment"/> of a road begins and ends along the road's own axis.</summary>
    public (float From, float To) Span(Road road, int segment)
    {
        var cross = road.IsColumn ? Rows : Columns;
        return (cross[segment].Centre + cross[segment].HalfWidth, cross[segment + 1].Centre - cross[segment + 1].HalfWidth);
    }

    /// <summary>The way traffic moves on one side of a road: +1 is north on a column and east on a row.</summary>
    public static Vector3 Travel(Road road, int direction) => (road.IsColumn ? Vector3.UnitZ : Vector3.UnitX) * direction;

    /// <summary>Distance of lane <paramref name="lane"/> (0 at the kerb) from the centre line.</summary>
    public static float LaneOffset(Road road, int lane) => (road.LanesPerDirection - 0.5f - lane) * CityMetrics.LaneWidth;

    /// <summary>The centre of a lane at <paramref name="along"/> metres on the road's axis, on the road surface.</summary>
    public static Vector3 LanePoint(Road road, int direction, int lane, float along)
    {
        var centre = road.IsColumn ? new Vector3(road.Centre, 0f, along) : new Vector3(along, 0f, road.Centre);
        return centre + Heading.Right(Travel(road, direction)) * LaneOffset(road, lane);
    }

    /// <summary>The road's centre line at <paramref name="along"/>.</summary>
    public static Vector3 CentrePoint(Road road, float along) =>
        road.IsColumn ? new Vector3(road.Centre, 0f, along) : new Vector3(along, 0f, road.Centre);

    /// <summary>True on the asphalt of any road or junction.</summary>
    public bool OnRoad(float x, float z)
    {
        if (!Bounds.Contains(x, z)) return false;
        foreach (var c in Columns)
            if (MathF.Abs(x - c.Centre) <= c.HalfWidth) return true;
        foreach (var r in Rows)
            if (MathF.Abs(z - r.Centre) <= r.HalfWidth) return true;
        return false;
    }

    /// <summary>The block under a point, or null on a road or outside the grid.</summary>
    public (int I, int J)? BlockAt(float x, float z)
    {
        for (var i = 0; i < BlocksPerSide; i++)
            for (var j = 0; j < BlocksPerSide; j++)
                if (Block(i, j).Contains(x, z)) return (i, j);
        return null;
    }

    /// <summary>True on the sidewalk band that runs around the edge of every block.</summary>
    public bool OnSidewalk(float x, float z)
    {
        if (BlockAt(x, z) is not { } b) return false;
        var inner = Block(b.I, b.J).Inset(CityMetrics.SidewalkWidth);
        return !(x > inner.MinX && x < inner.MaxX && z > inner.MinZ && z < inner.MaxZ);
    }

    static Road[] Lay(int count, bool isColumn)
    {
        var roads = new Road[count];
        var lanes = new int[count];
        for (var i = 0; i < count; i++) lanes[i] = IsAvenue(i, count) ? 2 : 1;
        var span = (count - 1) * CityMetrics.BlockSize;
        for (var i = 0; i < count; i++) span += CityMetrics.RoadWidth(lanes[i]);
        var edge = -span / 2f;
        for (var i = 0; i < count; i++)
        {
            var width = CityMetrics.RoadWidth(lanes[i]);
            var ring = i == 0 || i == count - 1;
            roads[i] = new Road(i, isColumn, edge + width / 2f, lanes[i], ring ? 70f : lanes[i] > 1 ? 60f : 50f);
            edge += width + CityMetrics.BlockSize;
        }
        return roads;
    }

    /// <summary>The ring and the two roads a third of the way in from each side carry two lanes each way.</summary>
    static bool IsAvenue(int index, int count) =>
        index == 0 || index == count - 1 || index == (count - 1) / 3 || index == count - 1 - (count - 1) / 3;
}
