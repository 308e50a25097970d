/*
 * Gives a newly built city its audio sources and stores them in the controller's fields. The clips
 * live in one Clips object made at the first call to Add and reused after that, while the sources
 * belong to the scene and are made anew each time. Settings such as volume and looping therefore
 * go on the sources, never on the shared clips.
 */
using TorqueTown.Engine;
using TorqueTown.Game;
using static TorqueTown.Content.SceneSounds;

namespace TorqueTown.Content;

/// <summary>The controller's sounds, all made in code: start-up, chimes, flash, horn, signal ticks, cries and music.</summary>
public static class FreeRoamSounds
{
    // The same every time: made once per process and shared by every city (a clip never changes), so entering the
    // city again makes none of them again and a sound device loads each once.
    static readonly Lazy<Clips> Shared = new(() => new Clips());

    /// <summary>
    /// The first call in a process pays for synthesising all the clips; later calls only create
    /// sources.
    /// </summary>
    public static void Add(Scene scene, Gameplay_Handler h)
    {
        var clips = Shared.Value;
        var audio = Holder(scene);
        h.EngineStart = EngineStart(audio);
        // Has no clip yet, so it stays silent until one is assigned to it.
        h.StreetFx = Source(audio, "StreetFx", null);
        h.Sfx = Source(audio, "Sfx", clips.Sfx);
        h.PeopleDeathFx = Source(audio, "PeopleDeathFx", clips.PeopleDeathFx);
        h.FlashAudio = Source(audio, "FlashAudio", clips.FlashAudio);
        h.SpeedCamSuccess_Sfx = Source(audio, "SpeedCamSuccess_Sfx", clips.SpeedCamSuccessSfx);
        h.SpeedCamSuccess_Music = Source(audio, "SpeedCamSuccess_Music", clips.SpeedCamSuccessMusic, loop: true);
        h.GameplayMusic = Source(audio, "GameplayMusic", clips.GameplayMusic, loop: true);
        // Lets the music begin with the scene, without a call from the controller.
        h.GameplayMusic.PlayOnAwake = true;
        h.GameplayMusic.Volume = 0.35f;
        h.stuntstriggersound = Source(audio, "stuntstriggersound", clips.StuntsTrigger);
        h.cashcollector = Source(audio, "cashcollector", clips.CashCollector);
        h.HornSound = Source(audio, "HornSound", clips.Horn);
        (h.IndicatorSound, h.hazardSound) = Signals(audio);
        // The spread makes a new collection for each controller, so changing one city's list
        // leaves the shared one as it was; the clips inside are the same objects.
        h.MenFx = [.. clips.Men];
        h.WomenFx = [.. clips.Women];
    }

    /// <summary>
    /// Each property has an initialiser and no setter, so constructing the object makes every clip
    /// and none can be swapped afterwards. A new shared sound belongs here.
    /// </summary>
    sealed class Clips
    {
        public AudioClip Sfx { get; } = Synth.Click("Sfx");
        public AudioClip PeopleDeathFx { get; } = Synth.Tone("PeopleDeathFx", 140, 0.5f);
        public AudioClip FlashAudio { get; } = Synth.Noise("FlashAudio", 0.25f, 0.4f);
        public AudioClip SpeedCamSuccessSfx { get; } = Synth.Coin("SpeedCamSuccess_Sfx");
        public AudioClip SpeedCamSuccessMusic { get; } = Synth.MusicLoop("SpeedCamSuccess_Music", 5, 128f, 16f);
        public AudioClip GameplayMusic { get; } = Synth.MusicLoop("GameplayMusic", 3, 104f);
        public AudioClip StuntsTrigger { get; } = Synth.Chime("stuntstriggersound");
        public AudioClip CashCollector { get; } = Synth.Coin("cashcollector");
        public AudioClip Horn { get; } = Synth.Horn("HornSound");
        public IReadOnlyList<AudioClip> Men { get; } = [Cry("Man0", 190f), Cry("Man1", 160f)];
        public IReadOnlyList<AudioClip> Women { get; } = [Cry("Woman0", 380f), Cry("Woman1", 430f)];
    }

    /// <summary>
    /// The cries differ only in name and pitch: 160 and 190 Hz for the men, 380 and 430 Hz for the
    /// women.
    /// </summary>
    static AudioClip Cry(string name, float hz) => Synth.Tone(name, hz, 0.7f, Waveform.Saw, 0.4f, 0.02f, 0.5f);
}
