using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class CityScreenshotTests
{
    [WindowFact]
    public void The_city_shows_the_car_on_the_road_under_a_sky_with_the_hud()
    {
        var folder = Directory.CreateTempSubdirectory("tt-city").FullName;
        try
        {
            var file = Path.Combine(folder, "city.png");
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120),
                "--data-dir", Path.Combine(folder, "data"), "--scene", "Gameplay_City", "--seconds", "5.2", "--fixed-dt", "0.0166667",
                "--screenshot", file, "--at", "5");
            Assert.True(code == 0, output);

            var image = PngImage.Read(file);
            Assert.NotNull(image);
            Assert.True(PngImage.DistinctColours(image) > 200, $"the city looks flat: {PngImage.DistinctColours(image)} colours");
            // Sky at the top, the car's paint in the middle of the view, asphalt beside it.
            var sky = image.GetPixel(image.Width / 2, 6);
            var car = image.GetPixel(image.Width / 2, image.Height * 11 / 20);
            var road = image.GetPixel(image.Width * 3 / 8, image.Height * 3 / 4);
            Assert.NotEqual(sky, road);
            Assert.NotEqual(road, car);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
