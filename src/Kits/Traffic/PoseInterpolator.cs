using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Traffic;

/// <summary>
/// Lets a body moved once per physics step glide at the frame rate: the object's own transform stays on the
/// physics pose while one purely visual child is shown between the last two poses.
/// </summary>
internal sealed class PoseInterpolator
{
    Transform? visual;
    Vector3 restPosition;
    Quaternion restRotation = Quaternion.Identity;
    Vector3 from;
    Quaternion fromRotation = Quaternion.Identity;

    public Transform? Visual => visual;

    /// <summary>Takes the child to shift, keeping its own pose as the one it returns to.</summary>
    public void SetVisual(Transform? child)
    {
        visual = child;
        if (child is null) return;
        restPosition = child.LocalPosition;
        restRotation = child.LocalRotation;
    }

    /// <summary>Called before each step's move with the pose the body starts from.</summary>
    public void NoteStepStart(Transform root)
    {
        from = root.Position;
        fromRotation = root.Rotation;
    }

    /// <summary>After a jump: show the new pose at once.</summary>
    public void Forget(Vector3 position, Quaternion rotation)
    {
        from = position;
        fromRotation = rotation;
    }

    /// <summary>Shows the visual <paramref name="alpha"/> of the way from the step's start to the root's pose, plus a local offset.</summary>
    public void Apply(Transform root, float alpha, Vector3 extra = default)
    {
        if (visual is null || visual.GameObject.IsDestroyed) return;
        var at = root.Position;
        var rotation = root.Rotation;
        var inverse = Quaternion.Conjugate(rotation);
        var shown = Vector3.Lerp(from, at, alpha);
        var shownRotation = Quaternion.Slerp(fromRotation, rotation, alpha);
        visual.LocalPosition = restPosition + extra + Vector3.Transform(shown - at, inverse);
        visual.LocalRotation = Quaternion.Normalize(inverse * shownRotation) * restRotation;
    }
}
