using TorqueTown.Engine;
using TorqueTown.Game;
using static TorqueTown.Content.SceneSounds;

namespace TorqueTown.Content;

/// <summary>The controller's sounds, all made on the spot: start-up, chimes, flash, horn, signal ticks, cries and music.</summary>
public static class FreeRoamSounds
{
    public static void Add(Scene scene, Gameplay_Handler h)
    {
        var audio = Holder(scene);
        h.EngineStart = EngineStart(audio);
        h.StreetFx = Source(audio, "StreetFx", null);
        h.Sfx = Source(audio, "Sfx", Synth.Click("Sfx"));
        h.PeopleDeathFx = Source(audio, "PeopleDeathFx", Synth.Tone("PeopleDeathFx", 140, 0.5f));
        h.FlashAudio = Source(audio, "FlashAudio", Synth.Noise("FlashAudio", 0.25f, 0.4f));
        h.SpeedCamSuccess_Sfx = Source(audio, "SpeedCamSuccess_Sfx", Synth.Coin("SpeedCamSuccess_Sfx"));
        h.SpeedCamSuccess_Music = Source(audio, "SpeedCamSuccess_Music", Synth.MusicLoop("SpeedCamSuccess_Music", 5, 128f, 16f), loop: true);
        h.GameplayMusic = Source(audio, "GameplayMusic", Synth.MusicLoop("GameplayMusic", 3, 104f), loop: true);
        h.GameplayMusic.PlayOnAwake = true;
        h.GameplayMusic.Volume = 0.35f;
        h.stuntstriggersound = Source(audio, "stuntstriggersound", Synth.Chime("stuntstriggersound"));
        h.cashcollector = Source(audio, "cashcollector", Synth.Coin("cashcollector"));
        h.HornSound = Source(audio, "HornSound", Synth.Horn("HornSound"));
        (h.IndicatorSound, h.hazardSound) = Signals(audio);
        h.MenFx = [Cry("Man0", 190f), Cry("Man1", 160f)];
        h.WomenFx = [Cry("Woman0", 380f), Cry("Woman1", 430f)];
    }

    static AudioClip Cry(string name, float hz) => Synth.Tone(name, hz, 0.7f, Waveform.Saw, 0.4f, 0.02f, 0.5f);
}
