using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Traffic;

/// <summary>
/// Drives the car on its object after a target through the streets: along the lanes by the shortest way to where
/// the target is, then, once it is near and in sight, straight at it (a rammer) or at the road just ahead of it (a
/// blocker, to box it in). It pulls up against a target that has stopped, keeps behind another pursuer rather
/// than shove it, backs out when it is pinned against something, and is put back on the road, out of the
/// target's sight, when it has been stuck for long.
/// </summary>
public sealed class PursuitDriver : Behaviour
{
    const float ReplanSeconds = 0.5f;
    const float StuckSeconds = 1.5f;
    const float ReverseSeconds = 1.2f;

    /// <summary>How near, centre to centre in metres, it pulls up to a target that has stopped.</summary>
    public const float StopGap = 6.5f;

    /// <summary>A target behind it and in sight within this many metres is turned back for, not driven round to.</summary>
    const float TurnBackRange = 120f;

    const float WedgedSeconds = 8f;
    const float RecoverRange = 60f;

    readonly List<Vector3> route = [];
    CarController? car;
    float sinceReplan = float.PositiveInfinity;
    float stuckFor;
    float reversingFor;
    float reverseSteer;
    Vector3 progressFrom;
    float sinceProgress;

    /// <summary>The roads it may drive.</summary>
    public LaneGraph? Graph { get; set; }

    /// <summary>What it chases; none brings it to a stop where it is.</summary>
    public Transform? Target { get; set; }

    /// <summary>Top speed it drives at, km/h.</summary>
    public float MaxKmh { get; set; } = 120f;

    /// <summary>Within this distance it leaves the lanes and drives at the target, metres.</summary>
    public float DirectRange { get; set; } = 40f;

    /// <summary>How far ahead of the target a blocker aims, metres; 0 makes it a rammer.</summary>
    public float LeadMetres { get; set; }

    /// <summary>The points it is following now (the shortest way along the lanes).</summary>
    public IReadOnlyList<Vector3> Route => route;

    protected override void OnEnable()
    {
        car = GetComponent<CarController>();
        sinceReplan = float.PositiveInfinity;
        stuckFor = 0f;
        reversingFor = 0f;
        if (car is null) Log.Error($"PursuitDriver on '{Name}': no car controller to drive.");
    }

    protected override void OnDisable()
    {
        if (car is not null) Hold();
    }

    protected override void FixedUpdate()
    {
        if (car is null) return;
        if (Target is null or { GameObject.IsDestroyed: true })
        {
            Hold();
            return;
        }
        var dt = Time.DeltaTime;
        var position = car.Transform.Position;
        var targetPosition = Target.Position;
        var gap = Flat(targetPosition - position).Length();
        var targetSpeed = TargetVelocity();

        sinceReplan += dt;
        if (gap > DirectRange && sinceReplan >= ReplanSeconds)
        {
            sinceReplan = 0f;
            Plan(position, targetPosition);
        }
        if (Wedged(position, gap, dt)) return;

        if (reversingFor > 0f)
        {
            reversingFor -= dt;
            car.Handbrake = false;
            car.Throttle = 0f;
            car.Brake = 1f;
            car.Steer = reverseSteer;
            return;
        }

        Vector3 aim;
        float wanted;
        // In sight and near, or just passed: straight at it (a U-turn in the road rather than round the block).
        var direct = route.Count == 0 || (gap <= DirectRange || gap <= TurnBackRange && MathF.Abs(Bearing(targetPosition)) > 2.2f) && Sees(targetPosition);
        if (direct)
        {
            var lead = LeadMetres > 0f && targetSpeed.Length() > 3f ? Vector3.Normalize(Flat(targetSpeed)) * LeadMetres : Vector3.Zero;
            aim = targetPosition + targetSpeed * MathF.Min(gap / 30f, 0.8f) + lead;
            // Close in faster than the target goes; once against it, drop back a little rather than shove it along,
            // so a stopped target is hemmed in and a moving one is bumped again and again.
            var targetKmh = targetSpeed.Length() * 3.6f;
            wanted = gap < StopGap ? MathF.Max(0f, targetKmh - 10f) : MathF.Min(MaxKmh, targetKmh + 20f + gap);
        }
        else
        {
            var speed = MathF.Max(car.ForwardSpeed / 3.6f, 0f);
            aim = AlongRoute(position, 7f + speed * 0.6f);
            var turn = AlongRoute(position, 14f + speed * 1.4f);
            var bend = Bearing(turn);
            wanted = MathF.Abs(bend) > 0.5f ? MathF.Max(35f, MaxKmh * (1f - MathF.Abs(bend) / 1.6f)) : MaxKmh;
        }
        // Another patrol car in the way: keep behind it instead of shunting it into the target.
        if (PatrolAhead() is { } other) wanted = MathF.Min(wanted, MathF.Max(0f, other.ForwardSpeed - 5f));
        Drive(aim, wanted);

        // Pushing against a wall or a car for a while: back out on opposite lock, then go again.
        var trying = car.Throttle > 0.3f && MathF.Abs(car.ForwardSpeed) < 3f && gap > 10f;
        stuckFor = trying ? stuckFor + dt : 0f;
        if (stuckFor > StuckSeconds)
        {
            stuckFor = 0f;
            reversingFor = ReverseSeconds;
            reverseSteer = -car.Steer;
        }
    }

    void Drive(Vector3 aim, float wantedKmh)
    {
        var bearing = Bearing(aim);
        var wheelbase = car!.Wheelbase > 0.5f ? car.Wheelbase : 2.6f;
        var distance = MathF.Max(Flat(aim - car.Transform.Position).Length(), 1f);
        var lockNow = car.MaxSteerAngle / (1f + MathF.Abs(car.ForwardSpeed) / MathF.Max(car.SteerFadeSpeed, 1f));
        var wheel = MathF.Atan(2f * MathF.Sin(bearing) / distance * wheelbase) * 180f / MathF.PI;
        car.Steer = Math.Clamp(wheel / MathF.Max(lockNow, 0.1f), -1f, 1f);
        // Behind it: turn hard and slow enough to come round.
        if (MathF.Abs(bearing) > 1.6f) wantedKmh = MathF.Min(wantedKmh, 30f);
        var pedal = Math.Clamp((wantedKmh - car.ForwardSpeed) / 8f, -1f, 1f);
        car.Handbrake = wantedKmh <= 0f && MathF.Abs(car.ForwardSpeed) < 3f;
        car.Throttle = MathF.Max(pedal, 0f);
        car.Brake = car.ForwardSpeed > 3f ? MathF.Max(-pedal, 0f) : 0f;
    }

    // Brakes to a stop and stays there: the brake pedal alone would back away once stopped.
    void Hold()
    {
        car!.Throttle = 0f;
        car.Steer = 0f;
        car.Brake = car.ForwardSpeed > 2f ? 1f : 0f;
        car.Handbrake = true;
    }

    /// <summary>
    /// Gone nowhere for <see cref="WedgedSeconds"/> while the target is out of sight range: back on the nearest
    /// lane, upright and at rest, as the traffic does with a stuck car.
    /// </summary>
    bool Wedged(Vector3 position, float gap, float dt)
    {
        sinceProgress += dt;
        if (Vector3.DistanceSquared(position, progressFrom) > 9f)
        {
            progressFrom = position;
            sinceProgress = 0f;
            return false;
        }
        if (sinceProgress < WedgedSeconds || gap < RecoverRange || Graph?.Nearest(position) is not { } spot || car!.Body is not { } body) return false;
        var (point, direction) = spot.Lane.At(spot.Distance);
        body.Position = point + new Vector3(0f, 0.3f, 0f);
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        progressFrom = body.Position;
        sinceProgress = 0f;
        reversingFor = 0f;
        sinceReplan = float.PositiveInfinity;
        Log.Info($"PursuitDriver on '{Name}': stuck, put back on the road.");
        return true;
    }

    // Nothing solid between it and the target.
    bool Sees(Vector3 point)
    {
        var from = car!.Transform.Position + new Vector3(0f, 1.2f, 0f);
        var to = point + new Vector3(0f, 1f, 0f);
        var line = to - from;
        var length = line.Length();
        if (length < 1f) return true;
        // Other patrol cars hide nothing: they are part of the chase.
        return !Physics.Raycast(from, line / length, length, out var hit, ignore: car.Body)
            || hit.Rigidbody is { } other && (other.GameObject == Target!.GameObject || other.GetComponent<PursuitDriver>() is not null);
    }

    CarController? PatrolAhead()
    {
        var t = car!.Transform;
        var from = t.Position + t.Up * 0.7f + t.Forward * 2.6f;
        return Physics.Raycast(from, t.Forward, 5f, out var hit, ignore: car.Body)
            && hit.Rigidbody?.GetComponent<PursuitDriver>() is { } other && other != this ? other.car : null;
    }

    Vector3 TargetVelocity() => Target?.GameObject.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;

    float Bearing(Vector3 point)
    {
        var t = car!.Transform;
        var local = Vector3.Transform(point - t.Position, Quaternion.Conjugate(t.Rotation));
        return MathF.Atan2(local.X, local.Z);
    }

    // The point the given distance on along the route from the route point nearest the car.
    Vector3 AlongRoute(Vector3 from, float distance)
    {
        var nearest = 0;
        var best = float.MaxValue;
        for (var i = 0; i < route.Count; i++)
        {
            var d = Vector3.DistanceSquared(Flat(route[i]), Flat(from));
            if (d < best) { best = d; nearest = i; }
        }
        var left = distance;
        var at = route[nearest];
        for (var i = nearest + 1; i < route.Count; i++)
        {
            var step = Vector3.Distance(at, route[i]);
            if (step >= left) return at + (route[i] - at) * (left / step);
            left -= step;
            at = route[i];
        }
        return at;
    }

    /// <summary>The shortest way along the lanes from <paramref name="from"/> to <paramref name="to"/>, as points a few metres apart.</summary>
    void Plan(Vector3 from, Vector3 to)
    {
        route.Clear();
        if (Graph is null || NearestAhead(Graph, from, car!.Transform.Forward) is not { } start || Graph.Nearest(to) is not { } goal) return;
        var path = ShortestLanes(start, goal);
        if (path is null) return;
        for (var k = 0; k < path.Count; k++)
        {
            var lane = path[k];
            var begin = k == 0 ? start.Distance : 0f;
            var end = k == path.Count - 1 ? goal.Distance : lane.Length;
            for (var s = begin; s < end; s += 4f) route.Add(lane.At(s).Point);
            route.Add(lane.At(end).Point);
        }
        route.Add(to);
    }

    /// <summary>The nearest lane point whose lane runs the way the car faces, so the way found never starts with a U-turn.</summary>
    static (Lane Lane, float Distance)? NearestAhead(LaneGraph graph, Vector3 position, Vector3 forward)
    {
        (Lane, float)? best = null;
        var bestSq = float.MaxValue;
        foreach (var lane in graph.Lanes)
        {
            var along = 0f;
            for (var i = 1; i < lane.Points.Count; i++)
            {
                var a = lane.Points[i - 1];
                var ab = lane.Points[i] - a;
                var len = ab.Length();
                if (len < 1e-5f) continue;
                var t = Math.Clamp(Vector3.Dot(position - a, ab) / (len * len), 0f, 1f);
                var d = Vector3.DistanceSquared(position, a + ab * t);
                if (d < bestSq && Vector3.Dot(ab / len, forward) > 0.3f) { bestSq = d; best = (lane, along + t * len); }
                along += len;
            }
        }
        return best ?? graph.Nearest(position);
    }

    static List<Lane>? ShortestLanes((Lane Lane, float Distance) start, (Lane Lane, float Distance) goal)
    {
        if (start.Lane == goal.Lane && goal.Distance >= start.Distance) return [start.Lane];
        // Cost of reaching the start of each lane; the start lane is left at its end.
        var cost = new Dictionary<Lane, float>();
        var previous = new Dictionary<Lane, Lane>();
        var open = new PriorityQueue<Lane, float>();
        foreach (var next in start.Lane.Next)
        {
            var c = start.Lane.Length - start.Distance;
            if (cost.TryGetValue(next, out var known) && known <= c) continue;
            cost[next] = c;
            previous[next] = start.Lane;
            open.Enqueue(next, c);
        }
        while (open.TryDequeue(out var lane, out var c))
        {
            if (c > cost[lane]) continue;
            if (lane == goal.Lane) break;
            foreach (var next in lane.Next)
            {
                var through = c + lane.Length;
                if (cost.TryGetValue(next, out var known) && known <= through) continue;
                cost[next] = through;
                previous[next] = lane;
                open.Enqueue(next, through);
            }
        }
        if (!previous.TryGetValue(goal.Lane, out var before)) return null;
        var path = new List<Lane> { goal.Lane };
        for (var lane = before; lane != start.Lane; lane = previous[lane])
        {
            path.Add(lane);
            if (path.Count > 10000) return null;
        }
        path.Add(start.Lane);
        path.Reverse();
        return path;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
