using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Turns its object steadily about the vertical axis: a showroom turntable, a rotating sign.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond = 12f;

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime * MathF.PI / 180f) * Transform.LocalRotation;
}
