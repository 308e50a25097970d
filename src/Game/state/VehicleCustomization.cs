using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A car's optional parts on its model, shown or hidden one at a time.</summary>
public sealed class VehicleCustomization : Behaviour
{
    public GameObject[] Spoilers = [];
    public GameObject[] Skoopers = [];
}
