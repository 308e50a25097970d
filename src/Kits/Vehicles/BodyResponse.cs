using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// How the car's body answers an impulse at a point, so a tyre can cancel exactly the slip it sees. The engine keeps
/// the inertia to itself, so it is measured: three test impulses on a body at rest, undone at once. The result is
/// kept in the body's own frame, where it does not change while the body turns.
/// </summary>
internal sealed class BodyResponse
{
    Matrix4x4 inverseInertiaLocal = Matrix4x4.Identity;
    float inverseMass = 1f;

    public bool Measured { get; private set; }

    public void Measure(Rigidbody rb)
    {
        var velocity = rb.Velocity;
        var spin = rb.AngularVelocity;
        var rotation = rb.Rotation;
        var centre = rb.WorldCenterOfMass;
        var mass = rb.Mass;
        Span<Vector3> columns = stackalloc Vector3[3];
        for (var k = 0; k < 3; k++)
        {
            var axis = Vector3.Transform(Unit(k), rotation);
            var push = Vector3.Transform(Unit((k + 1) % 3), rotation);
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            // An impulse of one mass-unit along 'push', one metre off centre, turns the body about 'axis'.
            rb.AddImpulse(push * mass, centre + Vector3.Cross(push, axis));
            columns[k] = Vector3.Transform(rb.AngularVelocity / mass, Quaternion.Conjugate(rotation));
        }
        rb.Velocity = velocity;
        rb.AngularVelocity = spin;
        var m = new Matrix4x4(
            columns[0].X, columns[0].Y, columns[0].Z, 0,
            columns[1].X, columns[1].Y, columns[1].Z, 0,
            columns[2].X, columns[2].Y, columns[2].Z, 0,
            0, 0, 0, 1);
        if (!float.IsFinite(m.M11 + m.M22 + m.M33) || m.M11 <= 0f || m.M22 <= 0f || m.M33 <= 0f)
        {
            Log.Error($"Car '{rb.GameObject.Name}': its body gave no usable inertia; using a box estimate.");
            var i = 1f / (0.4f * mass);
            m = Matrix4x4.CreateScale(i);
        }
        inverseInertiaLocal = m;
        inverseMass = 1f / mass;
        Measured = true;
    }

    /// <summary>Spin change from an angular impulse, at the body's current rotation.</summary>
    public Vector3 InverseInertia(Vector3 angularImpulse, Quaternion rotation)
    {
        var local = Vector3.Transform(angularImpulse, Quaternion.Conjugate(rotation));
        return Vector3.Transform(Vector3.TransformNormal(local, inverseInertiaLocal), rotation);
    }

    /// <summary>The mass a point of the body seems to have when pushed along <paramref name="direction"/>.</summary>
    public float EffectiveMass(Vector3 offsetFromCentre, Vector3 direction, Quaternion rotation)
    {
        var arm = Vector3.Cross(offsetFromCentre, direction);
        var inverse = inverseMass + Vector3.Dot(arm, InverseInertia(arm, rotation));
        return inverse > 1e-9f ? 1f / inverse : 0f;
    }

    static Vector3 Unit(int k) => k switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
