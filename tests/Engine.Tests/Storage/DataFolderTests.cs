/*
 * Checks DataFolder against real temporary folders: the lock that keeps a second game out, the
 * creation of a missing path, and the sorting of entries into known and foreign. xUnit builds a
 * new instance for each test, so each gets its own TempFolder.
 */
namespace TorqueTown.Engine.Tests;

public sealed class DataFolderTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_has_ended()
    {
        var first = DataFolder.Open(folder.Path);

        var refused = Assert.Throws<CannotStartException>(() => DataFolder.Open(folder.Path));
        Assert.Equal($"Another game is already running on the data folder {folder.Path}; close it first.", refused.Message);

        // Disposing the first holder frees the path; a different folder opens even while this one
        // is held.
        first.Dispose();
        using var second = DataFolder.Open(folder.Path);
        using var elsewhere = DataFolder.Open(folder.File("other"));
    }

    [Fact]
    public void A_missing_folder_is_created()
    {
        var path = Path.Combine(folder.Path, "a", "b");
        using var opened = DataFolder.Open(path);
        Assert.True(File.Exists(Path.Combine(path, DataFolder.LockFileName)));
    }

    [Fact]
    public void The_game_s_own_entries_and_their_companions_are_known_and_nothing_else()
    {
        using var data = DataFolder.Open(folder.Path);
        data.Claim("progress.db", "VehicleSaves");
        // The first three go with the claimed progress.db or are write checks; progress.dbx only
        // shares its beginning, so matching on the bare prefix would wrongly hide it.
        foreach (var name in new[] { "progress.db-wal", "progress.db.corrupt-20270102101500", ".write-check-0f3a", "notes.txt", "progress.dbx" })
            File.WriteAllText(folder.File(name), "");
        Directory.CreateDirectory(folder.File("VehicleSaves"));
        Directory.CreateDirectory(folder.File("Photos"));

        Assert.Equal(["Photos", "notes.txt", "progress.dbx"], data.ForeignEntries());
    }
}
