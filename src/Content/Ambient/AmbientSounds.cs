/*
 * Synthesises the ambient clips in code, each on first use, and hands out the same instance from
 * then on. Lazy runs each factory once even when several threads ask together. Three clips come
 * straight from Synth, while BuildSite mixes its own from two of them.
 */
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>The ambient world's sounds, made once.</summary>
internal static class AmbientSounds
{
    static readonly Lazy<AudioClip> crash = new(() => Synth.Noise("ConeCrash", 0.35f, 0.5f, 0.002f, 0.3f, 0.35f, 4));
    static readonly Lazy<AudioClip> gate = new(() => Synth.Tone("GateMotor", 95f, 1.6f, Waveform.Saw, 0.22f, 0.1f, 0.4f));
    static readonly Lazy<AudioClip> fountain = new(() => Synth.Noise("Fountain", 4f, 0.16f, 0.5f, 0.5f, 0.6f, 8));
    static readonly Lazy<AudioClip> site = new(BuildSite);

    public static AudioClip Crash => crash.Value;
    public static AudioClip Gate => gate.Value;
    public static AudioClip Fountain => fountain.Value;
    /// <summary>Hammer clanks and a far-off grinder: a building site, looped.</summary>
    public static AudioClip Site => site.Value;

    static AudioClip BuildSite()
    {
        var seconds = 4f;
        var samples = new float[(int)(seconds * AudioClip.SampleRate)];
        var hum = Synth.Noise("grinder", seconds, 0.08f, 0.3f, 0.3f, 0.2f, 12).Samples;
        // Copies the hum as the bed of the mix; it must hold at least as many samples as the
        // target array.
        for (var i = 0; i < samples.Length; i++) samples[i] = hum[i];
        var clank = Synth.Tone("clank", 1240f, 0.18f, Waveform.Square, 0.25f, 0.001f, 0.16f).Samples;
        // Strike times in seconds, unevenly spaced. The closest are 0.45 s apart and a clank lasts
        // 0.18 s, so none overlap, and the last ends at 3.23 s, before the loop point.
        foreach (var at in new[] { 0.3f, 0.75f, 1.2f, 2.6f, 3.05f })
        {
            var start = (int)(at * AudioClip.SampleRate);
            // Adds to the hum instead of replacing it; the second bound cuts off a clank that
            // would run past the end.
            for (var i = 0; i < clank.Length && start + i < samples.Length; i++) samples[start + i] += clank[i];
        }
        return new AudioClip("BuildingSite", samples);
    }
}
