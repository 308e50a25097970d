namespace TorqueTown.Engine;

/// <summary>
/// The folder one running game keeps its files in. Opening it creates it and takes an OS lock on a file inside, so
/// a second game on the same folder is refused instead of both saving over each other; the OS drops the lock when
/// the process ends, however it ends. It also knows which entries are the game's own, so that emptying the folder
/// for a new game never deletes anything else.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "instance.lock";

    // A crash between making and removing the probe file may leave one behind: it is the game's too.
    const string WriteCheckName = ".write-check";

    // errno EWOULDBLOCK: another open file holds the lock.
    const int LockHeld = 11;

    readonly HashSet<string> own = new(StringComparer.Ordinal) { LockFileName, WriteCheckName };
    FileStream? lockFile;

    DataFolder(string path) => Path = path;

    public string Path { get; }

    /// <summary>
    /// Creates the folder if needed and locks it. Throws <see cref="CannotStartException"/> when another game holds
    /// it. A folder that cannot be created or written is opened without a lock: nothing can be saved in it anyway.
    /// </summary>
    public static DataFolder Open(string path)
    {
        var folder = new DataFolder(path);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not create the data folder {path}: {e.Message.TrimEnd('.')}.");
            return folder;
        }
        folder.lockFile = TakeLock(System.IO.Path.Combine(path, LockFileName));
        return folder;
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Why no file can be made in <paramref name="folder"/> (which must exist), or null when one can.</summary>
    public static Exception? WhyNotWritable(string folder)
    {
        try
        {
            using (System.IO.File.Create(System.IO.Path.Combine(folder, $"{WriteCheckName}-{Guid.NewGuid():N}"), 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }

    /// <summary>Marks top-level entries as the game's; their companions (<c>name-wal</c>, <c>name.corrupt-…</c>, <c>name.….tmp</c>) count too.</summary>
    public void Claim(params string[] names)
    {
        lock (own) own.UnionWith(names);
    }

    public bool IsOwn(string entryName)
    {
        lock (own)
            return own.Any(n => entryName == n
                || entryName.StartsWith(n + ".", StringComparison.Ordinal)
                || entryName.StartsWith(n + "-", StringComparison.Ordinal));
    }

    /// <summary>Entries of the folder that are not the game's, by name; empty when the folder is missing.</summary>
    public IReadOnlyList<string> ForeignEntries()
    {
        if (!Directory.Exists(Path)) return [];
        return [.. new DirectoryInfo(Path).EnumerateFileSystemInfos().Select(e => e.Name).Where(n => !IsOwn(n)).Order(StringComparer.Ordinal)];
    }

    public void Dispose()
    {
        lockFile?.Dispose();
        lockFile = null;
    }

    static FileStream? TakeLock(string path)
    {
        try
        {
            // FileShare.None takes an exclusive flock, which a second open of the file fails to get, in this
            // process or any other.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult == LockHeld)
        {
            throw InUse(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ReadOnlyLock(path, e);
        }
    }

    /// <summary>A read-only folder cannot take a new lock file, but one left there still locks.</summary>
    static FileStream? ReadOnlyLock(string path, Exception why)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
        catch (IOException e) when (e.HResult == LockHeld)
        {
            throw InUse(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not lock the data folder ({why.Message.TrimEnd('.')}); going on without the lock.");
            return null;
        }
    }

    static CannotStartException InUse(string lockPath) =>
        new($"Another game is already running on the data folder {System.IO.Path.GetDirectoryName(lockPath)}; close it first.");
}
