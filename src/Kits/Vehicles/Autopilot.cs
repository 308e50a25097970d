using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// Drives the car on its object to a point on the ground: pure pursuit of the target, a speed held to the asked
/// km/h and eased off so the car stops within <see cref="ArriveRadius"/> of it, and a clear result when it arrives
/// or gives up after <see cref="Timeout"/> seconds. Given a route (<see cref="DriveAlong"/>) it follows its steps
/// instead, forwards or in reverse, stopping where the direction changes; given a driving line
/// (<see cref="DriveLine"/>) it keeps to it at the line's speeds and waits at its gates. While it drives, it owns the
/// car's inputs.
/// </summary>
public sealed class Autopilot : Behaviour
{
    CarController? car;
    Vector3 target;
    float cruise;
    float elapsed;
    float limit;
    bool backing;
    float sinceSwitch;
    float creeping;
    IReadOnlyList<RouteStep>? route;
    IReadOnlyList<Transform> traffic = [];
    int step;
    List<LinePace>? line;
    List<(Vector3 Hold, LineGate Gate)> gates = [];
    int gate;
    int nearest;
    int goalIndex;

    public const float DefaultSpeed = 40f;

    /// <summary>Top speeds along a route, km/h: a route threads between things, so it is driven with care.</summary>
    public const float RouteCruise = 12f;
    public const float RouteReverseCruise = 7f;

    /// <summary>How close counts as arrived, metres (on the ground plane).</summary>
    public float ArriveRadius { get; set; } = 3f;

    /// <summary>Seconds of game time before giving up; null works it out from the distance and speed.</summary>
    public float? Timeout { get; set; }

    /// <summary>Deceleration it plans its stop with, m/s².</summary>
    public float PlannedDeceleration { get; set; } = 4f;

    /// <summary>How near to the point it aims to stop, metres.</summary>
    public const float StopRadius = 0.4f;

    /// <summary>Seconds the running drive may take before it gives up.</summary>
    public float TimeLimit => limit;

    public AutopilotResult Result { get; private set; } = AutopilotResult.Idle;
    public bool IsDriving => Result == AutopilotResult.Driving;
    public Vector3 Target => target;

    /// <summary>The route step being driven to; past the last one once the route is done.</summary>
    public int RouteStepIndex => step;

    /// <summary>The furthest point of a driving line the car has come to.</summary>
    public int LineIndex => nearest;

    /// <summary>The gate of a driving line it waits at or heads for, if any.</summary>
    public string? WaitingFor => line is not null && gate < gates.Count ? gates[gate].Gate.What : null;

    /// <summary>Distance left on the ground plane, metres.</summary>
    public float DistanceLeft => car is null ? float.PositiveInfinity : Flat(target - car.Transform.Position).Length();

    /// <summary>Why it stopped, in words, for logs and failed scenario steps.</summary>
    public string Report { get; private set; } = "";

    /// <summary>Raised once when a drive ends, with how it ended.</summary>
    public event Action<AutopilotResult>? Finished;

    /// <summary>Sets off for <paramref name="point"/> at <paramref name="kmh"/> (default 40 km/h).</summary>
    public void DriveTo(Vector3 point, float? kmh = null)
    {
        car ??= GetComponent<CarController>();
        if (car is null)
        {
            End(AutopilotResult.Cancelled, $"Autopilot on '{Name}': no car controller to drive.");
            return;
        }
        if (!PhysicsChecksFinite(point))
        {
            End(AutopilotResult.Cancelled, $"Autopilot on '{Name}': target {point} is not a usable point.");
            return;
        }
        var speed = kmh ?? DefaultSpeed;
        if (!float.IsFinite(speed) || speed <= 0f)
        {
            Log.Error($"Autopilot on '{Name}': speed {speed} km/h is not positive; using {DefaultSpeed}.");
            speed = DefaultSpeed;
        }
        route = null;
        line = null;
        target = point;
        cruise = MathF.Min(speed, car.MaxSpeed);
        elapsed = 0f;
        backing = false;
        sinceSwitch = float.PositiveInfinity;
        creeping = 0f;
        var metres = DistanceLeft;
        limit = Timeout ?? 15f + 2.5f * metres / (cruise / 3.6f);
        Result = AutopilotResult.Driving;
        Report = "";
    }

    /// <summary>
    /// Sets off along <paramref name="steps"/>, at most <paramref name="kmh"/> (never above <see cref="RouteCruise"/>),
    /// waiting while one of <paramref name="others"/> is in its path; it arrives when it stands on the last step.
    /// </summary>
    public void DriveAlong(IReadOnlyList<RouteStep> steps, float? kmh = null, IReadOnlyList<Transform>? others = null)
    {
        car ??= GetComponent<CarController>();
        if (car is null || steps.Count == 0 || steps.Any(s => !PhysicsChecksFinite(s.Point)))
        {
            End(AutopilotResult.Cancelled, $"Autopilot on '{Name}': no car controller or no usable route to drive.");
            return;
        }
        route = steps;
        line = null;
        step = 0;
        traffic = others ?? [];
        target = steps[^1].Point;
        cruise = MathF.Min(MathF.Min(kmh is > 0f and var k && float.IsFinite(k) ? k : RouteCruise, RouteCruise), car.MaxSpeed);
        elapsed = 0f;
        var metres = 0f;
        var at = car.Transform.Position;
        foreach (var s in steps)
        {
            metres += Flat(s.Point - at).Length();
            at = s.Point;
        }
        // Each change of direction stops the car and traffic may hold it up, so the limit is generous.
        limit = Timeout ?? 20f + 3f * metres / (RouteReverseCruise / 3.6f);
        Result = AutopilotResult.Driving;
        Report = "";
    }

    /// <summary>
    /// Sets off along <paramref name="path"/> from its point nearest the car at the speeds it asks for, as far as its
    /// point nearest to <paramref name="goal"/>, stopping short of each gate until it is safe (or, with <paramref name="waitAtGates"/>
    /// off, keeping the pace through them).
    /// </summary>
    public void DriveLine(DrivingLine path, Vector3 goal, bool waitAtGates = true)
    {
        car ??= GetComponent<CarController>();
        if (car is null || path.Points.Count < 2)
        {
            End(AutopilotResult.Cancelled, $"Autopilot on '{Name}': no car controller or no driving line to keep to.");
            return;
        }
        route = null;
        line = [.. path.Points.Select(p => p with { Position = path.Transform.TransformPoint(p.Position) })];
        gates = waitAtGates ? [.. path.Gates.Select(g => (path.Transform.TransformPoint(g.Hold), g))] : [];
        gate = 0;
        nearest = Nearest(line, car.Transform.Position);
        goalIndex = Nearest(line, goal);
        target = line[goalIndex].Position;
        elapsed = 0f;
        var metres = 0f;
        for (var i = nearest + 1; i <= goalIndex; i++) metres += Vector3.Distance(line[i - 1].Position, line[i].Position);
        // Obstacles may hold the car up at each gate for a few seconds.
        limit = Timeout ?? 60f + 2.5f * metres / 8f;
        Result = AutopilotResult.Driving;
        Report = "";
    }

    /// <summary>Stops driving and leaves the car braking.</summary>
    public void Cancel()
    {
        if (!IsDriving) return;
        End(AutopilotResult.Cancelled, $"Autopilot on '{Name}': cancelled {DistanceLeft:0.0} m from the target.");
    }

    protected override void FixedUpdate()
    {
        if (!IsDriving || car is null) return;
        elapsed += Time.DeltaTime;
        if (route is not null)
        {
            FollowRoute(route);
            return;
        }
        if (line is not null)
        {
            FollowLine(line);
            return;
        }
        var distance = DistanceLeft;
        if (distance <= ArriveRadius && !Closing(distance))
        {
            Stop();
            if (MathF.Abs(car.ForwardSpeed) < 1f)
                End(AutopilotResult.Arrived, $"Autopilot on '{Name}': arrived {distance:0.0} m from the target after {elapsed:0.0} s.");
            return;
        }
        if (elapsed > limit)
        {
            Stop();
            End(AutopilotResult.TimedOut, $"Autopilot on '{Name}': gave up after {elapsed:0.0} s, {distance:0.0} m from the target.");
            return;
        }
        Steer(distance);
    }

    // Inside the arrive radius it creeps on while the point lies ahead, so it stops on the point and not short of
    // it; a point beside or behind, or a car held up by something, ends the drive where it stands.
    bool Closing(float distance)
    {
        var t = car!.Transform;
        var local = Vector3.Transform(target - t.Position, Quaternion.Conjugate(t.Rotation));
        var ahead = local.Z > 0f && MathF.Abs(local.X) < 0.35f * local.Z + 0.3f;
        var stalled = MathF.Abs(car.ForwardSpeed) < 1f && !backing && creeping > 1.5f;
        if (!ahead || distance < StopRadius || stalled || backing) return false;
        creeping += Time.DeltaTime;
        Steer(distance);
        return true;
    }

    protected override void OnDisable()
    {
        if (IsDriving) End(AutopilotResult.Cancelled, $"Autopilot on '{Name}': switched off while driving.");
    }

    // Pure pursuit along an arc to the target. When the arc would be tighter than the car can turn, it backs up
    // first: straight back to a target behind it, or on opposite lock to swing its nose round to one beside it.
    void Steer(float distance)
    {
        var t = car!.Transform;
        var local = Vector3.Transform(target - t.Position, Quaternion.Conjugate(t.Rotation));
        var bearing = MathF.Atan2(local.X, local.Z);
        var wheelbase = car.Wheelbase > 0.5f ? car.Wheelbase : 2.6f;
        var tightest = wheelbase / MathF.Tan(MathF.Max(car.MaxSteerAngle, 5f) * MathF.PI / 180f);
        var arc = distance / MathF.Max(2f * MathF.Abs(MathF.Sin(bearing)), 1e-4f);
        var ahead = MathF.Abs(bearing) < 1.4f;
        sinceSwitch += Time.DeltaTime;
        if (sinceSwitch > 0.8f)
        {
            var wantBack = !(ahead && arc > tightest * 1.1f) && distance < 25f;
            var wantForward = ahead && arc > tightest * 1.3f || distance >= 25f;
            if (!backing && wantBack || backing && wantForward)
            {
                backing = !backing;
                sinceSwitch = 0f;
            }
        }

        var lockNow = car.MaxSteerAngle / (1f + MathF.Abs(car.ForwardSpeed) / MathF.Max(car.SteerFadeSpeed, 1f));
        float steer;
        if (backing && MathF.Abs(bearing) > MathF.PI / 2f)
            steer = SteerFor(MathF.Atan2(local.X, -local.Z), distance, wheelbase, lockNow);
        else if (backing)
            steer = -MathF.Sign(local.X);
        else
            steer = SteerFor(bearing, distance, wheelbase, lockNow);

        // Slow for the stop and for sharp turns, then hold the speed with the pedals.
        var stopping = MathF.Sqrt(2f * PlannedDeceleration * MathF.Max(distance - StopRadius, 0f)) * 3.6f + 2f;
        var turning = MathF.Abs(bearing) > 0.6f ? 25f : float.PositiveInfinity;
        var wanted = MathF.Min(MathF.Min(MathF.Min(cruise, stopping), turning), BehindFor(distance));
        if (backing) wanted = MathF.Min(wanted, 12f);
        var speed = backing ? -car.ForwardSpeed : car.ForwardSpeed;
        var pedal = Math.Clamp((wanted - speed) / 8f, -1f, 1f);
        // The brake pedal selects reverse at a standstill (and the accelerator forward again), so slowing pedals
        // are only used while there is speed to lose.
        var go = MathF.Max(pedal, 0f);
        var slow = speed > 3f ? MathF.Max(-pedal, 0f) : 0f;
        car.Handbrake = false;
        car.Steer = steer;
        car.Throttle = backing ? slow : go;
        car.Brake = backing ? go : slow;
    }

    // Pure pursuit of the next step from the rear axle, which is what a front-steered car turns about, forwards or
    // back; it slows to a stop where the direction changes and at the end, and waits for traffic in its path.
    void FollowRoute(IReadOnlyList<RouteStep> steps)
    {
        var c = car!;
        if (step >= steps.Count)
        {
            Stop();
            if (MathF.Abs(c.ForwardSpeed) < 1f)
                End(AutopilotResult.Arrived, $"Autopilot on '{Name}': arrived along its route, {DistanceLeft:0.0} m from the target after {elapsed:0.0} s.");
            return;
        }
        if (elapsed > limit)
        {
            Stop();
            End(AutopilotResult.TimedOut, $"Autopilot on '{Name}': gave up after {elapsed:0.0} s on step {step + 1} of {steps.Count}, {DistanceLeft:0.0} m from the target.");
            return;
        }
        // The game stopped the car: a bay won, say.
        if (c.Body is { IsKinematic: true })
        {
            if (DistanceLeft <= ArriveRadius) End(AutopilotResult.Arrived, $"Autopilot on '{Name}': arrived along its route, {DistanceLeft:0.0} m from the target after {elapsed:0.0} s.");
            else End(AutopilotResult.Cancelled, $"Autopilot on '{Name}': the car was stopped on step {step + 1} of {steps.Count}, {DistanceLeft:0.0} m from the target.");
            return;
        }
        var s = steps[step];
        var t = c.Transform;
        var local = Vector3.Transform(s.Point - t.Position, Quaternion.Conjugate(t.Rotation));
        local.Y = 0f;
        var distance = local.Length();
        var reverse = s.Reverse;
        var last = step == steps.Count - 1;
        var halt = last || steps[step + 1].Reverse != reverse;
        var behind = reverse ? local.Z > 0f : local.Z < 0f;
        if (distance < (last ? 0.5f : halt ? 0.9f : 2.2f) || behind && distance < (halt ? 2.5f : 4f))
        {
            step++;
            return;
        }

        var wheelbase = c.Wheelbase > 0.5f ? c.Wheelbase : 2.6f;
        var axle = local + new Vector3(0, 0, wheelbase / 2f);
        var reach = MathF.Max(new Vector2(axle.X, axle.Z).Length(), 1f);
        var bearing = reverse ? MathF.Atan2(axle.X, -axle.Z) : MathF.Atan2(axle.X, axle.Z);
        var wheel = MathF.Atan(2f * MathF.Sin(bearing) / reach * wheelbase) * 180f / MathF.PI;
        c.Steer = Math.Clamp(wheel / MathF.Max(c.MaxSteerAngle, 1f), -1f, 1f);

        var wanted = reverse ? MathF.Min(cruise, RouteReverseCruise) : cruise;
        if (halt) wanted = MathF.Min(wanted, MathF.Sqrt(2f * 3f * MathF.Max(distance - 0.3f, 0f)) * 3.6f + 1.5f);
        if (TrafficAhead(reverse)) wanted = 0f;
        var speed = reverse ? -c.ForwardSpeed : c.ForwardSpeed;
        var pedal = Math.Clamp((wanted - speed) / 5f, -1f, 1f);
        var go = wanted > 0f ? MathF.Max(pedal, 0f) : 0f;
        var slow = speed > 0.5f ? MathF.Max(-pedal, 0f) : 0f;
        c.Handbrake = wanted == 0f && MathF.Abs(speed) < 0.5f;
        c.Throttle = reverse ? slow : go;
        c.Brake = reverse ? go : slow;
    }

    const float LineBraking = 4f;

    // Pure pursuit of a point ahead on the line, pedals holding each stretch's speed and braking ahead of a slower
    // one; short of a gate it stops and sets off when the gate says it is safe.
    void FollowLine(List<LinePace> points)
    {
        var c = car!;
        if (elapsed > limit)
        {
            Stop();
            End(AutopilotResult.TimedOut, $"Autopilot on '{Name}': gave up after {elapsed:0.0} s at line point {nearest} of {goalIndex}{(WaitingFor is { } w ? ", waiting for " + w : "")}.");
            return;
        }
        // The game stopped the car: a finish reached, or a fall.
        if (c.Body is { IsKinematic: true })
        {
            if (nearest >= goalIndex - 3) End(AutopilotResult.Arrived, $"Autopilot on '{Name}': arrived along its line after {elapsed:0.0} s.");
            else End(AutopilotResult.Cancelled, $"Autopilot on '{Name}': the car was stopped at line point {nearest} of {goalIndex}.");
            return;
        }
        var position = c.Transform.Position;
        for (var i = nearest + 1; i < Math.Min(points.Count, nearest + 12); i++)
            if (Vector3.DistanceSquared(points[i].Position, position) < Vector3.DistanceSquared(points[nearest].Position, position)) nearest = i;
        var speed = MathF.Max(c.ForwardSpeed, 0f) / 3.6f;
        if (nearest >= goalIndex)
        {
            Stop();
            if (MathF.Abs(c.ForwardSpeed) < 1f) End(AutopilotResult.Arrived, $"Autopilot on '{Name}': arrived along its line after {elapsed:0.0} s.");
            return;
        }

        var lookahead = Math.Clamp(speed * 0.7f, 5f, 14f);
        var aim = Math.Min(points.Count - 1, nearest + (int)MathF.Ceiling(lookahead / 2f));
        var local = Vector3.Transform(points[aim].Position - position, Quaternion.Conjugate(c.Transform.Rotation));
        var distance = MathF.Max(new Vector2(local.X, local.Z).Length(), 1f);
        var curvature = 2f * local.X / (distance * distance);
        var wheelbase = c.Wheelbase > 0.5f ? c.Wheelbase : 2.6f;
        var wheel = MathF.Atan(curvature * wheelbase) * 180f / MathF.PI;
        var lockNow = c.MaxSteerAngle / (1f + speed * 3.6f / MathF.Max(c.SteerFadeSpeed, 1f));
        c.Steer = Math.Clamp(wheel / MathF.Max(lockNow, 0.1f), -1f, 1f);

        // The line's points lie about two metres apart.
        var wanted = float.PositiveInfinity;
        for (var i = nearest; i < Math.Min(points.Count, nearest + 25); i++)
        {
            var v = points[i].Kmh / 3.6f;
            wanted = MathF.Min(wanted, MathF.Sqrt(v * v + 2f * LineBraking * 2f * (i - nearest)));
        }
        var holding = false;
        if (gate < gates.Count)
        {
            var toHold = AlongTo(points, gates[gate].Hold, position);
            if (toHold < 3f && speed < 3f && gates[gate].Gate.Safe) gate++;
            else if (toHold < -2f) gate++;
            else
            {
                wanted = MathF.Min(wanted, MathF.Sqrt(2f * LineBraking * MathF.Max(toHold - 0.5f, 0f)));
                holding = toHold < 1.5f;
            }
        }
        var pedal = Math.Clamp((wanted - speed) * 3.6f / 6f, -1f, 1f);
        c.Handbrake = holding && speed < 0.5f;
        c.Throttle = MathF.Max(pedal, 0f);
        c.Brake = speed > 1f ? MathF.Max(-pedal, 0f) : 0f;
    }

    // In space, not on the ground plane: a course may pass over itself.
    static int Nearest(List<LinePace> points, Vector3 to)
    {
        var at = 0;
        for (var i = 1; i < points.Count; i++)
            if (Vector3.DistanceSquared(points[i].Position, to) < Vector3.DistanceSquared(points[at].Position, to)) at = i;
        return at;
    }

    // Metres along the line from the car to a point on it: by line points when far, exactly when near.
    float AlongTo(List<LinePace> points, Vector3 point, Vector3 position)
    {
        var at = 0;
        for (var i = 1; i < points.Count; i++)
            if (Vector3.DistanceSquared(points[i].Position, point) < Vector3.DistanceSquared(points[at].Position, point)) at = i;
        if (Math.Abs(at - nearest) > 6) return 2f * (at - nearest);
        var along = points[Math.Min(at + 1, points.Count - 1)].Position - points[Math.Max(at - 1, 0)].Position;
        along.Y = 0f;
        return Vector3.Dot(point - position, Vector3.Normalize(along));
    }

    bool TrafficAhead(bool reverse)
    {
        var t = car!.Transform;
        var heading = t.Forward * (reverse ? -1f : 1f);
        foreach (var other in traffic)
        {
            if (other.GameObject.IsDestroyed || !other.GameObject.ActiveInHierarchy) continue;
            var offset = Flat(other.Position - t.Position);
            var ahead = Vector3.Dot(offset, heading);
            if (ahead > 0f && ahead < 9f && MathF.Abs(Vector3.Dot(offset, Vector3.Cross(Vector3.UnitY, heading))) < 4f) return true;
        }
        return false;
    }

    // A car or a person on the way ahead, short of the target: keep a braking distance behind it and wait for it
    // to move on, as a driver in traffic does, instead of running into it. Traffic and people are moved by their
    // systems (kinematic); a loose prop such as a cone is simply pushed aside.
    float BehindFor(float distance)
    {
        const float Gap = 4f;
        var t = car!.Transform;
        var reach = MathF.Min(distance - 1f, 40f);
        if (reach <= 0f || !Physics.Raycast(t.Position + t.Up * 0.7f + t.Forward * 2f, t.Forward, reach, out var hit, ignore: car.Body)
            || hit.Rigidbody is not { IsKinematic: true })
            return float.PositiveInfinity;
        return MathF.Sqrt(2f * 6f * MathF.Max(hit.Distance - Gap, 0f)) * 3.6f;
    }

    static float SteerFor(float angle, float distance, float wheelbase, float lockNow)
    {
        var curvature = 2f * MathF.Sin(angle) / MathF.Max(distance, 1f);
        var wheel = MathF.Atan(curvature * wheelbase) * 180f / MathF.PI;
        return Math.Clamp(wheel / MathF.Max(lockNow, 0.1f), -1f, 1f);
    }

    void Stop()
    {
        var c = car!;
        var kmh = c.ForwardSpeed;
        c.Steer = 0f;
        c.Handbrake = true;
        c.Brake = kmh > 2f ? 1f : 0f;
        c.Throttle = kmh < -2f ? 1f : 0f;
    }

    void End(AutopilotResult result, string report)
    {
        Result = result;
        Report = report;
        if (car is not null)
        {
            car.Throttle = 0f;
            car.Steer = 0f;
            car.Brake = 0f;
            car.Handbrake = result != AutopilotResult.Cancelled;
        }
        // A cancel is asked for (a pass through a speed camera ends that way); only a drive that fails is an error.
        if (result is AutopilotResult.Arrived or AutopilotResult.Cancelled) Log.Info(report);
        else Log.Error(report);
        Finished?.Invoke(result);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    static bool PhysicsChecksFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
