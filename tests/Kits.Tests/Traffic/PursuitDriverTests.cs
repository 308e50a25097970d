/*
 * Drives a real physics car with a PursuitDriver through a small street grid to a standing target.
 * The test waits until the car has pulled up beside it, then clears the target and checks that the
 * car stays where it is.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Tests.Vehicles;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Kits.Tests.Traffic;

public sealed class PursuitDriverTests
{
    [Fact]
    public void It_follows_the_lanes_round_the_corners_to_a_stopped_target_pulls_up_against_it_and_stays_put_when_let_go()
    {
        using var track = new TestTrack(fixedDt: 1f / 60f);
        var roads = GridRoads.Build(3, 3, 90f);
        // Two streets over and one up: no straight line along the roads leads there.
        var target = new GameObject("Target", track.Runtime.Scenes.ActiveScene);
        target.Transform.Position = new Vector3(180f, 0f, 90f) + new Vector3(0f, 0f, -1.75f);
        track.Car.Transform.Position = new Vector3(1.75f, 0.05f, 10f);
        var driver = track.Car.GameObject.AddComponent<PursuitDriver>();
        driver.Graph = roads;
        driver.MaxKmh = 60f;
        driver.Target = target.Transform;

        var planned = false;
        Assert.True(track.Until(60, () =>
        {
            // Remembers that a long route was seen at some moment, since the route need not still
            // be long when the car arrives.
            planned |= driver.Route.Count > 10;
            // Being near is not enough: the low speed rules out a car that is merely passing the
            // target.
            return Gap(track, target) < PursuitDriver.StopGap + 1f && track.Car.Speed < 2f;
        }), $"still {Gap(track, target):0.0} m away at {track.Car.Speed:0} km/h");
        Assert.True(planned, "it never planned a way along the lanes");

        driver.Target = null;
        var at = track.Car.Transform.Position;
        track.Seconds(3);
        Assert.True(Vector3.Distance(at, track.Car.Transform.Position) < 0.5f, "it rolled away once let go");
    }

    /// <summary>
    /// Measures between the two origins on the ground plane, so a difference in height does not
    /// count.
    /// </summary>
    static float Gap(TestTrack track, GameObject target)
    {
        var d = track.Car.Transform.Position - target.Transform.Position;
        return new Vector2(d.X, d.Z).Length();
    }
}
