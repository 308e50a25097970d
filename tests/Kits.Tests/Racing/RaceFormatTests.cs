/*
 * Pins down the text shown for race times, places and distances, including values that are
 * negative, NaN or infinite.
 */
using TorqueTown.Kits.Racing;

namespace TorqueTown.Kits.Tests.Racing;

public sealed class RaceFormatTests
{
    /// <summary>
    /// Hundredths are cut, not rounded, so 9.999 stays below ten seconds. Minutes run past 60
    /// without hours: 3725.5 is 62 × 60 + 5.5.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00.00")]
    [InlineData(9.999f, "0:09.99")]
    [InlineData(83.456f, "1:23.45")]
    [InlineData(3725.5f, "62:05.50")]
    [InlineData(-3f, "0:00.00")]
    [InlineData(float.NaN, "0:00.00")]
    public void Times_read_minutes_seconds_and_hundredths(float seconds, string text) => Assert.Equal(text, RaceFormat.Time(seconds));

    /// <summary>
    /// Numbers ending in 11, 12 or 13 take "th" whatever their last digit, so 112 differs from 21.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(112, "112th")]
    public void Places_read_as_ordinals(int place, string text) => Assert.Equal(text, RaceFormat.Ordinal(place));

    /// <summary>
    /// 1440 m becomes 1.44 km and shows one decimal.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 m")]
    [InlineData(120.4f, "120 m")]
    [InlineData(1440f, "1.4 km")]
    [InlineData(float.PositiveInfinity, "0 m")]
    public void Distances_read_in_metres_then_kilometres(float metres, string text) => Assert.Equal(text, RaceFormat.Distance(metres));
}
