using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The stunt level list of the menu: locks, stars and best times from the player's progress, the pick of a level,
/// and the one-play unlock of a locked level by a rewarded ad.
/// </summary>
public sealed partial class StuntsEventsManager : Behaviour
{
    public static StuntsEventsManager? instance { get => Singleton<StuntsEventsManager>.Instance; set => Singleton<StuntsEventsManager>.Instance = value; }

    /// <summary>Star sprites by star count, 0 to 3.</summary>
    public Texture?[] Stars_Filled = new Texture?[4];

    public Missions[] missions = [];

    // The tints come from the customization screen, so every list of the menu greys out alike; these stand in
    // when it is missing.
    static readonly ListTints Tints = new(Color.White, Color.Rgb(110, 116, 128, 160), Color.White, Color.Rgb(148, 163, 184, 150));

    readonly LevelPick pick = new(MissionMode.Stunts, "SelectStuntLevel", "ADSelectStuntLevel");
    bool started;

    /// <summary>How many stunt levels the list holds; the menu opens police chase once all are done.</summary>
    public int LevelCount => missions.Length;

    public bool LevelOpenedByAd => pick.OpenedByAd;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        instance = this;
        started = true;
        UpdateStuntsEventsUI();
    }

    // The list may have been built before the player finished a level in this run; reopening it shows the news.
    protected override void OnEnable()
    {
        if (started) UpdateStuntsEventsUI();
    }

    void UpdateStuntsEventsUI()
    {
        for (var i = 0; i < missions.Length; i++)
        {
            var entry = missions[i];
            var locked = i > Prefs.GetInt(PrefsKeys.TotalUnlockedEvents_Stunts);
            LevelPick.ShowLock(locked, entry.button, entry.Lock, entry.Star, entry.Number, entry.unlockLevelsAdBtn, Tints);
            entry.BestTime?.GameObject?.SetActive(!locked);
            if (locked) continue;
            if (entry.Star is not null) entry.Star.Texture = StarSprite(StarsOf(i));
            if (entry.BestTime is not null) entry.BestTime.Text = "Best: " + BestTimeOf(i);
        }
    }

    static int StarsOf(int level)
    {
        var key = PrefsKeys.ForLevel(PrefsKeys.StarsLevel, level);
        return Prefs.HasKey(key) ? Prefs.GetInt(key) : 0;
    }

    static string BestTimeOf(int level)
    {
        var key = PrefsKeys.ForLevel(PrefsKeys.StuntsLevel, level);
        return Prefs.HasKey(key) ? Prefs.GetString(key) : "00:00";
    }

    Texture? StarSprite(int stars)
    {
        if (stars >= 0 && stars < Stars_Filled.Length) return Stars_Filled[stars];
        Log.Error("Stunt stars out of range: " + stars.ToString(CultureInfo.InvariantCulture));
        return Stars_Filled.Length > 0 ? Stars_Filled[0] : null;
    }

    public void SelectStuntsEvent(int index) => pick.Select(index);

    public void UnlockStuntsLevelWithAd(int Level) => pick.UnlockWithAd(Level);

    public void PlayBtnAnimations()
    {
        foreach (var entry in missions)
            entry.button?.GameObject?.GetComponent<TweenAnimation>()?.Restart();
    }
}
