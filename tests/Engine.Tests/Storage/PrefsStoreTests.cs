/*
 * Covers the ordinary contract of PrefsStore: typed values, fallbacks, key matching and the timing
 * of writes to disk. Reads are served with the latest values set, while the file changes only on
 * Save or Dispose. Persistence is therefore checked through a second store on the same path,
 * usually obtained with Reopen. Other tests watch the size of the "-wal" file or the lines in the
 * shared Log.
 */
namespace TorqueTown.Engine.Tests;

public sealed class PrefsStoreTests : IDisposable
{
    readonly TempFolder folder = new();

    string DbPath => folder.File("progress.db");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Disposes the given store, which flushes pending writes, so the caller must not use it
    /// afterwards and owns the one returned.
    /// </summary>
    PrefsStore Reopen(PrefsStore store)
    {
        store.Dispose();
        return PrefsStore.Open(DbPath);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Ints_survive_save_and_reopen(int value)
    {
        var store = PrefsStore.Open(DbPath);
        store.SetInt("cash", value);
        store.Save();
        using var again = Reopen(store);
        Assert.True(again.HasKey("cash"));
        // The fallback of 7 is none of the tested values, so a lost key can't look like a stored
        // 0.
        Assert.Equal(value, again.GetInt("cash", fallback: 7));
    }

    public static TheoryData<float> Floats => [0f, -0f, 1.1f, float.MaxValue, float.Epsilon, float.NegativeInfinity, float.NaN];

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_survive_bit_for_bit(float value)
    {
        var store = PrefsStore.Open(DbPath);
        store.SetFloat("distance", value);
        store.Save();
        using var again = Reopen(store);
        // Bits are compared because -0f equals 0f under ordinary comparison, which would hide a
        // lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(again.GetFloat("distance", 5f)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Falcon GT")]
    [InlineData("ünïcødé 🚗 'quotes' \"and\" ; DROP TABLE prefs; --")]
    [InlineData("line one\nline two\0after nul")]
    public void Strings_survive_save_and_reopen(string value)
    {
        var store = PrefsStore.Open(DbPath);
        store.SetString("car", value);
        store.Save();
        using var again = Reopen(store);
        // For the empty string this check matters most: it has to be stored as a present key, not
        // treated as missing.
        Assert.True(again.HasKey("car"));
        Assert.Equal(value, again.GetString("car", "fallback"));
    }

    [Fact]
    public void Missing_keys_read_as_the_fallback_and_writes_show_at_once()
    {
        using var store = PrefsStore.Open(DbPath);
        Assert.False(store.HasKey("cash"));
        Assert.Equal(42, store.GetInt("cash", 42));
        Assert.Equal(0, store.GetInt("cash"));
        Assert.Equal(2.5f, store.GetFloat("cash", 2.5f));
        Assert.Equal("none", store.GetString("cash", "none"));
        Assert.Equal("", store.GetString("cash"));

        store.SetInt("cash", 0);
        Assert.True(store.HasKey("cash"));
        // A stored 0 counts as a value, so the fallback of 42 must not appear.
        Assert.Equal(0, store.GetInt("cash", 42));
        store.SetInt("cash", 9);
        Assert.Equal(9, store.GetInt("cash"));
    }

    [Fact]
    public void Keys_are_compared_exactly()
    {
        using var store = PrefsStore.Open(DbPath);
        store.SetInt("Cash", 1);
        store.SetInt("cash", 2);
        // The trailing space makes this a third key, so keys can't be trimmed any more than they
        // can be case-folded.
        store.SetInt("cash ", 3);
        Assert.Equal((1, 2, 3), (store.GetInt("Cash"), store.GetInt("cash"), store.GetInt("cash ")));
        Assert.False(store.HasKey("CASH"));
    }

    [Fact]
    public void A_set_of_another_type_replaces_the_value_on_disk_too()
    {
        var store = PrefsStore.Open(DbPath);
        store.SetInt("level", 3);
        store.Save();
        store.SetString("level", "three");
        store.Save();
        using var again = Reopen(store);
        Assert.Equal("three", again.GetString("level"));
        // The fallback shows that the old int 3 didn't stay on disk beside the new string.
        Assert.Equal(-1, again.GetInt("level", -1));
    }

    [Fact]
    public void A_read_of_the_wrong_type_returns_the_fallback_and_logs_once_per_key()
    {
        using var store = PrefsStore.Open(DbPath);
        store.SetInt("mismatch-a", 5);
        store.SetString("mismatch-b", "x");

        // An int isn't converted to a float or string: both reads give the fallback, and the
        // stored 5 stays readable as an int.
        Assert.Equal(1.5f, store.GetFloat("mismatch-a", 1.5f));
        Assert.Equal("f", store.GetString("mismatch-a", "f"));
        Assert.Equal(8, store.GetInt("mismatch-b", 8));
        Assert.Equal(5, store.GetInt("mismatch-a"));

        // Two wrong reads of this key, as float and as string, must produce a single line between
        // them.
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("'mismatch-a'"));
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("'mismatch-b'"));
    }

    [Fact]
    public void Dispose_flushes_writes_made_since_the_last_save()
    {
        var store = PrefsStore.Open(DbPath);
        store.SetInt("cash", 100);
        store.Save();
        store.SetInt("cash", 250);
        store.SetFloat("odometer", 12.5f);
        // No Save follows the last two sets, so only the Dispose inside Reopen can have written
        // them.
        using var again = Reopen(store);
        Assert.Equal(250, again.GetInt("cash"));
        Assert.Equal(12.5f, again.GetFloat("odometer"));
    }

    [Fact]
    public void Unsaved_writes_are_not_in_the_file_until_save()
    {
        using var store = PrefsStore.Open(DbPath);
        store.SetInt("cash", 1);
        store.Save();
        store.SetInt("cash", 2);
        // The first store already holds 2 in memory; the reader sees 1 because it goes by the
        // file.
        using (var reader = PrefsStore.Open(DbPath)) Assert.Equal(1, reader.GetInt("cash"));
        store.Save();
        using (var reader = PrefsStore.Open(DbPath)) Assert.Equal(2, reader.GetInt("cash"));
    }

    [Fact]
    public void Saving_with_nothing_changed_writes_nothing()
    {
        using var store = PrefsStore.Open(DbPath);
        store.SetInt("cash", 5);
        store.SetString("car", "Falcon");
        store.Save();
        // SQLite appends committed changes to this log, so its length shows whether a save wrote
        // anything. FileInfo caches the length, hence the Refresh before each later reading.
        var wal = new FileInfo(DbPath + "-wal");
        var length = wal.Length;
        Assert.True(length > 0);

        store.Save();
        // Setting a value equal to the stored one must not count as a change.
        store.SetInt("cash", 5);
        store.SetString("car", "Falcon");
        store.Save();
        wal.Refresh();
        Assert.Equal(length, wal.Length);

        store.SetInt("cash", 6);
        store.Save();
        wal.Refresh();
        Assert.True(wal.Length > length);
    }

    [Fact]
    public void Many_keys_and_many_saves_keep_the_latest_of_each()
    {
        var store = PrefsStore.Open(DbPath);
        for (var round = 0; round < 20; round++)
        {
            for (var k = 0; k < 60; k++) store.SetInt($"key{k}", round * 100 + k);
            store.Save();
        }
        using var again = Reopen(store);
        // The last round is 19, so key7 must hold 19 * 100 + 7 = 1907.
        for (var k = 0; k < 60; k++) Assert.Equal(1900 + k, again.GetInt($"key{k}"));
    }

    [Fact]
    public void Null_keys_and_values_are_logged_and_harmless()
    {
        using var store = PrefsStore.Open(DbPath);
        // A null key is ignored on writing and counts as missing on reading.
        store.SetInt(null!, 1);
        Assert.Equal(3, store.GetInt(null!, 3));
        Assert.False(store.HasKey(null!));
        store.SetString("car-null-test", null!);
        // A null string is stored as an empty one, so the key exists and the fallback "x" isn't
        // used.
        Assert.Equal("", store.GetString("car-null-test", "x"));
        store.Save();
        Assert.True(Log.Contains("'car-null-test' was given a null string"));
    }
}
