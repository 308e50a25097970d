using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A zone that offers a stunt level; the panel's accept button takes the player there.</summary>
public sealed class StuntsEnable : ModeZone
{
    protected override GameObject? PanelOf(Gameplay_Handler handler) => handler.StuntsAcceptPanel;
}
