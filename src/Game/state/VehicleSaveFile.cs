using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// Where a record's save file lives (data folder / save folder / record / record_Save.txt) and how a record is kept
/// and read back. The progress store holds each record's bytes beside the balances, so a purchase and its price are
/// saved together; the save file is written from the store. Names that could lead outside the data folder are made
/// plain first.
/// </summary>
public static class VehicleSaveFile
{
    public const string FallbackFolderName = "SaveData";
    public const string FallbackRecordName = "VehicleData";

    // A record is about a kilobyte; anything far larger is not one of ours.
    const long MaxBytes = 1 << 20;

    static readonly char[] Unsafe = [.. Path.GetInvalidFileNameChars(), '/', '\\', ':'];
    static readonly GameLocal<HashSet<string>> reportedNames = new(() => []);

    public static string SaveFolder(string pathName) =>
        Path.Combine(Application.PersistentDataPath, PlainName(pathName, FallbackFolderName, "Save folder name"));

    public static string RecordFolder(string pathName, string recordName) =>
        Path.Combine(SaveFolder(pathName), PlainName(recordName, FallbackRecordName, "Vehicle record name"));

    public static string FileOf(string pathName, string recordName) =>
        Path.Combine(RecordFolder(pathName, recordName), PlainName(recordName, FallbackRecordName, "Vehicle record name") + "_Save.txt");

    /// <summary>Creates the folder and any missing parent; false (and a log line) if that failed.</summary>
    public static bool EnsureFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Could not create the save folder {folder}: {e.GetType().Name}: {e.Message.TrimEnd('.')}.");
            return false;
        }
    }

    /// <summary>The save file's path under the data folder, as the progress store keeps it.</summary>
    public static string KeptPath(string pathName, string recordName) =>
        Path.GetRelativePath(Application.PersistentDataPath, FileOf(pathName, recordName)).Replace('\\', '/');

    /// <summary>
    /// Puts the record, as its save file's bytes, into the progress store: saved with the change under way, and the
    /// file written from those very bytes once it is.
    /// </summary>
    public static void Keep(VehicleData data, string? pathName = null) =>
        Prefs.SetFile(KeptPath(pathName ?? CurrentFolderName, data.Name), VehicleSaveStream.Encode(VehicleDataJson.Write(data)));

    /// <summary>The save folder's name the running game uses.</summary>
    public static string CurrentFolderName => Data_Info_Handler.instance?.PathName ?? FallbackFolderName;

    /// <summary>
    /// Reads the record as last saved. The progress store's copy is the one that counts; a save file only fills in
    /// a record the store does not hold yet (the first start after an update, say), and is then taken into it.
    /// Nothing saved: with <paramref name="create"/> the record is taken as it is, else it stays as it is. A copy
    /// with some bad members keeps the good ones, says which once, and is saved again whole. True when the record
    /// was read cleanly or needed nothing.
    /// </summary>
    public static bool Load(VehicleData data, string pathName, bool create)
    {
        var kept = KeptPath(pathName, data.Name);
        if (Prefs.GetFile(kept) is { } bytes) return ReadOrMend(bytes, data, pathName, $"The saved record {kept}", file: null);
        var file = FileOf(pathName, data.Name);
        if (File.Exists(file)) return ReadOrMend(null, data, pathName, $"Vehicle save file {file}", file);
        if (create) Save(data, pathName);
        return true;
    }

    static bool ReadOrMend(byte[]? bytes, VehicleData data, string pathName, string what, string? file)
    {
        var problem = Read(bytes, file, data);
        if (problem is null)
        {
            // A save file the store did not have yet becomes the store's record.
            if (file is not null) Save(data, pathName);
            return true;
        }
        var aside = file is not null && problem.Unreadable ? "; " + SetAside(file) : "";
        // Said once a run, even while the store cannot take the mended record and the file is read again.
        if (reportedNames.Value.Add("damaged\0" + what + problem.Text))
            Log.Error($"{what} is damaged: {problem.Text}{aside}. The car keeps {(problem.Unreadable ? "its record as it was" : "every other member")}, and the record is saved again whole.");
        Save(data, pathName);
        return false;
    }

    // Nothing to undo if this cannot be saved: the record stays as read, and the next start reads it again.
    static void Save(VehicleData data, string pathName) => Prefs.Commit(() =>
    {
        Keep(data, pathName);
        return true;
    });

    sealed record Problem(string Text, bool Unreadable);

    /// <summary>Overwrites the fields the bytes (or the file) name; null when all went cleanly.</summary>
    static Problem? Read(byte[]? bytes, string? file, VehicleData data)
    {
        try
        {
            if (bytes is null)
            {
                var length = new FileInfo(file!).Length;
                if (length > MaxBytes) return new($"it holds {length} bytes, far more than a record", true);
                bytes = File.ReadAllBytes(file!);
            }
            var skipped = VehicleDataJson.Read(VehicleSaveStream.Decode(bytes), data);
            return skipped.Count == 0 ? null : new($"members with unusable values were left as they were ({string.Join(", ", skipped)})", false);
        }
        catch (Exception e)
        {
            return new($"{e.GetType().Name}: {e.Message.TrimEnd('.')}", true);
        }
    }

    static string SetAside(string file)
    {
        try
        {
            var stamp = Runtime.Current.WallClock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            var target = $"{file}.corrupt-{stamp}";
            for (var n = 2; Path.Exists(target); n++) target = $"{file}.corrupt-{stamp}-{n}";
            File.Move(file, target);
            return "moved it to " + target;
        }
        catch (Exception e)
        {
            return $"could not move it aside ({e.GetType().Name}: {e.Message.TrimEnd('.')})";
        }
    }

    /// <summary>One plain folder name: separators and other unsafe characters become '_'; empty or dots-only names fall back.</summary>
    static string PlainName(string? name, string fallback, string what)
    {
        var plain = string.Join('_', (name ?? "").Split(Unsafe));
        if (string.IsNullOrWhiteSpace(plain) || plain.All(c => c == '.')) plain = fallback;
        if (plain != name && reportedNames.Value.Add(what + "\0" + name))
            Log.Error($"{what} '{name}' is not a plain folder name; using '{plain}'.");
        return plain;
    }
}
