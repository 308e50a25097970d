/*
 * Circles the target car by advancing an angle each LateUpdate, turning it into an offset in the
 * car's frame, and facing this object at a point just above the car.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Racing;

/// <summary>After the finish: a slow, low orbit round the player's car, driving the camera on its object.</summary>
public sealed class RaceEndCamera : Behaviour
{
    float angle;

    public CarController? Target { get; set; }
    public float Radius { get; set; } = 7f;
    public float Height { get; set; } = 2.6f;

    /// <summary>Degrees per second round the car.</summary>
    public float Speed { get; set; } = 16f;

    protected override void OnEnable()
    {
        angle = 200f;
        if (GetComponent<Camera>() is null && GetComponentInChildren<Camera>(includeInactive: true) is null) GameObject.AddComponent<Camera>();
    }

    protected override void LateUpdate()
    {
        // Without a live target the angle and the pose both stay as they were.
        if (Target is not { IsDestroyed: false } car) return;
        angle += Speed * Time.DeltaTime;
        var a = angle * MathF.PI / 180f;
        var centre = car.RenderPosition + Vector3.UnitY * 0.9f;
        var heading = car.RenderRotation;
        // The car's rotation turns the offset, so the orbit follows its heading: at 200 degrees
        // the defaults give about (-2.4, 2.6, -6.6) before that turn.
        var eye = centre + Vector3.Transform(new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius), heading);
        Transform.Position = eye;
        Transform.Rotation = Transform.LookRotation(centre - eye, Vector3.UnitY);
    }
}
