using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// A pendulum hammer: swings sin(timer) × <see cref="rotation"/> degrees about the world forward axis, so one swing
/// takes 2π s, and plays its sound as it passes either of two set orientations.
/// </summary>
public sealed class HammerScript : Behaviour
{
    /// <summary>Phase in seconds; 0 starts upright and swinging towards +rotation.</summary>
    public float timer;

    /// <summary>Swing amplitude in degrees.</summary>
    public float rotation = 60f;

    public AudioSource? aud;
    public Quaternion angleForAudio_0 = Quaternion.Identity;
    public Quaternion angleForAudio_1 = Quaternion.Identity;

    Rigidbody? body;

    protected override void Awake() => body = KinematicMover.Ensure(GameObject);

    /// <summary>The swing's orientation at a phase.</summary>
    public static Quaternion Swing(float timer, float amplitude) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(timer) * amplitude * MathF.PI / 180f);

    // Moved once per physics step, so the head sweeps through the step and knocks the car aside.
    protected override void FixedUpdate()
    {
        var q = Swing(timer, rotation);
        KinematicMover.TurnTo(body, Transform, q);
        if (aud is not null && (Quaternion.Dot(q, angleForAudio_0) > 0.999999f || Quaternion.Dot(q, angleForAudio_1) > 0.999999f))
        {
            aud.Stop();
            aud.Play();
        }
        timer += Time.DeltaTime;
    }
}
