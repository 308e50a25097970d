/*
 * Moves the player between the home screen, the garage and the garage's sub-screens by showing and
 * hiding groups of objects. There is no history of visited screens: each back method names what to
 * restore, so an object hidden by an opening method needs a matching step on the way back. The
 * garage has one shared opening path, used with or without an interstitial. Settings and the exit
 * prompt close in two stages, with the home panels returning only when a closing animation ends.
 * StatsDelay restarts the stat bars whenever the garage view comes back from a wider change.
 */
using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Game;

public sealed partial class Manu_Handler
{
    /// <summary>
    /// GarageFov is the resting zoom that customization and inspection both return to; InspectFov
    /// is ten degrees narrower, so the car fills more of the view.
    /// </summary>
    const float GarageFov = 40f;
    const float InspectFov = 30f;
    const float StatsSeconds = 0.5f;

    public void Garage_Btn()
    {
        // The interstitial is requested only when the stored value is exactly 1; with any other
        // value the garage opens without one.
        if (Prefs.GetInt(PrefsKeys.FirtSession) == 1) AdsCoordinator.instance?._ShowInterstitialAd();
        OpenGarage();
        Analytics.instance?.MainMenu("Garage");
    }

    /// <summary>Opens the garage for a reward just earned: never behind an interstitial.</summary>
    public void Garage_BtnReward()
    {
        OpenGarage();
        Analytics.instance?.MainMenu("Garage");
    }

    /// <summary>
    /// Shared by the garage button, the reward path and PLAY. At start-up it can run up to three
    /// times in a row, once per pending reward, so its Show and Hide steps set a state instead of
    /// toggling one.
    /// </summary>
    void OpenGarage()
    {
        // The home camera goes first: the garage camera's opening zoom acts on whichever camera is main.
        Hide(RendererCam);
        Show(GarageScreens);
        Show(BlackoutAnim);
        Show(MainGarageAnim);
        Show(GarageCam);
        Show(GarageMainPanel);
        // Together with hiding UpGradesPanel below, this undoes an upgrade screen left open, so
        // the garage starts on its main panel.
        Show(ToBeDisableDuringUpgrades);
        Hide(MainTopBar_Panel);
        Hide(Scroller_Garage_Panel);
        Hide(UpGradesPanel);
        vehicleData = VehicleDataManager.instance?.data;
        Garage_Customization.instance?.DiableAllVehicleButtonTicks();
        Upgrades_Manager.instance?.ApplyOnScreenDisableSettings();
        ShowDrivenVehicleIcon();
        Garage_Customization.instance?.StopCamAnimation();
        ShowOwnedCount();
        StartCoroutine(StatsDelay(StatsSeconds));
    }

    public void Garage_Back_Btn()
    {
        Show(BlackoutAnim);
        Show(MainTopBar_Panel);
        Show(GarageTopBarToDisbale);
        Show(Scroller_Garage_Panel);
        Show(RendererCam);
        Hide(GarageScreens);
        Hide(GarageCam);
        Hide(GarageMainPanel);
        Garage_Customization.instance?.PlayCamAnimation();
        // The car on show may be one the player was only browsing; the home screen gets the driven
        // one back.
        VehicleSelection.instance?.SpawnVehicle();
        ShowOwnedCount();
        // Stats are switched off on the way out; the StatsDelay started by the next opening
        // switches them on again.
        if (VehicleSelection.instance is { } showroom) showroom.CanShowStats = false;
    }

    public void GoToEventSelection()
    {
        Show(EventsSelectionCanvas);
        Hide(MainTopBar_Panel);
        Hide(GarageMainPanel);
        // Worked out at each opening, since stunt progress may have changed. With 10 stunt levels,
        // a stored count of 9 shows the lock and 10 hides it; with no level list the lock is
        // shown.
        PoliceChase_Lockicon?.SetActive(!PoliceChaseUnlocked());
        Prefs.SetInt(PrefsKeys.EnableRacing, 0);
        Analytics.instance?.MainMenu("SelectModes");
    }

    public void EventSelectionBack_Btn()
    {
        // Back leads to the garage even when the player pressed PLAY on the home screen, because
        // PLAY opens the garage first.
        Show(GarageMainPanel);
        Show(TopBarAnimation);
        Hide(EventsSelectionCanvas);
    }

    public void StuntsEvents_Btn()
    {
        Show(StuntsEventsPanel);
        Hide(EventsSelectionCanvas);
        // Comes after the panel is shown, and rewinds its tweens so the entrance plays on each
        // visit.
        PlayAnimations(StuntsEventsPanel);
        Analytics.instance?.MainMenu("SelectStuntMode");
    }

    public void StuntsEventsBack_Btn()
    {
        Show(EventsSelectionCanvas);
        Hide(StuntsEventsPanel);
        PlayAnimations(EventsSelectionCanvas);
    }

    public void ParkingEvents_Btn()
    {
        Show(ParkingEventsPanel);
        Hide(EventsSelectionCanvas);
        PlayAnimations(ParkingEventsPanel);
        Analytics.instance?.MainMenu("SelectParkMode");
    }

    public void ParkingEventsBack_Btn()
    {
        Show(EventsSelectionCanvas);
        Hide(ParkingEventsPanel);
        PlayAnimations(EventsSelectionCanvas);
    }

    public void UpGrades_Btn()
    {
        Show(UpGradesPanel);
        Hide(ToBeDisableDuringUpgrades);
        // This button is held by the showroom and hidden separately from the group above, so the
        // back method has to show it separately too.
        Hide(VehicleSelection.instance?.TuneButton);
        Upgrades_Manager.instance?.ApplyOnScreenEnableSettings();
        Analytics.instance?.Garage("Upgrade");
    }

    public void UpGradesBack_Btn()
    {
        Show(ToBeDisableDuringUpgrades);
        Show(VehicleSelection.instance?.TuneButton);
        Hide(UpGradesPanel);
        Upgrades_Manager.instance?.ApplyOnScreenDisableSettings();
    }

    public void VehicleMoreInfo_Btn()
    {
        Show(BlackoutAnim);
        Show(MoreInfoScreen);
        Hide(GarageMainPanel);
        VehicleComplete_info.instance?.ShowCompleteVehicleInfo();
    }

    public void VehicleMoreInfoBack_Btn()
    {
        Show(BlackoutAnim);
        Show(GarageMainPanel);
        Hide(MoreInfoScreen);
    }

    public void InspectVehicle_Btn()
    {
        Show(VehicleInspectPanel);
        Hide(GarageScreens);
        Hide(GarageMainPanel);
        Garage_Customization.instance?.DiableAllVehicleButtonTicks();
        // Switched off for the length of the inspection; the back method switches it on again.
        // GarageCam is left active here, as it still films the car.
        if (UltimateGarageCam.instance is { } cam) cam.isAuomated = false;
        ApplyFOVSettings(InspectFov);
    }

    public void InspectVehicleBack_Btn()
    {
        // The unlocked-car camera and panel are not opened by InspectVehicle_Btn, yet they are
        // closed here, so this one method leads back to the garage from either view.
        Hide(CarUnlockedCam);
        Show(GarageCam);
        Show(GarageScreens);
        Show(GarageMainPanel);
        Hide(VehicleInspectPanel);
        Hide(VehicleUnlockedPanel);
        if (UltimateGarageCam.instance is { } cam)
        {
            // The camera is put back at its starting position before its automatic mode resumes,
            // so that mode does not take over from wherever the inspection ended.
            cam.InitialPosition();
            cam.isAuomated = true;
        }
        ApplyFOVSettings(GarageFov);
        StartCoroutine(StatsDelay(StatsSeconds));
    }

    public void Settings_Btn()
    {
        Show(Settings_TopBar_ToEnable);
        Show(Settings_Panel);
        Hide(GarageScreens);
        Hide(Scroller_Garage_Panel);
        Hide(MainTopBar_Panel);
        Hide(Settings_TopBar_ToDisable);
        Garage_Customization.instance?.StopCamAnimation();
        Analytics.instance?.MainMenu("Setting");
    }

    /// <summary>Starts the settings' closing animation, which brings the home screen back when it ends.</summary>
    public void Settings_Back()
    {
        // Settings_Panel is deliberately not hidden here. The closing tween's completion calls
        // DisAbleImg, which hides the panel and shows the scroller and top bar; hiding it now
        // would cut the animation short.
        Show(Settings_TopBar_ToDisable);
        Hide(Settings_TopBar_ToEnable);
        Garage_Customization.instance?.PlayCamAnimation();
    }

    public void Exit_Btn()
    {
        Show(Exit_Panel);
        Show(ExitPanel_TopBar_ToEnable);
        Hide(Scroller_Garage_Panel);
        Hide(MainTopBar_Panel);
        Garage_Customization.instance?.StopCamAnimation();
        Analytics.instance?.MainMenu("Exit");
    }

    public void Exit_Yes() => Application.Quit();

    /// <summary>Starts the prompt's closing animation, which brings the home screen back when it ends.</summary>
    public void Exit_No()
    {
        // Closes in the same two stages as the settings: Exit_Panel stays up until DisAbleImg runs
        // at the end of the tween.
        Show(ExitPanel_TopBar_ToDisbale);
        Hide(ExitPanel_TopBar_ToEnable);
        Garage_Customization.instance?.PlayCamAnimation();
    }

    /// <summary>Holds the garage's stat bars at zero for <paramref name="t"/> seconds, so they grow from nothing each time.</summary>
    public IEnumerator StatsDelay(float t)
    {
        if (VehicleSelection.instance is not { } showroom) yield break;
        // Closed before the bars are zeroed and reopened only after the wait, so the zeros stand
        // for the whole delay.
        showroom.CanShowStats = false;
        foreach (var bar in new[] { showroom.Speed, showroom.Acceleration, showroom.Handling })
            bar?.SetValueWithoutNotify(0f);
        yield return new WaitForSeconds(t);
        showroom.CanShowStats = true;
    }

    void ShowDrivenVehicleIcon()
    {
        // The icon follows the stored vehicle ID; if the icon or the catalogue is missing, the
        // current texture stays.
        if (Garage_Customization.instance?.VehicleIcon is { } icon && Vehicles_Data_Container.instance is { } catalogue)
            icon.Texture = catalogue.Icon(Prefs.GetInt(PrefsKeys.PlayerVehicleID));
    }
}
