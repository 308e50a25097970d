/*
 * Works the sliders and the quality, anti-aliasing and shadow buttons, and after each change
 * compares the label, the stored preference and the engine's own value. Restart tests boot again
 * on the same preferences, so whatever they read afterwards had to be restored from the store.
 * Settings is looked up afresh at each use, which matters after a restart, when a handler kept
 * from before would belong to the earlier run.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;
using static TorqueTown.Game.Tests.SettingsGame;

namespace TorqueTown.Game.Tests;

public sealed class SettingsHandlerTests
{
    [Fact]
    public void A_fresh_install_stores_the_sliders_start_values_once_and_later_starts_restore_the_stored_ones()
    {
        using var game = Open();
        Assert.Equal(1, game.Prefs.GetInt("VolumeSet"));
        Assert.Equal(1f, game.Prefs.GetFloat("GeneralVol"));
        Assert.Equal(0.7f, game.Prefs.GetFloat("MusicVol"));
        Assert.Equal(0.9f, game.Prefs.GetFloat("DrivingVol"));
        Assert.Equal(0.9f, game.Prefs.GetFloat("SfxVol"));
        // The store holds the linear slider value and the mixer holds decibels: 0.7 becomes 20 *
        // log10(0.7), about -3.1.
        Assert.Equal(20f * MathF.Log10(0.7f), Decibels("MusicVol"), 3);

        Settings.MusicVol_Sider!.Value = 0.25f;
        game.Restart();
        // A restart begins before the menu, so the test waits for that scene. The settings button
        // is not clicked again: mixer, slider and label must be right without it.
        game.Until(4, () => game.Runtime.Scenes.ActiveScene.Name == "MainMenu");
        game.Frames(2);

        Assert.Equal(0.25f, game.Prefs.GetFloat("MusicVol"));
        Assert.Equal(0.25f, Settings.MusicVol_Sider!.Value);
        Assert.Equal(20f * MathF.Log10(0.25f), Decibels("MusicVol"), 3);
        Assert.Equal("25%", game.LabelText("MusicVol_SiderPercent"));
    }

    /// <summary>
    /// Worked values of 20 * log10(value): 0.5 gives -6.0206, 0.1 gives -20 and 1 gives 0. Zero has
    /// no finite logarithm, so SilenceDecibels is expected there.
    /// </summary>
    [Theory]
    [InlineData("GeneralVol_Slider", "GeneralVol", "Master", 0.5f, -6.0206f)]
    [InlineData("MusicVol_Sider", "MusicVol", "Music", 0.1f, -20f)]
    [InlineData("DrivingVol_Slider", "DrivingVol", "Driving", 1f, 0f)]
    [InlineData("SfxVol_Sider", "SfxVol", "Sfx", 0f, AudioMixer.SilenceDecibels)]
    public void Each_slider_stores_its_value_and_sets_its_mixer_group_to_twenty_log_ten(string slider, string key, string group, float value, float decibels)
    {
        using var game = Open();
        var widget = game.Find(slider)!.GetComponent<Slider>()!;
        widget.Value = value;

        // The comparison is with what the widget holds after the assignment, not with the number
        // given to it.
        Assert.Equal(widget.Value, game.Prefs.GetFloat(key));
        Assert.Equal(decibels, Decibels(key), 2);
        // The same level is read by parameter and by group, since the two names can differ:
        // GeneralVol drives Master.
        Assert.Equal(decibels, AudioMixer.Main.FindGroup(group)!.Decibels, 2);
    }

    [Fact]
    public void A_slider_value_of_zero_silences_its_group()
    {
        using var game = Open();
        // Calling the handler directly leaves the slider out, so the zero case has to be handled
        // by SetVolume_Music itself.
        Settings.SetVolume_Music(0f);
        Assert.Equal(0f, game.Prefs.GetFloat("MusicVol"));
        Assert.Equal(AudioMixer.SilenceDecibels, Decibels("MusicVol"));
        Assert.Equal(0f, AudioMixer.Main.GainOf("Music"));
    }

    [Fact]
    public void Quality_presses_from_high_go_medium_low_high_on_engine_levels_three_one_five()
    {
        using var game = Open();
        Assert.Equal("High", game.LabelText("GraphicsQuality_Text"));
        Assert.Equal(5, QualitySettings.GetQualityLevel());

        var seen = new List<(string, int, int)>();
        // The stored number is a position in the cycle, not the engine level: 0 is High on 5, 1 is
        // Medium on 3, 2 is Low on 1. Starting from 0, three presses store 1, 2 and 0 again.
        for (var i = 0; i < 3; i++)
        {
            game.Click("SetQuality");
            seen.Add((game.LabelText("GraphicsQuality_Text"), QualitySettings.GetQualityLevel(), game.Prefs.GetInt("CurrentQuality")));
        }

        Assert.Equal([("Medium", 3, 1), ("Low", 1, 2), ("High", 5, 0)], seen);
        Assert.True(Playing(Settings.GraphicsQuality_Text, "Scale"));
    }

    [Fact]
    public void Anti_aliasing_reads_2x_after_the_press_and_Endabled_after_a_restart()
    {
        using var game = Open();
        game.Click("SetAntialiacing");
        Assert.Equal("2x", game.LabelText("Antialiacing_Text"));
        Assert.Equal(1, game.Prefs.GetInt("CurrentAliacing"));
        Assert.Equal(1, QualitySettings.AntiAliasing);

        game.Restart();
        game.Until(4, () => game.Runtime.Scenes.ActiveScene.Name == "MainMenu");
        game.Frames(2);
        game.Click("Settings_Btn");

        Assert.Equal("Endabled", game.LabelText("Antialiacing_Text"));
        Assert.Equal(1, QualitySettings.AntiAliasing);
        // The presses carry on from the restored index 1, so they pass 2 and 3 and wrap to 0,
        // where the label reads Disabled.
        foreach (var expected in new[] { "4x", "8x", "Disabled" })
        {
            game.Click("SetAntialiacing");
            Assert.Equal(expected, game.LabelText("Antialiacing_Text"));
        }
    }

    [Fact]
    public void Shadows_start_off_for_a_new_player_and_toggle_between_enabled_and_disabled_switching_the_renderers_shadows()
    {
        using var game = Open();
        // The key must still be missing: showing the starting state does not store it, and only a
        // press does.
        Assert.Equal(("Disabled", false, false), (game.LabelText("Shadows_Text"), game.Prefs.HasKey("CurrentShadows"), QualitySettings.Shadows));

        game.Click("SetShadowSettings");
        Assert.Equal(("Enabled", 1, true), (game.LabelText("Shadows_Text"), game.Prefs.GetInt("CurrentShadows"), QualitySettings.Shadows));
        game.Click("SetShadowSettings");
        Assert.Equal(("Disabled", 0, false), (game.LabelText("Shadows_Text"), game.Prefs.GetInt("CurrentShadows"), QualitySettings.Shadows));
    }

    [Fact]
    public void Stored_values_out_of_range_leave_labels_and_engine_alone_with_a_log_line_and_restart_the_cycle_at_zero()
    {
        using var game = Open(prefs =>
        {
            // Each value lies outside its own range, which is 0..2 for quality, 0..3 for
            // anti-aliasing and 0..1 for shadows; the set covers both too high and negative.
            prefs.SetInt("CurrentQuality", 7);
            prefs.SetInt("CurrentAliacing", -1);
            prefs.SetInt("CurrentShadows", 4);
        });

        // "Diabled" shows that the anti-aliasing label was not written, because the handler's own
        // text for index 0 is "Disabled", as the press further down proves.
        Assert.Equal(("High", "Diabled", "Disabled"),
            (game.LabelText("GraphicsQuality_Text"), game.LabelText("Antialiacing_Text"), game.LabelText("Shadows_Text")));
        Assert.Equal(QualityLevels.DefaultLevel, QualitySettings.GetQualityLevel());
        // A new player's shadows are switched off, but with a rejected value the engine's setting
        // is not touched and stays on.
        Assert.True(QualitySettings.Shadows);
        Assert.True(Log.Contains("Stored \"CurrentQuality\" 7 is outside 0..2; the setting is left as it is."));
        Assert.True(Log.Contains("Stored \"CurrentAliacing\" -1 is outside 0..3; the setting is left as it is."));
        Assert.True(Log.Contains("Stored \"CurrentShadows\" 4 is outside 0..1; the setting is left as it is."));

        // A press from an invalid value goes to 0 instead of one further: 7 does not become 8, nor
        // 4 become 5.
        game.Click("SetQuality");
        game.Click("SetAntialiacing");
        game.Click("SetShadowSettings");
        Assert.Equal((0, 0, 0), (game.Prefs.GetInt("CurrentQuality"), game.Prefs.GetInt("CurrentAliacing"), game.Prefs.GetInt("CurrentShadows")));
        Assert.Equal(("High", 5), (game.LabelText("GraphicsQuality_Text"), QualitySettings.GetQualityLevel()));
        Assert.Equal("Disabled", game.LabelText("Antialiacing_Text"));
        Assert.False(QualitySettings.Shadows);
    }
}
