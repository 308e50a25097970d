/*
 * Checks the garage's upgrade panel for speed, acceleration and handling, each with stages 1 to 5.
 * OpenUpgrades prepares the current car's record and the diamond balance, then opens the panel,
 * and the tests buy or switch ratings and compare record, balance and labels. A purchase at level
 * n costs the price at index n - 1, adds 2 to the rating and moves on to the next stage. At stage
 * 5 there is no further price, so the panel shows its maximum state instead.
 */
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class UpgradeTests
{
    /// <summary>
    /// The record and balance are changed before the click so that the panel opens on them. The
    /// caller owns the returned game and must dispose of it.
    /// </summary>
    static GameDriver OpenUpgrades(Action<VehicleData>? before = null, int diamonds = 0)
    {
        var game = GarageDriver.Open();
        before?.Invoke(VehicleDataManager.instance!.data!);
        game.Prefs.SetInt("TotalDiamond", diamonds);
        game.Click("UpGrades_Btn");
        game.Seconds(0.8);
        return game;
    }

    [Fact]
    public void A_new_record_opens_on_speed_at_stage_one_with_the_first_price()
    {
        using var game = OpenUpgrades();

        Assert.True(game.Active("UpGradesPanel"));
        Assert.False(game.Active("ToBeDisableDuringUpgrades"));
        // Upgrade type 0 is speed; the later tests use 1 for acceleration and 2 for handling.
        Assert.Equal(0, Upgrades_Manager.instance!.upgradeType);
        Assert.Equal("01", game.Text("CurrentUpgradeStageValue_Text"));
        Assert.Equal(("+2", "+2", "+2"), (game.Text("SpeedUpgradedValue_Text"), game.Text("AccelerationUpgradedValue_Text"), game.Text("HandlingUpgradedValue_Text")));
        Assert.True(game.Active("SpeedUpgradedValue_Text"));
        Assert.Equal(UpgradePrices.Speed[0].ToString(System.Globalization.CultureInfo.InvariantCulture), game.Text("UpgradingPrice"));
        Assert.Equal("Upgrade to Stage 2", game.Text("UpgradeBtninfo_Text"));
        Assert.Equal("Upgrade the Engine Power and Speed by 2%", game.Text("UpgradesInfo_Text"));
        Assert.True(game.Active("NotMaxedYet") && !game.Active("UpgradedToMax"));
        // The rating being viewed has its own button switched off, while the others stay
        // clickable.
        Assert.False(game.Find("SpeedUpgrade_Btn")!.GetComponent<Button>()!.Interactable);
        Assert.True(game.Find("HandlingUpgrade_Btn")!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_level_four_upgrade_with_exactly_the_fourth_price_reaches_the_maximum()
    {
        // Level 4 pays the last price, at index 3, and the balance matches it exactly, so an equal
        // balance must be enough.
        using var game = OpenUpgrades(d => d.SpeedLevel = 4, UpgradePrices.Speed[3]);
        var record = VehicleDataManager.instance!.data!;
        // Copied before the click because the purchase changes this same record.
        var (value, top) = (record.SpeedValue, record.TopSpeed);
        game.Click("UpgradeVehicleBtn");

        Assert.Equal(0, game.Prefs.GetInt("TotalDiamond"));
        Assert.Equal(5, record.SpeedLevel);
        Assert.Equal((value + 2f, top + 2), (record.SpeedValue, record.TopSpeed));
        Assert.Equal("05", game.Text("CurrentUpgradeStageValue_Text"));
        Assert.Equal("+10", game.Text("SpeedUpgradedValue_Text"));
        Assert.True(game.Active("UpgradedToMax"));
        Assert.False(game.Active("NotMaxedYet") || game.Active("UpgradeInfo_Bg"));
        // At the maximum the buy button must be dead as well as the texts changed.
        Assert.False(game.Find("UpgradeVehicleBtn")!.GetComponent<Button>()!.Interactable);
        var saved = File.ReadAllText(Path.Combine(game.DataDirectory, GameBoot.SaveFolderName, "Vehicle0Data", "Vehicle0Data_Save.txt"));
        Assert.Contains("\"SpeedLevel\":5", saved, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, "SelectAccelerationUpgrade", "AccelerationUpgradedValue_Text")]
    [InlineData(2, "SelectHandlingUpgrade", "HandlingUpgradedValue_Text")]
    public void Each_rating_buys_its_own_stage_and_the_next_price_follows(int type, string select, string valueLabel)
    {
        var prices = type == 1 ? UpgradePrices.Acceleration : UpgradePrices.Handling;
        // The balance is the sum of the first two prices, so having exactly the second left proves
        // that the first was charged, and charged once.
        using var game = OpenUpgrades(diamonds: prices[0] + prices[1]);
        var record = VehicleDataManager.instance!.data!;
        var before = type == 1 ? record.AccelerationValue : record.HandlingValue;
        // Chooses the rating by calling the manager's method by name, so the purchase that follows
        // applies to it instead of speed, the rating selected on opening.
        game.Call("Upgrades_Manager", select, null);
        game.Click("UpgradeVehicleBtn");

        Assert.Equal(prices[1], game.Prefs.GetInt("TotalDiamond"));
        Assert.Equal(2, type == 1 ? record.AccelerationLevel : record.HandlingLevel);
        Assert.Equal(before + 2f, type == 1 ? record.AccelerationValue : record.HandlingValue);
        // Speed stays at level 1, which shows that the purchase did not leak into another rating.
        Assert.Equal(1, record.SpeedLevel);
        Assert.Equal("02", game.Text("CurrentUpgradeStageValue_Text"));
        Assert.Equal("+4", game.Text(valueLabel));
        Assert.Equal(prices[1].ToString(System.Globalization.CultureInfo.InvariantCulture), game.Text("UpgradingPrice"));
        Assert.Equal("Upgrade to Stage 3", game.Text("UpgradeBtninfo_Text"));
    }

    [Fact]
    public void Too_few_diamonds_or_a_maxed_rating_buys_nothing_and_switching_ratings_is_free()
    {
        // Sets up both refusals in one game: speed is one diamond short, and handling is already
        // at level 5.
        using var game = OpenUpgrades(d => d.HandlingLevel = 5, UpgradePrices.Speed[0] - 1);
        var record = VehicleDataManager.instance!.data!;
        game.Click("UpgradeVehicleBtn");
        Assert.Equal((1, UpgradePrices.Speed[0] - 1), (record.SpeedLevel, game.Prefs.GetInt("TotalDiamond")));
        Assert.Equal("01", game.Text("CurrentUpgradeStageValue_Text"));

        game.Prefs.SetInt("TotalDiamond", 10_000);
        game.Click("HandlingUpgrade_Btn");
        Assert.Equal("05", game.Text("CurrentUpgradeStageValue_Text"));
        Assert.True(game.Active("UpgradedToMax"));
        // Called directly because the button is not interactable at the maximum, so this tests the
        // method's own refusal.
        Upgrades_Manager.instance!.UpgradeVehicle_Btn();
        game.Click("AccelerationUpgrade_Btn");
        Assert.Equal((5, 1, 10_000), (record.HandlingLevel, record.AccelerationLevel, game.Prefs.GetInt("TotalDiamond")));
        Assert.True(game.Active("NotMaxedYet"));
    }

    [Fact]
    public void Leaving_the_upgrades_hides_the_bonuses_and_shows_the_garage_again()
    {
        using var game = OpenUpgrades();
        game.Click("UpGradesBack_Btn");

        Assert.False(game.Active("UpGradesPanel"));
        Assert.True(game.Active("ToBeDisableDuringUpgrades") && game.Active("UpGrades_Btn"));
        Assert.False(game.Active("SpeedUpgradedValue_Text"));
        // Acceleration was never the chosen rating here, so its button is off because the panel
        // was left, not because it is being viewed.
        Assert.False(game.Find("AccelerationUpgrade_Btn")!.GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// The stage is padded to two digits and the bonus is twice the level, so level 4 gives 04 and
    /// +8.
    /// </summary>
    [Theory]
    [InlineData(1, "01", "+2")]
    [InlineData(4, "04", "+8")]
    [InlineData(5, "05", "+10")]
    public void Stage_and_bonus_texts(int level, string stage, string bonus) =>
        Assert.Equal((stage, bonus), (Upgrades_Manager.Stage(level), Upgrades_Manager.Bonus(level)));

    /// <summary>
    /// Five stages need four prices, one for each step up. Zipping the list with itself shifted by
    /// one compares neighbours, so two equal prices in a row would fail.
    /// </summary>
    [Fact]
    public void Every_rating_has_four_rising_prices() =>
        Assert.All(new[] { UpgradePrices.Speed, UpgradePrices.Acceleration, UpgradePrices.Handling }, prices =>
        {
            Assert.Equal(4, prices.Length);
            Assert.True(prices.Zip(prices.Skip(1)).All(p => p.First < p.Second));
        });
}
