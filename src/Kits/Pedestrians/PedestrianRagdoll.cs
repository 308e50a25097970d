using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Pedestrians;

/// <summary>
/// A knocked-down person: one body that takes the car's push and topples, its arms and legs going limp as it
/// falls. It clears itself away after <see cref="Lifetime"/> seconds (zero keeps it).
/// </summary>
public sealed class PedestrianRagdoll : Behaviour
{
    const float GoLimp = 0.6f;

    internal PersonParts? Parts;
    Quaternion[] from = [];
    float age;

    /// <summary>The velocity the body starts with, from the car that hit it.</summary>
    public Vector3 Push { get; set; }

    public float Lifetime { get; set; } = 20f;

    protected override void Start()
    {
        if (GetComponent<Rigidbody>() is not { } body) return;
        var flat = new Vector3(Push.X, 0f, Push.Z);
        var dir = flat.LengthSquared() > 0.25f ? Vector3.Normalize(flat) : -(Parts?.Body.Forward ?? Vector3.UnitZ);
        var speed = MathF.Min(flat.Length(), 25f);
        body.Velocity = dir * (1.5f + speed * 0.6f) + new Vector3(0f, 1.5f + speed * 0.15f, 0f);
        body.AngularVelocity = Vector3.Cross(Vector3.UnitY, dir) * (4f + speed * 0.2f);
        if (Parts is { } p) from = [p.ArmL.LocalRotation, p.ArmR.LocalRotation, p.LegL.LocalRotation, p.LegR.LocalRotation];
    }

    protected override void Update()
    {
        var dt = Runtime.Current.Clock.DeltaTime;
        age += dt;
        if (Parts is { } p && from.Length == 4 && age <= GoLimp + dt)
        {
            var t = Math.Clamp(age / GoLimp, 0f, 1f);
            p.ArmL.LocalRotation = Quaternion.Slerp(from[0], Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -1.3f), t);
            p.ArmR.LocalRotation = Quaternion.Slerp(from[1], Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.3f), t);
            p.LegL.LocalRotation = Quaternion.Slerp(from[2], Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f), t);
            p.LegR.LocalRotation = Quaternion.Slerp(from[3], Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f), t);
        }
        if (Lifetime > 0f && age > Lifetime) GameObject.Destroy(GameObject);
    }
}
