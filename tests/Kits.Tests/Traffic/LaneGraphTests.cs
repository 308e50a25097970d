/*
 * Checks how a lane graph finds the lane for a position, with and without a heading, on a street
 * of two opposite lanes. The result pairs the lane with the distance along it from its own first
 * point, so the same place gives different distances on the two lanes.
 */
using System.Numerics;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Kits.Tests.Traffic;

public sealed class LaneGraphTests
{
    // A two-way street along +Z: the northbound lane at x = 2, the southbound one at x = -2.
    static (LaneGraph Graph, Lane North, Lane South) Street()
    {
        var graph = new LaneGraph();
        var north = graph.AddLane([new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 100f)]);
        var south = graph.AddLane([new Vector3(-2f, 0f, 100f), new Vector3(-2f, 0f, 0f)]);
        return (graph, north, south);
    }

    [Theory]
    [InlineData(-1f, 1f, "north")]
    [InlineData(1f, -1f, "south")]
    public void A_heading_picks_the_lane_running_that_way_even_when_the_other_is_nearer(float x, float headingZ, string expected)
    {
        var (graph, north, south) = Street();

        // At x = -1 the southbound lane is 1 m away and the northbound one 3 m, yet a northward
        // heading must pick the latter. At z = 40 that is 40 m along it, or 60 m along the
        // southbound lane, which starts at z = 100.
        var (lane, distance) = graph.Nearest(new Vector3(x, 0f, 40f), new Vector3(0f, 0f, headingZ))!.Value;

        Assert.Same(expected == "north" ? north : south, lane);
        Assert.Equal(expected == "north" ? 40f : 60f, distance, 3);
    }

    [Fact]
    public void Without_a_heading_the_nearest_lane_wins()
    {
        var (graph, _, south) = Street();

        Assert.Same(south, graph.Nearest(new Vector3(-1f, 0f, 40f))!.Value.Lane);
        // A heading square to both lanes matches neither, so the answer is null rather than the
        // nearest lane.
        Assert.Null(graph.Nearest(new Vector3(0f, 0f, 40f), Vector3.UnitX));
    }
}
