using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>
/// The settings screen in a real window. The clicks are recorded headless first, then the window replays them, so
/// the window reaches exactly the screen and choices the clicks lead to.
/// </summary>
[Collection("Runtime")]
public sealed class SettingsScreenshotTests
{
    [WindowFact]
    public void The_settings_screen_shows_its_sliders_choices_and_the_chosen_control_in_green()
    {
        var image = Shot(["Settings_Btn", "SetShadowSettings", "SetQuality", "SetSteeringControls"]);
        int X(int x) => x * image.Width / 1280;
        int Y(int y) => y * image.Height / 720;

        Assert.True(PngImage.DistinctColours(image) > 60, $"the settings screen looks flat: {PngImage.DistinctColours(image)} colours");
        // The master slider is full: its orange fill runs along the track.
        var fill = image.GetPixel(X(474), Y(232));
        Assert.True(fill.R > 0.8f && fill.G is > 0.35f and < 0.75f && fill.B < 0.3f, $"no full orange master slider: {fill}");
        // The steering wheel's hub in the middle of the controls card is green; the arrows to its left are white.
        var wheel = image.GetPixel(X(956), Y(502));
        var arrows = Brightest(image, X(776), Y(502), X(30));
        Assert.True(wheel.G > 0.8f && wheel.R < 0.3f && wheel.B < 0.3f, $"the steering wheel is not green: {wheel}");
        Assert.True(arrows.R > 0.85f && arrows.G > 0.85f && arrows.B > 0.85f, $"the arrows are not white: {arrows}");
    }

    static Color Brightest(Texture image, int cx, int cy, int radius)
    {
        var best = Color.Black;
        for (var y = cy - radius; y <= cy + radius; y++)
            for (var x = cx - radius; x <= cx + radius; x++)
            {
                var c = image.GetPixel(x, y);
                if (c.R + c.G + c.B > best.R + best.G + best.B) best = c;
            }
        return best;
    }

    static Texture Shot(string[] clicks)
    {
        var folder = Directory.CreateTempSubdirectory("tt-settings-shot").FullName;
        try
        {
            var recording = Path.Combine(folder, "settings.rec");
            double seconds;
            InputRecorder? recorder = null;
            void Boot(Runtime rt)
            {
                recorder = new InputRecorder(rt, recording);
                TorqueTown.Content.GameBoot.Register(rt);
                rt.Scenes.Load("MainMenu");
            }
            using (var game = new GameDriver(Boot, Path.Combine(folder, "recorded")))
            using (recorder)
            {
                game.Seconds(1);
                foreach (var button in clicks)
                {
                    game.Click(button);
                    game.Seconds(0.3);
                }
                game.Seconds(1);
                seconds = game.Runtime.Clock.FrameCount * game.FrameTime;
            }

            var file = Path.Combine(AppContext.BaseDirectory, "settings-screen.png");
            var at = (seconds - 0.3).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120),
                "--scene", "MainMenu", "--replay", recording, "--data-dir", Path.Combine(folder, "replayed"), "--screenshot", file, "--at", at);
            Assert.True(code == 0, output);
            return PngImage.Read(file) ?? throw new InvalidOperationException("no screenshot was written: " + output);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
