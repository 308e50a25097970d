using System.Numerics;

namespace TorqueTown.Kits.Traffic;

/// <summary>One-way lane: points along the direction of travel, and the lanes a car may take at its end.</summary>
public sealed class Lane
{
    readonly List<Lane> next = [];

    internal Lane(int id, Vector3[] points, float speedLimitKmh)
    {
        Id = id;
        Points = points;
        SpeedLimitKmh = speedLimitKmh;
        for (var i = 1; i < points.Length; i++) Length += Vector3.Distance(points[i - 1], points[i]);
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
        distance = Math.Clamp(distance, 0f, Length);
        for (var i = 1; i < Points.Count; i++)
        {
            var a = Points[i - 1];
            var b = Points[i];
            var span = Vector3.Distance(a, b);
            if (distance <= span || i == Points.Count - 1)
            {
                var dir = span > 1e-5f ? (b - a) / span : Vector3.UnitZ;
                return (a + dir * Math.Min(distance, span), dir);
            }
            distance -= span;
        }
        return (Points[^1], Vector3.UnitZ);
    }
}
