/*
 * Checks what PrefsStore.Open does with a file it cannot use: the file moves to a .corrupt- name
 * with a time stamp, companions included, and a fresh store takes its place. Damage builds each
 * kind of broken store and hands back its bytes, so a test can prove that the moved file is
 * untouched. The last test holds the opposite case, states that look broken but must open in place
 * without an error.
 */
namespace TorqueTown.Engine.Tests;

public sealed class PrefsStoreDamageTests : IDisposable
{
    readonly TempFolder folder = new();

    string DbPath => folder.File("progress.db");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each name selects a branch in Damage; a name it does not know would fall through to the
    /// zeroed pages.
    /// </summary>
    public static TheoryData<string> Damages => ["random bytes", "text file", "truncated inside the header", "truncated to half", "zeroed pages", "foreign table", "folder"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_store_is_moved_aside_and_the_game_starts_with_defaults(string damage)
    {
        var original = Damage(damage);

        using (var store = PrefsStore.Open(DbPath))
        {
            // Nothing of the damaged file may show through, so the caller's fallback of -1 comes
            // back.
            Assert.False(store.HasKey("cash"));
            Assert.Equal(-1, store.GetInt("cash", -1));
            store.SetInt("cash", 77);
        }

        var aside = Assert.Single(folder.Names(), n => n.StartsWith("progress.db.corrupt-", StringComparison.Ordinal) && !n.EndsWith("-wal", StringComparison.Ordinal) && !n.EndsWith("-shm", StringComparison.Ordinal));
        // The stamp is 14 digits with nothing after it when the name is still free.
        Assert.Matches(@"^progress\.db\.corrupt-\d{14}$", aside);
        var line = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(DbPath + " is unreadable"));
        Assert.Contains(folder.File(aside), line.Text);
        // A null original means the folder case, which has no bytes to compare; the file inside
        // shows that the folder was moved whole.
        if (original is not null) Assert.Equal(original, File.ReadAllBytes(folder.File(aside)));
        else Assert.True(File.Exists(Path.Combine(folder.File(aside), "keep.txt")));

        // Reopening shows that the replacement is a working store on disk and not just values in
        // memory.
        using var fresh = PrefsStore.Open(DbPath);
        Assert.Equal(77, fresh.GetInt("cash"));
    }

    [Fact]
    public void Companion_files_move_aside_with_the_damaged_file()
    {
        // Fixed seeds let the same bytes be generated again below for comparison, without keeping
        // the arrays.
        File.WriteAllBytes(DbPath, RandomBytes(8192, seed: 3));
        File.WriteAllBytes(DbPath + "-wal", RandomBytes(4096, seed: 4));
        File.WriteAllBytes(DbPath + "-shm", RandomBytes(32768, seed: 5));

        PrefsStore.Open(DbPath).Dispose();

        var aside = Assert.Single(folder.Names(), n => n.EndsWith("-wal", StringComparison.Ordinal) && n.Contains(".corrupt-", StringComparison.Ordinal));
        Assert.Equal(RandomBytes(4096, seed: 4), File.ReadAllBytes(folder.File(aside)));
        // Cutting the four characters of -wal gives the moved store's name, so both companions
        // must carry the same stamp as the store.
        Assert.Contains(aside[..^4] + "-shm", folder.Names());
    }

    [Fact]
    public void A_second_damage_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(DbPath, "not a database, first");
        PrefsStore.Open(DbPath).Dispose();
        // The first opening left a fresh store here; it makes way for a second damaged file.
        File.Delete(DbPath);
        File.WriteAllText(DbPath, "not a database, second");
        PrefsStore.Open(DbPath).Dispose();

        // The two openings usually fall within one second, where the stamp alone would give both
        // files one name. Companions are not filtered out, so the count also shows that none were
        // moved.
        var asides = folder.Names().Where(n => n.Contains(".corrupt-")).ToArray();
        Assert.Equal(2, asides.Length);
        // Sorting the texts makes the check independent of how the second name was made unique.
        Assert.Equal(
            ["not a database, first", "not a database, second"],
            asides.Select(n => File.ReadAllText(folder.File(n))).Order());
    }

    [Theory]
    [InlineData("empty file")]
    [InlineData("garbage log")]
    public void A_store_with_an_empty_file_or_a_torn_log_opens_without_loss(string state)
    {
        using (var store = PrefsStore.Open(DbPath))
        {
            if (state != "empty file") store.SetInt("cash", 12);
        }
        // The store is closed by now, so cash is already in the main file and the garbage log
        // holds nothing that could be lost.
        if (state == "empty file") File.WriteAllBytes(DbPath, []);
        else File.WriteAllBytes(DbPath + "-wal", RandomBytes(5000, seed: 9));

        using var again = PrefsStore.Open(DbPath);
        // An empty file counts as a new store, so cash is missing and reads as 0.
        Assert.Equal(state == "empty file" ? 0 : 12, again.GetInt("cash"));
        Assert.DoesNotContain(folder.Names(), n => n.Contains(".corrupt-"));
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(DbPath));
    }

    /// <summary>Leaves a damaged store at <see cref="DbPath"/>; returns its bytes, or null for a folder.</summary>
    byte[]? Damage(string kind)
    {
        // A folder at the store's path cannot be opened as a database, and its contents belong to
        // the player, so they must survive.
        if (kind == "folder")
        {
            Directory.CreateDirectory(DbPath);
            File.WriteAllText(Path.Combine(DbPath, "keep.txt"), "player's things");
            return null;
        }
        if (kind == "random bytes") File.WriteAllBytes(DbPath, RandomBytes(20_000, seed: 1));
        else if (kind == "text file") File.WriteAllText(DbPath, "{ \"cash\": 100 }\n");
        else if (kind == "foreign table") ForeignDatabase();
        else
        {
            var good = GoodDatabase();
            // An SQLite header takes 100 bytes, so 60 cuts it short; the next case keeps the
            // header but loses pages, and the last keeps only the first 4096 bytes.
            if (kind == "truncated inside the header") good = good[..60];
            else if (kind == "truncated to half") good = good[..(good.Length / 2)];
            else Array.Clear(good, 4096, good.Length - 4096);
            File.WriteAllBytes(DbPath, good);
        }
        return File.ReadAllBytes(DbPath);
    }

    /// <summary>The bytes of a checkpointed store with enough values to span many pages.</summary>
    byte[] GoodDatabase()
    {
        var source = folder.File("source.db");
        using (var store = PrefsStore.Open(source))
            for (var i = 0; i < 800; i++) store.SetString($"car{i}", new string('x', 100) + i);
        var bytes = File.ReadAllBytes(source);
        // Guards the damage cases: 800 values of over 100 characters must already be in the main
        // file, or halving and zeroing would hit little data.
        Assert.True(bytes.Length > 16 * 4096);
        File.Delete(source);
        return bytes;
    }

    /// <summary>
    /// The table has the store's name but other columns, so none of its rows can be read as
    /// progress.
    /// </summary>
    void ForeignDatabase()
    {
        // Without pooling, disposing the connection really closes the file before Damage reads it
        // and the store opens it.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE prefs (name TEXT, score REAL); INSERT INTO prefs VALUES ('a', 1);";
        command.ExecuteNonQuery();
    }

    static byte[] RandomBytes(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
