using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// Two bodies that just started touching, seen from one of them. Velocities are taken before the impact is
/// resolved, so <see cref="ImpactSpeed"/> is how hard they met.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider thisCollider, Collider other, Rigidbody? otherBody, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        ThisCollider = thisCollider;
        Collider = other;
        Rigidbody = otherBody;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's rigidbody; null for static scenery.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>A world point where the two touch.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; }

    /// <summary>This side's velocity at the contact minus the other side's.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>Closing speed along the normal in m/s; zero when they were not approaching.</summary>
    public float ImpactSpeed => MathF.Max(0f, -Vector3.Dot(RelativeVelocity, Normal));
}
