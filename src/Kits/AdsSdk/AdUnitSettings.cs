namespace TorqueTown.Kits.AdsSdk;

/// <summary>How one live unit behaves: the share of requests it fills and how long an answer takes.</summary>
public sealed class AdUnitSettings
{
    public double? FillRate { get; set; }

    public float? LatencySeconds { get; set; }
}
