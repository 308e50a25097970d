/*
 * Checks the stunt courses as data and as built objects, without starting a game. CourseLayout.Of
 * supplies the driving line and deck height and CourseModel.Build the object tree, both from one
 * StuntCourses entry, so the two can be measured against each other. Searches include inactive
 * objects, because parts may be switched off in a freshly built course.
 */
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class CourseContentTests
{
    /// <summary>
    /// The count comes from the table, so an added course is covered by the theory without a change
    /// here.
    /// </summary>
    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, StuntCourses.All.Count)];

    [Fact]
    public void There_are_twelve_courses_that_grow_longer_and_pay_more()
    {
        Assert.Equal(12, StuntCourses.All.Count);
        var lengths = StuntCourses.All.Select(c => CourseLayout.Of(c).Line.Count).ToList();
        Assert.True(lengths[^1] > 2 * lengths[0], $"the last course is not much longer than the first: {string.Join(", ", lengths)}");
        // Zip pairs each course with the next, eleven pairs for twelve courses; equal rewards fail
        // as well as falling ones.
        Assert.True(StuntCourses.All.Zip(StuntCourses.All.Skip(1)).All(p => p.Second.Cash > p.First.Cash), "rewards must grow level by level");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_course_has_its_start_gates_and_a_fail_volume_under_a_raised_deck(int level)
    {
        var layout = CourseLayout.Of(StuntCourses.All[level]);
        var course = CourseModel.Build(StuntCourses.All[level], level);

        var mission = course.GetComponent<ParkourMission>()!;
        Assert.NotNull(mission.MissionStartPosition);
        Assert.True(mission.MissionCompleteReward_Cash > 0);
        // Assert.All passes on an empty collection, so this line is what demands at least one
        // checkpoint.
        Assert.NotEmpty(course.GetComponentsInChildren<CheckPoint_Stunts>(includeInactive: true));
        Assert.All(course.GetComponentsInChildren<CheckPoint_Stunts>(includeInactive: true), c =>
        {
            Assert.True(c.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.NotNull(c.distance);
            Assert.NotNull(c.Checkpoint_Visual);
        });
        Assert.True(course.GetComponentInChildren<FinishPoint_Parkour>(includeInactive: true)!.GetComponent<BoxCollider>()!.IsTrigger);
        var fail = course.GetComponentInChildren<StuntsLevelFailed_Trigger>(includeInactive: true)!.GetComponent<MeshCollider>()!;
        Assert.True(fail.IsTrigger);
        Assert.True(layout.LowestDeck > 5f, $"the deck comes down to {layout.LowestDeck:0.0} m, too near the fail volume");
        // The top of the fail volume must lie over 2 m below the lowest deck: with the deck at 6 m
        // it has to end under 4 m, or a car still on the course could touch it.
        Assert.True(fail.Bounds.Max.Y < layout.LowestDeck - 2f);
    }

    [Fact]
    public void The_courses_between_them_use_every_kind_of_moving_obstacle()
    {
        // Select passes the index as the second argument, which Build takes as the level. ToList
        // builds the courses once for the queries below.
        var courses = StuntCourses.All.Select(CourseModel.Build).ToList();
        Assert.Contains(courses, c => c.GetComponentsInChildren<HammerScript>(includeInactive: true).Count > 0);
        Assert.Contains(courses, c => c.GetComponentsInChildren<Clutch_Script>(includeInactive: true).Count > 0);
        Assert.Contains(courses, c => c.GetComponentsInChildren<ContinuousRotation>(includeInactive: true).Count > 0);
        Assert.Contains(courses, c => c.GetComponentsInChildren<MovingFloors>(includeInactive: true).Count > 0);
        Assert.Contains(courses, c => c.GetComponentsInChildren<MovingPlatform>(includeInactive: true).Count > 0);
        Assert.Contains(courses, c => c.GetComponentsInChildren<TriggerMovement>(includeInactive: true).Count > 0);
        Assert.Empty(courses[0].GetComponentsInChildren<HammerScript>(includeInactive: true));
        Assert.True(courses[^1].GetComponentsInChildren<Behaviour>(includeInactive: true).Count > courses[0].GetComponentsInChildren<Behaviour>(includeInactive: true).Count);
    }
}
