/*
 * Checks the table of parking level designs, and that the scene built from it agrees with it. One
 * test loads the scene and compares each level object with the design at the same index; the
 * others read only ParkingLevels.All and need no running game. They hold the list to its rules on
 * bounds, rewards, bay widths, distinct layouts and rising difficulty, so a new or moved level has
 * to satisfy them all. Round, Yaw and Flat reduce positions and angles to the precision these
 * comparisons need.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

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
            // Only the chosen level is active in the scene, so the search must include inactive
            // objects to find the parts of the others.
            var handler = Assert.Single(level.GetComponentsInChildren<ParkingMission_Handler>(includeInactive: true));
            Assert.Equal(design.Cash, handler.MissionCompleteReward_Cash);
            Assert.Equal(design.Diamonds, handler.MissionCompleteReward_Diamond);
            // Height is left out here; only the place on the ground has to match the design.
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
            // Widths are compared only between neighbours of the same kind, and not when the later
            // one has traffic. The small margin absorbs float rounding.
            if (levels[i].Kind == levels[i - 1].Kind && levels[i].Traffic.Count == 0)
                Assert.True(levels[i].SpotSize.X <= levels[i - 1].SpotSize.X + 1e-3f, $"level {i} has a wider bay than level {i - 1}");
        }
    }

    /// <summary>No level is another with a bay a little narrower or a car driving past: each is laid out apart.</summary>
    [Fact]
    public void No_two_levels_share_a_layout()
    {
        var seen = new Dictionary<string, int>();
        foreach (var d in ParkingLevels.All)
        {
            // Pieces are reduced to a count per kind in a fixed order, so two levels with equal
            // counts, start and spot clash even if their pieces stand in different places.
            var solids = string.Join(",", d.Pieces.GroupBy(p => p.Kind).OrderBy(g => g.Key).Select(g => $"{g.Key}:{g.Count()}"));
            var layout = FormattableString.Invariant($"start {Round(d.Start)} {Yaw(d.StartYaw)}, spot {Round(d.Spot)} {Yaw(d.SpotYaw)}, {solids}");
            Assert.False(seen.TryGetValue(layout, out var twin), $"levels {twin} and {d.Index} are laid out alike: {layout}");
            seen[layout] = d.Index;
        }
    }

    [Fact]
    public void The_levels_grow_harder_tier_by_tier()
    {
        var levels = ParkingLevels.All;
        static bool Reverses(ParkingLevelDesign d) => d.Route.Any(s => s.Reverse);
        static bool Climbs(ParkingLevelDesign d) => d.Pieces.Any(p => p.Kind == ParkingPieceKind.Ramp);
        // These two kinds are left out of the mean. Average throws on an empty sequence, so each
        // tier needs at least one level of another kind.
        static float MeanBay(IEnumerable<ParkingLevelDesign> tier) => tier.Where(d => d.Kind is not ("PARALLEL" or "BUSY STREET")).Average(d => d.SpotSize.X);

        Assert.DoesNotContain(levels.Take(6), Reverses);
        Assert.DoesNotContain(levels.Take(12), Climbs);
        // Together with the line above, this puts the first ramp somewhere in levels 12 to 19.
        Assert.Contains(levels.Skip(10).Take(10), Climbs);
        Assert.All(levels.Take(3), d => Assert.True(d.SpotSize.X >= 3.4f, $"level {d.Index} is not an easy first bay"));
        var tiers = levels.Chunk(10).Select(MeanBay).ToList();
        Assert.True(tiers[0] > tiers[1] && tiers[1] > tiers[2], $"the bays do not narrow tier by tier: {string.Join(", ", tiers)}");
    }

    /// <summary>
    /// Rounds to whole metres, so starts or spots that differ by a few centimetres usually count as
    /// the same.
    /// </summary>
    static string Round(Vector3 v) => FormattableString.Invariant($"({MathF.Round(v.X):0},{MathF.Round(v.Y):0},{MathF.Round(v.Z):0})");

    /// <summary>
    /// Brings an angle to whole degrees from 0 up to 359. The remainder keeps its sign in C#, hence
    /// the added turn: -90 stays -90, becomes 270 and remains 270, while 360 becomes 0.
    /// </summary>
    static float Yaw(float degrees) => ((MathF.Round(degrees) % 360f) + 360f) % 360f;

    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
