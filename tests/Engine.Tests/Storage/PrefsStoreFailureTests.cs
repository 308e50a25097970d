/*
 * Checks that PrefsStore keeps values in memory when the disk refuses them, and writes them on a
 * later Save. One test blocks an open store with a lock from another connection, the other opens a
 * store whose folder does not exist. Both end by reopening the file.
 */
using Microsoft.Data.Sqlite;

namespace TorqueTown.Engine.Tests;

public sealed class PrefsStoreFailureTests : IDisposable
{
    readonly TempFolder folder = new();

    string DbPath => folder.File("progress.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_failing_save_logs_once_keeps_the_values_and_succeeds_on_a_later_save()
    {
        var store = PrefsStore.Open(DbPath);
        store.SetInt("cash", 1);
        store.Save();

        using (var blocker = Lock())
        {
            store.SetInt("cash", 2);
            store.Save();
            store.SetString("car", "Hornet");
            store.Save();
            // Two saves have failed here, yet both values can still be read.
            Assert.Equal((2, "Hornet"), (store.GetInt("cash"), store.GetString("car")));
        }
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Could not save progress to " + DbPath));

        // No value is set again first, so this Save must write what the failed ones left pending.
        store.Save();
        Assert.True(Log.Contains($"Progress store {DbPath} is saving again."));
        store.Dispose();
        using var again = PrefsStore.Open(DbPath);
        Assert.Equal((2, "Hornet"), (again.GetInt("cash"), again.GetString("car")));
    }

    [Fact]
    public void A_store_that_cannot_be_opened_keeps_playing_in_memory_and_saves_once_it_can()
    {
        var blockedFolder = folder.File("not-yet");
        // The parent folder is missing and Open does not create it, so it logs one error and
        // returns a store that works in memory.
        var path = Path.Combine(blockedFolder, "progress.db");
        var store = PrefsStore.Open(path);
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Could not open progress store " + path));

        store.SetInt("cash", 30);
        store.Save();
        Assert.Equal(30, store.GetInt("cash"));
        Directory.CreateDirectory(blockedFolder);
        // Once the folder exists, Save opens the database itself; the caller need not open the
        // store again.
        store.Save();
        store.Dispose();

        using var again = PrefsStore.Open(path);
        Assert.Equal(30, again.GetInt("cash"));
    }

    /// <summary>Another connection holding the write lock, as a second copy of the game would.</summary>
    SqliteConnection Lock() => OtherConnection.Open(DbPath, "BEGIN EXCLUSIVE; UPDATE prefs SET ival = ival WHERE key = 'cash';");
}
