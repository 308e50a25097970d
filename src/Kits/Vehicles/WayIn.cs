using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// The way a careful driver takes from a place's start to the point it leads to (a parking bay between parked
/// cars, backed into), in this object's own space. Asked to drive to that point from near the start, the
/// autopilot follows it instead of heading straight there, and waits for the <see cref="Traffic"/> in its path;
/// asked to drive back to the start from there, it takes the same way out, each leg in the other gear.
/// </summary>
public sealed class WayIn : Behaviour
{
    /// <summary>How near the start a drive must begin to take this way, metres.</summary>
    public const float StartReach = 6f;

    /// <summary>How near the last step's point the drive must aim (on the ground plane), metres.</summary>
    public const float GoalReach = 1.5f;

    /// <summary>Where the way begins: the place's start.</summary>
    public Vector3 From { get; set; }

    public IReadOnlyList<RouteStep> Steps { get; set; } = [];

    /// <summary>What drives across the way; the autopilot waits while one is in its path.</summary>
    public List<Transform> Traffic { get; } = [];

    /// <summary>The steps in world space, when a car at <paramref name="from"/> heading for <paramref name="goal"/> should take this way, in or out.</summary>
    public IReadOnlyList<RouteStep>? For(Vector3 from, Vector3 goal)
    {
        if (Steps.Count == 0) return null;
        var start = Transform.TransformPoint(From);
        var world = Steps.Select(s => s with { Point = Transform.TransformPoint(s.Point) }).ToList();
        if (Flat(start - from) < StartReach && Flat(world[^1].Point - goal) < GoalReach) return world;
        if (Flat(world[^1].Point - from) < StartReach && Flat(start - goal) < GoalReach) return Out(start, world);
        return null;
    }

    // Each leg driven back from its end to its beginning, forwards where it was reversed and the other way round.
    static List<RouteStep> Out(Vector3 start, List<RouteStep> way)
    {
        var back = new List<RouteStep>(way.Count);
        for (var i = way.Count - 1; i >= 0; i--) back.Add(new RouteStep(i == 0 ? start : way[i - 1].Point, !way[i].Reverse));
        return back;
    }

    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
