using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The menu's list of parking levels: playable or locked from the player's progress, a filled star for each level
/// won, the pick stored for the parking scene, and a locked level opened for one play by a rewarded ad.
/// </summary>
public sealed partial class ParkingEventsManager : Behaviour
{
    public const string ParkingScene = "Gameplay_Parking";

    public static ParkingEventsManager? instance { get => Singleton<ParkingEventsManager>.Instance; set => Singleton<ParkingEventsManager>.Instance = value; }

    public Missions[] missions = [];
    public Texture? EmptyStar;
    public Texture? FilledStar;

    // The tints come from the customization screen so every list of buttons reads alike; these stand in without one.
    public Color ImgEnabled = Color.White;
    public Color ImgDisabled = Color.Rgb(120, 128, 144);
    public Color TxtEnabled = Color.White;
    public Color TxtDisabled = Color.Rgb(120, 128, 144);

    bool ParkingLevelEnableAd;
    int tempLevel;

    /// <summary>The level last opened by a rewarded ad is the one being played.</summary>
    public bool OpenedByAd => ParkingLevelEnableAd;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        instance = this;
        UpdateStuntsEventsUI();
    }

    // Shown again, the list reads the progress afresh.
    protected override void OnEnable()
    {
        if (instance == this) UpdateStuntsEventsUI();
    }

    public void SelectParkingEvent(int index)
    {
        ParkingLevelEnableAd = false;
        Prefs.SetInt(PrefsKeys.CurrentSelectedParkingEvent, index);
        Log.Info("Disable");
        Prefs.SetInt(PrefsKeys.isAdParkingLevel, 0);
        Analytics.instance?.Levels("SelectParkLevel", index);
    }

    public void UnlockParkingLevelWithAd(int Level)
    {
        tempLevel = Level;
        AdsCoordinator.instance?._ShowRewardedAd(UnlockParkingLevel);
    }

    /// <summary>Restarts the tween animation on each level button's object.</summary>
    public void PlayBtnAnimations()
    {
        foreach (var mission in missions)
            mission.button?.GetComponent<TweenAnimation>()?.Restart();
    }

    void UnlockParkingLevel()
    {
        ParkingLevelEnableAd = true;
        Prefs.SetInt(PrefsKeys.CurrentSelectedParkingEvent, tempLevel);
        Log.Info("enable");
        Prefs.SetInt(PrefsKeys.isAdParkingLevel, 1);
        Analytics.instance?.Levels("ADSelectPark", tempLevel);
        SceneChange.To(ParkingScene);
    }

    void UpdateStuntsEventsUI()
    {
        var look = Garage_Customization.instance;
        var imgEnabled = look?.CustomizationBtn_ImgEnabledColor ?? ImgEnabled;
        var imgDisabled = look?.CustomizationBtn_ImgDisabledColor ?? ImgDisabled;
        var txtEnabled = look?.CustomizationBtn_TxtEnabledColor ?? TxtEnabled;
        var txtDisabled = look?.CustomizationBtn_TxtDisabledColor ?? TxtDisabled;
        for (var i = 0; i < missions.Length; i++)
        {
            var m = missions[i];
            if (m is null) continue;
            var locked = i > Prefs.GetInt(PrefsKeys.TotalUnlockedEvents_Parking);
            if (m.button is not null) m.button.Interactable = !locked;
            m.Lock?.GameObject.SetActive(locked);
            m.Star?.GameObject.SetActive(!locked);
            m.unlockLevelsAdBtn?.SetActive(locked);
            if (m.Lock is not null) m.Lock.Color = locked ? imgDisabled : imgEnabled;
            if (m.Number is not null) m.Number.Color = locked ? txtDisabled : txtEnabled;
            if (!locked && m.Star is not null)
                m.Star.Texture = Prefs.HasKey(PrefsKeys.ForLevel(PrefsKeys.ParkingStars, i)) ? FilledStar : EmptyStar;
        }
    }
}
