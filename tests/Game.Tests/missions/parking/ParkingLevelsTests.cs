/*
 * Checks the parking level designs both on their own and as built into the scene. One test loads
 * the scene and compares each level object with the design at the same index. The others read only
 * the design table and need no running game: they check the routes, the limits of the lot, the
 * rewards and the bay widths.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

[Collection("Runtime")]
public sealed class ParkingLevelsTests
{
    [Fact]
    public void Every_level_object_carries_its_design_start_spot_arrow_and_rewards()
    {
        using var parking = new ParkingGame(0);
        var missions = ParkingGame.Manager.Missions;
        Assert.Equal(ParkingLevels.Count, missions.Length);

        for (var i = 0; i < missions.Length; i++)
        {
            var design = ParkingLevels.All[i];
            var level = missions[i];
            // Only the chosen level is active, so the search includes inactive objects; Single
            // also fails on a second handler.
            var handler = Assert.Single(level.GetComponentsInChildren<ParkingMission_Handler>(includeInactive: true));
            Assert.Equal(design.Cash, handler.MissionCompleteReward_Cash);
            Assert.Equal(design.Diamonds, handler.MissionCompleteReward_Diamond);
            Assert.True(Flat(handler.MissionStartPosition!.Position - design.Start) < 0.01f);

            var spot = Assert.Single(level.GetComponentsInChildren<ParkingOuterTrigger>(includeInactive: true));
            var box = spot.GetComponent<BoxCollider>()!;
            Assert.True(box.IsTrigger);
            Assert.True(Flat(spot.Transform.Position - design.Spot) < 0.01f);
            var arrow = handler.Arrow_3D!;
            Assert.True(Flat(arrow.Transform.Position - design.Spot) < 0.01f && arrow.Transform.Position.Y > design.Spot.Y + 2f);
        }
    }

    [Fact]
    public void Every_way_in_ends_in_its_spot_and_everything_stays_inside_the_lot()
    {
        foreach (var d in ParkingLevels.All)
        {
            Assert.True(Flat(d.Route[^1].Point - d.Spot) < 1f, $"level {d.Index}: the way in ends away from the spot");
            // Route points, start, spot and pieces must all keep one unit from the edge. Their
            // positions are tested, not their extents.
            foreach (var p in d.Route.Select(s => s.Point).Append(d.Start).Append(d.Spot).Concat(d.Pieces.Select(p => p.Position)))
                Assert.True(MathF.Abs(p.X) < ParkingLot.HalfSize - 1f && MathF.Abs(p.Z) < ParkingLot.HalfSize - 1f, $"level {d.Index}: {p} is outside the lot");
        }
    }

    [Fact]
    public void Later_levels_pay_more_and_their_bays_are_never_wider()
    {
        var levels = ParkingLevels.All;
        Assert.Equal(Enumerable.Range(0, ParkingLevels.Count), levels.Select(d => d.Index));
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].Cash > levels[i - 1].Cash);
            Assert.True(levels[i].Diamonds >= levels[i - 1].Diamonds);
            // Widths are compared only between neighbours of the same kind, so a new kind may
            // start wider again, and levels with traffic are exempt. The small allowance absorbs
            // float rounding.
            if (levels[i].Kind == levels[i - 1].Kind && levels[i].Traffic.Count == 0)
                Assert.True(levels[i].SpotSize.X <= levels[i - 1].SpotSize.X + 1e-3f, $"level {i} has a wider bay than level {i - 1}");
        }
    }

    /// <summary>
    /// Distance over the ground with height ignored: (3, 10, 4) gives 5.
    /// </summary>
    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
