/*
 * Moves the garage between its customization screen and the part panels by showing and hiding
 * objects that belong to the menu handler; the class keeps no state of its own. Open is the way in
 * and holds the only ownership check, so the part methods rely on it having let the player
 * through. Those methods share one path: OpenPanel swaps the screens, Garage_Customization
 * refreshes its ticks where the part has them, then the camera is aimed and zoomed. RimColours and
 * RimShapes only swap the two halves inside the rims panel. Close undoes a part panel and returns
 * to the customization screen.
 */
using TorqueTown.Engine;
using static TorqueTown.Game.MenuScreens;

namespace TorqueTown.Game;

/// <summary>
/// The garage's customization screen and its part panels: which panel shows, which buy buttons wait for a pending
/// change, where the garage camera looks and how close it zooms.
/// </summary>
public sealed class CustomizationPanels(Manu_Handler menu)
{
    /// <summary>
    /// A smaller value zooms closer: 30 frames the customization screen, 25 the wheels and 23 the
    /// other parts.
    /// </summary>
    const float CustomizeFov = 30f;
    const float CloseUpFov = 23f;
    const float WheelFov = 25f;

    /// <summary>
    /// Only a car known to be locked is turned away. With no vehicle data the pattern does not
    /// match, so the screen still opens, with the spoiler and scoop entries disabled.
    /// </summary>
    public void Open()
    {
        // A car not owned has no saved look to change: previews would land on the driven car and buys on neither.
        if (VehicleDataManager.instance?.data is { isUnlocked: false } locked)
        {
            Log.Info($"Manu_Handler: '{locked.VehicleName}' is not owned; customization stays closed.");
            return;
        }
        Show(menu.CustomizationPanel);
        Hide(menu.MainGarageAnim, menu.GarageMainPanel);
        Analytics.instance?.Garage("Customization");
        menu.vehicleData = VehicleDataManager.instance?.data;
        Garage_Customization.instance?.DiableAllVehicleButtonTicks();
        menu.Zoom.To(CustomizeFov);
        // Comparing with true turns missing vehicle data into false, so the entry is pressable
        // only when the car is known to take the part.
        StyleEntryButton(menu.Spoiler_Btn, menu.SpoilerBtn_icon, menu.SpoilerBtn_Text, menu.vehicleData?.hasSpoilers == true);
        StyleEntryButton(menu.Skooper_Btn, menu.SkooperBtn_icon, menu.SkooperBtn_Text, menu.vehicleData?.hasSkoopers == true);
    }

    public void Paint()
    {
        // Paint sets no camera target, so only the zoom changes, from 30 to 23.
        OpenPanel(menu.Paint_CustomizePanel, menu.SaveColorData_Btn, menu.SaveColordataAds_btn);
        Garage_Customization.instance?.CheckColorTick();
        menu.Zoom.To(CloseUpFov);
        Analytics.instance?.Garage("Paint");
    }

    public void Vinyls()
    {
        OpenPanel(menu.Vinyl_CustomizePanel, menu.SaveVinylsData_Btn, menu.SaveVinylsDataAds_Btn);
        Garage_Customization.instance?.CheckVisualsTick();
        menu.Zoom.To(CloseUpFov);
        Analytics.instance?.Garage("Vinyls");
    }

    public void Tires()
    {
        OpenPanel(menu.Tire_CustomizePanel, menu.SaveTiresData_Btn, menu.SaveTiresDateAds_btn);
        Garage_Customization.instance?.CheckTireWidthSelection();
        Garage_Customization.instance?.CheckTiresTick();
        Focus(menu.rims);
        menu.Zoom.To(WheelFov);
        Analytics.instance?.Garage("Tires");
    }

    public void Rims()
    {
        OpenPanel(menu.Rims_CustomizePanel, menu.SaveRimsData_Btn, menu.saveRimsDateAds_Btn);
        // The panel starts on rim shapes, whichever half was showing when it was last left.
        Show(menu.ChangeRimColor_Btn, menu.ChangeRims_Bottom);
        Hide(menu.ChangeRim_Btn, menu.ChangeRimsColor_Bottom);
        Garage_Customization.instance?.CheckRimsTick();
        Focus(menu.rims);
        menu.Zoom.To(WheelFov);
        Analytics.instance?.Garage("Rims");
    }

    public void RimColours()
    {
        Show(menu.ChangeRimsColor_Bottom, menu.ChangeRim_Btn);
        Hide(menu.ChangeRims_Bottom, menu.ChangeRimColor_Btn);
        Garage_Customization.instance?.CheckRimColorTick();
    }

    public void RimShapes()
    {
        Show(menu.ChangeRims_Bottom, menu.ChangeRimColor_Btn);
        Hide(menu.ChangeRimsColor_Bottom, menu.ChangeRim_Btn);
    }

    public void Spoilers()
    {
        OpenPanel(menu.Spoiler_CustomizePanel, menu.SaveSpoilersData_Btn, null);
        // Set on each opening, so the remove button shows only while a spoiler is applied and is
        // hidden when there is no vehicle data.
        menu.RemoveSpoilersData_Btn?.SetActive(VehicleDataManager.instance?.data?.SpoilerIsApplied == true);
        Garage_Customization.instance?.CheckSpoilerTick();
        Focus(menu.spoiler);
        menu.Zoom.To(CloseUpFov);
    }

    public void Scoops()
    {
        OpenPanel(menu.Skooper_CustomizePanel, menu.SaveSkoopersData_Btn, null);
        menu.RemoveSkoopersData_Btn?.SetActive(VehicleDataManager.instance?.data?.SkooperIsApplied == true);
        Garage_Customization.instance?.CheckSkooperTick();
        Focus(menu.skooper);
        menu.Zoom.To(CloseUpFov);
    }

    public void Smoke()
    {
        // Smoke has no buy buttons to hold back, hence the two nulls.
        OpenPanel(menu.Smoke_CustomizePanel, null, null);
        Focus(menu.smoke);
        menu.Zoom.To(CloseUpFov);
    }

    /// <summary>Back to the customization screen; paint and vinyls leave the camera's focus on the car, where it stayed.</summary>
    public void Close(GameObject? panel, bool refocus)
    {
        Show(menu.BlackoutAnim, menu.CustomizationPanel);
        Hide(panel);
        Garage_Customization.instance?.PlayBackClick();
        // Showing the driven vehicle again drops an unsaved preview: its saved look is restored.
        VehicleSelection.instance?.SpawnVehicle();
        UltimateGarageCam.instance?.InitialPosition();
        if (refocus) Focus(menu.vehicle);
        menu.Zoom.To(CustomizeFov);
    }

    void OpenPanel(GameObject? panel, GameObject? buy, GameObject? buyWithAd)
    {
        Show(panel);
        // Buy buttons start hidden because nothing has been changed yet; a null stands for a
        // button the panel lacks.
        Hide(buy, buyWithAd, menu.CustomizationPanel);
    }

    static void Focus(Transform? target)
    {
        // Without a camera or a target, the camera keeps the target it had.
        if (UltimateGarageCam.instance is { } cam && target is not null) cam.MainTarget = target;
    }

    static void StyleEntryButton(Button? button, Image? icon, TextLabel? label, bool pressable)
    {
        // Set before the colours are looked up, so an unavailable part stays unpressable even when
        // there is no Garage_Customization to tint it.
        if (button is not null) button.Interactable = pressable;
        var colours = Garage_Customization.instance;
        if (colours is null) return;
        if (icon is not null) icon.Color = pressable ? colours.CustomizationBtn_ImgEnabledColor : colours.CustomizationBtn_ImgDisabledColor;
        if (label is not null) label.Color = pressable ? colours.CustomizationBtn_TxtEnabledColor : colours.CustomizationBtn_TxtDisabledColor;
    }
}
