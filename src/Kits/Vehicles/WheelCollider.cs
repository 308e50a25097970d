using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// One raycast wheel of a car. Its object marks the top of the suspension travel; the wheel hangs below it along
/// the car's down axis. The car's <see cref="CarController"/> drives it every physics substep; this component holds
/// the wheel's settings and what it found, and spins and steers the visual wheel model.
/// </summary>
public sealed class WheelCollider : Component
{
    const float RadToRpm = 60f / (2f * MathF.PI);

    float radius = 0.34f;
    float travel = 0.22f;
    float springRate = 28000f;
    float damperRate = 2400f;
    float grip = 1.15f;
    float spinAngle;
    Quaternion visualBase = Quaternion.Identity;
    Transform? visualFor;
    Rigidbody? groundBody;
    Vector3 anchorWorld;
    float rideOffset;

    public WheelSlot Slot { get; set; }

    /// <summary>Tyre radius in metres; may change while driving (new rims).</summary>
    public float Radius
    {
        get => radius;
        set => radius = Checked(value, radius, "radius");
    }

    /// <summary>How far the wheel can move between full droop and full bump, in metres.</summary>
    public float SuspensionTravel
    {
        get => travel;
        set => travel = Checked(value, travel, "suspension travel");
    }

    /// <summary>Spring stiffness in N/m, measured from full droop.</summary>
    public float SpringRate
    {
        get => springRate;
        set => springRate = Checked(value, springRate, "spring rate");
    }

    /// <summary>Damper rate in N·s/m.</summary>
    public float DamperRate
    {
        get => damperRate;
        set => damperRate = value >= 0f && float.IsFinite(value) ? value : Checked(value, damperRate, "damper rate");
    }

    /// <summary>Friction coefficient of the tyre: the largest force it passes is this times its load.</summary>
    public float Grip
    {
        get => grip;
        set => grip = Checked(value, grip, "grip");
    }

    /// <summary>Layers the wheel stands on.</summary>
    public int LayerMask { get; set; } = Engine.LayerMask.Everything;

    /// <summary>The visual wheel model this wheel spins, steers and moves with its suspension.</summary>
    public Transform? Visual { get; set; }

    public bool IsGrounded { get; private set; }
    public Vector3 HitPoint { get; private set; }
    public Vector3 HitNormal { get; private set; } = Vector3.UnitY;
    public Collider? HitCollider { get; private set; }

    /// <summary>Suspension compression in metres from full droop.</summary>
    public float Compression { get; private set; }

    /// <summary>The load the wheel carries, in newtons.</summary>
    public float SuspensionForce { get; private set; }

    /// <summary>Steering angle in degrees, positive to the right. The car sets it every step.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Drive torque at this wheel in the last substep (Nm, positive forward).</summary>
    public float MotorTorque { get; internal set; }

    /// <summary>Brake torque at this wheel in the last substep (Nm).</summary>
    public float BrakeTorque { get; internal set; }

    /// <summary>Wheel spin in revolutions per minute, positive rolling forward.</summary>
    public float Rpm => AngularVelocity * RadToRpm;

    /// <summary>Wheel spin in rad/s.</summary>
    public float AngularVelocity { get; private set; }

    /// <summary>Sideways sliding speed of the contact patch in m/s.</summary>
    public float SidewaysSlip { get; private set; }

    /// <summary>Tread speed minus ground speed along the wheel, m/s: positive is wheelspin, negative a locking wheel.</summary>
    public float ForwardSlip { get; private set; }

    /// <summary>The tyre is past its grip and sliding.</summary>
    public bool IsSliding { get; private set; }

    public bool IsFront => Slot is WheelSlot.FrontLeft or WheelSlot.FrontRight;

    /// <summary>Top of the travel in the car's frame (its rotation, not its scale), set up by the car.</summary>
    internal Vector3 AnchorLocal { get; set; }

    /// <summary>Casts the wheel's ray from the car's current pose.</summary>
    internal void Probe(in CarFrame car, Rigidbody self)
    {
        anchorWorld = car.Position + Vector3.Transform(AnchorLocal, car.Rotation);
        var reach = travel + radius;
        if (Physics.Raycast(anchorWorld, -car.Up, reach, out var hit, LayerMask, false, self))
        {
            IsGrounded = true;
            HitPoint = hit.Point;
            HitNormal = hit.Normal;
            HitCollider = hit.Collider;
            groundBody = hit.Rigidbody;
            Compression = MathF.Min(reach - hit.Distance, reach);
        }
        else
        {
            IsGrounded = false;
            HitCollider = null;
            groundBody = null;
            Compression = 0f;
            SuspensionForce = 0f;
        }
        rideOffset = travel - MathF.Min(Compression, travel);
    }

    /// <summary>
    /// Spring, damper, bump stop and the anti-roll share, from the pose the substep starts with. Every wheel works
    /// out its force before any is applied, so none sees another's push.
    /// </summary>
    internal void MeasureSuspension(in CarFrame car, Rigidbody self, float antiRoll)
    {
        if (!IsGrounded) return;
        var rate = -Vector3.Dot(self.PointVelocity(anchorWorld) - GroundVelocity(anchorWorld), car.Up);
        // Rebound is damped harder than bump, and the bump stop only pushes while it is being hit: a hard landing
        // is soaked up instead of thrown back.
        var damping = damperRate * (rate < 0f ? 1.6f : 1f);
        var force = springRate * Compression + damping * rate + antiRoll;
        if (Compression > travel && rate > 0f) force += 10f * springRate * (Compression - travel);
        SuspensionForce = Math.Clamp(force, 0f, 6f * springRate * travel);
    }

    internal void ApplySuspension(in CarFrame car, Rigidbody self, float dt)
    {
        if (!IsGrounded) return;
        var impulse = car.Up * (SuspensionForce * dt);
        self.AddImpulse(impulse, anchorWorld);
        PushGround(-impulse, HitPoint);
    }

    /// <summary>
    /// Drive, brakes and cornering through the tyre, all inside one friction circle. The sideways part cancels the
    /// slip it sees; a tyre asked for more than its grip slides. Impulses act high up, near the centre of mass, so
    /// hard cornering leans the car without rolling it over.
    /// </summary>
    internal void ApplyTyre(in CarFrame car, Rigidbody self, BodyResponse body, float dt, float driveTorque, float brakeTorque, float gripScale, float forceHeight)
    {
        MotorTorque = driveTorque;
        BrakeTorque = brakeTorque;
        if (!IsGrounded)
        {
            AirSpin(dt, driveTorque, brakeTorque);
            return;
        }
        var normal = HitNormal;
        var heading = Vector3.Transform(car.Forward, Quaternion.CreateFromAxisAngle(car.Up, SteerAngle * (MathF.PI / 180f)));
        var forward = heading - normal * Vector3.Dot(heading, normal);
        if (forward.LengthSquared() < 1e-8f) return;
        forward = Vector3.Normalize(forward);
        var side = Vector3.Cross(normal, forward);

        var contactVelocity = self.PointVelocity(HitPoint) - GroundVelocity(HitPoint);
        var along = Vector3.Dot(contactVelocity, forward);
        var across = Vector3.Dot(contactVelocity, side);
        var at = HitPoint + car.Up * (Vector3.Dot(car.CentreOfMass - HitPoint, car.Up) * forceHeight);
        var arm = at - car.CentreOfMass;
        var massAlong = body.EffectiveMass(arm, forward, car.Rotation);
        var massAcross = body.EffectiveMass(arm, side, car.Rotation);

        var drive = driveTorque / radius * dt;
        var afterDrive = along + (massAlong > 0f ? drive / massAlong : 0f);
        var brakeLimit = (brakeTorque / radius + 0.015f * SuspensionForce) * dt;
        var brake = -MathF.Sign(afterDrive) * MathF.Min(brakeLimit, MathF.Abs(afterDrive) * massAlong);
        var longitudinal = drive + brake;
        var lateral = -across * massAcross;

        var limit = grip * gripScale * SuspensionForce * dt;
        var asked = MathF.Sqrt(longitudinal * longitudinal + lateral * lateral);
        var share = asked > limit && asked > 1e-9f ? limit / asked : 1f;
        IsSliding = share < 1f;
        longitudinal *= share;
        lateral *= share;

        var impulse = forward * longitudinal + side * lateral;
        self.AddImpulse(impulse, at);
        PushGround(-impulse, HitPoint);

        SidewaysSlip = across * (1f - share);
        var rolling = along / radius;
        // A sliding tyre spins up (too much drive) or slows towards locking (too much brake), by how far past grip it is.
        var excess = 1f - share;
        AngularVelocity = !IsSliding ? rolling
            : MathF.Abs(drive) > MathF.Abs(brake) ? rolling + MathF.Sign(drive) * excess * (0.25f * MathF.Abs(rolling) + 6f)
            : rolling * share;
        ForwardSlip = AngularVelocity * radius - along;
    }

    /// <summary>Places the visual wheel at the wheel's centre, turned by the steering and rolled by its spin.</summary>
    internal void UpdateVisual(Transform car, float dt)
    {
        if (Visual is not { } visual || visual.GameObject.IsDestroyed) return;
        if (visualFor != visual)
        {
            visualFor = visual;
            visualBase = Quaternion.Conjugate(car.Rotation) * visual.Rotation;
        }
        spinAngle = (spinAngle + AngularVelocity * dt) % (2f * MathF.PI);
        var centre = AnchorLocal - Vector3.UnitY * rideOffset;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * (MathF.PI / 180f))
                   * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle);
        visual.Position = car.Position + Vector3.Transform(centre, car.Rotation);
        visual.Rotation = car.Rotation * turn * visualBase;
    }

    /// <summary>Forgets the visual's resting orientation, e.g. after the model was replaced.</summary>
    internal void ResetVisual()
    {
        visualFor = null;
        rideOffset = travel * 0.5f;
    }

    void AirSpin(float dt, float driveTorque, float brakeTorque)
    {
        IsSliding = false;
        SidewaysSlip = 0f;
        ForwardSlip = 0f;
        if (brakeTorque > 0f) AngularVelocity = 0f;
        else AngularVelocity += (driveTorque / 20f - AngularVelocity * 0.4f) * dt;
    }

    Vector3 GroundVelocity(Vector3 point) => groundBody is { } g ? g.PointVelocity(point) : Vector3.Zero;

    void PushGround(Vector3 impulse, Vector3 point)
    {
        if (groundBody is { IsKinematic: false, IsActiveAndEnabled: true } g) g.AddImpulse(impulse, point);
    }

    float Checked(float value, float fallback, string what)
    {
        if (float.IsFinite(value) && value > 0f) return value;
        Log.Error($"Wheel '{GameObject?.Name}': {what} {value} is not a positive number; kept {fallback}.");
        return fallback;
    }
}
