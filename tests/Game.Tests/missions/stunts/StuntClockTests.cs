/*
 * Steps a stunt run by exact frame counts and reads the clock's counters and labels, which may
 * disagree for a frame at a minute's end. Each test opens its own StuntRun, and the shared clock
 * counts once startTimer is called.
 */
namespace TorqueTown.Game.Tests;

public sealed class StuntClockTests
{
    [Fact]
    public void The_second_label_reads_60_for_one_frame_as_the_minute_rolls_over()
    {
        using var run = new StuntRun(0);
        var clock = StuntRun.Clock;
        clock.startTimer();
        clock.secondCount = 59;
        // One 60 FPS frame adds about 0.17, so 8.95 passes 9 in the next frame and second 59 ticks
        // over.
        clock.milliCount = 8.95f;

        run.Game.Frames(1);
        Assert.Equal("60", clock.secondTxt!.Text);
        Assert.Equal("01", clock.minuteTxt!.Text);
        Assert.Equal((1, 0), (clock.minuteCount, clock.secondCount));

        run.Game.Frames(1);
        Assert.Equal("00", clock.secondTxt.Text);
        Assert.Equal("01", clock.minuteTxt.Text);
    }

    [Fact]
    public void A_second_ticks_over_at_nine_tenths_and_not_before_the_clock_is_started()
    {
        using var run = new StuntRun(0);
        var clock = StuntRun.Clock;
        run.Game.Seconds(2);
        Assert.Equal((0, 0), (clock.minuteCount, clock.secondCount));

        clock.startTimer();
        // 9.3 s holds ten ticks of 0.9 s (9.0 s), with the eleventh due at 9.9 s.
        run.Game.Seconds(9.3);

        Assert.Equal(10, clock.secondCount);
        Assert.Equal("10", clock.secondTxt!.Text);
        Assert.Equal("00", clock.minuteTxt!.Text);
    }

    /// <summary>Nine tenths make a second however the frames add up to them: 54 frames at 60 FPS, 45 at 50.</summary>
    [Theory]
    [InlineData(60, 54)]
    [InlineData(50, 45)]
    [InlineData(30, 27)]
    public void Nine_tenths_of_frames_make_a_second(int fps, int framesPerSecondTick)
    {
        using var run = new StuntRun(0, frameTime: 1f / fps);
        var clock = StuntRun.Clock;
        clock.startTimer();

        // One frame short must still read zero, which catches rounding that ticks early.
        run.Game.Frames(framesPerSecondTick - 1);
        Assert.Equal(0, clock.secondCount);
        run.Game.Frames(1);
        Assert.Equal(1, clock.secondCount);
        // Nine more ticks make ten, so drift across ticks would show here.
        run.Game.Frames(9 * framesPerSecondTick);
        Assert.Equal("10", clock.secondTxt!.Text);
    }
}
