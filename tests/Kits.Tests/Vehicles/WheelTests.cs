/*
 * Checks the wheels of the box car that TestTrack builds: their order and visuals, how they spin
 * and steer, and what changing their radius does to a moving car. Those tests let the car settle
 * first, so that the springs' first movement does not disturb the readings. The last two need no
 * track: one gives a bare wheel a bad radius, the other measures wheel templates with
 * VehicleBounds.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Tests.Vehicles;

public sealed class WheelTests
{
    [Fact]
    public void A_rigged_car_lists_its_wheels_front_left_to_rear_right_each_with_its_visual()
    {
        using var t = new TestTrack(0.02f);
        var car = t.Car;
        t.Settle();

        Assert.Equal([WheelSlot.FrontLeft, WheelSlot.FrontRight, WheelSlot.RearLeft, WheelSlot.RearRight], car.Wheels.Select(w => w.Slot));
        Assert.Equal(VehicleRig.VisualNames, car.Wheels.Select(w => w.Visual!.GameObject.Name));
        var frontLeft = car.Transform.InverseTransformPoint(car.Wheels[0].Transform.Position);
        Assert.True(frontLeft.X < 0f && frontLeft.Z > 0f, $"front left wheel at {frontLeft}");
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded && w.SuspensionForce > 2000f));
        // The ground's top face is at height 0, so a visual whose centre is one radius up just
        // touches it.
        Assert.All(car.Wheels, w => Assert.Equal(0f, w.Visual!.Position.Y - w.Radius, 2));
    }

    [Fact]
    public void Driving_spins_the_visual_wheels_and_steering_turns_only_the_front_ones()
    {
        using var t = new TestTrack(0.02f);
        var car = t.Car;
        t.Settle();
        car.Throttle = 0.4f;
        car.Steer = 1f;
        t.Seconds(1.5);
        var spinSpeed = car.Wheels[2].Rpm;
        t.Frames(1);

        Assert.True(spinSpeed > 50f, $"rear wheel at {spinSpeed:0} rpm");
        // Expected rpm from road speed: km/h / 3.6 gives m/s, dividing by the radius gives rad/s,
        // and 9.549 (60 / 2π) turns that into rpm. At 36 km/h on a 0.34 wheel that is 10 / 0.34 ×
        // 9.549, about 281. The 20% either way leaves room for tyre slip.
        Assert.InRange(car.Wheels[2].Rpm, car.ForwardSpeed / 3.6f / car.Wheels[2].Radius * 9.549f * 0.8f, car.ForwardSpeed / 3.6f / car.Wheels[2].Radius * 9.549f * 1.2f);
        // Spinning turns a wheel about its axle; steering turns the axle itself. Wheels are drawn with the car.
        var inCar = Quaternion.Conjugate(car.RenderRotation);
        // The wheel's rotation is applied to the X axis, then the car's is undone. Spin about that
        // axis leaves it alone, while a right turn swings it towards negative Z.
        var frontAxle = Vector3.Transform(Vector3.Transform(Vector3.UnitX, car.Wheels[0].Visual!.Rotation), inCar);
        var rearAxle = Vector3.Transform(Vector3.Transform(Vector3.UnitX, car.Wheels[2].Visual!.Rotation), inCar);
        Assert.True(frontAxle.Z < -0.2f, $"front axle points {frontAxle}");
        Assert.True(MathF.Abs(rearAxle.Z) < 0.01f, $"rear axle points {rearAxle}");
        // The right wheel is on the inside of the turn and follows the smaller circle.
        Assert.True(car.Wheels[1].SteerAngle > car.Wheels[0].SteerAngle, "turning right, the right front should turn tighter");
    }

    [Fact]
    public void Fitting_bigger_wheels_while_driving_lifts_the_car_and_slows_the_wheel_spin()
    {
        using var t = new TestTrack(0.02f);
        var car = t.Car;
        t.Settle();
        car.Throttle = 1f;
        t.Until(10, () => car.Speed >= 50f);
        car.Throttle = 0.25f;
        t.Seconds(1);
        var heightBefore = car.Transform.Position.Y;
        // Rpm is divided by speed so that the two readings compare even if the car's speed changes
        // in between.
        var rpmBefore = car.Wheels[0].Rpm / car.ForwardSpeed;

        // Going from 0.34 to 0.44 should lift the car by about 0.10. Rpm per unit of speed should
        // fall to 0.34 / 0.44, about 0.77 of what it was, within 5%.
        foreach (var w in car.Wheels) w.Radius = 0.44f;
        t.Seconds(2);

        Assert.InRange(car.Transform.Position.Y - heightBefore, 0.07f, 0.13f);
        Assert.InRange(car.Wheels[0].Rpm / car.ForwardSpeed, rpmBefore * 0.34f / 0.44f * 0.95f, rpmBefore * 0.34f / 0.44f * 1.05f);
        Assert.Equal(4, car.GroundedWheels);
        Assert.Equal(0.44f, car.Wheels[0].Visual!.Position.Y, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.3f)]
    [InlineData(float.NaN)]
    public void A_bad_wheel_radius_is_refused_with_a_log_line(float radius)
    {
        var wheel = new GameObject("W").AddComponent<WheelCollider>();

        wheel.Radius = radius;

        // The refused value leaves the default radius of 0.34 in place.
        Assert.Equal(0.34f, wheel.Radius);
        Assert.True(Log.Contains("Wheel 'W': radius"));
    }

    [Fact]
    public void The_bounds_utility_measures_the_switched_on_renderers_of_a_template()
    {
        var template = new Prefab("Wheel", () =>
        {
            var root = new GameObject("Wheel");
            // The root is switched off, yet its tyre must still be measured. WideTyre is switched
            // off itself and must not be: its box would give 1 instead of 0.36.
            root.SetActive(false);
            var tyre = new GameObject("Tyre", root.Transform);
            var b = new MeshBuilder { Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) };
            tyre.AddComponent<MeshRenderer>().Mesh = b.Cylinder(Vector3.Zero, 0.36f, 0.25f, Color.Gray).Build("tyre");
            var wide = new GameObject("WideTyre", root.Transform);
            wide.AddComponent<MeshRenderer>().Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(2f, 2f, 2f), Color.Gray).Build("wide");
            wide.SetActive(false);
            return root;
        });

        Assert.Equal(0.36f, VehicleBounds.MaxHalfExtent(template), 3);
        Assert.Equal(0.36f, VehicleBounds.MaxHalfExtent(template.Build()), 3);
        // With no renderer to measure the result is 0. A null template gives 0 too, but also
        // writes a log line.
        Assert.Equal(0f, VehicleBounds.MaxHalfExtent(new GameObject("Empty")));
        Assert.Equal(0f, VehicleBounds.MaxHalfExtent((GameObject?)null));
        Assert.True(Log.Contains("VehicleBounds.MaxHalfExtent: no template given"));
    }
}
