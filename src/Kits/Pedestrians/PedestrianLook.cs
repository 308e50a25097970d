using TorqueTown.Engine;

namespace TorqueTown.Kits.Pedestrians;

/// <summary>How one person is dressed; the ragdoll that replaces them wears the same.</summary>
public sealed record PedestrianLook(Gender Gender, Material Top, Material Bottom, Material Skin, Material Hair, bool LongHair);
