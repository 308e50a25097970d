using TorqueTown.Engine;

namespace TorqueTown.Game;

public sealed partial class VehicleSelection
{
    const string CityScene = "Gameplay_City";

    /// <summary>Unlocks the shown car for its price in diamonds; with too few diamonds nothing changes.</summary>
    public void UnlockVehicle()
    {
        if (vehicleData is not { isUnlocked: false } record) return;
        if (!Balances.CanSpend(PrefsKeys.TotalDiamond, record.price)) return;
        if (!Own(record, () => Balances.Spend(PrefsKeys.TotalDiamond, record.price))) return;
        PresentUnlock();
        ReadVehicleData(carindex);
    }

    /// <summary>A rewarded ad towards the shown car; the last one needed unlocks it for free.</summary>
    public void WatchVideosToUnlockCar()
    {
        var index = carindex;
        AdsCoordinator.instance?._ShowRewardedAd(() =>
        {
            // The player may have browsed on while the ad played: the reward belongs to the car it was for.
            if (index != carindex || vehicleData is not { isUnlocked: false } record) return;
            watchedAds++;
            ShowAdsCount();
            if (watchedAds < NeededAds) return;
            if (!Own(record, static () => true)) return;
            PresentUnlock();
            ReadVehicleData(carindex);
        });
    }

    /// <summary>A rewarded ad, then a drive of the shown car in the city; the car is lent, not given.</summary>
    public void TestDriveAd()
    {
        var index = carindex;
        AdsCoordinator.instance?._ShowRewardedAd(() => Lend(index));
    }

    /// <summary>The test drive of the shown car, as a watched ad grants it.</summary>
    public void TestDrive() => Lend(carindex);

    // The car the ad was for, even if the player browsed on while it played.
    void Lend(int index)
    {
        Prefs.SetInt(PrefsKeys.PlayerVehicleID, index);
        Prefs.SetInt(PrefsKeys.TestDrive, 1);
        MenuModes.DetoursFromCity();
        Analytics.instance?.Garage("TestDriveEnable");
        SceneChange.To(CityScene);
    }

    /// <summary>The garage's claim button: grants the car the pending claim code names.</summary>
    public void ClaimBtnFirstPurchaze()
    {
        switch (Prefs.GetInt(PrefsKeys.Vehiclesfirstpurchaze))
        {
            case 1: ClaimDistanceReward(PrefsKeys.claimfirstreward, Manu_Handler.instance?.ArrowSprite_first); break;
            case 2: ClaimDistanceReward(PrefsKeys.claimSecReward, Manu_Handler.instance?.ArrowSprite_sec); break;
            case 3: ClaimDistanceReward(PrefsKeys.claimThirdReward, Manu_Handler.instance?.ArrowSprite_third); break;
            case 5 or 7: Grant(); break;
            default: Log.Info("VehicleSelection: no vehicle claim is pending."); break;
        }
    }

    /// <summary>The daily rewards grant a car: both daily-reward cars become claimable.</summary>
    public void RewardcarHellcat() => Prefs.SetInt(PrefsKeys.DailyReward, 1);

    /// <summary>The daily rewards grant a car: both daily-reward cars become claimable.</summary>
    public void RewardcarMustang() => Prefs.SetInt(PrefsKeys.DailyReward, 1);

    int NeededAds => Math.Max(1, adsToWatch);

    void ShowAdsCount()
    {
        if (adsToWatchText is not null) adsToWatchText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", watchedAds, NeededAds);
    }

    void ClaimDistanceReward(string key, GameObject? arrow)
    {
        Prefs.SetInt(key, 0);
        if (Manu_Handler.instance is { } menu)
        {
            menu.myTween?.Kill();
            menu.myTween = null;
        }
        // The pointer to the reward car has done its job.
        arrow?.SetActive(false);
        Grant();
    }

    void Grant()
    {
        if (vehicleData is not { isUnlocked: false } record) return;
        if (!Own(record, static () => true)) return;
        PresentUnlock();
        ReadVehicleData(carindex);
    }

    /// <summary>
    /// The car becomes the player's, counted, driven and paid for (<paramref name="pay"/>) as one saved change;
    /// false when it could not be paid or saved, and then nothing of it happened.
    /// </summary>
    bool Own(VehicleData record, Func<bool> pay)
    {
        var index = carindex;
        bool Change()
        {
            if (!pay()) return false;
            record.isUnlocked = true;
            Prefs.SetInt(PrefsKeys.PlayerVehicleID, index);
            Prefs.SetInt(PrefsKeys.TotalUnlockedCars, Prefs.GetInt(PrefsKeys.TotalUnlockedCars) + 1);
            return true;
        }
        var manager = CurrentActiveVehicle?.GetComponent<VehicleDataManager>() ?? VehicleDataManager.instance;
        return manager?.data == record ? manager.Save(Change) : Progress.Commit(Change, record);
    }

    /// <summary>The new car under its own camera with the unlocked panel over it.</summary>
    void PresentUnlock()
    {
        if (UnlockedNameText is not null && vehicleData is { } record) UnlockedNameText.Text = record.VehicleName + " is yours to drive and tune.";
        if (Manu_Handler.instance is not { } menu) return;
        menu.InspectVehicle_Btn();
        menu.GarageCam?.SetActive(false);
        menu.CarUnlockedCam?.SetActive(true);
        menu.VehicleUnlockedPanel?.SetActive(true);
        // The garage's bar counts the new car at once, not only the next time the garage opens.
        menu.Counters.ShowOwnedCount();
    }
}
