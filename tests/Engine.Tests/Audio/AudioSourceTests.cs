/*
 * Steps a game frame by frame and checks what an AudioSource reports about its playback: whether
 * it plays, where it is in the clip and how loud or fast it is set. Most tests get a loaded game
 * and one source from Start, then count frames of 1/60 s against a half-second clip, so 30 frames
 * at pitch 1 play it through. They cover pausing at the source, listener and app level, disabling,
 * destroying, one-shots and bad input. The final test drives a Runtime directly with sound on and
 * expects the same timing.
 */
namespace TorqueTown.Engine.Tests;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Shared by the tests as a yardstick: 0.5 s is 30 frames, and their frame counts are worked
    /// out from that.
    /// </summary>
    static readonly AudioClip HalfSecond = Synth.Tone("beep", 440, 0.5f);

    /// <summary>
    /// Setup runs while the scene is being built, after the clip is set and before the source
    /// wakes, so PlayOnAwake set there still counts. The caller owns the returned game and has to
    /// dispose it.
    /// </summary>
    static (TestGame Game, AudioSource Source) Start(Action<AudioSource>? setup = null)
    {
        var game = new TestGame();
        AudioSource source = null!;
        game.Load("A", s =>
        {
            source = new GameObject("speaker", s).AddComponent<AudioSource>();
            source.Clip = HalfSecond;
            setup?.Invoke(source);
        });
        return (game, source);
    }

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void A_clip_plays_for_its_length_over_pitch_on_real_time_even_when_time_is_stopped(float pitch, int frames)
    {
        var (game, source) = Start(s => s.Pitch = pitch);
        using var _ = game;
        // Scaled time stands still from here, so only a source that runs on real time can reach
        // the end.
        game.Runtime.Clock.TimeScale = 0f;

        source.Play();
        // One frame short of the end: at pitch 2, 14 frames give 14 / 60 * 2 = 0.467 s of the 0.5
        // s clip.
        game.Frames(frames - 1);
        Assert.True(source.IsPlaying);
        Assert.Equal((frames - 1) / 60f * pitch, source.Time, 3);

        // The last frame brings the position to the full 0.5 s, which ends playback and puts Time
        // back to 0.
        game.Frames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_clip_wraps_until_stopped()
    {
        var (game, source) = Start(s => s.Loop = true);
        using var _ = game;

        source.Play();
        // 75 frames are 1.25 s: two whole passes of 0.5 s and 0.25 s into the third.
        game.Frames(75);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);

        source.Stop();
        game.Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_play_starts_again_from_the_top()
    {
        var (game, source) = Start();
        using var _ = game;
        source.Play();
        game.Frames(12);

        source.Pause();
        // A full second passes, twice the clip's length, yet the position must stay at the 0.2 s
        // reached in 12 frames.
        game.Frames(60);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.2f, source.Time, 3);

        source.UnPause();
        // Resuming goes on from 0.2 s, so 6 more frames (0.1 s) give 0.3 s.
        game.Frames(6);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);

        // Play on a source that is already playing restarts it, where UnPause kept the position.
        source.Play();
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Listener_pause_holds_every_source_except_those_that_ignore_it()
    {
        using var game = new TestGame();
        AudioSource music = null!, menu = null!;
        game.Load("A", s =>
        {
            music = new GameObject("music", s).AddComponent<AudioSource>();
            menu = new GameObject("menu", s).AddComponent<AudioSource>();
            music.Clip = menu.Clip = HalfSecond;
            menu.IgnoreListenerPause = true;
        });
        music.Play();
        menu.Play();

        AudioListener.Pause = true;
        game.Frames(12);
        // A listener pause freezes the position but leaves IsPlaying true, unlike the source's own
        // Pause, which makes it false.
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.Time);
        Assert.Equal(0.2f, menu.Time, 3);

        AudioListener.Pause = false;
        // The music was held at 0 rather than skipped ahead, so 6 frames put it at 0.1 s, not 0.3
        // s.
        game.Frames(6);
        Assert.Equal(0.1f, music.Time, 3);
    }

    [Fact]
    public void App_pause_holds_playback_until_resumed()
    {
        var (game, source) = Start();
        using var _ = game;
        source.Play();

        game.Runtime.SetPaused(true);
        // Long enough for the clip to finish twice if the app pause did not hold it.
        game.Frames(60);
        Assert.Equal(0f, source.Time);

        game.Runtime.SetPaused(false);
        game.Frames(6);
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void Deactivating_stops_it_and_play_on_awake_only_plays_on_the_first_enable()
    {
        // Looping rules out the clip simply running out, so a stopped source below can only come
        // from the deactivation.
        var (game, source) = Start(s => { s.PlayOnAwake = true; s.Loop = true; });
        using var _ = game;
        Assert.True(source.IsPlaying);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        game.Frames(2);
        Assert.False(source.IsPlaying);

        // Switching the component itself off and on follows the same rule as its object:
        // PlayOnAwake has had its one chance.
        source.Enabled = false;
        source.Enabled = true;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Destroying_the_object_stops_and_forgets_the_source()
    {
        var (game, source) = Start(s => s.Loop = true);
        using var _ = game;
        var audio = game.Runtime.GetSystem<AudioSystem>()!;
        source.Play();
        Assert.Contains(source, audio.Sources);

        GameObject.Destroy(source.GameObject);
        // Destruction waits for the end of the frame, so the source is still listed until one has
        // run.
        game.Frames(1);

        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(source, audio.Sources);
    }

    [Fact]
    public void One_shots_play_over_the_clip_end_on_their_own_and_stop_with_the_source()
    {
        var (game, source) = Start();
        using var _ = game;
        var tick = Synth.Tone("tick", 1000, 0.1f);

        // A one-shot counts towards IsPlaying but does not move Time, which belongs to the clip.
        // Six frames are its whole 0.1 s.
        source.PlayOneShot(tick, 0.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        game.Frames(6);
        Assert.False(source.IsPlaying);

        source.Play();
        source.PlayOneShot(tick);
        source.PlayOneShot(tick);
        // Ends the clip and both overlapping one-shots at once; the extra frame shows that none of
        // them turns IsPlaying back on.
        source.Stop();
        Assert.False(source.IsPlaying);
        game.Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Bad_requests_are_logged_and_change_nothing()
    {
        var (game, source) = Start();
        using var _ = game;

        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(Log.Contains("AudioSource.Play on 'speaker': no clip."));

        source.Clip = HalfSecond;
        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(Log.Contains("AudioSource.Play on 'speaker' ignored: the source is disabled."));

        source.Volume = 0.4f;
        // NaN is refused and the earlier 0.4 stays, whereas a finite pitch that is too high is
        // clamped to MaxPitch.
        source.Volume = float.NaN;
        source.Pitch = 100f;
        Assert.Equal(0.4f, source.Volume);
        Assert.Equal(AudioSource.MaxPitch, source.Pitch);
    }

    [Fact]
    public void With_sound_on_the_same_state_holds_whether_or_not_a_device_opens()
    {
        // A fresh folder name per run keeps runs from sharing saved data.
        var dir = Path.Combine(Path.GetTempPath(), "tt-audio-" + Guid.NewGuid().ToString("N"));
        var rt = new Runtime(new RuntimeOptions { DataDirectory = dir, Sound = true, FixedDeltaTime = 1f / 60f });
        try
        {
            AudioSource source = null!;
            rt.Scenes.Register("A", s =>
            {
                source = new GameObject("speaker", s).AddComponent<AudioSource>();
                source.Clip = HalfSecond;
            });
            rt.Scenes.Load("A");
            // This tick comes before Play, so it does not count towards the clip's 30.
            rt.Tick(1 / 60.0);
            source.Play();
            source.PlayOneShot(Synth.Click());
            // Pausing and resuming with no tick between must cost no time, or the count below
            // would be off.
            source.Pause();
            source.UnPause();
            // 29 ticks leave the clip at 0.483 s and the next one ends it. The click must be over
            // by then too, since a running one-shot also keeps IsPlaying true.
            for (var i = 0; i < 29; i++) rt.Tick(1 / 60.0);
            Assert.True(source.IsPlaying);
            rt.Tick(1 / 60.0);
            Assert.False(source.IsPlaying);
        }
        finally
        {
            // The runtime is shut down before its data folder is deleted, and both happen even
            // when an assertion fails.
            rt.Dispose();
            Directory.Delete(dir, true);
        }
    }
}
