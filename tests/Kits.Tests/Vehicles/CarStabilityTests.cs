/*
 * Checks that the car's physics stay stable and repeatable, above all with long fixed steps. One
 * test follows a jump over a ramp frame by frame, others compare the final poses of whole drives
 * bit by bit, and the last two look at drawing between steps and at the number of physics
 * substeps. Drive is the shared script for the pose comparisons, and Ramp supplies the obstacle
 * for it and for the jump. Where a frame time is given, frames are shorter than physics steps, so
 * several are drawn per step.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Tests.Vehicles;

public sealed class CarStabilityTests
{
    /// <summary>A 12° ramp, 10 m long, whose top edge crosses the road at z = 150.</summary>
    static void Ramp(Scene s)
    {
        // The tilt is negative about X so that the +Z end rises. The box is 1 m thick, and taking
        // off half of that along its tilted normal puts the top face's near edge at y = 0, with no
        // step to hit; the far edge is 10 · sin 12° = 2.08 m up.
        var angle = 12f * MathF.PI / 180f;
        const float length = 10f;
        var ramp = new GameObject("Ramp", s);
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        ramp.Transform.Position = new Vector3(0f, MathF.Sin(angle) * length / 2f - 0.5f * MathF.Cos(angle), 150f - MathF.Cos(angle) * length / 2f - 0.5f * MathF.Sin(angle));
        ramp.AddComponent<BoxCollider>().Size = new Vector3(6f, 1f, length);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.03f)]
    [InlineData(0.07f)]
    public void A_ramp_jump_at_speed_flies_lands_level_and_drives_on(float dt)
    {
        using var t = new TestTrack(dt, Ramp);
        var car = t.Car;
        t.Settle();
        var airborne = 0f;
        var landings = 0;
        var flying = false;
        var tiltAtLanding = 0f;
        var highest = 0f;

        for (var time = 0f; time < 14f; time += dt)
        {
            // Full throttle up to 110 km/h, then part throttle, which keeps the take-off speed in
            // a similar range for the different step lengths.
            car.Throttle = car.Speed < 110f ? 1f : 0.4f;
            t.Frames(1);
            highest = MathF.Max(highest, car.Transform.Position.Y);
            // The ramp begins just past z = 140, so wheels leaving the ground earlier, on the
            // flat, are not taken for the jump.
            if (car.GroundedWheels == 0 && car.Transform.Position.Z > 140f)
            {
                airborne += dt;
                flying = true;
            }
            else if (flying && car.GroundedWheels > 0)
            {
                // Clearing the flag counts one landing per flight, at the first wheel to touch. A
                // bounce that lifts all wheels again starts a new flight and makes the count of 1
                // fail.
                flying = false;
                landings++;
                tiltAtLanding = MathF.Max(tiltAtLanding, Tilt(car));
            }
        }

        Assert.True(airborne > 0.8f, $"only {airborne:0.00} s in the air");
        Assert.InRange(highest, 3f, 12f);
        Assert.Equal(1, landings);
        Assert.True(tiltAtLanding < 3f, $"landed {tiltAtLanding:0.0}° off level");
        Assert.True(Tilt(car) < 1f);
        Assert.Equal(4, car.GroundedWheels);
        Assert.InRange(car.Speed, 80f, 140f);
        Assert.True(car.Transform.Position.Z > 300f);
    }

    /// <summary>
    /// Angle between the car's up direction and the vertical. Rounding can push the value slightly
    /// past 1, for which Acos gives NaN, hence the clamp.
    /// </summary>
    static float Tilt(CarController car) =>
        MathF.Acos(Math.Clamp(Vector3.Transform(Vector3.UnitY, car.Transform.Rotation).Y, -1f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.07f)]
    public void The_same_drive_twice_ends_in_bit_identical_poses(float dt)
    {
        var first = Drive(dt, interpolate: true);
        var second = Drive(dt, interpolate: true);

        Assert.Equal(first, second);
    }

    [Fact]
    public void Drawing_the_car_between_steps_changes_nothing_in_the_physics()
    {
        // At 60 frames a second a 0.07 s step spans about 4.2 frames, so there is plenty of
        // drawing between steps that could leak into the physics.
        var smooth = Drive(0.07f, interpolate: true, frameTime: 1f / 60f);
        var raw = Drive(0.07f, interpolate: false, frameTime: 1f / 60f);

        Assert.Equal(raw, smooth);
    }

    /// <summary>
    /// Runs a fixed script of throttle, handbrake turn, counter-steer and braking, and returns the
    /// final pose as text. Position and rotation are written as the raw bits of each float, so even
    /// a difference in the last bit, which rounded numbers would hide, makes two results unequal.
    /// </summary>
    static string Drive(float dt, bool interpolate, float? frameTime = null)
    {
        using var t = new TestTrack(dt, Ramp, frameTime: frameTime);
        var car = t.Car;
        car.Interpolate = interpolate;
        t.Settle();
        car.Throttle = 1f;
        t.Seconds(4);
        car.Steer = 0.7f;
        car.Handbrake = true;
        t.Seconds(1);
        car.Handbrake = false;
        car.Steer = -0.3f;
        t.Seconds(2);
        car.Steer = 0f;
        car.Brake = 1f;
        t.Seconds(1.5);
        var p = car.Transform.Position;
        var q = car.Transform.Rotation;
        return string.Join(",", new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W }.Select(f => BitConverter.SingleToInt32Bits(f).ToString("x8", System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Between_long_steps_the_body_is_drawn_on_a_smooth_path_while_the_car_stays_on_its_physics_pose()
    {
        using var t = new TestTrack(0.07f, frameTime: 1f / 60f);
        var car = t.Car;
        t.Settle();
        car.Throttle = 1f;
        t.Seconds(3);
        var body = car.Transform.Find("Wheels")!;
        var drawn = new List<float>();
        var physics = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            t.Frames(1);
            drawn.Add(body.Position.Z);
            physics.Add(car.Transform.Position.Z);
            // "Wheels" sits at the car's origin, so where it is drawn is where the car is drawn.
            Assert.Equal(car.RenderPosition.Z, body.Position.Z, 3);
        }

        // Physics moves in 0.07 s jumps: some frames see no movement at all. The drawn body moves every frame.
        Assert.Contains(physics.Zip(physics.Skip(1)), p => p.Second == p.First);
        Assert.All(drawn.Zip(drawn.Skip(1)), p => Assert.True(p.Second > p.First));
        var steps = drawn.Zip(drawn.Skip(1), (a, b) => b - a).ToList();
        // A body moving only with the physics would cover about 4.2 frames' worth of travel in one
        // frame and stand still in the others. Keeping the largest step below 2.5 times the
        // average rules that out.
        Assert.True(steps.Max() < 2.5f * steps.Average(), "the drawn car still jumps");
    }

    [Fact]
    public void A_long_fixed_step_gets_enough_substeps_for_the_wheels()
    {
        using var t = new TestTrack(0.07f);
        t.Frames(2);

        // Nine substeps cut a 0.07 s step into pieces of at most about 7.8 ms.
        Assert.True(t.Runtime.GetSystem<PhysicsSystem>()!.SubstepCount >= 9);
        Assert.True(Log.Contains("Physics substeps raised to"));
    }
}
