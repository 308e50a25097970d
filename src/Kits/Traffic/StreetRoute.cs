using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Racing;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Traffic;

/// <summary>
/// The way along the streets for a car sent somewhere it cannot see: the traffic lanes from the car to the lane
/// nearest the goal, thinned to points a car can steer from one to the next. Used by the scenario steps that
/// drive the player's car, so a step may name a zone round the corner instead of spelling out its corners.
/// </summary>
public static class StreetRoute
{
    const float Spacing = 6f;
    const float LookAhead = 10f;
    // Town speeds on the way, whatever the step asks for at its end: the autopilot steers no racing line.
    const float Cruise = 35f;
    const float Cornering = 18f;

    /// <summary>
    /// The points to pass on the way from <paramref name="car"/> to <paramref name="goal"/>, without the goal
    /// itself; empty when the goal is in plain sight or the scene has no lanes.
    /// </summary>
    public static List<Vector3> Between(Rigidbody? car, Vector3 from, Vector3 goal)
    {
        var forward = car is null ? Vector3.UnitZ : Flat(Vector3.Transform(Vector3.UnitZ, car.Transform.Rotation));
        var toGoal = Flat(goal - from);
        // A goal well behind or beside is a turn in the street too, which the lanes make at a junction.
        var ahead = toGoal.Length() < 25f || forward.LengthSquared() < 1e-4f
                    || Vector3.Dot(Vector3.Normalize(toGoal), Vector3.Normalize(forward)) > 0.7f;
        if (ahead && Sees(car, from, goal) || Lanes() is not { } graph) return [];
        if (graph.Nearest(from, forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : null) is not { } start
            || RaceLanes.Leg(graph, start, goal) is not { } path)
            return [];
        // Points close together keep the car in its lane, round the corners and clear of the oncoming traffic.
        var points = new List<Vector3>();
        var last = from;
        foreach (var point in path)
        {
            var gap = Flat(point - last).Length();
            for (var step = Spacing; step < gap - Spacing / 2f; step += Spacing) points.Add(Vector3.Lerp(last, point, step / gap));
            if (gap >= Spacing / 2f) points.Add(point);
            if (gap >= Spacing / 2f) last = point;
        }
        // The goal lies beside the lane's last point; driving there directly ends the route.
        while (points.Count > 0 && Flat(points[^1] - goal).Length() < Spacing) points.RemoveAt(points.Count - 1);
        return points;
    }

    /// <summary>
    /// Drives <paramref name="pilot"/>'s car through <paramref name="points"/> in turn without stopping at them;
    /// a leg that does not get there fails the step named by <paramref name="label"/>.
    /// </summary>
    public static void Follow(GameDriver driver, Autopilot pilot, IReadOnlyList<Vector3> points, float? kmh, string label)
    {
        if (points.Count == 0) return;
        // Each point is only passed on the way, so the car keeps its speed instead of stopping at every one, and a
        // wait behind the traffic at a junction is not a car that lost its way.
        var (braking, timeout) = (pilot.PlannedDeceleration, pilot.Timeout);
        pilot.PlannedDeceleration = 40f;
        pilot.Timeout = 60f;
        try
        {
            var next = 0;
            while (true)
            {
                // The car aims a little way ahead along the route, far enough that it never has to back up to a
                // point it swung wide of.
                while (next < points.Count && Flat(points[next] - pilot.Transform.Position).Length() < LookAhead) next++;
                if (next == points.Count) return;
                pilot.DriveTo(points[next], MathF.Min(kmh ?? Cruise, TurnsNear(points, next) ? Cornering : Cruise));
                driver.Until(pilot.TimeLimit + 5f, () => !pilot.IsDriving || pilot.DistanceLeft < LookAhead);
                if (pilot.IsDriving && pilot.DistanceLeft < LookAhead) continue;
                pilot.Cancel();
                if (pilot.Result != AutopilotResult.Arrived)
                    throw new DriverException($"{label}: the car lost its way along the streets ({pilot.Report})");
            }
        }
        finally
        {
            pilot.PlannedDeceleration = braking;
            pilot.Timeout = timeout;
        }
    }

    // A bend of more than about 30 degrees within the next few points.
    static bool TurnsNear(IReadOnlyList<Vector3> points, int at)
    {
        for (var i = Math.Max(at - 1, 1); i < Math.Min(at + 4, points.Count - 1); i++)
        {
            var a = Flat(points[i] - points[i - 1]);
            var b = Flat(points[i + 1] - points[i]);
            if (a.LengthSquared() > 1e-4f && b.LengthSquared() > 1e-4f && Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)) < 0.87f) return true;
        }
        return false;
    }

    /// <summary>Nothing solid between the point and the goal, a metre above the ground.</summary>
    public static bool Sees(Rigidbody? car, Vector3 from, Vector3 goal)
    {
        var a = from + new Vector3(0f, 1.2f, 0f);
        var line = goal + new Vector3(0f, 1f, 0f) - a;
        var length = line.Length();
        return length < 1f || !Physics.Raycast(a, line / length, length, out var hit, ignore: car) || hit.Rigidbody?.GetComponent<TrafficCar>() is not null;
    }

    // The city's lanes, kept by its traffic even while a chase has the traffic switched off.
    static LaneGraph? Lanes()
    {
        if (!Runtime.HasCurrent) return null;
        foreach (var go in Runtime.Current.Scenes.ActiveScene.AllObjects())
            if (go.GetComponent<TrafficSystem>() is { Graph: { } graph }) return graph;
        return null;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
