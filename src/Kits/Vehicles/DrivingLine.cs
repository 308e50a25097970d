using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// The line a course is driven along, in this object's own space, with the speed each stretch wants (a ramp's run
/// up, a bend) and the gates where the driver waits for a moving obstacle. Asked to drive from a place on it (its
/// start, a checkpoint) to another further on (the finish gate), the autopilot keeps to it instead of heading
/// straight there.
/// </summary>
public sealed class DrivingLine : Behaviour
{
    /// <summary>How near the line a drive must begin and aim, metres on the ground plane.</summary>
    public const float Reach = 10f;

    public IReadOnlyList<LinePace> Points { get; set; } = [];
    public IReadOnlyList<LineGate> Gates { get; set; } = [];

    /// <summary>Whether a car at <paramref name="from"/> heading for <paramref name="goal"/> should keep to this line.</summary>
    public bool Leads(Vector3 from, Vector3 goal) =>
        Points.Count > 1 && Points.Any(p => Flat(Transform.TransformPoint(p.Position) - from) < Reach)
        && Points.Any(p => Flat(Transform.TransformPoint(p.Position) - goal) < Reach);

    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
