namespace TorqueTown.Engine;

/// <summary>Where a desktop game keeps its files by default.</summary>
public static class DataFolders
{
    /// <summary><c>$XDG_DATA_HOME/&lt;app&gt;</c> when that is set to an absolute path, else <c>~/.local/share/&lt;app&gt;</c>.</summary>
    public static string Default(string appFolderName) => Under("XDG_DATA_HOME", Path.Combine(".local", "share"), appFolderName);

    /// <summary>
    /// For files the game can make again, losing none of the player's data: <c>$XDG_CACHE_HOME/&lt;app&gt;</c> when
    /// that is set to an absolute path, else <c>~/.cache/&lt;app&gt;</c>.
    /// </summary>
    public static string Cache(string appFolderName) => Under("XDG_CACHE_HOME", ".cache", appFolderName);

    static string Under(string variable, string inHome, string appFolderName)
    {
        var app = appFolderName;
        if (string.IsNullOrWhiteSpace(app) || app is "." or ".." || app.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            Log.Error($"Data folder name '{appFolderName}' is not a plain folder name; using 'data'.");
            app = "data";
        }
        // Relative values are invalid by the XDG rules and are ignored.
        var xdg = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, app);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
        {
            Log.Error($"No home folder is known; keeping '{app}' data in the temporary folder.");
            home = Path.GetTempPath();
        }
        return Path.Combine(home, inHome, app);
    }
}
