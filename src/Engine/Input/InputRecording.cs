using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// The input of a session frame by frame, with each frame's time step, so a replay reaches the same state.
/// File layout: "TTREC1", then per frame: the frame's seconds (double) and the device state.
/// </summary>
public static class InputRecording
{
    static readonly byte[] Magic = "TTREC1"u8.ToArray();

    public static void WriteHeader(BinaryWriter w) => w.Write(Magic);

    public static void WriteFrame(BinaryWriter w, double frameSeconds, InputSnapshot s)
    {
        w.Write(frameSeconds);
        foreach (var word in s.Keys) w.Write(word);
        w.Write(s.MousePosition.X);
        w.Write(s.MousePosition.Y);
        w.Write(s.MouseButtons);
        w.Write(s.MouseWheel);
        w.Write(s.GamepadAvailable);
        foreach (var axis in s.GamepadAxes) w.Write(axis);
        w.Write(s.GamepadButtons);
    }

    /// <summary>Reads a whole recording; a damaged or foreign file gives null and one log line.</summary>
    public static List<(double Seconds, InputSnapshot State)>? Read(string path)
    {
        try
        {
            using var r = new BinaryReader(File.OpenRead(path));
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic))
            {
                Log.Error($"'{path}' is not an input recording.");
                return null;
            }
            var frames = new List<(double, InputSnapshot)>();
            while (r.BaseStream.Position < r.BaseStream.Length)
            {
                var seconds = r.ReadDouble();
                if (!double.IsFinite(seconds) || seconds < 0 || seconds > 1) throw new InvalidDataException("bad frame time");
                var s = new InputSnapshot();
                for (var i = 0; i < s.Keys.Length; i++) s.Keys[i] = r.ReadUInt64();
                s.MousePosition = new Vector2(r.ReadSingle(), r.ReadSingle());
                s.MouseButtons = r.ReadInt32();
                s.MouseWheel = r.ReadSingle();
                s.GamepadAvailable = r.ReadBoolean();
                for (var i = 0; i < s.GamepadAxes.Length; i++) s.GamepadAxes[i] = r.ReadSingle();
                s.GamepadButtons = r.ReadInt32();
                frames.Add((seconds, s));
            }
            return frames;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or EndOfStreamException)
        {
            Log.Error($"Input recording '{path}' could not be read: {e.Message}");
            return null;
        }
    }
}
