/*
 * Checks how the mixer turns decibels into gain, how groups pass gain down their tree, and how
 * named levels are set and refused. Each test that needs a mixer builds its own, so levels set in
 * one do not reach another. Group levels are reached through a parameter named after the group
 * plus "Volume", as in "MusicVolume".
 */
namespace TorqueTown.Engine.Tests;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so -6 gives 0.501 and 6 gives 1.995. The comparison is to three
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.501f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6f, 1.995f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void Decibels_become_linear_gain_with_minus_80_as_silence(float db, float gain)
    {
        Assert.Equal(gain, AudioMixer.DecibelsToLinear(db), 3);
    }

    /// <summary>
    /// The reverse, 20·log10(x), gives -6.02 for 0.5. Zero and NaN have no usable logarithm, so
    /// both land on the -80 floor.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.02f)]
    [InlineData(0f, -80f)]
    [InlineData(float.NaN, -80f)]
    public void Slider_values_become_decibels(float linear, float db)
    {
        Assert.Equal(db, AudioMixer.LinearToDecibels(linear), 2);
    }

    [Fact]
    public void The_game_groups_sit_under_master_and_expose_their_volume()
    {
        var mixer = new AudioMixer();

        Assert.Equal(["Master", "Music", "Driving", "Sfx", "UI"], mixer.Groups.Select(g => g.Name));
        // Skip(1) leaves out Master, the root of the tree.
        Assert.All(mixer.Groups.Skip(1), g => Assert.Same(mixer.Master, g.Parent));
        Assert.True(mixer.SetFloat("MusicVolume", -12f));
        Assert.True(mixer.GetFloat("MusicVolume", out var db));
        Assert.Equal(-12f, db);
    }

    /// <summary>
    /// Multiplying gains is the same as adding decibels: -6 and -6 make -12 dB, a gain of 0.251.
    /// </summary>
    [Theory]
    [InlineData(-6f, -6f, 0f, 0.251f)]
    [InlineData(0f, -80f, 0f, 0f)]
    [InlineData(-6f, 0f, -6f, 0.251f)]
    [InlineData(0f, 0f, 0f, 1f)]
    public void Nested_groups_multiply_their_gains(float master, float music, float radio, float expected)
    {
        var mixer = new AudioMixer();
        // The group has to exist before "RadioVolume" is set, because an unknown parameter is
        // refused.
        mixer.AddGroup("Radio", "Music");
        mixer.SetFloat("MasterVolume", master);
        mixer.SetFloat("MusicVolume", music);
        mixer.SetFloat("RadioVolume", radio);

        Assert.Equal(expected, mixer.GainOf("Radio"), 3);
        Assert.Equal(mixer.GainOf("Radio"), mixer.FindGroup("Radio")!.Gain);
    }

    [Fact]
    public void Unknown_names_and_bad_levels_are_refused_and_logged()
    {
        var mixer = new AudioMixer();

        Assert.False(mixer.SetFloat("EngineVolume", -3f));
        // "Music" names a group, not a parameter.
        Assert.False(mixer.GetFloat("Music", out _));
        Assert.False(mixer.SetFloat("SfxVolume", float.NaN));
        Assert.True(Log.Contains("Mixer parameter 'EngineVolume' not set to -3 dB: no such parameter."));

        Assert.Same(mixer.Master, mixer.AddGroup("Horns", "Nowhere").Parent);
        mixer.SetFloat("MasterVolume", -6f);
        // Asking for an unknown group yields Master's own gain, here -6 dB or 0.501.
        Assert.Equal(0.501f, mixer.GainOf("Nowhere"), 3);
        Assert.True(Log.Contains("Mixer group 'Nowhere' does not exist; playing through Master."));
    }

    [Fact]
    public void Levels_are_held_between_silence_and_plus_20_decibels()
    {
        var mixer = new AudioMixer();
        // Finite levels out of range are clamped to the nearer limit, whereas NaN is refused.
        mixer.SetFloat("UIVolume", -200f);
        mixer.GetFloat("UIVolume", out var low);
        mixer.SetFloat("UIVolume", 50f);
        mixer.GetFloat("UIVolume", out var high);

        Assert.Equal(AudioMixer.SilenceDecibels, low);
        Assert.Equal(AudioMixer.MaxDecibels, high);
    }
}
