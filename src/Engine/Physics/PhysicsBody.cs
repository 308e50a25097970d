/*
 * Ties a Jitter body to a rigidbody or a lone static collider and keeps the body and its object's
 * transform in agreement. PushPose carries transform edits and move targets into Jitter before a
 * step, and WriteBack copies the result out afterwards. Both end a transform sync with NotePose,
 * so motion that came from the simulation is not mistaken for a move made by code. Desired has to
 * be filled before Rebuild, which swaps the shapes and then sets the mass from them.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace TorqueTown.Engine;

/// <summary>
/// One Jitter body and what it stands for: a <see cref="Rigidbody"/> with its colliders, or one static collider.
/// The body's origin is the owner object's origin moved by the centre-of-mass offset; it carries no scale.
/// </summary>
internal sealed class PhysicsBody
{
    public static readonly TimeSpan SleepDelay = TimeSpan.FromSeconds(1);

    /// <summary>
    /// These two lists are reused between rebuilds to save allocations and hold shapes only while
    /// Rebuild runs.
    /// </summary>
    readonly List<RigidBodyShape> buildBuffer = [];
    readonly List<RigidBodyShape> triggerBuffer = [];
    /// <summary>
    /// The object's matrix at the last sync; PushPose treats any difference from it as a move made
    /// by code.
    /// </summary>
    Matrix4x4 lastPose;
    Vector3 lastScale;

    public PhysicsBody(PhysicsSystem system, Rigidbody? owner, Collider? staticOwner)
    {
        System = system;
        Owner = owner;
        StaticOwner = staticOwner;
        GameObject = owner?.GameObject ?? staticOwner!.GameObject;
        Body = system.World.CreateRigidBody();
        // CollisionRecorder reads this tag to get from a Jitter body back to its rigidbody.
        Body.Tag = this;
        Body.Damping = (0f, 0f);
        var t = GameObject.Transform;
        if (owner is null)
        {
            Body.MotionType = MotionType.Static;
        }
        else
        {
            Body.MotionType = owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            Body.AffectedByGravity = owner.UseGravity;
            Body.Friction = owner.Friction;
            Body.Restitution = owner.Restitution;
            Body.DeactivationTime = owner.NeverSleep ? TimeSpan.MaxValue : SleepDelay;
        }
        SetPose(t.Position, t.Rotation);
        if (owner is not null)
        {
            Body.Velocity = owner.Velocity;
            Body.AngularVelocity = owner.AngularVelocity;
        }
        NotePose();
    }

    public PhysicsSystem System { get; }
    public RigidBody Body { get; }
    public Rigidbody? Owner { get; }
    public Collider? StaticOwner { get; }
    public GameObject GameObject { get; }

    /// <summary>Colliders whose shapes the body has now, and those it should have after the sync.</summary>
    public List<Collider> Members { get; } = [];
    public List<Collider> Desired { get; } = [];

    /// <summary>
    /// Starts true because the constructor adds no shapes.
    /// </summary>
    public bool ShapesDirty = true;

    /// <summary>Velocity was set to reach a move target and goes back to rest after that step.</summary>
    public bool KinematicMoved;

    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;
    Vector3 ComOffset => Owner?.CenterOfMassOffset ?? Vector3.Zero;

    /// <summary>Replaces the body's shapes with those of <see cref="Desired"/>.</summary>
    public void Rebuild(Dictionary<ulong, Collider> shapeOwners)
    {
        // Must come before ClearShapes, since the ids are read from the body's own list; otherwise
        // old ids would still map to colliders.
        foreach (var s in Body.Shapes) shapeOwners.Remove(s.ShapeId);
        Body.ClearShapes(MassInertiaUpdateMode.Preserve);
        Members.Clear();
        Members.AddRange(Desired);
        buildBuffer.Clear();
        triggerBuffer.Clear();
        var t = GameObject.Transform;
        var origin = BodyOrigin(t.Position, t.Rotation);
        // For a unit rotation the conjugate is the inverse.
        var inverse = Quaternion.Conjugate(t.Rotation);
        var dynamic = Owner is { IsKinematic: false };
        foreach (var c in Members)
        {
            var ct = c.Transform;
            // Places the collider relative to the body's origin, not the object's. With a
            // centre-of-mass offset of (0, -0.5, 0), a collider on the owner itself lands at (0,
            // 0.5, 0).
            var frame = new ShapeFrame(
                Vector3.Transform(ct.Position - origin, inverse),
                Quaternion.Normalize(inverse * ct.Rotation),
                LossyScale(ct.LocalToWorld),
                dynamic);
            var into = c.IsTrigger ? triggerBuffer : buildBuffer;
            var before = into.Count;
            c.BuildShapes(frame, into);
            // One collider may add no shapes or many, so everything appended since its turn began
            // is credited to it.
            for (var i = before; i < into.Count; i++) shapeOwners[into[i].ShapeId] = c;
        }
        // Solid shapes first: only they give the body its inertia.
        if (buildBuffer.Count > 0) Body.AddShapes(buildBuffer, MassInertiaUpdateMode.Preserve);
        if (triggerBuffer.Count > 0) Body.AddShapes(triggerBuffer, MassInertiaUpdateMode.Preserve);
        buildBuffer.Clear();
        triggerBuffer.Clear();
        ShapesDirty = false;
        // The shapes were swapped with Preserve, which leaves the mass alone, so it has to be set
        // here.
        ApplyMass();
        NotePose();
    }

    /// <summary>Scales the shapes' inertia to the owner's mass; triggers and triangles weigh nothing.</summary>
    public void ApplyMass()
    {
        if (Owner is null) return;
        var inertia = JSymmetricMatrix.Zero;
        var total = 0f;
        foreach (var s in Body.Shapes)
        {
            if (s is TriangleShape || System.IsTriggerShape(s)) continue;
            s.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
            inertia += shapeInertia;
            total += shapeMass;
        }
        var mass = Owner.Mass;
        try
        {
            // Shapes that total 8 under an owner of mass 2 have their inertia scaled by 0.25. With
            // no weighing shapes, 0.4 * mass is used, the inertia of a solid sphere of radius 1.
            if (total > 1e-9f) Body.SetMassInertia(inertia * (mass / total), mass);
            else Body.SetMassInertia(JSymmetricMatrix.Identity * (0.4f * mass), mass);
        }
        catch (ArgumentException)
        {
            Log.Error($"Rigidbody on '{GameObject.Name}': its shapes give no usable inertia; using a sphere's.");
            Body.SetMassInertia(JSymmetricMatrix.Identity * (0.4f * mass), mass);
        }
    }

    public void ApplyMotionType()
    {
        if (Owner is null) return;
        var wanted = Owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType == wanted) return;
        Body.MotionType = wanted;
        if (wanted == MotionType.Kinematic)
        {
            // A kinematic body keeps moving at whatever velocity it has, so speed left from
            // falling would carry it on.
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
        }
        Body.SetActivationState(true);
        // Mesh colliders are only allowed on bodies that do not fall.
        ShapesDirty = true;
    }

    /// <summary>Moves object and body to a new pose at once.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        var t = GameObject.Transform;
        t.Position = position;
        t.Rotation = rotation;
        // Reads the pose back from the transform, so body and object agree on what was actually
        // stored.
        SetPose(t.Position, t.Rotation);
        if (Body.MotionType != MotionType.Static) Body.SetActivationState(true);
        NotePose();
    }

    /// <summary>Before a step: follow moves made by code, and turn move targets into velocities.</summary>
    public void PushPose(float dt)
    {
        var owner = Owner;
        if (owner is not null && Body.MotionType == MotionType.Kinematic)
        {
            if (owner.MoveTarget is not null || owner.RotateTarget is not null)
            {
                var current = Rotation;
                var targetRotation = owner.RotateTarget ?? current;
                // Without a move target the object's present origin is kept, so a rotation alone
                // turns about that origin and not the centre of mass.
                var targetPosition = owner.MoveTarget ?? (Vector3)Body.Position - Vector3.Transform(ComOffset, current);
                owner.MoveTarget = null;
                owner.RotateTarget = null;
                // Covers the whole distance in one step: 0.1 m with dt 0.02 gives 5 m/s. dt must
                // not be zero.
                Body.Velocity = (BodyOrigin(targetPosition, targetRotation) - Body.Position) / dt;
                Body.AngularVelocity = AngularVelocityBetween(current, targetRotation, dt);
                Body.SetActivationState(true);
                KinematicMoved = true;
                // Returns before the transform comparison, so a move target wins over a transform
                // edit made before the same step.
                return;
            }
            if (KinematicMoved)
            {
                // The target was reached in the previous step; without this the body would coast
                // past it.
                KinematicMoved = false;
                Body.Velocity = JVector.Zero;
                Body.AngularVelocity = JVector.Zero;
            }
        }
        var t = GameObject.Transform;
        if (t.LocalToWorld == lastPose) return;
        // Scale is baked into the shapes, so a change needs a rebuild, while a plain move only
        // needs the new pose.
        if (LossyScale(t.LocalToWorld) != lastScale)
        {
            ShapesDirty = true;
            System.MarkStructureDirty();
        }
        SetPose(t.Position, t.Rotation);
        if (Body.MotionType != MotionType.Static) Body.SetActivationState(true);
        NotePose();
    }

    /// <summary>After a step: the object follows its awake body.</summary>
    public void WriteBack()
    {
        // A sleeping body has not moved, so its object is left alone.
        if (Owner is null || !Body.IsActive || Body.MotionType == MotionType.Static) return;
        var rotation = Rotation;
        var t = GameObject.Transform;
        t.Position = (Vector3)Body.Position - Vector3.Transform(ComOffset, rotation);
        t.Rotation = rotation;
        NotePose();
    }

    public void ApplyDamping(float dt)
    {
        if (Owner is not { } rb || Body.MotionType != MotionType.Dynamic) return;
        Body.Damping = (PerStep(rb.LinearDamping, dt), PerStep(rb.AngularDamping, dt));
    }

    Quaternion Rotation => Quaternion.Normalize(Body.Orientation);

    Vector3 BodyOrigin(Vector3 position, Quaternion rotation) => position + Vector3.Transform(ComOffset, rotation);

    void SetPose(Vector3 position, Quaternion rotation)
    {
        Body.Position = BodyOrigin(position, rotation);
        Body.Orientation = rotation;
    }

    void NotePose()
    {
        lastPose = GameObject.Transform.LocalToWorld;
        lastScale = LossyScale(lastPose);
    }

    /// <summary>
    /// Turns a per-second rate into the fraction of velocity lost in one step: rate 2 with dt 0.5
    /// gives 0.5. Large rates approach 1 without reversing the motion.
    /// </summary>
    static float PerStep(float perSecond, float dt) => perSecond <= 0f ? 0f : Math.Clamp(1f - 1f / (1f + perSecond * dt), 0f, 1f);

    static JVector AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        // A quaternion and its negation are the same rotation; a positive W picks the shorter way,
        // so a 270 degree turn becomes 90 degrees the other way.
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sin = axis.Length();
        // With almost no turn there is no axis to divide by.
        if (sin < 1e-7f) return JVector.Zero;
        // The vector part's length and W are the sine and cosine of half the angle, hence the
        // doubling.
        var angle = 2f * MathF.Atan2(sin, delta.W);
        return axis / sin * (angle / dt);
    }

    /// <summary>World scale along the object's axes; mirrored objects get a negative X.</summary>
    static Vector3 LossyScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).Length();
        var y = new Vector3(m.M21, m.M22, m.M23).Length();
        var z = new Vector3(m.M31, m.M32, m.M33).Length();
        // The determinant shows that an object is mirrored but not along which axis, so a scale of
        // (1, -1, 1) reads as (-1, 1, 1).
        return new Vector3(m.GetDeterminant() < 0f ? -x : x, y, z);
    }
}
