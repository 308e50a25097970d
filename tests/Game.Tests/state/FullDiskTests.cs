/*
 * Tries to buy a car on a small mounted disk while it is full and again after space is freed,
 * checking that preferences, save file and screen tell the same story each time. The disk outlives
 * the first game, so the second game, opened on the same folder, can know only what was really
 * written. The save file is also decoded directly, apart from either game.
 */
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Toast;

namespace TorqueTown.Game.Tests;

/// <summary>The data folder's disk fills up while the player shops and plays.</summary>
public sealed class FullDiskTests
{
    const int Car = 4;

    [SmallDiskFact]
    public void A_purchase_on_a_full_disk_takes_and_grants_nothing_says_so_once_and_goes_through_once_there_is_room()
    {
        using var disk = SmallDisk.Mount(16);
        var data = Path.Combine(disk.Path, "data");
        var file = Path.Combine(data, GameBoot.SaveFolderName, $"Vehicle{Car}Data", $"Vehicle{Car}Data_Save.txt");
        int price;
        using (var game = GarageDriver.Open(data))
        {
            price = GarageDriver.Record(Car).price;
            // One purchase leaves exactly 100, so a failed attempt that still took the price would
            // show in the final balance.
            game.Prefs.SetInt("TotalDiamond", price + 100);
            game.Show(Car);
            // Taken before the disk fills, these bytes are the reference that proves a failed save
            // neither truncates nor rewrites the file.
            var before = File.ReadAllBytes(file);
            disk.Fill();

            // Two attempts are needed to test that the player is told once: Assert.Single below
            // fails if the second one logs the message again.
            for (var attempt = 0; attempt < 2; attempt++)
            {
                game.Click("buyBtn");
                game.Frames(2);
                Assert.False(GarageDriver.Record(Car).isUnlocked);
                Assert.Equal((price + 100, 1), (game.Prefs.GetInt("TotalDiamond"), game.Prefs.GetInt("TotalUnlockedCars")));
                Assert.False(game.Active("VehicleUnlockedPanel"));
                Assert.Equal(before, File.ReadAllBytes(file));
            }
            var told = Log.Lines.Where(l => l.Text.StartsWith("Told the player: Progress cannot be saved: ", StringComparison.Ordinal) && l.Text.Contains(data, StringComparison.Ordinal)).ToList();
            Assert.Equal($"Told the player: Progress cannot be saved: the disk that holds {data} is full.", Assert.Single(told).Text);
            Assert.StartsWith("Progress cannot be saved: ", Toast.CurrentText);

            // Play goes on: the garage still browses, and a drive needs no disk.
            game.Show(0);
            game.Click("Garage_Back_Btn");
            game.Frames(30);
            Assert.Empty(game.Runtime.Faults);

            disk.Free();
            // The player went back to the menu while the disk was full, so the garage has to be
            // reopened and the car shown again before buying.
            game.Click("Garage_Btn");
            game.Seconds(0.2);
            game.Show(Car);
            game.Click("buyBtn");
            Assert.True(GarageDriver.Record(Car).isUnlocked);
            Assert.True(game.Active("VehicleUnlockedPanel"));
        }

        // Paid once and owned, in the store and in the save file alike.
        using var again = Play.AtMenu(data);
        // The balance is price + 100 - price = 100, the unlocked count went from 1 to 2, and the
        // bought car is now the player's.
        Assert.Equal((100, 2, Car), (again.Prefs.GetInt("TotalDiamond"), again.Prefs.GetInt("TotalUnlockedCars"), again.Prefs.GetInt("PlayerVehicleID")));
        var record = new VehicleData();
        VehicleDataJson.Read(VehicleSaveStream.Decode(File.ReadAllBytes(file)), record);
        Assert.True(record.isUnlocked);
    }
}
