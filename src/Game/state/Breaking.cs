namespace TorqueTown.Game;

/// <summary>A car's braking aid.</summary>
public enum Breaking
{
    ABS = 0,
    TCS = 1,
    ESP = 2,
}
