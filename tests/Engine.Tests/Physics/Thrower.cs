namespace TorqueTown.Engine.Tests;

/// <summary>Fails in every physics callback.</summary>
public sealed class Thrower : Component
{
    protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("crash");
}
