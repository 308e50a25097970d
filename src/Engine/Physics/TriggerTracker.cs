using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace TorqueTown.Engine;

/// <summary>
/// Which collider pairs overlap a trigger, step by step. Jitter only tests pairs with an awake dynamic body, so
/// pairs whose bodies all sleep are kept as they were, and kinematic bodies are tested here by hand.
/// </summary>
internal sealed class TriggerTracker(Dictionary<ulong, Collider> shapeOwners)
{
    HashSet<ColliderPair> inside = [];
    HashSet<ColliderPair> seen = [];
    readonly List<ColliderPair> changes = [];
    readonly List<IDynamicTreeProxy> candidates = [];

    public int InsideCount => inside.Count;

    public void Record(ColliderPair pair) => seen.Add(pair);

    /// <summary>Tests a moving kinematic body's shapes against static and kinematic neighbours.</summary>
    public void ScanKinematic(PhysicsBody link, DynamicTree tree)
    {
        var body = link.Body;
        foreach (var shape in body.Shapes)
        {
            if (!shapeOwners.TryGetValue(shape.ShapeId, out var mine)) continue;
            candidates.Clear();
            var box = shape.WorldBoundingBox;
            tree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (proxy is not RigidBodyShape other || other.RigidBody == body || other.RigidBody is null) continue;
                if (other.RigidBody.MotionType == MotionType.Dynamic) continue;
                if (!shapeOwners.TryGetValue(other.ShapeId, out var theirs) || theirs == mine) continue;
                if (!mine.IsTrigger && !theirs.IsTrigger) continue;
                var ob = other.RigidBody;
                if (NarrowPhase.Overlap(shape, other, body.Orientation, ob.Orientation, body.Position, ob.Position))
                    seen.Add(new ColliderPair(mine, theirs));
            }
        }
    }

    /// <summary>Compares this step's sightings with the last and queues exits, then enters.</summary>
    public void EndStep(List<PhysicsEvent> events)
    {
        foreach (var pair in inside)
            if (!seen.Contains(pair) && AllAsleep(pair)) seen.Add(pair);

        QueueMissing(inside, seen, PhysicsEventKind.TriggerExit, events);
        QueueMissing(seen, inside, PhysicsEventKind.TriggerEnter, events);

        (inside, seen) = (seen, inside);
        seen.Clear();
    }

    /// <summary>Queues, in a stable order, an event for each pair in <paramref name="pairs"/> that <paramref name="other"/> lacks.</summary>
    void QueueMissing(HashSet<ColliderPair> pairs, HashSet<ColliderPair> other, PhysicsEventKind kind, List<PhysicsEvent> events)
    {
        changes.Clear();
        foreach (var pair in pairs)
            if (!other.Contains(pair)) changes.Add(pair);
        changes.Sort(ColliderPair.Compare);
        foreach (var pair in changes) Queue(events, kind, pair);
    }

    /// <summary>A collider left the world: every trigger it was in (or was) sees it leave, once.</summary>
    public void Removed(Collider collider, List<PhysicsEvent> events)
    {
        changes.Clear();
        foreach (var pair in inside)
            if (pair.Contains(collider)) changes.Add(pair);
        changes.Sort(ColliderPair.Compare);
        foreach (var pair in changes)
        {
            inside.Remove(pair);
            Queue(events, PhysicsEventKind.TriggerExit, pair);
        }
    }

    public void Clear()
    {
        inside.Clear();
        seen.Clear();
    }

    static bool AllAsleep(ColliderPair pair) => Asleep(pair.A.Body) && Asleep(pair.B.Body);

    static bool Asleep(PhysicsBody? link) => link is null || link.Body.MotionType == MotionType.Static || !link.Body.IsActive;

    static void Queue(List<PhysicsEvent> events, PhysicsEventKind kind, ColliderPair pair)
    {
        events.Add(new PhysicsEvent(kind, pair.A, pair.B));
        events.Add(new PhysicsEvent(kind, pair.B, pair.A));
    }
}
