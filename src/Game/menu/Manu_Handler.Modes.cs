using TorqueTown.Engine;

namespace TorqueTown.Game;

public sealed partial class Manu_Handler
{
    public const string CityScene = "Gameplay_City";
    public const string TestGroundScene = "DriveTest";

    public void FreeRoamEnable()
    {
        Analytics.instance?.MainMenu("SelectFreemode");
        AdsCoordinator.instance?._ShowInterstitialAd();
        LoadingManager.instance?.LoadScene(CityScene);
    }

    public void GoToGameplay(string SceneName)
    {
        if (Prefs.GetInt(PrefsKeys.FirtSession) == 1) AdsCoordinator.instance?._ShowInterstitialAd();
        LoadingManager.instance?.LoadScene(SceneName);
    }

    /// <summary>Police chase opens once the last stunt level is done; until then the button does nothing.</summary>
    public void PoliceChaseMode(string SceneName)
    {
        if (!PoliceChaseUnlocked()) return;
        Prefs.SetInt(PrefsKeys.PoliceChaseGameplay, 1);
        GoToGameplay(SceneName);
    }

    public void EnableParkingGamePlay(bool IsParking) => Prefs.SetInt(PrefsKeys.GamePlayToParking, IsParking ? 1 : 0);

    public void EnableStuntsGamePlay(bool IsStunt) => Prefs.SetInt(PrefsKeys.GamePlayToStunts, IsStunt ? 1 : 0);

    /// <summary>The test ground, where every car can be tried.</summary>
    public void DriveTest_Btn() => GoToGameplay(TestGroundScene);

    /// <summary>
    /// The home screen's PLAY: straight through the garage to the mode selection. It asks for no interstitial of its
    /// own, since every way into play from there asks for one.
    /// </summary>
    public void Play_Btn()
    {
        OpenGarage();
        GoToEventSelection();
    }

    bool PoliceChaseUnlocked()
    {
        if (stuntsEventsManager is null)
        {
            Log.Info("Manu_Handler: no stunt level list, so police chase stays locked.");
            return false;
        }
        return Prefs.GetInt(PrefsKeys.TotalUnlockedEvents_Stunts) >= stuntsEventsManager.LevelCount;
    }
}
