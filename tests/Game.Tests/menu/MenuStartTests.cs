/*
 * Checks what the main menu writes and shows when it starts from given saved values. MenuGame.Open
 * takes a callback that fills the preferences first, and the tests then read labels, visibility
 * and preferences from the running game. The last test loads the menu a second time in the same
 * game, because the advert behaviour depends on the static flag Splash.isFirstTime.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class MenuStartTests
{
    [Fact]
    public void A_first_start_owns_one_car_and_opens_on_the_home_screen()
    {
        // Seeded with 1 so that the 0 expected below proves the menu start resets it, rather than
        // merely finding it unset.
        using var game = MenuGame.Open(p => p.SetInt("PoliceChaseGameplay", 1));

        Assert.Equal(1, game.Prefs.GetInt("TotalUnlockedCars"));
        Assert.Equal("1", game.LabelText("NumberofUnlockedCars"));
        Assert.Equal("1", game.LabelText("anim"));
        Assert.Equal(0, game.Prefs.GetInt("PoliceChaseGameplay"));
        foreach (var shown in new[] { "MainTopBar_Panel", "Scroller_Garage_Panel", "RendererCam" })
            Assert.True(game.IsShown(shown), shown);
        foreach (var hidden in new[] { "GarageScreens", "GarageMainPanel", "EventsSelectionCanvas", "GarageCam", "Exit_Panel" })
            Assert.False(game.IsShown(hidden), hidden);
        Assert.Same(game.Find("RendererCam")!.GetComponent<Camera>(), Camera.Main);
    }

    [Fact]
    public void Owned_cars_already_counted_are_kept_and_the_balances_show_as_plain_numbers()
    {
        using var game = MenuGame.Open(p =>
        {
            p.SetInt("TotalUnlockedCars", 4);
            p.SetInt("TotalCash", 12500);
            p.SetInt("TotalDiamond", 37);
        });

        Assert.Equal("4", game.LabelText("NumberofUnlockedCars"));
        Assert.Equal("12500", game.LabelText("TotalCash"));
        Assert.Equal("37", game.LabelText("TotalDiamond"));

        // Changing the preference after the start and running one frame shows that the label
        // follows the stored balance, not a value read once at opening.
        game.Prefs.SetInt("TotalCash", 12600);
        game.Frames(1);
        Assert.Equal("12600", game.LabelText("TotalCash"));
    }

    [Theory]
    [InlineData(14.99f, "14.99", true)]
    [InlineData(15.00f, "15.00", false)]
    [InlineData(0f, "0.00", true)]
    public void The_stunt_hint_shows_until_fifteen_km_are_driven(float km, string shown, bool hint)
    {
        // The limit is exclusive: 14.99 still shows the hint and 15.00 hides it. The label keeps
        // two decimals, so zero reads 0.00.
        using var game = MenuGame.Open(p => p.SetFloat("totalDistanceInKm", km));

        Assert.Equal(shown, game.LabelText("distanceTravelled"));
        Assert.Equal(hint, game.IsShown("ImageStunts"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_parking_hint_follows_stunt_progress(int stuntLevels, bool hint)
    {
        // One unlocked stunt level keeps the parking hint; the second removes it.
        using var game = MenuGame.Open(p => p.SetInt("TotalUnlockedEvents_Stunts", stuntLevels));
        Assert.Equal(hint, game.IsShown("ImageParking"));
    }

    [Fact]
    public void Only_the_first_menu_start_of_a_run_loads_the_banners_and_asks_for_an_app_open_ad()
    {
        var ads = new AdsRecorder();
        using var game = MenuGame.Open(ads: ads);
        Assert.Equal(1, ads.AppOpenRequests);
        Assert.Contains(nameof(AdsRecorder._LoadBannerAd), ads.BannerCalls);
        Assert.Contains(nameof(AdsRecorder._LoadCustomBannerAd), ads.BannerCalls);
        Assert.False(Splash.isFirstTime);

        // The flag is already false here, so this second start must leave the request count at
        // one.
        game.LoadScene("MainMenu");
        game.Frames(3);
        Assert.Equal(1, ads.AppOpenRequests);
    }
}
