/*
 * Checks the speedometer's number, gear text and dial against a real car on a TestTrack. Whole is
 * tested by itself for rounding and odd input. The other tests build the meter on a canvas and
 * step frames so that it can refresh, once with a driven car and once after the car has been
 * destroyed.
 */
using System.Globalization;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Tests.Vehicles;

public sealed class SpeedometerTests
{
    /// <summary>
    /// The fraction is cut, not rounded (87.9 gives 87), the sign is dropped (-12.5 gives 12), and
    /// NaN or infinity reads 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.99f, 0)]
    [InlineData(87.9f, 87)]
    [InlineData(100f, 100)]
    [InlineData(-12.5f, 12)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    public void Shown_speed_is_the_whole_km_h(float kmh, int shown) => Assert.Equal(shown, Speedometer.Whole(kmh));

    [Fact]
    public void The_speed_text_follows_the_player_car_as_a_plain_whole_number()
    {
        Speedometer meter = null!;
        using var t = new TestTrack(0.02f, s =>
        {
            // The meter is built during scene load, before TestTrack names the active player, so
            // it has to pick the car up on a later frame.
            var canvas = UiFactory.Canvas(s, "Hud");
            meter = Speedometer.Build(canvas.Transform);
        });
        var car = t.Car;
        t.Settle();
        Assert.Equal("0", meter.SpeedText!.Text);
        Assert.Same(meter, Speedometer.Current);

        car.Throttle = 1f;
        for (var i = 0; i < 300; i++)
        {
            // Checked after every frame, so a text that lags the car's speed by even one whole
            // unit fails.
            t.Frames(1);
            Assert.Equal(((int)car.Speed).ToString(CultureInfo.InvariantCulture), meter.SpeedText.Text);
        }
        Assert.True(int.Parse(meter.SpeedText.Text, CultureInfo.InvariantCulture) > 60);
        Assert.StartsWith("D" + car.Gear.ToString(CultureInfo.InvariantCulture) + " ", meter.GearText!.Text);
        // The last digit shown is 0 whatever the engine speed, as a reading in tens gives.
        Assert.EndsWith("0 rpm", meter.GearText.Text);
        Assert.InRange(meter.Dial!.Value, 0.2f, 1f);

        car.KillEngine();
        t.Frames(1);
        Assert.Equal("OFF", meter.GearText.Text);
    }

    [Fact]
    public void Without_a_car_the_speedometer_reads_zero()
    {
        using var t = new TestTrack(0.02f);
        var canvas = UiFactory.Canvas(t.Runtime.Scenes.ActiveScene, "Hud");
        var meter = Speedometer.Build(canvas.Transform);
        // The car goes after the meter is built, so this covers losing a car, and the frames that
        // follow let the meter refresh.
        GameObject.Destroy(t.Car.GameObject);
        t.Frames(2);

        Assert.Equal("0", meter.SpeedText!.Text);
        Assert.Equal("OFF", meter.GearText!.Text);
    }
}
