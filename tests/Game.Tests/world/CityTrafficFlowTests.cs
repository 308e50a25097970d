using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Game.Tests;

/// <summary>The city's traffic left to itself for minutes: it keeps flowing and never locks a junction for good.</summary>
public sealed class CityTrafficFlowTests
{
    [Fact]
    [Trait("Category", "Slow")]
    public void Left_alone_for_five_minutes_no_car_stands_long_and_none_drives_through_another()
    {
        using var game = Play.InCity();
        var traffic = game.Find("TransficSpawner")!.GetComponent<TrafficSystem>()!;
        // The player's car stands in a lane at the start; take it off the roads so every wait is the traffic's own.
        var player = Gameplay_Handler.instance!.currentPlayer!;
        var onlooker = new GameObject("Onlooker", game.Runtime.Scenes.ActiveScene);
        onlooker.Transform.Position = player.Transform.Position;
        player.SetActive(false);
        traffic.Player = onlooker.Transform;

        var still = new Dictionary<TrafficCar, (Vector3 At, double Since)>();
        var (longest, longestWho) = (0.0, "");
        var closest = float.MaxValue;
        for (var frame = 0; frame < 60 * 300; frame++)
        {
            game.Frames(1);
            var now = game.Runtime.Clock.Time;
            var cars = traffic.Cars;
            for (var i = 0; i < cars.Count; i++)
            {
                var car = cars[i];
                for (var j = i + 1; j < cars.Count; j++) closest = MathF.Min(closest, Vector3.Distance(car.Position, cars[j].Position));
                if (!still.TryGetValue(car, out var s) || Vector3.DistanceSquared(s.At, car.Position) > 0.25f)
                {
                    still[car] = (car.Position, now);
                    continue;
                }
                if (now - s.Since <= longest) continue;
                longest = now - s.Since;
                longestWho = $"{car.Name} at {car.Position} on lane {car.Lane?.Id}, in a turn {car.InTurn}, waiting for {car.WaitingFor}";
            }
        }
        // A queue at a busy junction clears in seconds; a ring of cars waiting for each other never does.
        Assert.True(longest < 20.0, $"stood {longest:0} s: {longestWho}");
        // Centres this close would mean one car drove into the other (side by side they stand 1.8 m apart).
        Assert.True(closest > 1.5f, $"two cars came within {closest:0.0} m of each other");
    }
}
