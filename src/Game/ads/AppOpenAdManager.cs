/*
 * Keeps at most one loaded app-open ad in `ad` and shows it on request. Start registers the
 * instance and begins the first load; ShowAppOpenAd shows the held ad or, when none can be shown,
 * only starts a load. Results arrive in a callback that stores the ad and hooks its events, and
 * the opened, closed and failed events each call LoadAd again, so loading goes on after each use.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Game;

/// <summary>Holds one app-open ad for when the player comes back to the game, and loads the next after each use.</summary>
public sealed class AppOpenAdManager : Behaviour
{
    public static AppOpenAdManager? instance { get => Singleton<AppOpenAdManager>.Instance; set => Singleton<AppOpenAdManager>.Instance = value; }

    public string APP_OpenUnitID = "";
    public bool TestAds;
    public AppOpenAd? ad;
    public bool isShowingAd;
    public DateTime loadTime;

    protected override void Start()
    {
        instance = this;
        LoadAd();
    }

    public void ShowAppOpenAd()
    {
        if (ad is not null && ad.CanShowAd()) ad.Show();
        else LoadAd();
    }

    public void LoadAd()
    {
        var unit = TestAds ? TestUnits.AppOpen : APP_OpenUnitID;
        // The held ad is destroyed and cleared before the new request goes out, so `ad` stays null
        // until a load succeeds.
        if (ad is not null)
        {
            ad.Destroy();
            ad = null;
        }
        AppOpenAd.Load(unit, new AdRequest(), (loaded, error) =>
        {
            // The result can arrive after this behaviour is gone; leaving here stores no ad and
            // schedules no retry on it.
            if (IsDestroyed) return;
            if (loaded is not null && error is null)
            {
                loadTime = Runtime.Current.WallClock.UtcNow;
                ad = loaded;
                RegisterEventHandlers(loaded);
                isShowingAd = true;
                return;
            }
            // A failed load leaves `ad` null and is tried again after 90 seconds; a call to
            // ShowAppOpenAd in between starts one sooner.
            Invoke(nameof(LoadAd), 90f);
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error?.GetMessage() ?? ""));
        });
    }

    void RegisterEventHandlers(AppOpenAd shown)
    {
        shown.OnAdPaid += v => Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", v.Value, v.CurrencyCode));
        shown.OnAdImpressionRecorded += () => Log.Info("App open ad recorded an impression.");
        shown.OnAdClicked += () => Log.Info("App open ad was clicked.");
        shown.OnAdFullScreenContentOpened += () =>
        {
            Log.Info("App open ad full screen content opened.");
            if (IsDestroyed) return;
            LoadAd();
            isShowingAd = true;
        };
        shown.OnAdFullScreenContentClosed += () =>
        {
            Log.Info("App open ad full screen content closed.");
            if (IsDestroyed) return;
            LoadAd();
            isShowingAd = false;
        };
        shown.OnAdFullScreenContentFailed += e =>
        {
            Log.Error("App open ad failed to open full screen content with error : " + e.GetMessage());
            if (IsDestroyed) return;
            LoadAd();
            isShowingAd = false;
        };
    }
}
