namespace TorqueTown.Game.Tests;

/// <summary>
/// A few megabytes of tmpfs mounted on a fresh folder, which a test can fill to the last byte and empty again.
/// Mounting needs root; elsewhere the tests that use it are skipped, saying so.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    static readonly Lazy<string?> WhyNot = new(Probe);

    SmallDisk(string path) => Path = path;

    public string Path { get; }

    string Filler => System.IO.Path.Combine(Path, "filler");

    /// <summary>Why no disk can be mounted here, or null when one can.</summary>
    public static string? Unavailable => WhyNot.Value;

    public static SmallDisk Mount(int megabytes)
    {
        var path = Directory.CreateTempSubdirectory("tt-disk").FullName;
        Command.Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m", "tmpfs", path);
        return new SmallDisk(path);
    }

    /// <summary>Writes a filler file until the disk says it is full.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Create, FileAccess.Write);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Free() => File.Delete(Filler);

    public void Dispose()
    {
        Command.Run("umount", "-l", Path);
        Directory.Delete(Path);
    }

    static string? Probe()
    {
        if (Environment.UserName != "root") return "needs root to mount a small tmpfs to fill";
        try
        {
            Mount(1).Dispose();
            return null;
        }
        catch (Exception e)
        {
            return $"running as root, and mounting a tmpfs is not allowed here ({e.Message})";
        }
    }

}

/// <summary>A test that needs a <see cref="SmallDisk"/>; skipped, saying why, where none can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.Unavailable is { } why) Skip = why;
    }
}
