/*
 * Checks how a list of checkpoints becomes a route: the order of its gates, its laps, the repair
 * of unusable input and the line driven along roads. Most tests build a RaceRoute directly and
 * read its numbers, with no cars or simulation. OnRoads and RaceLanes.Path add a lane graph, which
 * the line follows where lanes connect the checkpoints. Bad input is not thrown back but corrected
 * and logged, so those tests check both the result and the log line.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Racing;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Kits.Tests.Racing;

public sealed class RaceRouteTests
{
    [Fact]
    public void A_loop_passes_every_other_checkpoint_and_then_the_start_each_lap()
    {
        var route = Routes.Square(laps: 3);

        Assert.Equal(4, route.GatesPerLap);
        Assert.Equal(12, route.GateCount);
        // Gates count from zero but the first one is checkpoint 1, so with four checkpoints gate 2
        // is checkpoint 3, gate 3 is the start and gate 4 is checkpoint 1 again.
        Assert.Equal([1, 2, 3, 0, 1], Enumerable.Range(0, 5).Select(route.CheckpointOf));
        // The lap is the gates passed divided by four, plus one: 3 gives lap 1, 4 gives lap 2.
        // After all 12 that would be 4, but it is held at the last lap, 3.
        Assert.Equal([1, 1, 2, 3, 3], new[] { 0, 3, 4, 8, 12 }.Select(route.LapOf));
        Assert.Equal(new Vector3(0, 0, 0), route.GatePoint(3));
        Assert.True(Vector3.Dot(route.GateDirection(0), Vector3.UnitZ) > 0.7f);
    }

    [Fact]
    public void A_sprint_passes_the_checkpoints_after_the_first_and_finishes_at_the_last()
    {
        var route = Routes.Straight();

        Assert.False(route.Looped);
        // Four checkpoints give three gates, because the first is only the start and nobody comes
        // back to it.
        Assert.Equal(3, route.GateCount);
        Assert.Equal(new Vector3(0, 0, 180), route.GatePoint(2));
        Assert.Equal(0f, route.StartAlong);
        // The 3 is the number of decimal places compared, not a distance.
        Assert.Equal(180f, route.GateAlong(2), 3);
    }

    /// <summary>
    /// Zero laps is raised to one, and three laps on an open route is cut to one, since such a
    /// route does not return to its start.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1, "Race route: 0 laps on a looped route; racing 1 lap.")]
    [InlineData(3, false, 1, "Race route: 3 laps on an open route; racing 1 lap.")]
    public void Lap_counts_that_make_no_sense_are_raced_as_one_lap(int laps, bool looped, int raced, string line)
    {
        var route = new RaceRoute([new(0, 0, 0), new(0, 0, 100), new(50, 0, 50)], laps, looped);
        Assert.Equal(raced, route.Laps);
        Assert.True(Log.Contains(line));
    }

    [Fact]
    public void Unusable_checkpoints_are_left_out_and_a_loop_of_two_becomes_a_sprint()
    {
        // The NaN point is dropped first, which leaves two. That is too few for a loop, so the
        // route turns into a sprint and the two laps asked for become one.
        var route = new RaceRoute([new(0, 0, 0), new(float.NaN, 0, 1), new(0, 0, 90)], laps: 2);

        Assert.True(route.IsValid);
        Assert.Equal(2, route.Checkpoints.Count);
        Assert.False(route.Looped);
        Assert.Equal(1, route.Laps);
        Assert.True(Log.Contains("is not a usable point; left out."));
        Assert.True(Log.Contains("Race route: a loop needs three checkpoints; racing from the first to the second."));

        // A single point gives a route that is invalid and has no gates, not an exception.
        var empty = new RaceRoute([new(0, 0, 0)]);
        Assert.False(empty.IsValid);
        Assert.Equal(0, empty.GateCount);
        Assert.True(Log.Contains("Race route: 1 usable checkpoints; a race needs at least two."));
    }

    [Fact]
    public void On_roads_the_line_follows_the_lanes_round_the_junctions_instead_of_cutting_across_the_blocks()
    {
        // A 4 x 4 grid of junctions 80 m apart; checkpoints in the kerb lanes round its outer square, clockwise.
        var roads = GridRoads.Build(4, 4, 80f);
        // Streets run at multiples of 80, so the outer ones are at 0 and 240. The checkpoints lie
        // 1.75 m inside them: 240 - 1.75 = 238.25.
        Vector3[] checkpoints = [new(1.75f, 0, 40), new(120, 0, 238.25f), new(238.25f, 0, 120), new(120, 0, 1.75f)];
        var route = RaceRoute.OnRoads(roads, checkpoints, laps: 1);
        var line = route.Line!;

        // Every point of the line lies in a lane or on a junction's curve, never inside a block.
        foreach (var p in line.Points)
        {
            // The smaller distance counts, as a point need only be near one street. At (120,
            // 238.25) the distances are 40 and 1.75, so the result is 1.75.
            var fromStreet = MathF.Min(Nearest(p.X), Nearest(p.Z));
            Assert.True(fromStreet < 8f, $"{p} is {fromStreet:0.0} m from the nearest street");
        }
        // The outer square measures 4 x 240 = 960 m, so the range is 840 to 1000; rounded corners
        // shorten it. Straight lines between the checkpoints would come to only about 690.
        Assert.InRange(line.Length, 4 * 240f - 120f, 4 * 240f + 40f);
        // The line runs off the kerb lanes towards the middle of the road, within its room.
        Assert.All(checkpoints, c => Assert.InRange(line.OffsetFrom(c, line.Project(c)), 0.5f, 4.1f));
        // Distance to the nearest multiple of 80: 238.25 / 80 rounds to 3, and 240 - 238.25 leaves
        // 1.75.
        static float Nearest(float v) => MathF.Abs(v - 80f * MathF.Round(v / 80f));
    }

    [Fact]
    public void On_roads_with_no_way_between_two_checkpoints_that_stretch_is_driven_straight()
    {
        // Two parallel lanes 50 m apart with no link: the first stretch stays on one lane, while
        // the second would have to change to the other.
        var roads = new LaneGraph();
        roads.AddLane([new(0, 0, 0), new(0, 0, 100)]);
        roads.AddLane([new(50, 0, 0), new(50, 0, 100)]);

        var path = RaceLanes.Path(roads, [new(0, 0, 10), new(0, 0, 90), new(50, 0, 50)], looped: false);

        // The log counts checkpoints from zero, so 1 and 2 are the second and third points.
        Assert.True(Log.Contains("Race route: no lanes lead from checkpoint 1 to checkpoint 2; that stretch is driven straight."));
        // The last two points of the path are the two checkpoints themselves, with nothing between
        // them, which is what driving straight means here.
        Assert.Equal(new Vector3(50, 0, 50), path[^1]);
        Assert.Equal(new Vector3(0, 0, 90), path[^2]);
    }
}
