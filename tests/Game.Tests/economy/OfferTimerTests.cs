/*
 * Times the free-roam offers for missions, cash and gems, and checks what happens when one is
 * ignored, declined or taken. CityOffers opens a scene with the real timers and switches off the
 * kind a test does not need, so that the two do not mix. Game time is then stepped until a panel
 * shows, and the elapsed seconds are compared with the schedule. Parking and stunt offers take
 * turns through the stored "panel" value, while a taken cash or gem offer does not return.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class OfferTimerTests
{
    /// <summary>
    /// Looked up on each use, because every test opens a scene with a timer of its own.
    /// </summary>
    static TimeReset Missions => TimeReset.instance!;

    [Fact]
    public void An_ignored_mission_offer_counts_down_from_five_and_starts_its_mission_at_zero()
    {
        using var roam = CityOffers.Open(cash: false);
        // The last argument is a number of decimals: the offer must come at 180 s to within a
        // tenth or so. The limit of 185 only ends a failing wait.
        Assert.Equal(180, CityOffers.SecondsUntilShown(roam, "parkingAcceptPanel", 185), 1);
        // The value has already moved on to 1, which makes stunts the next offer.
        Assert.Equal(1, roam.Game.Prefs.GetInt("panel"));
        var counted = new List<string>();
        // The condition runs on each step and notes the label whenever its text changes, so a
        // skipped or repeated number shows up in the list. It ends the wait once the mission
        // starts loading.
        roam.Game.Until(6, () =>
        {
            var text = roam.Game.Find("timerTextParking")!.GetComponent<TextLabel>()!.Text;
            if (counted.LastOrDefault() != text) counted.Add(text);
            return FreeRoam.LoadingTo == "Gameplay_Parking";
        });
        Assert.Equal(["5", "4", "3", "2", "1", "0"], counted);
        Assert.Equal("Gameplay_Parking", FreeRoam.LoadingTo);
        Assert.False(Missions.canChangeScene);
    }

    [Fact]
    public void Declining_an_offer_hides_it_starts_nothing_and_the_next_offer_comes_185_and_a_half_seconds_later()
    {
        using var roam = CityOffers.Open(cash: false);
        CityOffers.SecondsUntilShown(roam, "parkingAcceptPanel", 185);
        roam.Game.Seconds(1);
        Missions.ParkingDisable();
        // Declining raises "park" and blocks the scene change at once; the panel itself leaves a
        // little later.
        Assert.Equal(1, roam.Game.Prefs.GetInt("park"));
        Assert.False(Missions.canChangeScene);

        roam.Game.Seconds(0.6);
        Assert.False(CityOffers.Shown(roam, "parkingAcceptPanel"));
        // By now 1 + 0.6 + 5 = 6.6 s have passed since the offer showed, beyond the five-second
        // countdown, so a mission that was going to start would have done so. The decline's flags
        // are back to rest as well.
        roam.Game.Seconds(5);
        Assert.NotEqual("Gameplay_Parking", FreeRoam.LoadingTo);
        Assert.Equal(0, roam.Game.Prefs.GetInt("park"));
        Assert.True(Missions.canChangeScene);

        // The wait is counted from the decline, and 0.6 + 5 = 5.6 s of it are already spent, which
        // leaves 179.9.
        Assert.Equal(185.5 - 5.6, CityOffers.SecondsUntilShown(roam, "StuntsAcceptPanel", 185), 1);
        Assert.Equal(0, roam.Game.Prefs.GetInt("panel"));
    }

    [Theory]
    [InlineData(nameof(TimeReset.ParkingDisable), "parkingAcceptPanel")]
    [InlineData(nameof(TimeReset.StuntsDisable), "StuntsAcceptPanel")]
    public void Each_city_offer_s_close_button_answers_to_its_decline(string operation, string panel)
    {
        // Uses the full city scene, as the question is how its buttons are wired. A missing button
        // or parent gives null and fails the comparison.
        using var game = Play.InCity();
        Assert.Equal(panel, game.Find(operation)?.Transform.Parent?.GameObject.Name);
    }

    [Fact]
    public void A_decline_without_a_timed_offer_on_screen_changes_nothing()
    {
        using var roam = CityOffers.Open(cash: false);
        // No offer is up, so neither flag may change; a raised one could carry over to the next
        // real offer.
        Missions.ParkingDisable();
        Assert.Equal(0, roam.Game.Prefs.GetInt("park"));
        Assert.True(Missions.canChangeScene);
    }

    [Theory]
    [InlineData("TestDrive")]
    [InlineData("PoliceChaseGameplay")]
    public void A_test_drive_or_a_police_chase_brings_no_mission_offers(string mode)
    {
        using var roam = CityOffers.Open(cash: false, prefs: p => p.SetInt(mode, 1));
        // Long enough to pass the 180 s at which the first offer would come.
        roam.Game.Seconds(200);
        Assert.False(CityOffers.Shown(roam, "parkingAcceptPanel"));
        Assert.False(CityOffers.Shown(roam, "StuntsAcceptPanel"));
    }

    [Fact]
    public void A_countdown_that_is_not_whole_seconds_runs_out_without_starting_the_mission()
    {
        using var roam = CityOffers.Open(cash: false);
        // Set before the offer appears, since the countdown starts with it. The label rounds 2.5
        // up to 3.
        Missions.countdownDuration = 2.5f;
        CityOffers.SecondsUntilShown(roam, "parkingAcceptPanel", 185);
        Assert.Equal("3", roam.Game.Find("timerTextParking")!.GetComponent<TextLabel>()!.Text);
        // Four seconds outlast the 2.5, so the label has come to rest at 0 while nothing is
        // loading.
        roam.Game.Seconds(4);
        Assert.Equal("0", roam.Game.Find("timerTextParking")!.GetComponent<TextLabel>()!.Text);
        Assert.NotEqual("Gameplay_Parking", FreeRoam.LoadingTo);
    }

    [Fact]
    public void The_cash_offer_comes_after_ten_seconds_stays_about_six_and_a_half_and_the_gem_offer_follows()
    {
        using var roam = CityOffers.Open(missions: false);
        Assert.False(CityOffers.Shown(roam, "CashCollect"));
        Assert.Equal(10, CityOffers.SecondsUntilShown(roam, "CashCollect", 12), 1);
        // The two looks, at 6.8 and 7.2 s, bracket the moment the offer leaves.
        roam.Game.Seconds(6.8);
        Assert.True(CityOffers.Shown(roam, "CashCollect"));
        roam.Game.Seconds(0.4);
        Assert.False(CityOffers.Shown(roam, "CashCollect"));
        // Gone at 17 s, the gem offer at 27 s: this look came 0.2 s after it left.
        Assert.Equal(9.8, CityOffers.SecondsUntilShown(roam, "GemsCollect", 12), 1);
    }

    // Taken while it still slides in (at once) or once it stands on screen: the gem offer comes 17 s after the cash
    // offer showed either way.
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.6)]
    public void After_the_cash_reward_only_gem_offers_come_about_every_17_seconds_and_after_both_none(double takenAfter)
    {
        using var roam = CityOffers.Open(missions: false);
        CityOffers.SecondsUntilShown(roam, "CashCollect", 12);
        roam.Game.Seconds(takenAfter);
        roam.Game.Click("CashCollect");
        Assert.Equal(500, FreeRoam.Cash);
        Assert.Contains("FreeRoam:AdsCash", roam.AnalyticsEvents.Events);
        Assert.False(CityOffers.Shown(roam, "CashCollect"));

        // Time spent before the click counts towards the 17 s: taken after 0.6, about 16.35
        // remain. Taking the offer must not restart the wait.
        Assert.Equal(16.95 - takenAfter, CityOffers.SecondsUntilShown(roam, "GemsCollect", 20), 0.05);
        roam.Game.Seconds(1);
        Assert.False(CityOffers.Shown(roam, "CashCollect"));
        // The next gem offer is timed from when this one has left, so the old panel cannot be
        // mistaken for the new.
        Assert.True(roam.Game.Until(10, () => !CityOffers.Shown(roam, "GemsCollect")));
        Assert.Equal(10, CityOffers.SecondsUntilShown(roam, "GemsCollect", 20), 1);

        roam.Game.Seconds(0.6);
        roam.Game.Click("GemsCollect");
        Assert.Equal(50, roam.Game.Prefs.GetInt("TotalDiamond"));
        Assert.Contains("FreeRoam:AdsGem", roam.AnalyticsEvents.Events);
        // Forty seconds span two 17-second rounds, enough for either offer to return if it still
        // could.
        roam.Game.Seconds(40);
        Assert.False(CityOffers.Shown(roam, "CashCollect"));
        Assert.False(CityOffers.Shown(roam, "GemsCollect"));
    }
}
