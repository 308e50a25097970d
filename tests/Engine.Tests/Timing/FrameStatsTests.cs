/*
 * Checks the summary text and count of FrameStats, fed either with frame lengths in milliseconds
 * or by timing between starts.
 */
namespace TorqueTown.Engine.Tests.Timing;

public sealed class FrameStatsTests
{
    [Fact]
    public void The_summary_gives_count_total_mean_95th_percentile_and_longest_frame()
    {
        var stats = new FrameStats();
        // The lengths 1 to 100 sum to 5050 ms, hence 5.05 s and a mean of 50.50.
        for (var i = 1; i <= 100; i++) stats.Add(i);

        Assert.Equal("frames: 100 in 5.05 s, mean 50.50 ms, p95 95.00 ms, max 100.00 ms", stats.Summary());
    }

    [Fact]
    public void A_run_without_frames_says_so_and_a_timed_run_counts_the_frames_between_its_starts()
    {
        var stats = new FrameStats();
        Assert.Equal("frames: 0 in 0 s", stats.Summary());

        for (var i = 0; i < 3; i++) stats.FrameStarted();
        stats.Stop();
        // The first Stop closes the third frame; a repeated Stop must not add a fourth.
        stats.Stop();

        Assert.Equal(3, stats.Count);
        Assert.StartsWith("frames: 3 in ", stats.Summary());
    }
}
