using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TorqueTown.Engine;

/// <summary>Where a collider's object sits in its body's frame, with the object's world scale.</summary>
internal readonly record struct ShapeFrame(Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Dynamic)
{
    /// <summary>A point in the collider object's own space, in body space.</summary>
    public Vector3 ToBody(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);

    /// <summary>Places a shape built around its own origin at <paramref name="localCenter"/> of the object.</summary>
    public RigidBodyShape Place(RigidBodyShape shape, Vector3 localCenter)
    {
        var offset = ToBody(localCenter);
        var turned = MathF.Abs(Rotation.W) < 1f - 1e-7f;
        if (!turned && offset.LengthSquared() < 1e-14f) return shape;
        if (!turned) return new TransformedShape(shape, offset);
        var basis = JMatrix.CreateFromQuaternion(Rotation);
        return new TransformedShape(shape, offset, basis);
    }

    public float MaxScale => MathF.Max(MathF.Abs(Scale.X), MathF.Max(MathF.Abs(Scale.Y), MathF.Abs(Scale.Z)));
}
