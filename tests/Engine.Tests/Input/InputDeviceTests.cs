/*
 * Checks which input device the game regards as in use, and how it reports the first press in a
 * frame. The tests feed raw events through game.Input, run frames so that they are processed, then
 * read the result from Runtime.Input. An event has no asserted effect until a frame has run, so
 * the order of event, frame and check matters.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

public sealed class InputDeviceTests
{
    [Fact]
    public void The_device_touched_last_is_the_one_in_use_starting_with_the_keyboard()
    {
        using var game = new TestGame();
        var input = game.Runtime.Input;
        var changes = new List<InputDevice>();
        input.DeviceChanged += changes.Add;
        // The first pointer position is only a starting point to measure from, not a movement, so
        // the keyboard stays in use.
        game.Input.MoveMouse(new Vector2(300, 300));
        game.Frames(2);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);

        game.Input.MoveMouse(new Vector2(340, 300));
        game.Frames(1);
        Assert.Equal(InputDevice.Pointer, input.LastDevice);

        game.Input.KeyDown(Key.W);
        game.Frames(1);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);

        // W has not been released, yet the trigger takes over: a change counts, not a state that
        // merely lasts.
        game.Input.GamepadAxis(GamepadAxis.RightTrigger, 1f);
        game.Frames(1);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);

        game.Input.MouseButton(0, true);
        game.Frames(1);
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
        // The initial Keyboard is not in the list, because the event is raised for changes only.
        Assert.Equal([InputDevice.Pointer, InputDevice.Keyboard, InputDevice.Gamepad, InputDevice.Pointer], changes);
    }

    [Fact]
    public void A_held_key_a_resting_trigger_and_a_pointer_that_stays_put_do_not_take_over()
    {
        using var game = new TestGame();
        var input = game.Runtime.Input;
        game.Input.MoveMouse(new Vector2(300, 300));
        game.Frames(1);
        game.Input.MoveMouse(new Vector2(400, 300));
        game.Frames(1);
        Assert.Equal(InputDevice.Pointer, input.LastDevice);

        // Some pads rest their triggers at -1: once reported, a steady value is not a touch.
        game.Input.GamepadAxis(GamepadAxis.LeftTrigger, -1f);
        game.Frames(1);
        game.Input.KeyDown(Key.W);
        // Over these ten frames the trigger stays at -1 and the pointer at 400, so neither takes
        // the keyboard's place.
        game.Frames(10);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
    }

    [Fact]
    public void A_slow_drift_of_the_pointer_adds_up_until_it_counts()
    {
        using var game = new TestGame();
        var input = game.Runtime.Input;
        game.Input.MoveMouse(new Vector2(300, 300));
        game.Frames(1);
        // Each frame moves the pointer by 1, and at 306 the total of 6 is still too little. At 312
        // the total is 12 and the pointer counts, so distance must be summed across frames rather
        // than judged per frame.
        for (var x = 301; x <= 306; x++)
        {
            game.Input.MoveMouse(new Vector2(x, 300));
            game.Frames(1);
        }
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        for (var x = 307; x <= 312; x++)
        {
            game.Input.MoveMouse(new Vector2(x, 300));
            game.Frames(1);
        }
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
    }

    [Fact]
    public void The_first_key_and_pad_button_pressed_in_a_frame_are_reported_once()
    {
        using var game = new TestGame();
        var input = game.Runtime.Input;
        game.Frames(1);
        Assert.Null(input.FirstKeyDown());
        game.Input.KeyDown(Key.J);
        game.Input.GamepadButton(GamepadButton.RightFaceLeft, true);
        game.Frames(1);
        Assert.Equal(Key.J, input.FirstKeyDown());
        Assert.Equal(GamepadButton.RightFaceLeft, input.FirstGamepadButtonDown());
        // Both are still held down here, but the reports cover only the frame of the press.
        game.Frames(1);
        Assert.Null(input.FirstKeyDown());
        Assert.Null(input.FirstGamepadButtonDown());
    }
}
