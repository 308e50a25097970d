namespace TorqueTown.Engine;

/// <summary>The building blocks the sound generators share: oscillators, envelopes, notes, levels.</summary>
internal static class Dsp
{
    public const int Rate = AudioClip.SampleRate;

    /// <summary>One cycle of a waveform at <paramref name="phase"/> (0..1), from -1 to 1.</summary>
    public static float Osc(Waveform wave, double phase) => wave switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Saw => (float)(2 * phase - 1),
        Waveform.Triangle => (float)(1 - 4 * Math.Abs(phase - 0.5)),
        _ => MathF.Sin((float)(phase * 2 * Math.PI)),
    };

    /// <summary>A linear rise over <paramref name="attack"/> samples and a linear fall over the last <paramref name="decay"/> samples.</summary>
    public static float Envelope(int i, int length, int attack, int decay)
    {
        var level = 1f;
        if (attack > 0 && i < attack) level = i / (float)attack;
        var left = length - 1 - i;
        if (decay > 0 && left < decay) level = Math.Min(level, left / (float)decay);
        return Math.Max(level, 0f);
    }

    public static double MidiToHz(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>
    /// Adds a note that rises over <paramref name="attack"/> s, fades with time constant <paramref name="tau"/> s
    /// (0 = held) and is let go over <paramref name="release"/> s after <paramref name="length"/> s. With
    /// <paramref name="wrap"/> a tail that runs past the end sounds at the start, as it would in the next loop.
    /// </summary>
    public static void AddNote(float[] buffer, double start, double length, double hz, Waveform wave, float amp,
        double attack, double tau, double release, double detuneCents = 0, bool wrap = false)
    {
        var n = buffer.Length;
        if (n == 0 || amp <= 0) return;
        var first = Samples(start);
        var held = Math.Max(1, Samples(length));
        var total = Math.Min(held + Samples(release), wrap ? n : n - first);
        var step = hz * Math.Pow(2, detuneCents / 1200.0) / Rate;
        var attackN = Math.Max(1, Samples(attack));
        var releaseN = Math.Max(1, Samples(release));
        var fall = tau > 0 ? Math.Exp(-1.0 / (tau * Rate)) : 1.0;
        double phase = 0, decay = 1;
        for (var i = 0; i < total; i++)
        {
            var level = i < attackN ? i / (double)attackN : 1.0;
            if (i >= held) level *= 1.0 - (i - held) / (double)releaseN;
            var index = (first + i) % n;
            if (index < 0) index += n;
            buffer[index] += (float)(amp * level * decay) * Osc(wave, phase);
            phase += step;
            if (phase >= 1) phase -= Math.Floor(phase);
            decay *= fall;
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var s in buffer) max = Math.Max(max, Math.Abs(s));
        if (max < 1e-9f) return;
        var k = peak / max;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    /// <summary>A gentle saturation that keeps quiet parts linear and rounds off peaks.</summary>
    public static void SoftClip(float[] buffer, float drive)
    {
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * drive) * norm;
    }

    /// <summary>One-pole low-pass run twice around the buffer, so a looping buffer stays seamless.</summary>
    public static void LowPassLoop(float[] buffer, float coefficient)
    {
        var y = 0f;
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < buffer.Length; i++)
            {
                y += coefficient * (buffer[i] - y);
                if (pass == 1) buffer[i] = y;
            }
    }
}
