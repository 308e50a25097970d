using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace TorqueTown.Engine;

/// <summary>
/// The player's progress: ints, floats and strings by key, and files kept with them (see PrefsStore.Files.cs).
/// Reads come from memory; <see cref="Save"/> writes what changed since the last save to an SQLite file, and
/// <see cref="Commit"/> makes one change durable whole or not at all. Never throws into the game: trouble is logged,
/// told to the player once, and the values stay in memory.
/// </summary>
public sealed partial class PrefsStore : IDisposable
{
    public const string FileName = "progress.db";

    // A file that another program holds or a passing fault hides is waited for this long before the start is refused.
    static readonly TimeSpan ReadRetryFor = TimeSpan.FromSeconds(3);
    static readonly TimeSpan ReadRetryPause = TimeSpan.FromMilliseconds(100);

    // errno EROFS and ENOSPC; SQLITE_FULL.
    const int ReadOnlyFileSystem = 30, NoSpace = 28, SqliteFull = 13;

    readonly Dictionary<string, PrefsValue> values = new(StringComparer.Ordinal);
    readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    readonly HashSet<string> mismatchesLogged = new(StringComparer.Ordinal);
    // Scene builders may read progress from worker threads.
    readonly Lock gate = new();
    PrefsDatabase? database;
    PrefsJournal? journal;
    bool keepsFile = true;
    bool failing;
    bool nullKeyLogged;

    readonly PlayerNotices? notices;

    PrefsStore(string filePath, PlayerNotices? notices)
    {
        FilePath = filePath;
        this.notices = notices;
    }

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>, creating it if needed; a damaged file is moved aside. A file
    /// that is there but cannot be read, even after a short wait, throws <see cref="CannotStartException"/>: a game
    /// on defaults would later save them over the player's progress. One that reads but cannot be written plays on
    /// and tells the player through <paramref name="notices"/>.
    /// </summary>
    public static PrefsStore Open(string filePath, PlayerNotices? notices = null)
    {
        var store = new PrefsStore(filePath ?? "", notices);
        store.Load();
        return store;
    }

    public string FilePath { get; }

    public int GetInt(string key, int fallback = 0) => TryGet(key, PrefsKind.Int, out var v) ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) => TryGet(key, PrefsKind.Float, out var v) ? v.Float : fallback;

    public string GetString(string key, string fallback = "") => TryGet(key, PrefsKind.String, out var v) ? v.Text! : fallback;

    public void SetInt(string key, int value) => Set(key, PrefsValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefsValue.Of(value));

    public void SetString(string key, string value)
    {
        if (value is null) Log.Error($"Progress key '{key}' was given a null string; storing \"\".");
        Set(key, PrefsValue.Of(value ?? ""));
    }

    public bool HasKey(string key)
    {
        if (key is null) return NullKey();
        lock (gate) return values.ContainsKey(key);
    }

    /// <summary>
    /// Makes every value written so far durable now. Costs nothing when nothing changed. Inside a
    /// <see cref="Commit"/> it waits for the change to finish, so half a change is never saved.
    /// </summary>
    public void Save()
    {
        lock (gate)
            if (journal is null) SaveDirty();
    }

    /// <summary>
    /// Runs <paramref name="change"/> and saves everything it wrote in one transaction, with whatever else was
    /// waiting. False when the change declined (returned false), threw, or could not be saved; then nothing it wrote
    /// is left in memory either. A commit inside another joins it and is saved, or undone, with it.
    /// </summary>
    public bool Commit(Func<bool> change)
    {
        lock (gate) journal = new PrefsJournal(journal);
        var kept = false;
        try
        {
            kept = change();
        }
        finally
        {
            lock (gate)
            {
                var mine = journal!;
                journal = mine.Outer;
                if (kept && journal is not null) mine.MergeInto(journal);
                else if (kept) kept = SaveDirty();
                if (!kept) mine.Undo(values, dirty, files, dirtyFiles);
            }
        }
        return kept;
    }

    /// <summary>Saves what is unsaved and closes the file; the values stay readable in memory.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            SaveDirty();
            database?.Dispose();
            database = null;
            keepsFile = false;
        }
    }

    void Load()
    {
        if (FilePath.Length == 0)
        {
            keepsFile = false;
            Log.Error("Progress store has no file path; progress is kept in memory only.");
            return;
        }
        var damage = Directory.Exists(FilePath) ? "a folder is in its place" : ReadWaiting();
        if (damage is not null)
        {
            values.Clear();
            files.Clear();
            if (!MoveAside(damage)) return;
        }
        try
        {
            database = PrefsDatabase.Open(FilePath);
        }
        catch (SqliteException e) when (PrefsDatabase.IsDamage(e) && File.Exists(FilePath))
        {
            Rebuild(Why(e));
        }
        catch (Exception e)
        {
            failing = true;
            Log.Error($"Could not open progress store {FilePath}: {Why(e)}; keeping progress in memory and retrying on save.");
            notices?.Tell($"Progress cannot be saved: {CannotWrite(e)}.");
        }
    }

    /// <summary>Reads the file into memory, waiting out a lock or a passing fault; returns why the file is damaged, or null.</summary>
    string? ReadWaiting()
    {
        var waited = Stopwatch.StartNew();
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                var skipped = PrefsDatabase.Read(FilePath, values, files);
                if (skipped > 0) Log.Error($"Progress store {FilePath}: skipped {skipped} unreadable values.");
                Log.Info($"Progress store {FilePath} opened with {values.Count} values.");
                return null;
            }
            catch (SqliteException e) when (PrefsDatabase.IsDamage(e))
            {
                return Why(e);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                values.Clear();
                files.Clear();
                if (waited.Elapsed >= ReadRetryFor)
                    throw new CannotStartException($"The progress in {FilePath} cannot be read ({Why(e)}), so the game did not start and changed nothing. "
                        + "Close any program that has the file open, or give this user access to it, then start the game again.");
                if (attempt == 1) Log.Error($"Could not read progress store {FilePath}: {Why(e)}; trying again.");
                Thread.Sleep(ReadRetryPause);
            }
        }
    }

    /// <summary>Why saving cannot work, in the player's words.</summary>
    string CannotWrite(Exception e)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
        if (e is SqliteException { SqliteErrorCode: SqliteFull } or IOException { HResult: NoSpace }) return $"the disk that holds {folder} is full";
        if (!Directory.Exists(folder)) return $"the folder {folder} cannot be created";
        switch (DataFolder.WhyNotWritable(folder))
        {
            case UnauthorizedAccessException:
                return $"no permission to write in {folder}";
            case IOException { HResult: ReadOnlyFileSystem }:
                return $"the folder {folder} is read-only";
            case { } other:
                return $"{folder} cannot be written ({Why(other)})";
        }
        return e is SqliteException sql && PrefsDatabase.IsBusy(sql) ? $"{FilePath} is in use by another program" : $"{FilePath} cannot be written ({Why(e)})";
    }

    /// <summary>
    /// The file reads but cannot take our writes (its table has another shape): set it aside and save what was
    /// read into a fresh file, rather than failing every save from now on.
    /// </summary>
    void Rebuild(string why)
    {
        try
        {
            var aside = DamagedFile.MoveAside(FilePath);
            Log.Error($"Progress store {FilePath} cannot be written ({why}); moved it to {aside} and kept its {values.Count} values in a new file.");
            dirty.UnionWith(values.Keys);
            dirtyFiles.UnionWith(files.Keys);
            database = PrefsDatabase.Open(FilePath);
            SaveDirty();
        }
        catch (Exception e)
        {
            failing = true;
            Log.Error($"Could not open progress store {FilePath}: {Why(e)}; keeping progress in memory and retrying on save.");
        }
    }

    bool MoveAside(string damage)
    {
        try
        {
            var aside = DamagedFile.MoveAside(FilePath);
            Log.Error($"Progress store {FilePath} is unreadable ({damage}); moved it to {aside} and started with defaults.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepsFile = false;
            Log.Error($"Progress store {FilePath} is unreadable ({damage}) and could not be moved aside ({Why(e)}); starting with defaults, progress is not saved this session.");
            return false;
        }
    }

    /// <summary>True when everything written is durable (or this store keeps nothing on disk).</summary>
    bool SaveDirty()
    {
        if (!keepsFile) return true;
        if (dirty.Count > 0 || dirtyFiles.Count > 0)
        {
            try
            {
                database ??= PrefsDatabase.Open(FilePath);
                database.Write(dirty, values, dirtyFiles, files);
                unmirrored.UnionWith(dirtyFiles);
                dirty.Clear();
                dirtyFiles.Clear();
                if (failing) Log.Info($"Progress store {FilePath} is saving again.");
                failing = false;
            }
            catch (Exception e)
            {
                // A fresh connection on the next save gets past a broken handle as well as a lock.
                database?.Dispose();
                database = null;
                if (!failing) Log.Error($"Could not save progress to {FilePath}: {Why(e)}; keeping it in memory and retrying on the next save.");
                failing = true;
                notices?.Tell($"Progress cannot be saved: {CannotWrite(e)}.");
                return false;
            }
        }
        MirrorFiles();
        return true;
    }

    bool TryGet(string key, PrefsKind kind, out PrefsValue value)
    {
        value = default;
        if (key is null) return NullKey();
        lock (gate)
        {
            if (!values.TryGetValue(key, out value)) return false;
            if (value.Kind == kind) return true;
            if (mismatchesLogged.Add(key))
                Log.Error($"Progress key '{key}' holds {value.Kind}, read as {kind}; using the fallback.");
            return false;
        }
    }

    void Set(string key, PrefsValue value)
    {
        if (key is null)
        {
            NullKey();
            return;
        }
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.SameAs(value)) return;
            journal?.Key(key, values, dirty);
            values[key] = value;
            dirty.Add(key);
        }
    }

    static string Why(Exception e) => e.Message.ReplaceLineEndings(" ").TrimEnd('.');

    bool NullKey()
    {
        if (!nullKeyLogged) Log.Error("Progress key is null; ignored.");
        nullKeyLogged = true;
        return false;
    }
}
