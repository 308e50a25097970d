/*
 * Opens the garage on a hand-written save whose speed and handling levels are out of range, and
 * checks that they are clamped to 1-5 and logged. It then works the upgrade screen to show that
 * the clamped level behaves as a normal one: a low level can be raised, a high one shows as maxed.
 */
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>A save file with upgrade levels outside 1-5: the car loads with the nearest level, so the rating can be upgraded again or shows as maxed.</summary>
public sealed class SavedLevelsTests
{
    [Theory]
    [InlineData(-2, 1)]
    [InlineData(0, 1)]
    [InlineData(99, 5)]
    public void A_level_outside_one_to_five_is_brought_in_range_with_one_log_line(int saved, int loaded)
    {
        var data = Directory.CreateTempSubdirectory("tt-levels").FullName;
        try
        {
            var file = Path.Combine(data, GameBoot.SaveFolderName, "Vehicle0Data", "Vehicle0Data_Save.txt");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // The save must be on disk before the garage opens. Acceleration stays at a valid 2,
            // to show that good levels are left alone.
            File.WriteAllBytes(file, VehicleSaveStream.Encode(
                $"{{\"DataFilesCreated\":true,\"isUnlocked\":true,\"SpeedLevel\":{saved},\"AccelerationLevel\":2,\"HandlingLevel\":{saved}}}"));
            using var game = GarageDriver.Open(data);
            var record = VehicleDataManager.instance!.data!;

            Assert.Equal((loaded, 2, loaded), (record.SpeedLevel, record.AccelerationLevel, record.HandlingLevel));
            // The line names the levels as saved, not as corrected: for 99 it reads 99/2/99.
            Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains($"upgrade levels {saved}/2/{saved} are outside 1-5", StringComparison.Ordinal));
            game.Prefs.SetInt("TotalDiamond", 100_000);
            game.Click("UpGrades_Btn");
            game.Seconds(0.8);
            // A saved 99 became 5, so there is nothing left to buy and the test ends here. A saved
            // 0 became 1, and the click below makes it 2.
            if (loaded == 5)
            {
                Assert.True(game.Active("UpgradedToMax"));
                return;
            }
            game.Click("UpgradeVehicleBtn");
            Assert.Equal(loaded + 1, record.SpeedLevel);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
