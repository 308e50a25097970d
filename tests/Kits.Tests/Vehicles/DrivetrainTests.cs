/*
 * Tests the engine and gearbox arithmetic by calling Drivetrain.Step directly, without a scene or
 * physics. Each call passes a time step, the throttle, the spin of the driven wheels and the spin
 * that matches the road speed, and returns the drive torque. Shifts and engine speed develop over
 * successive calls, so the tests loop to let them happen. The last test checks the torque that
 * VehicleRig picks for a given top speed.
 */
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Tests.Vehicles;

public sealed class DrivetrainTests
{
    const float Radius = 0.34f;
    const float RadToRpm = 60f / (2f * MathF.PI);

    /// <summary>
    /// Converts road speed to wheel spin in rad/s without slip: 100 km/h is 27.8 m/s, which gives
    /// about 81.7 rad/s.
    /// </summary>
    static float Spin(float kmh) => kmh / 3.6f / Radius;

    static Drivetrain Configured(float topKmh = 200f)
    {
        var d = new Drivetrain();
        d.Configure(6, topKmh, Radius);
        return d;
    }

    [Theory]
    [InlineData(120f)]
    [InlineData(200f)]
    [InlineData(320f)]
    public void Top_gear_reaches_the_top_speed_just_under_the_limiter(float topKmh)
    {
        var d = Configured(topKmh);
        // Drive up through the gears at full throttle to the top speed.
        for (var kmh = 0f; kmh <= topKmh; kmh += 0.5f) d.Step(0.02f, 1f, Spin(kmh), Spin(kmh), running: true);
        // One more second at constant speed lets a shift still in progress finish before the gear
        // is checked.
        for (var i = 0; i < 50; i++) d.Step(0.02f, 1f, Spin(topKmh), Spin(topKmh), running: true);

        Assert.Equal(6, d.Gear);
        // Worked out from wheel spin and gear ratio instead of read from Rpm, so it tests the
        // ratio itself.
        var rpm = Spin(topKmh) * d.Ratio * RadToRpm;
        Assert.InRange(rpm, 0.85f * d.MaxRpm, 0.95f * d.MaxRpm);
        Assert.True(d.Step(0.02f, 1f, Spin(topKmh), Spin(topKmh), running: true) > 0f);
    }

    [Fact]
    public void The_torque_curve_rises_to_its_peak_mid_range_and_falls_towards_the_limiter()
    {
        var d = new Drivetrain { PeakTorque = 400f, IdleRpm = 1000f, MaxRpm = 7000f };

        Assert.Equal(0.55f * 400f, d.TorqueAt(1000f), 1);
        // The peak lies 55% of the way from idle to the limit: 1000 + 0.55 * 6000 = 4300 rpm.
        Assert.Equal(400f, d.TorqueAt(1000f + 0.55f * 6000f), 1);
        Assert.Equal(0.8f * 400f, d.TorqueAt(7000f), 1);
        Assert.True(d.TorqueAt(3000f) < d.TorqueAt(4000f));
        Assert.True(d.TorqueAt(6500f) < d.TorqueAt(5000f));
        // Beyond MaxRpm the curve stays at its end value instead of falling further.
        Assert.Equal(d.TorqueAt(7000f), d.TorqueAt(9000f));
    }

    [Fact]
    public void Light_throttle_shifts_up_early_and_kicking_down_drops_a_gear()
    {
        var gentle = Configured();
        var hard = Configured();
        // Both gearboxes see the same speeds, so only the throttle can explain a different gear.
        for (var kmh = 0f; kmh <= 70f; kmh += 0.25f)
        {
            gentle.Step(0.02f, 0.2f, Spin(kmh), Spin(kmh), running: true);
            hard.Step(0.02f, 1f, Spin(kmh), Spin(kmh), running: true);
        }
        Assert.True(gentle.Gear > hard.Gear, $"gentle in {gentle.Gear}, hard in {hard.Gear}");

        var before = gentle.Gear;
        // Two seconds at a steady 70 km/h, so the downshift comes from the throttle and not from
        // slowing down.
        for (var i = 0; i < 100; i++) gentle.Step(0.02f, 1f, Spin(70f), Spin(70f), running: true);
        Assert.True(gentle.Gear < before);
    }

    [Fact]
    public void A_stopped_engine_gives_no_torque_and_winds_down()
    {
        var d = Configured();
        for (var i = 0; i < 50; i++) d.Step(0.02f, 1f, 0f, 0f, running: true);
        Assert.True(d.Rpm > d.IdleRpm);

        var torque = 0f;
        // The sum reveals torque given in any of the 200 steps, not just the last one.
        for (var i = 0; i < 200; i++) torque += d.Step(0.02f, 1f, 0f, 0f, running: false);

        Assert.Equal(0f, torque);
        Assert.Equal(0f, d.Rpm);
    }

    [Fact]
    public void Wheelspin_revs_the_engine_but_does_not_shift_the_gearbox_and_the_limiter_cuts_the_drive()
    {
        var d = Configured();
        // The driven wheels turn as if at 54 km/h while the road speed is 30, so a gearbox that
        // shifted on wheel spin could leave first gear here.
        for (var i = 0; i < 100; i++) d.Step(0.02f, 1f, Spin(30f) * 1.8f, Spin(30f), running: true);
        Assert.Equal(1, d.Gear);

        var cut = d.Step(0.02f, 1f, Spin(200f), Spin(30f), running: true);
        Assert.Equal(0f, cut);
    }

    /// <summary>
    /// The flag tells whether the requested torque is too low for the top speed and has to be
    /// raised.
    /// </summary>
    [Theory]
    [InlineData(150f, 200f, false)]
    [InlineData(330f, 500f, true)]
    [InlineData(400f, 150f, true)]
    public void A_rigged_engine_always_has_the_pull_for_its_top_speed(float topKmh, float torque, bool raised)
    {
        var tuning = new VehicleTuning { MaxSpeed = topKmh, EngineTorque = torque };

        var given = VehicleRig.TorqueToReachTopSpeed(tuning);

        Assert.Equal(raised, given > torque);
        var engine = new Drivetrain { PeakTorque = given, MaxRpm = tuning.MaxEngineRpm };
        engine.Configure(tuning.Gears, topKmh, tuning.WheelRadius);
        var v = topKmh / 3.6f;
        // Pull at the road in newtons: engine torque times ratio and efficiency, divided by wheel
        // radius. The curve is read at the engine speed that top gear gives at top speed.
        var pull = engine.TorqueAt(v / tuning.WheelRadius * engine.TopRatio * RadToRpm) * engine.TopRatio * engine.Efficiency / tuning.WheelRadius;
        // The needed force grows with the square of speed, so 400 km/h takes about 1.47 times the
        // pull of 330 km/h.
        Assert.True(pull > 0.6f * tuning.DragArea * v * v, $"{pull:0} N of pull at {topKmh} km/h");
    }
}
