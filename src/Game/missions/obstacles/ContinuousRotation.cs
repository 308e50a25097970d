using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Turns at <see cref="speed"/> degrees per second about its own X, else Y, else Z axis: the first one set.</summary>
public sealed class ContinuousRotation : Behaviour
{
    public float speed = 45f;
    public bool x;
    public bool y = true;
    public bool z;

    Rigidbody? body;

    protected override void Awake() => body = KinematicMover.Ensure(GameObject);

    /// <summary>The local axis it turns about; none when no axis is set.</summary>
    public Vector3? Axis => x ? Vector3.UnitX : y ? Vector3.UnitY : z ? Vector3.UnitZ : null;

    protected override void FixedUpdate()
    {
        if (Axis is not { } axis) return;
        var step = Quaternion.CreateFromAxisAngle(axis, speed * Time.DeltaTime * MathF.PI / 180f);
        KinematicMover.TurnTo(body, Transform, Transform.Rotation * step);
    }
}
