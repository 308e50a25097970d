/*
 * Checks how keyboard, gamepad, mouse and on-screen controls become the car's throttle, brake,
 * steering and handbrake under each control type. The nested Drive class sets up a track with a
 * touch HUD and a PlayerDriver, and tests feed it injected input, run a few frames and read the
 * values that arrive on the car. Input stays in force until it is released or replaced, so the
 * order of moves, presses and frames matters. The control type lives in the static
 * VehicleSettings, so each Drive sets it before settling the car.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Kits.Tests.Vehicles;

public sealed class ControlTypeTests
{
    /// <summary>
    /// Bundles one running car with its HUD for a given control type. It owns the track, so
    /// disposing it ends the whole game.
    /// </summary>
    sealed class Drive : IDisposable
    {
        public Drive(ControllerType type)
        {
            // Filled in by the scene callback, which has to run inside the TestTrack constructor;
            // the property below is copied right after it.
            TouchControls controls = null!;
            Track = new TestTrack(1f / 60f, s =>
            {
                var canvas = UiFactory.Canvas(s, "Hud");
                controls = TouchControls.Build(canvas.Transform);
            });
            Controls = controls;
            Track.Car.GameObject.AddComponent<PlayerDriver>();
            // Set after the HUD is built and before the car settles, so the visible controls have
            // frames in which to follow the chosen type.
            VehicleSettings.ControllerType = type;
            Track.Settle();
        }

        public TestTrack Track { get; }
        public TouchControls Controls { get; }
        public CarController Car => Track.Car;
        public InjectedInput Input => Track.Input;

        /// <summary>
        /// The screen point to aim the mouse at when a test presses a widget.
        /// </summary>
        public Vector2 Centre(Widget w) => w.ScreenRect.Center;

        public void Dispose() => Track.Dispose();
    }

    [Theory]
    [InlineData(Key.Up, 1f, 0f, 0f, false)]
    [InlineData(Key.W, 1f, 0f, 0f, false)]
    [InlineData(Key.Down, 0f, 1f, 0f, false)]
    [InlineData(Key.S, 0f, 1f, 0f, false)]
    [InlineData(Key.Left, 0f, 0f, -1f, false)]
    [InlineData(Key.A, 0f, 0f, -1f, false)]
    [InlineData(Key.Right, 0f, 0f, 1f, false)]
    [InlineData(Key.D, 0f, 0f, 1f, false)]
    [InlineData(Key.Space, 0f, 0f, 0f, true)]
    public void Every_driving_key_works_whatever_the_control_type(Key key, float throttle, float brake, float steer, bool handbrake)
    {
        foreach (var type in new[] { ControllerType.Buttons, ControllerType.Tilt, ControllerType.SteeringWheel })
        {
            // A new game for each type, so a key held in one round cannot carry over into the
            // next.
            using var d = new Drive(type);
            d.Input.KeyDown(key);
            d.Track.Frames(2);

            // Compares all four inputs at once, so a key that also moves something it should not
            // is caught. Key steering must be at full value after two frames.
            Assert.Equal((throttle, brake, steer, handbrake), (d.Car.Throttle, d.Car.Brake, d.Car.Steer, d.Car.Handbrake));
        }
    }

    [Fact]
    public void The_keyboard_drives_the_car_away_and_round_a_bend()
    {
        using var d = new Drive(ControllerType.Buttons);
        d.Input.KeyDown(Key.Up);
        d.Track.Seconds(2);
        d.Input.KeyDown(Key.Right);
        d.Track.Seconds(1.5);

        Assert.True(d.Car.Speed > 25f);
        Assert.True(d.Car.Transform.EulerAngles.Y > 20f);
    }

    [Fact]
    public void A_gamepad_drives_with_its_triggers_stick_and_buttons()
    {
        using var d = new Drive(ControllerType.Buttons);
        d.Input.GamepadAxis(GamepadAxis.RightTrigger, 1f);
        d.Input.GamepadAxis(GamepadAxis.LeftX, -0.6f);
        d.Track.Seconds(2);
        Assert.Equal(1f, d.Car.Throttle);
        // The stick is at -0.6, but up to 0.15 of it may be lost on the way to the car.
        Assert.InRange(d.Car.Steer, -0.6f, -0.45f);
        Assert.True(d.Car.Speed > 20f && d.Car.Transform.EulerAngles.Y < -10f);

        d.Input.GamepadAxis(GamepadAxis.RightTrigger, 0f);
        // A small deflection like that of a stick not quite centred; it must give exactly zero
        // steering below.
        d.Input.GamepadAxis(GamepadAxis.LeftX, 0.1f);
        d.Input.GamepadAxis(GamepadAxis.LeftTrigger, 1f);
        d.Input.GamepadButton(GamepadButton.RightFaceDown, true);
        d.Track.Frames(2);
        Assert.Equal((0f, 1f, 0f, true), (d.Car.Throttle, d.Car.Brake, d.Car.Steer, d.Car.Handbrake));
        // RB is the right turn signal on a pad, so it leaves the handbrake alone.
        d.Input.GamepadButton(GamepadButton.RightFaceDown, false);
        d.Input.GamepadButton(GamepadButton.RightTrigger1, true);
        d.Track.Frames(2);
        Assert.False(d.Car.Handbrake);
    }

    /// <summary>
    /// Readings arrive one per frame. While none is negative, the value counts as it is: 0.5 gives
    /// 0.5. After a resting value of -1 the range is -1 to 1, so 0 is half way, (0 + 1) / 2 = 0.5,
    /// and -1 is not pressed.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0f }, 0f)]
    [InlineData(new float[] { 0.5f }, 0.5f)]
    [InlineData(new float[] { -1f, -1f }, 0f)]
    [InlineData(new float[] { -1f, 0f }, 0.5f)]
    [InlineData(new float[] { -1f, 1f }, 1f)]
    public void A_trigger_is_read_from_its_resting_place_never_half_pressed_by_default(float[] readings, float throttle)
    {
        using var d = new Drive(ControllerType.Buttons);
        foreach (var r in readings)
        {
            d.Input.GamepadAxis(GamepadAxis.RightTrigger, r);
            d.Track.Frames(1);
        }
        Assert.Equal(throttle, d.Car.Throttle, 3);
    }

    [Fact]
    public void With_buttons_the_on_screen_pedals_and_arrows_drive_the_car_under_the_mouse()
    {
        using var d = new Drive(ControllerType.Buttons);
        Assert.True(d.Controls.Arrows!.ActiveSelf);
        Assert.False(d.Controls.SteeringWheel!.GameObject.ActiveSelf);

        d.Input.MoveMouse(d.Centre(d.Controls.GasButton!));
        d.Input.MouseButton(0, true);
        d.Track.Seconds(2);
        Assert.Equal(1f, d.Car.Throttle);
        Assert.True(d.Car.Speed > 20f);

        d.Input.MouseButton(0, false);
        // Lets the release be seen before the mouse goes to the arrow, so that the next press
        // starts afresh there instead of continuing the one on the pedal.
        d.Track.Frames(1);
        d.Input.MoveMouse(d.Centre(d.Controls.RightButton!));
        d.Input.MouseButton(0, true);
        d.Track.Frames(3);
        Assert.Equal((0f, 1f), (d.Car.Throttle, d.Car.Steer));

        d.Input.MouseButton(0, false);
        d.Input.MoveMouse(d.Centre(d.Controls.BrakeButton!));
        d.Track.Frames(1);
        d.Input.MouseButton(0, true);
        d.Track.Frames(2);
        // Steering must be back at zero, as the arrow was let go when the mouse moved to the
        // brake.
        Assert.Equal((1f, 0f), (d.Car.Brake, d.Car.Steer));
    }

    [Fact]
    public void The_steering_wheel_turns_with_a_drag_and_springs_back_when_let_go()
    {
        using var d = new Drive(ControllerType.SteeringWheel);
        var wheel = d.Controls.SteeringWheel!;
        Assert.True(wheel.GameObject.ActiveSelf);
        Assert.False(d.Controls.Arrows!.ActiveSelf);
        var rect = wheel.ScreenRect;
        // Inside the wheel's edge, which is half the width from the centre, so the pointer stays
        // on the wheel throughout the drag.
        var radius = rect.Width * 0.4f;

        // Grab the top of the wheel and drag it a quarter turn clockwise, round the rim.
        d.Input.MoveMouse(rect.Center + new Vector2(0f, -radius));
        d.Track.Frames(1);
        d.Input.MouseButton(0, true);
        d.Track.Frames(1);
        // Goes round in 10° steps with a frame each, so the wheel can follow the angle. Screen y
        // grows downwards: 0° is the top, (0, -r), and 90° the right side, (r, 0), which makes the
        // turn clockwise.
        for (var a = 0; a <= 90; a += 10)
        {
            var r = a * MathF.PI / 180f;
            d.Input.MoveMouse(rect.Center + new Vector2(MathF.Sin(r), -MathF.Cos(r)) * radius);
            d.Track.Frames(1);
        }
        Assert.True(d.Controls.DraggingWheel);
        Assert.InRange(wheel.Angle, 85f, 95f);
        // A quarter turn is not yet full lock; it gives 0.6 to 0.7 of the steering.
        Assert.InRange(d.Car.Steer, 0.6f, 0.7f);

        d.Input.MouseButton(0, false);
        d.Track.Seconds(0.5);
        // Compared without tolerance, so the spring has to end exactly at the centre and not just
        // near it.
        Assert.Equal(0f, wheel.Angle);
        Assert.Equal(0f, d.Car.Steer);
    }

    [Fact]
    public void Tilt_steers_by_the_mouse_across_the_screen_and_holds_while_a_pedal_is_pressed()
    {
        using var d = new Drive(ControllerType.Tilt);
        Assert.False(d.Controls.Arrows!.ActiveSelf);
        Assert.False(d.Controls.SteeringWheel!.GameObject.ActiveSelf);
        var width = d.Track.Runtime.ScreenSize.X;

        d.Input.MoveMouse(new Vector2(width * 0.5f, 200f));
        d.Track.Frames(1);
        Assert.Equal(0f, d.Car.Steer);

        // A fifth of the width right of centre gives half steering, which matches 2.5 times the
        // offset.
        d.Input.MoveMouse(new Vector2(width * 0.7f, 200f));
        d.Track.Frames(1);
        Assert.Equal(0.5f, d.Car.Steer, 2);

        // By the same measure, 0.48 of the width to the left would give -1.2, so the result has to
        // be limited to -1.
        d.Input.MoveMouse(new Vector2(width * 0.02f, 200f));
        d.Track.Frames(1);
        Assert.Equal(-1f, d.Car.Steer);

        // Reaching the pedal moves the mouse, which would change the steering. While the pedal is
        // pressed the last value, -1, is kept instead.
        d.Input.MoveMouse(d.Centre(d.Controls.GasButton!));
        d.Input.MouseButton(0, true);
        d.Track.Seconds(1);
        Assert.Equal((1f, -1f), (d.Car.Throttle, d.Car.Steer));
        Assert.True(d.Car.Speed > 5f);

        // A steering key takes over, and the resting mouse does not pull the car aside afterwards.
        d.Input.KeyDown(Key.Right);
        d.Track.Frames(2);
        Assert.Equal(1f, d.Car.Steer);
        d.Input.KeyUp(Key.Right);
        d.Track.Frames(2);
        // The mouse still rests on the gas button, away from the centre, yet the steering must
        // return to zero after the key is let go.
        Assert.Equal(0f, d.Car.Steer);
    }

    [Fact]
    public void Tilt_with_a_gamepad_reads_the_stick_instead_of_the_mouse()
    {
        using var d = new Drive(ControllerType.Tilt);
        // Close to the left edge, where the mouse alone would steer fully left; a result of 1
        // therefore comes from the stick.
        d.Input.MoveMouse(new Vector2(10f, 200f));
        d.Input.GamepadAxis(GamepadAxis.LeftX, 1f);
        d.Track.Frames(2);

        Assert.Equal(1f, d.Car.Steer);
    }

    [Fact]
    public void An_unknown_control_type_falls_back_to_buttons()
    {
        using var track = new TestTrack();
        // A cast lets an enum hold a number with no named member, as a stored setting might.
        // Reading the setting back must give Buttons, with the rejected number in the log.
        VehicleSettings.ControllerType = (ControllerType)7;

        Assert.Equal(ControllerType.Buttons, VehicleSettings.ControllerType);
        Assert.True(Log.Contains("Vehicle controller type 7 is unknown"));
    }
}
