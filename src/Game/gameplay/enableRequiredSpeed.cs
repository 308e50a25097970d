using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The too-slow animation's second event: the required speed replaces the player's.</summary>
public sealed class enableRequiredSpeed : Component
{
    public void EnableRequiredSpeed() => SpeedCamFailedAnimHandler.Find(nameof(EnableRequiredSpeed))?.ShowRequiredSpeed();
}
