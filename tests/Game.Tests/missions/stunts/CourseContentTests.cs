/*
 * Checks the stunt course data and the objects built from it, without running a game.
 * CourseLayout.Of supplies the driving line and deck heights, and CourseModel.Build supplies the
 * object tree whose colliders and scripts are measured against them. Moving obstacles are checked
 * by geometry: hammers and rotors are sampled through their own static Swing and Spin functions at
 * chosen timer values, and sliding floors by their stored end positions. Each of those tests also
 * counts what it found, so a loop over nothing cannot pass.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class CourseContentTests
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, StuntCourses.All.Count)];

    [Fact]
    public void There_are_twelve_courses_that_grow_longer_and_pay_more()
    {
        Assert.Equal(12, StuntCourses.All.Count);
        var lengths = StuntCourses.All.Select(c => CourseLayout.Of(c).Line.Count).ToList();
        // Line.Count stands for length, and only the first and last courses are compared; the
        // rewards below must rise at every step.
        Assert.True(lengths[^1] > 2 * lengths[0], $"the last course is not much longer than the first: {string.Join(", ", lengths)}");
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
        Assert.NotEmpty(course.GetComponentsInChildren<CheckPoint_Stunts>(includeInactive: true));
        Assert.All(course.GetComponentsInChildren<CheckPoint_Stunts>(includeInactive: true), c =>
        {
            // A solid box here would stop the car instead of registering its passage.
            Assert.True(c.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.NotNull(c.distance);
            Assert.NotNull(c.Checkpoint_Visual);
        });
        Assert.True(course.GetComponentInChildren<FinishPoint_Parkour>(includeInactive: true)!.GetComponent<BoxCollider>()!.IsTrigger);
        var fail = course.GetComponentInChildren<StuntsLevelFailed_Trigger>(includeInactive: true)!.GetComponent<MeshCollider>()!;
        Assert.True(fail.IsTrigger);
        Assert.True(layout.LowestDeck > 5f, $"the deck comes down to {layout.LowestDeck:0.0} m, too near the fail volume");
        // Two metres of clearance under the lowest deck keep a car that is still driving out of
        // the fail volume.
        Assert.True(fail.Bounds.Max.Y < layout.LowestDeck - 2f);
    }

    [Fact]
    public void The_courses_between_them_use_every_kind_of_moving_obstacle()
    {
        var courses = StuntCourses.All.Select(CourseModel.Build).ToList();
        Assert.Contains(courses, c => c.GetComponentsInChildren<HammerScript>(includeInactive: true).Count > 0);
        Assert.Contains(courses, c => c.GetComponentsInChildren<Clutch_Script>(includeInactive: true).Count > 0);
        Assert.Contains(courses, c => c.GetComponentsInChildren<ContinuousRotation>(includeInactive: true).Count > 0);
        Assert.Contains(courses, c => c.GetComponentsInChildren<MovingFloors>(includeInactive: true).Count > 0);
        Assert.Contains(courses, c => c.GetComponentsInChildren<MovingPlatform>(includeInactive: true).Count > 0);
        Assert.Contains(courses, c => c.GetComponentsInChildren<TriggerMovement>(includeInactive: true).Count > 0);
        // The first course must stay free of hammers and, by the next check, carry fewer
        // behaviours than the last.
        Assert.Empty(courses[0].GetComponentsInChildren<HammerScript>(includeInactive: true));
        Assert.True(courses[^1].GetComponentsInChildren<Behaviour>(includeInactive: true).Count > courses[0].GetComponentsInChildren<Behaviour>(includeInactive: true).Count);
    }

    /// <summary>Courses with any moving obstacle, built, with the deck height beside each obstacle.</summary>
    static IEnumerable<(GameObject Course, CourseLayout Layout)> Built() =>
        StuntCourses.All.Select((c, i) => (CourseModel.Build(c, i), CourseLayout.Of(c)));

    /// <summary>
    /// Height of the line point nearest in plan; Y is left out of the distance so that an
    /// obstacle's own height cannot pick a different stretch.
    /// </summary>
    static float DeckAt(CourseLayout layout, Vector3 p) => layout.Line.MinBy(l => Vector2.Distance(new(l.Position.X, l.Position.Z), new(p.X, p.Z))).Position.Y;


    [Fact]
    public void Every_hammer_sweeps_the_whole_deck_at_car_height()
    {
        var hammers = 0;
        foreach (var (course, layout) in Built())
            foreach (var hammer in course.GetComponentsInChildren<HammerScript>(includeInactive: true))
            {
                hammers++;
                var head = hammer.GetComponent<BoxCollider>()!;
                var pivot = hammer.Transform.Position;
                var middle = layout.Line.MinBy(l => Vector2.Distance(new(l.Position.X, l.Position.Z), new(pivot.X, pivot.Z))).Position;
                var (left, right) = (float.PositiveInfinity, float.NegativeInfinity);
                // Samples timer values over a full turn of 2π in steps of 0.01, calling the
                // script's own Swing so that no game time has to pass.
                for (var t = 0f; t < MathF.Tau; t += 0.01f)
                {
                    var centre = pivot + Vector3.Transform(head.Center, HammerScript.Swing(t, hammer.rotation));
                    // Gap between the head's underside and the deck, taking the head as upright:
                    // half its height is subtracted whatever the swing angle.
                    var bottom = centre.Y - head.Size.Y / 2f - middle.Y;
                    if (t == 0f) Assert.InRange(bottom, 0.05f, 0.5f);
                    // Above 1.3 m the head would pass over a car, so that part of the swing does
                    // not count towards the width swept.
                    if (bottom > 1.3f) continue;
                    left = MathF.Min(left, centre.X - head.Size.X / 2f - middle.X);
                    right = MathF.Max(right, centre.X + head.Size.X / 2f - middle.X);
                }
                var half = CourseLayout.Width / 2f;
                // The sweep is measured along X from the line's middle, so both deck edges must
                // fall within what the head covers while low.
                Assert.True(left <= -half && right >= half, $"{hammer.Name} of {course.Name} sweeps {left:0.0} to {right:0.0} m across a deck of ±{half} m at car height");
            }
        Assert.True(hammers >= 9);
    }

    [Fact]
    public void Every_rotor_is_solid_reaches_down_to_the_deck_and_stands_clear_of_the_middle_in_its_lull()
    {
        var rotors = 0;
        foreach (var (course, layout) in Built())
            foreach (var rotor in course.GetComponentsInChildren<Clutch_Script>(includeInactive: true))
            {
                rotors++;
                // Trigger boxes are left out because only solid ones can block a car; the count
                // must then match RotorArms.
                var arms = rotor.GameObject.GetComponentsInChildren<BoxCollider>(includeInactive: true).Where(b => !b.IsTrigger).ToList();
                Assert.Equal(CourseObstacles.RotorArms, arms.Count);
                var hub = rotor.Transform.Position;
                var deck = DeckAt(layout, hub);
                // The lowest point of any arm within a half-width of the lane's middle, turned by the spin at that timer.
                float Lowest(float timer, float half) => arms.SelectMany(a => Corners(a)).Select(c => Vector3.Transform(c, Clutch_Script.Spin(timer, rotor.rotation)))
                    .Where(c => MathF.Abs(c.X) < half).Select(c => hub.Y + c.Y - deck).DefaultIfEmpty(float.PositiveInfinity).Min();

                // Timer 0 is the lull: the middle 3 m must have more than 2.2 m of headroom. With
                // no corner in that band Lowest returns infinity, which passes here but would fail
                // the reach check.
                Assert.True(Lowest(0f, 1.5f) > 2.2f, $"{rotor.Name} of {course.Name} leaves {Lowest(0f, 1.5f):0.0} m over the middle of the lane in its lull");
                // Covers timer values 0.9 to 3.89 over the full deck width; one sample below 0.6 m
                // is enough to show that the arms reach car height.
                var reach = Enumerable.Range(0, 300).Min(i => Lowest(i * 0.01f + 0.9f, CourseLayout.Width / 2f));
                Assert.True(reach < 0.6f, $"{rotor.Name} of {course.Name} comes no nearer the deck than {reach:0.0} m");
            }
        Assert.True(rotors >= 3);
    }

    [Fact]
    public void Every_sliding_floor_leaves_the_lane_open_at_both_ends_of_its_travel()
    {
        var floors = 0;
        foreach (var (course, _) in Built())
            foreach (var floor in course.GetComponentsInChildren<MovingFloors>(includeInactive: true))
            {
                floors++;
                // The widest solid box is the one that matters for blocking the lane.
                var width = floor.GameObject.GetComponents<BoxCollider>().Where(b => !b.IsTrigger).Max(b => b.Size.X);
                Assert.True(width < CourseLayout.Width, $"{floor.Name} of {course.Name} is as wide as the deck");
                foreach (var end in new[] { floor.midPosition, floor.finalPosition })
                {
                    var off = new Vector2(end.X - floor.startPosition.X, end.Z - floor.startPosition.Z).Length();
                    // Distance from the start position to the floor's near edge. A floor 6 m wide
                    // must therefore travel more than 5 m to leave 2 m clear on that side.
                    Assert.True(off - width / 2f > 2f, $"{floor.Name} of {course.Name} still covers the middle of the lane {off:0.0} m out");
                }
            }
        Assert.True(floors >= 4);
    }

    static IEnumerable<Vector3> Corners(BoxCollider box)
    {
        // Only the rotation is applied, not the box's local position, so the corners are relative
        // to the hub only while the arm's transform sits at it.
        var local = box.Transform.LocalRotation;
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i choose the sign on X, Y and Z, giving each corner once; i = 5
            // is +X, -Y, +Z.
            var corner = box.Center + box.Size / 2f * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            yield return Vector3.Transform(corner, local);
        }
    }
}
