/*
 * Feeds randomly altered time texts to DateTimeCodec's two readers and fails if either throws.
 * Garble takes a seed text and makes up to three small edits; each of the 100,000 texts then goes
 * to both readers, and whatever is accepted is subtracted from a fixed clock time. The codec's
 * zone is shared static state, so the test sets it and puts it back.
 */
using System.Globalization;

namespace TorqueTown.Game.Tests;

/// <summary>
/// Garbled "LastClaimTime" and daily-reward dates against the codec the timers read them with, in the zones at the
/// ends of the world: nothing throws, and whatever reads back can be counted against the clock.
/// </summary>
[Trait("Category", "Slow")]
public sealed class RewardTimeFuzzTests : IDisposable
{
    // The zone belongs to the running game: a bare one holds it.
    readonly Engine.GameDriver game = new(_ => { });

    public void Dispose() => game.Dispose();

    static readonly string[] Seeds =
    [
        "638000000000000000", "-8585000000000000000", "9223372036854775807", "-9223372036854775808", "0", "-1",
        "2026-12-23T05:00:00.0000000+00:00", "0001-01-01T00:00:00.0000000-14:00", "9999-12-31T23:59:59.9999999+14:00",
        "12/31/9999 23:59:59", "1/1/0001 00:00:00", "2026-02-30T25:61:61.0000000+99:00", "",
    ];

    /// <summary>
    /// Kiritimati is 14 hours ahead of UTC; Etc/GMT+12, whose sign is reversed by convention, is 12
    /// hours behind.
    /// </summary>
    [Theory]
    [InlineData("UTC")]
    [InlineData("Pacific/Kiritimati")]
    [InlineData("Etc/GMT+12")]
    public void A_hundred_thousand_garbled_times_read_back_or_are_refused_without_throwing(string zone)
    {
        var saved = DateTimeCodec.Zone;
        DateTimeCodec.Zone = TimeZoneInfo.FindSystemTimeZoneById(zone);
        try
        {
            var random = new Random(zone.GetHashCode(StringComparison.Ordinal) ^ 77);
            var now = new DateTime(2026, 12, 23, 5, 0, 0);
            var read = 0;
            for (var i = 0; i < 100_000; i++)
            {
                var text = Garble(Seeds[random.Next(Seeds.Length)], random);
                if (DateTimeCodec.TryDecodeBinary(text, out var ladder))
                {
                    read++;
                    // The result is thrown away: what counts is that the arithmetic does not
                    // throw.
                    _ = (float)(now - ladder).TotalSeconds;
                    Assert.True(DateTimeCodec.TryDecodeBinary(DateTimeCodec.EncodeBinary(ladder), out _), text);
                }
                if (DateTimeCodec.TryParseText(text, out var daily))
                {
                    read++;
                    _ = (now - daily).TotalHours;
                    _ = (daily - now).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
                }
            }
            // A codec that refused every text would otherwise pass.
            Assert.True(read > 0);
        }
        finally
        {
            DateTimeCodec.Zone = saved;
        }
    }

    const string Swaps = "0123456789-+:.TZ /x\u0000";

    static string Garble(string text, Random random)
    {
        var chars = text.ToCharArray().ToList();
        // Zero to three edits, so about one text in four stays as the seed had it.
        for (var n = random.Next(0, 4); n > 0; n--)
        {
            // The position may equal the length, where inserting is allowed but replacing or
            // removing is not. The guards send such a draw to default, which inserts, so an empty
            // text can only grow on its first edit.
            var at = random.Next(chars.Count + 1);
            switch (random.Next(4))
            {
                case 0 when chars.Count > 0 && at < chars.Count: chars[at] = Swaps[random.Next(Swaps.Length)]; break;
                case 1 when chars.Count > 0 && at < chars.Count: chars.RemoveAt(at); break;
                case 2: chars.Insert(at, (char)random.Next(32, 127)); break;
                default: chars.Insert(at, random.Next(2) == 0 ? '9' : '-'); break;
            }
        }
        return new string([.. chars]);
    }
}
