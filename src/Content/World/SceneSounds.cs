using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>What a scene's sounds are built from: sources on one object, and the sounds every driving scene shares.</summary>
public static class SceneSounds
{
    // The same every time: made once per process and shared by every scene (a clip never changes).
    static readonly Lazy<AudioClip> EngineStartClip = new(() => Synth.Noise("EngineStart", 0.9f, 0.45f, 0.02f, 0.6f));
    static readonly Lazy<AudioClip> IndicatorTick = new(() => Tick("IndicatorSound", 1800f));
    static readonly Lazy<AudioClip> HazardTick = new(() => Tick("hazardSound", 1500f));

    /// <summary>The object a scene's sources hang under.</summary>
    public static Transform Holder(Scene scene) => new GameObject("Audio", scene).Transform;

    public static AudioSource Source(Transform parent, string name, AudioClip? clip, bool loop = false)
    {
        var source = new GameObject(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    public static AudioSource EngineStart(Transform audio) =>
        Source(audio, "EngineStart", EngineStartClip.Value);

    /// <summary>The turn signal's tick and the hazard lights' slightly lower one, both looping.</summary>
    public static (AudioSource Indicator, AudioSource Hazard) Signals(Transform audio) =>
        (Source(audio, "IndicatorSound", IndicatorTick.Value, loop: true),
         Source(audio, "hazardSound", HazardTick.Value, loop: true));

    // A short blip then silence: looped, it ticks about twice a second like a relay.
    static AudioClip Tick(string name, float hz)
    {
        var blip = Synth.Tone(name, hz, 0.04f, Waveform.Square, 0.3f, 0.001f, 0.03f).Samples;
        var samples = new float[(int)(AudioClip.SampleRate * 0.42f)];
        blip.CopyTo(samples);
        return new AudioClip(name, samples);
    }
}
