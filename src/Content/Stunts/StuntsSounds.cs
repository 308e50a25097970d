/*
 * Makes the stunt scene's audio sources and stores them in the mission manager's fields. Each call
 * to Add creates new sources on the scene's holder, while the clips they play come from one shared
 * set.
 */
using TorqueTown.Engine;
using TorqueTown.Game;
using static TorqueTown.Content.SceneSounds;

namespace TorqueTown.Content;

/// <summary>The stunt controller's sounds, all made in code.</summary>
public static class StuntsSounds
{
    // The same every time: made once per process and shared by every stunts scene (a clip never changes).
    static readonly Lazy<Clips> Shared = new(() => new Clips());

    public static void Add(Scene scene, StuntsMissionManager m)
    {
        // The first call synthesises all the clips here, so it bears the cost. Should that throw,
        // Lazy keeps the exception and throws it again on later calls.
        var clips = Shared.Value;
        var audio = Holder(scene);
        m.EngineStart = EngineStart(audio);
        m.GameplayMusic = Source(audio, "GameplayMusic", clips.Music, loop: true);
        m.GameplayMusic.PlayOnAwake = true;
        m.GameplayMusic.Volume = 0.35f;
        m.FinishPoint_Horn = Source(audio, "FinishPoint_Horn", clips.FinishHorn);
        // This loops, so once started it plays until it is stopped.
        m.FinishPoint_Music = Source(audio, "FinishPoint_Music", clips.FinishMusic, loop: true);
        m.FailedAudio = Source(audio, "FailedAudio", clips.Failed);
        (m.IndicatorSound, m.hazardSound) = Signals(audio);
    }

    sealed class Clips
    {
        public AudioClip Music { get; } = Synth.MusicLoop("StuntsMusic", 8, 118f);
        public AudioClip FinishHorn { get; } = Synth.Horn("FinishPoint_Horn", 1.1f);
        public AudioClip FinishMusic { get; } = Synth.MusicLoop("FinishPoint_Music", 9, 132f, 16f);
        public AudioClip Failed { get; } = Synth.Tone("FailedAudio", 150f, 0.9f, Waveform.Saw, 0.4f, 0.01f, 0.7f);
    }
}
