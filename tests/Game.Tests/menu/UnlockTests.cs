/*
 * Covers the ways a car becomes owned in the garage: paying diamonds, watching rewarded adverts,
 * or claiming an earned reward. Each test opens the garage through GarageDriver, sets preferences
 * or the advert coordinator, and only then shows a car, since showing it decides which buttons and
 * texts appear. An unlock must agree in several places: the car's record, the selected car, the
 * owned count and the panels. The showroom, the records and AdsCoordinator.instance are reached
 * through statics, so they must be used while the test's game is open.
 */
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Toast;

namespace TorqueTown.Game.Tests;

public sealed class UnlockTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void An_unlock_with_exactly_the_price_leaves_no_diamonds_and_one_less_changes_nothing(int extra, bool unlocks)
    {
        using var game = GarageDriver.Open();
        // The price comes from the record, so the test follows the car data. An extra of 0 gives
        // exactly the price, and -1 leaves the buyer one diamond short.
        var price = GarageDriver.Record(4).price;
        game.Prefs.SetInt("TotalDiamond", price + extra);
        game.Show(4);
        game.Click("buyBtn");

        Assert.Equal(unlocks, GarageDriver.Record(4).isUnlocked);
        Assert.Equal(unlocks ? 0 : price - 1, game.Prefs.GetInt("TotalDiamond"));
        // A purchase also selects the new car; a refused one leaves car 0 selected and the owned
        // count at 1.
        Assert.Equal(unlocks ? 4 : 0, game.Prefs.GetInt("PlayerVehicleID"));
        Assert.Equal(unlocks ? 2 : 1, game.Prefs.GetInt("TotalUnlockedCars"));
        Assert.Equal(unlocks, game.Active("VehicleUnlockedPanel"));
        Assert.Equal(unlocks, game.Active("CarUnlockedCam"));
        // The inspect view stays open under the banner, but its BACK and hint are hidden: CONTINUE is the way back.
        Assert.Equal(unlocks, game.Active("VehicleInspectPanel"));
        if (unlocks) Assert.False(game.Find("InspectHint")!.ActiveInHierarchy);
        Assert.Equal(unlocks ? "2" : "1", game.Text("anim"));
        Assert.Equal(unlocks ? "Status: Unlocked" : "Status: Locked", game.Text("StatusText"));
        // The saved file and the way back through the banner only matter after a successful
        // unlock.
        if (!unlocks) return;

        // Read from disk while the game is still running, so the unlock must be saved at the
        // purchase and not on shutdown.
        var saved = File.ReadAllText(Path.Combine(game.DataDirectory, GameBoot.SaveFolderName, "Vehicle4Data", "Vehicle4Data_Save.txt"));
        Assert.Contains("\"isUnlocked\":true", saved, StringComparison.Ordinal);
        game.Click("InspectVehicleBack_Btn");
        Assert.True(game.Active("GarageMainPanel") && game.Active("GarageCam"));
        Assert.False(game.Active("VehicleUnlockedPanel"));
    }

    [Fact]
    public void The_unlocked_title_glows_through_its_colours_while_the_new_car_is_shown()
    {
        using var game = GarageDriver.Open();
        game.Prefs.SetInt("TotalDiamond", GarageDriver.Record(4).price);
        game.Show(4);
        game.Click("buyBtn");
        var title = game.Find("UnlockedTitle")!.GetComponent<TextLabel>()!;

        // Twelve samples 0.4 s apart cover 4.8 s. A title with a fixed colour would leave one
        // entry in the set, and at least four are required.
        var seen = new HashSet<Color>();
        for (var i = 0; i < 12; i++)
        {
            game.Seconds(0.4);
            seen.Add(title.Color);
        }

        Assert.True(seen.Count > 3, $"the title showed {seen.Count} colours");
    }

    [Fact]
    public void Rewarded_ads_count_up_to_the_car_s_need_and_then_unlock_it_for_free()
    {
        using var game = GarageDriver.Open();
        AdsCoordinator.instance = new AdsRecorder { RewardedReady = true };
        game.Prefs.SetInt("TotalDiamond", 50);
        game.Show(6);
        // The lower bound of 2 makes sure the loop below runs at least once, so a partly filled
        // count is tested. With 3 needed it checks 1/3 and 2/3, and the click after the loop is
        // the third advert.
        var needed = GarageDriver.Showroom.adsToWatch;
        Assert.InRange(needed, 2, 6);
        Assert.Equal($"0/{needed}", game.Text("adsToWatchText"));

        for (var i = 1; i < needed; i++)
        {
            game.Click("WatchAdsBtn");
            Assert.Equal($"{i}/{needed}", game.Text("adsToWatchText"));
            Assert.False(GarageDriver.Record(6).isUnlocked);
        }
        game.Click("WatchAdsBtn");

        Assert.True(GarageDriver.Record(6).isUnlocked);
        // The 50 diamonds are untouched, which shows that the advert route charges nothing.
        Assert.Equal((6, 2, 50), (game.Prefs.GetInt("PlayerVehicleID"), game.Prefs.GetInt("TotalUnlockedCars"), game.Prefs.GetInt("TotalDiamond")));
        Assert.True(game.Active("VehicleUnlockedPanel"));
    }

    [Fact]
    public void Browsing_away_starts_the_ad_count_again()
    {
        using var game = GarageDriver.Open();
        AdsCoordinator.instance = new AdsRecorder { RewardedReady = true };
        game.Show(9);
        game.Click("WatchAdsBtn");
        // Stepping to the previous car and forward again is enough to drop the advert already
        // watched.
        game.Click("PreviousVehicle");
        game.Click("NextVehicle");

        Assert.Equal(0, GarageDriver.Showroom.watchedAds);
        Assert.StartsWith("0/", game.Text("adsToWatchText"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_unlock_with_no_ad_to_show_changes_nothing(bool coordinatorWithoutFill)
    {
        using var game = GarageDriver.Open();
        // Two separate failures are covered: no coordinator at all, and one that is present but
        // has no advert ready.
        var ads = coordinatorWithoutFill ? new AdsRecorder { RewardedReady = false } : null;
        AdsCoordinator.instance = ads;
        game.Show(1);
        game.Click("WatchAdsBtn");

        // The recorder must still have been asked once, so the refusal comes from the missing
        // advert and not from a click that did nothing.
        Assert.Equal(coordinatorWithoutFill ? 1 : 0, ads?.RewardedRequests ?? 0);
        Assert.False(GarageDriver.Record(1).isUnlocked);
        Assert.Equal((0, 1), (game.Prefs.GetInt("PlayerVehicleID"), game.Prefs.GetInt("TotalUnlockedCars")));
        Assert.StartsWith("0/", game.Text("adsToWatchText"));
    }

    /// <summary>
    /// Cars 1 to 3 each have their own earned key, numbered one below the car, and a second key
    /// that the claim must reset to 0. Cars 5 and 7 share DailyReward and have no second key.
    /// </summary>
    [Theory]
    [InlineData(1, "Vehicle0", "claimfirstreward", "Press Claim to Unlock This Car ")]
    [InlineData(2, "Vehicle1", "claimSecReward", "Press Claim to Unlock This Car ")]
    [InlineData(3, "Vehicle2", "claimThirdReward", "Press Claim to Unlock This Car ")]
    [InlineData(5, "DailyReward", null, "Press Claim to Receive your Reward")]
    [InlineData(7, "DailyReward", null, "Press Claim to Receive your Reward")]
    public void An_earned_car_offers_only_a_claim_and_the_claim_grants_it(int car, string earned, string? pending, string message)
    {
        using var game = GarageDriver.Open();
        game.Prefs.SetInt(earned, 1);
        if (pending is not null) game.Prefs.SetInt(pending, 1);
        game.Show(car);

        Assert.True(game.Active("claimbtn"));
        Assert.False(game.Active("buyBtn") || game.Active("TestDriveBtn") || game.Active("PriceText") || game.Active("WatchAdsBtn"));
        // While a claim is on offer this preference holds the number of the car to be claimed.
        Assert.Equal(car, game.Prefs.GetInt("Vehiclesfirstpurchaze"));
        Assert.Equal(message, Toast.CurrentText);

        game.Click("claimbtn");
        Assert.True(GarageDriver.Record(car).isUnlocked);
        Assert.Equal((car, 2), (game.Prefs.GetInt("PlayerVehicleID"), game.Prefs.GetInt("TotalUnlockedCars")));
        if (pending is not null) Assert.Equal(0, game.Prefs.GetInt(pending));
        Assert.True(game.Active("VehicleUnlockedPanel"));
        Assert.False(game.Active("claimbtn"));
        Assert.Equal("Status: Unlocked", game.Text("StatusText"));
    }

    [Fact]
    public void The_distance_reward_car_3_once_owned_offers_no_claim_even_with_a_daily_reward_pending()
    {
        using var game = GarageDriver.Open();
        game.Prefs.SetInt("Vehicle2", 1);
        game.Prefs.SetInt("DailyReward", 1);
        // Ownership is set before the car is shown, because the buttons are chosen at that moment;
        // it must win over both reward keys.
        GarageDriver.Record(3).isUnlocked = true;
        game.Show(3);

        Assert.False(game.Active("claimbtn"));
        Assert.True(game.Active("SelectBtn"));
        Assert.Equal(0, game.Prefs.GetInt("Vehiclesfirstpurchaze"));
        // Showing an owned car already selects it, without a click on SelectBtn.
        Assert.Equal(3, game.Prefs.GetInt("PlayerVehicleID"));
    }

    [Fact]
    public void Both_daily_reward_cars_stay_claimable_until_each_is_claimed()
    {
        using var game = GarageDriver.Open();
        GarageDriver.Showroom.RewardcarHellcat();
        Assert.Equal(1, game.Prefs.GetInt("DailyReward"));
        game.Show(5);
        game.Click("claimbtn");
        game.Click("InspectVehicleBack_Btn");

        // Claiming car 5 must not use up the shared DailyReward key, or car 7 would lose its
        // claim. Car 5 stops offering one because it is now owned.
        game.Show(7);
        Assert.True(game.Active("claimbtn"));
        game.Show(5);
        Assert.False(game.Active("claimbtn"));
    }

    [Fact]
    public void A_locked_car_without_an_earned_claim_shows_its_price()
    {
        using var game = GarageDriver.Open();
        // Vehicle0 is the key that earns car 1, so it must not turn car 2 into a claim; car 2
        // answers to Vehicle1.
        game.Prefs.SetInt("Vehicle0", 1);
        game.Show(2);

        Assert.False(game.Active("claimbtn"));
        Assert.True(game.Active("buyBtn"));
        Assert.Equal("Price: 220", game.Text("PriceText_Label"));
        Assert.Equal("Type: Class B", game.Text("ClassText"));
    }
}
