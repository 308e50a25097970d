/*
 * Checks the choice between arrows, steering wheel and tilt on the settings screen, as seen in the
 * vehicle controller type, the stored flags, the image colours and the running tweens. The chosen
 * image turns green and plays ScaleOut, while images that lose or lack the choice play ScaleIn.
 * Tests open the screen through SettingsGame, click a button and read the tweens at once, because
 * they end within half a second.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;
using static TorqueTown.Game.Tests.SettingsGame;

namespace TorqueTown.Game.Tests;

[Collection("Runtime")]
public sealed class ControlChoiceTests
{
    static readonly Color Green = new(0f, 1f, 0f, 1f);

    [Fact]
    public void With_no_choice_stored_buttons_steer_while_the_tilt_choice_wears_the_chosen_look()
    {
        using var game = MenuGame.Open();
        // The controller type is static, so it is set to something other than Buttons first;
        // otherwise the check below could pass on a leftover value. The menu is opened without the
        // settings screen to leave room for this.
        VehicleSettings.ControllerType = ControllerType.SteeringWheel;
        game.Click("Settings_Btn");
        game.Frames(1);
        var s = Settings;

        Assert.Equal(ControllerType.Buttons, VehicleSettings.ControllerType);
        Assert.Equal(Green, s.tilt_img!.Color);
        Assert.Equal(Color.White, s.arrows_img!.Color);
        Assert.True(Playing(s.tilt_imgAnim, "ScaleOut"));
        Assert.True(Playing(s.arrows_imgAnim, "ScaleIn") && Playing(s.steering_imgAnim, "ScaleIn"));
    }

    [Theory]
    [InlineData("Tilt", ControllerType.Tilt)]
    [InlineData("Steering", ControllerType.SteeringWheel)]
    [InlineData("Arrows", ControllerType.Buttons)]
    public void A_stored_choice_is_restored_at_start(string key, ControllerType type)
    {
        // The flag is written before the menu opens, so the screen finds it as a choice from an
        // earlier session.
        using var game = Open(prefs => prefs.SetInt(key, 1));
        var s = Settings;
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
        // Lets the opening tweens finish, so those seen after the click were started by it.
        game.Seconds(0.5);

        game.Click("SetSteeringControls");
        Assert.Equal(ControllerType.SteeringWheel, VehicleSettings.ControllerType);
        Assert.Equal((0, 1, 0), Stored(game));
        Assert.Equal((Color.White, Green, Color.White), (s.arrows_img!.Color, s.steering_img!.Color, s.tilt_img!.Color));
        Assert.True(Playing(s.steering_imgAnim, "ScaleOut"));
        Assert.True(Playing(s.arrows_imgAnim, "ScaleIn") && Playing(s.tilt_imgAnim, "ScaleIn"));
        // Without this wait the ScaleIn that tilt began on the first click could still be running
        // and break the last check.
        game.Seconds(0.5);

        game.Click("SetArrowControls");
        Assert.Equal(ControllerType.Buttons, VehicleSettings.ControllerType);
        Assert.Equal((1, 0, 0), Stored(game));
        Assert.Equal((Green, Color.White, Color.White), (s.arrows_img.Color, s.steering_img.Color, s.tilt_img.Color));
        Assert.True(Playing(s.arrows_imgAnim, "ScaleOut") && Playing(s.steering_imgAnim, "ScaleIn"));
        Assert.False(Playing(s.tilt_imgAnim, "ScaleIn"));
    }

    [Fact]
    public void Pressing_the_chosen_tilt_again_keeps_it_and_shrinks_both_others()
    {
        using var game = Open();
        var s = Settings;
        game.Click("SetTiltControls");
        game.Seconds(0.5);

        game.Click("SetTiltControls");
        Assert.Equal(ControllerType.Tilt, VehicleSettings.ControllerType);
        Assert.Equal((0, 0, 1), Stored(game));
        Assert.True(Playing(s.tilt_imgAnim, "ScaleOut"));
        // With no other choice to replace, both other images shrink again, unlike a switch, which
        // shrinks just the previous one.
        Assert.True(Playing(s.arrows_imgAnim, "ScaleIn") && Playing(s.steering_imgAnim, "ScaleIn"));
    }

    /// <summary>
    /// A flag that was never written reads 0, the same as a cleared one, so a tuple with a single 1
    /// means one stored choice.
    /// </summary>
    static (int Arrows, int Steering, int Tilt) Stored(GameDriver game) =>
        (game.Prefs.GetInt("Arrows"), game.Prefs.GetInt("Steering"), game.Prefs.GetInt("Tilt"));
}
