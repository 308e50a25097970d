using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The one way to change scene after the splash: covers the screen, loads the next scene in the background and
/// lets it in only when the bar, filling at 0.1 per second of game time, is full.
/// </summary>
public sealed class LoadingManager : Behaviour
{
    const float FillPerSecond = 0.1f;

    public static LoadingManager? instance { get => Singleton<LoadingManager>.Instance; set => Singleton<LoadingManager>.Instance = value; }

    public string SceneName = "";
    public GameObject? LoadingPanel;
    public ProgressBar? sliderBar;

    protected override void Start() => instance = this;

    public void LoadScene(string Scene)
    {
        var ads = AdsCoordinator.instance;
        if (ads is not null) ads.ScreenChangeBool = true;
        SceneName = Scene;
        Time.TimeScale = 1f;
        ads?._HideBannerAd();
        ads?._ShowCustomBanner();
        LoadingPanel?.SetActive(true);
        if (sliderBar is not null) sliderBar.Value = sliderBar.MinValue;
        StartCoroutine(LoadInBackground());
    }

    IEnumerator LoadInBackground()
    {
        var load = SceneManager.LoadSceneAsync(SceneName);
        if (load is null) yield break;
        load.AllowSceneActivation = false;
        Log.Info("Pro :" + load.Progress.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var bar = 0f;
        while (!load.IsDone)
        {
            bar = Math.Min(1f, (sliderBar?.Value ?? bar) + Time.DeltaTime * FillPerSecond);
            if (sliderBar is not null) { sliderBar.Value = bar; bar = sliderBar.Value; }
            if (load.Progress >= 0.9f && bar == 1f && !load.AllowSceneActivation)
            {
                load.AllowSceneActivation = true;
                AdsCoordinator.instance?._DestroyCustomBannerAd();
                AdsCoordinator.instance?._ShowBannerAd();
            }
            yield return null;
        }
    }
}
