using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Racing;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

public sealed class PoliceGetawayTests
{
    static PoliceChaseController Chase => PoliceChaseController.instance!;

    /// <summary>
    /// A getaway driven round the race route with no regard for the police: in a quick car it leaves them behind for
    /// the full minute and is paid, though the patrol cars keep it in reach for a while first.
    /// </summary>
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(5)]
    [InlineData(9)]
    public void A_getaway_round_the_race_route_in_a_quick_car_outruns_the_police_and_is_paid(int carId)
    {
        using var game = Play.InCity(p =>
        {
            p.SetInt("PoliceChaseGameplay", 1);
            p.SetInt("PlayerVehicleID", carId);
        }, frames: 3);
        var cash = Prefs.GetInt("TotalCash");
        game.Click("EngineStart_Btn");
        var car = Gameplay_Handler.instance!.currentPlayer!;
        car.AddComponent<GetawayDriver>().Line = FleeLine(car.Transform.Position);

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

/// <summary>
/// A getaway driver that pays the police no heed: pure pursuit along its line at the speed each bend allows, backing
/// out on opposite lock when it is pinned against something.
/// </summary>
public sealed class GetawayDriver : Behaviour
{
    const float Braking = 4f;

    CarController? car;
    int nearest;
    float stuck;
    float reversing;
    float reverseSteer;

    public IReadOnlyList<LinePoint> Line { get; set; } = [];

    protected internal override void Start()
    {
        car = GetComponent<CarController>();
        if (GetComponent<PlayerDriver>() is { } player) player.Enabled = false;
    }

    protected internal override void FixedUpdate()
    {
        if (car is null || Line.Count == 0) return;
        var dt = Time.DeltaTime;
        if (reversing > 0f)
        {
            reversing -= dt;
            car.Throttle = 0f;
            car.Brake = 1f;
            car.Steer = reverseSteer;
            return;
        }
        var position = car.Transform.Position;
        for (var i = nearest + 1; i < Math.Min(Line.Count, nearest + 40); i++)
            if (Vector3.DistanceSquared(Line[i].Position, position) < Vector3.DistanceSquared(Line[nearest].Position, position)) nearest = i;

        var speed = MathF.Max(car.ForwardSpeed, 0f) / 3.6f;
        var ahead = Math.Min(Line.Count - 1, nearest + (int)MathF.Ceiling(Math.Clamp(speed * 0.7f, 5f, 14f) / 2f));
        var local = Vector3.Transform(Line[ahead].Position - position, Quaternion.Conjugate(car.Transform.Rotation));
        var distance = MathF.Max(new Vector2(local.X, local.Z).Length(), 1f);
        var wheelbase = car.Wheelbase > 0.5f ? car.Wheelbase : 2.6f;
        var wheel = MathF.Atan(2f * local.X / (distance * distance) * wheelbase) * 180f / MathF.PI;
        var lockNow = car.MaxSteerAngle / (1f + speed * 3.6f / MathF.Max(car.SteerFadeSpeed, 1f));
        car.Steer = Math.Clamp(wheel / MathF.Max(lockNow, 0.1f), -1f, 1f);

        var wanted = float.PositiveInfinity;
        for (var i = nearest; i < Math.Min(Line.Count, nearest + 25); i++)
        {
            var v = Line[i].Kmh / 3.6f;
            wanted = MathF.Min(wanted, MathF.Sqrt(v * v + 2f * Braking * 2f * (i - nearest)));
        }
        var pedal = Math.Clamp((wanted - speed) * 3.6f / 6f, -1f, 1f);
        car.Handbrake = false;
        car.Throttle = MathF.Max(pedal, 0f);
        car.Brake = speed > 1f ? MathF.Max(-pedal, 0f) : 0f;

        stuck = car.Throttle > 0.3f && MathF.Abs(car.ForwardSpeed) < 3f ? stuck + dt : 0f;
        if (stuck > 1f)
        {
            stuck = 0f;
            reversing = 1.5f;
            reverseSteer = -car.Steer;
        }
    }
}
