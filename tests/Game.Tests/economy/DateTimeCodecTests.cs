/*
 * Checks that the codec's binary and text forms keep the moment, not the clock reading, when the
 * time zone changes between writing and reading. Tests write in one zone and read in another
 * through InZone, which swaps the codec's zone for a single call. The remaining cases cover a
 * local time that does not exist and input that is no date.
 */
using System.Globalization;

namespace TorqueTown.Game.Tests;

// The zone belongs to the running game: each test has a bare one of its own.
public sealed class DateTimeCodecTests : IDisposable
{
    readonly Engine.GameDriver game = new(_ => { });

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Fixed offsets without daylight rules, so results do not depend on the zone data of the
    /// machine.
    /// </summary>
    static readonly TimeZoneInfo Tokyo = TimeZoneInfo.CreateCustomTimeZone("Test Tokyo", TimeSpan.FromHours(9), "Test Tokyo", "Test Tokyo");
    static readonly TimeZoneInfo Lima = TimeZoneInfo.CreateCustomTimeZone("Test Lima", TimeSpan.FromHours(-5), "Test Lima", "Test Lima");

    /// <summary>
    /// Restores the previous zone even if the call throws, so one call's zone does not leak into
    /// the next.
    /// </summary>
    static T InZone<T>(TimeZoneInfo zone, Func<T> read)
    {
        var before = DateTimeCodec.Zone;
        DateTimeCodec.Zone = zone;
        try { return read(); }
        finally { DateTimeCodec.Zone = before; }
    }

    [Fact]
    public void The_binary_form_is_the_platforms_own_for_local_times_and_reads_back_in_another_zone()
    {
        var local = new DateTime(2026, 7, 1, 18, 45, 30, DateTimeKind.Local);
        Assert.Equal(local.ToBinary().ToString(CultureInfo.InvariantCulture), InZone(TimeZoneInfo.Local, () => DateTimeCodec.EncodeBinary(local)));

        var text = InZone(Tokyo, () => DateTimeCodec.EncodeBinary(new DateTime(2026, 7, 2, 9, 0, 0)));
        // The platform marks a local time in the top bit of the 64-bit value, which makes the
        // number negative.
        Assert.StartsWith("-", text);
        var read = InZone(Lima, () => DateTimeCodec.TryDecodeBinary(text, out var t) ? t : default);
        // 09:00 at +9 is midnight UTC on 2 July, and at -5 that is 19:00 on 1 July.
        Assert.Equal(new DateTime(2026, 7, 1, 19, 0, 0), read);
    }

    [Theory]
    [InlineData("5249471256000000000")]
    [InlineData("-3974118779099775808")]
    public void Binary_values_of_other_kinds_still_read(string text) => Assert.True(DateTimeCodec.TryDecodeBinary(text, out _));

    [Fact]
    public void The_text_form_carries_its_offset_so_another_zone_reads_the_same_moment()
    {
        var text = InZone(Tokyo, () => DateTimeCodec.FormatText(new DateTime(2026, 7, 2, 9, 0, 0)));
        Assert.Equal("2026-07-02T09:00:00.0000000+09:00", text);
        var read = InZone(Lima, () => DateTimeCodec.TryParseText(text, out var t) ? t : default);
        Assert.Equal(new DateTime(2026, 7, 1, 19, 0, 0), read);
    }

    [Fact]
    public void A_local_time_a_clock_change_skipped_is_stored_as_the_moment_after_it()
    {
        // Clocks go from 02:00 to 03:00 on 29 March and back from 03:00 on 25 October.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 29),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 25));
        var summer = TimeZoneInfo.CreateCustomTimeZone("Test Summer", TimeSpan.Zero, "Test Summer", "Test Summer", "Test Summer Time", [rule]);
        // 02:30 falls inside the skipped hour. It is stored as 03:00 at +1, the first moment after
        // the gap, which is 02:00 UTC.
        var skipped = new DateTime(2026, 3, 29, 2, 30, 0);
        var text = InZone(summer, () => DateTimeCodec.FormatText(skipped));
        Assert.Equal("2026-03-29T03:00:00.0000000+01:00", text);
        Assert.Equal(new DateTime(2026, 3, 29, 2, 0, 0, DateTimeKind.Utc), InZone(summer, () => DateTimeCodec.ToUtc(skipped)));
    }

    /// <summary>
    /// Null is refused with false like the other texts, not with an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("yesterday")]
    [InlineData("2026-13-45T99:00:00")]
    [InlineData(null)]
    public void Text_that_is_no_date_does_not_read(string? text) => Assert.False(DateTimeCodec.TryParseText(text, out _));
}
