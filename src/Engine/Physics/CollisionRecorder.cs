using System.Numerics;
using Jitter2.Dynamics;

namespace TorqueTown.Engine;

/// <summary>
/// Turns Jitter's new contacts into collision-enter events, once per pair of bodies that were apart. It runs
/// inside the step before the solver, so the velocities it reads are those before the impact.
/// </summary>
internal sealed class CollisionRecorder
{
    readonly Dictionary<ulong, Collider> shapeOwners;
    readonly HashSet<Arbiter> fresh = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<(ulong, ulong)> pairs = [];

    public CollisionRecorder(Dictionary<ulong, Collider> shapeOwners)
    {
        this.shapeOwners = shapeOwners;
        Handler = OnBeginCollide;
    }

    public Action<Arbiter> Handler { get; }

    /// <summary>Events found during the current step, in the order Jitter found them.</summary>
    public List<PhysicsEvent> Found { get; } = [];

    public void BeginStep()
    {
        fresh.Clear();
        pairs.Clear();
        Found.Clear();
    }

    void OnBeginCollide(Arbiter arbiter)
    {
        // Jitter raises this once for each of the two bodies.
        if (!fresh.Add(arbiter)) return;
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        var key = b1.RigidBodyId < b2.RigidBodyId ? (b1.RigidBodyId, b2.RigidBodyId) : (b2.RigidBodyId, b1.RigidBodyId);
        if (pairs.Contains(key)) return;
        // Another shape of the same two bodies already touching: they were not apart.
        foreach (var other in b1.Contacts)
            if (other != arbiter && !fresh.Contains(other) && (other.Body1 == b2 || other.Body2 == b2)) return;
        pairs.Add(key);

        ref var data = ref arbiter.Handle.Data;
        if (!shapeOwners.TryGetValue(data.Key.Key1, out var c1) || !shapeOwners.TryGetValue(data.Key.Key2, out var c2)) return;
        var contact = FirstContact(ref data);
        Vector3 normal = contact.Normal; // from body 1 towards body 2
        var p1 = (Vector3)b1.Position;
        var point = p1 + contact.RelativePosition1;
        var v1 = (Vector3)b1.Velocity + Vector3.Cross(b1.AngularVelocity, point - p1);
        var v2 = (Vector3)b2.Velocity + Vector3.Cross(b2.AngularVelocity, point - (Vector3)b2.Position);
        var rb1 = (b1.Tag as PhysicsBody)?.Owner;
        var rb2 = (b2.Tag as PhysicsBody)?.Owner;
        Found.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, c1, c2, new Collision(c1, c2, rb2, point, -normal, v1 - v2)));
        Found.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, c2, c1, new Collision(c2, c1, rb1, point, normal, v2 - v1)));
    }

    static ContactData.Contact FirstContact(ref ContactData data)
    {
        if ((data.UsageMask & ContactData.MaskContact0) != 0) return data.Contact0;
        if ((data.UsageMask & ContactData.MaskContact1) != 0) return data.Contact1;
        if ((data.UsageMask & ContactData.MaskContact2) != 0) return data.Contact2;
        return data.Contact3;
    }
}
