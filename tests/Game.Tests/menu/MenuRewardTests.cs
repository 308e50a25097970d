/*
 * Covers the distance rewards, whose preference flags are read when the menu starts: a set flag
 * leads straight into the garage, where an arrow pulses through the menu's myTween. Without a flag
 * there is no tween and no arrow. The last test covers the way home after browsing a locked car.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class MenuRewardTests
{
    [Theory]
    [InlineData("claimfirstreward", "ArrowSprite_first")]
    [InlineData("claimSecReward", "ArrowSprite_sec")]
    [InlineData("claimThirdReward", "ArrowSprite_third")]
    public void Coming_back_with_a_distance_reward_opens_the_garage_with_its_arrow_pulsing_and_no_interstitial(string key, string arrow)
    {
        var ads = new AdsRecorder();
        using var game = MenuGame.Open(p => p.SetInt(key, 1), ads);

        // The flag is used up as the menu opens, so the same reward does not send the player to
        // the garage again next time.
        Assert.Equal(0, game.Prefs.GetInt(key));
        Assert.True(game.IsShown("GarageScreens"));
        Assert.True(game.IsShown("GarageMainPanel"));
        Assert.False(game.IsShown("Scroller_Garage_Panel"));
        Assert.Equal(0, ads.Interstitials);

        var pulse = MenuGame.Menu.myTween!;
        Assert.True(pulse.IsActive);
        Assert.Equal("Arrow", pulse.Id);
        // A loop count of -1 repeats without end, and Yoyo runs every second pass backwards. The
        // scale is therefore 1.1 after half a second and back at 1 after a whole one.
        Assert.Equal(-1, pulse.Loops);
        Assert.Equal(LoopKind.Yoyo, pulse.LoopKind);
        Assert.True(game.IsShown(arrow));
        var widget = game.Find(arrow)!.GetComponent<Widget>()!;
        game.Seconds(0.5);
        Assert.Equal(1.1f, widget.Scale.X, 0.02f);
        game.Seconds(0.5);
        Assert.Equal(1f, widget.Scale.X, 0.02f);
    }

    [Fact]
    public void The_arrow_keeps_pulsing_across_a_sub_screen_and_goes_when_the_car_is_claimed()
    {
        using var game = MenuGame.Open(p => p.SetInt("claimfirstreward", 1));
        game.Click("VehicleMoreInfo_Btn");
        game.Seconds(0.3);
        game.Click("VehicleMoreInfoBack_Btn");
        Assert.True(MenuGame.Menu.myTween!.IsActive);
        Assert.True(game.IsShown("ArrowSprite_first"));

        // Killing the tween stands in for claiming the car: the arrow's visibility hangs on the
        // tween, so ending it must hide the arrow as well.
        MenuGame.Menu.myTween.Kill();
        game.Frames(1);
        Assert.False(game.IsShown("ArrowSprite_first"));
    }

    [Fact]
    public void Without_a_reward_the_menu_opens_home_with_no_arrow()
    {
        using var game = MenuGame.Open();
        Assert.Null(MenuGame.Menu.myTween);
        foreach (var arrow in new[] { "ArrowSprite_first", "ArrowSprite_sec", "ArrowSprite_third" })
            Assert.False(game.IsShown(arrow));
    }

    [Fact]
    public void Returning_home_from_the_garage_shows_the_driven_car_even_after_browsing_a_locked_one()
    {
        using var game = MenuGame.Open(p => p.SetInt("PlayerVehicleID", 0));
        game.Click("Garage_Btn");
        var showroom = VehicleSelection.instance!;
        showroom.SelectVehicle(4);
        game.Frames(1);
        // Makes sure car 4 really is locked; with an owned car, browsing would have changed the
        // driven car and the checks below would mean something else.
        Assert.False(showroom.vehicleData!.isUnlocked);

        game.Click("Garage_Back_Btn");

        Assert.Same(showroom.Vehicles[0], showroom.CurrentActiveVehicle);
        Assert.True(showroom.Vehicles[0]!.ActiveSelf);
        Assert.False(showroom.Vehicles[4]!.ActiveSelf);
        Assert.Equal(0, game.Prefs.GetInt("PlayerVehicleID"));
    }
}
