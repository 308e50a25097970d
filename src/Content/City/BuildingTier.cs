namespace TorqueTown.Content;

/// <summary>One box of a building, from <see cref="Bottom"/> to <see cref="Top"/> metres above the ground.</summary>
public sealed record BuildingTier(Area Footprint, float Bottom, float Top)
{
    public float Height => Top - Bottom;
}
