/*
 * Checks split times against a made-up best run, and the text formats used for them. The first
 * test stores a BestRun, reloads the stunt scene so that the course starts with it, and puts the
 * car on a checkpoint. It then follows the split from the HUD pill to the completion screen. The
 * other two call CourseRun.Difference and CourseRun.Clock directly, without a game.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>At each checkpoint the HUD shows the clock and how far ahead of or behind the best run it is; the completion screen lists them.</summary>
public sealed class SplitTimeTests
{
    const int Level = 0;

    /// <summary>
    /// The car reaches the checkpoint a few seconds into the run, so a best split of 100 s puts it
    /// ahead and one of 0.5 s puts it behind.
    /// </summary>
    [Theory]
    [InlineData(100.0, "\u2212", 74, 222, 128)]
    [InlineData(0.5, "+", 239, 68, 68)]
    public void A_checkpoint_shows_the_split_for_two_seconds_in_green_ahead_and_red_behind(double bestSplit, string sign, int r, int g, int b)
    {
        using var run = new StuntRun(Level);
        var manager = StuntRun.Manager;
        var course = StuntsMissionManager.CourseName(Level);
        // Name and shape are taken from the loaded course so that the record belongs to it, and
        // there is one split for each checkpoint.
        var best = new BestRun
        {
            Course = course,
            CourseShape = StuntsMissionManager.CourseShape(manager.Course!),
            CarId = 3,
            GameVersion = "0.9",
            Seconds = 200,
            Splits = [.. Enumerable.Repeat(bestSplit, manager.Checkpoints.Count)],
            Poses = [new RunPose(0, Vector3.Zero, Quaternion.Identity), new RunPose(200, Vector3.One, Quaternion.Identity)],
        };
        // The record has to be stored before the scene is loaded again, because the ghost checked
        // below comes from it.
        Assert.True(BestRuns.Offer(best, null));
        run.Game.LoadScene(StuntsScene.Name);
        run.Game.Seconds(1.2);
        run.StartEngine();
        run.Game.Seconds(2);

        // A run of another car and another version plays as it was recorded, in that car's model.
        Assert.True(CourseRun.instance!.Ghost!.GameObject.ActiveSelf);
        Assert.Equal(best.PoseAt(TimeManager.instance!.Elapsed).Position, CourseRun.instance.Ghost.Transform.Position);

        // Placing the car there avoids driving, so the split depends only on the clock.
        run.Put(StuntRun.Manager.Checkpoints[0].Transform.Position + new Vector3(0, 0.5f, 0));

        var split = CourseRun.instance!;
        Assert.True(split.SplitPill!.ActiveSelf);
        var at = TimeManager.instance!.Elapsed;
        Assert.StartsWith("CHECKPOINT 1   0:0", split.SplitClock!.Text);
        Assert.Equal(CourseRun.Difference(split.Splits(0) - bestSplit), split.SplitTime!.Text);
        Assert.StartsWith(sign, split.SplitTime.Text);
        Assert.Equal(Color.Rgb((byte)r, (byte)g, (byte)b), split.SplitTime.Color);
        Assert.InRange(split.Splits(0), at - 0.1, at);
        // Looks at 1.5 s and again at 2.1 s, which puts the hiding of the pill between the two,
        // around the two seconds promised.
        run.Game.Seconds(1.5);
        Assert.True(split.SplitPill.ActiveSelf);
        run.Game.Seconds(0.6);
        Assert.False(split.SplitPill.ActiveSelf);

        run.DriveThroughFinish(Level);
        Assert.True(StuntRun.Manager.IsCompleted);
        Assert.Contains("CP1 " + CourseRun.Clock(split.Splits(0)) + " " + CourseRun.Difference(split.Splits(0) - bestSplit), split.Splits_Txt!.Text);
        Assert.Contains("FINISH ", split.Splits_Txt.Text);
        // A finish far under the best's 200 s replaces it.
        Assert.True(split.IsNewBest);
    }

    /// <summary>
    /// Rounding keeps the sign: 0.004 becomes +0.00 and -0.006 becomes 0.01 with a true minus sign
    /// (U+2212), not a hyphen.
    /// </summary>
    [Theory]
    [InlineData(0.42, "+0.42")]
    [InlineData(-1.1, "\u22121.10")]
    [InlineData(0.004, "+0.00")]
    [InlineData(-0.006, "\u22120.01")]
    public void Differences_are_signed_to_the_hundredth(double seconds, string text) => Assert.Equal(text, CourseRun.Difference(seconds));

    /// <summary>
    /// 125.1 s is 2 × 60 + 5.1, so the seconds are padded to 05.10; 23.456 rounds up to 23.46.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00.00")]
    [InlineData(23.456, "0:23.46")]
    [InlineData(125.1, "2:05.10")]
    public void Clock_times_read_minutes_seconds_and_hundredths(double seconds, string text) => Assert.Equal(text, CourseRun.Clock(seconds));
}
