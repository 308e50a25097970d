using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>What tells one mission mode from the other: its analytics names, its progress keys and its scene.</summary>
/// <param name="Name">The analytics prefix: "Park" gives "ParkNextLevel", "ADParkNext" and so on.</param>
public sealed record MissionMode(string Name, string LevelKey, string ToCityKey, string AdKey, string Scene, int LastLevel)
{
    public static readonly MissionMode Parking = new("Park", PrefsKeys.CurrentSelectedParkingEvent, PrefsKeys.GamePlayToParking,
        PrefsKeys.isAdParkingLevel, "Gameplay_Parking", 29);

    public static readonly MissionMode Stunts = new("Stunt", PrefsKeys.CurrentSelectedStuntEvent, PrefsKeys.GamePlayToStunts,
        PrefsKeys.isAdStuntLevel, "Gameplay_Stunts", 11);
}

/// <summary>
/// The way on from a mission, shared by the parking and stunt scenes: which end button shows, the next level, the
/// city, a restart and home. <paramref name="clearEnd"/> puts away the scene's own celebration before it leaves.
/// </summary>
public sealed class MissionFlow(MissionMode mode, Action clearEnd)
{
    public const string MenuScene = "MainMenu";
    public const string CityScene = "Gameplay_City";

    bool openedByAd;

    /// <summary>The level being played: the stored choice, read at the moment of each use.</summary>
    public int Level => Prefs.GetInt(mode.LevelKey);

    /// <summary>A detour from the city, or the last level, goes on to the city; a level from the list offers the next.</summary>
    public void ChooseWayOn(GameObject? next, GameObject? toCity)
    {
        var fromCity = Prefs.GetInt(mode.ToCityKey);
        if (fromCity == 1 || Level == mode.LastLevel)
        {
            toCity?.SetActive(true);
            next?.SetActive(false);
        }
        else if (fromCity == 0)
        {
            toCity?.SetActive(false);
            next?.SetActive(true);
        }
    }

    /// <summary>Reads, when the level starts, whether a rewarded ad opened it.</summary>
    public void Begin() => openedByAd = Prefs.GetInt(mode.AdKey) == 1;

    /// <summary>The next level; a level an ad opened for one play goes home instead.</summary>
    public void Next()
    {
        var level = Level;
        if (openedByAd)
        {
            Event("AD" + mode.Name + "Next", level);
            ClearAndShowAd();
            SceneChange.To(MenuScene);
            return;
        }
        Event(mode.Name + "NextLevel", level);
        ClearAndShowAd();
        Prefs.SetInt(mode.LevelKey, level + 1);
        SceneChange.To(mode.Scene);
    }

    public void Continue()
    {
        AdsCoordinator.instance?._ShowInterstitialAd();
        SceneChange.To(CityScene);
        Event(mode.Name + "Continue", Level);
    }

    public void Restart()
    {
        Event(mode.Name + "RestartLevel", Level);
        clearEnd();
        DriveScene.ShowInterstitial();
        SceneChange.To(mode.Scene);
    }

    public void Home()
    {
        Event(mode.Name + "Home", Level);
        ClearAndShowAd();
        SceneChange.To(MenuScene);
    }

    void ClearAndShowAd()
    {
        clearEnd();
        DriveScene.ShowInterstitial();
        Prefs.SetInt(PrefsKeys.FirtSession, 1);
    }

    static void Event(string name, int level) => Analytics.instance?.Levels(name, level);
}
