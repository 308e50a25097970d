/*
 * Judges generated sounds by their samples, without a running game or an audio device. The tests
 * cover repeatability, level, pitch, the seam of loops, length and the exported wave file.
 * Generators are called directly, or through a name that Make turns into a clip.
 */
namespace TorqueTown.Engine.Tests;

public sealed class SynthTests
{
    /// <summary>
    /// Builds a new clip on every call, so two calls with one name can be compared. The names must
    /// match those in Kinds: a listed name without a case here throws, and a case missing from that
    /// list is not tested.
    /// </summary>
    static AudioClip Make(string kind) => kind switch
    {
        "tone" => Synth.Tone("tone", 440, 0.3f, Waveform.Triangle),
        "square" => Synth.Tone("square", 220, 0.2f, Waveform.Square, 0.3f),
        "saw" => Synth.Tone("saw", 110, 0.2f, Waveform.Saw),
        "noise" => Synth.Noise("noise", 0.2f, brightness: 0.3f, seed: 5),
        "click" => Synth.Click(),
        "chime" => Synth.Chime(),
        "whoosh" => Synth.Whoosh(),
        "horn" => Synth.Horn(),
        "coin" => Synth.Coin(),
        "engine" => Synth.EngineLoop("engine", 48),
        "music" => Synth.MusicLoop("music", 3, 110, 8),
        _ => throw new ArgumentException(kind),
    };

    public static TheoryData<string> Kinds => ["tone", "square", "saw", "noise", "click", "chime", "whoosh", "horn", "coin", "engine", "music"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_generator_is_deterministic_audible_and_within_full_scale(string kind)
    {
        var a = Make(kind);
        var b = Make(kind);

        // Samples must match exactly, and that includes the noise, which is made from a fixed
        // seed.
        Assert.True(a.Samples.SequenceEqual(b.Samples));
        Assert.True(a.SampleCount > 0);
        var peak = 0f;
        foreach (var s in a.Samples)
        {
            Assert.True(float.IsFinite(s));
            peak = Math.Max(peak, Math.Abs(s));
        }
        // The lower bound rejects a clip too quiet to hear, the upper one a clip beyond full
        // scale.
        Assert.InRange(peak, 0.05f, 1f);
    }

    [Theory]
    [InlineData(220f)]
    [InlineData(440f)]
    [InlineData(1000f)]
    public void A_tone_has_its_pitch(float hz)
    {
        // The clip lasts one second, so a wave of 440 Hz should cross zero about 880 times. The
        // margin of 2 covers the ends of the clip.
        var clip = Synth.Tone("t", hz, 1f, attack: 0, decay: 0);
        var crossings = 0;
        // A crossing is a change of sign between neighbours, with an exact zero counted as
        // positive.
        for (var i = 1; i < clip.SampleCount; i++)
            if (clip.Samples[i - 1] < 0 != clip.Samples[i] < 0) crossings++;

        Assert.InRange(crossings, 2 * hz - 2, 2 * hz + 2);
    }

    public static TheoryData<string, AudioClip> Loops => new()
    {
        { "engine 35 Hz", Synth.EngineLoop("e", 35) },
        { "engine 55 Hz", Synth.EngineLoop("e", 55) },
        { "engine 90 Hz", Synth.EngineLoop("e", 90) },
        { "music seed 1", Synth.MusicLoop("m", 1, 96, 10) },
        { "music seed 7", Synth.MusicLoop("m", 7, 128, 6) },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_join_without_a_click(string label, AudioClip clip)
    {
        var s = clip.Samples;
        var largestStep = 0f;
        // The largest jump between neighbouring samples is the measure of what sounds normal
        // within this clip.
        for (var i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));

        // When the loop repeats, the first sample follows the last, so this is the jump heard at
        // the join.
        var seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= largestStep, $"{label}: seam {seam} is larger than any step inside ({largestStep}).");
        // A fixed limit is needed as well, because a clip with large steps inside would let a
        // large seam pass the first check.
        Assert.True(seam < 0.1f, $"{label}: seam {seam}.");
    }

    /// <summary>
    /// The length must not be rounded to whole beats: 1 s at 90 beats a minute is 1.5 beats.
    /// </summary>
    [Theory]
    [InlineData(100f, 30f)]
    [InlineData(120f, 5f)]
    [InlineData(90f, 1f)]
    public void A_music_loop_lasts_the_seconds_asked_for(float bpm, float seconds)
    {
        Assert.Equal(seconds, Synth.MusicLoop("m", 2, bpm, seconds).Length, 4);
    }

    [Fact]
    public void Different_seeds_make_different_music()
    {
        var a = Synth.MusicLoop("m", 1, 100, 4);
        var b = Synth.MusicLoop("m", 2, 100, 4);

        Assert.False(a.Samples.SequenceEqual(b.Samples));
    }

    /// <summary>
    /// NaN is listed separately because it compares false with everything, so a plain test for
    /// seconds &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_length_that_is_not_positive_gives_a_short_silent_clip(float seconds)
    {
        var clip = Synth.Tone("broken", 440, seconds);

        Assert.InRange(clip.Length, 0.001f, 0.1f);
        Assert.All(clip.Samples.ToArray(), s => Assert.Equal(0f, s));
        Assert.True(Log.Contains($"Sound 'broken' needs a positive length, not {seconds}; made it silent."));
    }

    [Fact]
    public void A_clip_exports_as_a_16_bit_mono_wave_file()
    {
        var dir = Directory.CreateTempSubdirectory("tt-wave-").FullName;
        try
        {
            var clip = Synth.Coin();
            var path = Path.Combine(dir, "coin.wav");

            Assert.True(clip.ExportWave(path));
            var bytes = File.ReadAllBytes(path);
            // The header takes 44 bytes, and each 16-bit sample takes 2.
            Assert.Equal(44 + 2 * clip.SampleCount, bytes.Length);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            // In this header the sample rate is at byte 24 and the bits per sample at byte 34.
            Assert.Equal(AudioClip.SampleRate, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            // Sample 100 starts 200 bytes after the header.
            Assert.Equal(clip.ToPcm16()[100], BitConverter.ToInt16(bytes, 44 + 200));

            // A missing folder makes the export return false and log the failure instead of
            // throwing.
            Assert.False(clip.ExportWave(Path.Combine(dir, "missing", "coin.wav")));
            Assert.True(Log.Contains("Sound 'Coin' not exported"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
