using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The menu's list of parking levels: playable or locked from the player's progress, a filled star for each level
/// won, the pick stored for the parking scene, and a locked level opened for one play by a rewarded ad.
/// </summary>
public sealed partial class ParkingEventsManager : Behaviour
{
    public static ParkingEventsManager? instance { get => Singleton<ParkingEventsManager>.Instance; set => Singleton<ParkingEventsManager>.Instance = value; }

    public Missions[] missions = [];
    public Texture? EmptyStar;
    public Texture? FilledStar;

    // The tints come from the customization screen so every list of buttons reads alike; these stand in without one.
    public Color ImgEnabled = Color.White;
    public Color ImgDisabled = Color.Rgb(120, 128, 144);
    public Color TxtEnabled = Color.White;
    public Color TxtDisabled = Color.Rgb(120, 128, 144);

    readonly LevelPick pick = new(MissionMode.Parking, "SelectParkLevel", "ADSelectPark");

    /// <summary>The level last opened by a rewarded ad is the one being played.</summary>
    public bool OpenedByAd => pick.OpenedByAd;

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

    public void SelectParkingEvent(int index) => pick.Select(index);

    public void UnlockParkingLevelWithAd(int Level) => pick.UnlockWithAd(Level);

    /// <summary>Restarts the tween animation on each level button's object.</summary>
    public void PlayBtnAnimations()
    {
        foreach (var mission in missions)
            mission.button?.GetComponent<TweenAnimation>()?.Restart();
    }

    void UpdateStuntsEventsUI()
    {
        var tints = new ListTints(ImgEnabled, ImgDisabled, TxtEnabled, TxtDisabled);
        for (var i = 0; i < missions.Length; i++)
        {
            var m = missions[i];
            if (m is null) continue;
            var locked = i > Prefs.GetInt(PrefsKeys.TotalUnlockedEvents_Parking);
            LevelPick.ShowLock(locked, m.button, m.Lock, m.Star, m.Number, m.unlockLevelsAdBtn, tints);
            if (!locked && m.Star is not null)
                m.Star.Texture = Prefs.HasKey(PrefsKeys.ForLevel(PrefsKeys.ParkingStars, i)) ? FilledStar : EmptyStar;
        }
    }
}
