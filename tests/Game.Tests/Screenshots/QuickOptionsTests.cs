/*
 * Holds QuickOptions.TryRead to one rule: it gives the same options as CommandLine.Read, or null.
 * One theory compares both readers on lines the quick one must handle itself, the other lists
 * lines it must decline.
 */
using TorqueTown.Desktop;

namespace TorqueTown.Game.Tests;

/// <summary>The plain command lines read without the parser library read exactly as the library reads them.</summary>
public sealed class QuickOptionsTests
{
    /// <summary>
    /// The bare InlineData passes an empty array, so a start without arguments has to be read here
    /// too.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("--exit-after-first-frame", "--data-dir", "/tmp/tt data")]
    [InlineData("--headless", "--seconds", "3", "--fixed-dt", "0.02", "--frame-stats")]
    [InlineData("--scenario", "a.scenario", "--window", "--data-dir", "d")]
    [InlineData("--scene", "Gameplay_City", "--screenshot", "shot.png", "--at", "1.5e0")]
    [InlineData("--record", "in.rec", "--seconds", "0.5")]
    [InlineData("--replay", "in.rec", "--headless")]
    [InlineData("--seconds", "NaN")]
    public void A_plain_line_reads_as_the_library_reads_it(params string[] args)
    {
        var quick = QuickOptions.TryRead(args);

        Assert.NotNull(quick);
        Assert.Equal(CommandLine.Read(args), quick);
    }

    /// <summary>
    /// Several are near misses of plain lines: "--seconds 3" is read above, but "-1", "three" or a
    /// second "--seconds" must give null.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--version")]
    [InlineData("--headless", "false")]
    [InlineData("--headless", "--headless")]
    [InlineData("--seconds", "3", "--seconds", "4")]
    [InlineData("--seconds", "three")]
    [InlineData("--seconds", "-1")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--data-dir=/tmp")]
    [InlineData("--data-dir", "@args.txt")]
    [InlineData("--Headless")]
    [InlineData("stray")]
    public void Anything_else_is_left_to_the_library(params string[] args) => Assert.Null(QuickOptions.TryRead(args));
}
