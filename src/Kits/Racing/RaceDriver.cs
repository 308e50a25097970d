using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Racing;

/// <summary>
/// An opponent at the wheel of the car on its object. It follows a <see cref="RaceLine"/> by pure pursuit, plans its
/// speed so it brakes in time for every bend ahead, keeps off the cars in front and beside it, backs out when it is
/// stuck and is put back on the road when it is lost or on its roof. It works in the physics step, so a race is the
/// same every time for the same start.
/// </summary>
public sealed class RaceDriver : Behaviour
{
    const float Gravity = 9.81f;
    const float CarLength = 4.6f;
    const float CoolDownSpeed = 35f;
    const float MaxOffset = 4f;

    readonly LineTracker tracker = new();
    readonly Queue<float> recentRecoveries = new();
    readonly List<Blip> blips = [];
    Collider? seen;
    float seenFor;
    CarController? car;
    RaceLine? line;
    Mode mode;
    float offset;
    float clock;
    float stuckFor;
    float heldFor;
    float reversingFor;
    float offLineFor;
    float upsideDownFor;
    float lastSteer;

    enum Mode { Parked, Racing, CoolingDown }

    public RaceSkill Skill { get; set; } = RaceSkill.Default;

    /// <summary>The other cars on the road, to keep clear of.</summary>
    public IReadOnlyList<CarController> Others { get; set; } = [];

    public RaceLine? Line => line;
    public bool IsRacing => mode == Mode.Racing;

    /// <summary>The speed it is aiming for this step, km/h.</summary>
    public float TargetSpeed { get; private set; }

    /// <summary>Metres along the line.</summary>
    public float Along => tracker.Along;

    /// <summary>Times it backed out of being stuck, and times it was put back on the road.</summary>
    public int Recoveries { get; private set; }
    public int Resets { get; private set; }

    public CarController? Car => car ??= GetComponent<CarController>();

    /// <summary>Takes the line to drive and waits, handbrake on, for <see cref="Go"/>.</summary>
    public void Place(RaceLine raceLine)
    {
        line = raceLine;
        tracker.Reset();
        recentRecoveries.Clear();
        offset = Skill.LineOffset;
        stuckFor = heldFor = reversingFor = offLineFor = upsideDownFor = 0f;
        Park();
    }

    public void Go()
    {
        if (line is null)
        {
            Log.Error($"Race driver on '{Name}': no line to drive.");
            return;
        }
        mode = Mode.Racing;
    }

    /// <summary>After the finish: on round a loop at an easy pace, or to a stop past the end of a sprint.</summary>
    public void CoolDown() => mode = line is null ? Mode.Parked : Mode.CoolingDown;

    public void Park()
    {
        mode = Mode.Parked;
        if (Car is not { } c) return;
        c.Throttle = 0f;
        c.Brake = 0f;
        c.Steer = 0f;
        c.Handbrake = true;
    }

    protected override void Awake()
    {
        if (Car is null) Log.Error($"Race driver on '{Name}' has no car controller to drive.");
    }

    protected override void FixedUpdate()
    {
        if (car is null || line is null || car.Body is null) return;
        var dt = Time.DeltaTime;
        clock += dt;
        tracker.Update(line, car.Transform.Position);
        if (mode == Mode.Parked)
        {
            Park();
            return;
        }
        if (Lost(dt) || Recovering(dt)) return;

        var t = car.Transform;
        var forward = Flat(t.Forward);
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var speed = Vector3.Dot(car.Body.Velocity, forward);
        var target = PlanSpeed(speed);
        target = MathF.Min(target, KeepClear(t.Position, forward, speed, dt));
        TargetSpeed = target * 3.6f;

        var look = MathF.Min(Math.Clamp(6f + 0.45f * MathF.Abs(speed), 7f, 24f), 0.5f * line.Length);
        var ahead = line.Wrap(tracker.Along + look);
        // Aiming a little beyond the wanted offset brings the car across to it sooner.
        var here = LateralAt(t.Position, tracker.Along);
        var aimOffset = Math.Clamp(offset + 0.8f * (offset - here), -MaxOffset - 1f, MaxOffset + 1f);
        var aim = line.PointAt(ahead) + RaceLine.LeftOf(line.DirectionAt(ahead)) * aimOffset;
        var steer = SteerTowards(aim);
        lastSteer = steer;
        Watch(dt, target, speed);

        var pedal = Math.Clamp((target - speed) * 3.6f / 6f, -1f, 1f);
        car.Handbrake = target < 0.3f && MathF.Abs(speed) < 1f;
        car.Steer = steer;
        car.Throttle = MathF.Max(pedal, 0f);
        // The brake pedal selects reverse at a standstill, so it is only pressed while there is speed to lose.
        car.Brake = speed > 1f ? MathF.Max(-pedal, 0f) : 0f;
    }

    // The opponents' engines fade with their distance from the camera, so near ones are heard over far ones and the
    // player's own engine stays on top.
    protected override void LateUpdate()
    {
        if (car?.EngineAudio is not { Clip: not null } audio || Camera.Main is not { } eye) return;
        var distance = Vector3.Distance(eye.Transform.Position, car.Transform.Position);
        audio.Volume *= 0.8f * Math.Clamp(1.15f - distance / 80f, 0.08f, 1f);
    }

    // The fastest speed, m/s, from which every bend ahead can still be taken at its own speed.
    float PlanSpeed(float speed)
    {
        var l = line!;
        var top = mode == Mode.CoolingDown ? CoolDownSpeed / 3.6f : car!.MaxSpeed / 3.6f * Math.Clamp(Skill.Pace, 0.3f, 1f);
        var braking = Math.Clamp(Skill.Braking, 2f, 12f);
        var grip = Math.Clamp(Skill.Cornering, 0.3f, 1.5f) * Gravity;
        var horizon = MathF.Max(speed, top) * MathF.Max(speed, top) / (2f * braking) + 25f;
        var target = top;
        var along = tracker.Along;
        var index = l.NextIndex(along);
        for (var k = 0; k < l.Count && index < l.Count; k++)
        {
            var distance = l.Ahead(along, l.AlongAt(index));
            if (distance > horizon) break;
            var bend = MathF.Sqrt(grip * MathF.Min(l.RadiusAt(index), 1e6f));
            target = MathF.Min(target, MathF.Sqrt(bend * bend + 2f * braking * MathF.Max(distance - 2f, 0f)));
            index = l.Looped ? (index + 1) % l.Count : index + 1;
        }
        if (mode == Mode.CoolingDown && !l.Looped)
            target = MathF.Min(target, MathF.Sqrt(2f * braking * MathF.Max(l.Length + 10f - along, 0f)));
        return target;
    }

    // Picks a side to pass the nearest thing in the way and edges out to it, shies away from a car alongside, and
    // slows for anything ahead: to its speed when there is no way round, else enough to get across in time. Places
    // are measured on the line: how far ahead along it, and how far to its left. Returns the speed, m/s, allowed.
    float KeepClear(Vector3 position, Vector3 forward, float speed, float dt)
    {
        var mine = LateralAt(position, tracker.Along);
        Sense(position, forward, speed);
        float? pass = null;
        var nearest = float.PositiveInfinity;
        var shy = 0f;
        foreach (var b in blips)
        {
            var apart = mine - b.Lateral;
            // A little wider than the clearance, so a car that has moved over stays over until it is past.
            if (b.Ahead > -CarLength && b.Ahead < 45f && MathF.Abs(apart) < b.Clearance + 1.2f)
            {
                if (b.Ahead - CarLength < MathF.Max(16f, 2f * speed) && speed > b.Speed - 0.5f && b.Ahead < nearest)
                {
                    nearest = b.Ahead;
                    var left = b.Lateral + b.Clearance + 0.4f;
                    var right = b.Lateral - b.Clearance - 0.4f;
                    pass = apart >= 0f ? left : right;
                    if (MathF.Abs(pass.Value) > MaxOffset) pass = apart >= 0f ? right : left;
                }
            }
            if (MathF.Abs(b.Ahead) < CarLength + 0.3f && MathF.Abs(apart) < b.Clearance + 0.7f)
                shy += (apart >= 0f ? 1f : -1f) * (b.Clearance + 0.7f - MathF.Abs(apart));
        }
        var wanted = Math.Clamp((pass ?? Skill.LineOffset) + shy, -MaxOffset, MaxOffset);
        var step = 4f * dt;
        offset += Math.Clamp(wanted - offset, -step, step);

        var allowed = float.PositiveInfinity;
        var braking = Math.Clamp(Skill.Braking, 2f, 12f);
        foreach (var b in blips)
        {
            var apart = MathF.Abs(mine - b.Lateral);
            if (b.Ahead < 0.5f || b.Ahead > 45f || apart >= b.Clearance) continue;
            var gap = b.Ahead - CarLength;
            if (MathF.Abs(wanted - b.Lateral) < b.Clearance)
            {
                // No way round: fall in behind it.
                var needed = (speed * speed - b.Speed * b.Speed) / (2f * braking) + 2.5f;
                if (speed > b.Speed && gap < needed) allowed = MathF.Min(allowed, MathF.Max(b.Speed - 1f, 0f));
                continue;
            }
            // Going round: no faster than lets the car get across before it gets there.
            var across = (b.Clearance - apart) / 1.5f + 0.2f;
            var closing = MathF.Max(gap - 0.5f, 0f) / across;
            // Already alongside with a little room: edge on past it.
            var creep = gap > 0.5f || apart > 1.9f ? 1.5f : 0f;
            allowed = MathF.Min(allowed, b.Speed + MathF.Max(closing, creep));
        }
        return allowed;
    }

    // The racers near by, and whatever else that moves (traffic, a loose prop) is straight ahead.
    void Sense(Vector3 position, Vector3 forward, float speed)
    {
        blips.Clear();
        foreach (var other in Others)
        {
            if (other == car || other.IsDestroyed || !other.IsActiveAndEnabled) continue;
            var p = other.Transform.Position;
            if (Flat(p - position).LengthSquared() > 50f * 50f) continue;
            var (ahead, lateral, direction) = OnLine(p);
            var theirs = other.Body is { } b ? Vector3.Dot(b.Velocity, direction) : 0f;
            blips.Add(new Blip(ahead, lateral, theirs, 2.3f));
        }
        var reach = Math.Clamp(speed * speed / (2f * Math.Clamp(Skill.Braking, 2f, 12f)) + 8f, 8f, 40f);
        var nose = position + Vector3.UnitY * 1.2f + forward * (CarLength / 2f - 0.8f);
        if (Physics.SphereCast(nose, 0.85f, forward, reach, out var hit, ignore: car!.Body) && IsObstacle(hit))
        {
            seen = hit.Collider;
            seenFor = 0f;
        }
        // Once the car turns to pass, its feelers swing off what it saw; it keeps it in mind for a while.
        seenFor += Time.DeltaTime;
        if (seen is null || seen.IsDestroyed || !seen.IsActiveAndEnabled || seenFor > 2f)
        {
            seen = null;
            return;
        }
        var box = seen.Bounds;
        var (along, side, way) = OnLine(box.Center);
        var across = RaceLine.LeftOf(way);
        var halfWidth = MathF.Abs(box.Extents.X * across.X) + MathF.Abs(box.Extents.Z * across.Z);
        var halfLength = MathF.Abs(box.Extents.X * way.X) + MathF.Abs(box.Extents.Z * way.Z);
        if (along + halfLength < -CarLength || along > 60f)
        {
            seen = null;
            return;
        }
        var velocity = seen.AttachedRigidbody?.Velocity ?? Vector3.Zero;
        // Measured to its near end, as if it were a car's length long.
        blips.Add(new Blip(along - halfLength + CarLength / 2f, side, Vector3.Dot(velocity, way), 0.9f + halfWidth + 0.4f));
    }

    // How far ahead of this car along the line a point is, how far left of the line, and the line's way there.
    (float Ahead, float Lateral, Vector3 Direction) OnLine(Vector3 point)
    {
        var l = line!;
        var segment = tracker.Segment;
        var along = l.Project(point, ref segment);
        var ahead = l.Ahead(tracker.Along, along);
        if (l.Looped && ahead > l.Length / 2f) ahead -= l.Length;
        return (ahead, LateralAt(point, along), l.DirectionAt(along));
    }

    float LateralAt(Vector3 point, float along) =>
        Vector3.Dot(Flat(point - line!.PointAt(along)), RaceLine.LeftOf(line.DirectionAt(along)));

    // Something on the road: not a racer (those are followed above), not the ground, not a building or a whole
    // block's mesh, and near enough to the line to be in the way.
    bool IsObstacle(RaycastHit hit)
    {
        if (hit.Rigidbody is { } body && IsRacer(body)) return false;
        if (hit.Normal.Y > 0.6f) return false;
        var size = hit.Collider.Bounds.Size;
        if (size.X > 14f || size.Z > 14f) return false;
        return MathF.Abs(OnLine(hit.Point).Lateral) < MaxOffset + 2f;
    }

    bool IsRacer(Rigidbody body)
    {
        foreach (var other in Others)
            if (other.Body == body) return true;
        return false;
    }

    /// <summary>Something near: how far ahead along the line, how far left of it, its speed along it, and how far apart
    /// sideways it and this car must be to pass clear.</summary>
    readonly record struct Blip(float Ahead, float Lateral, float Speed, float Clearance);

    float SteerTowards(Vector3 aim)
    {
        var c = car!;
        var local = Vector3.Transform(aim - c.Transform.Position, Quaternion.Conjugate(c.Transform.Rotation));
        var distance = MathF.Max(new Vector2(local.X, local.Z).Length(), 1f);
        var bearing = MathF.Atan2(local.X, local.Z);
        var curvature = 2f * MathF.Sin(bearing) / distance;
        var wheel = MathF.Atan(curvature * Wheelbase()) * 180f / MathF.PI;
        var lockNow = c.MaxSteerAngle / (1f + MathF.Abs(c.ForwardSpeed) / MathF.Max(c.SteerFadeSpeed, 1f));
        return Math.Clamp(wheel / MathF.Max(lockNow, 0.1f), -1f, 1f);
    }

    // On its roof, or lost far from the line, for long enough: put back on the road.
    bool Lost(float dt)
    {
        offLineFor = tracker.Offset > 25f ? offLineFor + dt : 0f;
        upsideDownFor = car!.Transform.Up.Y < 0.3f ? upsideDownFor + dt : 0f;
        if (upsideDownFor <= 2.5f && offLineFor <= 4f) return false;
        PutBack();
        return true;
    }

    // Stuck against something while it means to go, or held up by something that will not move: back out, and
    // after the third time in a while, start afresh.
    void Watch(float dt, float target, float speed)
    {
        var still = MathF.Abs(speed) < 1.1f;
        stuckFor = target > 2.5f && still ? stuckFor + dt : 0f;
        heldFor = mode == Mode.Racing && target <= 2.5f && still ? heldFor + dt : 0f;
        if (stuckFor < 2f && heldFor < 5f) return;
        stuckFor = heldFor = 0f;
        while (recentRecoveries.Count > 0 && clock - recentRecoveries.Peek() > 20f) recentRecoveries.Dequeue();
        recentRecoveries.Enqueue(clock);
        if (recentRecoveries.Count >= 3)
        {
            PutBack();
            return;
        }
        Recoveries++;
        reversingFor = 1.5f;
    }

    bool Recovering(float dt)
    {
        if (reversingFor <= 0f) return false;
        reversingFor -= dt;
        var c = car!;
        c.Handbrake = false;
        c.Throttle = 0f;
        c.Brake = 1f;
        c.Steer = -lastSteer;
        if (reversingFor <= 0f) c.Brake = 0f;
        return true;
    }

    // Back on the line a little behind where it was lost, facing the way of the race, clear of the other cars.
    void PutBack()
    {
        var c = car!;
        var l = line!;
        var along = l.Wrap(tracker.Along - 5f);
        for (var tries = 0; tries < 6 && Crowded(l.PointAt(along)); tries++) along = l.Wrap(along - 8f);
        var pose = RacePose.Facing(l.PointAt(along) + Vector3.UnitY * 0.3f, l.DirectionAt(along));
        if (c.Body is { } body)
        {
            body.Rotation = pose.Rotation;
            body.Position = pose.Position;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        tracker.Reset();
        recentRecoveries.Clear();
        stuckFor = heldFor = offLineFor = upsideDownFor = reversingFor = 0f;
        Resets++;
        Log.Info($"Race driver on '{Name}': put back on the road {l.Wrap(along):0} m along the line.");
    }

    bool Crowded(Vector3 point)
    {
        foreach (var other in Others)
            if (other != car && !other.IsDestroyed && Flat(other.Transform.Position - point).Length() < 6f) return true;
        return false;
    }

    float Wheelbase()
    {
        var wheels = car!.Wheels;
        if (wheels.Count < 4) return 2.6f;
        return MathF.Max(1f, wheels[0].AnchorLocal.Z - wheels[2].AnchorLocal.Z);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
