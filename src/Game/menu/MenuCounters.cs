using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// What the menu's counters and hints read from the progress store: the balances, the cars owned, the distance and
/// the images it unlocks, and the arrows that point at a distance reward just earned.
/// </summary>
public sealed class MenuCounters(Manu_Handler menu)
{
    const float KmForStunts = 15f;
    const int StuntsForParking = 2;
    const float ArrowScale = 1.1f;
    const float ArrowPulseSeconds = 0.5f;

    readonly List<(GameObject Arrow, Tween Pulse)> rewardArrows = [];

    public void ShowBalances()
    {
        var cash = Prefs.GetInt(PrefsKeys.TotalCash).ToString(CultureInfo.InvariantCulture);
        var diamonds = Prefs.GetInt(PrefsKeys.TotalDiamond).ToString(CultureInfo.InvariantCulture);
        if (menu.TotalCash is not null) menu.TotalCash.Text = cash;
        if (menu.TotalDiamond is not null) menu.TotalDiamond.Text = diamonds;
        if (menu.GarageTotalCash is not null) menu.GarageTotalCash.Text = cash;
        if (menu.GarageTotalDiamond is not null) menu.GarageTotalDiamond.Text = diamonds;
    }

    public void ShowOwnedCount()
    {
        var owned = Prefs.GetInt(PrefsKeys.TotalUnlockedCars).ToString(CultureInfo.InvariantCulture);
        if (menu.NumberofUnlockedCars is not null) menu.NumberofUnlockedCars.Text = owned;
        if (menu.anim is not null) menu.anim.Text = owned;
    }

    public void ShowDistance()
    {
        var km = Prefs.GetFloat(PrefsKeys.totalDistanceInKm);
        // A decimal holds neither NaN nor infinities nor anything past about 7.9e28.
        var usable = float.IsFinite(km) && Math.Abs(km) < 1e27f;
        Manu_Handler.totalDistance = usable ? (decimal)km : 0m;
        if (!usable) Log.Error($"Stored \"totalDistanceInKm\" {km} is not a distance; showing 0.");
        if (menu.distanceTravelled is not null) menu.distanceTravelled.Text = Manu_Handler.totalDistance.ToString("F2", CultureInfo.InvariantCulture);
        menu.ImageStunts?.SetActive(Manu_Handler.totalDistance < (decimal)KmForStunts);
        menu.ImageParking?.SetActive(Prefs.GetInt(PrefsKeys.TotalUnlockedEvents_Stunts) < StuntsForParking);
    }

    public void PointAtRewards()
    {
        PointAtReward(PrefsKeys.claimfirstreward, menu.ArrowSprite_first);
        PointAtReward(PrefsKeys.claimSecReward, menu.ArrowSprite_sec);
        PointAtReward(PrefsKeys.claimThirdReward, menu.ArrowSprite_third);
    }

    void PointAtReward(string key, GameObject? arrow)
    {
        if (Prefs.GetInt(key) != 1) return;
        Prefs.SetInt(key, 0);
        menu.Garage_BtnReward();
        if (arrow?.GetComponent<Widget>() is not { } widget)
        {
            Log.Error($"Manu_Handler: no arrow to point at the reward of '{key}'.");
            return;
        }
        arrow.SetActive(true);
        // Tied to the menu, not the arrow, so the pulse outlives a visit to a garage sub-screen.
        menu.myTween = Tweens.ScaleWidget(widget, new(ArrowScale, ArrowScale), ArrowPulseSeconds)
            .SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo).SetId("Arrow").SetLink(menu.GameObject);
        rewardArrows.Add((arrow, menu.myTween));
    }

    // The showroom kills the pulse when the car is claimed; its arrow then has nothing left to point at.
    public void HideClaimedArrows()
    {
        for (var i = rewardArrows.Count - 1; i >= 0; i--)
        {
            if (rewardArrows[i].Pulse.IsActive) continue;
            rewardArrows[i].Arrow.SetActive(false);
            rewardArrows.RemoveAt(i);
        }
    }
}
