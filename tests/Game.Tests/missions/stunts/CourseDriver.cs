using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>
/// Scripted input for a whole course: pure pursuit of a point ahead on the driving line, and pedals that hold
/// each stretch's speed, braking ahead of a slower one. Given the course's obstacle gates, it stops short of each
/// and sets off when the obstacle lets it through. It takes the car over from the player's input.
/// </summary>
public sealed class CourseDriver : Behaviour
{
    const float Braking = 4f;

    IReadOnlyList<LinePoint> line = [];
    IReadOnlyList<ObstacleGate> gates = [];
    CarController? car;
    int nearest;

    /// <summary>The gate it is waiting at or heading for, if any.</summary>
    public ObstacleGate? NextGate => gates.FirstOrDefault(g => !g.Passed);

    /// <summary>The furthest line point the car has come to.</summary>
    public int Reached => nearest;

    public float Progress => line.Count == 0 ? 0f : (float)nearest / line.Count;

    public void Follow(IReadOnlyList<LinePoint> points, IReadOnlyList<ObstacleGate>? obstacles = null)
    {
        line = points;
        gates = obstacles ?? [];
        nearest = 0;
        car = GetComponent<CarController>();
        if (GetComponent<PlayerDriver>() is { } player) player.Enabled = false;
    }

    // Metres along the line from the car to a point on it: by line points when far, exactly when near.
    float AlongTo(Vector3 point, Vector3 position)
    {
        var at = 0;
        for (var i = 1; i < line.Count; i++)
            if (Vector3.DistanceSquared(line[i].Position, point) < Vector3.DistanceSquared(line[at].Position, point)) at = i;
        if (Math.Abs(at - nearest) > 6) return 2f * (at - nearest);
        var along = line[Math.Min(at + 1, line.Count - 1)].Position - line[Math.Max(at - 1, 0)].Position;
        along.Y = 0f;
        return Vector3.Dot(point - position, Vector3.Normalize(along));
    }

    protected internal override void FixedUpdate()
    {
        if (car is null || line.Count == 0) return;
        var position = car.Transform.Position;
        for (var i = nearest + 1; i < Math.Min(line.Count, nearest + 12); i++)
            if (Vector3.DistanceSquared(line[i].Position, position) < Vector3.DistanceSquared(line[nearest].Position, position)) nearest = i;

        var speed = MathF.Max(car.ForwardSpeed, 0f) / 3.6f;
        var lookahead = Math.Clamp(speed * 0.7f, 5f, 14f);
        var target = Math.Min(line.Count - 1, nearest + (int)MathF.Ceiling(lookahead / 2f));
        var local = Vector3.Transform(line[target].Position - position, Quaternion.Conjugate(car.Transform.Rotation));
        var distance = MathF.Max(new Vector2(local.X, local.Z).Length(), 1f);
        var curvature = 2f * local.X / (distance * distance);
        var wheelbase = car.Wheelbase > 0.5f ? car.Wheelbase : 2.6f;
        var wheel = MathF.Atan(curvature * wheelbase) * 180f / MathF.PI;
        var lockNow = car.MaxSteerAngle / (1f + speed * 3.6f / MathF.Max(car.SteerFadeSpeed, 1f));
        car.Steer = Math.Clamp(wheel / MathF.Max(lockNow, 0.1f), -1f, 1f);

        var wanted = float.PositiveInfinity;
        for (var i = nearest; i < Math.Min(line.Count, nearest + 25); i++)
        {
            var ahead = 2f * (i - nearest);
            var v = line[i].Kmh / 3.6f;
            wanted = MathF.Min(wanted, MathF.Sqrt(v * v + 2f * Braking * ahead));
        }
        var holding = false;
        if (NextGate is { } gate)
        {
            var toHold = AlongTo(gate.Hold, position);
            if (toHold < 3f && speed < 3f && gate.Safe) gate.Passed = true;
            else if (toHold < -2f) gate.Passed = true;
            else
            {
                wanted = MathF.Min(wanted, MathF.Sqrt(2f * Braking * MathF.Max(toHold - 0.5f, 0f)));
                holding = toHold < 1.5f;
            }
        }
        var pedal = Math.Clamp((wanted - speed) * 3.6f / 6f, -1f, 1f);
        car.Handbrake = holding && speed < 0.5f;
        car.Throttle = MathF.Max(pedal, 0f);
        car.Brake = speed > 1f ? MathF.Max(-pedal, 0f) : 0f;
    }
}
