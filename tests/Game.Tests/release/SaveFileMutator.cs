/*
 * Turns one valid save JSON into damaged save file bytes for fuzzing. Next picks one of three
 * routes: encode and then damage the bytes, damage the JSON and then encode it, or do both. The
 * JSON edits work on plain text through Members, SetMember and ValueEnd instead of a parser,
 * because the text may already be broken by an earlier edit. All choices come from one seeded
 * generator, so the same seed, inputs and order of calls give the same files.
 */
using System.Text;

namespace TorqueTown.Game.Tests;

/// <summary>
/// Seeded ways a save file goes wrong: damage to its bytes (flips, cuts, junk, a wrong length prefix) and to its
/// JSON (members of the wrong type, huge numbers, out-of-range indices, broken syntax, deep nesting).
/// </summary>
public sealed class SaveFileMutator(int seed)
{
    static readonly string[] IndexMembers =
    [
        "SavedColor_index", "SavedRimColor_index", "SavedVinyl_index", "SavedSpoiler_index", "SavedSkooper_index",
        "SavedRim_index", "SavedTire_index", "SavedTireWidth_index", "SpeedLevel", "AccelerationLevel", "HandlingLevel",
        "BodyColor", "RimColor", "Class", "Breakes", "transmissionType", "price", "TopSpeed",
    ];

    /// <summary>
    /// These are pasted in as raw JSON text. Some, such as NaN or 0x10, are not valid JSON and
    /// break the syntax, while others, such as \"5\" or [], parse but have an unexpected type or
    /// range.
    /// </summary>
    static readonly string[] OddValues =
    [
        "999", "-1", "2147483647", "-2147483648", "2147483648", "99999999999999999999", "1e40", "-1e40", "1.5", "0.0000001",
        "NaN", "Infinity", "null", "true", "\"5\"", "\"\"", "[]", "{}", "[1,2,3]", "{\"a\":1}", "-0", "1E+2", "0x10",
    ];

    /// <summary>
    /// Every draw advances this shared state, so adding, removing or reordering a draw changes all
    /// later mutations for a given seed.
    /// </summary>
    readonly Random random = new(seed);

    /// <summary>The bytes of a save file made from <paramref name="json"/>, hurt in one of many ways.</summary>
    public byte[] Next(string json) => random.Next(3) switch
    {
        0 => Bytes(VehicleSaveStream.Encode(json)),
        1 => VehicleSaveStream.Encode(Json(json)),
        _ => Bytes(VehicleSaveStream.Encode(Json(json))),
    };

    byte[] Bytes(byte[] bytes)
    {
        // The copy keeps the in-place edits below away from the caller's array.
        bytes = (byte[])bytes.Clone();
        switch (random.Next(6))
        {
            case 0:
                // Flips one bit in each of 1 to 5 picks; a bit picked twice is restored, so the
                // bytes can come out unchanged.
                for (var n = random.Next(1, 6); n > 0; n--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 1:
                // The kept length runs from 0 to one less than the full length, so at least one
                // byte is lost and the result may be empty.
                return bytes[..random.Next(bytes.Length)];
            case 2:
            {
                var junk = new byte[random.Next(1, 64)];
                random.NextBytes(junk);
                return random.Next(2) == 0 ? [.. bytes, .. junk] : [.. junk, .. bytes];
            }
            // Writes at index 22 or 23, so the array must hold at least 24 bytes.
            case 3:
                // The length prefix: a byte or two past the 22 bytes of header and string record.
                bytes[22 + random.Next(2)] = (byte)random.Next(256);
                return bytes;
            case 4:
                bytes[random.Next(22)] = (byte)random.Next(256);
                return bytes;
            default:
                // Overwrites everything from a random position to the end, keeping the length.
                random.NextBytes(bytes.AsSpan(random.Next(bytes.Length)));
                return bytes;
        }
    }

    string Json(string json)
    {
        // Three of the nine numbers lead to the odd-value edit, so it is drawn a third of the
        // time.
        switch (random.Next(9))
        {
            case 0:
            case 1:
            case 2:
                // Each round edits the result of the one before, so the same member can be hit
                // twice.
                for (var n = random.Next(1, 4); n > 0; n--)
                    json = SetMember(json, IndexMembers[random.Next(IndexMembers.Length)], OddValues[random.Next(OddValues.Length)]);
                return json;
            case 3:
                return SetMember(json, Members(json)[random.Next(Members(json).Count)], OddValues[random.Next(OddValues.Length)]);
            case 4:
                return json[..random.Next(json.Length)];
            case 5:
            {
                // Half the time only depth / 2 brackets are closed: a depth of 5 gives five
                // opening and two closing, and a depth of 1 gives none closing.
                var depth = random.Next(1, 5000);
                return new string('[', depth) + new string(']', random.Next(2) == 0 ? depth : depth / 2);
            }
            case 6:
            {
                // Junk goes in front of an existing character, never after the last. The set
                // includes a lone surrogate, which has no valid UTF-8 form.
                var at = random.Next(json.Length);
                const string Junk = "\",:{}[]\\\u0000\uFFFD\uD800e-+.9";
                var junk = Junk[random.Next(Junk.Length)];
                return json[..at] + junk + json[at..];
            }
            case 7:
                return random.Next(4) switch
                {
                    0 => "",
                    1 => "null",
                    2 => "[" + json + "]",
                    _ => json + json,
                };
            default:
                // A member named twice, or one left out.
                var name = Members(json)[random.Next(Members(json).Count)];
                // Position 1 is just after the opening brace, so the added duplicate comes before
                // the member's own entry.
                return random.Next(2) == 0 ? json.Insert(1, $"\"{name}\":{OddValues[random.Next(OddValues.Length)]},") : SetMember(json, name, null);
        }
    }

    /// <summary>
    /// Walks the quoted strings in pairs of quotes and keeps those with a colon directly after:
    /// {\"a\":1,\"b\":\"c\"} gives a and b, but not c. Nested names count too. The fallback name
    /// means callers can index the list without checking for empty.
    /// </summary>
    static List<string> Members(string json)
    {
        var names = new List<string>();
        for (var i = json.IndexOf("\"", StringComparison.Ordinal); i >= 0;)
        {
            var end = json.IndexOf('"', i + 1);
            if (end < 0) break;
            if (end + 1 < json.Length && json[end + 1] == ':') names.Add(json[(i + 1)..end]);
            i = json.IndexOf('"', end + 1);
        }
        return names.Count > 0 ? names : ["SpeedLevel"];
    }

    /// <summary>Replaces the value of a top-level member (null: removes the member).</summary>
    static string SetMember(string json, string name, string? value)
    {
        var key = $"\"{name}\":";
        var at = json.IndexOf(key, StringComparison.Ordinal);
        // An absent member is left absent on removal; otherwise it is inserted first, so setting b
        // to 2 in {\"a\":1} gives {\"b\":2,\"a\":1}.
        if (at < 0) return value is null ? json : json.Insert(1, key + value + ",");
        var start = at + key.Length;
        var end = ValueEnd(json, start);
        if (value is not null) return json[..start] + value + json[end..];
        // Removal takes exactly one comma along, the one before if there is one, otherwise the one
        // after. From {\"a\":1,\"b\":2}, removing b leaves {\"a\":1} and removing a leaves
        // {\"b\":2}.
        var from = at > 1 && json[at - 1] == ',' ? at - 1 : at;
        var to = from == at && end < json.Length && json[end] == ',' ? end + 1 : end;
        return json[..from] + json[to..];
    }

    /// <summary>
    /// Returns the index just past the value: the first comma or closing bracket outside any text
    /// and nesting, or the length if the text ends first. For [1,2],\"b\" that is the comma after
    /// the bracket.
    /// </summary>
    static int ValueEnd(string json, int start)
    {
        var depth = 0;
        var inText = false;
        for (var i = start; i < json.Length; i++)
        {
            var c = json[i];
            if (inText)
            {
                // Skips the escaped character, so an escaped quote does not end the text.
                if (c == '\\') i++;
                else if (c == '"') inText = false;
                continue;
            }
            switch (c)
            {
                case '"': inText = true; break;
                case '{' or '[': depth++; break;
                // At depth 0 a closing bracket belongs to the enclosing object and ends the value;
                // this case must stay ahead of the unguarded one, which would count it as nesting.
                case '}' or ']' when depth == 0: return i;
                case '}' or ']': depth--; break;
                case ',' when depth == 0: return i;
            }
        }
        return json.Length;
    }

    /// <summary>The bytes after the header, as text, for a failure message.</summary>
    internal static string Describe(byte[] bytes) => Encoding.UTF8.GetString(bytes[Math.Min(bytes.Length, 23)..]);
}
