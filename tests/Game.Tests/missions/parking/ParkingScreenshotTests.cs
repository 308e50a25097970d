using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

[Trait("Category", "Slow")]
public sealed class ParkingScreenshotTests
{
    [WindowFact]
    public void A_parking_level_shows_the_car_the_glowing_bay_and_the_arrow_under_the_hud()
    {
        using var shot = WindowShot.Take("parking",
        [
            "until 4 expect scene MainMenu", "set int CurrentSelectedParkingEvent 4", "load Gameplay_Parking", "wait 1.2",
            "click EngineStart_Btn", "wait 2", "screenshot level",
        ]);
        var image = shot["level"];

        Assert.True(PngImage.DistinctColours(image) > 200, "the lot looks flat");
        // The bay's green glow and the arrow's yellow show where the headless game puts them on the screen.
        var arrow = shot.ScreenRect(ParkingMission_Handler.instance!.Arrow_3D!);
        var yellow = WindowShot.Share(image, arrow, c => c.R > 0.8f && c.G > 0.65f && c.B < 0.35f);
        Assert.True(yellow > 0.05f, $"no guide arrow where it stands, {arrow}: {yellow:0.00} of it is yellow");
        Assert.True(WindowShot.Share(image, Wide(image), c => c.G > 0.6f && c.R < 0.45f && c.B < 0.6f) > 0.0005f, "no glowing bay in view");
        // The level's title on its dark pill at the top left.
        Assert.True(WindowShot.Share(image, shot.Rect("LevelTitle"), c => c.R > 0.85f && c.G > 0.85f) > 0.03f, "no level title");
    }

    static RectF Wide(Texture image) => new(0, 0, image.Width, image.Height);
}
