using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Content;

/// <summary>
/// The objects that live for the whole run beside the catalogue: analytics, and the ads coordinator with its five
/// ad components, unit ids and the background shown while an interstitial is on its way.
/// </summary>
public static class AdsServices
{
    public const string AdsObjectName = "AdsManager";
    public const string AnalyticsObjectName = "AnalyticsManager";

    /// <summary><paramref name="configure"/> may change the coordinator's settings before it wakes (tests, other builds).</summary>
    public static void Install(Runtime runtime, Action<AdsManager>? configure = null)
    {
        var analytics = new GameObject(AnalyticsObjectName);
        analytics.AddComponent<AnalyticsManager>();
        analytics.AddComponent<AnalyticsBootstrap>();
        runtime.Scenes.Persistent.AddRoot(analytics);

        // Components first, ids next, then the object goes live: the coordinator wakes with everything in place.
        var ads = new GameObject(AdsObjectName);
        ads.AddComponent<InterstitialAds>();
        ads.AddComponent<BannerAds>();
        ads.AddComponent<CustomBannerAds>();
        ads.AddComponent<RewardedAds>();
        ads.AddComponent<AppOpenAdManager>();
        ads.AddComponent<GDPRInitilizationForm>();
        // The debug buttons' operations, reachable by name; the build shows no debug panel.
        ads.AddComponent<test>();
        var manager = ads.AddComponent<AdsManager>();
        SetIds(manager);
        manager.adLoadingBG = LoadingBackground(ads.Transform);
        configure?.Invoke(manager);
        runtime.Scenes.Persistent.AddRoot(ads);

        if (AdNetwork.Current is { } network) network.CreativeSource = HouseAds.All;
        AdsScenarioSteps.Register();
    }

    /// <summary>
    /// The live units of this build: they fill as the network's settings say (<c>ads-network.json</c>), so a player
    /// may meet no ad at all. The network's test units, which always fill, are for tests.
    /// </summary>
    static void SetIds(AdsManager m)
    {
        m.adsType = AdsType.LiveAds;
        m.APPOpenID = "tt-live/app-open";
        m.BannerID_HF = "tt-live/banner-hf";
        m.BannerID_MF = "tt-live/banner-mf";
        m.BannerID_LF = "tt-live/banner-lf";
        m.CustomBannerID_HF = "tt-live/mrec-hf";
        m.CustomBannerID_MF = "tt-live/mrec-mf";
        m.CustomBannerID_LF = "tt-live/mrec-lf";
        m.InterstitialID_HF_50 = "tt-live/interstitial-hf-50";
        m.InterstitialID_HF_40 = "tt-live/interstitial-hf-40";
        m.InterstitialID_HF_30 = "tt-live/interstitial-hf-30";
        m.InterstitialID_HF_20 = "tt-live/interstitial-hf-20";
        m.InterstitialID_HF_10 = "tt-live/interstitial-hf-10";
        m.InterstitialID_HF = "tt-live/interstitial-hf";
        m.InterstitialID_MF = "tt-live/interstitial-mf";
        m.InterstitialID_LF = "tt-live/interstitial-lf";
        m.RewardedID = "tt-live/rewarded";
    }

    /// <summary>A dark full-screen cover with one line of text, on its own canvas above the game's screens.</summary>
    static GameObject LoadingBackground(Transform parent)
    {
        // Named apart from the adLoadingCanvas component, so that name means the background that carries it.
        var canvas = new GameObject("AdLoadingLayer", parent).AddComponent<Canvas>();
        canvas.SortOrder = AdLayer.SortOrder - 1;
        var background = UiFactory.Backdrop(canvas.Transform, "adLoadingBG", Color.Rgb(8, 10, 16, 235));
        var text = UiFactory.Text(background.Transform, "adLoadingText", "Ad is loading. Please Wait...", new Vector2(0, 0), new Vector2(900, 60), 34f);
        text.Color = Palette.Text;
        background.GameObject.AddComponent<adLoadingCanvas>();
        background.GameObject.SetActive(false);
        return background.GameObject;
    }
}
