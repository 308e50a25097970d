/*
 * Feeds damaged save files to the vehicle record reader at two levels. The first test decodes
 * mutated bytes in memory and checks that a read either succeeds or throws a listed exception
 * without touching the record. The second writes such bytes to disk and goes through the loader,
 * comparing its result with the log, the files set aside and the copy held in the runtime's store.
 * Both start from the same sample record and use a fixed mutator seed, so a failing index can be
 * run again.
 */
using TorqueTown.Engine;
using Xunit.Abstractions;

namespace TorqueTown.Game.Tests;

/// <summary>Mutated save files against the record loader: nothing escapes, a failure is logged once, the record stays usable.</summary>
[Trait("Category", "Slow")]
public sealed class SaveFileFuzzTests(ITestOutputHelper output)
{
    // What the decoder and the JSON reader throw on bad input; VehicleSaveFile.Read turns each into one log line.
    static readonly HashSet<string> ExpectedFailures =
    [
        "SerializationException", "EndOfStreamException", "InvalidDataException", "JsonException", "JsonReaderException",
        "NotSupportedException", "DecoderFallbackException",
    ];

    /// <summary>
    /// Gives nearly all members distinctive values, including quotes and a non-ASCII letter in the
    /// name, so that lost or badly escaped data shows up in the comparisons.
    /// </summary>
    static VehicleData Sample() => new()
    {
        Name = "Vehicle3Data",
        DataFilesCreated = true,
        VehicleName = "Kestrel \"GT\" ü",
        price = 350,
        TopSpeed = 231,
        Class = VehicleClass.B,
        CompanyName = "Ardent",
        MaxTorque = "410",
        Mileage = "11.5",
        SpeedValue = 0.62f,
        AccelerationValue = 0.48f,
        HandlingValue = 0.7f,
        BodyColor = BodyColorValue.Orange,
        hasVinyls = true,
        hasSpoilers = true,
        vinylIsApplied = true,
        isUnlocked = true,
        SavedColor_index = 6,
        SavedRimColor_index = 3,
        SavedVinyl_index = 2,
        SavedRim_index = 4,
        SavedTire_index = 1,
        SavedTireWidth_index = 2,
        SpeedLevel = 3,
        AccelerationLevel = 2,
        HandlingLevel = 5,
    };

    [Fact]
    public void A_hundred_thousand_mutated_save_files_decode_or_fail_cleanly_leaving_the_record_usable()
    {
        var json = VehicleDataJson.Write(Sample());
        var mutator = new SaveFileMutator(90210);
        var failures = new Dictionary<string, int>();
        var (clean, partial) = (0, 0);
        for (var i = 0; i < 100_000; i++)
        {
            var bytes = mutator.Next(json);
            // A fresh record for each mutation keeps one bad read from affecting the next; its
            // JSON is kept as the state to return to.
            var record = Sample();
            var before = VehicleDataJson.Write(record);
            try
            {
                var skipped = VehicleDataJson.Read(VehicleSaveStream.Decode(bytes), record);
                // A read can succeed while leaving out members it could not use; those are
                // returned in the list and counted apart from clean reads.
                if (skipped.Count == 0) clean++;
                else partial++;
            }
            catch (Exception e)
            {
                // The exact type name is looked up, so a derived exception has to be listed
                // itself: JsonReaderException is not covered by JsonException.
                var name = e.GetType().Name;
                Assert.True(ExpectedFailures.Contains(name), $"mutation {i} threw {name}: {e.Message} on {SaveFileMutator.Describe(bytes)}");
                failures[name] = failures.GetValueOrDefault(name) + 1;
                // A read that throws must not leave the record half filled, so its JSON has to
                // match the one taken before.
                Assert.Equal(before, VehicleDataJson.Write(record));
            }
            // Whatever was read, the record saves and reads back as itself.
            var written = VehicleDataJson.Write(record);
            var again = new VehicleData();
            // Reading into a blank record, not another sample, shows that the values came out of
            // the written file and were not there already.
            Assert.Empty(VehicleDataJson.Read(VehicleSaveStream.Decode(VehicleSaveStream.Encode(written)), again));
            Assert.Equal(written, VehicleDataJson.Write(again));
        }
        output.WriteLine($"{clean} read cleanly, {partial} read with members skipped, failures: {string.Join(", ", failures.Select(f => $"{f.Key} {f.Value}"))}");
        // Guards the test itself: if the mutator produced only good or only hopeless files, one of
        // the three outcomes would go untested.
        Assert.True(clean > 0 && partial > 0 && failures.Count > 0);
    }

    [Fact]
    public void Through_the_loader_each_damaged_file_is_logged_once_kept_where_readable_and_saved_again_whole()
    {
        var folder = Directory.CreateTempSubdirectory("tt-fuzz").FullName;
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = folder, Renderer = new NullRenderer() });
        try
        {
            var json = VehicleDataJson.Write(Sample());
            var mutator = new SaveFileMutator(1234);
            for (var i = 0; i < 2000; i++)
            {
                var name = $"r{i}";
                var file = VehicleSaveFile.FileOf("Fuzz", name);
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllBytes(file, mutator.Next(json));
                var record = Sample();
                // The name must match the one used to build the path, since the loader is given
                // only the record and the folder.
                record.Name = name;
                var ok = VehicleSaveFile.Load(record, "Fuzz", create: false);

                // Filtering by this record's path leaves out errors logged for earlier records.
                var lines = Log.Lines.Where(l => l.Level == LogLevel.Error && l.Text.Contains(file, StringComparison.Ordinal)).ToList();
                // A true result means no error line, a false one exactly one.
                Assert.Equal(ok ? 0 : 1, lines.Count);
                var aside = Directory.EnumerateFiles(Path.GetDirectoryName(file)!, "*.corrupt-*").Count();
                // The rule runs one way: a failed load may leave nothing aside, but a successful
                // load must not move its file.
                Assert.True(aside == 0 || !ok, $"{name}: a clean file was moved aside");
                // Whatever it held, the store now has the record as the car goes on with it, and the file is its copy.
                var kept = runtime.Prefs.GetFile(VehicleSaveFile.KeptPath("Fuzz", name));
                Assert.NotNull(kept);
                Assert.Equal(kept, File.ReadAllBytes(file));
                var again = Sample();
                // The kept bytes must decode with no member skipped, even when the mutated input
                // had some.
                Assert.Empty(VehicleDataJson.Read(VehicleSaveStream.Decode(kept), again));
                Assert.Equal(VehicleDataJson.Write(record), VehicleDataJson.Write(again));
            }
        }
        finally
        {
            // The runtime has this folder as its data directory, so it is disposed before the
            // folder is deleted.
            runtime.Dispose();
            Directory.Delete(folder, true);
        }
    }
}
