using System.Numerics;

namespace TorqueTown.Kits.Pedestrians;

/// <summary>A line people walk along, such as a sidewalk around a block; a loop closes back on its start.</summary>
public sealed record WalkPath(IReadOnlyList<Vector3> Points, bool Loop);
