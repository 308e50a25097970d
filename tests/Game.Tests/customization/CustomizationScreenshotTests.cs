using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

[Collection("Runtime")]
public sealed class CustomizationScreenshotTests
{
    /// <summary>
    /// Clicks into a customization panel in a headless game while recording the input, then replays the recording in
    /// a window and returns the frame drawn just before the end. Both start straight in the menu, skipping the splash
    /// and so the ads that a session start allows. Kept beside the test output for a look.
    /// </summary>
    static Texture Shot(string file, params string[] clicks)
    {
        var folder = Directory.CreateTempSubdirectory("tt-custom").FullName;
        try
        {
            var recording = Path.Combine(folder, "session.rec");
            var recorded = Prepared(Path.Combine(folder, "recorded"));
            var replayed = Prepared(Path.Combine(folder, "replayed"));
            double at;
            InputRecorder? recorder = null;
            using (var game = new GameDriver(rt =>
            {
                recorder = new InputRecorder(rt, recording);
                TorqueTown.Content.GameBoot.Register(rt);
                rt.Scenes.Load("MainMenu");
            }, recorded))
            using (recorder)
            {
                Assert.True(game.Until(4, () => game.Runtime.Scenes.ActiveScene.Name == "MainMenu"));
                game.Seconds(0.5);
                foreach (var name in clicks)
                {
                    game.Click(name);
                    game.Seconds(0.4);
                }
                game.Seconds(2.5);
                at = game.Runtime.Clock.UnscaledTime - 0.3;
            }

            var shot = Path.Combine(AppContext.BaseDirectory, file);
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--scene", "MainMenu", "--replay", recording, "--data-dir", replayed,
                "--screenshot", shot, "--at", at.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(code == 0, output);
            return PngImage.Read(shot) ?? throw new InvalidOperationException("no screenshot was written: " + output);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>A data folder with cash to spend and the ads consent given on an earlier launch, so no prompt covers the screen.</summary>
    static string Prepared(string data)
    {
        Directory.CreateDirectory(data);
        using (var prefs = PrefsStore.Open(Path.Combine(data, "progress.db")))
        {
            prefs.SetInt("TotalCash", 12500);
            prefs.SetInt("TotalDiamond", 640);
            prefs.Save();
        }
        File.WriteAllText(Path.Combine(data, "ads-consent.txt"), "obtained\n");
        return data;
    }

    static Color At(Texture image, float x, float y) => image.GetPixel((int)(x * image.Width / 1280f), (int)(y * image.Height / 720f));

    [WindowFact]
    public void The_paint_panel_previews_the_chosen_paint_with_its_price_and_buy_buttons()
    {
        var image = Shot("customization-paint.png", "Garage_Btn", "Customization_Btn", "PaintCustomization_Btn", "Paint_Blue");

        Assert.True(PngImage.DistinctColours(image) > 200, $"the paint panel looks flat: {PngImage.DistinctColours(image)} colours");
        // The blue swatch sits in the dock at the bottom; the buy button is the game's orange, bottom right above the dock.
        var blue = At(image, 640 + 3 * 110, 720 - 78);
        Assert.True(blue.B > blue.R + 0.3f, $"the blue swatch is {blue}");
        var buy = At(image, 1280 - 124, 720 - 156 - 20 - 32);
        Assert.True(buy.R > 0.8f && buy.G is > 0.4f and < 0.7f && buy.B < 0.2f, $"the buy button is {buy}");
    }

    [WindowFact]
    public void The_rims_panel_previews_a_wheel_and_shows_the_wheel_row()
    {
        var image = Shot("customization-rims.png", "Garage_Btn", "Customization_Btn", "RimsCustomization_Btn", "Rim_3");

        Assert.True(PngImage.DistinctColours(image) > 200, $"the rims panel looks flat: {PngImage.DistinctColours(image)} colours");
        // The rim icons are light metal on dark tiles along the dock.
        var rim = At(image, 640 + 0.5f * 130, 720 - 78 - 12);
        var dock = At(image, 20, 720 - 20);
        Assert.NotEqual(dock, rim);
    }
}
