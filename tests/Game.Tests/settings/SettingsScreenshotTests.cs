using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>The settings screen in a real window, judged where the headless game laid its widgets out.</summary>
[Trait("Category", "Slow")]
public sealed class SettingsScreenshotTests
{
    [WindowFact]
    public void The_settings_screen_shows_its_sliders_choices_and_the_chosen_control_in_green()
    {
        using var shot = WindowShot.Take("settings-screen",
            [.. WindowShot.AtMenu, "click Settings_Btn", "wait 0.3", "click SetShadowSettings", "click SetQuality", "click SetSteeringControls", "wait 1", "screenshot settings"]);
        var image = shot["settings"];

        Assert.True(PngImage.DistinctColours(image) > 60, $"the settings screen looks flat: {PngImage.DistinctColours(image)} colours");
        // The master slider is full: its orange fill runs the whole track; the music slider's stops short.
        var master = shot.Rect("GeneralVol_Slider");
        var music = shot.Rect("MusicVol_Sider");
        static RectF End(RectF r) => new(r.X + r.Width * 0.8f, r.Y, r.Width * 0.15f, r.Height);
        Assert.True(WindowShot.Share(image, End(master), WindowShot.IsOrange) > 0.15f, "no full orange master slider");
        Assert.True(WindowShot.Share(image, End(music), WindowShot.IsOrange) < WindowShot.Share(image, End(master), WindowShot.IsOrange) / 2, "the music slider looks full");
        // The steering wheel, chosen, is green; the arrows beside it are not.
        static bool Green(Color c) => c.G > 0.7f && c.R < 0.4f && c.B < 0.4f;
        Assert.True(WindowShot.Share(image, shot.Rect("SetSteeringControlsIcon"), Green) > 0.1f, "the steering wheel is not green");
        Assert.True(WindowShot.Share(image, shot.Rect("SetArrowControlsIcon"), Green) < 0.02f, "the arrows are green too");
    }
}
