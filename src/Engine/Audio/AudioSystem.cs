namespace TorqueTown.Engine;

/// <summary>
/// Moves every enabled source on by real time and, when a sound device is open, keeps its sounds in step: volume,
/// pitch, pauses and loops. With sound off or no device the same sources play silently.
/// </summary>
public sealed class AudioSystem : IRuntimeSystem
{
    readonly Runtime runtime;
    readonly List<AudioSource> sources = [];
    readonly AudioDevice? device;
    bool appPaused;

    public AudioSystem(Runtime runtime)
    {
        this.runtime = runtime;
        if (runtime.Options.Sound) device = AudioDevice.Open();
    }

    public AudioMixer Mixer { get; } = new();

    /// <summary>A sound device is open and sounds are heard.</summary>
    public bool HasDevice => device is not null;

    /// <summary>The enabled sources.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    // Under a full-screen cover the game is silent as in the background.
    bool Held => appPaused || runtime.Covered;

    public void EarlyUpdate()
    {
        if (Held) return;
        var dt = runtime.Clock.UnscaledDeltaTime;
        var listenerPaused = AudioListener.Pause;
        for (var i = 0; i < sources.Count; i++) sources[i].Advance(dt, listenerPaused);
    }

    public void LateUpdate()
    {
        if (device is null) return;
        foreach (var source in sources) Sync(device, source);
    }

    public void OnPause(bool paused)
    {
        appPaused = paused;
        if (device is null) return;
        foreach (var source in sources) Sync(device, source);
    }

    public void Shutdown()
    {
        foreach (var source in sources.ToArray()) source.Stop();
        sources.Clear();
        device?.Close();
    }

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    internal void Begin(AudioSource source, AudioVoice voice)
    {
        if (device is null) return;
        voice.Device = device.Start(voice.Clip, Math.Min(1f, source.EffectiveVolume * voice.VolumeScale), source.Pitch);
        if (voice.Device is not null) Sync(device, source);
    }

    internal void End(AudioVoice voice)
    {
        if (voice.Device is null || device is null) return;
        device.Release(voice.Device);
        voice.Device = null;
    }

    void Sync(AudioDevice dev, AudioSource source)
    {
        var held = Held || source.IsPaused || (AudioListener.Pause && !source.IgnoreListenerPause);
        var gain = source.EffectiveVolume;
        if (source.MainVoice is { Device: { } main }) dev.Update(main, Math.Min(1f, gain), source.Pitch, held, source.Loop);
        foreach (var shot in source.Shots)
            if (shot.Device is { } d) dev.Update(d, Math.Min(1f, gain * shot.VolumeScale), source.Pitch, held, loop: false);
    }
}
