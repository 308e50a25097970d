namespace TorqueTown.Content;

/// <summary>Diamond prices of the four upgrade stages of each rating; each stage costs more than the last.</summary>
public static class UpgradePrices
{
    public static readonly int[] Speed = [40, 70, 110, 160];
    public static readonly int[] Acceleration = [35, 60, 100, 150];
    public static readonly int[] Handling = [30, 55, 90, 140];
}
