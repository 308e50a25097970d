using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Slews a crane's jib about its own up axis.</summary>
public sealed class CraneRotate : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 4f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * Time.DeltaTime * MathF.PI / 180f);
}
