using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Drifts the sky dome about its own forward axis.</summary>
public sealed class SkyRotate : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 0.6f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speed * Time.DeltaTime * MathF.PI / 180f);
}
