/*
 * Supplies a sphere to the physics body, sized by the object's largest scale axis, while
 * LocalBounds stays unscaled.
 */
using Jitter2.Collision.Shapes;

namespace TorqueTown.Engine;

public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    /// <summary>Radius before scale; the largest axis of the object's scale applies.</summary>
    public float Radius
    {
        get => radius;
        set => SetSize(ref radius, value, "radius");
    }

    internal override Bounds LocalBounds => Bounds.FromCenterSize(Center, new System.Numerics.Vector3(radius * 2f));

    /// <summary>
    /// Radius 0.5 at scale (1, -3, 2) gives 1.5; the floor keeps zero scale from producing a
    /// zero-radius sphere.
    /// </summary>
    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into) =>
        into.Add(frame.Place(new SphereShape(MathF.Max(radius * frame.MaxScale, 1e-3f)), Center));
}
