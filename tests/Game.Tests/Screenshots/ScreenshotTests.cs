/*
 * Runs the built game in a window and judges the pictures it writes by colour counts and pixel
 * shares, with no stored reference images. The first two tests go through GameProcess, the last
 * through WindowShot, whose headless twin tells where the car shows.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>
/// SlowFirst looks for this trait and moves the class to the front of the run.
/// </summary>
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
            // Compares the middle column near the top and bottom edges, so a flat background
            // fails.
            Assert.NotEqual(image.GetPixel(image.Width / 2, 4), image.GetPixel(image.Width / 2, image.Height - 4));
        }
    }

    [WindowFact]
    public void A_run_shorter_than_the_screenshot_time_takes_its_picture_at_the_end()
    {
        var folder = Directory.CreateTempSubdirectory("tt-shot").FullName;
        try
        {
            var file = Path.Combine(folder, "shot.png");
            // No --at is passed, so the picture has to come from the end of the one-second run.
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--data-dir", Path.Combine(folder, "data"), "--seconds", "1", "--screenshot", file);
            Assert.True(code == 0, output);
            Assert.True(PngImage.Read(file) is { } image && PngImage.DistinctColours(image) > 60, "no splash picture was written: " + output);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [WindowFact]
    public void A_car_stands_lit_on_the_test_ground()
    {
        using var shot = WindowShot.Take("test-ground", ["until 4 expect scene MainMenu", "load DriveTest", "wait 2", "screenshot ground"]);
        var image = shot["ground"];
        Assert.True(PngImage.DistinctColours(image) > 60, "the test ground looks blank");
        // The car where the headless game's camera puts it, lit: its paint differs from the asphalt around it.
        var car = shot.ScreenRect(Kits.Vehicles.VehicleManager.ActiveVehicle!);
        // A strip just past the car's lower edge: for a car at Y 200 and 100 high, it starts at
        // 305 and is 30 high.
        var road = new RectF(car.X, car.Y + car.Height * 1.05f, car.Width, car.Height * 0.3f);
        var paint = WindowShot.Share(image, car, c => c.R > 0.6f && c.R > c.G + 0.15f && c.B < 0.3f);
        Assert.True(paint > 0.05f, $"no lit car at {car}: {paint:0.00} of it in the car's paint");
        // The limit follows the car's own share: with 0.20 of it in paint, the road must stay
        // under 0.10.
        Assert.True(WindowShot.Share(image, road, c => c.R > 0.6f && c.R > c.G + 0.15f && c.B < 0.3f) < paint / 2, "the road looks like the car");
    }
}
