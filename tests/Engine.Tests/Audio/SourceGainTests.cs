/*
 * Checks how a source's effective volume is built from its own volume, its mixer group, the master
 * level and the listener, and that mute overrides them. The mixer and listener are reached through
 * statics, so the last test runs two games in turn to show that settings do not leak from one to
 * the next.
 */
namespace TorqueTown.Engine.Tests;

public sealed class SourceGainTests
{
    [Fact]
    public void A_source_plays_at_its_volume_times_its_groups_times_the_listener()
    {
        using var game = new TestGame();
        AudioSource source = null!;
        game.Load("A", s =>
        {
            source = new GameObject("radio", s).AddComponent<AudioSource>();
            source.OutputGroup = "Music";
            source.Volume = 0.8f;
        });
        var mixer = AudioMixer.Main;
        Assert.Same(game.Runtime.GetSystem<AudioSystem>()!.Mixer, mixer);

        mixer.SetFloat("MasterVolume", -6f);
        mixer.SetFloat("MusicVolume", -6f);
        AudioListener.Volume = 0.5f;
        // Each -6 dB is a factor of about 0.501, and master and music multiply to 0.251. With the
        // source at 0.8 and the listener at 0.5 that gives about 0.100.
        Assert.Equal(0.8f * 0.251f * 0.5f, source.EffectiveVolume, 3);

        source.Mute = true;
        Assert.Equal(0f, source.EffectiveVolume);
    }

    [Fact]
    public void A_source_that_names_no_group_is_a_sound_effect_and_follows_the_effects_volume()
    {
        using var game = new TestGame();
        AudioSource source = null!;
        game.Load("A", s => source = new GameObject("horn", s).AddComponent<AudioSource>());

        // Only the effects level is silenced, so a result of 0 shows the source falls under it by
        // default.
        AudioMixer.Main.SetFloat("SfxVol", AudioMixer.SilenceDecibels);

        Assert.Equal(AudioMixer.SfxGroup, source.OutputGroup);
        Assert.Equal(0f, source.EffectiveVolume);
    }

    [Fact]
    public void A_new_game_starts_with_a_fresh_mixer_and_listener()
    {
        // The block disposes the first game before the second is created, so the two never
        // overlap.
        using (var first = new TestGame())
        {
            AudioMixer.Main.SetFloat("MusicVolume", -30f);
            AudioListener.Pause = true;
            AudioListener.Volume = 0.2f;
        }
        using var second = new TestGame();

        AudioMixer.Main.GetFloat("MusicVolume", out var db);
        Assert.Equal(0f, db);
        Assert.False(AudioListener.Pause);
        Assert.Equal(1f, AudioListener.Volume);
    }
}
