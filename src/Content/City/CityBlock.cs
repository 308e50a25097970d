namespace TorqueTown.Content;

/// <summary>Block (I, J) of the grid: its kind, its buildings and the ground patches laid inside its sidewalks.</summary>
public sealed record CityBlock(int I, int J, BlockKind Kind, Area Area, IReadOnlyList<Building> Buildings, IReadOnlyList<Patch> Patches)
{
    /// <summary>Inside the sidewalk band.</summary>
    public Area Inner => Area.Inset(CityMetrics.SidewalkWidth);
}
