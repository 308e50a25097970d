using System.Globalization;

namespace TorqueTown.Engine;

/// <summary>Moves a damaged store aside, with its SQLite companion files, so nothing the player had is deleted.</summary>
public static class DamagedFile
{
    static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>Renames <paramref name="path"/> (a file or a folder) to <c>&lt;name&gt;.corrupt-&lt;yyyyMMddHHmmss&gt;</c> and returns the new path.</summary>
    public static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; Taken(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target);
        foreach (var suffix in Companions)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }

    static bool Taken(string target) =>
        Path.Exists(target) || Companions.Any(suffix => Path.Exists(target + suffix));
}
