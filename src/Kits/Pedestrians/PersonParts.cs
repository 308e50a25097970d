using TorqueTown.Engine;

namespace TorqueTown.Kits.Pedestrians;

/// <summary>The moving parts of a person: the whole body, and the limbs that swing about their joints.</summary>
internal sealed record PersonParts(Transform Body, Transform ArmL, Transform ArmR, Transform LegL, Transform LegR);
