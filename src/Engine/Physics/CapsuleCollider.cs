using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TorqueTown.Engine;

/// <summary>A capsule along the object's local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;

    public float Radius
    {
        get => radius;
        set => SetSize(ref radius, value, "radius");
    }

    /// <summary>Total height, end caps included; never less than the diameter.</summary>
    public float Height
    {
        get => height;
        set => SetSize(ref height, value, "height");
    }

    internal override Bounds LocalBounds => Bounds.FromCenterSize(Center, new Vector3(radius * 2f, MathF.Max(height, radius * 2f), radius * 2f));

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        var r = MathF.Max(radius * MathF.Max(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Z)), 1e-3f);
        var h = height * MathF.Abs(frame.Scale.Y);
        // Jitter's length is the straight part between the two caps.
        into.Add(frame.Place(new CapsuleShape(r, MathF.Max(h - 2f * r, 0f)), Center));
    }
}
