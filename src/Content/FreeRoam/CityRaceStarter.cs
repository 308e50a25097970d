using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Racing;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Content;

/// <summary>Starts the race with the spawned car once the controller has spawned it, if the city was loaded to race.</summary>
public sealed class CityRaceStarter : Behaviour
{
    public RaceManager? Race { get; set; }

    protected override void Update()
    {
        if (Gameplay_Handler.instance is not { currentPlayer: { } car } handler) return;
        Enabled = false;
        if (Prefs.GetInt(PrefsKeys.EnableRacing) != 1 || Race is null) return;
        Race.Player = car.GetComponentInChildren<CarController>();
        handler.EngineStart_Btn?.SetActive(false);
        Race.Begin();
    }
}
