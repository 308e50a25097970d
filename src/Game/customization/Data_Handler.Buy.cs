/*
 * Turns the garage's pending choices into purchases on the shown car's record. Cash purchases go
 * through Buy, which checks the balance, while rewarded ads and removals go straight to Commit
 * with no charge. Each caller passes one delegate that writes the record and one that updates the
 * panel's buttons; Commit runs the first inside the save and the second only after it succeeds.
 * The pending indexes and prices must therefore be set by the appliers before a save method is
 * called.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

public sealed partial class Data_Handler
{
    /// <summary>
    /// The width is saved with the rim, so its price is added: rims at 1000 and a width at 200 cost
    /// 1200.
    /// </summary>
    public void SaveWheelsData() => Buy(WheelsPrice + WheelsWidthPrice, WriteWheel, WheelButtons);

    /// <summary>
    /// EnableWheel is handed over as the reward callback, so the wheel is written only once the
    /// reward is earned; with no coordinator running, nothing happens.
    /// </summary>
    public void UnlockWheelWithAds() => AdsCoordinator.instance?._ShowRewardedAd(EnableWheel);

    public void EnableWheel() => Commit(WriteWheel, WheelButtons, charge: 0);

    /// <summary>
    /// Tires carry the pending width too, so either this purchase or the wheel one pays for it.
    /// </summary>
    public void SaveTiresData() => Buy(TiresPrice + WheelsWidthPrice, WriteTires, TiresButtons);

    public void UnlockTiresWithAds() => AdsCoordinator.instance?._ShowRewardedAd(EnableTires);

    public void EnableTires() => Commit(WriteTires, TiresButtons, charge: 0);

    public void SaveVinylsData() => Buy(VinylsPrice, WriteVinyl, VinylButtons);

    public void UnlockVinylsWithAds() => AdsCoordinator.instance?._ShowRewardedAd(EnableVinyls);

    public void EnableVinyls() => Commit(WriteVinyl, VinylButtons, charge: 0);

    public void SaveColorData() => Buy(PaintPrice, WritePaint, PaintButtons);

    public void UnlockPaintWithAd() => AdsCoordinator.instance?._ShowRewardedAd(EnablePaint);

    public void EnablePaint() => Commit(WritePaint, PaintButtons, charge: 0);

    public void SaveSpoilersData() => Buy(SpoilerPrice, data =>
    {
        data.SpoilerIsApplied = true;
        // The index is read when the save runs, not when the part was previewed, so the latest
        // choice is the one bought.
        data.SavedSpoiler_index = SpoilersIndex;
    }, menu => Swap(menu.SaveSpoilersData_Btn, menu.RemoveSpoilersData_Btn));

    public void SaveSkoopersData() => Buy(SkooperPrice, data =>
    {
        data.SkooperIsApplied = true;
        data.SavedSkooper_index = SkoopersIndex;
    }, menu => Swap(menu.SaveSkoopersData_Btn, menu.RemoveSkoopersData_Btn));

    /// <summary>Takes every spoiler off the car shown; nothing is refunded.</summary>
    public void RemoveSpoilers() => Commit(data => data.SpoilerIsApplied = false, menu =>
    {
        // The record only stops marking the spoiler as applied; the visible parts are switched off
        // here, after the save has succeeded.
        HideAll(VehicleDataManager.instance?.vehicleCustomization?.Spoilers);
        menu.RemoveSpoilersData_Btn?.SetActive(false);
    }, charge: 0);

    /// <summary>Takes every scoop off the car shown; nothing is refunded.</summary>
    public void RemoveSkoopers() => Commit(data => data.SkooperIsApplied = false, menu =>
    {
        HideAll(VehicleDataManager.instance?.vehicleCustomization?.Skoopers);
        menu.RemoveSkoopersData_Btn?.SetActive(false);
    }, charge: 0);

    void WriteWheel(VehicleData data)
    {
        // Rim, rim colour and width are written together, so a wheel purchase also stores
        // whichever colour and width are pending.
        data.SavedRim_index = RimIndex;
        data.SavedRimColor_index = RimPaintIndex;
        data.SavedTireWidth_index = TireWidthIndex;
    }

    void WriteTires(VehicleData data)
    {
        data.SavedTire_index = TiresIndex;
        data.SavedTireWidth_index = TireWidthIndex;
    }

    void WriteVinyl(VehicleData data)
    {
        data.vinylIsApplied = true;
        data.SavedVinyl_index = VinylsIndex;
    }

    void WritePaint(VehicleData data)
    {
        // An unknown name keeps the colour but still clears the vinyl: the buy itself goes ahead.
        if (PaintNames.TryParse(Color_Value, out var colour)) data.BodyColor = colour;
        else Log.Info($"Data_Handler: paint '{Color_Value}' is not one of the nine; the body colour stays {data.BodyColor}.");
        // Paint and vinyl exclude each other on the record: buying paint clears the flag that
        // WriteVinyl sets, while the saved vinyl index stays.
        data.vinylIsApplied = false;
    }

    static void WheelButtons(Manu_Handler menu) => Hide(menu.SaveRimsData_Btn, menu.saveRimsDateAds_Btn);

    static void TiresButtons(Manu_Handler menu) => Hide(menu.SaveTiresData_Btn, menu.SaveTiresDateAds_btn);

    static void VinylButtons(Manu_Handler menu) => Hide(menu.SaveVinylsData_Btn, menu.SaveVinylsDataAds_Btn);

    static void PaintButtons(Manu_Handler menu) => Hide(menu.SaveColorData_Btn, menu.SaveColordataAds_btn);

    /// <summary>Buys with cash: too little plays the not-enough-cash sound and changes nothing; just enough will do.</summary>
    static void Buy(int amount, Action<VehicleData> write, Action<Manu_Handler> buttons)
    {
        // Checked before the balance, so a missing or locked car logs its error and does not play
        // the cash sound.
        if (ShownRecord() is null) return;
        if (!Balances.CanSpend(PrefsKeys.TotalCash, amount))
        {
            Garage_Customization.instance?.NotEnoughCashAudio?.Play();
            return;
        }
        Commit(write, buttons, amount);
    }

    /// <summary>
    /// Every purchase ends here: the record of the car shown and the cash it cost are saved as one change, and only
    /// then do the panel's buttons say it is bought. A change that cannot be saved leaves both as they were.
    /// </summary>
    static void Commit(Action<VehicleData> write, Action<Manu_Handler> buttons, int charge)
    {
        // Looked up again because the ad and removal paths do not come through Buy; after an ad,
        // this is the car shown at that moment.
        if (ShownRecord() is not { } data) return;
        var saved = VehicleDataManager.instance!.Save(() =>
        {
            // Cash is taken first inside the save; if that fails, the delegate returns false
            // before the record is touched.
            if (!Balances.Spend(PrefsKeys.TotalCash, charge)) return false;
            write(data);
            return true;
        });
        if (saved && Manu_Handler.instance is { } menu) buttons(menu);
    }

    static VehicleData? ShownRecord()
    {
        var data = VehicleDataManager.instance?.data;
        if (data is null) Log.Error("Data_Handler: no car is shown in the garage; nothing is bought or saved.");
        else if (!data.isUnlocked) Log.Error($"Data_Handler: '{data.VehicleName}' is not owned; nothing is bought or saved for it.");
        // Callers get a record only for an owned car, so a null result covers both no car and a
        // locked one, each logged above with its own message.
        return data is { isUnlocked: true } ? data : null;
    }

    static void Hide(GameObject? a, GameObject? b)
    {
        a?.SetActive(false);
        b?.SetActive(false);
    }

    static void Swap(GameObject? hide, GameObject? show)
    {
        hide?.SetActive(false);
        show?.SetActive(true);
    }

    static void HideAll(GameObject[]? parts)
    {
        // A null array counts as empty and null entries are skipped, so a car without such parts
        // needs no special case.
        foreach (var part in parts ?? []) part?.SetActive(false);
    }
}
