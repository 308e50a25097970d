using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>One rung of the reward ladder on screen.</summary>
public sealed class RewardsManager
{
    /// <summary>Shown once the rung's reward was taken.</summary>
    public GameObject? afterWatch;

    /// <summary>The rung's watch button object; it carries the button.</summary>
    public GameObject? watchBtn;

    /// <summary>Shown while the rung is closed.</summary>
    public GameObject? locked_Img;
}
