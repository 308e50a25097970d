/*
 * Checks the cars that drive lanes in the later parking levels: their speed and heading, stopping
 * for the player's car, and returning to the lane's start. The running tests load level BusyAisle,
 * follow TrafficCar_0, and take the expected figures from that level's first lane in
 * ParkingLevels. The last test reads only the level data.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class ParkingTrafficTests
{
    /// <summary>
    /// Index of the first level with traffic; the last test fails if the level data moves that
    /// boundary.
    /// </summary>
    const int BusyAisle = 20;

    static ParkingTraffic FirstTraffic(ParkingGame parking) => parking.Game.Find("TrafficCar_0")!.GetComponent<ParkingTraffic>()!;

    [Fact]
    public void Traffic_drives_its_lane_and_waits_while_the_players_car_stands_in_its_way()
    {
        using var parking = new ParkingGame(BusyAisle);
        var traffic = FirstTraffic(parking);
        var lane = ParkingLevels.All[BusyAisle].Traffic[0];
        var direction = Vector3.Normalize(lane.To - lane.From);

        var before = traffic.Along;
        parking.Game.Seconds(1);
        // Kmh / 3.6 is metres per second, so after one second the distance covered should equal it
        // within a tenth.
        Assert.InRange(traffic.Along - before, lane.Kmh / 3.6f * 0.9f, lane.Kmh / 3.6f * 1.1f);
        Assert.True(Vector3.Dot(traffic.Transform.Forward, direction) > 0.99f);

        parking.Teleport(traffic.Transform.Position + direction * 5f + new Vector3(0, 0.4f, 0), 90f);
        // Half a second to brake before the resting position is taken; measuring at once would
        // count the stopping distance as movement.
        parking.Game.Seconds(0.5);
        var held = traffic.Transform.Position;
        parking.Game.Seconds(1);
        Assert.True(traffic.Waiting);
        Assert.True(Vector3.Distance(held, traffic.Transform.Position) < 0.05f);

        parking.LeaveSpot();
        parking.Game.Seconds(1);
        Assert.False(traffic.Waiting);
        Assert.True(Vector3.Distance(held, traffic.Transform.Position) > 2f);
    }

    [Fact]
    public void Traffic_comes_round_again_from_the_start_of_its_lane()
    {
        using var parking = new ParkingGame(BusyAisle);
        var traffic = FirstTraffic(parking);
        var lane = ParkingLevels.All[BusyAisle].Traffic[0];
        // Time for one full pass at the lane's speed; the two seconds added below allow for delay
        // before it reappears.
        var laneSeconds = Vector3.Distance(lane.From, lane.To) / (lane.Kmh / 3.6f);

        Assert.True(parking.Game.Until(laneSeconds + 2, () => traffic.Along < 1f && Vector3.Distance(traffic.Transform.Position, lane.From) < 2f));
        parking.Game.Seconds(1);
        Assert.True(traffic.Along > 3f);
    }

    [Fact]
    public void Traffic_moves_in_every_level_of_the_last_tier_and_in_none_before_it()
    {
        // Relational operators bind tighter than ==, so this compares (i >= BusyAisle) with (Count
        // > 0) and fails on a mismatch either way.
        for (var i = 0; i < ParkingLevels.Count; i++)
            Assert.True(i >= BusyAisle == ParkingLevels.All[i].Traffic.Count > 0, $"level {i} has {ParkingLevels.All[i].Traffic.Count} traffic lanes");
    }
}
