/*
 * Turns a BestRun into bytes and back. Write lays the fields out in a fixed order and appends the
 * checksum; Read checks size, magic and checksum before parsing the same order, so a change to one
 * needs the same change in the other. Damage found while reading surfaces as InvalidDataException,
 * which BestRuns.Load catches to set the file aside.
 */
using System.Numerics;
using System.Text;

namespace TorqueTown.Game;

/// <summary>
/// The file of a course's best run: "TTRUN1", the course, its shape, the car, the version, the time, the splits and
/// the poses, then an FNV-1a checksum of all before it. Little-endian throughout.
/// </summary>
public static class BestRunFile
{
    /// <summary>Ten minutes at 60 frames a second; a longer run is not kept.</summary>
    public const int MaxPoses = 36_000;

    public const int MaxSplits = 64;

    /// <summary>
    /// A double for the time, three floats of position and four of rotation: 36 bytes a pose.
    /// </summary>
    const int PoseBytes = 8 + 12 + 16;
    /// <summary>
    /// Comes to 256 + 512 + 1,296,000 + 4 = 1,296,772 bytes. The 256 has to hold the magic, the
    /// fixed fields, both counts and the two strings.
    /// </summary>
    public const int MaxBytes = 256 + MaxSplits * 8 + MaxPoses * PoseBytes + 4;

    static readonly byte[] Magic = "TTRUN1"u8.ToArray();

    public static byte[] Write(BestRun run)
    {
        // BestRuns.Offer tests the same limits beforehand and declines politely, so this throw is
        // for callers that skip that test.
        if (run.Poses.Length > MaxPoses || run.Splits.Length > MaxSplits) throw new ArgumentException("run too long to keep", nameof(run));
        using var memory = new MemoryStream();
        // The writer is disposed before the bytes are collected, and leaveOpen keeps the stream
        // usable for that.
        using (var w = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(run.Course);
            w.Write(run.CourseShape);
            w.Write(run.CarId);
            w.Write(run.GameVersion);
            w.Write(run.Seconds);
            w.Write(run.Splits.Length);
            foreach (var split in run.Splits) w.Write(split);
            w.Write(run.Poses.Length);
            foreach (var pose in run.Poses)
            {
                w.Write(pose.Time);
                w.Write(pose.Position.X);
                w.Write(pose.Position.Y);
                w.Write(pose.Position.Z);
                w.Write(pose.Rotation.X);
                w.Write(pose.Rotation.Y);
                w.Write(pose.Rotation.Z);
                w.Write(pose.Rotation.W);
            }
        }
        var body = memory.ToArray();
        var file = new byte[body.Length + 4];
        body.CopyTo(file, 0);
        BitConverter.TryWriteBytes(file.AsSpan(body.Length), Checksum(body));
        return file;
    }

    /// <summary>Reads a run; throws <see cref="InvalidDataException"/> saying what is wrong with a damaged or foreign file.</summary>
    public static BestRun Read(byte[] file)
    {
        if (file.Length > MaxBytes) throw new InvalidDataException($"{file.Length} bytes, more than a run can be");
        // The length test runs first, so the slices and the checksum read below stay inside the
        // array.
        if (file.Length < Magic.Length + 4 || !file.AsSpan(0, Magic.Length).SequenceEqual(Magic)) throw new InvalidDataException("not a run file");
        var body = file.AsSpan(0, file.Length - 4);
        if (BitConverter.ToUInt32(file, file.Length - 4) != Checksum(body)) throw new InvalidDataException("checksum does not match");
        try
        {
            // The reader sees only the body, so a field can never be read out of the checksum
            // bytes.
            using var r = new BinaryReader(new MemoryStream(file, 0, body.Length), Encoding.UTF8);
            r.ReadBytes(Magic.Length);
            var course = r.ReadString();
            var shape = r.ReadUInt32();
            var car = r.ReadInt32();
            var version = r.ReadString();
            var seconds = Finite(r.ReadDouble());
            // The count is checked before the array is allocated, so a wild number cannot claim
            // memory.
            var splits = new double[Count(r.ReadInt32(), MaxSplits)];
            for (var i = 0; i < splits.Length; i++)
            {
                splits[i] = r.ReadDouble();
                // NaN is legal here, marking a checkpoint not passed; infinities are refused.
                if (!double.IsNaN(splits[i])) Finite(splits[i]);
            }
            var poses = new RunPose[Count(r.ReadInt32(), MaxPoses)];
            for (var i = 0; i < poses.Length; i++)
            {
                var time = Finite(r.ReadDouble());
                // PoseAt searches by halving, which needs ascending times; equal neighbours are
                // accepted.
                if (i > 0 && time < poses[i - 1].Time) throw new InvalidDataException("poses out of order");
                var position = new Vector3(Finite(r.ReadSingle()), Finite(r.ReadSingle()), Finite(r.ReadSingle()));
                var rotation = new Quaternion(Finite(r.ReadSingle()), Finite(r.ReadSingle()), Finite(r.ReadSingle()), Finite(r.ReadSingle()));
                // A unit quaternion has a squared length of 1 and an all-zero one 0, so 0.5
                // separates them with room for rounding.
                if (rotation.LengthSquared() < 0.5f) throw new InvalidDataException("a pose has no rotation");
                poses[i] = new RunPose(time, position, rotation);
            }
            if (poses.Length == 0 || seconds < 0) throw new InvalidDataException("no run in it");
            return new BestRun { Course = course, CourseShape = shape, CarId = car, GameVersion = version, Seconds = seconds, Splits = splits, Poses = poses };
        }
        catch (EndOfStreamException)
        {
            // Reached when a count or string length promises more than the body holds, such as 100
            // poses with bytes for 90.
            throw new InvalidDataException("cut short");
        }
    }

    static int Count(int n, int max) =>
        n >= 0 && n <= max ? n : throw new InvalidDataException($"a count of {n}, outside 0 to {max}");

    static double Finite(double v) => double.IsFinite(v) ? v : throw new InvalidDataException("a number that is not finite");

    static float Finite(float v) => float.IsFinite(v) ? v : throw new InvalidDataException("a number that is not finite");

    /// <summary>
    /// Write and Read both run this over everything but the last four bytes.
    /// </summary>
    static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 2166136261u;
        foreach (var b in bytes) hash = (hash ^ b) * 16777619u;
        return hash;
    }
}
