using System.Collections.Concurrent;

namespace TorqueTown.Engine;

/// <summary>Makes the game's sounds from code. The same arguments always give the same samples.</summary>
public static class Synth
{
    const float MaxSeconds = 600f;

    public static AudioClip Tone(string name, float hz, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f,
        float attack = 0.005f, float decay = 0.05f)
    {
        // CheckLength may shorten seconds through the ref, so it has to run before the buffer is
        // sized.
        if (!CheckLength(name, ref seconds)) return Silent(name);
        hz = CheckHz(name, hz);
        var n = Dsp.Samples(seconds);
        var buffer = new float[n];
        // A negative time becomes 0, which Envelope treats as no ramp. When the ramps overlap the
        // lower one wins, so a very short tone stays below its volume: 0.02 s with the default
        // ramps peaks at about 0.36 of it.
        int a = Dsp.Samples(Math.Max(0, attack)), d = Dsp.Samples(Math.Max(0, decay));
        var amp = Level(volume);
        double phase = 0, step = hz / Dsp.Rate;
        for (var i = 0; i < n; i++)
        {
            buffer[i] = amp * Dsp.Envelope(i, n, a, d) * Dsp.Osc(wave, phase);
            phase += step;
            if (phase >= 1) phase -= Math.Floor(phase);
        }
        return new AudioClip(name, buffer);
    }

    /// <summary>A noise burst; <paramref name="brightness"/> below 1 darkens it (1 is white noise).</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.5f, float attack = 0.002f, float decay = 0.1f,
        float brightness = 1f, int seed = 1)
    {
        if (!CheckLength(name, ref seconds)) return Silent(name);
        var n = Dsp.Samples(seconds);
        var buffer = new float[n];
        var rng = new SynthRandom(seed);
        int a = Dsp.Samples(Math.Max(0, attack)), d = Dsp.Samples(Math.Max(0, decay));
        var k = float.IsFinite(brightness) ? Math.Clamp(brightness, 0.01f, 1f) : 1f;
        var amp = Level(volume);
        var y = 0f;
        for (var i = 0; i < n; i++)
        {
            // One-pole low-pass: at k = 1, y is the raw noise, and a smaller k follows it more
            // slowly, which makes the burst quieter as well as darker. At 0 it would never leave
            // silence, hence the floor of 0.01.
            y += k * (rng.NextSigned() - y);
            buffer[i] = amp * Dsp.Envelope(i, n, a, d) * y;
        }
        return new AudioClip(name, buffer);
    }

    /// <summary>A short, soft tick for buttons.</summary>
    public static AudioClip Click(string name = "Click")
    {
        var n = Dsp.Samples(0.03);
        var buffer = new float[n];
        var rng = new SynthRandom(7);
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Dsp.Rate;
            var body = MathF.Sin((float)(2 * Math.PI * 1900 * t)) + 0.3f * rng.NextSigned();
            // The exponential does the audible fading; the envelope's short ramps bring both ends
            // to zero so the tick has no jump there.
            buffer[i] = body * (float)Math.Exp(-t / 0.005) * Dsp.Envelope(i, n, 22, 60);
        }
        Dsp.Normalize(buffer, 0.45f);
        return new AudioClip(name, buffer);
    }

    /// <summary>Two bell-like notes a fifth apart.</summary>
    public static AudioClip Chime(string name = "Chime")
    {
        var buffer = new float[Dsp.Samples(0.9)];
        foreach (var (start, hz) in new[] { (0.0, 1046.5), (0.11, 1568.0) })
        {
            // Higher partials get shorter time constants, so the strike starts bright and mellows.
            // The second note ends at 0.11 + 0.7 + 0.05 = 0.86 s, inside the 0.9 s buffer.
            Dsp.AddNote(buffer, start, 0.7, hz, Waveform.Sine, 1f, 0.003, 0.22, 0.05);
            Dsp.AddNote(buffer, start, 0.5, hz * 2, Waveform.Sine, 0.25f, 0.002, 0.12, 0.05);
            Dsp.AddNote(buffer, start, 0.3, hz * 3, Waveform.Sine, 0.08f, 0.002, 0.06, 0.05);
        }
        FadeEnds(buffer);
        Dsp.Normalize(buffer, 0.5f);
        return new AudioClip(name, buffer);
    }

    /// <summary>Air rushing past: noise through a band that sweeps up and back down.</summary>
    public static AudioClip Whoosh(string name = "Whoosh", float seconds = 0.45f)
    {
        if (!CheckLength(name, ref seconds)) return Silent(name);
        var n = Dsp.Samples(seconds);
        var buffer = new float[n];
        var rng = new SynthRandom(11);
        float low = 0, band = 0;
        for (var i = 0; i < n; i++)
        {
            var x = i / (float)n;
            var shape = MathF.Sin(MathF.PI * x);
            // The band's centre runs from 350 Hz up to 2550 Hz halfway and back; a quarter of the
            // way in, shape squared is 0.5 and the centre 1450 Hz.
            var centre = 350f + 2200f * shape * shape;
            var f = 2f * MathF.Sin(MathF.PI * centre / Dsp.Rate);
            // The update order matters: high uses the previous low and band, band uses the new
            // high, and low uses the new band. The 0.7 damps the resonance, and a smaller factor
            // would make it ring more.
            var high = rng.NextSigned() - low - 0.7f * band;
            band += f * high;
            low += f * band;
            buffer[i] = band * shape * shape;
        }
        Dsp.Normalize(buffer, 0.5f);
        return new AudioClip(name, buffer);
    }

    /// <summary>A two-tone car horn.</summary>
    public static AudioClip Horn(string name = "Horn", float seconds = 0.6f)
    {
        if (!CheckLength(name, ref seconds)) return Silent(name);
        var buffer = new float[Dsp.Samples(seconds)];
        // Holding for 0.04 s less than the clip leaves room for the release, so the horn fades out
        // just as the buffer ends.
        Dsp.AddNote(buffer, 0, seconds - 0.04, 415, Waveform.Saw, 0.5f, 0.015, 0, 0.04);
        Dsp.AddNote(buffer, 0, seconds - 0.04, 523, Waveform.Saw, 0.45f, 0.015, 0, 0.04);
        var y = 0f;
        // A low-pass written back in place dulls the saw's hard edges before the saturation.
        for (var i = 0; i < buffer.Length; i++) buffer[i] = y += 0.25f * (buffer[i] - y);
        Dsp.SoftClip(buffer, 1.8f);
        Dsp.Normalize(buffer, 0.55f);
        return new AudioClip(name, buffer);
    }

    /// <summary>The bright two-step blip of picking something up.</summary>
    public static AudioClip Coin(string name = "Coin")
    {
        var buffer = new float[Dsp.Samples(0.42)];
        Dsp.AddNote(buffer, 0, 0.07, 987.8, Waveform.Square, 0.3f, 0.002, 0, 0.005);
        Dsp.AddNote(buffer, 0.07, 0.3, 1318.5, Waveform.Square, 0.3f, 0.002, 0.12, 0.04);
        FadeEnds(buffer);
        return new AudioClip(name, buffer);
    }

    /// <summary>A seamless loop of an idling engine firing at <paramref name="baseHz"/>; pitch it up with revs.</summary>
    public static AudioClip EngineLoop(string name, float baseHz = 55f) => new(name, EngineSound.Render(CheckHz(name, baseHz)));

    /// <summary>
    /// A seamless loop of about <paramref name="seconds"/> (whole bars; the tempo bends slightly to fit): a chord
    /// progression with pad, bass, a melody and light drums. Each seed gives its own key, chords and tune.
    /// </summary>
    public static AudioClip MusicLoop(string name, int seed, float bpm = 100f, float seconds = 30f)
    {
        if (!CheckLength(name, ref seconds)) return Silent(name);
        if (!float.IsFinite(bpm) || bpm < 40f || bpm > 240f)
        {
            Log.Error($"Music '{name}': tempo {bpm} is outside 40..240 bpm; using 100.");
            bpm = 100f;
        }
        return new AudioClip(name, Composed.GetOrAdd((seed, bpm, seconds), static key => new Lazy<float[]>(() => MusicComposer.Compose(key.Seed, key.Bpm, key.Seconds))).Value);
    }

    // The same seed, tempo and length always compose the same tune: composed once per process and shared by every
    // game in it (a clip's samples never change), so entering a scene again does not compose its music again.
    static readonly ConcurrentDictionary<(int Seed, float Bpm, float Seconds), Lazy<float[]>> Composed = new();

    static float Level(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0.5f;

    /// <summary>
    /// False means there is nothing to render and the caller returns Silent. NaN, infinity, zero
    /// and negatives are refused, while a finite length that is too long is cut and accepted.
    /// </summary>
    static bool CheckLength(string name, ref float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            Log.Error($"Sound '{name}' needs a positive length, not {seconds}; made it silent.");
            return false;
        }
        if (seconds > MaxSeconds)
        {
            Log.Error($"Sound '{name}' is {seconds} s long; cut to {MaxSeconds} s.");
            seconds = MaxSeconds;
        }
        return true;
    }

    /// <summary>
    /// The upper limit is half the sample rate, since a higher tone would fold back to a lower,
    /// wrong pitch.
    /// </summary>
    static float CheckHz(string name, float hz)
    {
        if (float.IsFinite(hz) && hz > 0f && hz < Dsp.Rate / 2f) return hz;
        Log.Error($"Sound '{name}': frequency {hz} Hz is out of range; using 440 Hz.");
        return 440f;
    }

    /// <summary>
    /// Holds 10 ms of zeros rather than no samples, because AudioSource refuses an empty clip and
    /// logs an error.
    /// </summary>
    static AudioClip Silent(string name) => new(name, new float[Dsp.Samples(0.01)]);

    /// <summary>
    /// Ramps only the tail, down to exactly zero on the last sample. The half-length limit keeps
    /// the ramp inside a very short buffer.
    /// </summary>
    static void FadeEnds(float[] buffer)
    {
        var n = Math.Min(Dsp.Samples(0.01), buffer.Length / 2);
        for (var i = 0; i < n; i++) buffer[^(i + 1)] *= i / (float)n;
    }
}
