/*
 * Gives the controller its sounds without loading audio files: Synth makes the clips, and Source
 * wraps each in an AudioSource on its own child of one Audio object. Add runs once per scene and
 * fills the controller's fields, which other code plays from. The cries are the exception, kept as
 * bare clips in two arrays.
 */
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The controller's sounds, all made on the spot: start-up, chimes, flash, horn, signal ticks, cries and music.</summary>
public static class FreeRoamSounds
{
    public static void Add(Scene scene, Gameplay_Handler h)
    {
        var audio = new GameObject("Audio", scene).Transform;
        h.EngineStart = Source(audio, "EngineStart", Synth.Noise("EngineStart", 0.9f, 0.45f, 0.02f, 0.6f));
        // Has no clip of its own, so one must be supplied before this source can be heard.
        h.StreetFx = Source(audio, "StreetFx", null);
        h.Sfx = Source(audio, "Sfx", Synth.Click("Sfx"));
        h.PeopleDeathFx = Source(audio, "PeopleDeathFx", Synth.Tone("PeopleDeathFx", 140, 0.5f));
        h.FlashAudio = Source(audio, "FlashAudio", Synth.Noise("FlashAudio", 0.25f, 0.4f));
        h.SpeedCamSuccess_Sfx = Source(audio, "SpeedCamSuccess_Sfx", Synth.Coin("SpeedCamSuccess_Sfx"));
        h.SpeedCamSuccess_Music = Source(audio, "SpeedCamSuccess_Music", Synth.MusicLoop("SpeedCamSuccess_Music", 5, 128f, 16f), loop: true);
        h.GameplayMusic = Source(audio, "GameplayMusic", Synth.MusicLoop("GameplayMusic", 3, 104f), loop: true);
        // The one source set here to play on awake; the other loops wait to be started.
        h.GameplayMusic.PlayOnAwake = true;
        h.GameplayMusic.Volume = 0.35f;
        h.stuntstriggersound = Source(audio, "stuntstriggersound", Synth.Chime("stuntstriggersound"));
        h.cashcollector = Source(audio, "cashcollector", Synth.Coin("cashcollector"));
        h.HornSound = Source(audio, "HornSound", Synth.Horn("HornSound"));
        h.IndicatorSound = Source(audio, "IndicatorSound", Tick("IndicatorSound", 1800f), loop: true);
        h.hazardSound = Source(audio, "hazardSound", Tick("hazardSound", 1500f), loop: true);
        // Two pitches per group give some variety, with the men's clips (160 and 190 Hz) well
        // below the women's (380 and 430 Hz).
        h.MenFx = [Cry("Man0", 190f), Cry("Man1", 160f)];
        h.WomenFx = [Cry("Woman0", 380f), Cry("Woman1", 430f)];
    }

    static AudioSource Source(Transform parent, string name, AudioClip? clip, bool loop = false)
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
        // New arrays are zeroed, so what the blip does not cover is silence. One loop lasts 0.42
        // s, or about 2.4 ticks a second. The blip must stay shorter than this buffer, or CopyTo
        // throws.
        var samples = new float[(int)(AudioClip.SampleRate * 0.42f)];
        blip.CopyTo(samples);
        return new AudioClip(name, samples);
    }

    static AudioClip Cry(string name, float hz) => Synth.Tone(name, hz, 0.7f, Waveform.Saw, 0.4f, 0.02f, 0.5f);
}
