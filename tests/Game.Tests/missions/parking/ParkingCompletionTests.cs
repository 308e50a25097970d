using System.Globalization;
using TorqueTown.Content;

namespace TorqueTown.Game.Tests;

/// <summary>Every level can be won: a scripted driver takes the car from its start along the level's way in and holds it in the spot.</summary>
[Collection("Runtime")]
public sealed class ParkingCompletionTests
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, ParkingLevels.Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_is_won_by_driving_its_way_in_and_holding_still(int level)
    {
        using var parking = new ParkingGame(level);
        var driver = parking.Drive(ParkingLevels.All[level].Route);

        var won = parking.Game.Until(90, () => ParkingGame.Manager.IsCompleted);

        var p = ParkingGame.Car.Transform.Position;
        Assert.True(won, string.Create(CultureInfo.InvariantCulture,
            $"level {level} not won: car at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}) on step {driver.Step} of {ParkingLevels.All[level].Route.Count}, gauge {ParkingGame.Fill:0.00}"));
        Assert.True(ParkingGame.Manager.MissionCompleteScreen!.ActiveSelf);
        Assert.Equal(1, parking.Int("ParkingStars" + level.ToString(CultureInfo.InvariantCulture)));
    }
}
