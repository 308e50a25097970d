/*
 * Holds a sound as float samples and converts it to 16-bit PCM on request. ToPcm16 is the single
 * conversion, used both by ExportWave for files and by AudioDevice for playback, so an exported
 * file holds the same samples as the device is given.
 */
namespace TorqueTown.Engine;

/// <summary>A named mono sound at 44.1 kHz, made in code. The samples must not change once the clip is playing.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    readonly float[] samples;

    public AudioClip(string name, float[] samples)
    {
        Name = name;
        // The array is kept, not copied, so later writes by the caller change the clip. Null
        // becomes an empty clip of length 0.
        this.samples = samples ?? [];
    }

    public string Name { get; }
    public ReadOnlySpan<float> Samples => samples;
    public int SampleCount => samples.Length;

    /// <summary>Seconds.</summary>
    public float Length => samples.Length / (float)SampleRate;

    /// <summary>The samples as signed 16-bit PCM, clipped to full scale.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            var s = samples[i];
            // NaN would pass through Clamp, so non-finite samples become silence first. Full scale
            // maps to 32767 and -32767, and 0.5 gives 16384.
            pcm[i] = float.IsFinite(s) ? (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue) : (short)0;
        }
        return pcm;
    }

    /// <summary>Writes a 16-bit mono WAV file; a half-written file never replaces an old one.</summary>
    public bool ExportWave(string path)
    {
        // The temporary file sits beside the target, so the final move is a rename within one
        // folder.
        var temp = path + ".tmp";
        try
        {
            var pcm = ToPcm16();
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            using (var w = new BinaryWriter(stream))
            {
                var dataBytes = pcm.Length * 2;
                w.Write("RIFF"u8);
                // The size counts everything after this field: 36 header bytes plus the data. One
                // second of sound has 88200 data bytes, so 88236 is written.
                w.Write(36 + dataBytes);
                w.Write("WAVEfmt "u8);
                w.Write(16);
                w.Write((short)1);
                w.Write((short)1);
                w.Write(SampleRate);
                w.Write(SampleRate * 2);
                w.Write((short)2);
                w.Write((short)16);
                w.Write("data"u8);
                w.Write(dataBytes);
                foreach (var s in pcm) w.Write(s);
                w.Flush();
                // The data is forced to disk before the rename; otherwise a crash could leave the
                // new name on incomplete contents.
                stream.Flush(flushToDisk: true);
            }
            // The move waits until the using block has closed the stream, since Windows refuses to
            // rename a file that is still open this way.
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Sound '{Name}' not exported to '{path}': {e.Message}");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
