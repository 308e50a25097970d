/*
 * Runs the garage's customization: a list panel from which one part panel at a time is opened and
 * closed. Opening goes through OpenPanel, after which the button's own method refreshes the
 * selection ticks, aims the garage camera and sets a zoom target. Closing goes through ClosePanel,
 * which returns to the list and puts the driven vehicle back. The zoom calls only record a target;
 * the per-frame update moves the camera towards it. A missing panel, button or manager is skipped,
 * so a partly wired menu still responds.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game;

public sealed partial class Manu_Handler
{
    /// <summary>
    /// Fields of view in degrees, where a smaller value is a closer view. With fovSpeed at its
    /// default of 1, going from the garage's 40 to 30 takes ten frames: the frame that reads 31
    /// writes 30 and stops the zoom.
    /// </summary>
    const float CustomizeFov = 30f;
    const float CloseUpFov = 23f;
    const float WheelFov = 25f;

    public void Customization_Btn()
    {
        // A car not owned has no saved look to change: previews would land on the driven car and buys on neither.
        if (VehicleDataManager.instance?.data is { isUnlocked: false } locked)
        {
            // Only data that is present and marked not unlocked stops here. With no data at all
            // the panel still opens, and both entry buttons below come out disabled.
            Log.Info($"Manu_Handler: '{locked.VehicleName}' is not owned; customization stays closed.");
            return;
        }
        Show(CustomizationPanel);
        Hide(MainGarageAnim);
        Hide(GarageMainPanel);
        Analytics.instance?.Garage("Customization");
        vehicleData = VehicleDataManager.instance?.data;
        Garage_Customization.instance?.DiableAllVehicleButtonTicks();
        ApplyFOVSettings(CustomizeFov);
        // Comparing with true turns missing vehicle data into "no spoilers", so the button is
        // locked rather than left in its last state.
        StyleEntryButton(Spoiler_Btn, SpoilerBtn_icon, SpoilerBtn_Text, vehicleData?.hasSpoilers == true);
        StyleEntryButton(Skooper_Btn, SkooperBtn_icon, SkooperBtn_Text, vehicleData?.hasSkoopers == true);
    }

    public void CustomizationBack_Btn()
    {
        Show(BlackoutAnim);
        Show(GarageMainPanel);
        Hide(CustomizationPanel);
        // The vehicle is respawned and the camera reset before the zoom widens from 30 back to 40
        // degrees, and the stat bars then start again from zero.
        VehicleSelection.instance?.SpawnVehicle();
        UltimateGarageCam.instance?.InitialPosition();
        ApplyFOVSettings(GarageFov);
        StartCoroutine(StatsDelay(StatsSeconds));
    }

    public void PaintCustomization_Btn()
    {
        OpenPanel(Paint_CustomizePanel, SaveColorData_Btn, SaveColordataAds_btn);
        Garage_Customization.instance?.CheckColorTick();
        ApplyFOVSettings(CloseUpFov);
        Analytics.instance?.Garage("Paint");
    }

    public void VinylsCustomization_Btn()
    {
        OpenPanel(Vinyl_CustomizePanel, SaveVinylsData_Btn, SaveVinylsDataAds_Btn);
        Garage_Customization.instance?.CheckVisualsTick();
        ApplyFOVSettings(CloseUpFov);
        Analytics.instance?.Garage("Vinyls");
    }

    public void TiresCustomization_Btn()
    {
        OpenPanel(Tire_CustomizePanel, SaveTiresData_Btn, SaveTiresDateAds_btn);
        Garage_Customization.instance?.CheckTireWidthSelection();
        Garage_Customization.instance?.CheckTiresTick();
        // Tires have no target of their own: they share the rims' transform and the same 25 degree
        // zoom.
        Focus(rims);
        ApplyFOVSettings(WheelFov);
        Analytics.instance?.Garage("Tires");
    }

    public void RimsCustomization_Btn()
    {
        OpenPanel(Rims_CustomizePanel, SaveRimsData_Btn, saveRimsDateAds_Btn);
        // The panel holds two strips, rim shapes and rim colours, and each is shown with the
        // button that leads to the other. Closing the panel leaves them as they were, so every
        // opening resets them to shapes; otherwise a visit that ended on colours would reopen
        // there.
        Show(ChangeRimColor_Btn);
        Show(ChangeRims_Bottom);
        Hide(ChangeRim_Btn);
        Hide(ChangeRimsColor_Bottom);
        Garage_Customization.instance?.CheckRimsTick();
        Focus(rims);
        ApplyFOVSettings(WheelFov);
        Analytics.instance?.Garage("Rims");
    }

    public void RimsCustomization_ChangeRimColor_Btn()
    {
        // Swaps strips inside the open panel, so camera target and zoom stay put. The ticks are
        // refreshed because the colours have a selection of their own.
        Show(ChangeRimsColor_Bottom);
        Show(ChangeRim_Btn);
        Hide(ChangeRims_Bottom);
        Hide(ChangeRimColor_Btn);
        Garage_Customization.instance?.CheckRimColorTick();
    }

    public void RimsCustomization_ChangeRim_Btn()
    {
        Show(ChangeRims_Bottom);
        Show(ChangeRimColor_Btn);
        Hide(ChangeRimsColor_Bottom);
        Hide(ChangeRim_Btn);
    }

    public void SpoilerCustomization_Btn()
    {
        // There is no ad-paid button for this part, hence the null, which Hide ignores.
        OpenPanel(Spoiler_CustomizePanel, SaveSpoilersData_Btn, null);
        // Removal is offered only while the vehicle data says a spoiler is applied; with no data
        // the button is hidden.
        RemoveSpoilersData_Btn?.SetActive(VehicleDataManager.instance?.data?.SpoilerIsApplied == true);
        Garage_Customization.instance?.CheckSpoilerTick();
        Focus(spoiler);
        ApplyFOVSettings(CloseUpFov);
    }

    public void SkooperCustomization_Btn()
    {
        OpenPanel(Skooper_CustomizePanel, SaveSkoopersData_Btn, null);
        RemoveSkoopersData_Btn?.SetActive(VehicleDataManager.instance?.data?.SkooperIsApplied == true);
        Garage_Customization.instance?.CheckSkooperTick();
        Focus(skooper);
        ApplyFOVSettings(CloseUpFov);
    }

    public void SmokeCustomization_Btn()
    {
        // Smoke has no buy buttons to hide and no tick to refresh.
        OpenPanel(Smoke_CustomizePanel, null, null);
        Focus(smoke);
        ApplyFOVSettings(CloseUpFov);
    }

    // Paint and vinyls leave the camera's focus where it is: they were never moved off the vehicle.
    public void PaintCustomizationBack_Btn() => ClosePanel(Paint_CustomizePanel, refocus: false);

    public void VinylsCustomizationBack_Btn() => ClosePanel(Vinyl_CustomizePanel, refocus: false);

    /// <summary>
    /// This panel and those below aim the camera at a part when they open, so closing has to hand
    /// the target back to the vehicle.
    /// </summary>
    public void TiresCustomizationBack_Btn() => ClosePanel(Tire_CustomizePanel, refocus: true);

    public void RimsCustomizationBack_Btn() => ClosePanel(Rims_CustomizePanel, refocus: true);

    public void SpoilerCustomizationBack_Btn() => ClosePanel(Spoiler_CustomizePanel, refocus: true);

    public void SkooperCustomizationBack_Btn() => ClosePanel(Skooper_CustomizePanel, refocus: true);

    public void SmokeCustomizationBack_Btn() => ClosePanel(Smoke_CustomizePanel, refocus: true);

    void OpenPanel(GameObject? panel, GameObject? buy, GameObject? buyWithAd)
    {
        Show(panel);
        // The buy buttons stand for a pending change, and a panel just opened has none.
        Hide(buy);
        Hide(buyWithAd);
        Hide(CustomizationPanel);
    }

    void ClosePanel(GameObject? panel, bool refocus)
    {
        Show(BlackoutAnim);
        Show(CustomizationPanel);
        Hide(panel);
        Garage_Customization.instance?.PlayBackClick();
        // Showing the driven vehicle again drops an unsaved preview: its saved look is restored.
        VehicleSelection.instance?.SpawnVehicle();
        UltimateGarageCam.instance?.InitialPosition();
        // Zooming out alone would leave the camera aimed at the part.
        if (refocus) Focus(vehicle);
        ApplyFOVSettings(CustomizeFov);
    }

    static void Focus(Transform? target)
    {
        if (UltimateGarageCam.instance is { } cam && target is not null) cam.MainTarget = target;
    }

    static void StyleEntryButton(Button? button, Image? icon, TextLabel? label, bool pressable)
    {
        // Set before the colours are looked up, so that without Garage_Customization the button is
        // still locked or unlocked correctly and only the tint is skipped.
        if (button is not null) button.Interactable = pressable;
        var colours = Garage_Customization.instance;
        if (colours is null) return;
        if (icon is not null) icon.Color = pressable ? colours.CustomizationBtn_ImgEnabledColor : colours.CustomizationBtn_ImgDisabledColor;
        if (label is not null) label.Color = pressable ? colours.CustomizationBtn_TxtEnabledColor : colours.CustomizationBtn_TxtDisabledColor;
    }
}
