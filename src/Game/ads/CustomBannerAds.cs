/*
 * Runs three banner views of one size and position as tiers HF, MF and LF. LoadCustomBanner
 * schedules a load for each, and each load creates its view on first use, requests an ad and hides
 * the view again. The SDK's callbacks then keep one loaded flag per tier and schedule retries
 * after failures. ShowCustomBannerAd reads those flags and shows the highest ready tier. A caller
 * must set canShowCustomBanner before that call, and again after every HideCustomBannerAd, which
 * clears it.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Game;

/// <summary>
/// The medium rectangle at the top left of the loading screen: loads three units a few seconds apart, never shows
/// by itself, and shows the best loaded one only when the coordinator allows it.
/// </summary>
public sealed class CustomBannerAds : Behaviour
{
    public bool TestAds;
    public string _customBannerId_hf = "", _customBannerId_mf = "", _customBannerId_lf = "";
    public bool bool_LoadedHF, bool_LoadedMF, bool_LoadedLF;
    /// <summary>
    /// Permission to show, set from outside this class; HideCustomBannerAd withdraws it, and
    /// ShowCustomBannerAd only hides while it is false.
    /// </summary>
    public bool canShowCustomBanner;
    public BannerView? _customBannerView_HF, _customBannerView_MF, _customBannerView_LF;

    /// <summary>
    /// Needs both halves: DestroyAd nulls the view but leaves the flag as it was, so the flag alone
    /// does not prove there is a view to show.
    /// </summary>
    bool ReadyHF => _customBannerView_HF is not null && bool_LoadedHF;
    bool ReadyMF => _customBannerView_MF is not null && bool_LoadedMF;
    bool ReadyLF => _customBannerView_LF is not null && bool_LoadedLF;

    public void LoadCustomBanner()
    {
        Send("banner_Custom_Request");
        // The loads are staggered at 4, 6 and 8 seconds, and Invoke finds them by method name,
        // which is also what the IsInvoking checks in the failure handlers look for.
        Invoke(nameof(LoadCustomAdHF), 4f);
        Invoke(nameof(LoadCustomAdMF), 6f);
        Invoke(nameof(LoadCustomAdLF), 8f);
    }

    public void LoadCustomAdHF()
    {
        if (_customBannerView_HF is null) CreateCustomBannerViewHF();
        Log.Info("Loading Custom banner ad HF.");
        _customBannerView_HF?.LoadAd(new AdRequest());
        // Hiding right after the request keeps a finished load from appearing by itself; only
        // ShowCustomBannerAd makes the view visible.
        _customBannerView_HF?.Hide();
        Send("banner_Custom_Request_HF");
    }

    public void LoadCustomAdMF()
    {
        if (_customBannerView_MF is null) CreateCustomBannerViewMF();
        Log.Info("Loading banner ad MF.");
        _customBannerView_MF?.LoadAd(new AdRequest());
        _customBannerView_MF?.Hide();
        Send("banner_Custom_Request_MF");
    }

    public void LoadCustomAdLF()
    {
        if (_customBannerView_LF is null) CreateCustomBannerViewLF();
        Log.Info("Loading banner ad _Banner Custom view LF.");
        _customBannerView_LF?.LoadAd(new AdRequest());
        _customBannerView_LF?.Hide();
        Send("banner_Custom_Request_LF");
    }

    public void CreateCustomBannerViewHF()
    {
        Log.Info("Creating Banner Custom view.");
        // LoadCustomAdHF calls this only when the view is null; a direct call while one exists
        // destroys the views of all three tiers, not just this one.
        if (_customBannerView_HF is not null) DestroyAd();
        _customBannerView_HF = Create(_customBannerId_hf);
        // The lambda reads the field when the event fires, not when it is attached, so the view
        // passed on can be null after DestroyAd; OnLoaded accepts that.
        _customBannerView_HF.OnBannerAdLoaded += () => OnLoaded(_customBannerView_HF, () => bool_LoadedHF = true);
        _customBannerView_HF.OnBannerAdLoadFailed += OnFailedHF;
        Log.Info("Banner Custom view created.");
    }

    public void CreateCustomBannerViewMF()
    {
        Log.Info("Creating Banner Custom view.");
        if (_customBannerView_MF is not null) DestroyAd();
        _customBannerView_MF = Create(_customBannerId_mf);
        _customBannerView_MF.OnBannerAdLoaded += () => OnLoaded(_customBannerView_MF, () => bool_LoadedMF = true);
        _customBannerView_MF.OnBannerAdLoadFailed += OnFailedMF;
        Log.Info("Banner Custom view created.");
    }

    public void CreateCustomBannerViewLF()
    {
        Log.Info("Creating Banner Custom view.");
        if (_customBannerView_LF is not null) DestroyAd();
        _customBannerView_LF = Create(_customBannerId_lf);
        _customBannerView_LF.OnBannerAdLoaded += () => OnLoaded(_customBannerView_LF, () => bool_LoadedLF = true);
        _customBannerView_LF.OnBannerAdLoadFailed += OnFailedLF;
        Log.Info("Banner Custom view created.");
    }

    /// <summary>
    /// Picks one tier at the moment of the call: with HF not ready but MF and LF ready, MF is shown
    /// and LF hidden. A better tier that loads later does not replace the visible one until this is
    /// called again.
    /// </summary>
    public void ShowCustomBannerAd()
    {
        if (!canShowCustomBanner)
        {
            HideCustomBannerAd();
            return;
        }
        if (ReadyHF)
        {
            Send("LoadCustomAdHF_Show");
            Log.Info("Showing Banner Custom view HF.");
            _customBannerView_HF!.Show();
        }
        if (ReadyMF)
        {
            if (ReadyHF) { Send("LoadCustomAdMF_Hide"); _customBannerView_MF!.Hide(); }
            else { Send("LoadCustomAdMF_Show"); Log.Info("Showing Banner Custom viewMF."); _customBannerView_MF!.Show(); }
        }
        if (ReadyLF)
        {
            if (ReadyHF || ReadyMF) { Send("LoadCustomAdLF_Hide"); _customBannerView_LF!.Hide(); }
            else { Send("LoadCustomAdLF_Show"); Log.Info("Showing Banner Custom view LF."); _customBannerView_LF!.Show(); }
        }
    }

    public void HideCustomBannerAd()
    {
        Send("banner_Custom_Hide");
        canShowCustomBanner = false;
        if (_customBannerView_HF is not null) { Log.Info("Hiding Banner Custom view HF."); _customBannerView_HF.Hide(); }
        if (_customBannerView_MF is not null) { Log.Info("Hiding Banner Custom view MF."); _customBannerView_MF.Hide(); }
        if (_customBannerView_LF is not null) { Log.Info("Hiding Banner Custom view LF."); _customBannerView_LF.Hide(); }
    }

    public void DestroyAd()
    {
        Send("banner_Custom_Destroy");
        // Nulling the field after Destroy makes the next load of this tier build a new view
        // instead of using the destroyed one.
        if (_customBannerView_HF is not null) { Log.Info("Destroying Banner Custom view."); _customBannerView_HF.Destroy(); _customBannerView_HF = null; }
        if (_customBannerView_MF is not null) { Log.Info("Destroying Banner Custom view."); _customBannerView_MF.Destroy(); _customBannerView_MF = null; }
        if (_customBannerView_LF is not null) { Log.Info("Destroying Banner Custom view."); _customBannerView_LF.Destroy(); _customBannerView_LF = null; }
    }

    /// <summary>
    /// The unit id is chosen when the view is constructed, so a change of TestAds affects only
    /// views created afterwards.
    /// </summary>
    BannerView Create(string id) => new(TestAds ? TestUnits.Banner : id, AdSize.MediumRectangle, AdPosition.TopLeft);

    void OnLoaded(BannerView? view, Action setFlag)
    {
        // An SDK callback can arrive after this behaviour is destroyed, so each handler checks
        // that first.
        if (IsDestroyed) return;
        Log.Info("Banner Custom view loaded an ad with response : " + view?.GetResponseInfo());
        setFlag();
    }

    void OnFailedHF(AdError error)
    {
        if (IsDestroyed) return;
        Send("OnCustomBannerAdLoadFailed_HF");
        bool_LoadedHF = false;
        _customBannerView_HF?.Hide();
        Log.Error("Banner Custom view failed to load an ad with error : " + error);
        // HF is retried after 60 seconds whatever the other tiers hold, while MF and LF retry only
        // when no higher tier is loaded.
        Invoke(nameof(LoadCustomAdHF), 60f);
        isRequestSendNeeded();
    }

    void OnFailedMF(AdError error)
    {
        if (IsDestroyed) return;
        bool_LoadedMF = false;
        _customBannerView_MF?.Hide();
        Log.Error("Banner Custom view failed to load an ad with error : " + error);
        Send("OnCustomBannerAdLoadFailed_MF");
        // A loaded HF makes an MF retry pointless, and the IsInvoking check keeps a second timer
        // from stacking on a pending one.
        if (!bool_LoadedHF && !IsInvoking(nameof(LoadCustomAdMF))) Invoke(nameof(LoadCustomAdMF), 30f);
    }

    void OnFailedLF(AdError error)
    {
        if (IsDestroyed) return;
        bool_LoadedLF = false;
        _customBannerView_LF?.Hide();
        Log.Error("Banner Custom view failed to load an ad with error : " + error);
        Send("OnCustomBannerAdLoadFailed_LF");
        if (!bool_LoadedHF && !bool_LoadedMF && !IsInvoking(nameof(LoadCustomAdLF))) Invoke(nameof(LoadCustomAdLF), 15f);
    }

    /// <summary>
    /// Makes sure lower tiers are on their way once HF has failed. If HF fails 5 seconds after
    /// LoadCustomBanner, the loads due at 6 and 8 seconds are still pending and nothing is added;
    /// if it fails at 7 seconds with MF not yet loaded, another MF load is set 30 seconds on.
    /// </summary>
    void isRequestSendNeeded()
    {
        if (!bool_LoadedMF && !IsInvoking(nameof(LoadCustomAdMF)))
        {
            Send("isCustomRequestSendNeeded_MF");
            Invoke(nameof(LoadCustomAdMF), 30f);
        }
        if (!bool_LoadedLF && !IsInvoking(nameof(LoadCustomAdLF)))
        {
            Send("isCustomRequestSendNeeded_LF");
            Invoke(nameof(LoadCustomAdLF), 15f);
        }
    }

    static void Send(string name) => Analytics.instance?.ADS(name);
}
