using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>Queries against the running game's physics world. Without a running game they find nothing.</summary>
public static class Physics
{
    static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    public static Vector3 Gravity
    {
        get => PhysicsSystem.Running?.Gravity ?? DefaultGravity;
        set
        {
            if (PhysicsSystem.Running is { } p) p.Gravity = value;
            else Log.Error("Gravity not set: no game is running.");
        }
    }

    /// <summary>The nearest collider along the ray. Triggers are skipped unless asked for; so is <paramref name="ignore"/>'s own body.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = LayerMask.Everything, bool hitTriggers = false, Rigidbody? ignore = null)
    {
        if (System() is { } p) return p.Raycast(origin, direction, maxDistance, out hit, layerMask, hitTriggers, ignore);
        hit = default;
        return false;
    }

    /// <summary>The first solid collider between two points.</summary>
    public static bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = LayerMask.Everything)
    {
        var delta = to - from;
        var length = delta.Length();
        if (length < 1e-9f)
        {
            hit = default;
            return false;
        }
        return Raycast(from, delta / length, length, out hit, layerMask);
    }

    /// <summary>Sweeps a sphere along the ray; <see cref="RaycastHit.Distance"/> is how far its centre got.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = LayerMask.Everything, bool hitTriggers = false, Rigidbody? ignore = null)
    {
        if (System() is { } p) return p.SphereCast(origin, radius, direction, maxDistance, out hit, layerMask, hitTriggers, ignore);
        hit = default;
        return false;
    }

    /// <summary>Every collider touching the sphere, in a stable order. Triggers count unless told otherwise.</summary>
    public static Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask = LayerMask.Everything, bool hitTriggers = true) =>
        System()?.OverlapSphere(centre, radius, layerMask, hitTriggers) ?? [];

    static PhysicsSystem? System()
    {
        var p = PhysicsSystem.Running;
        if (p is null) Log.Error("Physics query made with no game running; it finds nothing.");
        return p;
    }
}
