using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Game.Tests;

/// <summary>The city's traffic left to itself for minutes: it keeps flowing and never locks a junction for good.</summary>
public sealed class CityTrafficFlowTests
{
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(null)]
    [InlineData(1)]
    [InlineData(3)]
    public void Left_alone_for_five_minutes_no_car_stands_long(int? seed)
    {
        using var game = Play.InCity();
        var traffic = game.Find("TransficSpawner")!.GetComponent<TrafficSystem>()!;
        if (seed is { } s) traffic.Seed = s;
        // The player's car stands in a lane at the start; take it off the roads so every wait is the traffic's own.
        var player = Gameplay_Handler.instance!.currentPlayer!;
        var onlooker = new GameObject("Onlooker", game.Runtime.Scenes.ActiveScene);
        onlooker.Transform.Position = player.Transform.Position;
        player.SetActive(false);
        traffic.Player = onlooker.Transform;

        var still = new Dictionary<TrafficCar, (Vector3 At, double Since)>();
        var (longest, longestWho) = (0.0, "");
        for (var frame = 0; frame < 60 * 300; frame++)
        {
            game.Frames(1);
            var now = game.Runtime.Clock.Time;
            foreach (var car in traffic.Cars)
            {
                if (!still.TryGetValue(car, out var stood) || Vector3.DistanceSquared(stood.At, car.Position) > 0.25f)
                {
                    still[car] = (car.Position, now);
                    continue;
                }
                if (now - stood.Since <= longest) continue;
                longest = now - stood.Since;
                longestWho = $"{car.Name} at {car.Position} on lane {car.Lane?.Id}, in a turn {car.InTurn}, waiting for {car.WaitingFor}";
            }
        }
        // A queue at a busy junction clears in seconds; a ring of cars waiting for each other never does (a car that
        // stands out of sight for long is moved away, so without this the longest stand would be that limit).
        Assert.True(longest < 20.0, $"stood {longest:0} s: {longestWho}");
    }
}
