using TorqueTown.Engine;
using TorqueTown.Game;
using static TorqueTown.Content.SceneSounds;

namespace TorqueTown.Content;

/// <summary>The stunt controller's sounds, all made on the spot.</summary>
public static class StuntsSounds
{
    public static void Add(Scene scene, StuntsMissionManager m)
    {
        var audio = Holder(scene);
        m.EngineStart = EngineStart(audio);
        m.GameplayMusic = Source(audio, "GameplayMusic", Synth.MusicLoop("StuntsMusic", 8, 118f), loop: true);
        m.GameplayMusic.PlayOnAwake = true;
        m.GameplayMusic.Volume = 0.35f;
        m.FinishPoint_Horn = Source(audio, "FinishPoint_Horn", Synth.Horn("FinishPoint_Horn", 1.1f));
        m.FinishPoint_Music = Source(audio, "FinishPoint_Music", Synth.MusicLoop("FinishPoint_Music", 9, 132f, 16f), loop: true);
        m.FailedAudio = Source(audio, "FailedAudio", Synth.Tone("FailedAudio", 150f, 0.9f, Waveform.Saw, 0.4f, 0.01f, 0.7f));
        (m.IndicatorSound, m.hazardSound) = Signals(audio);
    }
}
