using TorqueTown.Engine;

namespace TorqueTown.Kits.Racing;

/// <summary>The race's sounds, made in code: countdown beeps, the start tone, the checkpoint chime and a finish fanfare.</summary>
public sealed class RaceSounds
{
    public AudioClip Beep { get; } = Synth.Tone("RaceBeep", 660f, 0.22f, Waveform.Square, 0.3f, 0.004f, 0.08f);
    public AudioClip Go { get; } = Synth.Tone("RaceGo", 1320f, 0.7f, Waveform.Square, 0.3f, 0.004f, 0.3f);
    public AudioClip Checkpoint { get; } = Synth.Chime("RaceCheckpoint");
    public AudioClip Fanfare { get; } = Arpeggio("RaceFanfare", [523.25f, 659.25f, 783.99f, 1046.5f], 0.13f, 0.9f);

    // Rising notes, each held over the next, the last one ringing on.
    static AudioClip Arpeggio(string name, float[] notes, float gap, float last)
    {
        var total = gap * (notes.Length - 1) + last;
        var samples = new float[(int)(total * AudioClip.SampleRate)];
        for (var i = 0; i < notes.Length; i++)
        {
            var length = i == notes.Length - 1 ? last : gap * 1.6f;
            var note = Synth.Tone(name + i, notes[i], length, Waveform.Triangle, 0.3f, 0.006f, length * 0.5f).Samples;
            var start = (int)(i * gap * AudioClip.SampleRate);
            for (var k = 0; k < note.Length && start + k < samples.Length; k++) samples[start + k] += note[k];
        }
        return new AudioClip(name, samples);
    }
}
