using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Racing;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

[Collection("Runtime")]
public sealed class PoliceGetawayTests
{
    static PoliceChaseController Chase => PoliceChaseController.instance!;

    /// <summary>
    /// A getaway driven round the race route, with no regard for the police: in a quick car it leaves them behind for
    /// the full minute and is paid; the patrol cars are fast enough to keep it in reach for a good while first.
    /// </summary>
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(2)]
    [InlineData(5)]
    public void A_getaway_round_the_race_route_in_a_quick_car_outruns_the_police_and_is_paid(int carId)
    {
        using var game = new GameDriver(rt =>
        {
            GameBoot.Register(rt);
            rt.Prefs.SetInt("PoliceChaseGameplay", 1);
            rt.Prefs.SetInt("PlayerVehicleID", carId);
        });
        game.LoadScene(CityScene.Name);
        game.Frames(3);
        var cash = Prefs.GetInt("TotalCash");
        game.Click("EngineStart_Btn");
        var car = Gameplay_Handler.instance!.currentPlayer!;
        car.AddComponent<CourseDriver>().Follow(FleeLine(car.Transform.Position));

        var held = false;
        Assert.True(game.Until(150, () =>
        {
            held |= Chase.State == ChaseState.Chasing && Chase.PursuitText!.Text == "ON YOUR TAIL" && game.Runtime.Clock.Time > 5;
            return Chase.State != ChaseState.Chasing;
        }), "the chase never ended");
        Assert.True(held, "no patrol car was ever on the car's tail after the start");
        Assert.Equal(ChaseState.Escaped, Chase.State);
        Assert.True(game.Runtime.Clock.Time > PoliceChaseController.EscapeSeconds + 5, $"escaped after only {game.Runtime.Clock.Time:0} s");
        // Cash pickups on the way pay 10 each on top.
        Assert.True(Prefs.GetInt("TotalCash") >= cash + PoliceChaseController.EscapeReward);
        Assert.True(Chase.EscapedScreen!.ActiveSelf);
        Assert.Equal("+2000", Chase.RewardText!.Text);
    }

    /// <summary>Laps of the race route from its point nearest <paramref name="from"/>, every 2 m, at the speed each bend allows.</summary>
    static List<LinePoint> FleeLine(Vector3 from)
    {
        var line = RaceRoute.OnRoads(CityScene.Plan.Lanes, [.. CityScene.Plan.RaceRoute]).Line!;
        var start = 0f;
        var best = float.MaxValue;
        for (var d = 0f; d < line.Length; d += 2f)
            if (Vector3.DistanceSquared(line.PointAt(d), from) is var sq && sq < best) { best = sq; start = d; }
        var points = new List<LinePoint>();
        for (var d = 0f; d < line.Length * 4f; d += 2f)
        {
            Vector3 a = line.PointAt(start + d - 8f), b = line.PointAt(start + d), c = line.PointAt(start + d + 8f);
            var turn = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(b - a), Vector3.Normalize(c - b)), -1f, 1f));
            var radius = turn < 1e-3f ? 1000f : 8f / turn;
            points.Add(new LinePoint(b, MathF.Min(300f, MathF.Sqrt(radius * 7f) * 3.6f)));
        }
        return points;
    }
}
