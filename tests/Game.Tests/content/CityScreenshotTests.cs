/*
 * Loads the city in a window, takes one screenshot and checks regions of it for the car's paint,
 * the sky and the engine button. The regions come from the game's own objects, so they follow the
 * car and the layout.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

[Trait("Category", "Slow")]
public sealed class CityScreenshotTests
{
    [WindowFact]
    public void The_city_shows_the_car_on_the_road_under_a_sky_with_the_hud()
    {
        using var shot = WindowShot.Take("city", ["until 4 expect scene MainMenu", "load Gameplay_City", "wait 4", "screenshot city"]);
        var image = shot["city"];
        Assert.True(PngImage.DistinctColours(image) > 200, $"the city looks flat: {PngImage.DistinctColours(image)} colours");
        // The car in its paint where the headless game's camera puts it, the sky high above it, the engine button lit.
        var car = shot.ScreenRect(Gameplay_Handler.instance!.currentPlayer!);
        var paint = WindowShot.Share(image, car, c => c.R > 0.6f && c.R > c.G + 0.15f && c.B < 0.3f);
        Assert.True(paint > 0.05f, $"no car at {car}: {paint:0.00} of it in the car's paint");
        // A strip as wide as the car, from the top of the picture down 15% of the way to it: a car
        // starting at y = 400 gives a strip 60 high.
        var sky = new RectF(car.X, 0, car.Width, car.Y * 0.15f);
        Assert.True(WindowShot.Share(image, sky, c => c.B > c.R && c.B > 0.5f) > 0.3f, "no sky above the car");
        Assert.True(PngImage.DistinctColours(WindowShotCrop.Of(image, shot.Rect("EngineStart_Btn"))) > 4, "no start-engine button");
    }
}
