using TorqueTown.Engine;
using TorqueTown.Game;
using static TorqueTown.Content.SceneSounds;

namespace TorqueTown.Content;

/// <summary>The parking scene's sounds, all made in code: music, the gauge's tune, the win, the engine and the ticks.</summary>
public static class ParkingSounds
{
    // The same every time: made once per process and shared by every parking scene (a clip never changes).
    static readonly Lazy<Clips> Shared = new(() => new Clips());

    public static void Add(Scene scene, Parking_Missions_Manager m)
    {
        var clips = Shared.Value;
        var audio = Holder(scene);
        m.GameplayMusic = Source(audio, "GameplayMusic", clips.Music, loop: true);
        m.GameplayMusic.PlayOnAwake = true;
        m.GameplayMusic.Volume = 0.3f;
        m.ParkingTune = Source(audio, "ParkingTune", clips.Tune, loop: false);
        m.FinishPoint_Music = Source(audio, "FinishPoint_Music", clips.FinishMusic, loop: true);
        m.EngineStart = EngineStart(audio);
        m.FailedAudio = Source(audio, "FailedAudio", clips.Failed);
        (m.IndicatorSound, m.hazardSound) = Signals(audio);
    }

    sealed class Clips
    {
        public AudioClip Music { get; } = Synth.MusicLoop("ParkingMusic", 9, 96f);
        public AudioClip Tune { get; } = Rising();
        public AudioClip FinishMusic { get; } = Synth.MusicLoop("FinishPoint_Music", 5, 128f, 12f);
        public AudioClip Failed { get; } = Synth.Tone("FailedAudio", 160f, 0.8f, Waveform.Saw, 0.3f);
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
}
