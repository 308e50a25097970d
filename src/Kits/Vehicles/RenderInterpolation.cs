using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// Shows the car between its last two physics poses, so it glides even when physics steps at 0.07 s. The car's
/// own transform stays on the physics pose; only the purely visual children (no colliders, bodies or wheels below
/// them) are shifted, and they go back to their own pose before anything is changed again.
/// </summary>
internal sealed class RenderInterpolation
{
    readonly List<Part> parts = [];
    Vector3 previousPosition;
    Quaternion previousRotation = Quaternion.Identity;
    bool havePrevious;
    int childCount = -1;
    double nextScan;

    public Vector3 Position { get; private set; }
    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    /// <summary>Called before each physics step with the pose the step starts from.</summary>
    public void BeforeStep(Transform root)
    {
        previousPosition = root.Position;
        previousRotation = root.Rotation;
        havePrevious = true;
    }

    public void Forget() => havePrevious = false;

    /// <summary>Puts every shifted part back where its owner left it; a part someone moved meanwhile keeps that move.</summary>
    public void Restore()
    {
        foreach (var p in parts)
        {
            if (p.Transform.GameObject.IsDestroyed) continue;
            if (p.Transform.LocalPosition == p.ShownPosition && p.Transform.LocalRotation == p.ShownRotation)
            {
                p.Transform.LocalPosition = p.OwnPosition;
                p.Transform.LocalRotation = p.OwnRotation;
            }
        }
    }

    /// <summary>Works out the pose to show and shifts the visual parts onto it; the parts must be restored first.</summary>
    public void Apply(Transform root, float alpha, float speed, float step, bool enabled, double now)
    {
        var position = root.Position;
        var rotation = root.Rotation;
        // A jump further than the car could have moved is a teleport: show it at once.
        var reach = MathF.Max(2f, 3f * speed * step);
        if (!enabled || !havePrevious || Vector3.DistanceSquared(previousPosition, position) > reach * reach)
        {
            Position = position;
            Rotation = rotation;
            return;
        }
        alpha = Math.Clamp(alpha, 0f, 1f);
        Position = Vector3.Lerp(previousPosition, position, alpha);
        Rotation = Quaternion.Slerp(previousRotation, rotation, alpha);
        if (Position == position && Rotation == rotation) return;

        Rescan(root, now);
        var inverse = Quaternion.Conjugate(rotation);
        var turn = Quaternion.Normalize(inverse * Rotation);
        var shift = Vector3.Transform(Position - position, inverse);
        var scale = root.LocalScale;
        for (var i = 0; i < parts.Count; i++)
        {
            var t = parts[i].Transform;
            if (t.GameObject.IsDestroyed) continue;
            var own = (t.LocalPosition, t.LocalRotation);
            // The shift is worked out in unscaled car space; the parts' local values live in scaled space.
            var at = Vector3.Transform(own.LocalPosition * scale, turn) + shift;
            t.LocalPosition = at / scale;
            t.LocalRotation = turn * own.LocalRotation;
            parts[i] = new Part(t, own.LocalPosition, own.LocalRotation, t.LocalPosition, t.LocalRotation);
        }
    }

    void Rescan(Transform root, double now)
    {
        if (root.ChildCount == childCount && now < nextScan) return;
        childCount = root.ChildCount;
        nextScan = now + 1.0;
        parts.Clear();
        foreach (var child in root.Children)
            if (IsVisualOnly(child.GameObject))
                parts.Add(new Part(child, child.LocalPosition, child.LocalRotation, child.LocalPosition, child.LocalRotation));
    }

    static bool IsVisualOnly(GameObject go) =>
        go.GetComponentsInChildren<Collider>(includeInactive: true).Count == 0
        && go.GetComponentsInChildren<Rigidbody>(includeInactive: true).Count == 0
        && go.GetComponentsInChildren<WheelCollider>(includeInactive: true).Count == 0;

    readonly record struct Part(Transform Transform, Vector3 OwnPosition, Quaternion OwnRotation, Vector3 ShownPosition, Quaternion ShownRotation);
}
