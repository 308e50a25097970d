/*
 * Gathers walk paths in the order they are added and exposes them as a read-only list.
 */
using System.Numerics;

namespace TorqueTown.Kits.Pedestrians;

/// <summary>Every walkable path of a scene.</summary>
public sealed class WalkNetwork
{
    readonly List<WalkPath> paths = [];

    public IReadOnlyList<WalkPath> Paths => paths;

    public WalkPath Add(IReadOnlyList<Vector3> points, bool loop = true)
    {
        if (points.Count < 2) throw new ArgumentException("A walk path needs at least two points.", nameof(points));
        // The spread copies the points, so later edits to the caller's list don't reach the path.
        var path = new WalkPath([.. points], loop);
        paths.Add(path);
        return path;
    }
}
