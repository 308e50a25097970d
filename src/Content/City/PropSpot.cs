using System.Numerics;

namespace TorqueTown.Content;

/// <summary>Where a prop stands; <see cref="Yaw"/> in degrees turns its front (+Z) from north towards east.</summary>
public sealed record PropSpot(PropKind Kind, Vector3 Position, float Yaw)
{
    /// <summary>Street furniture merged into the block meshes rather than placed as an object of its own.</summary>
    public bool IsMerged => Kind <= PropKind.ParkingBay;
}
