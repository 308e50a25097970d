using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace TorqueTown.Engine;

/// <summary>
/// Makes an object move under physics. Its shapes are the colliders on its object and on children that have
/// no rigidbody of their own. Settings made before the body exists are kept and applied when it is created.
/// </summary>
public sealed class Rigidbody : Component
{
    float mass = 1f;
    bool isKinematic;
    bool useGravity = true;
    float linearDamping;
    float angularDamping = 0.05f;
    Vector3 centerOfMassOffset;
    bool neverSleep;
    float friction = 0.5f;
    float restitution;
    Vector3 velocity;
    Vector3 angularVelocity;

    internal PhysicsBody? Link;
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal bool HasPendingForce;
    internal Vector3? MoveTarget;
    internal Quaternion? RotateTarget;

    RigidBody? Body => Link?.Body;

    /// <summary>Mass in kilograms; inertia follows the shapes.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Error($"Rigidbody on '{GameObject?.Name}': mass {value} must be a positive number; kept {mass}.");
                return;
            }
            if (mass == value) return;
            mass = value;
            Link?.ApplyMass();
        }
    }

    /// <summary>Moved by code (<see cref="MovePosition"/>), pushes dynamic bodies, is pushed by nothing.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            Link?.System.MarkStructureDirty();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is { } b) b.AffectedByGravity = value;
        }
    }

    /// <summary>Share of linear speed lost per second (drag); zero keeps momentum.</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set { if (NonNegative(value, "linear damping")) linearDamping = value; }
    }

    /// <summary>Share of spin lost per second.</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set { if (NonNegative(value, "angular damping")) angularDamping = value; }
    }

    /// <summary>Centre of mass in the object's local space (unscaled), e.g. low down for a car.</summary>
    public Vector3 CenterOfMassOffset
    {
        get => centerOfMassOffset;
        set
        {
            if (!PhysicsChecks.Finite(value, "Centre of mass") || value == centerOfMassOffset) return;
            var pose = (Position, Rotation);
            centerOfMassOffset = value;
            if (Link is { } link)
            {
                link.Teleport(pose.Position, pose.Rotation);
                link.ShapesDirty = true;
                link.System.MarkStructureDirty();
            }
        }
    }

    /// <summary>Keeps the body awake even at rest, for bodies driven from code every step.</summary>
    public bool NeverSleep
    {
        get => neverSleep;
        set
        {
            neverSleep = value;
            if (Body is { } b)
            {
                b.DeactivationTime = value ? TimeSpan.MaxValue : PhysicsBody.SleepDelay;
                if (value) b.SetActivationState(true);
            }
        }
    }

    /// <summary>Friction coefficient; a contact uses the larger of the two bodies' values.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            if (!NonNegative(value, "friction")) return;
            friction = value;
            if (Body is { } b) b.Friction = value;
        }
    }

    /// <summary>Bounciness from 0 to 1; a contact uses the larger of the two bodies' values.</summary>
    public float Restitution
    {
        get => restitution;
        set
        {
            if (!NonNegative(value, "restitution")) return;
            restitution = Math.Clamp(value, 0f, 1f);
            if (Body is { } b) b.Restitution = restitution;
        }
    }

    /// <summary>Linear velocity of the centre of mass in m/s.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? (Vector3)b.Velocity : velocity;
        set
        {
            if (!PhysicsChecks.Finite(value, "Velocity")) return;
            velocity = value;
            if (Body is { } b)
            {
                b.Velocity = value;
                if (value != Vector3.Zero) b.SetActivationState(true);
                Link!.KinematicMoved = false;
            }
        }
    }

    /// <summary>Angular velocity in radians per second around world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? (Vector3)b.AngularVelocity : angularVelocity;
        set
        {
            if (!PhysicsChecks.Finite(value, "Angular velocity")) return;
            angularVelocity = value;
            if (Body is { } b)
            {
                b.AngularVelocity = value;
                if (value != Vector3.Zero) b.SetActivationState(true);
                Link!.KinematicMoved = false;
            }
        }
    }

    /// <summary>World position of the object; setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Body is { } b ? (Vector3)b.Position - Vector3.Transform(centerOfMassOffset, b.Orientation) : Transform.Position;
        set
        {
            if (!PhysicsChecks.Finite(value, "Position")) return;
            if (Link is { } link) link.Teleport(value, Rotation);
            else Transform.Position = value;
        }
    }

    /// <summary>World rotation of the object; setting it turns the body at once.</summary>
    public Quaternion Rotation
    {
        get => Body is { } b ? Quaternion.Normalize(b.Orientation) : Transform.Rotation;
        set
        {
            if (!PhysicsChecks.Finite(value, "Rotation")) return;
            if (Link is { } link) link.Teleport(Position, Quaternion.Normalize(value));
            else Transform.Rotation = value;
        }
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Body is { } b ? b.Position : Transform.Position + Vector3.Transform(centerOfMassOffset, Transform.Rotation);

    /// <summary>Asleep bodies are not simulated until something touches or wakes them.</summary>
    public bool Sleeping => Body is { } b && b.MotionType != MotionType.Static && !b.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>A force in newtons, spread over the next fixed step.</summary>
    public void AddForce(Vector3 force)
    {
        if (!PhysicsChecks.Finite(force, "Force")) return;
        PendingForce += force;
        NotePendingForce();
    }

    /// <summary>A torque in newton-metres around world axes, spread over the next fixed step.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (!PhysicsChecks.Finite(torque, "Torque")) return;
        PendingTorque += torque;
        NotePendingForce();
    }

    /// <summary>An instant change of momentum (N·s), at the centre of mass or at a world point.</summary>
    public void AddImpulse(Vector3 impulse, Vector3? worldPoint = null)
    {
        if (!PhysicsChecks.Finite(impulse, "Impulse")) return;
        if (worldPoint is { } p && !PhysicsChecks.Finite(p, "Impulse point")) return;
        if (isKinematic) return;
        if (Body is not { } b)
        {
            velocity += impulse / mass;
            return;
        }
        JVector j = impulse;
        if (worldPoint is { } at)
        {
            JVector point = at;
            b.ApplyImpulse(j, point);
        }
        else
        {
            b.ApplyImpulse(j);
        }
    }

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 PointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Moves a kinematic body there during the next fixed step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!PhysicsChecks.Finite(position, "Move target")) return;
        if (isKinematic && Link is not null) MoveTarget = position;
        else Position = position;
    }

    /// <summary>Turns a kinematic body to that rotation during the next fixed step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!PhysicsChecks.Finite(rotation, "Move rotation")) return;
        if (isKinematic && Link is not null) RotateTarget = Quaternion.Normalize(rotation);
        else Rotation = rotation;
    }

    protected internal override void OnEnable() => PhysicsSystem.Running?.AddRigidbody(this);

    protected internal override void OnDisable() => PhysicsSystem.Running?.RemoveRigidbody(this);

    /// <summary>Remembers the body's motion when it leaves the world, so the getters keep answering.</summary>
    internal void KeepState(RigidBody body)
    {
        velocity = body.Velocity;
        angularVelocity = body.AngularVelocity;
    }

    void NotePendingForce()
    {
        if (HasPendingForce) return;
        HasPendingForce = true;
        PhysicsSystem.Running?.NoteForce(this);
    }

    bool NonNegative(float value, string what)
    {
        if (float.IsFinite(value) && value >= 0f) return true;
        Log.Error($"Rigidbody on '{GameObject?.Name}': {what} {value} must be zero or more; ignored.");
        return false;
    }
}
