using TorqueTown.Engine;
using Xunit.Abstractions;

namespace TorqueTown.Game.Tests;

/// <summary>Every course can be won by the starting car with real physics, driven along its line from the start.</summary>
[Collection("Runtime")]
public sealed class CourseDrivingTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    public void The_starting_car_drives_the_course_from_start_to_finish(int level)
    {
        using var run = new StuntRun(level);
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
