/*
 * Checks that PrefsStore.Commit is all or nothing across three places: the values in memory, the
 * database, and the plain file copies written beside it. The change runs as a callback; returning
 * true asks for a save, while false, an exception or a failed save puts memory back as it was. The
 * database is the authority and the copies follow it, so RestoreFiles can rebuild them after a
 * crash. Tests reopen the store to see what really reached the disk, and use a second connection
 * to make saving fail.
 */
using Microsoft.Data.Sqlite;

namespace TorqueTown.Engine.Tests;

public sealed class PrefsStoreCommitTests : IDisposable
{
    readonly TempFolder folder = new();

    string DbPath => folder.File("progress.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_commit_saves_its_values_and_files_together_and_writes_the_files_from_the_store()
    {
        var store = PrefsStore.Open(DbPath);
        Assert.True(store.Commit(() =>
        {
            store.SetInt("diamonds", 80);
            store.SetFile("Saves/Car1/Car1_Save.txt", [1, 2, 3]);
            return true;
        }));

        // The copy exists as soon as Commit returns, before the store is disposed, and its missing
        // parent folders were created on the way.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(folder.File("Saves/Car1/Car1_Save.txt")));
        store.Dispose();
        using var again = PrefsStore.Open(DbPath);
        Assert.Equal(80, again.GetInt("diamonds"));
        Assert.Equal([1, 2, 3], again.GetFile("Saves/Car1/Car1_Save.txt"));
        Assert.Equal(["Saves/Car1/Car1_Save.txt"], again.FilePaths);
    }

    [Fact]
    public void A_declined_or_throwing_change_leaves_memory_as_it_was_and_unsaved_values_still_save_later()
    {
        var store = PrefsStore.Open(DbPath);
        store.SetInt("diamonds", 200);
        store.Save();
        // Left unsaved on purpose: undoing a commit must return to this 5, not to what the last
        // save held, and must still remember that it needs saving.
        store.SetFloat("distance", 5f);

        Assert.False(store.Commit(() =>
        {
            store.SetInt("diamonds", 80);
            store.SetFloat("distance", 9f);
            store.SetString("car", "Avenue");
            store.SetFile("Car1_Save.txt", [7]);
            return false;
        }));
        // The exception reaches the caller unchanged, after the 80 set before it has been undone.
        Assert.Throws<InvalidOperationException>(() => store.Commit(() =>
        {
            store.SetInt("diamonds", 80);
            throw new InvalidOperationException("a fault half way");
        }));

        // The key car did not exist before the commit, so undoing has to remove it and not just
        // reset its value.
        Assert.Equal((200, 5f, false), (store.GetInt("diamonds"), store.GetFloat("distance"), store.HasKey("car")));
        Assert.Null(store.GetFile("Car1_Save.txt"));
        Assert.False(File.Exists(folder.File("Car1_Save.txt")));
        store.Dispose();
        using var again = PrefsStore.Open(DbPath);
        // The 5 was never saved explicitly, so it got here through Dispose, which shows the undone
        // commits did not drop the pending write.
        Assert.Equal((200, 5f), (again.GetInt("diamonds"), again.GetFloat("distance")));
    }

    [Fact]
    public void A_commit_inside_another_is_saved_or_undone_with_it_and_a_save_inside_waits_for_the_end()
    {
        var store = PrefsStore.Open(DbPath);
        store.SetInt("cash", 10);
        store.Save();

        Assert.False(store.Commit(() =>
        {
            // The inner commit reports true although nothing is on disk yet; its result stands
            // only if the outer one also succeeds.
            Assert.True(store.Commit(() =>
            {
                store.SetInt("cash", 60);
                return true;
            }));
            store.SetInt("level", 2);
            // Half a change is never saved, not even by a save asked for in the middle of it.
            store.Save();
            // A second store on the same file sees what is really saved: still 10 and no level,
            // despite the inner commit and the Save call.
            using (var reader = PrefsStore.Open(DbPath)) Assert.Equal((10, false), (reader.GetInt("cash"), reader.HasKey("level")));
            return false;
        }));
        // Declining the outer change also takes back the 60 that the inner commit had accepted.
        Assert.Equal((10, false), (store.GetInt("cash"), store.HasKey("level")));

        // With both levels returning true, the value is saved when the outermost commit ends.
        Assert.True(store.Commit(() => store.Commit(() =>
        {
            store.SetInt("cash", 60);
            return true;
        })));
        store.Dispose();
        using var again = PrefsStore.Open(DbPath);
        Assert.Equal(60, again.GetInt("cash"));
    }

    [Fact]
    public void A_commit_that_cannot_be_saved_is_undone_tells_the_player_once_and_the_next_one_saves()
    {
        var notices = new PlayerNotices();
        var store = PrefsStore.Open(DbPath, notices);
        store.SetInt("diamonds", 200);
        store.SetFile("Car1_Save.txt", [1]);
        store.Save();
        // A save that works leaves no notice, so whatever is taken below comes from the failed
        // attempts.
        Assert.False(notices.TryTake(out _));

        // The other connection holds its exclusive lock until this block ends, so both attempts
        // inside it fail.
        using (var blocker = Lock())
        {
            // Two attempts are needed to show that a repeated failure is not announced again.
            for (var attempt = 0; attempt < 2; attempt++)
                Assert.False(store.Commit(() =>
                {
                    store.SetInt("diamonds", 80);
                    store.SetFile("Car1_Save.txt", [2]);
                    return true;
                }));
            Assert.Equal(200, store.GetInt("diamonds"));
            Assert.Equal([1], store.GetFile("Car1_Save.txt"));
            // The copy still holds the old byte because copies are written only once the store has
            // committed; writing them first would leave a 2 here that the store does not know.
            Assert.Equal([1], File.ReadAllBytes(folder.File("Car1_Save.txt")));
            Assert.True(notices.TryTake(out var told));
            Assert.Equal($"Progress cannot be saved: {DbPath} is in use by another program.", told);
            // The second failed attempt added no notice of its own.
            Assert.False(notices.TryTake(out _));
        }
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Could not save progress to " + DbPath));

        // The same change goes through once the lock is gone, so a failed commit leaves the store
        // usable.
        Assert.True(store.Commit(() =>
        {
            store.SetInt("diamonds", 80);
            store.SetFile("Car1_Save.txt", [2]);
            return true;
        }));
        Assert.Equal([2], File.ReadAllBytes(folder.File("Car1_Save.txt")));
        store.Dispose();
    }

    [Fact]
    public void At_start_a_copy_behind_the_store_is_written_again_and_only_our_leftover_temporary_files_go()
    {
        using (var store = PrefsStore.Open(DbPath))
        {
            store.SetFile("Saves/A/A_Save.txt", [1, 2]);
            store.SetFile("Saves/B/B_Save.txt", [3]);
            store.Save();
        }
        // A crash after the store's commit, before the copies: one old, one never written, and a half-written temporary.
        File.WriteAllBytes(folder.File("Saves/A/A_Save.txt"), [9]);
        File.Delete(folder.File("Saves/B/B_Save.txt"));
        // Our temporary files are named after the copy, followed by a GUID of 32 hex digits and
        // .tmp. The notes.tmp below lacks that form, so it must survive the cleanup.
        var leftover = folder.File($"Saves/A/A_Save.txt.{Guid.NewGuid():N}.tmp");
        File.WriteAllBytes(leftover, [1]);
        var foreign = folder.File("Saves/A/notes.tmp");
        File.WriteAllBytes(foreign, [1]);

        // Opening the store and calling RestoreFiles is the start sequence: it compares copies
        // with the store, so the 9 becomes 1, 2 again and the deleted B file returns.
        using (var store = PrefsStore.Open(DbPath)) store.RestoreFiles();

        Assert.Equal([1, 2], File.ReadAllBytes(folder.File("Saves/A/A_Save.txt")));
        Assert.Equal([3], File.ReadAllBytes(folder.File("Saves/B/B_Save.txt")));
        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(foreign));
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("a/../../outside.txt")]
    [InlineData("/tmp/outside.txt")]
    [InlineData("")]
    [InlineData("a//b.txt")]
    public void A_kept_file_path_that_could_leave_the_folder_is_refused(string path)
    {
        using var store = PrefsStore.Open(DbPath);
        // SetFile does not throw on a bad path; it logs an error and keeps nothing, so the later
        // Save has no file to write.
        store.SetFile(path, [1]);
        store.Save();
        Assert.Empty(store.FilePaths);
        Assert.Null(store.GetFile(path));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains($"'{path}' is not a plain relative path"));
    }

    /// <summary>
    /// Covers both sides of the 32-bit range: 3000000000 reads as 2147483647, while the two exact
    /// limits read as themselves and must not be logged.
    /// </summary>
    [Theory]
    [InlineData(3_000_000_000L, int.MaxValue)]
    [InlineData(-3_000_000_000L, int.MinValue)]
    [InlineData(long.MaxValue, int.MaxValue)]
    [InlineData(2_147_483_647L, int.MaxValue)]
    [InlineData(-2_147_483_648L, int.MinValue)]
    public void An_integer_another_program_stored_beyond_the_games_reads_as_the_nearest_end(long stored, int read)
    {
        using (var store = PrefsStore.Open(DbPath))
        {
            store.SetInt("TotalCash", 1);
            store.SetFloat("TotalDistance", 2.5f);
            store.Save();
        }
        // Puts the same number in both rows: for TotalCash it is the value, for TotalDistance the
        // bit pattern of a float.
        OtherConnection.Run(DbPath, "UPDATE prefs SET ival = $v WHERE key = 'TotalCash'; UPDATE prefs SET ival = $v WHERE key = 'TotalDistance';", stored);

        using var again = PrefsStore.Open(DbPath);
        Assert.Equal(read, again.GetInt("TotalCash"));
        // A line is expected only when clamping changed the number.
        Assert.Equal(stored != read, Log.Contains($"Progress key 'TotalCash' holds {stored}"));
        // A float's bits that do not fit fall back to its readable copy.
        Assert.Equal(stored is >= int.MinValue and <= int.MaxValue ? BitConverter.Int32BitsToSingle((int)stored) : 2.5f, again.GetFloat("TotalDistance"));
    }

    /// <summary>Another connection holding the write lock, as a second copy of the game would.</summary>
    SqliteConnection Lock() => OtherConnection.Open(DbPath, "BEGIN EXCLUSIVE; UPDATE prefs SET ival = ival WHERE key = 'diamonds';");
}
