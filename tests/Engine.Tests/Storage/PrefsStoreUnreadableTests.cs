/*
 * Checks what PrefsStore.Open does when the database file exists but a second connection or the
 * file permissions block it. Each test seeds a store in its own temporary folder, blocks it
 * through OtherConnection or Unix file modes, and opens it again. Where the open is refused, the
 * block is lifted and the store reopened, to show that the seeded cash is still there.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace TorqueTown.Engine.Tests;

/// <summary>
/// A store that is there but cannot be read for now (held by another program, out of the user's reach) is waited
/// for, then refused: never read as a new player's store that a later save would write over the real one.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PrefsStoreUnreadableTests : IDisposable
{
    readonly TempFolder folder = new();

    string DbPath => folder.File("progress.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_store_held_for_a_second_at_start_is_read_once_it_is_free()
    {
        Seed(19350);
        var holder = Hold();
        // Open is synchronous and blocks this thread while it waits, so the lock has to be
        // released from another task.
        var release = Task.Run(async () =>
        {
            await Task.Delay(1000);
            holder.Dispose();
        });

        using (var store = PrefsStore.Open(DbPath))
        {
            Assert.Equal(19350, store.GetInt("TotalCash"));
            store.SetInt("TotalCash", store.GetInt("TotalCash") + 50);
        }
        await release;

        // Reopening shows that the save reached the file and not only memory: 19350 + 50 = 19400.
        using var again = PrefsStore.Open(DbPath);
        Assert.Equal(19400, again.GetInt("TotalCash"));
    }

    [Fact]
    public void A_store_held_throughout_refuses_the_start_and_is_left_as_it_was()
    {
        Seed(19350);
        var before = File.ReadAllBytes(DbPath);
        var watch = Stopwatch.StartNew();
        CannotStartException refused;
        using (Hold())
            refused = Assert.Throws<CannotStartException>(() => PrefsStore.Open(DbPath));

        // The lower bound shows that Open kept trying before it gave up, the upper one limits how
        // long a start may stall.
        Assert.InRange(watch.Elapsed.TotalSeconds, 2.5, 20);
        Assert.StartsWith($"The progress in {DbPath} cannot be read (", refused.Message);
        Assert.Contains("database is locked", refused.Message);
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        // A locked file must not be treated as a damaged one and renamed, or the next start would
        // find no progress.
        Assert.DoesNotContain(folder.Names(), n => n.Contains(".corrupt-"));
        using var after = PrefsStore.Open(DbPath);
        Assert.Equal(19350, after.GetInt("TotalCash"));
    }

    [Fact]
    public void A_store_the_user_may_not_read_refuses_the_start_and_is_not_moved_aside()
    {
        Seed(19350);
        File.SetUnixFileMode(DbPath, UnixFileMode.None);

        // The exception is handed back as a value, so the assertions run outside OtherUser.Run.
        var refused = OtherUser.Run(() => Record.Exception(() => PrefsStore.Open(DbPath)));

        Assert.IsType<CannotStartException>(refused);
        Assert.Contains("denied", refused.Message, StringComparison.OrdinalIgnoreCase);
        File.SetUnixFileMode(DbPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(["progress.db"], folder.Names());
        using var after = PrefsStore.Open(DbPath);
        Assert.Equal(19350, after.GetInt("TotalCash"));
    }

    [Fact]
    public void A_folder_the_user_may_not_look_into_refuses_the_start_instead_of_reading_as_empty()
    {
        Seed(19350);
        File.SetUnixFileMode(folder.Path, UnixFileMode.None);
        try
        {
            var refused = OtherUser.Run(() => Record.Exception(() => PrefsStore.Open(DbPath)));
            Assert.IsType<CannotStartException>(refused);
        }
        finally
        {
            // Entering, listing and deleting the folder need these bits. They come back even when
            // the assertion fails, since the reopen below and the delete in Dispose depend on
            // them.
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        using var after = PrefsStore.Open(DbPath);
        Assert.Equal(19350, after.GetInt("TotalCash"));
    }

    [Fact]
    public void A_store_that_reads_but_cannot_be_written_keeps_its_values_and_tells_the_player_once()
    {
        Seed(19350);
        var notices = new PlayerNotices();
        // Another program holds the write lock: reading works, opening for saves does not.
        using var writer = OtherConnection.Open(DbPath, "PRAGMA journal_mode = DELETE; BEGIN IMMEDIATE;");

        using var store = PrefsStore.Open(DbPath, notices);

        Assert.Equal(19350, store.GetInt("TotalCash"));
        // TryTake removes the notice it returns, so a second call that returns false shows that
        // just one was queued.
        Assert.True(notices.TryTake(out var told));
        Assert.StartsWith("Progress cannot be saved: ", told);
        Assert.False(notices.TryTake(out _));
    }

    /// <summary>
    /// The store is disposed on return, so the seeding connection is closed before a test locks the
    /// file or changes its mode.
    /// </summary>
    void Seed(int cash)
    {
        using var store = PrefsStore.Open(DbPath);
        store.SetInt("TotalCash", cash);
        store.SetString("PlayerName", "Kim");
    }

    /// <summary>Another program that holds the file in exclusive mode, so that not even a reader gets in.</summary>
    SqliteConnection Hold() => OtherConnection.Open(DbPath, "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE prefs SET ival = ival WHERE key = 'TotalCash';");
}
