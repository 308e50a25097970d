using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// Where a record's save file lives (data folder / save folder / record / record_Save.txt) and how it is written
/// and read. Names that could lead outside the data folder are made plain first.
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

    /// <summary>Replaces the file in one step, so a crash leaves the old save or the new one.</summary>
    public static bool Write(string file, VehicleData data) =>
        AtomicFile.WriteAllBytes(file, VehicleSaveStream.Encode(VehicleDataJson.Write(data)));

    /// <summary>
    /// Overwrites the fields the file names. A file that cannot be read whole is logged, moved aside to
    /// <c>&lt;file&gt;.corrupt-&lt;yyyyMMddHHmmss&gt;</c> and leaves the record as it is. True when the file was read cleanly.
    /// </summary>
    public static bool Read(string file, VehicleData data)
    {
        if (!File.Exists(file)) return false;
        string problem;
        try
        {
            var length = new FileInfo(file).Length;
            if (length > MaxBytes)
            {
                problem = $"it holds {length} bytes, far more than a record";
            }
            else
            {
                var skipped = VehicleDataJson.Read(VehicleSaveStream.Decode(File.ReadAllBytes(file)), data);
                if (skipped.Count == 0) return true;
                problem = $"members of the wrong type were skipped ({string.Join(", ", skipped)})";
            }
        }
        catch (Exception e)
        {
            problem = $"{e.GetType().Name}: {e.Message.TrimEnd('.')}";
        }
        Log.Error($"Vehicle save file {file} is damaged: {problem}; {SetAside(file)}. The car goes on with its record in memory.");
        return false;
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
