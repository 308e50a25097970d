/*
 * Runs three banner views side by side and keeps at most the best loaded one visible. LoadBanner
 * staggers the requests; each view's load or failure callback updates its flag and calls ShowAd,
 * which picks again from the current flags. Failure callbacks also schedule retries, with the
 * lower units retried on their own only while nothing better is loaded. HideAd blocks the picking
 * through canShowbanner until a caller sets it again.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Game;

/// <summary>
/// The bottom banner: loads three units and shows the best one that loaded (HF, then MF, then LF); a failed unit
/// retries on its own timer. Every step is reported as an "ADS_" analytics event.
/// </summary>
public sealed class BannerAds : Behaviour
{
    public bool TestAds;
    public string _bannerId_hf = "", _bannerId_mf = "", _bannerId_lf = "";
    public bool bool_LoadedHF, bool_LoadedMF, bool_LoadedLF;
    /// <summary>
    /// While false, ShowAd does nothing, so a banner that finishes loading stays hidden.
    /// </summary>
    public bool canShowbanner = true;
    public BannerView? _bannerViewHF, _bannerViewMF, _bannerViewLF;

    /// <summary>
    /// Both parts are needed: DestroyAd nulls the views but leaves the loaded flags as they were.
    /// </summary>
    bool ReadyHF => _bannerViewHF is not null && bool_LoadedHF;
    bool ReadyMF => _bannerViewMF is not null && bool_LoadedMF;
    bool ReadyLF => _bannerViewLF is not null && bool_LoadedLF;

    /// <summary>
    /// HF is requested at once, MF after 1 second and LF after 2. Invoke finds the methods by name,
    /// hence nameof.
    /// </summary>
    public void LoadBanner()
    {
        Send("banner_Request");
        LoadAdHF();
        Invoke(nameof(LoadAdMF), 1f);
        Invoke(nameof(LoadAdLF), 2f);
    }

    public void LoadAdHF()
    {
        if (_bannerViewHF is null) CreateBannerViewHF();
        var request = new AdRequest();
        Log.Info("Loading banner ad HF.");
        Send("LoadAdHF");
        _bannerViewHF?.LoadAd(request);
        // Hidden straight after the request, so the view does not appear by itself; ShowAd decides
        // what becomes visible.
        _bannerViewHF?.Hide();
        Send("banner_Request_HF");
    }

    public void LoadAdMF()
    {
        if (_bannerViewMF is null) CreateBannerViewMF();
        var request = new AdRequest();
        Log.Info("Loading banner ad MF.");
        _bannerViewMF?.LoadAd(request);
        _bannerViewMF?.Hide();
    }

    public void LoadAdLF()
    {
        if (_bannerViewLF is null) CreateBannerViewLF();
        var request = new AdRequest();
        Log.Info("Loading banner ad _banner View LF.");
        _bannerViewLF?.LoadAd(request);
        _bannerViewLF?.Hide();
    }

    public void CreateBannerViewHF()
    {
        Log.Info("Creating banner view.");
        if (_bannerViewHF is not null) DestroyAd();
        _bannerViewHF = Create(_bannerId_hf);
        // The flag is set through a lambda so that OnLoaded can serve all three units.
        _bannerViewHF.OnBannerAdLoaded += () => OnLoaded(_bannerViewHF, () => bool_LoadedHF = true);
        _bannerViewHF.OnBannerAdLoadFailed += OnFailedHF;
        Log.Info("Banner view created.");
    }

    public void CreateBannerViewMF()
    {
        Log.Info("Creating banner view.");
        if (_bannerViewMF is not null) DestroyAd();
        _bannerViewMF = Create(_bannerId_mf);
        _bannerViewMF.OnBannerAdLoaded += () => OnLoaded(_bannerViewMF, () => bool_LoadedMF = true);
        _bannerViewMF.OnBannerAdLoadFailed += OnFailedMF;
        Log.Info("Banner view created.");
    }

    public void CreateBannerViewLF()
    {
        Log.Info("Creating banner view.");
        if (_bannerViewLF is not null) DestroyAd();
        _bannerViewLF = Create(_bannerId_lf);
        _bannerViewLF.OnBannerAdLoaded += () => OnLoaded(_bannerViewLF, () => bool_LoadedLF = true);
        _bannerViewLF.OnBannerAdLoadFailed += OnFailedLF;
        Log.Info("Banner view created.");
    }

    /// <summary>
    /// Works down from HF and hides each loaded view that has a better one ready. If LF loads first
    /// it is shown; when MF then loads, MF is shown and LF hidden; when HF loads, HF is shown and
    /// both others are hidden. With nothing loaded it changes nothing.
    /// </summary>
    public void ShowAd()
    {
        if (!canShowbanner) return;
        if (ReadyHF)
        {
            Send("LoadAdHF_Show");
            Log.Info("Showing banner view HF.");
            _bannerViewHF!.Show();
        }
        if (ReadyMF)
        {
            if (ReadyHF) { Send("LoadAdMF_Hide"); _bannerViewMF!.Hide(); }
            else { Send("LoadAdMF_Show"); Log.Info("Showing banner viewMF."); _bannerViewMF!.Show(); }
        }
        if (ReadyLF)
        {
            if (ReadyHF || ReadyMF) { Send("LoadAdLF_Hide"); _bannerViewLF!.Hide(); }
            else { Send("LoadAdLF_Show"); Log.Info("Showing banner view LF."); _bannerViewLF!.Show(); }
        }
    }

    public void HideAd()
    {
        // Cleared so that a load finishing later cannot bring the banner back. The views and their
        // loaded ads are kept for the next ShowAd.
        canShowbanner = false;
        if (_bannerViewHF is not null) { Log.Info("Hiding banner view HF."); _bannerViewHF.Hide(); }
        if (_bannerViewMF is not null) { Log.Info("Hiding banner view MF."); _bannerViewMF.Hide(); }
        if (_bannerViewLF is not null) { Log.Info("Hiding banner view LF."); _bannerViewLF.Hide(); }
    }

    public void DestroyAd()
    {
        if (_bannerViewHF is not null) { Log.Info("Destroying banner view."); _bannerViewHF.Destroy(); _bannerViewHF = null; }
        if (_bannerViewMF is not null) { Log.Info("Destroying banner view."); _bannerViewMF.Destroy(); _bannerViewMF = null; }
        if (_bannerViewLF is not null) { Log.Info("Destroying banner view."); _bannerViewLF.Destroy(); _bannerViewLF = null; }
    }

    /// <summary>
    /// TestAds and the id are read only here, so changing them does not affect a view that already
    /// exists.
    /// </summary>
    BannerView Create(string id) =>
        new(TestAds ? TestUnits.Banner : id, AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth), AdPosition.Bottom);

    void OnLoaded(BannerView? view, Action setFlag)
    {
        if (IsDestroyed) return;
        Log.Info("Banner view loaded an ad with response : " + view?.GetResponseInfo());
        // The flag must be set before ShowAd, or the new banner would not count in the choice.
        setFlag();
        ShowAd();
    }

    void OnFailedHF(AdError error)
    {
        if (IsDestroyed) return;
        Send("OnBannerAdLoadFailed_HF");
        // Clearing the flag and hiding the view come before ShowAd, so that a loaded MF or LF can
        // take its place. HF is then retried after 40 seconds whatever the others hold.
        bool_LoadedHF = false;
        _bannerViewHF?.Hide();
        ShowAd();
        Log.Error("Banner view failed to load an ad with error : " + error);
        Invoke(nameof(LoadAdHF), 40f);
        isRequestSendNeeded();
    }

    void OnFailedMF(AdError error)
    {
        if (IsDestroyed) return;
        bool_LoadedMF = false;
        _bannerViewMF?.Hide();
        ShowAd();
        Log.Error("Banner view failed to load an ad with error : " + error);
        Send("OnBannerAdLoadFailed_MF");
        // No retry while HF is loaded, since MF would stay hidden behind it. If HF fails later,
        // isRequestSendNeeded queues MF again.
        if (!bool_LoadedHF && !IsInvoking(nameof(LoadAdMF))) Invoke(nameof(LoadAdMF), 20f);
    }

    void OnFailedLF(AdError error)
    {
        if (IsDestroyed) return;
        bool_LoadedLF = false;
        _bannerViewLF?.Hide();
        ShowAd();
        Log.Error("Banner view failed to load an ad with error : " + error);
        Send("OnBannerAdLoadFailed_LF");
        // LF is the last resort, so it retries only when neither HF nor MF is loaded, but then
        // after just 5 seconds.
        if (!bool_LoadedHF && !bool_LoadedMF && !IsInvoking(nameof(LoadAdLF))) Invoke(nameof(LoadAdLF), 5f);
    }

    /// <summary>
    /// Called when HF fails, to get the fallbacks loading. The IsInvoking checks avoid a second
    /// timer: if HF fails within the first second of LoadBanner, MF and LF are still pending from
    /// there and are not queued again.
    /// </summary>
    void isRequestSendNeeded()
    {
        if (!bool_LoadedMF && !IsInvoking(nameof(LoadAdMF)))
        {
            Send("isRequestSendNeeded_MF");
            Invoke(nameof(LoadAdMF), 20f);
        }
        if (!bool_LoadedLF && !IsInvoking(nameof(LoadAdLF)))
        {
            Send("isRequestSendNeeded_LF");
            Invoke(nameof(LoadAdLF), 5f);
        }
    }

    /// <summary>
    /// Events are dropped when no analytics instance exists.
    /// </summary>
    static void Send(string name) => Analytics.instance?.ADS(name);
}
