/*
 * Checks the garage showroom in a headless menu: which car is on display, which one is driven, and
 * what buying, claiming, test driving and leaving do to both. Tests open the garage, browse with
 * the arrow buttons or Show, then compare widgets with the saved preferences. CurrentVehicleID
 * follows the car being browsed, while PlayerVehicleID names the driven car and moves with
 * browsing when the car reached is owned. The remaining tests cover the stat bars, the details
 * screen and the catalogue that the display cars take their materials from.
 */
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

public sealed class GarageShowroomTests
{
    [Fact]
    public void Every_car_stands_on_the_turntable_one_at_a_time_and_none_of_them_drives()
    {
        using var game = GarageDriver.Open();
        var cars = GarageDriver.Showroom.Vehicles;

        Assert.Equal(CarDesigns.All.Count, cars.Length);
        Assert.All(cars, c => Assert.Equal("CarSpot", c!.Transform.Parent?.GameObject.Name));
        Assert.Single(cars, c => c!.ActiveSelf);
        var shown = GarageDriver.Showroom.CurrentActiveVehicle!;
        Assert.Same(cars[0], shown);
        // The static lookups must name the car on display, because code that asks for the active
        // vehicle or its record goes through them and not through the showroom.
        Assert.Same(shown, VehicleManager.ActiveVehicle);
        Assert.Same(shown.GetComponent<VehicleDataManager>(), VehicleDataManager.instance);
        Assert.False(shown.GetComponent<CarController>()!.Enabled);
        Assert.True(shown.GetComponent<Rigidbody>()!.IsKinematic);
        // The position is taken now and compared after two seconds. With the controller off and
        // the body kinematic, neither driving nor gravity should shift the car, so 0.01 is mere
        // tolerance.
        var spot = shown.Transform.Position;
        game.Seconds(2);
        Assert.True(System.Numerics.Vector3.Distance(spot, shown.Transform.Position) < 0.01f, "the showroom car moved on its own");
    }

    [Fact]
    public void A_locked_car_cannot_be_customized_and_nothing_is_bought_for_it()
    {
        using var game = GarageDriver.Open();
        game.Prefs.SetInt("TotalCash", 5000);
        var customize = game.Find("Customization_Btn")!.GetComponent<Button>()!;
        Assert.True(customize.Interactable);

        game.Click("NextVehicle");
        Assert.Equal("Status: Locked", game.Text("StatusText"));
        Assert.False(customize.Interactable);
        game.Click("Customization_Btn");
        // The click meets a disabled button, so the handler is also called by name. The panel must
        // stay shut on both routes, which means the lock cannot rest on the button alone.
        game.Call(nameof(Manu_Handler), nameof(Manu_Handler.Customization_Btn), null);
        Assert.False(game.Active("CustomizationPanel"));

        // Even reached some other way, a buy or an ad unlock for the locked car spends nothing and saves nothing.
        var locked = GarageDriver.Record(1);
        var pending = Data_Handler.instance!;
        (pending.VinylsIndex, pending.VinylsPrice) = (1, 3000);
        pending.SaveVinylsData();
        pending.EnableVinyls();
        Assert.Equal(5000, game.Prefs.GetInt("TotalCash"));
        // Car 0 is checked as well, so that a buy refused for the locked car does not land on the
        // owned one instead.
        Assert.False(locked.vinylIsApplied || GarageDriver.Record(0).vinylIsApplied);

        game.Click("PreviousVehicle");
        Assert.True(customize.Interactable);
    }

    [Fact]
    public void Browsing_from_an_owned_car_to_locked_ones_and_back_keeps_the_driven_car()
    {
        using var game = GarageDriver.Open();
        game.Prefs.SetInt("TotalDiamond", 1000);
        // Car 2 has to be bought first: the rest of the test needs a driven car that is not the
        // starter, with locked cars on both sides of it. Buying it also makes it the driven car.
        game.Show(2);
        game.Click("buyBtn");
        game.Click("InspectVehicleBack_Btn");
        Assert.Equal(2, game.Prefs.GetInt("PlayerVehicleID"));

        game.Click("NextVehicle");
        // Each pair reads (browsed, driven). Stepping from owned car 2 to locked car 3 gives (3,
        // 2): the display moves on and the driven car stays.
        Assert.Equal((3, 2), (game.Prefs.GetInt("CurrentVehicleID"), game.Prefs.GetInt("PlayerVehicleID")));
        Assert.Equal("Status: Locked", game.Text("StatusText"));
        Assert.Equal("Price: 260", game.Text("PriceText_Label"));
        Assert.True(game.Active("buyBtn") && game.Active("TestDriveBtn") && game.Active("LockedImg"));
        Assert.False(game.Active("SelectBtn") || game.Active("OwnedText") || game.Active("UpGrades_Btn"));

        game.Click("PreviousVehicle");
        Assert.Equal((2, 2), (game.Prefs.GetInt("CurrentVehicleID"), game.Prefs.GetInt("PlayerVehicleID")));
        Assert.Equal("Status: Unlocked", game.Text("StatusText"));
        Assert.Equal("Owned", game.Text("OwnedText_Label"));
        Assert.True(game.Active("SelectBtn") && game.Active("UpGrades_Btn"));
        Assert.False(game.Active("buyBtn") || game.Active("PriceText") || game.Active("LockedImg"));

        game.Click("PreviousVehicle");
        // Car 1 is locked, so the driven car is still 2. Car 0 is owned, so reaching it moves both
        // values to 0, and one more step back wraps round to the last car.
        Assert.Equal((1, 2), (game.Prefs.GetInt("CurrentVehicleID"), game.Prefs.GetInt("PlayerVehicleID")));
        game.Click("PreviousVehicle");
        Assert.Equal((0, 0), (game.Prefs.GetInt("CurrentVehicleID"), game.Prefs.GetInt("PlayerVehicleID")));
        game.Click("PreviousVehicle");
        Assert.Equal(CarDesigns.All.Count - 1, game.Prefs.GetInt("CurrentVehicleID"));
    }

    /// <summary>
    /// Car 6 is simply locked. Car 1 has its reward flag set, which makes it claimable but not yet
    /// owned, so it must not become the driven car either.
    /// </summary>
    [Theory]
    [InlineData(6, null)]
    [InlineData(1, "Vehicle0")]
    public void Going_home_from_a_locked_or_claimable_car_shows_the_driven_car_again(int browsed, string? earned)
    {
        using var game = GarageDriver.Open();
        if (earned is not null) game.Prefs.SetInt(earned, 1);
        game.Show(browsed);
        game.Click("Garage_Back_Btn");

        Assert.Same(GarageDriver.Showroom.Vehicles[0], GarageDriver.Showroom.CurrentActiveVehicle);
        // The stored browse index keeps the car last looked at although the display is back on car
        // 0. Reopening the garage must therefore show the buttons of the car on display, not those
        // of the stored index.
        Assert.Equal(browsed, game.Prefs.GetInt("CurrentVehicleID"));
        Assert.Equal("Pip", game.Text("NameText"));
        game.Click("Garage_Btn");
        Assert.True(game.Active("UpGrades_Btn") && game.Active("SelectBtn"));
        Assert.False(game.Active("claimbtn") || game.Active("buyBtn"));
    }

    [Fact]
    public void A_driven_car_missing_from_the_showroom_falls_back_to_the_starter()
    {
        var folder = Directory.CreateTempSubdirectory("tt-garage").FullName;
        try
        {
            // The first game is disposed at the end of this statement, before the second one
            // starts on the same folder. The second start therefore meets a saved driven car, 42,
            // that no showroom slot matches.
            using (var first = Play.AtMenu(folder)) first.Prefs.SetInt("PlayerVehicleID", 42);
            using var game = Play.AtMenu(folder);

            Assert.Equal(0, game.Prefs.GetInt("PlayerVehicleID"));
            Assert.Same(GarageDriver.Showroom.Vehicles[0], GarageDriver.Showroom.CurrentActiveVehicle);
            Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("the driven car 42", StringComparison.Ordinal));
        }
        finally
        {
            // The second game is declared inside the try block, so it is disposed before this runs
            // and the folder is no longer in use by it when it is deleted.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void After_a_test_drive_of_car_9_the_garage_shows_car_0_again()
    {
        using var game = GarageDriver.Open();
        // The recorder replaces the ad service before the button is pressed, and RewardedReady
        // lets the rewarded ad finish, which is the condition for lending the car.
        var ads = new AdsRecorder { RewardedReady = true };
        AdsCoordinator.instance = ads;
        game.Show(9);
        var lent = GarageDriver.Record(9);
        game.Click("TestDriveBtn");

        // A test drive makes car 9 the driven car without unlocking it. The TestDrive flag marks
        // the loan, and coming back to the menu uses it up and puts all three values back to 0.
        Assert.Equal((9, 1), (game.Prefs.GetInt("PlayerVehicleID"), game.Prefs.GetInt("TestDrive")));
        Assert.True(game.Until(15, () => game.Runtime.Scenes.ActiveScene.Name == "Gameplay_City"), "the city never opened");
        Assert.False(lent.isUnlocked);

        game.LoadScene("MainMenu");
        game.Frames(3);
        Assert.Equal((0, 0, 0), (game.Prefs.GetInt("PlayerVehicleID"), game.Prefs.GetInt("TestDrive"), game.Prefs.GetInt("CurrentVehicleID")));
        Assert.Same(GarageDriver.Showroom.Vehicles[0], GarageDriver.Showroom.CurrentActiveVehicle);
        Assert.Equal("Pip", game.Text("NameText"));
    }

    [Fact]
    public void A_test_drive_without_a_finished_ad_stays_in_the_garage()
    {
        using var game = GarageDriver.Open();
        AdsCoordinator.instance = new AdsRecorder { RewardedReady = false };
        game.Show(9);
        game.Click("TestDriveBtn");
        game.Seconds(1);

        Assert.Equal((0, 0), (game.Prefs.GetInt("PlayerVehicleID"), game.Prefs.GetInt("TestDrive")));
        Assert.Equal("MainMenu", game.Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// The fraction is dropped, not rounded: 63.9 reads 63% and not 64%, and 99.999 reads 99%, so a
    /// bar that is not quite full does not claim 100%.
    /// </summary>
    [Theory]
    [InlineData(63.9f, "63%")]
    [InlineData(63.2f, "63%")]
    [InlineData(0.99f, "0%")]
    [InlineData(99.999f, "99%")]
    [InlineData(100f, "100%")]
    public void Stat_labels_cut_the_bar_to_a_whole_percent(float bar, string shown) =>
        Assert.Equal(shown, VehicleSelection.StatText(bar));

    [Fact]
    public void The_stat_bars_start_empty_when_the_garage_opens_and_grow_to_the_car_values()
    {
        // The menu is opened directly because GarageDriver.Open lets 0.2 seconds pass after the
        // click, and this test has to read the bars before that.
        using var game = Play.AtMenu();
        game.Click("Garage_Btn");
        var showroom = GarageDriver.Showroom;
        Assert.Equal(0f, showroom.Speed!.Value);
        Assert.False(showroom.CanShowStats);

        game.Seconds(0.7);
        // The top of the range lies just under the final 34, so this proves the bar is still on
        // its way and did not jump to its value.
        Assert.InRange(showroom.Speed.Value, 0.1f, 33.9f);
        game.Seconds(4);
        Assert.Equal(("34%", "30%", "52%"), (game.Text("speedValue_Txt"), game.Text("AccelerationValue_Txt"), game.Text("HandlingValue_Txt")));
    }

    [Fact]
    public void The_details_screen_lists_the_driven_car()
    {
        using var game = GarageDriver.Open();
        game.Click("VehicleMoreInfo_Btn");

        Assert.True(game.Active("MoreInfoScreen"));
        Assert.Equal("Pip", game.Text("name_Txt"));
        Assert.Equal("Maker: Kestrel Motors", game.Text("maker_Text"));
        Assert.Equal("Top Speed: 165Km/h", game.Text("topSpeed_Txt"));
        Assert.Equal("Max Torque: 140Nm", game.Text("maxTorque_Txt"));
        Assert.Equal("Transmission: Manual", game.Text("transmissionType_Txt"));
        Assert.Equal("Mileage: 19Kmpl", game.Text("mileage_Txt"));
        Assert.Equal("Type: Class-C", game.Text("classType_Txt"));
        Assert.Same(Vehicles_Data_Container.instance!.vehicle[0].icon_PNG, game.Find("vehicle_icon")!.GetComponent<Image>()!.Texture);

        game.Click("VehicleMoreInfoBack_Btn");
        Assert.False(game.Active("MoreInfoScreen"));
    }

    [Fact]
    public void The_display_catalogue_lives_in_every_scene_and_shares_each_car_s_materials()
    {
        using var game = GarageDriver.Open();
        var shown = GarageDriver.Showroom.CurrentActiveVehicle!;
        var entry = Vehicles_Data_Container.instance!.vehicle[0];
        var body = shown.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!;

        Assert.Equal(CarDesigns.All.Count, Vehicles_Data_Container.instance.vehicle.Length);
        // Same instance, not equal looks: the car on display wears the catalogue entry's own
        // material, so a change made to one shows on the other.
        Assert.Same(entry.BodyMaterial, body.Materials[0]);
        Assert.Equal("Pip", entry.Name);
        Assert.NotNull(entry.icon_PNG);

        game.LoadScene("Gameplay_City");
        game.Frames(2);
        // The entry must be the very object seen in the menu, which shows that the catalogue
        // outlives the scene change and is not built anew for the city.
        Assert.Same(entry, Vehicles_Data_Container.instance!.vehicle[0]);
    }
}
