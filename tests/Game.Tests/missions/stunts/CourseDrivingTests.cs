using TorqueTown.Content;
using TorqueTown.Engine;
using Xunit.Abstractions;

namespace TorqueTown.Game.Tests;

/// <summary>
/// Every course can be won by the starting car with real physics, driven along its line from the start and waiting
/// for each moving obstacle; and no obstacle course can be won without that care.
/// </summary>
[Trait("Category", "Slow")]
public sealed class CourseDrivingTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, StuntCourses.All.Count)];

    /// <summary>Courses with a hammer, a rotor or a sliding floor on them.</summary>
    public static TheoryData<int> ObstacleCourses() =>
        [.. Enumerable.Range(0, StuntCourses.All.Count).Where(i => CourseLayout.Of(StuntCourses.All[i]).Obstacles.Any(o => Threatens(o.Piece.Kind)))];

    static bool Threatens(PieceKind kind) => kind is PieceKind.Hammers or PieceKind.ClutchRing or PieceKind.MovingFloors;

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_starting_car_drives_the_course_from_start_to_finish(int level) => Drive(level, null);

    // A slow device runs physics at the low-end step, and the step outlives the city that set it.
    [Theory]
    [MemberData(nameof(Levels))]
    public void The_course_can_be_won_at_the_low_end_physics_step_too(int level) => Drive(level, 0.07f);

    [Theory]
    [MemberData(nameof(ObstacleCourses))]
    public void Holding_the_accelerator_straight_ahead_loses_every_obstacle_course(int level)
    {
        using var run = Started(level);
        run.Game.KeyDown(Key.Up);
        run.Game.Until(90, () => StuntRun.Manager.IsCompleted || StuntRun.Manager.IsFailed);

        output.WriteLine($"level {level}: failed {StuntRun.Manager.IsFailed}, car at {StuntRun.Car.Transform.Position}");
        Assert.False(StuntRun.Manager.IsCompleted, $"level {level} was won with the accelerator held straight ahead");
    }

    /// <summary>Courses with a row of hammers or a pair of rotors on them.</summary>
    public static TheoryData<int> PhasedCourses() =>
        [.. Enumerable.Range(0, StuntCourses.All.Count).Where(i => StuntCourses.All[i].Pieces.Any(p => p.Kind is PieceKind.Hammers or PieceKind.ClutchRing))];

    // Steering along the line at the course's speeds but taking each obstacle as it comes is not enough either: the
    // hammers of a row and the rotors of a pair are phased so that one of them strikes a car keeping that pace,
    // whenever it comes.
    [Theory]
    [MemberData(nameof(PhasedCourses))]
    public void Keeping_the_pace_through_hammers_and_rotors_without_waiting_is_struck_in_every_row(int level)
    {
        using var run = Started(level);
        var hits = StuntRun.Car.AddComponent<ObstacleHits>();
        var driver = run.DriveCourse(120, timed: false);

        var layout = CourseLayout.Of(StuntCourses.All[level]);
        var reached = layout.Obstacles.Where(o => o.Piece.Kind is PieceKind.Hammers or PieceKind.ClutchRing)
            .Where(o => layout.Line.Take(driver.LineIndex).Any(l => System.Numerics.Vector3.Distance(l.Position, o.Start.Position) < 2f))
            .Select(o => o.Piece.Kind + "_" + o.Index).ToList();
        output.WriteLine($"level {level}: failed {StuntRun.Manager.IsFailed}, line {driver.LineIndex}, reached {string.Join(", ", reached)}, struck by {string.Join(", ", hits.Rows)}");
        Assert.NotEmpty(reached);
        Assert.All(reached, row => Assert.Contains(row, hits.Rows));
    }

    static StuntRun Started(int level, float? fixedStep = null)
    {
        var run = new StuntRun(level);
        if (fixedStep is { } step) Time.FixedDeltaTime = step;
        run.Game.Seconds(1.2);
        run.StartEngine();
        return run;
    }

    void Drive(int level, float? fixedStep)
    {
        using var run = Started(level, fixedStep);
        var driver = run.DriveCourse();

        var car = StuntRun.Car.Transform.Position;
        output.WriteLine($"level {level}: completed {StuntRun.Manager.IsCompleted}, failed {StuntRun.Manager.IsFailed}, " +
                         $"line {driver.LineIndex}, car at {car}, clock {StuntRun.Clock.minuteTxt?.Text}:{StuntRun.Clock.secondTxt?.Text}");
        Assert.False(StuntRun.Manager.IsFailed, $"the car fell off at line point {driver.LineIndex}, {car}, waiting for {driver.WaitingFor}");
        Assert.True(StuntRun.Manager.IsCompleted, $"the car did not reach the finish: stopped at line point {driver.LineIndex}, {car}, waiting for {driver.WaitingFor}");
        Assert.True(Prefs.HasKey("StuntsLevel" + level));
    }
}
