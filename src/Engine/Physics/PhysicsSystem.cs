/*
 * Enabled colliders and rigidbodies are turned into bodies of a Jitter world, and what the world
 * finds goes back to components as callbacks. Components only register changes here, which sets a
 * dirty flag; Sync later does the work in one pass, before a step or a query. FixedStep drives the
 * rest: forces noted beforehand are applied in the substeps, poses are written back, and queued
 * events are dispatched last, when the world is no longer stepping. The map from shape id to
 * collider is shared with the trigger, collision and query helpers, so it must be changed in place
 * and never replaced. Shutdown unhooks the components before the world is disposed.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace TorqueTown.Engine;

/// <summary>
/// Runs one Jitter world for the game. Each fixed step: bring bodies in line with the scene, step the world
/// (single-threaded and deterministic), move the objects to their bodies, then raise trigger and collision
/// callbacks. Bodies come and go only between steps.
/// </summary>
public sealed class PhysicsSystem : IRuntimeSystem
{
    readonly List<Collider> colliders = [];
    readonly List<Collider> removedColliders = [];
    readonly List<Rigidbody> rigidbodies = [];
    /// <summary>
    /// Rigidbodies with force or torque waiting for the next step; emptied by ClearForces once the
    /// step is over.
    /// </summary>
    readonly List<Rigidbody> forced = [];
    /// <summary>
    /// One entry for each body made here, static or not; Sync adds and removes entries, and
    /// Shutdown empties the list.
    /// </summary>
    readonly List<PhysicsBody> links = [];
    readonly Dictionary<ulong, Collider> shapeOwners = [];
    readonly TriggerTracker triggers;
    readonly TriggerFilter filter;
    readonly CollisionRecorder collisions;
    readonly PhysicsQueries queries;
    readonly List<PhysicsEvent> events = [];
    readonly List<Component> receivers = [];
    /// <summary>
    /// Replaced by a new array on every change and never edited, so a handler may subscribe or
    /// unsubscribe while OnPreSubStep walks the old one; the change counts from the next substep.
    /// </summary>
    Action<float>[] subStepHandlers = [];
    int nextColliderId;
    bool structureDirty;
    bool dispatching;

    /// <param name="made">A world <see cref="NewWorld"/> made ahead, on another thread; else the system makes one.</param>
    internal PhysicsSystem(World? made = null)
    {
        World = made ?? NewWorld();
        triggers = new TriggerTracker(shapeOwners);
        // The new filter is handed the one the world already has, so it must be built before it
        // takes that one's place.
        filter = new TriggerFilter(World.NarrowPhaseFilter, shapeOwners, triggers);
        World.NarrowPhaseFilter = filter;
        World.PreSubStep += OnPreSubStep;
        collisions = new CollisionRecorder(shapeOwners);
        queries = new PhysicsQueries(shapeOwners);
        Running = this;
    }

    /// <summary>The game's world, set up as every game steps it; Jitter's takes a while to make (see <see cref="StartAhead"/>).</summary>
    internal static World NewWorld() => new()
    {
        SolveMode = SolveMode.Deterministic,
        SubstepCount = 4,
        SolverIterations = (8, 4),
        Gravity = new JVector(0f, -9.81f, 0f),
    };

    static readonly GameLocal<PhysicsSystem?> running = new();

    /// <summary>The physics of the running game, if any.</summary>
    internal static PhysicsSystem? Running { get => running.Value; private set => running.Value = value; }

    internal World World { get; }

    /// <summary>True inside the world step, where bodies must not be added or removed.</summary>
    public bool Stepping { get; private set; }

    public Vector3 Gravity
    {
        get => World.Gravity;
        set { if (PhysicsChecks.Finite(value, "Gravity")) World.Gravity = value; }
    }

    /// <summary>Smaller steps inside each fixed step; more keeps fast cars and long fixed steps stable.</summary>
    public int SubstepCount
    {
        get => World.SubstepCount;
        set
        {
            if (value < 1 || value > 64) { Log.Error($"Physics substep count {value} is outside 1..64; kept {World.SubstepCount}."); return; }
            World.SubstepCount = value;
        }
    }

    public (int Solver, int Relaxation) SolverIterations
    {
        get => World.SolverIterations;
        set
        {
            if (value.Solver < 1 || value.Relaxation < 0) { Log.Error($"Physics solver iterations {value} are not usable; kept {World.SolverIterations}."); return; }
            World.SolverIterations = value;
        }
    }

    /// <summary>Bodies in the world now, static ones included.</summary>
    public int BodyCount => links.Count;

    /// <summary>
    /// Raised before each substep with the substep's length, inside the step: apply impulses here (wheels).
    /// Adding or removing bodies here waits for the end of the step.
    /// </summary>
    public event Action<float> SubStep
    {
        add => subStepHandlers = [.. subStepHandlers, value];
        remove
        {
            // Takes out the first match only: with handlers A, B, A, removing A leaves B, A.
            var i = Array.IndexOf(subStepHandlers, value);
            if (i >= 0) subStepHandlers = [.. subStepHandlers[..i], .. subStepHandlers[(i + 1)..]];
        }
    }

    public void FixedStep(float dt)
    {
        // Written as a negated comparison so that NaN is turned away too; positive infinity passes
        // it and is caught by the second test.
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        // Removing colliders can queue trigger events, so these are delivered before the step.
        // Their callbacks may enable or disable things, which is why Sync runs again below; events
        // queued by that second pass wait for the Dispatch at the end.
        Sync();
        Dispatch();
        foreach (var link in links)
        {
            link.PushPose(dt);
            link.ApplyDamping(dt);
        }
        Sync();
        // A sleeping body is not moved by the step, so one with a waiting force is woken first.
        foreach (var rb in forced)
            if (rb.Link is { IsDynamic: true } link) link.Body.SetActivationState(true);

        collisions.BeginStep();
        Stepping = true;
        try
        {
            World.Step(dt, false);
        }
        catch (Exception e)
        {
            Runtime.Report(null, "PhysicsSystem.Step", e);
        }
        finally
        {
            // Must be reset even when the step throws: while it is true Sync returns at once, and
            // no body would be added or removed again.
            Stepping = false;
        }
        ClearForces();

        // Objects are moved before any callback runs, so callbacks see the poses that follow from
        // this step.
        foreach (var link in links) link.WriteBack();
        foreach (var link in links)
            if (link.Body.MotionType == MotionType.Kinematic && link.Body.IsActive) triggers.ScanKinematic(link, World.DynamicTree);
        events.AddRange(collisions.Found);
        collisions.Found.Clear();
        triggers.EndStep(events);
        Dispatch();
    }

    public void Shutdown()
    {
        // Cleared only when it still points here, so that shutting down an old system leaves a
        // newer one running.
        if (Running == this) Running = null;
        triggers.Clear();
        events.Clear();
        // Jitter frees its bodies with the world: nothing may keep pointing at them.
        foreach (var link in links)
        {
            if (link.Owner is { } rb)
            {
                // The state is read from the body while it still exists; the world is disposed
                // last.
                rb.KeepState(link.Body);
                rb.Link = null;
            }
            else
            {
                link.StaticOwner!.StaticBody = null;
            }
            foreach (var c in link.Members) c.Body = null;
        }
        links.Clear();
        shapeOwners.Clear();
        World.Dispose();
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask, bool hitTriggers, Rigidbody? ignore)
    {
        // Brings in colliders enabled or changed since the last step, so a query finds them at
        // once. Inside a step Sync does nothing, and the query sees the bodies as they were when
        // the step began.
        Sync();
        return queries.Raycast(World.DynamicTree, origin, direction, maxDistance, out hit, layerMask, hitTriggers, ignore);
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask, bool hitTriggers, Rigidbody? ignore)
    {
        Sync();
        return queries.SphereCast(World.DynamicTree, origin, radius, direction, maxDistance, out hit, layerMask, hitTriggers, ignore);
    }

    internal Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask, bool hitTriggers)
    {
        Sync();
        return queries.OverlapSphere(World.DynamicTree, centre, radius, layerMask, hitTriggers);
    }

    internal void AddCollider(Collider c)
    {
        // Numbers start at 1 and are never reused: a collider that is disabled and enabled again
        // gets a higher one and moves to the end of the order.
        c.Id = ++nextColliderId;
        colliders.Add(c);
        structureDirty = true;
    }

    internal void RemoveCollider(Collider c)
    {
        colliders.Remove(c);
        // The body is left alone until the next Sync, as this may be called in the middle of a
        // step.
        removedColliders.Add(c);
        structureDirty = true;
    }

    internal void ShapeChanged(Collider c)
    {
        // The set of colliders on the body stays the same here, so without this mark Sync would
        // see no difference and skip the rebuild. A collider with no body yet needs no mark.
        if (c.Body is { } link) link.ShapesDirty = true;
        structureDirty = true;
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        rigidbodies.Add(rb);
        structureDirty = true;
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        rigidbodies.Remove(rb);
        structureDirty = true;
    }

    /// <summary>
    /// Add a rigidbody once per step: OnPreSubStep applies the pending force once for each entry in
    /// the list.
    /// </summary>
    internal void NoteForce(Rigidbody rb) => forced.Add(rb);

    internal void MarkStructureDirty() => structureDirty = true;

    internal bool IsTriggerShape(Jitter2.Collision.Shapes.RigidBodyShape shape) =>
        shapeOwners.TryGetValue(shape.ShapeId, out var c) && c.IsTrigger;

    /// <summary>Creates, rebuilds and removes bodies to match the enabled colliders and rigidbodies.</summary>
    internal void Sync()
    {
        // A change made during the step leaves the flag set, so the first Sync after the step
        // picks it up.
        if (!structureDirty || Stepping) return;
        structureDirty = false;

        // Rigidbodies get their bodies first, because the collider loop below looks for them
        // through AttachedRigidbody.
        foreach (var rb in rigidbodies)
        {
            if (rb.Link is not null) continue;
            var link = new PhysicsBody(this, rb, null);
            link.Body.BeginCollide += collisions.Handler;
            rb.Link = link;
            links.Add(link);
        }
        foreach (var link in links) link.Desired.Clear();
        var anyTrigger = false;
        foreach (var c in colliders)
        {
            var target = c.AttachedRigidbody?.Link;
            if (target is null)
            {
                if (c.StaticBody is null)
                {
                    c.StaticBody = new PhysicsBody(this, null, c);
                    links.Add(c.StaticBody);
                }
                target = c.StaticBody;
            }
            // Desired is filled in registration order, so an unchanged set compares equal to
            // Members further down and is not rebuilt.
            target.Desired.Add(c);
            c.Body = target;
            anyTrigger |= c.IsTrigger;
        }
        filter.Armed = anyTrigger;

        // Must follow the loop above, since a static body counts as gone when no collider asked
        // for it.
        links.RemoveAll(RemoveIfGone);
        foreach (var link in links)
        {
            link.ApplyMotionType();
            if (link.ShapesDirty || !link.Members.SequenceEqual(link.Desired)) link.Rebuild(shapeOwners);
        }

        foreach (var c in removedColliders)
        {
            // Disabled and enabled again before this pass: the collider is in both lists and has
            // just been given its body, so it must keep it.
            if (c.IsActiveAndEnabled) continue;
            c.Body = null;
            triggers.Removed(c, events);
        }
        removedColliders.Clear();
    }

    bool RemoveIfGone(PhysicsBody link)
    {
        // A rigidbody's body lasts as long as the rigidbody is enabled, even without colliders; a
        // static one goes when its collider is disabled or has moved to a rigidbody.
        var gone = link.Owner is { } rb ? !rb.IsActiveAndEnabled : link.Desired.Count == 0;
        if (!gone) return false;
        foreach (var s in link.Body.Shapes) shapeOwners.Remove(s.ShapeId);
        if (link.Owner is { } owner)
        {
            owner.KeepState(link.Body);
            owner.Link = null;
            link.Body.BeginCollide -= collisions.Handler;
        }
        else
        {
            link.StaticOwner!.StaticBody = null;
        }
        foreach (var c in link.Members)
            if (c.Body == link) c.Body = null;
        World.Remove(link.Body);
        return true;
    }

    void OnPreSubStep(TimeStep step)
    {
        var subDt = step.SubstepDt;
        foreach (var rb in forced)
        {
            if (rb.Link is not { IsDynamic: true } link) continue;
            var body = link.Body;
            if (rb.PendingForce != Vector3.Zero)
            {
                // The force is spread over the substeps: 100 N for a 0.02 s step in 4 substeps
                // gives 0.5 N·s each time, 2 N·s in all.
                JVector impulse = rb.PendingForce * subDt;
                body.ApplyImpulse(impulse);
            }
            if (rb.PendingTorque != Vector3.Zero)
            {
                JVector angular = rb.PendingTorque * subDt;
                // Torque times time is angular momentum; the world-space inverse inertia turns it
                // into a change of spin.
                body.AngularVelocity += JVector.Transform(angular, body.Data.InverseInertiaWorld);
            }
        }
        foreach (var handler in subStepHandlers)
        {
            try
            {
                handler(subDt);
            }
            catch (Exception e)
            {
                // One failing handler is reported and the others still run; the component is null
                // when the handler belongs to something else, such as a static method.
                Runtime.Report(handler.Target as Component, "PhysicsSystem.SubStep", e);
            }
        }
    }

    void ClearForces()
    {
        foreach (var rb in forced)
        {
            rb.PendingForce = Vector3.Zero;
            rb.PendingTorque = Vector3.Zero;
            rb.HasPendingForce = false;
        }
        forced.Clear();
    }

    /// <summary>Hands queued events to the components; callbacks may queue more, which run in the same pass.</summary>
    void Dispatch()
    {
        // A callback may lead back here; the outer loop is still running and will reach whatever
        // was queued.
        if (dispatching) return;
        dispatching = true;
        try
        {
            // Walked by index because callbacks can add to the list, which would break a foreach.
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var own = e.Self.GameObject;
                Deliver(own, e);
                // A collider on a child object tells its own object first, then the one holding
                // the rigidbody. When both are the same object it is told once.
                var bodyObject = e.Self.Body?.Owner?.GameObject;
                if (bodyObject is not null && bodyObject != own) Deliver(bodyObject, e);
            }
        }
        finally
        {
            events.Clear();
            dispatching = false;
        }
    }

    static string CallbackName(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.TriggerEnter => "OnTriggerEnter",
        PhysicsEventKind.TriggerExit => "OnTriggerExit",
        _ => "OnCollisionEnter",
    };

    void Deliver(GameObject target, in PhysicsEvent e)
    {
        receivers.Clear();
        // A copy, so callbacks may add or remove components. The shared list is enough because
        // Dispatch never nests.
        receivers.AddRange(target.Components);
        foreach (var c in receivers)
        {
            // Tested just before each call, so a component disabled by an earlier callback is
            // skipped.
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (e.Kind)
                {
                    case PhysicsEventKind.TriggerEnter: c.OnTriggerEnter(e.Other); break;
                    case PhysicsEventKind.TriggerExit: c.OnTriggerExit(e.Other); break;
                    default: c.OnCollisionEnter(e.Collision!); break;
                }
            }
            catch (Exception ex)
            {
                Runtime.Report(c, CallbackName(e.Kind), ex);
            }
        }
    }
}
