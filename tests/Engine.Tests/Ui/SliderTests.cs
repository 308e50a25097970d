/*
 * Checks how a slider turns dragging, keys, the gamepad and direct assignment into values, and
 * which of those changes it reports. Volume builds one slider on a fresh canvas and wires its
 * change event to the changes list, so the list holds the reported values in order. Tests compare
 * both the final value and that list.
 */
using System.Numerics;

namespace TorqueTown.Engine.Tests;

public sealed class SliderTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts empty and
    /// needs no reset.
    /// </summary>
    readonly List<float> changes = [];

    Slider Volume(UiGame game, float min = 0f, float max = 10f, bool whole = true, float value = 5f)
    {
        Slider slider = null!;
        game.Load(canvas =>
        {
            slider = UiFactory.Slider(canvas, "Volume", min, max, value, changes.Add, Vector2.Zero, new Vector2(400, 40));
            slider.WholeNumbers = whole;
        });
        return slider;
    }

    [Fact]
    public void Dragging_along_the_track_sets_the_value_and_reports_each_change_once()
    {
        using var game = new UiGame();
        var slider = Volume(game);
        var track = Slider.Track(slider.ScreenRect);
        // Maps a fraction of the track to a screen point at its mid height, so 0.2 on a range of 0
        // to 10 means the value 2.
        Vector2 At(float t) => new(track.X + track.Width * t, track.Center.Y);

        game.PressMouse(At(0.2f));
        Assert.Equal(2f, slider.Value);
        Assert.True(slider.IsPressed);
        // A position of 0.21 gives 2.1, which rounds back to 2, so nothing new is reported.
        game.Input.MoveMouse(At(0.21f));
        game.Tick();
        game.Input.MoveMouse(At(0.9f));
        game.Tick();
        // Far past the right end and off the slider's height: the drag keeps hold of the pointer
        // and clamps to 10.
        game.Input.MoveMouse(new Vector2(2000, 0));
        game.Tick();
        game.ReleaseMouse();
        // The button is up by now, so this move must leave the value alone.
        game.Input.MoveMouse(At(0.5f));
        game.Tick();

        Assert.Equal([2f, 9f, 10f], changes);
        Assert.Equal(10f, slider.Value);
        Assert.False(slider.IsPressed);
    }

    [Fact]
    public void Left_and_right_adjust_a_focused_slider_and_repeat_while_held()
    {
        using var game = new UiGame();
        var slider = Volume(game);
        // Tab gives the slider focus; without it the arrow keys would have nothing to adjust.
        game.Press(Key.Tab);

        game.Press(Key.Right);
        game.Press(Key.Left);
        game.Press(Key.Left);
        Assert.Equal(4f, slider.Value);
        game.Input.KeyDown(Key.Right);
        // One second of holding takes the value from 4 to 10. The repeats that follow at the
        // maximum change nothing and are not reported.
        game.Tick(60);
        game.Input.KeyUp(Key.Right);

        Assert.Equal(10f, slider.Value);
        Assert.Equal([6f, 5f, 4f, 5f, 6f, 7f, 8f, 9f, 10f], changes);
    }

    [Fact]
    public void The_gamepad_dpad_adjusts_a_focused_slider_sideways()
    {
        using var game = new UiGame();
        var slider = Volume(game, whole: false, value: 0.5f, max: 1f);
        game.Ui.Focus(slider);

        // One press moves the value by 0.05 on a range of 0 to 1, and focus stays on the slider
        // instead of moving sideways.
        game.Press(GamepadButton.LeftFaceRight);

        Assert.Equal(0.55f, slider.Value, 4);
        Assert.Same(slider, game.Ui.Focused);
    }

    /// <summary>
    /// Out-of-range values go to the nearer end and whole sliders round, so 3.4 becomes 3 and 3.6
    /// becomes 4. With the minimum 5 above the maximum 1 the result is the minimum, and NaN leaves
    /// the old 0.5 in place.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(5f, 1f, false, 9f, 5f)]
    [InlineData(0f, 1f, false, float.NaN, 0.5f)]
    public void Values_are_clamped_rounded_and_bad_input_is_ignored(float min, float max, bool whole, float set, float expected)
    {
        using var game = new UiGame();
        var slider = Volume(game, min, max, whole, value: 0.5f);

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Setting_without_notify_or_to_the_same_value_raises_nothing()
    {
        using var game = new UiGame();
        var slider = Volume(game);

        slider.SetValueWithoutNotify(7f);
        // The silent call has already stored 7, so this assignment is no change and raises
        // nothing.
        slider.Value = 7f;
        slider.Value = 8f;

        Assert.Equal(8f, slider.Value);
        Assert.Equal([8f], changes);
    }
}
