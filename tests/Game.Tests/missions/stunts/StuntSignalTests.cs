/*
 * Presses the turn signal and hazard buttons and checks the lamp flags and ticking sounds. The
 * lamp wiring exists for the starting car alone, while the sounds toggle for the other car tried
 * here too, so every press has to cope with a missing indicator.
 */
namespace TorqueTown.Game.Tests;

public sealed class StuntSignalTests
{
    [Fact]
    public void With_the_starting_car_the_signal_buttons_drive_its_lamps_and_toggle_the_ticking()
    {
        using var run = new StuntRun(0);
        var m = StuntRun.Manager;
        run.StartEngine();
        Assert.NotNull(m.indicator);
        Assert.NotNull(m.indicator2);

        run.Game.Click("Indicator_Right");
        Assert.True(m.indicator!.enableindicator);
        Assert.True(m.IndicatorSound!.IsPlaying);

        // Hazard takes over from the turn signal: its own ticking starts and the indicator's
        // stops.
        run.Game.Click("hazard_Lights");
        Assert.True(m.indicator.enableHazard);
        Assert.True(m.hazardSound!.IsPlaying);
        Assert.False(m.IndicatorSound.IsPlaying);

        // The right toggle was left on by the hazard: this press only flips it back, the hazard ticks on.
        run.Game.Click("Indicator_Right");
        Assert.False(m.IndicatorSound.IsPlaying);
        Assert.True(m.hazardSound.IsPlaying);
    }

    [Fact]
    public void Another_car_gets_no_lamp_wiring_and_its_buttons_only_toggle_the_sounds()
    {
        // Vehicle 3 stands for a car without wiring, so indicator stays null.
        using var run = new StuntRun(0, p => p.SetInt("PlayerVehicleID", 3));
        var m = StuntRun.Manager;
        run.StartEngine();
        Assert.Null(m.indicator);

        run.Game.Click("Indicator_Left");
        Assert.True(m.IndicatorSound!.IsPlaying);
        run.Game.Click("Indicator_Left");
        Assert.False(m.IndicatorSound.IsPlaying);
    }
}
