using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The menu's ways into play: free roam, police chase, the test ground and the missions' entry flags.</summary>
public sealed class MenuModes(Manu_Handler menu)
{
    public const string CityScene = "Gameplay_City";
    public const string TestGroundScene = "DriveTest";

    public void FreeRoam()
    {
        Analytics.instance?.MainMenu("SelectFreemode");
        AdsCoordinator.instance?._ShowInterstitialAd();
        LoadingManager.instance?.LoadScene(CityScene);
    }

    public static void Play(string scene)
    {
        DriveScene.ShowInterstitial();
        LoadingManager.instance?.LoadScene(scene);
    }

    /// <summary>Police chase opens once the last stunt level is done; until then the button does nothing.</summary>
    public void PoliceChase(string scene)
    {
        if (!PoliceChaseUnlocked()) return;
        Prefs.SetInt(PrefsKeys.PoliceChaseGameplay, 1);
        DetoursFromCity();
        Play(scene);
    }

    /// <summary>
    /// Every drive in the city (free roam, a chase, a test drive) makes a mission taken there a detour, which ends by
    /// driving on in the city rather than in the next level of a list.
    /// </summary>
    public static void DetoursFromCity()
    {
        EnterFromCity(PrefsKeys.GamePlayToParking, true);
        EnterFromCity(PrefsKeys.GamePlayToStunts, true);
    }

    /// <summary>Whether a mission is played as a detour from the city (1) or picked from its level list (0).</summary>
    public static void EnterFromCity(string key, bool fromCity) => Prefs.SetInt(key, fromCity ? 1 : 0);

    public bool PoliceChaseUnlocked()
    {
        if (menu.stuntsEventsManager is not { } stunts)
        {
            Log.Info("Manu_Handler: no stunt level list, so police chase stays locked.");
            return false;
        }
        return Prefs.GetInt(PrefsKeys.TotalUnlockedEvents_Stunts) >= stunts.LevelCount;
    }
}
