/*
 * Pins the JSON format of a vehicle record and how forgiving its reader is. Write must give an
 * exact text, and Read applies JSON on top of an existing record, returning the names of the
 * members it skipped. Most tests read into a record from Catalogue and use AssertSame against a
 * second, untouched one to prove that nothing else changed. The round trip also passes through the
 * save stream and a file on disk.
 */
using System.Formats.Nrbf;
using System.Reflection;
using System.Text.Json;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class VehicleDataJsonTests
{
    /// <summary>
    /// The exact text of a default record. Order, spelling and the starting levels of 1 are all
    /// compared, so adding, renaming or moving a saved field in VehicleData means changing this
    /// too.
    /// </summary>
    const string NewRecordJson =
        "{\"DataFilesCreated\":false,\"VehicleName\":\"\",\"price\":0,\"TopSpeed\":0,\"Class\":0,\"Breakes\":0,\"CompanyName\":\"\"," +
        "\"MaxTorque\":\"\",\"transmissionType\":0,\"Mileage\":\"\",\"SpeedValue\":0,\"AccelerationValue\":0,\"HandlingValue\":0," +
        "\"BodyColor\":0,\"RimColor\":0,\"hasVinyls\":false,\"hasSpoilers\":false,\"hasSkoopers\":false," +
        "\"SelectedWheel\":{\"name\":\"\",\"instanceID\":0},\"vinylIsApplied\":false,\"SpoilerIsApplied\":false," +
        "\"SkooperIsApplied\":false,\"isUnlocked\":false,\"SavedColor_index\":0,\"SavedRimColor_index\":0,\"SavedVinyl_index\":0," +
        "\"SavedSpoiler_index\":0,\"SavedSkooper_index\":0,\"SavedRim_index\":0,\"SavedTire_index\":0,\"SavedTireWidth_index\":0," +
        "\"UpgradesLevelsAdjusted\":false,\"SpeedLevel\":1,\"AccelerationLevel\":1,\"HandlingLevel\":1}";

    /// <summary>
    /// The wheel is left out because it is an object that reading does not restore, so comparing it
    /// by value would fail; the tests check it on its own. Reflection brings new public fields into
    /// the comparison without a change here.
    /// </summary>
    static readonly FieldInfo[] SavedFields =
        [.. typeof(VehicleData).GetFields().Where(f => f.Name != nameof(VehicleData.SelectedWheel))];

    /// <summary>
    /// Builds a new record on each call, so a test can change one and compare it with another. Many
    /// values differ from the defaults, so a reader that resets fields it was not given is caught.
    /// </summary>
    static VehicleData Catalogue() => new()
    {
        Name = "Vehicle2Data",
        VehicleName = "Comet",
        price = 120,
        TopSpeed = 210,
        Class = VehicleClass.B,
        Breakes = Breaking.ESP,
        CompanyName = "Astra",
        MaxTorque = "320",
        transmissionType = Transmission.Manual,
        Mileage = "14",
        SpeedValue = 0.55f,
        AccelerationValue = 0.4f,
        HandlingValue = 0.6f,
        hasSpoilers = true,
        SavedRim_index = 1,
    };

    static void AssertSame(VehicleData expected, VehicleData actual, params string[] except)
    {
        // The field's name is compared along with its value only so that a failure message says
        // which field differs.
        foreach (var field in SavedFields.Where(f => !except.Contains(f.Name)))
            Assert.Equal((field.Name, field.GetValue(expected)), (field.Name, field.GetValue(actual)));
    }

    [Fact]
    public void A_new_record_is_one_line_with_every_field_in_order_and_levels_at_one()
    {
        Assert.Equal(NewRecordJson, VehicleDataJson.Write(new VehicleData()));
    }

    [Theory]
    [InlineData(0.1f, "Roadster", 7, true)]
    [InlineData(1e-7f, "He said \"vroom\" \\ twice", -42, false)]
    [InlineData(float.MaxValue, "Ünïcødé 日本語 🚗", int.MaxValue, true)]
    [InlineData(float.Epsilon, "tab\tnew\nline \u0001 </script>", int.MinValue, false)]
    [InlineData(-1234.5678f, "", 0, true)]
    public void A_written_file_reads_back_through_the_nrbf_decoder_to_the_same_record(float number, string text, int whole, bool flag)
    {
        // Counts and prices are never below zero, and enumerations and paint indices stay within their names.
        var count = whole & int.MaxValue;
        // Masking the sign bit turns -42 into 2147483606 and int.MinValue into 0, and the
        // remainders keep enumerations in range: 2147483606 % 3 gives class 2. SpeedLevel takes
        // the unmasked number, so negative levels must survive the trip. Neighbouring flags and
        // texts differ on purpose, so that two swapped fields would show.
        var written = new VehicleData
        {
            Name = "Vehicle1Data",
            DataFilesCreated = flag, VehicleName = text, price = count, TopSpeed = count / 2,
            Class = (VehicleClass)(count % 3), Breakes = Breaking.TCS, CompanyName = text + "co", MaxTorque = text, transmissionType = Transmission.Manual,
            Mileage = "x" + text, SpeedValue = number, AccelerationValue = -number, HandlingValue = number / 3,
            BodyColor = BodyColorValue.Yellow, RimColor = (BodyColorValue)(count % 9), hasVinyls = !flag, hasSpoilers = flag, hasSkoopers = !flag,
            SelectedWheel = new Prefab("Wheel3", () => new GameObject("Wheel3")),
            vinylIsApplied = flag, SpoilerIsApplied = !flag, SkooperIsApplied = flag, isUnlocked = !flag,
            SavedColor_index = 8, SavedRimColor_index = count % 9, SavedVinyl_index = 3, SavedSpoiler_index = 2, SavedSkooper_index = count,
            SavedRim_index = 11, SavedTire_index = 4, SavedTireWidth_index = 3, UpgradesLevelsAdjusted = flag,
            SpeedLevel = whole, AccelerationLevel = 4, HandlingLevel = 2,
        };
        // The subfolder does not exist yet, so the write below also has to create it.
        var file = Path.Combine(Path.GetTempPath(), $"tt-record-{Guid.NewGuid():N}", "Vehicle1Data_Save.txt");
        try
        {
            Assert.True(AtomicFile.WriteAllBytes(file, VehicleSaveStream.Encode(VehicleDataJson.Write(written))));

            string json;
            // Decoding with the .NET library's own NRBF reader, not the game's code, shows that
            // the encoder's output is valid in that format.
            using (var stream = File.OpenRead(file))
                json = Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(NrbfDecoder.Decode(stream)).Value;
            var read = new VehicleData();
            Assert.Empty(VehicleDataJson.Read(json, read));

            AssertSame(written, read);
            // The wheel is written to the text, yet reading leaves the field as it was, here null.
            Assert.Null(read.SelectedWheel);
            Assert.Contains("\"SelectedWheel\":{\"name\":\"Wheel3\",\"instanceID\":", json, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, true);
        }
    }

    [Theory]
    [InlineData("{}", "")]
    [InlineData("{\"price\":250,\"BodyColor\":5,\"VehicleName\":\"Nova\"}", "price,BodyColor,VehicleName")]
    [InlineData("{\"SpeedLevel\":4,\"SpeedValue\":0.75}", "SpeedLevel,SpeedValue")]
    [InlineData("{\"Turbo\":true,\"isUnlocked\":true}", "isUnlocked")]
    [InlineData("{\"SelectedWheel\":{\"name\":\"Wheel9\",\"instanceID\":1},\"SavedRim_index\":2}", "SavedRim_index")]
    public void A_text_that_names_some_fields_changes_only_those(string json, string changed)
    {
        var wheel = new Prefab("Wheel1", () => new GameObject("Wheel1"));
        var record = Catalogue();
        record.SelectedWheel = wheel;

        // An empty list means nothing was skipped; an unknown member such as Turbo is passed over
        // without being reported.
        Assert.Empty(VehicleDataJson.Read(json, record));

        var names = changed.Split(',', StringSplitOptions.RemoveEmptyEntries);
        AssertSame(Catalogue(), record, names);
        // Each named field must now differ from the catalogue, so a row's values have to differ
        // from Catalogue's: SavedRim_index 2 against 1, for example.
        foreach (var name in names)
            Assert.NotEqual(typeof(VehicleData).GetField(name)!.GetValue(Catalogue()), typeof(VehicleData).GetField(name)!.GetValue(record));
        // The same object must remain even when the text names another wheel.
        Assert.Same(wheel, record.SelectedWheel);
    }

    [Fact]
    public void Members_of_the_wrong_type_are_skipped_and_the_rest_applied()
    {
        var record = Catalogue();

        // Each bad member fails in its own way: text or a fraction for an int, a number for a
        // bool, null for a string, 1e39 beyond a float's largest value of about 3.4e38, and an
        // array for an enumeration. HandlingLevel comes last to show that reading goes on after
        // them.
        var skipped = VehicleDataJson.Read(
            "{\"price\":\"free\",\"TopSpeed\":1.5,\"isUnlocked\":1,\"VehicleName\":null,\"SpeedValue\":1e39,\"Class\":[2],\"HandlingLevel\":3}", record);

        // The names come back in the order of the text, not of the fields.
        Assert.Equal(["price", "TopSpeed", "isUnlocked", "VehicleName", "SpeedValue", "Class"], skipped);
        Assert.Equal(3, record.HandlingLevel);
        AssertSame(Catalogue(), record, nameof(VehicleData.HandlingLevel));
    }

    /// <summary>
    /// The rows sit just outside the limits: classes run from 0 to 2, colours from 0 to 8 and tyre
    /// widths up to 3, while 2147483648 is one more than an int can hold.
    /// </summary>
    [Theory]
    [InlineData("price", "-2147483648")]
    [InlineData("TopSpeed", "-1")]
    [InlineData("Class", "3")]
    [InlineData("BodyColor", "-1")]
    [InlineData("RimColor", "9")]
    [InlineData("SavedColor_index", "9")]
    [InlineData("SavedRimColor_index", "-1")]
    [InlineData("SavedTireWidth_index", "4")]
    [InlineData("SavedRim_index", "-5")]
    [InlineData("price", "2147483648")]
    public void A_number_outside_its_range_is_skipped_and_the_rest_applied(string member, string number)
    {
        var record = Catalogue();

        var skipped = VehicleDataJson.Read($"{{\"{member}\":{number},\"isUnlocked\":true}}", record);

        Assert.Equal([member], skipped);
        Assert.True(record.isUnlocked);
        AssertSame(Catalogue(), record, nameof(VehicleData.isUnlocked));
    }

    [Theory]
    [InlineData("[1,2,3]")]
    [InlineData("\"Comet\"")]
    [InlineData("{\"price\":")]
    [InlineData("{\"price\":5}{")]
    [InlineData("")]
    public void A_text_that_is_not_one_json_object_changes_nothing(string json)
    {
        var record = Catalogue();
        // A valid price followed by a stray brace must leave the price alone too, so the whole
        // text has to be parsed before anything is applied. ThrowsAny is needed because the JSON
        // reader may throw a type derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => VehicleDataJson.Read(json, record));
        AssertSame(Catalogue(), record);
    }

    [Fact]
    public void A_float_json_cannot_hold_is_saved_as_zero_and_logged()
    {
        // The unusual name lets the test pick out its own line in the shared log.
        var record = new VehicleData { Name = "VehicleNaNData", SpeedValue = float.NaN, HandlingValue = float.PositiveInfinity };

        var json = VehicleDataJson.Write(record);

        // JSON has no notation for NaN or infinity, so the writer puts 0 in their place and the
        // rest of the record can still be saved.
        Assert.Contains("\"SpeedValue\":0,", json, StringComparison.Ordinal);
        Assert.Contains("\"HandlingValue\":0,", json, StringComparison.Ordinal);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("'VehicleNaNData': SpeedValue is NaN", StringComparison.Ordinal));
    }
}
