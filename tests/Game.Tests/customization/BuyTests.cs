/*
 * Drives a headless game to a customization panel through AtPanel, clicks a choice and a buy, ad
 * or remove button, and checks what was paid, granted and kept. A choice first lives in
 * Data_Handler.instance as a pending price and index. The tests then compare Shown, the record in
 * memory, with Saved, which decodes the save file again, so a purchase that never reached disk is
 * caught. AtPanel sets the cash and installs an ads recorder on every call, so a test must make
 * its own changes to either after that call.
 */
using TorqueTown.Engine;
using static TorqueTown.Game.Tests.CustomizationScreenPlay;

namespace TorqueTown.Game.Tests;

public sealed class BuyTests
{
    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void A_paint_is_bought_with_just_enough_cash_and_not_with_a_coin_less(int cash, bool bought)
    {
        // The two rows sit on either side of the price: 1000 - 1000 leaves 0, while 999 is one
        // short and must stay untouched.
        using var game = AtPanel("PaintCustomization_Btn", cash);
        var paint = OtherPaint();
        // Taken before the click, because a refused purchase must leave both the shown record and
        // the file on this colour.
        var before = Shown.BodyColor;
        // Pins the price the rows depend on; if it changed, 1000 and 999 would no longer test the
        // boundary.
        Assert.Equal(1000, Component<ApplyBodyPaint>(game, "Paint_" + paint).Price);

        game.Click("Paint_" + paint);
        Assert.True(Active(game, "SaveColorData_Btn"));
        game.Click("SaveColorData_Btn");

        var screen = Garage_Customization.instance!;
        Assert.Equal(bought ? 0 : 999, game.Prefs.GetInt("TotalCash"));
        Assert.Equal(bought ? (BodyColorValue)paint : before, Shown.BodyColor);
        Assert.Equal(bought ? (BodyColorValue)paint : before, Saved(game).BodyColor);
        // After a refusal the cash and ad buttons stay up so the player can try again; a purchase
        // takes both away.
        Assert.Equal(!bought, Active(game, "SaveColorData_Btn"));
        Assert.Equal(!bought, Active(game, "SaveColordataAds_btn"));
        Assert.Equal(bought, screen.SaveDataAudio!.IsPlaying);
        Assert.Equal(!bought, screen.NotEnoughCashAudio!.IsPlaying);
    }

    [Fact]
    public void A_bought_paint_clears_the_vinyl()
    {
        using var game = AtPanel("PaintCustomization_Btn", 5000);
        // Set by hand so the test starts from a car with a vinyl without having to buy one first.
        Shown.vinylIsApplied = true;
        game.Click("Paint_" + OtherPaint());
        game.Click("SaveColorData_Btn");

        Assert.False(Shown.vinylIsApplied);
        Assert.False(Saved(game).vinylIsApplied);
    }

    [Theory]
    [InlineData(2900, true)]
    [InlineData(2899, false)]
    public void Rims_with_a_changed_width_cost_both_prices_in_one_deduction(int cash, bool bought)
    {
        // The sum is 2000 for the wheels plus 900 for the width. With 2899 either part could be
        // paid alone, so the second row also shows that nothing is bought piecemeal.
        using var game = AtPanel("RimsCustomization_Btn", cash);
        game.Click("Rim_2");
        game.Click("ChangeRimColor_Btn");
        game.Click("RimColor_Gold");
        // The width slider leaves its choice with the buyer: step 2 at 900.
        var pending = Data_Handler.instance!;
        pending.TireWidthIndex = 2;
        pending.WheelsWidthPrice = 900;
        Assert.Equal(2000, pending.WheelsPrice);

        game.Click("SaveRimsData_Btn");

        Assert.Equal(bought ? 0 : cash, game.Prefs.GetInt("TotalCash"));
        var saved = Saved(game);
        // The refused case expects 0 for rim and width, which relies on a new game starting with
        // both at index 0.
        Assert.Equal(bought ? 2 : 0, saved.SavedRim_index);
        Assert.Equal(bought ? 2 : 0, saved.SavedTireWidth_index);
        Assert.Equal(bought ? (int)PaintType.Gold : Shown.SavedRimColor_index, saved.SavedRimColor_index);
        Assert.Equal(!bought, Active(game, "SaveRimsData_Btn"));
    }

    [Fact]
    public void Rims_bought_in_a_later_run_keep_the_tire_width_bought_before()
    {
        // Both runs share this directory, so the second game loads the save the first one wrote.
        // The first is disposed before the second opens.
        var data = Directory.CreateTempSubdirectory("tt-width").FullName;
        try
        {
            using (var game = AtPanel("TiresCustomization_Btn", 5000, dataDirectory: data))
            {
                Component<Slider>(game, "TireWidthSlider").Value = 2;
                // The slider is set directly rather than clicked, so a frame must pass for the
                // panel to pick up the new width before buying.
                game.Frames(1);
                game.Click("SaveTiresData_Btn");
                Assert.Equal(2, Saved(game).SavedTireWidth_index);
            }
            using (var game = AtPanel("RimsCustomization_Btn", 5000, dataDirectory: data))
            {
                game.Click("Rim_1");
                game.Click("SaveRimsData_Btn");
                Assert.Equal(1, Saved(game).SavedRim_index);
                // Only a rim was chosen in this run, so the pending width must start from the
                // saved step 2; starting from 0 would overwrite the width already paid for.
                Assert.Equal(2, Saved(game).SavedTireWidth_index);
                // AtPanel put the cash back to 5000, so the first run's spending does not count
                // here. The 3500 left shows that rim 1 cost 1500 and the width was not charged
                // again.
                Assert.Equal(5000 - 1500, game.Prefs.GetInt("TotalCash"));
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Theory]
    [InlineData("RimsCustomization_Btn", "Rim_3", "Rim_0", "SaveRimsData_Btn")]
    [InlineData("TiresCustomization_Btn", "Tire_2", "Tire_0", "SaveTiresData_Btn")]
    public void Choosing_the_saved_wheel_or_tire_again_makes_it_free(string panel, string other, string saved, string buy)
    {
        // With no cash the buy button still appears for a priced choice, so its visibility follows
        // the pending price and not what the player can afford.
        using var game = AtPanel(panel, 0);
        var pending = Data_Handler.instance!;
        // A local function rather than a variable, so each call reads the pending price as it
        // stands after the latest click.
        int Price() => panel == "RimsCustomization_Btn" ? pending.WheelsPrice : pending.TiresPrice;

        game.Click(other);
        Assert.True(Price() > 0);
        Assert.True(Active(game, buy));

        game.Click(saved);
        Assert.Equal(0, Price());
        Assert.False(Active(game, buy));
    }

    [Fact]
    public void Moving_the_width_back_to_the_saved_step_makes_the_width_free()
    {
        using var game = AtPanel("TiresCustomization_Btn", 0);
        var slider = Component<Slider>(game, "TireWidthSlider");
        var pending = Data_Handler.instance!;

        slider.Value = 3;
        game.Frames(1);
        Assert.Equal(1200, pending.WheelsWidthPrice);
        Assert.True(Active(game, "SaveTiresData_Btn"));

        // Uses the saved index instead of a literal 0, since the width is free only when it
        // matches what the car already has.
        slider.Value = Shown.SavedTireWidth_index;
        game.Frames(1);
        Assert.Equal(0, pending.WheelsWidthPrice);
        // With the width back at no charge, the label must fall back to the tire price alone.
        Assert.Equal(pending.TiresPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), Garage_Customization.instance!.ShowTirePrice_Txt!.Text);
        Assert.False(Active(game, "SaveTiresData_Btn"));
    }

    [Fact]
    public void A_bought_spoiler_can_be_removed_which_hides_every_spoiler_and_saves()
    {
        using var game = AtPanel("Spoiler_Btn", 10_000);
        Assert.False(Active(game, "RemoveSpoilersData_Btn"));
        game.Click("Spoiler_1");
        // A second spoiler is previewed before buying, so the removal below is tested on a car
        // that has had more than one of them chosen.
        game.Click("Spoiler_2");
        game.Click("SaveSpoilersData_Btn");
        Assert.True(Saved(game).SpoilerIsApplied);
        Assert.True(Active(game, "RemoveSpoilersData_Btn"));
        // Read after the purchase so the last check can show that removal neither costs nor
        // refunds anything.
        var cashAfterBuy = game.Prefs.GetInt("TotalCash");

        game.Click("RemoveSpoilersData_Btn");

        var spoilers = VehicleDataManager.instance!.vehicleCustomization!.Spoilers;
        // Assert.All passes on an empty list, so this keeps the next check from succeeding without
        // looking at a spoiler.
        Assert.NotEmpty(spoilers);
        Assert.All(spoilers, s => Assert.False(s.ActiveSelf));
        Assert.False(Shown.SpoilerIsApplied);
        Assert.False(Saved(game).SpoilerIsApplied);
        Assert.False(Active(game, "RemoveSpoilersData_Btn"));
        Assert.Equal(cashAfterBuy, game.Prefs.GetInt("TotalCash"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_ad_grants_the_paint_for_free_only_when_watched(bool watched)
    {
        // RewardedReady stands for the ad's outcome: true grants the paint, false leaves the
        // colour and the ad button as they were.
        var ads = new AdsRecorder { RewardedReady = watched };
        using var game = AtPanel("PaintCustomization_Btn", 0, ads);
        var paint = OtherPaint();
        var before = Shown.BodyColor;
        game.Click("Paint_" + paint);
        game.Click("SaveColordataAds_btn");

        // One request is expected in both rows, so the button asks even when no ad is ready.
        Assert.Equal(1, ads.RewardedRequests);
        Assert.Equal(0, game.Prefs.GetInt("TotalCash"));
        Assert.Equal(watched ? (BodyColorValue)paint : before, Shown.BodyColor);
        Assert.Equal(!watched, Active(game, "SaveColordataAds_btn"));
        // Cash is 0 here, yet a failed ad must not sound like a failed cash purchase.
        Assert.False(Garage_Customization.instance!.NotEnoughCashAudio!.IsPlaying);
    }

    [Theory]
    [InlineData("VinylsCustomization_Btn", "Vinyl_1", "SaveVinylsDataAds_Btn")]
    [InlineData("RimsCustomization_Btn", "Rim_5", "saveRimsDateAds_Btn")]
    [InlineData("TiresCustomization_Btn", "Tire_2", "SaveTiresDateAds_btn")]
    public void Each_ad_button_grants_its_own_panel_s_choice(string panel, string choice, string adButton)
    {
        var ads = new AdsRecorder { RewardedReady = true };
        using var game = AtPanel(panel, 0, ads);
        game.Click(choice);
        game.Click(adButton);

        var saved = Saved(game);
        // Only the vinyl has an applied flag to check. Rims and tires put true in its place, so
        // for them the saved index alone decides.
        var (granted, index) = panel switch
        {
            "VinylsCustomization_Btn" => (saved.vinylIsApplied, saved.SavedVinyl_index),
            "RimsCustomization_Btn" => (true, saved.SavedRim_index),
            _ => (true, saved.SavedTire_index),
        };
        Assert.True(granted);
        // Takes the expected index from the button name: \"Rim_5\" is cut after the underscore and
        // parsed to 5.
        Assert.Equal(int.Parse(choice[(choice.IndexOf('_') + 1)..], System.Globalization.CultureInfo.InvariantCulture), index);
        Assert.False(Active(game, adButton));
        Assert.Equal(0, game.Prefs.GetInt("TotalCash"));
    }

    [Fact]
    public void Without_an_ads_coordinator_the_ad_buttons_do_nothing()
    {
        using var game = AtPanel("TiresCustomization_Btn", 0);
        game.Click("Tire_1");
        // Cleared only now because AtPanel always installs a recorder; the click must then leave
        // the tire unsaved and the button still on offer.
        AdsCoordinator.instance = null;
        game.Click("SaveTiresDateAds_btn");

        Assert.Equal(0, Saved(game).SavedTire_index);
        Assert.True(Active(game, "SaveTiresDateAds_btn"));
    }
}
