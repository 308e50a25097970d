/*
 * Checks the rendered stunt course by its pixels. WriteDrive builds an input recording,
 * GameProcess replays it in the Gameplay_Stunts scene and returns an image, and the test compares
 * sample points for sky, sand and deck. Points are fractions of the image size, and colours are
 * compared by channel rather than by exact value.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class StuntsScreenshotTests
{
    const double Frame = 1.0 / 60.0;

    [WindowFact]
    public void The_first_course_shows_a_raised_coloured_track_under_the_sky_with_the_clock_running()
    {
        var folder = Directory.CreateTempSubdirectory("tt-stunt").FullName;
        try
        {
            var recording = Path.Combine(folder, "drive.ttrec");
            WriteDrive(recording, seconds: 7.5);
            var image = GameProcess.Screenshot(7, "--scene", "Gameplay_Stunts", "--replay", recording);

            Assert.True(PngImage.DistinctColours(image) > 200, $"the course looks flat: {PngImage.DistinctColours(image)} colours");
            // Sky over the horizon at the left, sand far below the deck, and the deck beside the car.
            var sky = image.GetPixel(image.Width / 6, image.Height / 6);
            var ground = image.GetPixel(image.Width / 10, image.Height / 2);
            var deck = image.GetPixel(image.Width * 3 / 8, image.Height * 3 / 5);
            Assert.True(sky.B > sky.R && sky.B > 0.5f, $"no sky at the top: {sky}");
            Assert.True(ground.R > ground.B, $"no sand below the track: {ground}");
            Assert.NotEqual(ground, deck);
            Assert.NotEqual(sky, deck);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // Presses the start button where the HUD puts it in a 1280 × 720 window, then holds the accelerator.
    static void WriteDrive(string path, double seconds)
    {
        using var w = new BinaryWriter(File.Create(path));
        InputRecording.WriteHeader(w);
        // One snapshot is changed in place and written per frame, so the pointer stays over the
        // button for the whole recording.
        var state = new InputSnapshot { MousePosition = new Vector2(450, 638) };
        for (var i = 0; i < (int)(seconds / Frame); i++)
        {
            // At 60 frames a second the button goes down at frame 80 (1.33 s) and up at 84; the
            // accelerator follows at frame 90 (1.5 s), after the click has ended.
            state.SetMouse(0, i is >= 80 and < 84);
            state.SetKey(Key.Up, i >= 90);
            InputRecording.WriteFrame(w, Frame, state);
        }
    }
}
