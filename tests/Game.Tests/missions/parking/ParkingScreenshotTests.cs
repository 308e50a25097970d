/*
 * Renders a parking level in a real window and judges the picture by its colours. Shoot records a
 * short headless start of the level, replays it in a separate game process that writes a
 * screenshot, and returns the image for the test to sample. All files live in a temporary folder
 * that is deleted even when a check fails.
 */
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

[Collection("Runtime")]
public sealed class ParkingScreenshotTests
{
    const int Level = 4;

    [WindowFact]
    public void A_parking_level_shows_the_car_the_glowing_bay_and_the_arrow_under_the_hud()
    {
        var folder = Directory.CreateTempSubdirectory("tt-parking-shot").FullName;
        try
        {
            var shot = Path.Combine(folder, "parking.png");
            var image = Shoot(folder, shot);

            // The bay's green glow and the arrow's yellow stand out from the grey lot.
            Assert.True(Count(image, c => c.G > 0.6f && c.R < 0.45f && c.B < 0.6f) > 150, "no glowing bay in view");
            Assert.True(Count(image, c => c.R > 0.8f && c.G > 0.65f && c.B < 0.35f) > 60, "no guide arrow in view");
            Assert.True(PngImage.DistinctColours(image) > 200, "the lot looks flat");
            // Sky at the top middle, the level's dark title pill at the top left.
            Assert.NotEqual(image.GetPixel(image.Width / 2, 4), image.GetPixel(image.Width / 2, image.Height - 4));
            // The point (200, 30) is given for a 1280 by 720 picture and scaled to the real size,
            // so at 1920 by 1080 it is (300, 45).
            var pill = image.GetPixel(image.Width * 200 / 1280, image.Height * 30 / 720);
            Assert.True(pill.R < 0.25f && pill.G < 0.25f, "no level pill at the top left");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // Records a start of the level headless (the engine button pressed), then replays it in a window and keeps the frame.
    static Texture Shoot(string folder, string shot)
    {
        var recording = Path.Combine(folder, "start.rec");
        // Recording and replay each get their own data directory with the same level stored, so
        // nothing the first run saves can alter the second.
        Seed(Path.Combine(folder, "recorded"));
        Seed(Path.Combine(folder, "shown"));
        // Set inside the driver's set-up callback; the inner using disposes it before the game it
        // records.
        InputRecorder? recorder = null;
        using (var game = new GameDriver(rt =>
               {
                   recorder = new InputRecorder(rt, recording);
                   GameBoot.Register(rt);
                   rt.Scenes.Load(ParkingScene.Name);
               }, Path.Combine(folder, "recorded")))
        using (recorder)
        {
            // The waits add up to about 3.2 seconds, with the engine click near 1.2, well ahead of
            // the screenshot mark of 3.
            game.Seconds(1.2);
            game.Click("EngineStart_Btn");
            game.Seconds(2);
        }
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--scene", ParkingScene.Name, "--replay", recording,
            "--data-dir", Path.Combine(folder, "shown"), "--screenshot", shot, "--at", "3");
        Assert.True(code == 0, output);
        return PngImage.Read(shot) ?? throw new InvalidOperationException("no screenshot was written: " + output);
    }

    static void Seed(string dataDirectory)
    {
        using var game = new GameDriver(rt => rt.Prefs.SetInt("CurrentSelectedParkingEvent", Level), dataDirectory);
        // The preference has to be saved to disk, because another driver or process reads it from
        // this directory.
        game.Prefs.Save();
    }

    static int Count(Texture image, Func<Color, bool> match)
    {
        // Every second pixel in both directions is tested, so a count of 150 stands for roughly
        // 600 pixels of the picture.
        var n = 0;
        for (var y = 0; y < image.Height; y += 2)
            for (var x = 0; x < image.Width; x += 2)
                if (match(image.GetPixel(x, y))) n++;
        return n;
    }
}
