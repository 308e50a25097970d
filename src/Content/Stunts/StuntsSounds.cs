/*
 * Synthesises the stunt scene's sounds and gives each its own AudioSource under one "Audio"
 * object, stored in the controller's field for it. Sources made with loop go on until they are
 * stopped, while the others play through once. Add has to run before the controller uses these
 * fields.
 */
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The stunt controller's sounds, all made on the spot.</summary>
public static class StuntsSounds
{
    public static void Add(Scene scene, StuntsMissionManager m)
    {
        var audio = new GameObject("Audio", scene).Transform;
        m.EngineStart = Source(audio, "EngineStart", Synth.Noise("EngineStart", 0.9f, 0.45f, 0.02f, 0.6f));
        m.GameplayMusic = Source(audio, "GameplayMusic", Synth.MusicLoop("StuntsMusic", 8, 118f), loop: true);
        // The only source set here to start by itself; the others wait to be played.
        m.GameplayMusic.PlayOnAwake = true;
        m.GameplayMusic.Volume = 0.35f;
        m.FinishPoint_Horn = Source(audio, "FinishPoint_Horn", Synth.Horn("FinishPoint_Horn", 1.1f));
        m.FinishPoint_Music = Source(audio, "FinishPoint_Music", Synth.MusicLoop("FinishPoint_Music", 9, 132f, 16f), loop: true);
        m.FailedAudio = Source(audio, "FailedAudio", Synth.Tone("FailedAudio", 150f, 0.9f, Waveform.Saw, 0.4f, 0.01f, 0.7f));
        m.IndicatorSound = Source(audio, "IndicatorSound", Tick("IndicatorSound", 1800f), loop: true);
        m.hazardSound = Source(audio, "hazardSound", Tick("hazardSound", 1500f), loop: true);
    }

    static AudioSource Source(Transform parent, string name, AudioClip clip, bool loop = false)
    {
        var source = new GameObject(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    // A short blip then silence: looped, it ticks about twice a second like a relay.
    static AudioClip Tick(string name, float hz)
    {
        var blip = Synth.Tone(name, hz, 0.04f, Waveform.Square, 0.3f, 0.001f, 0.03f).Samples;
        // A new array is all zeros, which is the silence: 0.04 s of blip in 0.42 s gives about 2.4
        // ticks a second. CopyTo throws if the blip is longer than this buffer.
        var samples = new float[(int)(AudioClip.SampleRate * 0.42f)];
        blip.CopyTo(samples);
        return new AudioClip(name, samples);
    }
}
