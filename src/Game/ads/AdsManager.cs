/*
 * Connects the game to the ad components on the same object and to the ad network. Awake finds
 * those components and gives them their ids before Start initialises the network; OnInitialized
 * then sets adsLoaded, which most requests check and without which they are dropped. Showing an
 * interstitial or changing scene raises a flag that the next resume reads and clears, and
 * OnApplicationPause uses these flags to decide whether an app-open ad follows.
 */
using System.Collections;
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Game;

/// <summary>
/// The one door to ads: starts the network, hands the unit ids to the ad components beside it, and passes the
/// game's requests on once the network is up. Brings an app-open ad when the player returns from the background,
/// unless an interstitial or a scene change came first.
/// </summary>
public sealed class AdsManager : Behaviour, IAdsCoordinator
{
    public static AdsManager? instance { get => Singleton<AdsManager>.Instance; set => Singleton<AdsManager>.Instance = value; }

    /// <summary>
    /// Raised when an interstitial is requested and cleared by the next resume, which then brings
    /// no app-open ad.
    /// </summary>
    public bool interstitialBool;
    /// <summary>
    /// False until the network reports that it is up; a request dropped before then is not queued
    /// for later.
    /// </summary>
    public bool adsLoaded;
    public bool isPaused;
    /// <summary>
    /// TestAds switches test mode on in the components found; another value leaves their own
    /// setting as it is.
    /// </summary>
    public AdsType adsType = AdsType.TestAds;

    /// <summary>The pause since the last resume came from a full-screen ad over the game.</summary>
    bool pausedUnderAd;

    public InterstitialAds? interstitialAds;
    public BannerAds? bannerAds;
    public CustomBannerAds? customBannerAds;
    public RewardedAds? rewardedAds;
    public AppOpenAdManager? appOpenAds;

    /// <summary>
    /// Read once, in Awake: changing an id later does not reach the component that uses it.
    /// </summary>
    public string APPOpenID = "";
    public string BannerID_HF = "", BannerID_MF = "", BannerID_LF = "";
    public string CustomBannerID_HF = "", CustomBannerID_MF = "", CustomBannerID_LF = "";
    public string InterstitialID_HF_50 = "", InterstitialID_HF_40 = "", InterstitialID_HF_30 = "", InterstitialID_HF_20 = "";
    public string InterstitialID_HF_10 = "", InterstitialID_HF = "", InterstitialID_MF = "", InterstitialID_LF = "";
    public string RewardedID = "";

    public GameObject? adLoadingBG;

    /// <summary>
    /// Set from outside around a scene change; like interstitialBool, it holds back one app-open ad
    /// and is cleared on resume.
    /// </summary>
    public bool ScreenChangeBool { get; set; }

    /// <summary>
    /// A component missing from the object stays null, and requests for its kind of ad then do
    /// nothing.
    /// </summary>
    protected override void Awake()
    {
        instance = this;
        AdsCoordinator.instance = this;
        interstitialAds = GetComponent<InterstitialAds>();
        bannerAds = GetComponent<BannerAds>();
        customBannerAds = GetComponent<CustomBannerAds>();
        rewardedAds = GetComponent<RewardedAds>();
        appOpenAds = GetComponent<AppOpenAdManager>();
        HandOutIds();
        Screen.NeverSleep = true;
    }

    protected override void Start()
    {
        // Set before initialising, so ad callbacks arrive on the main thread, where they can work
        // with game objects.
        MobileAds.RaiseAdEventsOnMainThread = true;
        try
        {
            MobileAds.Initialize(OnInitialized);
        }
        catch (Exception e)
        {
            // The game goes on without ads: with the flag down, later requests return at once.
            adsLoaded = false;
            Log.Error("Ads initialisation failed: " + e.Message);
        }
        AnrMonitor.Start(StoreData.Load());
    }

    protected override void OnDestroy()
    {
        // The event is static and would keep calling this object after its destruction.
        AppStateEventNotifier.AppStateChanged -= OnAppStateChanged;
        // Cleared just when it still points here, so a coordinator that has since taken over stays
        // registered.
        if (AdsCoordinator.instance == this) AdsCoordinator.instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            isPaused = true;
            // Read at the moment of pausing, because by the time of the resume the ad may no
            // longer cover the game.
            pausedUnderAd = Application.IsCovered;
            return;
        }
        // A full-screen ad pauses the game as leaving the app does, but closing it is no return to the app: an
        // app-open ad then would follow every video, and every app-open ad another one.
        var appOpen = !interstitialBool && !ScreenChangeBool && isPaused && !pausedUnderAd;
        // Cleared whether or not an ad follows, so one interstitial holds back one resume: the
        // return from it shows nothing, while the next real return from the background can show an
        // app-open ad.
        interstitialBool = false;
        ScreenChangeBool = false;
        isPaused = false;
        pausedUnderAd = false;
        // Last: the app-open ad pauses the game again as it opens.
        if (appOpen) appOpenAds?.ShowAppOpenAd();
    }

    public void OnAppStateChanged(AppState state)
    {
        if (state == AppState.Background && appOpenAds is { isShowingAd: true }) appOpenAds.ShowAppOpenAd();
    }

    public void _ShowInterstitialAd()
    {
        if (!adsLoaded) return;
        // Raised before the sequence starts, so it is in place when the game resumes after the ad.
        interstitialBool = true;
        StartCoroutine(InterstitialSequence());
    }

    public void _ShowRewardedAd(Action success)
    {
        // The callback is passed on to the rewarded component; if the request is dropped here, it
        // is not called.
        if (adsLoaded) rewardedAds?.ShowRewardedVideo(success, null);
    }

    public void _LoadBannerAd()
    {
        if (adsLoaded) bannerAds?.LoadBanner();
    }

    public void _LoadCustomBannerAd()
    {
        if (adsLoaded) customBannerAds?.LoadCustomBanner();
    }

    public void _ShowBannerAd()
    {
        if (!adsLoaded || bannerAds is null) return;
        // Permission is given before the call, so ShowAd finds it already set.
        bannerAds.canShowbanner = true;
        bannerAds.ShowAd();
    }

    public void _HideBannerAd()
    {
        if (adsLoaded) bannerAds?.HideAd();
    }

    public void _ShowCustomBanner()
    {
        Log.Error("_ShowCustomBanner");
        if (!adsLoaded || customBannerAds is null) return;
        Log.Error("adsLoaded _ShowCustomBanner");
        customBannerAds.canShowCustomBanner = true;
        customBannerAds.ShowCustomBannerAd();
    }

    public void _DestroyCustomBannerAd()
    {
        Log.Error("_DestroyCustomBannerAd");
        if (!adsLoaded || customBannerAds is null) return;
        // Takes back the permission given by _ShowCustomBanner before hiding the banner.
        customBannerAds.canShowCustomBanner = false;
        customBannerAds.HideCustomBannerAd();
    }

    /// <summary>Kept for callers that may want it; the bottom banner is only ever hidden, never destroyed.</summary>
    public void _DestroyBannerAd() { }

    public void _AdInspector() => MobileAds.OpenAdInspector(_ => { });

    /// <summary>
    /// Ends the app state subscription and nothing more; OnApplicationPause can still bring an
    /// app-open ad on resume.
    /// </summary>
    public void DestroyAppOpenAd() => AppStateEventNotifier.AppStateChanged -= OnAppStateChanged;

    /// <summary>The menu's first start asks for one even before the network is up: with none held it starts a load.</summary>
    public void ShowAppOpenAd() => (AppOpenAdManager.instance ?? appOpenAds)?.ShowAppOpenAd();

    /// <summary>
    /// A coroutine for callers to wait on before they ask for a video: it requests no ad itself and
    /// leaves the panel active. The two seconds are real time, so they pass even while game time is
    /// stopped.
    /// </summary>
    public IEnumerator ShowVideoAd()
    {
        SetLoadingText("Ad is loading. Please Wait...");
        adLoadingBG?.SetActive(true);
        yield return new WaitForSecondsRealtime(2f);
        SetLoadingText("Please Wait...");
    }

    IEnumerator InterstitialSequence()
    {
        if (interstitialAds is null) yield break;
        // The loading panel appears just when an ad handle is held. ShowInterstitial is called in
        // both cases, so the component decides what to do with none.
        if (!interstitialAds.HasAnyHandle)
        {
            interstitialAds.ShowInterstitial();
        }
        else
        {
            adLoadingBG?.SetActive(true);
            SetLoadingText("Ad is loading. Please Wait...");
            interstitialAds.ShowInterstitial();
        }
        yield return null;
    }

    void OnInitialized(InitializationStatus status)
    {
        // Initialisation can finish after this object is gone; going on would subscribe a
        // destroyed object to the static event.
        if (IsDestroyed) return;
        adsLoaded = true;
        // Removing a handler that is not there does nothing, so this keeps a single subscription
        // even if the callback runs again.
        AppStateEventNotifier.AppStateChanged -= OnAppStateChanged;
        AppStateEventNotifier.AppStateChanged += OnAppStateChanged;
        foreach (var (name, state) in status.GetAdapterStatusMap())
            Log.Info(state == AdapterState.NotReady ? "Adapter: " + name + " not ready." : "Adapter: " + name + " is initialized.");
    }

    void SetLoadingText(string text)
    {
        // Inactive children are included because ShowVideoAd sets the text before it activates the
        // panel.
        var label = adLoadingBG?.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (label is not null) label.Text = text;
    }

    /// <summary>
    /// Trims the ids, so a space or line break pasted around one does not become part of it. Test
    /// mode is switched on here but not off, so a component with its own TestAds set keeps it.
    /// </summary>
    void HandOutIds()
    {
        var test = adsType == AdsType.TestAds;
        if (interstitialAds is { } i)
        {
            i.interstitialId_hf_50 = InterstitialID_HF_50.Trim();
            i.interstitialId_hf_40 = InterstitialID_HF_40.Trim();
            i.interstitialId_hf_30 = InterstitialID_HF_30.Trim();
            i.interstitialId_hf_20 = InterstitialID_HF_20.Trim();
            i.interstitialId_hf_10 = InterstitialID_HF_10.Trim();
            i.interstitialId_hf = InterstitialID_HF.Trim();
            i.interstitialId_mf = InterstitialID_MF.Trim();
            i.interstitialId_lf = InterstitialID_LF.Trim();
            if (test) i.TestAds = true;
        }
        if (bannerAds is { } b)
        {
            b._bannerId_hf = BannerID_HF.Trim();
            b._bannerId_lf = BannerID_LF.Trim();
            b._bannerId_mf = BannerID_MF.Trim();
            if (test) b.TestAds = true;
        }
        if (appOpenAds is { } a)
        {
            a.APP_OpenUnitID = APPOpenID.Trim();
            if (test) a.TestAds = true;
        }
        if (customBannerAds is { } c)
        {
            c._customBannerId_lf = CustomBannerID_LF.Trim();
            c._customBannerId_mf = CustomBannerID_MF.Trim();
            c._customBannerId_hf = CustomBannerID_HF.Trim();
            if (test) c.TestAds = true;
        }
        if (rewardedAds is { } r)
        {
            r.rewardedId = RewardedID.Trim();
            if (test) r.TestAds = true;
        }
    }
}
