namespace TorqueTown.Game;

/// <summary>
/// What scene changes ask of the ads coordinator. The coordinator registers itself in
/// <see cref="AdsCoordinator.instance"/> when it starts; until one runs, scene changes show no banners.
/// </summary>
public interface IAdsCoordinator
{
    /// <summary>Set when a scene change begins, so returning to the app mid-change shows no app-open ad.</summary>
    bool ScreenChangeBool { get; set; }

    void _HideBannerAd();

    void _ShowBannerAd();

    void _ShowCustomBanner();

    void _DestroyCustomBannerAd();

    /// <summary>Shows an interstitial if one is loaded, else starts loading one.</summary>
    void _ShowInterstitialAd();
}
