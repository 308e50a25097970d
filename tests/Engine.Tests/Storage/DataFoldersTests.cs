/*
 * Checks how DataFolders picks per-user folders: an absolute XDG variable wins, and an unset or
 * relative one gives way to a folder under the home directory. Environment variables belong to the
 * whole process, so the tests change them only through WithVariable.
 */
namespace TorqueTown.Engine.Tests;

public sealed class DataFoldersTests
{
    /// <summary>
    /// Expected paths write the home directory as ~, which the tests replace with this value before
    /// comparing.
    /// </summary>
    static readonly string Home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    [Theory]
    [InlineData("/srv/games/data", "/srv/games/data/TorqueTown")]
    [InlineData(null, "~/.local/share/TorqueTown")]
    [InlineData("", "~/.local/share/TorqueTown")]
    [InlineData("relative/data", "~/.local/share/TorqueTown")]
    public void The_default_folder_follows_XDG_DATA_HOME_when_it_is_absolute(string? xdg, string expected) =>
        Assert.Equal(expected.Replace("~", Home), WithVariable("XDG_DATA_HOME", xdg, () => DataFolders.Default("TorqueTown")));

    [Theory]
    [InlineData("/var/cache/games", "/var/cache/games/TorqueTown")]
    [InlineData(null, "~/.cache/TorqueTown")]
    [InlineData("relative/cache", "~/.cache/TorqueTown")]
    public void The_cache_folder_follows_XDG_CACHE_HOME_when_it_is_absolute(string? xdg, string expected) =>
        Assert.Equal(expected.Replace("~", Home), WithVariable("XDG_CACHE_HOME", xdg, () => DataFolders.Cache("TorqueTown")));

    /// <summary>Reads a folder with an environment variable set for the moment, then puts the variable back.</summary>
    static string WithVariable(string variable, string? value, Func<string> read)
    {
        var saved = Environment.GetEnvironmentVariable(variable);
        try
        {
            // A null value removes the variable, which is how the unset case is made.
            Environment.SetEnvironmentVariable(variable, value);
            return read();
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, saved);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    public void A_name_that_is_not_a_plain_folder_name_falls_back_to_data(string name)
    {
        // Default does not throw on such a name: the last path segment becomes data and the name
        // is logged.
        var folder = DataFolders.Default(name);
        Assert.Equal("data", Path.GetFileName(folder));
        Assert.True(Log.Contains($"Data folder name '{name}' is not a plain folder name"));
    }
}
