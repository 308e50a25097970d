using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

[Trait("Category", "Slow")]
public sealed class ScreenshotTests
{
    [WindowFact]
    public void The_splash_and_the_menu_draw_a_lit_scene_and_text()
    {
        foreach (var (name, at) in new[] { ("splash", 1.5), ("menu", 3.5) })
        {
            var image = GameProcess.Screenshot(at);
            Assert.True(PngImage.DistinctColours(image) > 60, $"{name} looks blank: {PngImage.DistinctColours(image)} colours");
            Assert.NotEqual(image.GetPixel(image.Width / 2, 4), image.GetPixel(image.Width / 2, image.Height - 4));
        }
    }

    [WindowFact]
    public void A_car_stands_lit_on_the_test_ground()
    {
        var image = GameProcess.Screenshot(2, "--scene", "DriveTest", "--fixed-dt", "0.0166667");
        Assert.True(PngImage.DistinctColours(image) > 60, "the test ground looks blank");
        // The car sits in the middle of the chase view: its paint differs from the asphalt around it.
        var centre = image.GetPixel(image.Width / 2, image.Height * 11 / 20);
        var road = image.GetPixel(image.Width / 10, image.Height * 9 / 10);
        Assert.NotEqual(road, centre);
    }
}
