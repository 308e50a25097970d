using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>One wheel of the garage catalogue.</summary>
public sealed class WheelEntry
{
    /// <summary>The template copied onto every wheel of a car.</summary>
    public Prefab? wheel;
}
