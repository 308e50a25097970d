/*
 * Checks how a car's VehicleDataManager saves its record, reads it back and copes with a damaged,
 * partly bad or badly named save file. Garage starts a GameDriver on a small scene, SaveFile gives
 * the path where the file is expected, and SavedJson and SavedRecord decode that file apart from
 * the manager under test. Tests that need a particular file on disk write it before starting the
 * game, because the first enable already reads it. Log.Lines is shared by the tests, so those that
 * count messages take a count beforehand and compare the difference.
 */
using System.Formats.Nrbf;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class VehicleDataManagerTests
{
    const string RecordName = "Vehicle0Data";

    /// <summary>
    /// These values are what the assertions compare against, above all the name "Comet" and the
    /// price 120. The flag selects the starting state: false for a record that has never had a
    /// file, true for one that claims to have one.
    /// </summary>
    static VehicleData Catalogue(bool dataFilesCreated, string name = RecordName) => new()
    {
        Name = name,
        DataFilesCreated = dataFilesCreated,
        VehicleName = "Comet",
        price = 120,
        TopSpeed = 210,
        SpeedValue = 0.55f,
        hasSpoilers = true,
    };

    /// <summary>
    /// A game whose scene holds the catalogue holder and one car. Each start builds the record from its catalogue
    /// values again, as a fresh launch of the program does.
    /// </summary>
    static GameDriver Garage(Func<VehicleData> catalogue, string? pathName = "Saves", string? dataDirectory = null,
        Action<VehicleDataManager>? author = null) =>
        new(rt =>
        {
            // The catalogue function is called inside the scene builder, so loading the scene
            // again yields a new record object instead of the one a test has changed.
            rt.Scenes.Register("Garage", scene =>
            {
                // Null leaves the holder out of the scene, while an empty string still creates one
                // with an empty PathName; the tests rely on that difference.
                if (pathName is not null)
                    new GameObject("Data_Info_Handler", scene).AddComponent<Data_Info_Handler>().PathName = pathName;
                var manager = new GameObject("Car", scene).AddComponent<VehicleDataManager>();
                manager.data = catalogue();
                // Runs after the record is assigned and while the scene is still being built, so a
                // test can plant field values that the manager then has to overwrite.
                author?.Invoke(manager);
            });
            rt.Scenes.Load("Garage");
        }, dataDirectory);

    /// <summary>
    /// Looked up afresh on each call because a restart builds a new car; a reference kept from
    /// before would still show the old record.
    /// </summary>
    static VehicleDataManager Car(GameDriver game) => game.Find("Car")!.GetComponent<VehicleDataManager>()!;

    /// <summary>
    /// The record name serves as both folder and file stem, so the defaults give
    /// Saves/Vehicle0Data/Vehicle0Data_Save.txt below the data directory.
    /// </summary>
    static string SaveFile(string dataDirectory, string folder = "Saves", string record = RecordName) =>
        Path.Combine(dataDirectory, folder, record, record + "_Save.txt");

    /// <summary>
    /// Fails the test if the root of the stream is anything but a string, so a file of the wrong
    /// shape cannot pass as saved JSON.
    /// </summary>
    static string SavedJson(string file)
    {
        using var stream = File.OpenRead(file);
        return Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(NrbfDecoder.Decode(stream)).Value;
    }

    /// <summary>
    /// Reads into a blank record, not a catalogue one. A member missing from the file therefore
    /// shows the class default and cannot be mistaken for a saved value.
    /// </summary>
    static VehicleData SavedRecord(string file)
    {
        var record = new VehicleData();
        VehicleDataJson.Read(SavedJson(file), record);
        return record;
    }

    static int LogCount(string fragment) => Log.Lines.Count(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    /// <summary>
    /// Turns the same car off and on, keeping its component and record, unlike a restart. The frame
    /// after each switch lets the runtime act on it before the next one.
    /// </summary>
    static void Reenable(GameDriver game)
    {
        Car(game).GameObject.SetActive(false);
        game.Frames(1);
        Car(game).GameObject.SetActive(true);
        game.Frames(1);
    }

    /// <summary>
    /// With the flag false the file is written on the first enable. With it true only the folder
    /// appears, and the file waits for the first explicit save.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void First_enable_on_a_fresh_install_makes_the_folder_and_only_a_new_record_gets_its_file(bool dataFilesCreated, bool fileAtOnce)
    {
        using var game = Garage(() => Catalogue(dataFilesCreated));
        var file = SaveFile(game.DataDirectory);

        Assert.True(Directory.Exists(Path.GetDirectoryName(file)));
        Assert.Equal(fileAtOnce, File.Exists(file));
        // Both cases end with the flag set, whichever way the record began.
        Assert.True(Car(game).data!.DataFilesCreated);
        Assert.True(Car(game).isSaveFile());
        Assert.Same(Car(game), VehicleDataManager.instance);

        Car(game).SaveVehicleData();
        var json = SavedJson(file);
        // Pins the order of the leading members as well as their values, and shows that the flag
        // is stored as true even when the catalogue had it false.
        Assert.StartsWith("{\"DataFilesCreated\":true,\"VehicleName\":\"Comet\",\"price\":120,", json, StringComparison.Ordinal);
    }

    /// <summary>
    /// In the false case the restart hands the manager a record that again says it has no file. The
    /// file on disk must win over that flag, or the player's changes would be overwritten with
    /// catalogue values.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_reads_the_saved_look_and_never_replaces_the_file(bool dataFilesCreated)
    {
        using var game = Garage(() => Catalogue(dataFilesCreated));
        var file = SaveFile(game.DataDirectory);
        var record = Car(game).data!;
        record.SavedRim_index = 3;
        record.BodyColor = BodyColorValue.Red;
        record.SpoilerIsApplied = true;
        record.SpeedLevel = 4;
        Car(game).SaveVehicleData();
        // Taken as raw bytes so that even a rewrite with equal values but different encoding would
        // show up after the restart.
        var saved = File.ReadAllBytes(file);

        game.Restart();

        var loaded = Car(game).data!;
        Assert.NotSame(record, loaded);
        // The catalogue sets none of these four members, so the values can only have come from the
        // file.
        Assert.Equal((3, BodyColorValue.Red, true, 4), (loaded.SavedRim_index, loaded.BodyColor, loaded.SpoilerIsApplied, loaded.SpeedLevel));
        Assert.Equal(saved, File.ReadAllBytes(file));
    }

    [Fact]
    public void Enabling_a_car_again_brings_back_the_saved_values_over_unsaved_changes()
    {
        using var game = Garage(() => Catalogue(false));
        var record = Car(game).data!;
        record.SavedSpoiler_index = 2;
        Car(game).SaveVehicleData();
        // From here on the record differs from the file, which still holds spoiler 2, price 120
        // and a locked car.
        record.SavedSpoiler_index = 5;
        record.price = 999;
        record.isUnlocked = true;

        Reenable(game);

        // Loading fills the existing record in place. Other holders of the same object therefore
        // see the restored values too.
        Assert.Same(record, Car(game).data);
        Assert.Equal((2, 120, false), (record.SavedSpoiler_index, record.price, record.isUnlocked));
    }

    [Fact]
    public void Instance_names_the_car_enabled_last_and_is_cleared_when_that_car_is_destroyed()
    {
        using var game = Garage(() => Catalogue(true));
        var first = Car(game);
        var shared = Catalogue(true, "Vehicle4Data");
        // The record is created outside the builder, so copies of this prefab point at one shared
        // object; the Same assertion below depends on it.
        var template = new Prefab("Car4", () =>
        {
            var go = new GameObject("Car4");
            go.AddComponent<VehicleDataManager>().data = shared;
            return go;
        });

        var copy = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        game.Frames(1);
        var second = copy.GetComponent<VehicleDataManager>()!;
        Assert.Same(second, VehicleDataManager.instance);
        Assert.Same(shared, second.data);

        // Destroying a car that is no longer the current instance must leave the reference to the
        // newer car alone.
        GameObject.Destroy(first.GameObject);
        game.Frames(1);
        Assert.Same(second, VehicleDataManager.instance);

        GameObject.Destroy(copy);
        game.Frames(1);
        Assert.Null(VehicleDataManager.instance);
    }

    [Fact]
    public void Applying_the_record_sets_the_four_tire_width_scales_over_authored_values()
    {
        // The planted scales are doubled, zero, halved and negative, none equal to the expected
        // result, so the test passes only if all four are overwritten.
        using var game = Garage(() => Catalogue(true), author: m =>
        {
            m.ScaleLevel_0 = new Vector3(2f);
            m.ScaleLevel_1 = Vector3.Zero;
            m.ScaleLevel_2 = new Vector3(1f, 0.5f, 0.5f);
            m.ScaleLevel_3 = -Vector3.One;
        });
        var car = Car(game);

        // X stays at 1 on every level while Y and Z shrink together, from 1 down to about 0.696.
        Assert.Equal(new Vector3(1f, 1f, 1f), car.ScaleLevel_0);
        Assert.Equal(new Vector3(1f, 0.8889498f, 0.8889498f), car.ScaleLevel_1);
        Assert.Equal(new Vector3(1f, 0.7878905f, 0.7878905f), car.ScaleLevel_2);
        Assert.Equal(new Vector3(1f, 0.6958469f, 0.6958469f), car.ScaleLevel_3);
    }

    /// <summary>
    /// The inputs fail at different depths: some are no valid stream, some hold a root that is not
    /// a string, and some hold a string that is not a usable JSON object. The last is 1,048,577
    /// bytes long, one more than 1 MiB.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = VehicleSaveStream.Encode(VehicleDataJson.Write(Catalogue(true)));
        byte[] header = [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00];
        var random = new byte[512];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(7).NextBytes(random);
        return new()
        {
            { "random bytes", random },
            { "empty", [] },
            { "truncated", good[..(good.Length / 2)] },
            { "no end record", good[..^1] },
            { "plain JSON, not NRBF", Encoding.UTF8.GetBytes("{\"price\":5}") },
            // What a binary formatter writes for an int[]: a valid stream whose root is no string.
            { "binary formatter int array", [.. header, 0x0F, 1, 0, 0, 0, 2, 0, 0, 0, 0x08, 1, 0, 0, 0, 2, 0, 0, 0, 0x0B] },
            { "huge length prefix", [.. header, 0x06, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, (byte)'{', (byte)'}', 0x0B] },
            { "JSON array", VehicleSaveStream.Encode("[1,2,3]") },
            { "bad JSON", VehicleSaveStream.Encode("{\"price\":") },
            { "far too large", new byte[(1 << 20) + 1] },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void An_unreadable_save_file_is_logged_once_set_aside_and_the_record_saved_again(string damage, byte[] content)
    {
        var folder = Directory.CreateTempSubdirectory("tt-damaged").FullName;
        try
        {
            var file = SaveFile(folder);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, content);
            // The searched text is the full path inside a fresh temporary folder, so messages from
            // other tests cannot match it.
            var before = LogCount(file);

            using var game = Garage(() => Catalogue(true), dataDirectory: folder);

            Assert.Equal(1, LogCount(file) - before);
            var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file)!, RecordName + "_Save.txt.corrupt-*"));
            Assert.Matches(new Regex(@"\.corrupt-\d{14}$"), aside);
            // The damaged file is kept byte for byte under its new name, so nothing the player had
            // is lost.
            Assert.Equal(content, File.ReadAllBytes(aside));

            var record = Car(game).data!;
            // A failed read must leave the catalogue values untouched, because these are what gets
            // saved in place of the damaged file.
            Assert.Equal(("Comet", 120), (record.VehicleName, record.price));
            Assert.True(File.Exists(file), damage);
            Assert.Equal(120, SavedRecord(file).price);
            // The second launch reads the replacement file. An unchanged count proves that it is
            // readable and that the problem is not reported again.
            game.Restart();
            Assert.Equal(1, LogCount(file) - before);
        }
        finally
        {
            // The game is declared inside the try block, so it is disposed before this runs and no
            // longer uses the folder being deleted.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The bad members are a string where a number belongs, the lowest 32-bit integer, which parses
    /// but is refused as a price, and an array given for BodyColor.
    /// </summary>
    [Theory]
    [InlineData("{\"isUnlocked\":true,\"price\":\"free\",\"SavedRim_index\":4}", "price")]
    [InlineData("{\"isUnlocked\":true,\"price\":-2147483648,\"SavedRim_index\":4}", "price")]
    [InlineData("{\"isUnlocked\":true,\"price\":120,\"SavedRim_index\":4,\"BodyColor\":[5]}", "BodyColor")]
    public void A_save_file_with_one_bad_member_keeps_the_rest_says_so_once_and_is_written_again_whole(string json, string bad)
    {
        var folder = Directory.CreateTempSubdirectory("tt-onebad").FullName;
        try
        {
            var file = SaveFile(folder);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, VehicleSaveStream.Encode(json));
            var before = LogCount(file);

            using var game = Garage(() => Catalogue(true), dataDirectory: folder);

            Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(file, StringComparison.Ordinal) && l.Text.Contains(bad, StringComparison.Ordinal));
            // A file with some usable members is repaired where it stands, not set aside like an
            // unreadable one.
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!, "*.corrupt-*"));
            var record = Car(game).data!;
            Assert.Equal((true, 4, 120), (record.isUnlocked, record.SavedRim_index, record.price));
            // Written again whole: every member, the bad one as the car has it.
            var saved = SavedRecord(file);
            // The input had no VehicleName, so finding "Comet" in the file proves that the whole
            // record was written, not just the members that were read.
            Assert.Equal((true, 4, 120, "Comet"), (saved.isUnlocked, saved.SavedRim_index, saved.price, saved.VehicleName));

            // Still owned at the next launch, and nothing more to say.
            game.Restart();
            Assert.Equal((true, 4), (Car(game).data!.isUnlocked, Car(game).data!.SavedRim_index));
            Assert.Equal(1, LogCount(file) - before);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [ReadOnlyFolderFact]
    public void Where_nothing_can_be_saved_a_save_file_with_a_bad_member_still_gives_its_good_ones_and_is_reported_once()
    {
        var folder = Directory.CreateTempSubdirectory("tt-onebad-ro").FullName;
        try
        {
            var file = SaveFile(folder);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, VehicleSaveStream.Encode("{\"isUnlocked\":true,\"price\":\"free\",\"SavedRim_index\":4}"));
            // The preferences store is opened and closed while the folder is still writable, ahead
            // of the read-only block in which the game starts.
            using (PrefsStore.Open(Path.Combine(folder, PrefsStore.FileName))) { }
            var before = LogCount(file);

            using (ReadOnlyFolder.Make(folder))
            {
                using var game = Garage(() => Catalogue(true), dataDirectory: folder);
                // The file cannot be repaired here, so enabling the car again meets the same bad
                // member. The count below shows that repeated reads do not repeat the message.
                Reenable(game);
                Reenable(game);

                Assert.Equal((true, 4, 120), (Car(game).data!.isUnlocked, Car(game).data!.SavedRim_index, Car(game).data!.price));
                Assert.Equal(1, LogCount(file) - before);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Each case spoils just one name: either the folder name, or the record name while the folder
    /// stays "Saves".
    /// </summary>
    [Theory]
    [InlineData("../x", RecordName)]
    [InlineData("/etc", RecordName)]
    [InlineData("a/b", RecordName)]
    [InlineData("", RecordName)]
    [InlineData("..", RecordName)]
    [InlineData("Saves", "../x")]
    [InlineData("Saves", "/etc")]
    [InlineData("Saves", "a/b")]
    [InlineData("Saves", "")]
    [InlineData("Saves", ".")]
    public void Hostile_folder_and_record_names_stay_inside_the_data_folder(string pathName, string recordName)
    {
        var outer = Directory.CreateTempSubdirectory("tt-hostile").FullName;
        // The data folder sits one level inside the temporary folder, so a file that climbed out
        // through "../x" would still be found by the search below and removed at the end.
        var data = Path.Combine(outer, "data");
        var bad = pathName == "Saves" ? recordName : pathName;
        var warning = $"'{bad}' is not a plain folder name";
        var before = LogCount(warning);
        try
        {
            using (var game = Garage(() => Catalogue(false, recordName), pathName, data))
                Car(game).SaveVehicleData();

            var files = Directory.GetFiles(outer, "*", SearchOption.AllDirectories);
            // The trailing separator matters: without it a sibling folder whose name merely starts
            // with "data" would pass.
            Assert.All(files, f => Assert.StartsWith(data + Path.DirectorySeparatorChar, f, StringComparison.Ordinal));
            var save = Assert.Single(files, f => f.EndsWith("_Save.txt", StringComparison.Ordinal));
            Assert.Equal(120, SavedRecord(save).price);
            // Path.Combine drops everything before a rooted part, so an unchecked "/etc" would
            // lead to these places outside the temporary folder.
            Assert.False(File.Exists("/etc_Save.txt"));
            Assert.False(Directory.Exists("/etc/" + RecordName));
            // The name is used on enabling and again by the explicit save, yet the warning may
            // appear only once.
            Assert.Equal(1, LogCount(warning) - before);
        }
        finally
        {
            Directory.Delete(outer, true);
        }
    }

    [Fact]
    public void Without_the_catalogue_holder_the_car_logs_it_and_saves_under_the_fallback_folder()
    {
        using var game = Garage(() => Catalogue(false), pathName: null);

        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no Data_Info_Handler is running", StringComparison.Ordinal));
        Assert.Null(Car(game).garageData);
        // The record is still saved although no folder name was available; only the folder
        // differs.
        Assert.True(File.Exists(SaveFile(game.DataDirectory, VehicleSaveFile.FallbackFolderName)));
    }

    [Fact]
    public void A_car_without_a_record_logs_it_and_keeps_running()
    {
        using var game = Garage(() => null!);

        // Saving with a null record must return without throwing, and the frames after it show
        // that the car's updates survive it too.
        Car(game).SaveVehicleData();
        game.Frames(10);

        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("has no vehicle record", StringComparison.Ordinal));
        Assert.False(Directory.Exists(Path.Combine(game.DataDirectory, "Saves")));
    }
}
