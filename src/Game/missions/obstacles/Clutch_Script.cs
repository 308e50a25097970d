using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// A clutch disc: turned tan(timer) × <see cref="rotation"/> degrees about the world forward axis, so it spins ever
/// faster towards each odd multiple of π/2 s, flips through, and repeats every π s.
/// </summary>
public sealed class Clutch_Script : Behaviour
{
    public float timer;

    /// <summary>Scale of the spin in degrees.</summary>
    public float rotation = 20f;

    Rigidbody? body;

    protected override void Awake() => body = KinematicMover.Ensure(GameObject);

    public static Quaternion Spin(float timer, float scale)
    {
        var degrees = MathF.Tan(timer) * scale;
        // Right at the asymptote tan is huge; the turn modulo a revolution is all that shows.
        var radians = (float)(Math.IEEERemainder(degrees, 360.0) * Math.PI / 180.0);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
    }

    protected override void FixedUpdate()
    {
        KinematicMover.TurnTo(body, Transform, Spin(timer, rotation));
        timer += Time.DeltaTime;
    }
}
