using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TorqueTown.Engine;

/// <summary>
/// Turns contacts that involve a trigger into sightings: no contact, no push. Everything else goes on to the
/// filter that was there before (Jitter's edge filter keeps bodies from snagging on mesh seams).
/// </summary>
internal sealed class TriggerFilter(INarrowPhaseFilter? inner, Dictionary<ulong, Collider> shapeOwners, TriggerTracker tracker) : INarrowPhaseFilter
{
    /// <summary>False while no trigger exists, to skip the lookups.</summary>
    public bool Armed { get; set; }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (Armed
            && shapeOwners.TryGetValue(shapeA.ShapeId, out var a)
            && shapeOwners.TryGetValue(shapeB.ShapeId, out var b)
            && (a.IsTrigger || b.IsTrigger))
        {
            if (a != b) tracker.Record(new ColliderPair(a, b));
            return false;
        }
        return inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
    }
}
