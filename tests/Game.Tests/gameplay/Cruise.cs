using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>Holds a body at a steady speed along its heading, so a test can pass a trigger at an exact speed.</summary>
public sealed class Cruise : Behaviour
{
    public float Kmh { get; set; }

    protected internal override void FixedUpdate()
    {
        if (GetComponent<Rigidbody>() is { IsKinematic: false } body)
            body.Velocity = (Transform.Forward * (Kmh / 3.6f)) with { Y = body.Velocity.Y };
    }
}
