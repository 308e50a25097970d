/*
 * Checks the speed bar's reading and colours, and the push and lift of the speed boost. The meter
 * is built by hand inside a free-roam scene and fed by the cruising car, while the boost runs on a
 * bare box with a rigidbody in a scene of its own, so that no wheels or gravity disturb the
 * measured velocities.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

public sealed class SpeedMeterAndBoostTests
{
    /// <summary>
    /// The colour follows the whole-number reading and both limits are exclusive: 100.5 reads 100
    /// and stays green, 101.5 reads 101 and turns yellow, 200 is still yellow and 201 is red.
    /// </summary>
    [Theory]
    [InlineData(100.5f, 100, 0f, 1f, 0f)]
    [InlineData(101.5f, 101, 1f, 235f / 255f, 4f / 255f)]
    [InlineData(200.5f, 200, 1f, 235f / 255f, 4f / 255f)]
    [InlineData(201.5f, 201, 1f, 0f, 0f)]
    public void The_speed_bar_shows_the_speedometer_and_turns_yellow_above_100_and_red_above_200(float kmh, int shown, float r, float g, float b)
    {
        using var roam = new FreeRoam();
        var holder = new GameObject("SpeedMeterContainer", roam.Game.Runtime.Scenes.ActiveScene);
        // Kept inactive until its sliders, image and label are attached, since the meter takes its
        // maximums from the car as soon as it is activated.
        holder.SetActive(false);
        var meter = holder.AddComponent<SpeedMeterContainer>();
        meter.SpeedMeter = new GameObject("SpeedMeter", meter.Transform).AddComponent<Slider>();
        meter.RpmMeter = new GameObject("RpmMeter", meter.Transform).AddComponent<Slider>();
        meter.SpeedFill_img = new GameObject("SpeedFill_img", meter.Transform).AddComponent<Image>();
        meter.Speed_text = new GameObject("Speed_text", meter.Transform).AddComponent<TextLabel>();
        holder.SetActive(true);
        var car = FreeRoam.Car.GetComponent<CarController>()!;
        Assert.Equal(car.MaxSpeed, meter.SpeedMeter.MaxValue);
        Assert.Equal(car.MaxEngineRpm, meter.RpmMeter.MaxValue);
        // Gives the slider room for the highest tested reading, 201, whatever the car's own top
        // speed.
        meter.SpeedMeter.MaxValue = 400;

        FreeRoam.Cruise(kmh);
        roam.Game.Seconds(0.5);

        Assert.Equal(shown, meter.SpeedMeter.Value);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), meter.Speed_text.Text);
        Assert.Equal(new Color(r, g, b, 1f), meter.SpeedFill_img.Color);
    }

    [Theory]
    [InlineData(500f)]
    [InlineData(2000f)]
    public void The_boost_pushes_as_hard_whatever_the_car_weighs_and_lifts_at_its_anchor(float mass)
    {
        using var game = new GameDriver(rt =>
        {
            rt.Scenes.Register("T", s =>
            {
                var car = new GameObject("Car", s);
                car.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
                var body = car.AddComponent<Rigidbody>();
                body.Mass = mass;
                body.UseGravity = false;
                var boost = car.AddComponent<PlayerVehicleSttings>();
                boost.SpeedBoostThrust = 400f;
                // The lift scales with the mass, so as an impulse it gives 2 m/s at either weight.
                boost.jumpForce = mass * 2f;
                boost.jumpAnchor = new GameObject("JumpAnchor", car.Transform).Transform;
            });
            rt.Scenes.Load("T");
        });
        var boost = PlayerVehicleSttings.instance!;
        var rb = boost.GetComponent<Rigidbody>()!;

        boost.StartSpeedBoost();
        game.Frames(1);

        var step = game.Runtime.Clock.FixedDeltaTime;
        // The thrust acts as an acceleration over a single physics step, free of mass; a step of
        // 0.02 s, for example, would give 8 m/s.
        Assert.Equal(400f * step, rb.Velocity.Z, 2);
        Assert.Equal(2f, rb.Velocity.Y, 2);
        // The anchor sits at the car's origin, so the lift must not set the car spinning.
        Assert.Equal(0f, rb.AngularVelocity.Length(), 3);
    }
}
