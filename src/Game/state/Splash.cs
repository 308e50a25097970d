using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The first screen: stamps the session flag, waits about 2.5 s and opens the menu, built meanwhile.</summary>
public sealed class Splash : Behaviour
{
    public static Splash? instance { get => Singleton<Splash>.Instance; set => Singleton<Splash>.Instance = value; }

    static readonly GameLocal<bool> firstTime = new(() => true);

    /// <summary>True from app start until the menu's first start clears it; one flag for the whole run.</summary>
    public static bool isFirstTime { get => firstTime.Value; set => firstTime.Value = value; }

    public bool loadScene;
    public string LoadingSceneName = "MainMenu";
    public ProgressBar? sliderBar;
    public float loadingVal;
    public TextLabel? loadingText;
    public bool loading;

    protected override void Start() => StartCoroutine(StartSequence());

    protected override void Update()
    {
        if (!loading || loadScene) return;
        loadScene = true;
        sliderBar?.GameObject.SetActive(true);
        StartCoroutine(LoadAfterPause());
    }

    IEnumerator StartSequence()
    {
        instance = this;
        Prefs.SetInt(PrefsKeys.FirtSession, 1);
        Screen.NeverSleep = true;
        StartCoroutine(SplashWait());
        yield return new WaitForSeconds(0.2f);
    }

    IEnumerator SplashWait()
    {
        yield return new WaitForSeconds(2.0f);
        loading = true;
    }

    IEnumerator LoadAfterPause()
    {
        // Built during the pause and let in when it ends, so the hand-over costs no frozen frame of building.
        var load = SceneManager.LoadSceneAsync(LoadingSceneName);
        if (load is not null) load.AllowSceneActivation = false;
        yield return new WaitForSeconds(0.5f);
        if (load is not null) load.AllowSceneActivation = true;
    }
}
