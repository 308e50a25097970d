namespace TorqueTown.Game.Tests;

/// <summary>
/// Makes a folder read-only for the game. Root writes through file modes, so as root the folder is bind-mounted
/// read-only over itself (which needs the right to mount); otherwise its mode is set to r-x.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    static readonly Lazy<string?> WhyNot = new(Probe);

    readonly string path;
    readonly bool mounted;

    ReadOnlyFolder(string path, bool mounted)
    {
        this.path = path;
        this.mounted = mounted;
    }

    /// <summary>Why no folder can be made read-only here, or null when one can.</summary>
    public static string? Unavailable => WhyNot.Value;

    public static ReadOnlyFolder Make(string path)
    {
        if (!IsRoot && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new ReadOnlyFolder(path, mounted: false);
        }
        Mount(path);
        return new ReadOnlyFolder(path, mounted: true);
    }

    public void Dispose()
    {
        if (mounted) Command.Run("umount", path);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    static bool IsRoot => Environment.UserName == "root";

    static void Mount(string path)
    {
        Command.Run("mount", "--bind", path, path);
        try
        {
            Command.Run("mount", "-o", "remount,ro,bind", path);
        }
        catch
        {
            Command.Run("umount", path);
            throw;
        }
    }

    static string? Probe()
    {
        if (!IsRoot) return null;
        var probe = Directory.CreateTempSubdirectory("tt-ro-probe").FullName;
        try
        {
            Mount(probe);
            Command.Run("umount", probe);
            return null;
        }
        catch (Exception e)
        {
            return $"running as root, and a read-only bind mount is not allowed here ({e.Message})";
        }
        finally
        {
            Directory.Delete(probe);
        }
    }

}

/// <summary>A test that needs <see cref="ReadOnlyFolder"/>; skipped, saying why, where none can be made.</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (ReadOnlyFolder.Unavailable is { } why) Skip = why;
    }
}
