using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A zone that offers a parking level; the panel's accept button takes the player there.</summary>
public sealed class ParkingEnable : ModeZone
{
    protected override GameObject? PanelOf(Gameplay_Handler handler) => handler.parkingAcceptPanel;
}
