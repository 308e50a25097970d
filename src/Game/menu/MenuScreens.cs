/*
 * Switches the menu between screens by activating and deactivating the objects held in the menu's
 * fields, mostly through open and close methods that undo each other's changes. Each method calls
 * Show and Hide for the objects, then informs the showroom, the garage camera, customization or
 * the upgrades screen through their static instances, and a missing instance is skipped. The class
 * keeps no state of its own, so what is open is recorded only in which objects are active.
 * OpenGarage, CloseInspect and BackToGarage all end in HoldStats, which runs StatsDelay on the
 * menu to restart the stat bars.
 */
using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The menu's screen changes outside customization: the garage, the mode and level lists, upgrades, the car's
/// details and close-up, settings and the exit prompt. The screens themselves are the menu's fields.
/// </summary>
public sealed class MenuScreens(Manu_Handler menu)
{
    /// <summary>
    /// The zoom that CloseInspect and BackToGarage restore; Inspect narrows it to 30.
    /// </summary>
    const float GarageFov = 40f;
    const float InspectFov = 30f;
    public const float StatsSeconds = 0.5f;

    public void OpenGarage(bool withAd)
    {
        // The ad is requested before any screen changes. Only this overload reports to analytics,
        // so opening through the parameterless one goes unrecorded.
        if (withAd) DriveScene.ShowInterstitial();
        OpenGarage();
        Analytics.instance?.MainMenu("Garage");
    }

    public void OpenGarage()
    {
        // The home camera goes first: the garage camera's opening zoom acts on whichever camera is main.
        Hide(menu.RendererCam);
        // ToBeDisableDuringUpgrades comes on and UpGradesPanel goes off below, so the garage opens
        // on its main view even if the upgrades view was active last.
        Show(menu.GarageScreens, menu.BlackoutAnim, menu.MainGarageAnim, menu.GarageCam, menu.GarageMainPanel, menu.ToBeDisableDuringUpgrades);
        Hide(menu.MainTopBar_Panel, menu.Scroller_Garage_Panel, menu.UpGradesPanel);
        menu.vehicleData = VehicleDataManager.instance?.data;
        Garage_Customization.instance?.DiableAllVehicleButtonTicks();
        // Puts the upgrade buttons in the state that fits the hidden panel: unpressable, with
        // their bonus labels off.
        Upgrades_Manager.instance?.ApplyOnScreenDisableSettings();
        ShowDrivenVehicleIcon();
        Garage_Customization.instance?.StopCamAnimation();
        menu.Counters.ShowOwnedCount();
        HoldStats();
    }

    public void LeaveGarage()
    {
        Show(menu.BlackoutAnim, menu.MainTopBar_Panel, menu.GarageTopBarToDisbale, menu.Scroller_Garage_Panel, menu.RendererCam);
        Hide(menu.GarageScreens, menu.GarageCam, menu.GarageMainPanel);
        Garage_Customization.instance?.PlayCamAnimation();
        // Brings the driven car back in case another one was on display.
        VehicleSelection.instance?.SpawnVehicle();
        menu.Counters.ShowOwnedCount();
        if (VehicleSelection.instance is { } showroom) showroom.CanShowStats = false;
    }

    public void OpenModes()
    {
        Show(menu.EventsSelectionCanvas);
        Hide(menu.MainTopBar_Panel, menu.GarageMainPanel);
        // The icon is the inverse of the unlock test and is recomputed at each opening, because
        // stunt progress changes between visits. With 10 stunt levels it shows at 9 unlocked
        // events and disappears at 10; without a level list it stays on.
        menu.PoliceChase_Lockicon?.SetActive(!menu.Modes.PoliceChaseUnlocked());
        // Clears the racing flag whenever the mode list opens, so a value left by an earlier
        // choice does not carry over.
        Prefs.SetInt(PrefsKeys.EnableRacing, 0);
        Analytics.instance?.MainMenu("SelectModes");
    }

    public void CloseModes()
    {
        Show(menu.GarageMainPanel, menu.TopBarAnimation);
        Hide(menu.EventsSelectionCanvas);
    }

    /// <summary>Opens a level list from the mode selection; <paramref name="analytics"/> names the mode picked.</summary>
    public void OpenLevels(GameObject? list, string analytics)
    {
        Show(list);
        Hide(menu.EventsSelectionCanvas);
        // Comes after Show, so the animations play on a list that is already active.
        menu.PlayAnimations(list);
        Analytics.instance?.MainMenu(analytics);
    }

    public void CloseLevels(GameObject? list)
    {
        Show(menu.EventsSelectionCanvas);
        Hide(list);
        menu.PlayAnimations(menu.EventsSelectionCanvas);
    }

    public void OpenUpgrades()
    {
        Show(menu.UpGradesPanel);
        // TuneButton belongs to the showroom, not the menu; without a showroom the argument is
        // null and Hide passes over it.
        Hide(menu.ToBeDisableDuringUpgrades, VehicleSelection.instance?.TuneButton);
        // Takes the current car record afresh and selects the speed rating, so the screen does not
        // reopen on the rating used last.
        Upgrades_Manager.instance?.ApplyOnScreenEnableSettings();
        Analytics.instance?.Garage("Upgrade");
    }

    public void CloseUpgrades()
    {
        Show(menu.ToBeDisableDuringUpgrades, VehicleSelection.instance?.TuneButton);
        Hide(menu.UpGradesPanel);
        Upgrades_Manager.instance?.ApplyOnScreenDisableSettings();
    }

    public void OpenDetails()
    {
        Show(menu.BlackoutAnim, menu.MoreInfoScreen);
        Hide(menu.GarageMainPanel);
        // The labels are not bound to the record, so each opening has to fill them again.
        VehicleComplete_info.instance?.ShowCompleteVehicleInfo();
    }

    public void CloseDetails()
    {
        Show(menu.BlackoutAnim, menu.GarageMainPanel);
        Hide(menu.MoreInfoScreen);
    }

    public void Inspect()
    {
        Show(menu.VehicleInspectPanel);
        Hide(menu.GarageScreens, menu.GarageMainPanel);
        Garage_Customization.instance?.DiableAllVehicleButtonTicks();
        // Automatic camera movement stays off during the close-up; CloseInspect turns it back on.
        if (UltimateGarageCam.instance is { } cam) cam.isAuomated = false;
        menu.Zoom.To(InspectFov);
    }

    public void CloseInspect()
    {
        // This also closes the car-unlocked view: its camera goes off before the garage camera
        // comes on, and its panel is hidden below. Both are harmless when that view was not open.
        Hide(menu.CarUnlockedCam);
        Show(menu.GarageCam, menu.GarageScreens, menu.GarageMainPanel);
        Hide(menu.VehicleInspectPanel, menu.VehicleUnlockedPanel);
        if (UltimateGarageCam.instance is { } cam)
        {
            // The position is reset before automatic movement resumes, so the movement starts from
            // the initial view.
            cam.InitialPosition();
            cam.isAuomated = true;
        }
        menu.Zoom.To(GarageFov);
        HoldStats();
    }

    /// <summary>Back to the garage from customization: the driven car again, the garage camera and zoom.</summary>
    public void BackToGarage()
    {
        Show(menu.BlackoutAnim, menu.GarageMainPanel);
        Hide(menu.CustomizationPanel);
        VehicleSelection.instance?.SpawnVehicle();
        UltimateGarageCam.instance?.InitialPosition();
        menu.Zoom.To(GarageFov);
        HoldStats();
    }

    public void OpenSettings()
    {
        Show(menu.Settings_TopBar_ToEnable, menu.Settings_Panel);
        Hide(menu.GarageScreens, menu.Scroller_Garage_Panel, menu.MainTopBar_Panel, menu.Settings_TopBar_ToDisable);
        Garage_Customization.instance?.StopCamAnimation();
        Analytics.instance?.MainMenu("Setting");
    }

    /// <summary>Starts the settings' closing animation, which brings the home screen back when it ends.</summary>
    public void CloseSettings()
    {
        // Only the two top bars are swapped here. The panel that OpenSettings showed and the home
        // panels it hid are left to the closing animation.
        Show(menu.Settings_TopBar_ToDisable);
        Hide(menu.Settings_TopBar_ToEnable);
        Garage_Customization.instance?.PlayCamAnimation();
    }

    public void OpenExit()
    {
        Show(menu.Exit_Panel, menu.ExitPanel_TopBar_ToEnable);
        Hide(menu.Scroller_Garage_Panel, menu.MainTopBar_Panel);
        Garage_Customization.instance?.StopCamAnimation();
        Analytics.instance?.MainMenu("Exit");
    }

    /// <summary>Starts the prompt's closing animation, which brings the home screen back when it ends.</summary>
    public void CloseExit()
    {
        Show(menu.ExitPanel_TopBar_ToDisbale);
        Hide(menu.ExitPanel_TopBar_ToEnable);
        Garage_Customization.instance?.PlayCamAnimation();
    }

    /// <summary>Holds the garage's stat bars at zero for <paramref name="t"/> seconds, so they grow from nothing each time.</summary>
    public static IEnumerator StatsDelay(float t)
    {
        if (VehicleSelection.instance is not { } showroom) yield break;
        // The flag drops before the bars are zeroed and rises only after the wait; raising it
        // sooner would cut the hold short.
        showroom.CanShowStats = false;
        // Setting the value without notifying keeps the bars' change handlers from reacting to the
        // reset.
        foreach (var bar in new[] { showroom.Speed, showroom.Acceleration, showroom.Handling })
            bar?.SetValueWithoutNotify(0f);
        yield return new WaitForSeconds(t);
        showroom.CanShowStats = true;
    }

    /// <summary>
    /// The coroutine runs on the menu because this class is not a Behaviour.
    /// </summary>
    void HoldStats() => menu.StartCoroutine(StatsDelay(StatsSeconds));

    static void ShowDrivenVehicleIcon()
    {
        // Needs both the icon widget and the catalogue; if either is missing, the previous picture
        // stays.
        if (Garage_Customization.instance?.VehicleIcon is { } icon && Vehicles_Data_Container.instance is { } catalogue)
            icon.Texture = catalogue.Icon(Prefs.GetInt(PrefsKeys.PlayerVehicleID));
    }

    public static void Show(params GameObject?[] screens)
    {
        foreach (var screen in screens) screen?.SetActive(true);
    }

    public static void Hide(params GameObject?[] screens)
    {
        foreach (var screen in screens) screen?.SetActive(false);
    }
}
