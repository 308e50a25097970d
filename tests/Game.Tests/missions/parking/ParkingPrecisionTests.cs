/*
 * Checks how precisely a finished parking is measured, shown and remembered. Each test parks at a
 * known offset, waits for the win, then measures the car again with ParkingPrecision and compares
 * that with the screen texts and the stored bests. Distance and angle are kept under separate keys
 * that end in the level index, here 0.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>The completion screen tells how well the car stands in the bay, and each level keeps its best of each measure.</summary>
public sealed class ParkingPrecisionTests
{
    /// <summary>
    /// A turn of 180 is expected as 0, because the check takes the turn modulo 180.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.3f, 0f, 0f)]
    [InlineData(0f, 0.2f, 4f)]
    [InlineData(-0.25f, 0f, 180f)]
    public void The_completion_screen_shows_the_distance_from_the_bays_centre_and_the_angle_to_it(float across, float along, float turn)
    {
        using var parking = new ParkingGame(0);
        parking.ParkInSpot(across, along, turn);
        Assert.True(parking.Game.Until(6, () => ParkingGame.Manager.IsCompleted));

        // The win leaves the car standing still, so measuring now gives the same values the game
        // recorded.
        var measured = ParkingPrecision.Measure(ParkingGame.Manager.parkingTrigger!, ParkingGame.Car);
        // The offset is a straight line in centimetres: 0.3 m across gives 30, and 24 to 36 is
        // accepted to allow for the car settling.
        var expectedCm = MathF.Sqrt(across * across + along * along) * 100f;
        Assert.InRange(measured.Centimetres, expectedCm - 6f, expectedCm + 6f);
        // Backing in straight is as straight as driving in.
        Assert.InRange(measured.Degrees, turn % 180f - 1f, turn % 180f + 1f);
        Assert.Equal("OFF CENTRE " + measured.Describe(), ParkingGame.Manager.Precision_Txt!.Text);
        Assert.Equal("BEST " + measured.Describe(), ParkingGame.Manager.BestPrecision_Txt!.Text);
        Assert.Equal(measured.Centimetres, parking.IntAt(PrefsKeys.ParkingBestCm + "0"));
        Assert.Equal(measured.Degrees, parking.Game.Prefs.GetFloat(PrefsKeys.ParkingBestDeg + "0"));
    }

    [Fact]
    public void Each_measure_keeps_its_own_best()
    {
        using var parking = new ParkingGame(0, p =>
        {
            p.SetInt(PrefsKeys.ParkingBestCm + "0", 5);
            p.SetFloat(PrefsKeys.ParkingBestDeg + "0", 9f);
        });
        // Parked about 40 cm off but straight, the car loses to the stored 5 cm and beats the
        // stored 9 degrees.
        parking.ParkInSpot(across: 0.4f);
        Assert.True(parking.Game.Until(6, () => ParkingGame.Manager.IsCompleted));

        var now = ParkingPrecision.Measure(ParkingGame.Manager.parkingTrigger!, ParkingGame.Car);
        Assert.True(now.Centimetres > 5 && now.Degrees < 9f);
        Assert.Equal(5, parking.IntAt(PrefsKeys.ParkingBestCm + "0"));
        Assert.Equal(now.Degrees, parking.Game.Prefs.GetFloat(PrefsKeys.ParkingBestDeg + "0"));
        // The best line may combine two different parkings.
        Assert.Equal("BEST " + new ParkingPrecision(5, now.Degrees).Describe(), ParkingGame.Manager.BestPrecision_Txt!.Text);
    }

    [Fact]
    public void A_stored_best_no_measure_could_give_is_logged_and_replaced()
    {
        using var parking = new ParkingGame(0, p =>
        {
            // A distance cannot be negative, nor an angle 400 degrees, so neither may survive as a
            // best.
            p.SetInt(PrefsKeys.ParkingBestCm + "0", -3);
            p.SetFloat(PrefsKeys.ParkingBestDeg + "0", 400f);
        });
        parking.Win();

        // Both values are bad, yet a single error is logged for the pair.
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("stored best precision", StringComparison.Ordinal));
        Assert.InRange(parking.IntAt(PrefsKeys.ParkingBestCm + "0"), 0, 10);
        Assert.InRange(parking.Game.Prefs.GetFloat(PrefsKeys.ParkingBestDeg + "0"), 0f, 2f);
    }
}
