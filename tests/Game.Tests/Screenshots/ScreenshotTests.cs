using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class ScreenshotTests
{
    [WindowFact]
    public void The_splash_and_the_menu_draw_a_lit_scene_and_text()
    {
        var folder = Directory.CreateTempSubdirectory("tt-shots").FullName;
        try
        {
            foreach (var (name, at, seconds) in new[] { ("splash", 1.5, 1.7), ("menu", 3.5, 3.7) })
            {
                var file = Path.Combine(folder, name + ".png");
                var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(90),
                    "--data-dir", Path.Combine(folder, "data"), "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    "--screenshot", file, "--at", at.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Assert.True(code == 0, output);

                var image = PngImage.Read(file);
                Assert.NotNull(image);
                Assert.True(PngImage.DistinctColours(image) > 60, $"{name} looks blank: {PngImage.DistinctColours(image)} colours");
                Assert.NotEqual(image.GetPixel(image.Width / 2, 4), image.GetPixel(image.Width / 2, image.Height - 4));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [WindowFact]
    public void A_car_stands_lit_on_the_test_ground()
    {
        var folder = Directory.CreateTempSubdirectory("tt-shots").FullName;
        try
        {
            var file = Path.Combine(folder, "car.png");
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(90),
                "--data-dir", Path.Combine(folder, "data"), "--scene", "DriveTest", "--seconds", "2.2", "--fixed-dt", "0.0166667",
                "--screenshot", file, "--at", "2");
            Assert.True(code == 0, output);

            var image = PngImage.Read(file);
            Assert.NotNull(image);
            Assert.True(PngImage.DistinctColours(image) > 60, "the test ground looks blank");
            // The car sits in the middle of the chase view: its paint differs from the asphalt around it.
            var centre = image.GetPixel(image.Width / 2, image.Height * 11 / 20);
            var road = image.GetPixel(image.Width / 10, image.Height * 9 / 10);
            Assert.NotEqual(road, centre);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
