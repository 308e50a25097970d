namespace TorqueTown.Engine;

/// <summary>
/// Files kept with the progress: their bytes live in the store and change in the same transaction as its values; the
/// file on disk is a copy, written after each save and checked when the game starts. A crash between the two
/// leaves the store right and the copy behind, and the next start brings the copy up to date.
/// </summary>
public sealed partial class PrefsStore
{
    readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
    readonly HashSet<string> dirtyFiles = new(StringComparer.Ordinal);
    // Saved to the store but not yet copied to disk (the copy failed, or the save was a moment ago).
    readonly HashSet<string> unmirrored = new(StringComparer.Ordinal);

    /// <summary>The folder the kept files' paths start from: the store's own.</summary>
    public string Folder => Path.GetDirectoryName(Path.GetFullPath(FilePath.Length == 0 ? "." : FilePath))!;

    /// <summary>The paths of every kept file, relative to <see cref="Folder"/>, with '/' between folders.</summary>
    public IReadOnlyList<string> FilePaths
    {
        get { lock (gate) return [.. files.Keys.Order(StringComparer.Ordinal)]; }
    }

    /// <summary>The bytes kept for <paramref name="path"/>, or null when the store has none.</summary>
    public byte[]? GetFile(string path)
    {
        if (Plain(path) is not { } key) return null;
        lock (gate) return files.TryGetValue(key, out var bytes) ? [.. bytes] : null;
    }

    /// <summary>Keeps <paramref name="bytes"/> for <paramref name="path"/>; saved, and copied to disk, like any value.</summary>
    public void SetFile(string path, ReadOnlySpan<byte> bytes)
    {
        if (Plain(path) is not { } key) return;
        lock (gate)
        {
            if (files.TryGetValue(key, out var old) && bytes.SequenceEqual(old)) return;
            journal?.File(key, files, dirtyFiles);
            files[key] = bytes.ToArray();
            dirtyFiles.Add(key);
        }
    }

    /// <summary>
    /// Brings every kept file's copy on disk up to date with the store and removes what a crash left half-written.
    /// Run once after opening, before anything reads the copies.
    /// </summary>
    public void RestoreFiles()
    {
        lock (gate)
        {
            if (!keepsFile) return;
            var folders = new HashSet<string>(StringComparer.Ordinal) { Folder };
            foreach (var (key, bytes) in files)
            {
                var full = FullPath(key);
                folders.Add(Path.GetDirectoryName(full)!);
                if (SameBytes(full, bytes)) continue;
                Log.Info($"Saved file {full} was behind the progress store; written again from it.");
                AtomicFile.WriteAllBytes(full, bytes);
            }
            foreach (var folder in folders) AtomicFile.RemoveLeftovers(folder);
        }
    }

    void MirrorFiles()
    {
        if (unmirrored.Count == 0) return;
        foreach (var key in unmirrored.ToArray())
            if (!files.TryGetValue(key, out var bytes) || AtomicFile.WriteAllBytes(FullPath(key), bytes))
                unmirrored.Remove(key);
    }

    string FullPath(string key) => Path.Combine(Folder, key);

    static bool SameBytes(string file, byte[] bytes)
    {
        try
        {
            var info = new FileInfo(file);
            return info.Exists && info.Length == bytes.Length && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A relative path of plain names, '/'-separated; anything that could reach outside the folder is refused.</summary>
    static string? Plain(string? path)
    {
        var parts = (path ?? "").Replace('\\', '/').Split('/');
        if (path is null || Path.IsPathRooted(path) || parts.Any(p => p is "" or "." or ".." || p.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0))
        {
            Log.Error($"Kept file path '{path}' is not a plain relative path; ignored.");
            return null;
        }
        return string.Join('/', parts);
    }
}
