using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

[Trait("Category", "Slow")]
public sealed class StuntsScreenshotTests
{
    [WindowFact]
    public void The_first_course_shows_a_raised_coloured_track_under_the_sky_with_the_clock_running()
    {
        using var shot = WindowShot.Take("stunts",
        [
            "until 4 expect scene MainMenu", "set int CurrentSelectedStuntEvent 0", "load Gameplay_Stunts", "wait 1.5",
            "click EngineStart_Btn", "key down Up", "wait 5", "screenshot course", "key up Up",
        ]);
        var image = shot["course"];

        Assert.True(PngImage.DistinctColours(image) > 200, $"the course looks flat: {PngImage.DistinctColours(image)} colours");
        // The clock's white digits on its dark panel, the car in its paint, sky above the horizon, sand far below.
        Assert.True(WindowShot.Share(image, shot.Rect("TimerUI"), c => c.R > 0.85f && c.G > 0.85f && c.B > 0.85f) > 0.03f, "no clock digits");
        var car = shot.ScreenRect(StuntsMissionManager.instance!.currentPlayer!);
        // Beside the car, clear of the HUD: sky high up, the sand below the deck's edge at the car's height.
        var sky = new RectF(car.X + car.Width, car.Y * 0.1f, car.Width, car.Y * 0.4f);
        var ground = new RectF(car.X + car.Width * 1.6f, car.Y, car.Width * 0.4f, car.Height * 0.15f);
        Assert.True(WindowShot.Share(image, sky, c => c.B > c.R && c.B > 0.5f) > 0.5f, "no sky over the car");
        Assert.True(WindowShot.Share(image, ground, c => c.R > c.B) > 0.5f, "no sand below the track");
        Assert.True(WindowShot.Share(image, car, WindowShot.IsOrange) > 0.2f, "no car on the deck");
    }
}
