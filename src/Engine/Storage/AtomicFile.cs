namespace TorqueTown.Engine;

/// <summary>
/// Replaces a file in one step: the new content goes to a temporary file in the same folder, reaches the disk,
/// then is renamed over the target. A reader sees the old file or the new one, never half of either.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; false (and a log line) if it failed.</summary>
    public static bool WriteAllBytes(string path, ReadOnlySpan<byte> bytes) =>
        Write(path, bytes, static (stream, b) => stream.Write(b));

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte-order mark.</summary>
    public static bool WriteAllText(string path, string text) =>
        Write(path, text ?? "", static (stream, t) =>
        {
            using var writer = new StreamWriter(stream, leaveOpen: true);
            writer.Write(t);
        });

    /// <summary>Lets <paramref name="write"/> fill the new file; if it throws, the old file is left as it was.</summary>
    public static bool Write(string path, Action<Stream> write) =>
        Write(path, write, static (stream, w) => w(stream));

    /// <summary>
    /// Removes the temporary files that a crash between write and rename left in <paramref name="folder"/>: the
    /// target they were for still holds its old content, so nothing in them is needed.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.tmp"))
                if (IsOurs(Path.GetFileName(file)) && TryDelete(file)) removed++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not look for temporary files in {folder}: {e.Message.TrimEnd('.')}.");
        }
        if (removed > 0) Log.Info($"Removed {removed} unfinished temporary file(s) in {folder}.");
        return removed;
    }

    static readonly System.Buffers.SearchValues<char> LowerHex = System.Buffers.SearchValues.Create("0123456789abcdef");

    // <target>.<32 hex digits>.tmp, as Write names them.
    static bool IsOurs(string name)
    {
        var stem = name[..^".tmp".Length];
        var dot = stem.LastIndexOf('.');
        return dot > 0 && stem.Length - dot - 1 == 32 && !stem.AsSpan(dot + 1).ContainsAnyExcept(LowerHex);
    }

    static bool Write<T>(string path, T state, Action<Stream, T> body) where T : allows ref struct
    {
        string? temp = null;
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            temp = $"{full}.{Guid.NewGuid():N}.tmp";
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                body(stream, state);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Could not write {path}: {e.GetType().Name}: {e.Message.TrimEnd('.')}; the old file is unchanged.");
            if (temp is not null) TryDelete(temp);
            return false;
        }
    }

    static bool TryDelete(string temp)
    {
        try
        {
            File.Delete(temp);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not remove the temporary file {temp}: {e.Message.TrimEnd('.')}.");
            return false;
        }
    }
}
