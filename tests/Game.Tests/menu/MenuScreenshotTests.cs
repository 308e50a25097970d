using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>
/// Pictures of the menu's screens in a real window. The clicks are recorded headless first, then the window replays
/// them, so the window reaches exactly the screen the clicks lead to.
/// </summary>
[Collection("Runtime")]
public sealed class MenuScreenshotTests
{
    [WindowFact]
    public void The_home_screen_shows_the_car_under_the_top_bar_beside_its_buttons()
    {
        var image = Shot([]);
        Assert.True(PngImage.DistinctColours(image) > 120, $"the home screen looks flat: {PngImage.DistinctColours(image)} colours");
        // The PLAY button's orange at the right, the dark top bar above, the lit stage in the middle.
        Assert.True(IsOrange(image.GetPixel(image.Width - 208, image.Height * 380 / 720)), "no PLAY button at the right");
        Assert.NotEqual(image.GetPixel(image.Width / 2, 6), image.GetPixel(image.Width / 2, image.Height / 2));
    }

    [WindowFact]
    public void The_garage_shows_its_bar_its_actions_and_select_mode()
    {
        var image = Shot(["Garage_Btn"]);
        Assert.True(PngImage.DistinctColours(image) > 120, "the garage looks flat");
        Assert.True(IsOrange(image.GetPixel(image.Width - 40, image.Height - 40)), "no SELECT MODE button at the bottom right");
    }

    [WindowFact]
    public void The_mode_selection_shows_four_cards()
    {
        var image = Shot(["Play_Btn"]);
        Assert.True(PngImage.DistinctColours(image) > 60, "the mode selection looks flat");
        // The free roam card's orange band at the far left, the stunts card's pink at the far right.
        var y = image.Height * 200 / 720;
        Assert.True(IsOrange(image.GetPixel(image.Width / 2 - 554, y)), "no free roam card");
        var stunts = image.GetPixel(image.Width / 2 + 334, y);
        Assert.True(stunts.R > 0.6f && stunts.B > 0.3f && stunts.G < 0.5f, $"no stunts card: {stunts}");
    }

    static bool IsOrange(Color c) => c.R > 0.8f && c.G is > 0.35f and < 0.75f && c.B < 0.3f;

    static Texture Shot(string[] clicks)
    {
        var folder = Directory.CreateTempSubdirectory("tt-menu-shot").FullName;
        try
        {
            var recording = Path.Combine(folder, "menu.rec");
            double seconds;
            InputRecorder? recorder = null;
            // Straight into the menu, as --scene does: the run's first ads are still loading, so none covers the screens.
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
                foreach (var button in clicks) game.Click(button);
                game.Seconds(1.5);
                seconds = game.Runtime.Clock.FrameCount * game.FrameTime;
            }

            var file = Path.Combine(folder, "shot.png");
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
