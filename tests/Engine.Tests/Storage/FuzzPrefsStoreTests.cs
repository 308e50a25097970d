/*
 * Feeds PrefsStore broken input in two ways: 1500 mutated copies of a filled store file, and
 * hand-built tables that hold one bad row each. Each case opens the store, reads, writes a value,
 * disposes it and opens the file again to prove that the write arrived. The log and the .corrupt-
 * names in the folder show whether a file was read in place or moved aside.
 */
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace TorqueTown.Engine.Tests;

/// <summary>Damaged and foreign store contents: the store never throws, says what it did once, and stays usable.</summary>
[Trait("Category", "Slow")]
public sealed class FuzzPrefsStoreTests(ITestOutputHelper output) : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Mutated_store_files_are_read_or_moved_aside_and_the_store_keeps_saving()
    {
        var good = folder.File("good.db");
        using (var store = PrefsStore.Open(good)) Fill(store);
        // Read only after the store is disposed: Fill never calls Save, so it is the disposal that
        // puts its values into the file.
        var original = File.ReadAllBytes(good);
        // The fixed seed gives the same mutations on each run, so the number in a failure message
        // can be reproduced.
        var random = new Random(4242);
        var (read, movedAside) = (0, 0);
        for (var i = 0; i < 1500; i++)
        {
            var db = folder.File($"m{i}.db");
            File.WriteAllBytes(db, Mutate(original, random));
            PrefsStore store;
            // Lines that already name this file are counted first, so the check below allows one
            // new error for the whole open, read, write and dispose cycle.
            var before = Log.Lines.Count(l => l.Text.Contains(db, StringComparison.Ordinal));
            store = PrefsStore.Open(db);
            using (store)
            {
                _ = store.GetInt("TotalCash");
                _ = store.GetFloat("TotalDistance");
                _ = store.GetString("LastClaimTime");
                // No Save follows; leaving the using block has to write the probe, even when the
                // file was damaged.
                store.SetInt("probe", i);
            }
            var errors = Log.Lines.Where(l => l.Level == LogLevel.Error && l.Text.Contains(db, StringComparison.Ordinal)).Select(l => l.Text).ToList();
            Assert.True(errors.Count <= 1 + before, $"mutation {i}: {string.Join(" | ", errors)}");
            if (Directory.EnumerateFiles(folder.Path, $"m{i}.db.corrupt-*").Any()) movedAside++;
            else read++;
            using var again = PrefsStore.Open(db);
            // The fallback of -1 matters for i = 0, where a lost probe would otherwise read as 0
            // and pass.
            Assert.Equal(i, again.GetInt("probe", -1));
        }
        output.WriteLine($"{read} mutated files read, {movedAside} moved aside");
        // Both outcomes must occur, or the mutations would be too mild or too harsh to test one of
        // the two paths.
        Assert.True(read > 0 && movedAside > 0);
    }

    /// <summary>
    /// Each row pairs a label, used only in a failure message, with an insert whose columns are
    /// key, kind, ival, fval and sval. Kinds 1, 2 and 3 are int, float and string; the oversized
    /// int is 2^40.
    /// </summary>
    public static TheoryData<string, string> BadRows => new()
    {
        { "unknown kind", "INSERT INTO prefs VALUES ('bad', 9, 1, NULL, NULL)" },
        { "int without a value", "INSERT INTO prefs VALUES ('bad', 1, NULL, NULL, NULL)" },
        { "int held as text", "INSERT INTO prefs VALUES ('bad', 1, 'lots', NULL, NULL)" },
        { "int beyond 32 bits", "INSERT INTO prefs VALUES ('bad', 1, 1099511627776, NULL, NULL)" },
        { "float with neither value", "INSERT INTO prefs VALUES ('bad', 2, NULL, NULL, NULL)" },
        { "string without text", "INSERT INTO prefs VALUES ('bad', 3, NULL, NULL, NULL)" },
        { "string held as bytes", "INSERT INTO prefs VALUES ('bad', 3, NULL, NULL, x'C328FF00')" },
        { "kind missing", "INSERT INTO prefs VALUES ('bad', NULL, 5, NULL, NULL)" },
        { "kind held as text", "INSERT INTO prefs VALUES ('bad', 'int', 5, NULL, NULL)" },
        { "key missing", "INSERT INTO prefs VALUES (NULL, 1, 5, NULL, NULL)" },
        { "key held as a number", "INSERT INTO prefs VALUES (12, 1, 5, NULL, NULL)" },
    };

    /// <summary>
    /// A table of the store's name and columns but looser rules, as an older or foreign build might leave: its bad
    /// row is skipped, the rest is kept, and since our writes do not fit that table the file is set aside and its
    /// values saved into a new one (before, every save failed from then on).
    /// </summary>
    [Theory]
    [MemberData(nameof(BadRows))]
    public void One_bad_row_costs_only_that_row_and_a_foreign_table_is_rebuilt(string why, string insert)
    {
        var db = folder.File("rows.db");
        // The columns have no types or constraints, so SQLite accepts each bad row as given. A
        // float is kept twice: its bits in ival (12.5f gives 1095237632) and a readable copy in
        // fval.
        OtherConnection.Run(db, $"""
            CREATE TABLE prefs (key, kind, ival, fval, sval);
            INSERT INTO prefs VALUES ('TotalCash', 1, 500, NULL, NULL);
            INSERT INTO prefs VALUES ('TotalDistance', 2, {BitConverter.SingleToInt32Bits(12.5f)}, 12.5, NULL);
            INSERT INTO prefs VALUES ('LastClaimTime', 3, NULL, NULL, '638000000000000000');
            {insert};
            """);

        using (var store = PrefsStore.Open(db))
        {
            Assert.Equal(500, store.GetInt("TotalCash"));
            Assert.Equal(12.5f, store.GetFloat("TotalDistance"));
            Assert.Equal("638000000000000000", store.GetString("LastClaimTime"));
            // This is the only value changed, so finding LastClaimTime after the reopening proves
            // that the new file received the values in memory and not just the latest write.
            store.SetInt("TotalCash", 600);
        }
        // The moved file's -wal and -shm companions share its prefix, so they are left out to
        // count the store itself once.
        Assert.Single(folder.Names(), n => n.StartsWith("rows.db.corrupt-", StringComparison.Ordinal) && !n.EndsWith("-wal", StringComparison.Ordinal) && !n.EndsWith("-shm", StringComparison.Ordinal));
        Assert.True(Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains(db, StringComparison.Ordinal)) <= 2, why);
        using var again = PrefsStore.Open(db);
        Assert.Equal(600, again.GetInt("TotalCash"));
        Assert.Equal("638000000000000000", again.GetString("LastClaimTime"));
    }

    /// <summary>
    /// Mixes the three kinds over 94 keys, so that mutations have rows of each kind to hit. The
    /// strings vary with i: 17 gives 07:15.
    /// </summary>
    static void Fill(PrefsStore store)
    {
        store.SetInt("TotalCash", 500);
        store.SetInt("TotalDiamond", 80);
        store.SetFloat("TotalDistance", 12.5f);
        store.SetString("LastClaimTime", "638000000000000000");
        for (var i = 0; i < 30; i++)
        {
            store.SetInt("ParkingStars" + i, 1);
            store.SetString("StuntsLevel" + i, $"0{i % 10}:1{i % 6}");
            store.SetFloat("vol" + i, i / 7f);
        }
    }

    /// <summary>One of the ways a file gets hurt: flipped bits, a cut, a zeroed or scribbled stretch, trailing junk.</summary>
    static byte[] Mutate(byte[] original, Random random)
    {
        // The caller passes the same array each time, so changing it in place would pile one
        // mutation on another.
        var bytes = (byte[])original.Clone();
        switch (random.Next(5))
        {
            case 0:
                // Flips 1 to 15 bits; the same bit can be drawn twice, which restores it.
                for (var n = random.Next(1, 16); n > 0; n--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 1:
                // Keeps from 0 to Length - 1 bytes, so the result may be empty but is never the
                // whole file.
                return bytes[..random.Next(bytes.Length)];
            case 2:
            {
                var start = random.Next(bytes.Length);
                // The stretch is capped at the end of the array: with 100 bytes left after start,
                // a draw of 3000 clears 100.
                Array.Clear(bytes, start, Math.Min(bytes.Length - start, random.Next(1, 4096)));
                return bytes;
            }
            case 3:
            {
                var start = random.Next(bytes.Length);
                random.NextBytes(bytes.AsSpan(start, Math.Min(bytes.Length - start, random.Next(1, 512))));
                return bytes;
            }
            default:
            {
                var junk = new byte[random.Next(1, 8192)];
                random.NextBytes(junk);
                // The store's own bytes stay intact here, with 1 to 8191 random bytes after them.
                return [.. bytes, .. junk];
            }
        }
    }
}
