/*
 * Describes the three ratings as data, so the screen's other methods can loop over them or index
 * them without a branch per rating.
 */
namespace TorqueTown.Game;

public sealed partial class Upgrades_Manager
{
    /// <summary>Each stage adds this to the rating's value (and, for speed, km/h to the top speed).</summary>
    public const float StageGain = 2f;

    /// <summary>
    /// Builds fresh rows on each read, so they carry the current vehicleData and prices. A row's
    /// position must equal its type, because Select and UpgradeVehicle_Btn index by type: Rows[2]
    /// has to be handling.
    /// </summary>
    UpgradeRow[] Rows =>
    [
        new(0, "speed", "Upgrade the Engine Power and Speed by 2%", SpeedUpgrade_Btn, SpeedUpgradedValue_Text,
            SpeedUpgrade_icon, SpeedPrices, vehicleData, d => d.SpeedLevel, (d, l) => d.SpeedLevel = l,
            d => { d.SpeedValue += StageGain; d.TopSpeed += (int)StageGain; }),
        new(1, "acceleration", "Upgrade the Horse Power and Acceleration by 2%", AccelerationUpgrade_Btn,
            AccelerationUpgradedValue_Text, AccelerationUpgrade_icon, AccelerationPrices, vehicleData,
            d => d.AccelerationLevel, (d, l) => d.AccelerationLevel = l, d => d.AccelerationValue += StageGain),
        new(2, "handling", "Upgrade the Ruber Quality and Handling by 2%", HandlingUpgrade_Btn,
            HandlingUpgradedValue_Text, HandlingUpgrade_icon, HandlingPrices, vehicleData,
            d => d.HandlingLevel, (d, l) => d.HandlingLevel = l, d => d.HandlingValue += StageGain),
    ];
}
