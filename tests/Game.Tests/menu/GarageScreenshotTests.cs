using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class GarageScreenshotTests
{
    /// <summary>
    /// Opens the menu straight into the garage (as it does after a distance reward) on a prepared data folder,
    /// skipping the splash and with it the app-open ad,
    /// showing car <paramref name="car"/>, and returns the window's frame. Kept beside the test output for a look.
    /// </summary>
    static Texture Garage(int car, string file)
    {
        var folder = Directory.CreateTempSubdirectory("tt-garage").FullName;
        try
        {
            var data = Path.Combine(folder, "data");
            Directory.CreateDirectory(data);
            using (var prefs = PrefsStore.Open(Path.Combine(data, "progress.db")))
            {
                prefs.SetInt("claimSecReward", 1);
                prefs.SetInt("PlayerVehicleID", car);
                prefs.SetInt("TotalDiamond", 640);
                prefs.SetInt("TotalCash", 12500);
                prefs.Save();
            }
            // Consent was given on an earlier launch, so no prompt covers the garage.
            File.WriteAllText(Path.Combine(data, "ads-consent.txt"), "obtained\n");
            var shot = Path.Combine(AppContext.BaseDirectory, file);
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120),
                "--scene", "MainMenu", "--data-dir", data, "--seconds", "4.2", "--screenshot", shot, "--at", "4");
            Assert.True(code == 0, output);
            return PngImage.Read(shot) ?? throw new InvalidOperationException("no screenshot was written: " + output);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [WindowFact]
    public void The_garage_shows_a_locked_car_with_its_price_and_an_owned_car_ready_to_drive()
    {
        var locked = Garage(9, "garage-locked.png");
        var owned = Garage(0, "garage-owned.png");

        foreach (var image in new[] { locked, owned })
            Assert.True(PngImage.DistinctColours(image) > 200, $"the garage looks flat: {PngImage.DistinctColours(image)} colours");
        // The bottom-centre buttons differ: unlock, ads and test drive for the locked car, one DRIVE button for the owned one.
        int Differing(int y) => Enumerable.Range(0, 40).Count(i =>
        {
            var x = locked.Width / 2 - 340 * locked.Width / 1280 + i * 17 * locked.Width / 1280;
            return locked.GetPixel(x, y) != owned.GetPixel(x, y);
        });
        Assert.True(Differing(locked.Height - 144 * locked.Height / 720) > 10, "the locked and owned garages show the same buttons");
    }
}
