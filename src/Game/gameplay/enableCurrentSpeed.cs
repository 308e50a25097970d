using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The too-slow animation's first event: the warning gives way to the player's speed.</summary>
public sealed class enableCurrentSpeed : Component
{
    public void EnableCurrentSpeed() => SpeedCamFailedAnimHandler.Find(nameof(EnableCurrentSpeed))?.ShowCurrentSpeed();
}
