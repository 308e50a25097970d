using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Tests.Racing;

/// <summary>Counts the times its car touches another car.</summary>
public sealed class Bumps : Behaviour
{
    public int Count { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Rigidbody?.GetComponent<CarController>() is not null) Count++;
    }
}
