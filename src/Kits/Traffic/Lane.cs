using System.Numerics;

namespace TorqueTown.Kits.Traffic;

/// <summary>One-way lane: points along the direction of travel, and the lanes a car may take at its end.</summary>
public sealed class Lane
{
    readonly List<Lane> next = [];
    readonly Vector3[] points;
    readonly float[] along;

    internal Lane(int id, Vector3[] points, float speedLimitKmh)
    {
        Id = id;
        this.points = points;
        Points = points;
        SpeedLimitKmh = speedLimitKmh;
        along = new float[points.Length];
        for (var i = 1; i < points.Length; i++) along[i] = along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        Length = along[^1];
    }

    public int Id { get; }
    public IReadOnlyList<Vector3> Points { get; }
    public float SpeedLimitKmh { get; }
    public float Length { get; }
    public IReadOnlyList<Lane> Next => next;
    public Vector3 Start => Points[0];
    public Vector3 End => Points[^1];

    internal void AddNext(Lane lane)
    {
        if (!next.Contains(lane)) next.Add(lane);
    }

    /// <summary>The point <paramref name="distance"/> metres along the lane, and the direction of travel there.</summary>
    public (Vector3 Point, Vector3 Direction) At(float distance)
    {
        var segment = 1;
        return At(distance, ref segment);
    }

    /// <summary>
    /// As <see cref="At(float)"/>, starting the search at <paramref name="segment"/> and leaving the segment found
    /// there, so a car moving along the lane finds its place in constant time.
    /// </summary>
    public (Vector3 Point, Vector3 Direction) At(float distance, ref int segment)
    {
        distance = Math.Clamp(distance, 0f, Length);
        var i = segment = PolylineSearch.Segment(along, distance, segment);
        var a = points[i - 1];
        var b = points[i];
        var span = along[i] - along[i - 1];
        if (span <= 1e-5f) return (b, Heading(i));
        var dir = (b - a) / span;
        return (a + dir * (distance - along[i - 1]), dir);
    }

    // A zero-length piece takes its neighbour's direction.
    Vector3 Heading(int i)
    {
        for (var k = i; k < along.Length; k++)
            if (along[k] - along[k - 1] > 1e-5f) return Vector3.Normalize(points[k] - points[k - 1]);
        for (var k = i - 1; k >= 1; k--)
            if (along[k] - along[k - 1] > 1e-5f) return Vector3.Normalize(points[k] - points[k - 1]);
        return Vector3.UnitZ;
    }
}
