using System.Numerics;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Kits.Pedestrians;

/// <summary>A walk path's shape measured once: places along it by distance, round the loop when it is one.</summary>
internal sealed class WalkRoute
{
    readonly Vector3[] points;
    readonly float[] along;

    public WalkRoute(WalkPath path)
    {
        Path = path;
        var count = path.Points.Count + (path.Loop ? 1 : 0);
        points = new Vector3[count];
        for (var i = 0; i < path.Points.Count; i++) points[i] = path.Points[i];
        if (path.Loop) points[^1] = path.Points[0];
        along = new float[count];
        for (var i = 1; i < count; i++) along[i] = along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        Length = along[^1];
    }

    public WalkPath Path { get; }
    public float Length { get; }
    public bool Loop => Path.Loop;

    /// <summary>Wraps a distance round a loop, or holds it to the ends of an open path.</summary>
    public float Wrap(float distance)
    {
        if (Length <= 0f) return 0f;
        if (!Loop) return Math.Clamp(distance, 0f, Length);
        distance %= Length;
        return distance < 0f ? distance + Length : distance;
    }

    public (Vector3 Point, Vector3 Direction) At(float distance, ref int segment)
    {
        distance = Wrap(distance);
        var i = segment = PolylineSearch.Segment(along, distance, segment);
        var span = along[i] - along[i - 1];
        var a = points[i - 1];
        var dir = span > 1e-5f ? (points[i] - a) / span : Vector3.UnitZ;
        return (a + dir * (distance - along[i - 1]), dir);
    }
}
