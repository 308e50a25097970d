using System.Numerics;

namespace TorqueTown.Engine.Tests;

/// <summary>Drives a kinematic rigidbody at a steady velocity through MovePosition.</summary>
public sealed class Mover : Component
{
    public Vector3 Velocity { get; set; }

    protected internal override void FixedUpdate()
    {
        var rb = GetComponent<Rigidbody>()!;
        rb.MovePosition(rb.Position + Velocity * Runtime.Current.Clock.FixedDeltaTime);
    }
}
