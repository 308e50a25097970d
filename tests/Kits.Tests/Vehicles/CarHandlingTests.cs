/*
 * Checks how the car answers its pedals, steering, handbrake and engine switches, with limits on
 * speed, distance and angle. Each test sets inputs directly on the CarController, lets a TestTrack
 * simulate for a time or until a condition holds, then reads the car's state. Inputs stay as they
 * were set until changed, so later phases of a test build on earlier ones. Settle comes first in
 * the tests on level ground, so that the drop onto the wheels does not disturb the measurement.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Tests.Vehicles;

public sealed class CarHandlingTests
{
    /// <summary>
    /// The same limits must hold for short and long physics steps, so handling may not depend on
    /// the step length.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.03f)]
    [InlineData(0.07f)]
    public void Full_throttle_reaches_the_top_speed_and_holds_it_there(float dt)
    {
        using var t = new TestTrack(dt, tuning: new VehicleTuning { MaxSpeed = 160f });
        var car = t.Car;
        t.Settle();

        car.Throttle = 1f;
        Assert.True(t.Until(10, () => car.Speed >= 100f), $"0-100 km/h took over 10 s (at {car.Speed:0} km/h)");
        Assert.True(t.Until(40, () => car.Speed >= 160f), $"never reached 160 km/h (at {car.Speed:0} km/h)");
        // The throttle stays fully open, so the car must be held at its limit rather than just
        // pass through it.
        t.Seconds(10);

        Assert.InRange(car.Speed, 159.5f, 161f);
        // The shown figure must reach the full top speed: a car settling at 159.6 km/h still has
        // to read 160.
        Assert.Equal(160, Speedometer.Whole(car.Speed));
        Assert.True(car.Gear > 1);
        Assert.InRange(car.EngineRpm, car.Drivetrain.IdleRpm, car.MaxEngineRpm);
    }

    [Fact]
    public void Raising_the_top_speed_while_driving_lets_the_car_go_faster()
    {
        using var t = new TestTrack(0.02f, tuning: new VehicleTuning { MaxSpeed = 120f });
        var car = t.Car;
        t.Settle();
        car.Throttle = 1f;
        t.Until(30, () => car.Speed >= 120f);
        t.Seconds(3);
        Assert.InRange(car.Speed, 119.5f, 121f);

        // Set on the running car with the throttle still open; the new limit must take effect
        // without a restart.
        car.MaxSpeed = 170f;

        Assert.True(t.Until(30, () => car.Speed >= 169.5f), $"stuck at {car.Speed:0} km/h after the boost");
        t.Seconds(3);
        Assert.InRange(car.Speed, 169.5f, 171f);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.07f)]
    public void Full_brakes_stop_the_car_from_100_in_a_short_straight_line(float dt)
    {
        using var t = new TestTrack(dt);
        var car = t.Car;
        t.Settle();
        car.Throttle = 1f;
        t.Until(15, () => car.Speed >= 100f);
        car.Throttle = 0f;
        var start = car.Transform.Position;

        car.Brake = 1f;
        // Waits for the signed speed to drop below 1 km/h, not for a lasting standstill, because a
        // brake held after stopping puts the car into reverse.
        Assert.True(t.Until(10, () => car.ForwardSpeed < 1f));

        var travelled = car.Transform.Position - start;
        // 100 km/h is 27.8 m/s, so stopping in 25 to 50 m means an average deceleration of about
        // 15.4 to 7.7 m/s².
        Assert.InRange(travelled.Length(), 25f, 50f);
        Assert.True(MathF.Abs(travelled.X) < 1f, $"pulled {travelled.X:0.00} m sideways while braking");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Steering_turns_the_car_towards_that_side_and_the_lock_shrinks_with_speed(float side)
    {
        using var t = new TestTrack(0.02f);
        var car = t.Car;
        t.Settle();
        car.Throttle = 0.5f;
        car.Steer = side;
        t.Seconds(1);
        // Taken after one second, while the car is still slow, as the reference for the lock at
        // 120 km/h.
        var slowLock = MathF.Abs(car.SteerAngle);
        t.Seconds(2);

        var heading = car.Transform.EulerAngles.Y;
        // Multiplying by the side lets one check serve both directions: a heading of -30° with
        // side -1 gives 30 and passes.
        Assert.True(heading * side > 20f, $"heading {heading:0.0}° after steering {side}");
        Assert.True(car.Transform.Position.X * side > 1f);
        // Wheel 0 must steer and wheel 2 must stay straight.
        Assert.True(car.Wheels[0].SteerAngle * side > 0f && car.Wheels[2].SteerAngle == 0f);

        // The wheels are straightened first so the car can reach 120 km/h before the same full
        // steering is applied again.
        car.Steer = 0f;
        car.Throttle = 1f;
        t.Until(20, () => car.Speed >= 120f);
        car.Steer = side;
        t.Seconds(1);
        Assert.True(MathF.Abs(car.SteerAngle) < slowLock * 0.5f, $"lock {car.SteerAngle:0.0}° at 120 km/h against {slowLock:0.0}° slowly");
    }

    [Fact]
    public void Holding_the_brake_at_a_standstill_reverses_and_the_throttle_brings_it_back_forward()
    {
        using var t = new TestTrack(0.02f);
        var car = t.Car;
        t.Settle();

        car.Brake = 1f;
        t.Seconds(6);
        Assert.Equal(-1, car.Gear);
        Assert.True(car.Transform.Position.Z < -10f);
        // ReverseMaxSpeed is a positive number while ForwardSpeed is negative in reverse. A limit
        // of 30 would allow -31 to -27.
        Assert.InRange(car.ForwardSpeed, -car.ReverseMaxSpeed - 1f, -car.ReverseMaxSpeed + 3f);

        car.Brake = 0f;
        car.Throttle = 1f;
        t.Seconds(4);
        Assert.True(car.Gear >= 1);
        Assert.True(car.ForwardSpeed > 20f);
    }

    [Fact]
    public void The_handbrake_in_a_turn_swings_the_tail_out_without_rolling_the_car()
    {
        var plain = TurnAt60(handbrake: false);
        var drift = TurnAt60(handbrake: true);

        Assert.True(drift.Yaw > plain.Yaw + 15f, $"yaw {drift.Yaw:0}° with the handbrake, {plain.Yaw:0}° without");
        Assert.True(drift.Slip > 15f, $"slip angle {drift.Slip:0}°");
        Assert.True(plain.Slip < 8f, $"slip angle {plain.Slip:0}° without the handbrake");
        Assert.True(drift.Up > 0.95f, "the car tipped over");
    }

    /// <summary>
    /// Brings the car to 60 km/h, then turns right off the throttle for 1.2 s, with or without the
    /// handbrake. Both runs are otherwise the same, so the differences in yaw and slip come from
    /// the handbrake.
    /// </summary>
    static (float Yaw, float Slip, float Up) TurnAt60(bool handbrake)
    {
        using var t = new TestTrack(0.02f);
        var car = t.Car;
        t.Settle();
        car.Throttle = 1f;
        t.Until(15, () => car.Speed >= 60f);
        car.Throttle = 0f;
        car.Steer = 0.6f;
        car.Handbrake = handbrake;
        t.Seconds(1.2);
        var v = car.Body!.Velocity;
        // Angle between where the car points and where it moves: 10 m/s forward with 2 m/s
        // sideways gives about 11°. The sideways part is taken without its sign, so the direction
        // of the slide does not matter.
        var slip = MathF.Atan2(MathF.Abs(Vector3.Dot(v, car.Transform.Right)), Vector3.Dot(v, car.Transform.Forward)) * 180f / MathF.PI;
        // The last value is the height of the car's own up direction, 1 when level; the 0.95 asked
        // for above is a lean of about 18°.
        return (car.Transform.EulerAngles.Y, slip, Vector3.Transform(Vector3.UnitY, car.Transform.Rotation).Y);
    }

    [Fact]
    public void Without_control_or_engine_the_car_ignores_the_pedals_and_stands_still()
    {
        using var t = new TestTrack(0.02f);
        var car = t.Car;
        t.Settle();

        car.CanControl = false;
        car.Throttle = 1f;
        car.Steer = 1f;
        t.Seconds(2);
        Assert.True(car.Speed < 0.5f);
        Assert.Equal(0f, car.SteerAngle, 3);

        // The throttle is still at 1 from before, so with control given back it is the stopped
        // engine that keeps the car standing. The same input drives it off once StartEngine is
        // called.
        car.CanControl = true;
        car.KillEngine();
        t.Seconds(2);
        Assert.False(car.EngineRunning);
        Assert.True(car.Speed < 0.5f);
        Assert.False(car.EngineAudio!.IsPlaying);

        car.StartEngine();
        t.Seconds(2);
        Assert.True(car.EngineRunning);
        Assert.True(car.Speed > 20f);
        Assert.True(car.EngineAudio.IsPlaying);
        Assert.Equal(AudioMixer.DrivingGroup, car.EngineAudio.OutputGroup);
        Assert.True(car.EngineAudio.Pitch > 0.8f, $"engine pitch {car.EngineAudio.Pitch:0.00} at {car.EngineRpm:0} rpm");
    }

    [Fact]
    public void A_car_left_alone_on_a_slope_stays_where_it_is()
    {
        using var t = new TestTrack(0.02f, s =>
        {
            var hill = TestTrack.Ground(s, new Vector3(0f, 0f, 30f), new Vector3(20f, 1f, 30f), "Hill");
            hill.Transform.Rotation = Transform.FromEuler(new Vector3(-8f, 0f, 0f));
        });
        var car = t.Car;
        // Placed above the slope with the same 8° pitch as the hill, so it drops onto all its
        // wheels instead of tumbling.
        car.Body!.Position = new Vector3(0f, 3f, 30f);
        car.Body.Rotation = Transform.FromEuler(new Vector3(-8f, 0f, 0f));
        t.Seconds(2);
        // Taken after two seconds, so that landing and settling do not count as rolling. No pedal
        // or handbrake is set at any point.
        var parked = car.Transform.Position;

        t.Seconds(5);

        Assert.True(Vector3.Distance(parked, car.Transform.Position) < 0.1f, $"rolled {Vector3.Distance(parked, car.Transform.Position):0.00} m");
    }
}
