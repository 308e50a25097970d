/*
 * Plays the voices of AudioSystem, which opens the device once and does without it when Open
 * returns null. Start takes the clip's sound from the cache, makes an alias, sets its levels and
 * plays it; Update then passes on changes until Release frees the alias. Aliases share the sample
 * data of their clip's sound, so every voice must be released before Close unloads those sounds,
 * as AudioSystem.Shutdown does by stopping its sources first.
 */
using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>
/// The sound card through raylib. It exists only while a device is ready, so no raylib audio call is made on a
/// machine without one. Each clip is loaded once; every playing voice gets its own alias of it.
/// </summary>
internal sealed class AudioDevice
{
    /// <summary>
    /// A null value marks an empty or rejected clip, so it is logged once and not tried again.
    /// </summary>
    readonly Dictionary<AudioClip, Sound?> sounds = new(ReferenceEqualityComparer.Instance);

    AudioDevice() { }

    public static AudioDevice? Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No sound device; the game plays silently.");
            return null;
        }
        Log.Info("Sound device ready.");
        return new AudioDevice();
    }

    public DeviceVoice? Start(AudioClip clip, float volume, float pitch)
    {
        if (Load(clip) is not { } sound) return null;
        var voice = new DeviceVoice(Raylib.LoadSoundAlias(sound));
        Apply(voice, volume, pitch);
        Raylib.PlaySound(voice.Alias);
        return voice;
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "A voice belongs to the open device: it is changed and released through it.")]
    public void Update(DeviceVoice voice, float volume, float pitch, bool paused, bool loop)
    {
        Apply(voice, volume, pitch);
        if (paused != voice.Paused)
        {
            voice.Paused = paused;
            if (paused) Raylib.PauseSound(voice.Alias);
            else Raylib.ResumeSound(voice.Alias);
        }
        // A raylib sound plays through once, so a loop is restarted here after it ends. A paused
        // sound also counts as not playing; without the pause check it would start over.
        if (loop && !paused && !Raylib.IsSoundPlaying(voice.Alias)) Raylib.PlaySound(voice.Alias);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "A voice belongs to the open device: it is changed and released through it.")]
    public void Release(DeviceVoice voice)
    {
        Raylib.StopSound(voice.Alias);
        Raylib.UnloadSoundAlias(voice.Alias);
    }

    public void Close()
    {
        foreach (var sound in sounds.Values)
            if (sound is { } s) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    static void Apply(DeviceVoice voice, float volume, float pitch)
    {
        // A new voice holds -1 for both, outside the ranges sources use, so the first call sends
        // both settings.
        if (voice.Volume != volume) Raylib.SetSoundVolume(voice.Alias, voice.Volume = volume);
        if (voice.Pitch != pitch) Raylib.SetSoundPitch(voice.Alias, voice.Pitch = pitch);
    }

    unsafe Sound? Load(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var cached)) return cached;
        Sound? result = null;
        if (clip.SampleCount > 0)
        {
            var pcm = clip.ToPcm16();
            // The pin need only last for the load, because raylib copies the samples into its own
            // buffer.
            fixed (short* data = pcm)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = AudioClip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
                var sound = Raylib.LoadSoundFromWave(wave);
                if (Raylib.IsSoundValid(sound)) result = sound;
            }
        }
        if (result is null) Log.Error($"Sound '{clip.Name}' could not be loaded on the device; it stays silent.");
        sounds[clip] = result;
        return result;
    }
}
