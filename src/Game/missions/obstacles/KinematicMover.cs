using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// Moves an obstacle's kinematic body, so the move sweeps through the step and pushes or carries the car instead
/// of teleporting through it. Call it from a physics step.
/// </summary>
public static class KinematicMover
{
    /// <summary>The object's rigidbody, made kinematic; one is added when the object has none.</summary>
    public static Rigidbody Ensure(GameObject go)
    {
        var rb = go.GetComponent<Rigidbody>() ?? go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.NeverSleep = true;
        return rb;
    }

    public static void MoveTo(Rigidbody? rb, Transform transform, Vector3 position)
    {
        if (rb is { IsActiveAndEnabled: true }) rb.MovePosition(position);
        else transform.Position = position;
    }

    public static void TurnTo(Rigidbody? rb, Transform transform, Quaternion rotation)
    {
        if (rb is { IsActiveAndEnabled: true }) rb.MoveRotation(rotation);
        else transform.Rotation = rotation;
    }
}
