/*
 * Turns a car's record into JSON text and back, driven by one table whose entries pair a writer
 * with a checking reader. Write walks the table, while Read walks the text and looks each name up,
 * so the order of members in the text does not matter. Read fills an existing object in place,
 * which lets Progress.Commit use the pair as snapshot and rollback. An unusable value costs only
 * its own field, which keeps what it held.
 */
using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The record as one line of JSON: one member per field, named as the field, in field order.</summary>
public static class VehicleDataJson
{
    // The save file is ours alone, so non-ASCII text and quotes stay readable instead of \u-escaped.
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// A field missing from this table is neither saved nor rolled back, and renaming an entry
    /// makes Read pass over the value stored under the old name. The three upgrade levels carry no
    /// range here: a stored 9 is read as 9, and VehicleDataManager.KeepLevelsInRange then brings it
    /// to 5.
    /// </summary>
    static readonly Member[] Members =
    [
        Bool("DataFilesCreated", d => d.DataFilesCreated, (d, v) => d.DataFilesCreated = v),
        Text("VehicleName", d => d.VehicleName, (d, v) => d.VehicleName = v),
        Int("price", d => d.price, (d, v) => d.price = v, min: 0),
        Int("TopSpeed", d => d.TopSpeed, (d, v) => d.TopSpeed = v, min: 0),
        Enum<VehicleClass>("Class", d => d.Class, (d, v) => d.Class = v),
        Enum<Breaking>("Breakes", d => d.Breakes, (d, v) => d.Breakes = v),
        Text("CompanyName", d => d.CompanyName, (d, v) => d.CompanyName = v),
        Text("MaxTorque", d => d.MaxTorque, (d, v) => d.MaxTorque = v),
        Enum<Transmission>("transmissionType", d => d.transmissionType, (d, v) => d.transmissionType = v),
        Text("Mileage", d => d.Mileage, (d, v) => d.Mileage = v),
        Float("SpeedValue", d => d.SpeedValue, (d, v) => d.SpeedValue = v),
        Float("AccelerationValue", d => d.AccelerationValue, (d, v) => d.AccelerationValue = v),
        Float("HandlingValue", d => d.HandlingValue, (d, v) => d.HandlingValue = v),
        Enum<BodyColorValue>("BodyColor", d => d.BodyColor, (d, v) => d.BodyColor = v),
        Enum<BodyColorValue>("RimColor", d => d.RimColor, (d, v) => d.RimColor = v),
        Bool("hasVinyls", d => d.hasVinyls, (d, v) => d.hasVinyls = v),
        Bool("hasSpoilers", d => d.hasSpoilers, (d, v) => d.hasSpoilers = v),
        Bool("hasSkoopers", d => d.hasSkoopers, (d, v) => d.hasSkoopers = v),
        Wheel("SelectedWheel"),
        Bool("vinylIsApplied", d => d.vinylIsApplied, (d, v) => d.vinylIsApplied = v),
        Bool("SpoilerIsApplied", d => d.SpoilerIsApplied, (d, v) => d.SpoilerIsApplied = v),
        Bool("SkooperIsApplied", d => d.SkooperIsApplied, (d, v) => d.SkooperIsApplied = v),
        Bool("isUnlocked", d => d.isUnlocked, (d, v) => d.isUnlocked = v),
        Int("SavedColor_index", d => d.SavedColor_index, (d, v) => d.SavedColor_index = v, min: 0, max: PaintCount - 1),
        Int("SavedRimColor_index", d => d.SavedRimColor_index, (d, v) => d.SavedRimColor_index = v, min: 0, max: PaintCount - 1),
        Int("SavedVinyl_index", d => d.SavedVinyl_index, (d, v) => d.SavedVinyl_index = v, min: 0),
        Int("SavedSpoiler_index", d => d.SavedSpoiler_index, (d, v) => d.SavedSpoiler_index = v, min: 0),
        Int("SavedSkooper_index", d => d.SavedSkooper_index, (d, v) => d.SavedSkooper_index = v, min: 0),
        Int("SavedRim_index", d => d.SavedRim_index, (d, v) => d.SavedRim_index = v, min: 0),
        Int("SavedTire_index", d => d.SavedTire_index, (d, v) => d.SavedTire_index = v, min: 0),
        Int("SavedTireWidth_index", d => d.SavedTireWidth_index, (d, v) => d.SavedTireWidth_index = v, min: 0, max: 3),
        Bool("UpgradesLevelsAdjusted", d => d.UpgradesLevelsAdjusted, (d, v) => d.UpgradesLevelsAdjusted = v),
        Int("SpeedLevel", d => d.SpeedLevel, (d, v) => d.SpeedLevel = v),
        Int("AccelerationLevel", d => d.AccelerationLevel, (d, v) => d.AccelerationLevel = v),
        Int("HandlingLevel", d => d.HandlingLevel, (d, v) => d.HandlingLevel = v),
    ];

    /// <summary>
    /// Limits both saved colour indexes to 0-8. Being a constant, it can be used by the table above
    /// its own declaration.
    /// </summary>
    const int PaintCount = 9;

    /// <summary>
    /// Must stay below Members, since static fields are initialised in textual order. Two entries
    /// with one name would make ToDictionary throw and leave the whole class unusable. Matching is
    /// case-sensitive.
    /// </summary>
    static readonly Dictionary<string, Member> ByName = Members.ToDictionary(m => m.Name, StringComparer.Ordinal);

    /// <summary>
    /// Leaves the record untouched. Its Name is not among the members, so the text alone does not
    /// tell which car it belongs to.
    /// </summary>
    public static string Write(VehicleData data)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer holds back output until it is flushed; disposing it at the end of this block
        // does that, so the buffer may only be read afterwards.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var member in Members) member.Write(writer, data);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Overwrites each field the text names and leaves the rest. Throws <see cref="JsonException"/> unless the text
    /// is one JSON object, before any field changes. Returns the members skipped for holding the wrong type or a
    /// number outside their range.
    /// </summary>
    public static List<string> Read(string json, VehicleData data)
    {
        // Malformed or empty text throws here, before any field is set. The elements are valid
        // only until the document is disposed, so readers must copy values out at once.
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"the text is a JSON {root.ValueKind}, not an object");
        var skipped = new List<string>();
        // Unknown names are passed over without being reported. If a name occurs twice, the last
        // usable value wins.
        foreach (var property in root.EnumerateObject())
            if (ByName.TryGetValue(property.Name, out var member) && !member.Read(property.Value, data))
                skipped.Add(property.Name);
        return skipped;
    }

    /// <summary>
    /// The factories capture the name for writing and also hand it to the Member, so the key
    /// written is the key looked up.
    /// </summary>
    static Member Bool(string name, Func<VehicleData, bool> get, Action<VehicleData, bool> set) => new(name,
        (w, d) => w.WriteBoolean(name, get(d)),
        (v, d) =>
        {
            // Only a real true or false counts; 1 or "true" is skipped. The kind is tested first
            // because GetBoolean throws on any other.
            if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
            set(d, v.GetBoolean());
            return true;
        });

    // A number outside its range (a negative price, a tenth paint) is as unusable as a word in its place.
    static Member Int(string name, Func<VehicleData, int> get, Action<VehicleData, int> set, int min = int.MinValue, int max = int.MaxValue) => new(name,
        (w, d) => w.WriteNumber(name, get(d)),
        (v, d) =>
        {
            // TryGetInt32 throws on a non-number, hence the kind test before it, and returns false
            // for 1.5 or a value too large for int. With a range of 0-3, a stored 4 is refused and
            // the field stays as it was.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n) || n < min || n > max) return false;
            set(d, n);
            return true;
        });

    /// <summary>
    /// Enums are stored by number, so renumbering their values changes the meaning of records
    /// already saved.
    /// </summary>
    static Member Enum<T>(string name, Func<VehicleData, T> get, Action<VehicleData, T> set) where T : struct, System.Enum => new(name,
        (w, d) => w.WriteNumber(name, Convert.ToInt32(get(d), System.Globalization.CultureInfo.InvariantCulture)),
        (v, d) =>
        {
            // IsDefined with an int, like the unboxing cast below, needs an enum whose underlying
            // type is int. A number with no named value is refused.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n) || !System.Enum.IsDefined(typeof(T), n)) return false;
            set(d, (T)(object)n);
            return true;
        });

    static Member Float(string name, Func<VehicleData, float> get, Action<VehicleData, float> set) => new(name,
        (w, d) =>
        {
            var value = get(d);
            // WriteNumber throws on NaN and infinity, which would lose the whole record for one
            // field. Only the written value becomes 0; the field itself is not changed.
            if (!float.IsFinite(value))
            {
                Log.Error($"Vehicle record '{d.Name}': {name} is {value}, which JSON cannot hold; saved as 0.");
                value = 0f;
            }
            w.WriteNumber(name, value);
        },
        (v, d) =>
        {
            // A number such as 1e99 is valid JSON but can parse to infinity as a float, so
            // finiteness is checked after parsing.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f)) return false;
            set(d, f);
            return true;
        });

    /// <summary>
    /// A null string is written as empty text and so reads back as empty. A JSON null is not a
    /// string and is skipped.
    /// </summary>
    static Member Text(string name, Func<VehicleData, string> get, Action<VehicleData, string> set) => new(name,
        (w, d) => w.WriteString(name, get(d) ?? ""),
        (v, d) =>
        {
            if (v.ValueKind != JsonValueKind.String) return false;
            set(d, v.GetString()!);
            return true;
        });

    // The template's identity within this run; whatever a file holds here is ignored.
    static Member Wheel(string name) => new(name,
        (w, d) =>
        {
            w.WriteStartObject(name);
            w.WriteString("name", d.SelectedWheel?.Name ?? "");
            // Goes by the object itself rather than its contents, and such a number means nothing
            // in another run. With no wheel fitted it is 0.
            w.WriteNumber("instanceID", d.SelectedWheel is null ? 0 : RuntimeHelpers.GetHashCode(d.SelectedWheel));
            w.WriteEndObject();
        },
        static (_, _) => true);

    /// <summary>
    /// Write emits name and value together. Read must return false without touching the record when
    /// it refuses a value, because the caller reports that field as skipped.
    /// </summary>
    readonly record struct Member(string Name, Action<Utf8JsonWriter, VehicleData> Write, Func<JsonElement, VehicleData, bool> Read);
}
