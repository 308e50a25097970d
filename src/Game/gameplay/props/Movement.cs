using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Drifts its object through the world at a steady velocity.</summary>
public sealed class Movement : Behaviour
{
    /// <summary>World units per second.</summary>
    public Vector3 movementVector;

    protected override void Update() => Transform.Position += movementVector * Time.DeltaTime;
}
