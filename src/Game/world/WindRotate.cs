using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Spins a wind turbine's rotor at 200° a second about its own right axis.</summary>
public sealed class WindRotate : Behaviour
{
    const float DegreesPerSecond = 200f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, DegreesPerSecond * Time.DeltaTime * MathF.PI / 180f);
}
