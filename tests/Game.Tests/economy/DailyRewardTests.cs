/*
 * Drives the daily reward panel through the real menu and checks readiness, countdown, payout and
 * stored dates. A test seeds the claim date and day index before the first frame, opens the menu,
 * then moves the wall clock by hand and steps frames so the panel notices. The clock stands still
 * otherwise, which is why countdown texts can be compared to the second. Two spans matter
 * throughout: the countdown runs 24 hours from the claim, but the reward is ready after 23.
 */
using System.Globalization;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class DailyRewardTests
{
    static DailyRewards Daily => DailyRewards.instance!;

    /// <summary>
    /// Gives the stored text form of a moment that long before the fixed start; a negative span
    /// gives a moment after it.
    /// </summary>
    static string Stamp(TimeSpan ago) => DateTimeCodec.FormatText(DateTimeCodec.ToLocal(EconomyGame.Start - ago));

    /// <summary>
    /// Seeds a past claim and opens the menu on it. The next date is the claim plus one day, hence
    /// the subtraction: claimed 20 hours ago, it is stamped -4 hours ago, which is 4 hours ahead.
    /// </summary>
    static EconomyGame ClaimedAgo(TimeSpan ago, int nextDay) => EconomyGame.AtMenu(p =>
    {
        p.SetString("Reward_Claim_Datetime", Stamp(ago));
        p.SetString("NextReward_Datetime", Stamp(ago - TimeSpan.FromDays(1)));
        p.SetInt("Next_Reward_Index", nextDay);
    });

    /// <summary>
    /// Gives the panel 126 frames of game time to look at the dates again. The wall clock does not
    /// move meanwhile, so countdowns keep their value.
    /// </summary>
    static void Check(EconomyGame game) => game.Seconds(2.1);

    [Fact]
    public void A_fresh_install_opens_the_panel_with_day_one_ready_and_a_claim_pays_it_and_starts_the_day()
    {
        using var game = EconomyGame.AtMenu();
        Assert.True(game.IsShown("rewardsCanvas"));
        Assert.True(game.IsShown("claimButton"));
        Assert.False(game.IsShown("remainingTimeObject"));
        Assert.Equal("Day 1", game.Text("DailyDay0Day"));
        Assert.Equal("Cash: 1000", game.Text("DailyDay0Reward"));
        Assert.Equal("SpecialReward: 1", game.Text("DailyDay6Reward"));
        Assert.True(game.Find("DailyDay0").GetComponent<Button>()!.Interactable);
        Assert.False(game.Find("DailyDay1").GetComponent<Button>()!.Interactable);

        game.Click("claimButton");
        Assert.Equal(1000, game.Prefs.GetInt("TotalCash"));
        Assert.Equal(1000, game.Prefs.GetInt(DailyRewardDays.CashTotalKey));
        Assert.Equal(1, game.Prefs.GetInt("Next_Reward_Index"));
        Assert.True(game.IsShown("DailyDay0Tick"));
        Assert.False(game.IsShown("claimButton"));
        Assert.True(game.IsShown("remainingTimeObject"));
        // A whole day shows as 00:00:00 (the days are dropped), then the count runs down from 23:59:59.
        Assert.Equal("Next Reward: 00:00:00", game.Text("Timer"));
        // One second of wall clock and a single frame are enough, because the label follows the
        // clock without waiting for the slower readiness check.
        game.ShiftClock(TimeSpan.FromSeconds(1));
        game.Frames(1);
        Assert.Equal("Next Reward: 23:59:59", game.Text("Timer"));
        Assert.False(game.Find("DailyDay0").GetComponent<Button>()!.Interactable);
        Assert.Equal(DateTimeCodec.FormatText(DateTimeCodec.ToLocal(EconomyGame.Start)), game.Prefs.GetString("Reward_Claim_Datetime"));
    }

    [Fact]
    public void The_next_reward_is_ready_23_hours_after_a_claim_with_an_hour_left_on_the_countdown()
    {
        using var game = EconomyGame.AtMenu();
        game.Click("claimButton");
        // One minute short of 23 hours: 24:00 less 22:59 leaves 01:01 on the label and the reward
        // still locked.
        game.ShiftClock(new TimeSpan(22, 59, 0));
        Check(game);
        Assert.False(game.IsShown("claimButton"));
        Assert.False(Daily.isRewardReady);
        Assert.Equal("Next Reward: 01:01:00", game.Text("Timer"));

        // Now exactly 23 hours have passed. The claim opens although the label still has an hour
        // to run, so readiness must not be tied to the countdown reaching zero.
        game.ShiftClock(TimeSpan.FromMinutes(1));
        Check(game);
        Assert.True(Daily.isRewardReady);
        Assert.True(game.IsShown("claimButton"));
        Assert.True(game.IsShown("rewardsCanvas"));
        Assert.True(game.Find("DailyDay1").GetComponent<Button>()!.Interactable);
        Assert.Equal("Next Reward: 01:00:00", game.Text("Timer"));
    }

    [Fact]
    public void Setting_the_clock_back_keeps_the_reward_waiting()
    {
        using var game = ClaimedAgo(TimeSpan.FromHours(20), 2);
        // The claim now lies 20 - 5 = 15 hours back, which leaves 24 - 15 = 9 hours to wait.
        game.ShiftClock(TimeSpan.FromHours(-5));
        Check(game);
        Assert.False(Daily.isRewardReady);
        Assert.Equal("Next Reward: 09:00:00", game.Text("Timer"));
    }

    [Theory]
    [InlineData(1, "TotalDiamond", DailyRewardDays.DiamondTotalKey, 10, "Diamond Added")]
    [InlineData(5, "TotalCash", DailyRewardDays.CashTotalKey, 5000, "Coins Added")]
    public void A_currency_day_adds_its_value_to_the_balance_and_to_its_total(int day, string balance, string total, int value, string toast)
    {
        // Thirty hours is past the 23 needed, so the claim is open as soon as the menu is up. The
        // day index counts from zero: 1 is the second day.
        using var game = ClaimedAgo(TimeSpan.FromHours(30), day);
        Assert.True(game.IsShown("claimButton"));
        game.Click("claimButton");
        Assert.Equal(value, game.Prefs.GetInt(balance));
        Assert.Equal(value, game.Prefs.GetInt(total));
        Assert.Equal(toast, TorqueTown.Kits.Toast.Toast.CurrentText);
    }

    [Theory]
    [InlineData(3, 4, "Unlock Hellcat")]
    [InlineData(6, 0, "Unlock Mustang")]
    public void The_two_car_days_make_the_bonus_cars_claimable_and_the_seventh_day_wraps_to_the_first(int day, int next, string toast)
    {
        // Index 6 is the last of the seven days, so its claim stores 0 and not 7.
        using var game = ClaimedAgo(TimeSpan.FromHours(30), day);
        game.Click("claimButton");
        Assert.Equal(1, game.Prefs.GetInt("DailyReward"));
        Assert.Equal(next, game.Prefs.GetInt("Next_Reward_Index"));
        Assert.Equal(toast, TorqueTown.Kits.Toast.Toast.CurrentText);
        // A car day must leave the cash balance alone; it pays through the DailyReward flag
        // instead.
        Assert.Equal(0, game.Prefs.GetInt("TotalCash"));
    }

    [Fact]
    public void Closing_the_panel_hides_the_claim_for_this_visit_and_the_next_visit_offers_it_again()
    {
        using var game = EconomyGame.AtMenu();
        game.Click("CloseDailyRewards");
        Check(game);
        Assert.False(game.IsShown("rewardsCanvas"));
        // The button's own flag is read here, because IsShown would also be false merely for a
        // hidden parent. Reopening the panel below shows the same thing from the outside.
        Assert.False(game.Find("claimButton").ActiveSelf);
        game.Click("OpenDailyRewards");
        Assert.True(game.IsShown("rewardsCanvas"));
        Assert.False(game.IsShown("claimButton"));

        // Nothing was claimed, so the same data folder brings the panel and its button back on the
        // next start.
        game.Restart();
        game.OpenMenu();
        Assert.True(game.IsShown("rewardsCanvas"));
        Assert.True(game.IsShown("claimButton"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("31/31/2026 25:61:00")]
    [InlineData("9999-12-30T00:00:00.0000000+00:00")]
    [InlineData("\u0662\u0660\u0662\u0666-\u0660\u0663-\u0661\u0664")]
    public void A_garbled_claim_date_is_reported_once_counts_as_ready_and_the_claim_writes_a_good_one(string stored)
    {
        using var game = EconomyGame.AtMenu(p =>
        {
            p.SetString("Reward_Claim_Datetime", stored);
            p.SetString("NextReward_Datetime", stored);
        });
        // Checked twice so that an error logged on each check would appear more than once and fail
        // the Single below.
        Check(game);
        Check(game);
        Assert.True(game.IsShown("claimButton"));
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("\"Reward_Claim_Datetime\" is not a date ('" + stored + "')", StringComparison.Ordinal));
        // Some of the stored texts may parse as a date. A report about the second key is demanded
        // only for those that do not.
        if (!DateTimeCodec.TryParseText(stored, out _))
            Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("\"NextReward_Datetime\" is not a date ('" + stored + "')", StringComparison.Ordinal));

        game.Click("claimButton");
        Assert.True(DateTimeCodec.TryParseText(game.Prefs.GetString("Reward_Claim_Datetime"), out var claimed));
        // The clock has not moved since the start, so the new stamp must be exactly that moment.
        Assert.Equal(DateTimeCodec.ToLocal(EconomyGame.Start), claimed);
        game.ShiftClock(TimeSpan.FromHours(1));
        game.Frames(1);
        Assert.Equal("Next Reward: 23:00:00", game.Text("Timer"));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    [InlineData("ar-SA")]
    public void Dates_written_in_the_machines_culture_still_read(string culture)
    {
        // The culture is state of the running thread and outlives the test, so it is put back in
        // the finally block even when an assertion fails.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var claimed = DateTimeCodec.ToLocal(EconomyGame.Start.AddHours(-2));
            using var game = EconomyGame.AtMenu(p =>
            {
                // Culture text carries no offset and is in that culture's own order and calendar;
                // ar-SA, for one, does not count in Gregorian years. The culture therefore has to
                // be set before the game starts and reads it.
                p.SetString("Reward_Claim_Datetime", claimed.ToString(CultureInfo.CurrentCulture));
                p.SetString("NextReward_Datetime", claimed.AddDays(1).ToString(CultureInfo.CurrentCulture));
            });
            Check(game);
            Assert.False(Daily.isRewardReady);
            // Claimed two hours before the start, so 24 - 2 = 22 hours remain; a misread day or
            // month would not give this.
            Assert.Equal("Next Reward: 22:00:00", game.Text("Timer"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
