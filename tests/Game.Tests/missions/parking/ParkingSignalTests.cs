/*
 * Clicks the parking screen's indicator and hazard buttons and checks the lamps and sounds that
 * follow. The starter car has its lamp components wired to the manager, so its test reads the lamp
 * flags. With another car selected the manager has no lamp reference, so those tests read the two
 * sound sources and the log. Each test builds its own ParkingGame and starts the engine before
 * pressing a signal button.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class ParkingSignalTests
{
    /// <summary>
    /// Only these log texts count when looking for the last signal line, so the casing must match
    /// what the game logs.
    /// </summary>
    static readonly string[] SoundLines = ["soundenableright", "soundDisableright", "soundenableleft", "soundDisableleft"];

    [Fact]
    public void The_starter_cars_signal_buttons_drive_its_lamps()
    {
        using var parking = new ParkingGame(0);
        parking.Game.Click("EngineStart_Btn");
        var right = ParkingGame.Car.GetComponentInChildren<Indicator>(includeInactive: true)!;
        var left = ParkingGame.Car.GetComponentInChildren<Indicator_Left>(includeInactive: true)!;
        Assert.Same(right, ParkingGame.Manager.indicator);
        Assert.Same(left, ParkingGame.Manager.indicator2);

        parking.Game.Click("Indicator_Right");
        Assert.True(right.enableindicator);
        Assert.False(left.enableindicator);
        parking.Game.Click("Indicator_Left");
        Assert.True(left.enableindicator);
        Assert.False(right.enableindicator);
        parking.Game.Click("hazard_Lights");
        Assert.True(right.enableHazard && left.enableHazard);
    }

    [Fact]
    public void Other_cars_signal_buttons_only_toggle_the_sounds()
    {
        using var parking = new ParkingGame(0, p => p.SetInt("PlayerVehicleID", 1));
        parking.Game.Click("EngineStart_Btn");
        var right = ParkingGame.Car.GetComponentInChildren<Indicator>(includeInactive: true);

        parking.Game.Click("Indicator_Right");
        parking.Game.Click("hazard_Lights");

        Assert.Null(ParkingGame.Manager.indicator);
        // A null right matches neither pattern, so a car with no Indicator component passes as
        // well as one whose lamps stay off.
        Assert.False(right is { enableindicator: true } or { enableHazard: true });
        Assert.True(ParkingGame.Manager.hazardSound!.IsPlaying);
    }

    /// <summary>
    /// Each letter is one click. In RHR the first R starts the ticking, H swaps it for the hazard
    /// sound, and the second R still counts as switching right off, so it logs soundDisableright
    /// while the hazard sound plays on.
    /// </summary>
    [Theory]
    [InlineData("R", true, false, "soundenableright")]
    [InlineData("RR", false, false, "soundDisableright")]
    [InlineData("RH", false, true, "soundenableright")]
    [InlineData("RHR", false, true, "soundDisableright")]
    [InlineData("RL", true, false, "soundenableleft")]
    [InlineData("LL", false, false, "soundDisableleft")]
    [InlineData("HH", false, false, null)]
    public void The_signal_sounds_toggle_independently(string presses, bool ticking, bool hazard, string? lastLine)
    {
        using var parking = new ParkingGame(0, p => p.SetInt("PlayerVehicleID", 1));
        parking.Game.Click("EngineStart_Btn");
        var m = ParkingGame.Manager;
        // Counted after the engine start, so lines logged during loading and starting are skipped
        // below.
        var before = Log.Lines.Count;

        foreach (var press in presses)
            parking.Game.Click(press switch { 'R' => "Indicator_Right", 'L' => "Indicator_Left", _ => "hazard_Lights" });

        Assert.Equal(ticking, m.IndicatorSound!.IsPlaying);
        Assert.Equal(hazard, m.hazardSound!.IsPlaying);
        var said = Log.Lines.Skip(before).Select(l => l.Text).Where(SoundLines.Contains).ToList();
        // Hazard presses log none of SoundLines, so HH leaves the list empty and LastOrDefault
        // gives the expected null.
        Assert.Equal(lastLine, said.LastOrDefault());
    }
}
