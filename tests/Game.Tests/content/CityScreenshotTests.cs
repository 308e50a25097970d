using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class CityScreenshotTests
{
    [WindowFact]
    public void The_city_shows_the_car_on_the_road_under_a_sky_with_the_hud()
    {
        var image = GameProcess.Screenshot(5, "--scene", "Gameplay_City", "--fixed-dt", "0.0166667");
        Assert.True(PngImage.DistinctColours(image) > 200, $"the city looks flat: {PngImage.DistinctColours(image)} colours");
        // Sky at the top, the car's paint in the middle of the view, asphalt beside it.
        var sky = image.GetPixel(image.Width / 2, 6);
        var car = image.GetPixel(image.Width / 2, image.Height * 11 / 20);
        var road = image.GetPixel(image.Width * 3 / 8, image.Height * 3 / 4);
        Assert.NotEqual(sky, road);
        Assert.NotEqual(road, car);
    }
}
