using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// A menu level list's choice, shared by the parking and stunt lists: a level picked from the list, or a locked
/// one opened for one play by a rewarded ad, which starts it at once.
/// </summary>
public sealed class LevelPick(MissionMode mode, string pickEvent, string adEvent)
{
    int pending;

    /// <summary>The level last opened by a rewarded ad is the one being played.</summary>
    public bool OpenedByAd { get; private set; }

    public void Select(int index)
    {
        OpenedByAd = false;
        Prefs.SetInt(mode.LevelKey, index);
        Log.Info("Disable");
        Prefs.SetInt(mode.AdKey, 0);
        Analytics.instance?.Levels(pickEvent, index);
    }

    public void UnlockWithAd(int level)
    {
        pending = level;
        AdsCoordinator.instance?._ShowRewardedAd(Unlock);
    }

    void Unlock()
    {
        OpenedByAd = true;
        Prefs.SetInt(mode.LevelKey, pending);
        Log.Info("enable");
        Prefs.SetInt(mode.AdKey, 1);
        Analytics.instance?.Levels(adEvent, pending);
        SceneChange.To(mode.Scene);
    }

    /// <summary>
    /// Shows one level's button as playable or locked, in the customization screen's tints so every list of
    /// buttons reads alike; the given tints stand in without that screen.
    /// </summary>
    public static void ShowLock(bool locked, Button? button, Image? padlock, Image? star, TextLabel? number, GameObject? adButton, ListTints fallback)
    {
        var look = Garage_Customization.instance;
        if (button is not null) button.Interactable = !locked;
        padlock?.GameObject?.SetActive(locked);
        star?.GameObject?.SetActive(!locked);
        adButton?.SetActive(locked);
        if (padlock is not null) padlock.Color = locked ? look?.CustomizationBtn_ImgDisabledColor ?? fallback.ImgDisabled : look?.CustomizationBtn_ImgEnabledColor ?? fallback.ImgEnabled;
        if (number is not null) number.Color = locked ? look?.CustomizationBtn_TxtDisabledColor ?? fallback.TxtDisabled : look?.CustomizationBtn_TxtEnabledColor ?? fallback.TxtEnabled;
    }
}

/// <summary>The tints of a list's buttons: playable and locked, for the picture and the number.</summary>
public readonly record struct ListTints(Color ImgEnabled, Color ImgDisabled, Color TxtEnabled, Color TxtDisabled);
