using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The too-slow animation's last event: everything back as it was, and the animation hidden.</summary>
public sealed class resetAnimation : Component
{
    public void ResetAnim() => SpeedCamFailedAnimHandler.Find(nameof(ResetAnim))?.ResetAnimSettings();
}
