using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TorqueTown.Engine;

/// <summary>
/// A solid or trigger volume on an object. Its body is the nearest enabled <see cref="Rigidbody"/> on the object
/// or a parent; with none it is static scenery. The object's scale applies to its size.
/// </summary>
public abstract class Collider : Component
{
    bool isTrigger;
    Vector3 center;

    /// <summary>Registration order in the physics system; keeps event order stable.</summary>
    internal int Id;

    /// <summary>The body this collider's shapes are in after the last sync.</summary>
    internal PhysicsBody? Body;

    /// <summary>The static body of its own, while it has no rigidbody.</summary>
    internal PhysicsBody? StaticBody;

    /// <summary>Triggers report enter and exit and push nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center == value) return;
            if (!PhysicsChecks.Finite(value, "Collider centre")) return;
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The nearest enabled rigidbody on this object or a parent.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = GameObject.Transform; t is not null; t = t.Parent)
            {
                var components = t.GameObject.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is Rigidbody { IsActiveAndEnabled: true } rb) return rb;
            }
            return null;
        }
    }

    /// <summary>The tag of the rigidbody's object when there is one, else this object's tag.</summary>
    public string RootTag => AttachedRigidbody?.GameObject.Tag ?? GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>World box around the shape, from the object's current transform.</summary>
    public Bounds Bounds => LocalBounds.Transform(Transform.LocalToWorld);

    /// <summary>The shape's box in the object's local space, centre included.</summary>
    internal abstract Bounds LocalBounds { get; }

    /// <summary>Adds this collider's Jitter shapes, placed in its body's frame.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into);

    protected internal sealed override void OnEnable() => PhysicsSystem.Running?.AddCollider(this);

    protected internal sealed override void OnDisable() => PhysicsSystem.Running?.RemoveCollider(this);

    /// <summary>Call when anything that shapes the collider changed.</summary>
    protected void ShapeChanged()
    {
        if (IsActiveAndEnabled) PhysicsSystem.Running?.ShapeChanged(this);
    }

    /// <summary>A size that must be positive: a bad one is logged and replaced.</summary>
    protected float Positive(float value, float fallback, string what)
    {
        if (float.IsFinite(value) && value > 0f) return value;
        Log.Error($"{GetType().Name} on '{GameObject?.Name}': {what} {value} is not a positive number; using {fallback}.");
        return fallback;
    }

    /// <summary>Sets one positive size of the shape, rebuilding the shape only when it really changed.</summary>
    protected void SetSize(ref float field, float value, string what)
    {
        var checkedValue = Positive(value, field, what);
        if (checkedValue == field) return;
        field = checkedValue;
        ShapeChanged();
    }
}
