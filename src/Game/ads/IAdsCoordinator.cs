namespace TorqueTown.Game;

/// <summary>
/// What the game asks of the ads coordinator. The coordinator registers itself in
/// <see cref="AdsCoordinator.instance"/> when it starts; until one runs, nothing is shown and no reward is granted.
/// </summary>
public interface IAdsCoordinator
{
    /// <summary>Set when a scene change begins, so returning to the app mid-change shows no app-open ad.</summary>
    bool ScreenChangeBool { get; set; }

    void _HideBannerAd();

    void _ShowBannerAd();

    void _LoadBannerAd();

    void _LoadCustomBannerAd();

    void _ShowCustomBanner();

    void _DestroyCustomBannerAd();

    /// <summary>Shows an interstitial if one is loaded, else starts loading one.</summary>
    void _ShowInterstitialAd();

    /// <summary>Shows a rewarded video; <paramref name="success"/> runs only when the player earned the reward.</summary>
    void _ShowRewardedAd(Action success);

    void ShowAppOpenAd();
}
