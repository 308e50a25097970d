/*
 * Credits the player's balance, plus a separate running total, with the amount set on the current
 * day's button. DailyRewards calls these methods while saving a claim, and DayValue looks back at
 * that panel for the amount. The two car rewards go to the garage instead, or leave a flag when
 * there is none.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.Toast;

namespace TorqueTown.Game;

/// <summary>Pays the daily rewards and keeps running totals of what they gave.</summary>
public sealed class CustomRewardMethods : Behaviour
{
    /// <summary>Key summing the cash given by daily rewards.</summary>
    public string cashRewardID = "";

    /// <summary>Key summing the diamonds given by daily rewards.</summary>
    public string diamondRewardID = "";

    public void GiveCashReward()
    {
        // Relies on nextRewardIndex still naming the day being claimed; DailyRewards advances it
        // only after the payment.
        var value = DayValue();
        AddTo(cashRewardID, value);
        AddTo(PrefsKeys.TotalCash, value);
        Toast.Show("Coins Added", ToastPosition.Top, 2f);
    }

    public void GiveDiamondReward()
    {
        var value = DayValue();
        AddTo(diamondRewardID, value);
        AddTo(PrefsKeys.TotalDiamond, value);
        Toast.Show("Diamond Added", ToastPosition.Top, 2f);
    }

    public void GiveSpecialReward()
    {
        Toast.Show("Unlock Hellcat", ToastPosition.Top, 2f);
        // Without a garage instance only the DailyReward flag is stored.
        if (VehicleSelection.instance is { } garage) garage.RewardcarHellcat();
        else Prefs.SetInt(PrefsKeys.DailyReward, 1);
    }

    public void GiveSpecialRewardCar()
    {
        Toast.Show("Unlock Mustang", ToastPosition.Top, 2f);
        if (VehicleSelection.instance is { } garage) garage.RewardcarMustang();
        else Prefs.SetInt(PrefsKeys.DailyReward, 1);
    }

    /// <summary>The amount of the day about to be claimed.</summary>
    static int DayValue()
    {
        var panel = DailyRewards.instance;
        var i = panel?.nextRewardIndex ?? -1;
        var day = panel is not null && i >= 0 && i < panel.rewardsButton.Length ? panel.rewardsButton[i].GetComponent<DailyRewardButton>() : null;
        if (day is null) Log.Error($"Daily rewards: no day button at index {i}; nothing is paid.");
        // A missing panel, index or day button gives 0.
        return day?.rewardValue ?? 0;
    }

    static void AddTo(string key, int value)
    {
        // An unset running-total key skips that total only; the player's balance is credited by
        // its own call.
        if (key.Length == 0)
        {
            Log.Error("Daily rewards: a reward total key is not set; that total is not kept.");
            return;
        }
        Balances.Credit(key, value);
    }
}
