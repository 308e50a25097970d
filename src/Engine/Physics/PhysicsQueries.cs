/*
 * Answers ray, sphere-sweep and sphere-overlap queries against the tree it is given, and maps
 * Jitter shapes back to colliders through shapeOwners, which it only reads. Each query checks its
 * input, then stores its filter settings in fields through Use, because the filter delegates
 * receive nothing but a proxy. Accepts reads those fields for each candidate, so a second query
 * must not start before the first has finished.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TorqueTown.Engine;

/// <summary>Rays, sweeps and overlaps against the world's colliders. One query at a time, on the frame thread.</summary>
internal sealed class PhysicsQueries
{
    readonly Dictionary<ulong, Collider> shapeOwners;
    readonly DynamicTree.RayCastFilterPre rayFilter;
    readonly DynamicTree.SweepCastFilterPre sweepFilter;
    /// <summary>
    /// Scratch list for OverlapSphere, cleared before each use.
    /// </summary>
    readonly List<IDynamicTreeProxy> candidates = [];
    int mask;
    bool triggers;
    Rigidbody? ignore;

    public PhysicsQueries(Dictionary<ulong, Collider> shapeOwners)
    {
        this.shapeOwners = shapeOwners;
        // The delegates are made once here, so a query does not allocate new ones.
        rayFilter = Accepts;
        sweepFilter = Accepts;
    }

    public bool Raycast(DynamicTree tree, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask, bool hitTriggers, Rigidbody? skip)
    {
        hit = default;
        if (!Valid(origin, direction, maxDistance, "Raycast", out var dir)) return false;
        Use(layerMask, hitTriggers, skip);
        if (!tree.RayCast(origin, dir, maxDistance, rayFilter, null, out var proxy, out var normal, out var lambda)) return false;
        if (!Owner(proxy, out var collider)) return false;
        // dir has unit length, so lambda is a distance: direction (0, 0, 4) becomes (0, 0, 1), and
        // lambda 3 lies 3 units from origin.
        hit = new RaycastHit(origin + dir * lambda, SafeNormal(normal, dir), lambda, collider);
        return true;
    }

    public bool SphereCast(DynamicTree tree, Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask, bool hitTriggers, Rigidbody? skip)
    {
        hit = default;
        if (!Valid(origin, direction, maxDistance, "SphereCast", out var dir)) return false;
        if (!float.IsFinite(radius) || radius <= 0f)
        {
            Log.Error($"SphereCast ignored: radius {radius} is not a positive number.");
            return false;
        }
        Use(layerMask, hitTriggers, skip);
        JVector from = origin;
        JVector along = dir;
        if (!tree.SweepCastSphere(radius, from, along, maxDistance, sweepFilter, null, out var proxy, out _, out var pointB, out var normal, out var lambda))
            return false;
        if (!Owner(proxy, out var collider)) return false;
        // The point is the contact on the collider; lambda is how far the sphere's centre
        // travelled, so the two do not line up as in Raycast.
        hit = new RaycastHit(pointB, SafeNormal(normal, dir), lambda, collider);
        return true;
    }

    public Collider[] OverlapSphere(DynamicTree tree, Vector3 centre, float radius, int layerMask, bool hitTriggers)
    {
        if (!PhysicsChecks.Finite(centre, "OverlapSphere centre") || !float.IsFinite(radius) || radius < 0f)
        {
            Log.Error($"OverlapSphere ignored: centre {centre} or radius {radius} is not usable.");
            return [];
        }
        Use(layerMask, hitTriggers, null);
        candidates.Clear();
        // The box only gathers candidates. With radius 1 its corners lie about 1.73 from the
        // centre, so the narrow-phase test below decides.
        var box = new JBoundingBox(centre - new Vector3(radius), centre + new Vector3(radius));
        tree.Query(candidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector at = centre;
        var found = new List<Collider>();
        foreach (var proxy in candidates)
        {
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape || shape.RigidBody is not { } body) continue;
            // Accepts has already found this shape in the map, so the indexer cannot miss.
            var collider = shapeOwners[shape.ShapeId];
            // One collider may own several shapes but is listed once.
            if (found.Contains(collider)) continue;
            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, body.Orientation, at, body.Position)) found.Add(collider);
        }
        // Sorting by id keeps the result independent of the tree's order.
        found.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return found.ToArray();
    }

    void Use(int layerMask, bool hitTriggers, Rigidbody? skip)
    {
        mask = layerMask;
        triggers = hitTriggers;
        ignore = skip;
    }

    bool Accepts(IDynamicTreeProxy proxy)
    {
        if (!Owner(proxy, out var c) || !c.IsActiveAndEnabled) return false;
        if (c.IsTrigger && !triggers) return false;
        if (!LayerMask.Contains(mask, c.GameObject.Layer)) return false;
        // A static collider has no Owner, so it never matches a rigidbody to skip.
        return ignore is null || c.Body?.Owner != ignore;
    }

    bool Owner(IDynamicTreeProxy? proxy, out Collider collider)
    {
        collider = null!;
        return proxy is RigidBodyShape shape && shapeOwners.TryGetValue(shape.ShapeId, out collider!);
    }

    static bool Valid(Vector3 origin, Vector3 direction, float maxDistance, string what, out Vector3 dir)
    {
        dir = default;
        // A NaN or infinity in one component makes the sum non-finite, so one test covers three.
        // An infinite maxDistance is allowed; only NaN is refused.
        if (!float.IsFinite(origin.X + origin.Y + origin.Z) || !float.IsFinite(direction.X + direction.Y + direction.Z) || float.IsNaN(maxDistance))
        {
            Log.Error($"{what} ignored: origin {origin}, direction {direction} or distance {maxDistance} is not a number.");
            return false;
        }
        var length = direction.Length();
        if (length < 1e-12f)
        {
            Log.Error($"{what} ignored: the direction is zero.");
            return false;
        }
        dir = direction / length;
        // A zero or negative distance is a plain miss and is not logged.
        return maxDistance > 0f;
    }

    // The normal always faces back along the query, whatever Jitter's convention for this shape.
    static Vector3 SafeNormal(Vector3 normal, Vector3 dir)
    {
        if (normal.LengthSquared() < 1e-12f) return -dir;
        normal = Vector3.Normalize(normal);
        // With dir (0, -1, 0), a normal of (0, -1, 0) gives a dot of 1 and is flipped to (0, 1,
        // 0).
        return Vector3.Dot(normal, dir) > 0f ? -normal : normal;
    }
}
