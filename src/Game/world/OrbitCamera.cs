/*
 * Derives the camera's position from one running angle, which enabling resets to StartDegrees and
 * LateUpdate advances by elapsed time.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Circles a point slowly at a fixed height, always looking at it.</summary>
public sealed class OrbitCamera : Behaviour
{
    public Vector3 Target;
    public float Radius = 30f;
    public float Height = 12f;
    public float DegreesPerSecond = 6f;
    public float StartDegrees;

    float angle;

    protected override void OnEnable()
    {
        angle = StartDegrees;
        Place();
    }

    protected override void LateUpdate()
    {
        angle += DegreesPerSecond * Time.DeltaTime;
        Place();
    }

    void Place()
    {
        var rad = angle * MathF.PI / 180f;
        // Angle 0 puts the camera on the target's +Z side, 90 on its +X side.
        Transform.Position = Target + new Vector3(MathF.Sin(rad) * Radius, Height, MathF.Cos(rad) * Radius);
        Transform.LookAt(Target);
    }
}
