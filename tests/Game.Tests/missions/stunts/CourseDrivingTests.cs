using TorqueTown.Engine;
using Xunit.Abstractions;

namespace TorqueTown.Game.Tests;

/// <summary>Every course can be won by the starting car with real physics, driven along its line from the start.</summary>
[Collection("Runtime")]
public sealed class CourseDrivingTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, 12)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_starting_car_drives_the_course_from_start_to_finish(int level) => Drive(level, null);

    // A slow device runs physics at the low-end step, and the step outlives the city that set it.
    [Theory]
    [MemberData(nameof(Levels))]
    public void The_course_can_be_won_at_the_low_end_physics_step_too(int level) => Drive(level, 0.07f);

    void Drive(int level, float? fixedStep)
    {
        using var run = new StuntRun(level);
        if (fixedStep is { } step) Time.FixedDeltaTime = step;
        run.Game.Seconds(1.2);
        run.StartEngine();
        var driver = run.DriveCourse(level);

        var car = StuntRun.Car.Transform.Position;
        output.WriteLine($"level {level}: completed {StuntRun.Manager.IsCompleted}, failed {StuntRun.Manager.IsFailed}, " +
                         $"line {driver.Reached}, car at {car}, clock {StuntRun.Clock.minuteTxt?.Text}:{StuntRun.Clock.secondTxt?.Text}");
        Assert.False(StuntRun.Manager.IsFailed, $"the car fell off at line point {driver.Reached}, {car}");
        Assert.True(StuntRun.Manager.IsCompleted, $"the car did not reach the finish: stopped at line point {driver.Reached}, {car}");
        Assert.True(Prefs.HasKey("StuntsLevel" + level));
    }
}
