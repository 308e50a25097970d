/*
 * Drives the three steering choices of the settings screen by clicks and by stored preferences,
 * then checks that four things agree: the static ControllerType, the stored ints, the icon colours
 * and the running tweens. Most tests enter through SettingsGame.Open, which has already opened the
 * screen; the first goes through the menu itself, because it must change the static before the
 * click. Settings looks up the live handler and throws if none has started, so a game has to be
 * open before it is read.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;
using static TorqueTown.Game.Tests.SettingsGame;

namespace TorqueTown.Game.Tests;

public sealed class ControlChoiceTests
{
    static readonly Color Green = new(0f, 1f, 0f, 1f);

    [Fact]
    public void With_no_choice_stored_buttons_steer_and_wear_the_chosen_look()
    {
        using var game = MenuGame.Open();
        // A wrong value goes in before the screen opens, so the Buttons expected below must have
        // been written after the click and cannot be a leftover or a default.
        VehicleSettings.ControllerType = ControllerType.SteeringWheel;
        game.Click("Settings_Btn");
        game.Frames(1);
        var s = Settings;

        Assert.Equal(ControllerType.Buttons, VehicleSettings.ControllerType);
        Assert.Equal(Green, s.arrows_img!.Color);
        Assert.Equal(Color.White, s.tilt_img!.Color);
        Assert.True(Playing(s.arrows_imgAnim, "ScaleOut"));
        Assert.True(Playing(s.tilt_imgAnim, "ScaleIn") && Playing(s.steering_imgAnim, "ScaleIn"));
    }

    [Theory]
    [InlineData("Tilt", ControllerType.Tilt)]
    [InlineData("Steering", ControllerType.SteeringWheel)]
    [InlineData("Arrows", ControllerType.Buttons)]
    public void A_stored_choice_is_restored_at_start(string key, ControllerType type)
    {
        using var game = Open(prefs => prefs.SetInt(key, 1));
        var s = Settings;
        // Arrows is the default arm, so a new key added to the theory without an arm here would be
        // checked against the arrows icon.
        var (image, anim) = key switch
        {
            "Tilt" => (s.tilt_img, s.tilt_imgAnim),
            "Steering" => (s.steering_img, s.steering_imgAnim),
            _ => (s.arrows_img, s.arrows_imgAnim),
        };
        Assert.Equal(type, VehicleSettings.ControllerType);
        Assert.Equal(Green, image!.Color);
        Assert.True(Playing(anim, "ScaleOut"));
    }

    [Fact]
    public void Choosing_steering_then_arrows_stores_one_choice_and_shrinks_back_only_the_previous_one()
    {
        using var game = Open();
        var s = Settings;
        // Tweens from opening the screen get half a second to end, so that Playing reports those
        // started by the next click.
        game.Seconds(0.5);

        game.Click("SetSteeringControls");
        Assert.Equal(ControllerType.SteeringWheel, VehicleSettings.ControllerType);
        // The order is arrows, steering, tilt, so a single 1 in the middle means steering alone is
        // stored.
        Assert.Equal((0, 1, 0), Stored(game));
        Assert.Equal((Color.White, Green, Color.White), (s.arrows_img!.Color, s.steering_img!.Color, s.tilt_img!.Color));
        Assert.True(Playing(s.steering_imgAnim, "ScaleOut"));
        Assert.True(Playing(s.arrows_imgAnim, "ScaleIn") && Playing(s.tilt_imgAnim, "ScaleIn"));
        // Tilt's ScaleIn is still running here and must have ended before the next press, or the
        // last assertion of this test would see the old tween.
        game.Seconds(0.5);

        game.Click("SetArrowControls");
        Assert.Equal(ControllerType.Buttons, VehicleSettings.ControllerType);
        Assert.Equal((1, 0, 0), Stored(game));
        Assert.Equal((Green, Color.White, Color.White), (s.arrows_img.Color, s.steering_img.Color, s.tilt_img.Color));
        Assert.True(Playing(s.arrows_imgAnim, "ScaleOut") && Playing(s.steering_imgAnim, "ScaleIn"));
        // Only steering, the control just left, shrinks on the second press. Tilt was shrunk by
        // the first press and stays still.
        Assert.False(Playing(s.tilt_imgAnim, "ScaleIn"));
    }

    [Theory]
    [InlineData("SetSteeringControls", ControllerType.SteeringWheel, 0, 1)]
    [InlineData("SetArrowControls", ControllerType.Buttons, 1, 0)]
    public void Pressing_the_chosen_control_again_keeps_it_and_shrinks_both_others(string button, ControllerType type, int arrows, int steering)
    {
        using var game = Open();
        var s = Settings;
        game.Click(button);
        game.Seconds(0.5);

        // Here the previous control and the chosen one are the same, so there is no single icon to
        // shrink back, and both others play ScaleIn instead.
        game.Click(button);
        Assert.Equal(type, VehicleSettings.ControllerType);
        Assert.Equal((arrows, steering, 0), Stored(game));
        // Anything but Buttons counts as steering, which fits the two rows above; a tilt row would
        // need its own case.
        var (chosen, others) = type == ControllerType.Buttons
            ? (s.arrows_imgAnim, new[] { s.steering_imgAnim, s.tilt_imgAnim })
            : (s.steering_imgAnim, new[] { s.arrows_imgAnim, s.tilt_imgAnim });
        Assert.True(Playing(chosen, "ScaleOut"));
        Assert.All(others, o => Assert.True(Playing(o, "ScaleIn")));
    }

    static (int Arrows, int Steering, int Tilt) Stored(GameDriver game) =>
        (game.Prefs.GetInt("Arrows"), game.Prefs.GetInt("Steering"), game.Prefs.GetInt("Tilt"));
}
