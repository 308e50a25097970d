namespace TorqueTown.Engine;

/// <summary>
/// Plays clips from an object. Its playing state is its own, advanced on real time by the audio system, so it
/// behaves the same with or without a sound device. Disabling it stops it.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 4f;

    readonly List<AudioVoice> shots = [];
    AudioClip? clip;
    AudioVoice? main;
    AudioSystem? system;
    float volume = 1f;
    float pitch = 1f;
    bool paused;
    bool playedOnAwake;

    /// <summary>Changing the clip stops what is playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            EndMain();
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set => volume = Checked(value, volume, 0f, 1f, nameof(Volume));
    }

    /// <summary>Playback speed; 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Checked(value, pitch, MinPitch, MaxPitch, nameof(Pitch));
    }

    public bool Loop { get; set; }

    /// <summary>Plays the clip when the source is enabled for the first time.</summary>
    public bool PlayOnAwake { get; set; }

    public bool Mute { get; set; }

    /// <summary>Keeps playing while <see cref="AudioListener.Pause"/> holds everything else (pause-menu sounds).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>The mixer group this source plays through; a source that names none is a sound effect.</summary>
    public string OutputGroup { get; set; } = AudioMixer.SfxGroup;

    /// <summary>The clip or a one-shot is playing and the source is not paused.</summary>
    public bool IsPlaying => !paused && (main is not null || shots.Count > 0);

    public bool IsPaused => paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time => main is null ? 0f : (float)main.Position;

    /// <summary>The gain it plays at: volume × its mixer group and their parents × the listener volume.</summary>
    public float EffectiveVolume => Mute ? 0f : volume * (System?.Mixer.GainOf(OutputGroup) ?? 1f) * AudioListener.Volume;

    internal AudioVoice? MainVoice => main;
    internal IReadOnlyList<AudioVoice> Shots => shots;

    AudioSystem? System => system ??= Runtime.HasCurrent ? Runtime.Current.GetSystem<AudioSystem>() : null;

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        if (!CanPlay(clip, "Play")) return;
        EndMain();
        paused = false;
        main = new AudioVoice(clip!, 1f);
        System?.Begin(this, main);
    }

    /// <summary>Plays a clip once over whatever is playing; it ends on its own.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, "PlayOneShot")) return;
        var shot = new AudioVoice(clip, Checked(volumeScale, 1f, 0f, 1f, "PlayOneShot volume"));
        shots.Add(shot);
        System?.Begin(this, shot);
    }

    public void Stop()
    {
        EndMain();
        foreach (var shot in shots) System?.End(shot);
        shots.Clear();
        paused = false;
    }

    public void Pause()
    {
        if (main is not null || shots.Count > 0) paused = true;
    }

    public void UnPause() => paused = false;

    protected internal override void OnEnable()
    {
        System?.Register(this);
        if (!PlayOnAwake || playedOnAwake) return;
        playedOnAwake = true;
        Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        System?.Unregister(this);
    }

    protected internal override void OnDestroy() => Stop();

    /// <summary>Moves playback on by <paramref name="seconds"/> of real time.</summary>
    internal void Advance(double seconds, bool listenerPaused)
    {
        if (paused || (listenerPaused && !IgnoreListenerPause)) return;
        var step = seconds * pitch;
        if (main is not null)
        {
            main.Position += step;
            double length = main.Clip.Length;
            if (Loop && main.Position >= length) main.Position %= length;
            else if (!Loop && main.Position >= length - 1e-6) EndMain();
        }
        for (var i = shots.Count - 1; i >= 0; i--)
        {
            var shot = shots[i];
            shot.Position += step;
            if (shot.Position < shot.Clip.Length - 1e-6) continue;
            System?.End(shot);
            shots.RemoveAt(i);
        }
    }

    bool CanPlay(AudioClip? c, string call)
    {
        if (c is null || c.SampleCount == 0)
        {
            Log.Error($"AudioSource.{call} on '{GameObject?.Name}': {(c is null ? "no clip" : $"clip '{c.Name}' is empty")}.");
            return false;
        }
        if (IsActiveAndEnabled) return true;
        Log.Info($"AudioSource.{call} on '{GameObject?.Name}' ignored: the source is disabled.");
        return false;
    }

    void EndMain()
    {
        if (main is null) return;
        System?.End(main);
        main = null;
    }

    float Checked(float value, float fallback, float min, float max, string what)
    {
        if (float.IsFinite(value)) return Math.Clamp(value, min, max);
        Log.Error($"AudioSource on '{GameObject?.Name}': {what} {value} is not a number; kept {fallback}.");
        return fallback;
    }
}
