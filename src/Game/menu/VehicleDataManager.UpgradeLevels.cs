/*
 * Copies the record's three levels to the upgrades screen as a snapshot, doing nothing while
 * either side is missing.
 */
namespace TorqueTown.Game;

public sealed partial class VehicleDataManager
{
    partial void CopyLevelsToUpgradesScreen()
    {
        if (Upgrades_Manager.instance is not { } upgrades || data is null) return;
        upgrades.currentVehicleSpeedLevel = data.SpeedLevel;
        upgrades.currentVehicleAccelerationLevel = data.AccelerationLevel;
        upgrades.currentVehicleHandlingLevel = data.HandlingLevel;
    }
}
