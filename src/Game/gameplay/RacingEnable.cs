using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A zone that offers a race; the panel's accept button takes the player there.</summary>
public sealed class RacingEnable : ModeZone
{
    protected override GameObject? PanelOf(Gameplay_Handler handler) => handler.RacingAcceptPanel;
}
