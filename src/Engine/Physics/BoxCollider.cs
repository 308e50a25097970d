/*
 * Supplies a box shape: the Size setter checks each axis and reports real changes, and BuildShapes
 * makes the Jitter box.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TorqueTown.Engine;

public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    /// <summary>Full extents along the object's local axes, before scale.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            // Each axis falls back on its own: (2, -1, 3) set on a unit box gives (2, 1, 3).
            var checkedSize = new Vector3(Positive(value.X, size.X, "size x"), Positive(value.Y, size.Y, "size y"), Positive(value.Z, size.Z, "size z"));
            if (checkedSize == size) return;
            size = checkedSize;
            ShapeChanged();
        }
    }

    internal override Bounds LocalBounds => Bounds.FromCenterSize(Center, size);

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        var s = Vector3.Abs(size * frame.Scale);
        // A zero scale would flatten the box, so no side goes below 0.001.
        s = Vector3.Max(s, new Vector3(1e-3f));
        into.Add(frame.Place(new BoxShape(s.X, s.Y, s.Z), Center));
    }
}
