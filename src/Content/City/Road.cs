namespace TorqueTown.Content;

/// <summary>
/// A straight two-way road across the whole grid. A column runs north–south at x = <see cref="Centre"/>; a row runs
/// east–west at z = <see cref="Centre"/>.
/// </summary>
public sealed record Road(int Index, bool IsColumn, float Centre, int LanesPerDirection, float SpeedLimitKmh)
{
    public float Width => CityMetrics.RoadWidth(LanesPerDirection);
    public float HalfWidth => Width / 2f;
    public bool IsAvenue => LanesPerDirection > 1;
}
