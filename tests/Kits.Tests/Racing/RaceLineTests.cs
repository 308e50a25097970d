/*
 * Checks the geometry of RaceLine without starting a game: how it rounds corners, measures
 * distance along itself, projects positions back onto itself and eases tight bends. Looped lines
 * wrap their distances, while open ones continue straight beyond their ends. Expected values come
 * from simple shapes whose lengths and offsets can be worked out by hand.
 */
using System.Numerics;
using TorqueTown.Kits.Racing;

namespace TorqueTown.Kits.Tests.Racing;

public sealed class RaceLineTests
{
    static readonly Vector3[] Square = [new(0, 0, 0), new(0, 0, 100), new(100, 0, 100), new(100, 0, 0)];

    [Fact]
    public void A_looped_line_rounds_its_corners_and_wraps_its_distances()
    {
        var line = new RaceLine(Square, looped: true, cornerCut: 10f);

        Assert.True(line.Looped);
        // Each of the four corners loses two 10 m pieces of straight and gains a curve of at least
        // about 15.5 m, so the lower limit is 400 - 80 + 62 = 382 m.
        Assert.InRange(line.Length, 400f - 4 * 20f + 4 * 15.5f, 400f);
        Assert.Equal(line.PointAt(5f), line.PointAt(5f + line.Length));
        Assert.Equal(line.Length - 5f, line.Wrap(-5f), 3);
        // From 5 m before the seam to 5 m after it is 10 m ahead, not almost a whole lap back.
        Assert.Equal(10f, line.Ahead(line.Length - 5f, 5f), 3);
        // Every corner is cut by at most 10 m and its curve is about 10 m in radius.
        foreach (var corner in Square)
        {
            var near = line.Points.Min(p => Vector3.Distance(p, corner));
            // A true quarter circle of 10 m radius would pass 4.1 m from the corner, so the curve
            // must run closer in than that.
            Assert.InRange(near, 2.5f, 3.6f);
        }
        var tightest = Enumerable.Range(0, line.Count).Min(line.RadiusAt);
        Assert.InRange(tightest, 7f, 12f);
    }

    [Fact]
    public void An_open_line_runs_on_straight_past_both_ends()
    {
        var line = new RaceLine([new(0, 0, 0), new(0, 0, 50)], looped: false);

        Assert.Equal(50f, line.Length);
        Assert.Equal(new Vector3(0, 0, -10), line.PointAt(-10f));
        Assert.Equal(new Vector3(0, 0, 70), line.PointAt(70f));
        Assert.Equal(-8f, line.Project(new Vector3(1, 0, -8)), 3);
        Assert.Equal(63f, line.Project(new Vector3(-2, 0, 63)), 3);
        Assert.Equal(2f, line.OffsetFrom(new Vector3(-2, 0, 63), 63f), 3);
        // Past the end there is no next point, and the answer is Count, one beyond the last valid
        // index.
        Assert.Equal(line.Count, line.NextIndex(60f));
    }

    [Fact]
    public void Projection_keeps_to_the_stretch_a_car_is_on_where_the_line_doubles_back_beside_itself()
    {
        // A hairpin: up one side and back down the other, 8 m apart.
        var line = new RaceLine([new(0, 0, 0), new(0, 0, 200), new(8, 0, 200), new(8, 0, 0)], looped: false, cornerCut: 3f);
        // Each car keeps its own index into the line. It starts at -1, before any position is
        // known, and the first projection sets it for the next one.
        var up = -1;
        var down = -1;
        line.Project(new Vector3(0, 0, 20), ref up);
        line.Project(new Vector3(8, 0, 190), ref down);

        // Both cars drift towards the middle between the two stretches; each stays on its own.
        var a = line.Project(new Vector3(3.9f, 0, 100), ref up);
        var b = line.Project(new Vector3(4.1f, 0, 30), ref down);
        Assert.InRange(a, 95f, 105f);
        // The second stretch runs back to z = 0, so a car at z = 30 has about 30 m left to the
        // end.
        Assert.InRange(b, line.Length - 35f, line.Length - 25f);
    }

    [Fact]
    public void Repeated_and_unusable_points_are_dropped_and_too_few_points_are_refused()
    {
        // The second point is only 0.1 m from the first, the third is not a number and the last
        // repeats the first. Two points remain, too few for a loop, so the line is open and 40 m
        // long; a closed one would measure 80 m.
        var line = new RaceLine([new(0, 0, 0), new(0, 0, 0.1f), new(float.NaN, 0, 5), new(0, 0, 40), new(0, 0, 0)], looped: true);
        Assert.False(line.Looped);
        Assert.Equal(40f, line.Length, 3);
        Assert.Throws<ArgumentException>(() => new RaceLine([new(1, 0, 1), new(1, 0, 1.2f)], looped: false));
    }

    [Fact]
    public void Given_room_the_line_leaves_a_tight_kerb_lane_corner_wide_and_opens_it_out()
    {
        // North, then a right turn of 2.3 m radius, then east: a kerb lane round a junction's corner.
        var lane = new List<Vector3>();
        for (var z = 0f; z <= 100f; z += 10f) lane.Add(new(0, 0, z));
        // Steps 0 and 8 are left out because they are the end of the northward straight and the
        // start of the eastward one.
        for (var k = 1; k < 8; k++)
        {
            var a = k / 8f * MathF.PI / 2f;
            lane.Add(new(2.3f - 2.3f * MathF.Cos(a), 0, 100f + 2.3f * MathF.Sin(a)));
        }
        for (var x = 2.3f; x <= 100f; x += 10f) lane.Add(new(x, 0, 102.3f));

        var plain = new RaceLine(lane, looped: false);
        var eased = new RaceLine(lane, looped: false, shiftLeft: 1.5f, room: 2.5f);

        Assert.True(Enumerable.Range(0, plain.Count).Min(plain.RadiusAt) < 3f);
        Assert.True(Enumerable.Range(0, eased.Count).Min(eased.RadiusAt) > 8f);
        // Wide before the bend, and never more than the shift and the room from the lane.
        Assert.True(eased.PointAt(eased.Project(new Vector3(0, 0, 88))).X < -3f);
        // The shift of 1.5 m and the room of 2.5 m add up to 4 m; the last 0.1 m is tolerance.
        Assert.All(eased.Points, p => Assert.True(new RaceLine(lane, false).OffsetFrom(p, plain.Project(p)) < 4.1f));
        Assert.Equal(plain.Length, eased.Length, 8f);
    }

    [Fact]
    public void Left_is_a_quarter_turn_anticlockwise_seen_from_above()
    {
        Assert.Equal(new Vector3(-1, 0, 0), RaceLine.LeftOf(Vector3.UnitZ));
        Assert.Equal(new Vector3(0, 0, 1), RaceLine.LeftOf(Vector3.UnitX));
    }
}
