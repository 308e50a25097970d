using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The parking scene's sounds, all made on the spot: music, the gauge's tune, the win, the engine and the ticks.</summary>
public static class ParkingSounds
{
    public static void Add(Scene scene, Parking_Missions_Manager m)
    {
        var audio = new GameObject("Audio", scene).Transform;
        m.GameplayMusic = Source(audio, "GameplayMusic", Synth.MusicLoop("ParkingMusic", 9, 96f), loop: true);
        m.GameplayMusic.PlayOnAwake = true;
        m.GameplayMusic.Volume = 0.3f;
        m.ParkingTune = Source(audio, "ParkingTune", Rising(), loop: false);
        m.FinishPoint_Music = Source(audio, "FinishPoint_Music", Synth.MusicLoop("FinishPoint_Music", 5, 128f, 12f), loop: true);
        m.EngineStart = Source(audio, "EngineStart", Synth.Noise("EngineStart", 0.9f, 0.45f, 0.02f, 0.6f));
        m.FailedAudio = Source(audio, "FailedAudio", Synth.Tone("FailedAudio", 160f, 0.8f, Waveform.Saw, 0.3f));
        m.IndicatorSound = Source(audio, "IndicatorSound", Tick("IndicatorSound", 1800f), loop: true);
        m.hazardSound = Source(audio, "hazardSound", Tick("hazardSound", 1500f), loop: true);
    }

    static AudioSource Source(Transform parent, string name, AudioClip? clip, bool loop = false)
    {
        var source = new GameObject(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    // Soft beeps that quicken and climb over the 3.3 s the gauge takes to fill.
    static AudioClip Rising()
    {
        var samples = new float[(int)(AudioClip.SampleRate * 3.4f)];
        var t = 0f;
        for (var n = 0; t < 3.3f; n++)
        {
            var beep = Synth.Tone("beep", 660f + n * 60f, 0.07f, Waveform.Sine, 0.35f, 0.003f, 0.05f).Samples;
            var at = (int)(t * AudioClip.SampleRate);
            for (var i = 0; i < beep.Length && at + i < samples.Length; i++) samples[at + i] += beep[i];
            t += MathF.Max(0.12f, 0.4f - n * 0.03f);
        }
        return new AudioClip("ParkingTune", samples);
    }

    // A short blip then silence: looped, it ticks about twice a second like a relay.
    static AudioClip Tick(string name, float hz)
    {
        var blip = Synth.Tone(name, hz, 0.04f, Waveform.Square, 0.3f, 0.001f, 0.03f).Samples;
        var samples = new float[(int)(AudioClip.SampleRate * 0.42f)];
        blip.CopyTo(samples);
        return new AudioClip(name, samples);
    }
}
