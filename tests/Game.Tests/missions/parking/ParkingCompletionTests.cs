using System.Globalization;
using TorqueTown.Content;

namespace TorqueTown.Game.Tests;

/// <summary>Every level can be won: the autopilot takes the car from its start along the level's way in and stops it in the spot.</summary>
[Trait("Category", "Slow")]
public sealed class ParkingCompletionTests
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, ParkingLevels.Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_is_won_by_driving_its_way_in_and_holding_still(int level) => DriveIn(level, 0);

    /// <summary>The longest car of the catalogue fits the hardest level of each shape.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(13)]
    [InlineData(17)]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(24)]
    [InlineData(25)]
    [InlineData(26)]
    [InlineData(27)]
    [InlineData(28)]
    [InlineData(29)]
    public void The_longest_car_wins_the_hardest_level_of_each_shape(int level) => DriveIn(level, LongestCar);

    static int LongestCar => CarDesigns.All.Select((d, i) => (d.Length, i)).Max().i;

    static void DriveIn(int level, int car)
    {
        using var parking = new ParkingGame(level, p => p.SetInt("PlayerVehicleID", car));
        var pilot = parking.DriveIn();

        var won = parking.Game.Until(90, () => ParkingGame.Manager.IsCompleted);

        var p = ParkingGame.Car.Transform.Position;
        Assert.True(won, string.Create(CultureInfo.InvariantCulture,
            $"level {level} not won by car {car}: car at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}) on step {pilot.RouteStepIndex} of {ParkingLevels.All[level].Route.Count}, gauge {ParkingGame.Fill:0.00}"));
        Assert.True(ParkingGame.Manager.MissionCompleteScreen!.ActiveSelf);
        Assert.Equal(1, parking.IntAt("ParkingStars" + level.ToString(CultureInfo.InvariantCulture)));
    }
}
