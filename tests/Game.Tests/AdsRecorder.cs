namespace TorqueTown.Game.Tests;

/// <summary>Stands in for the ads coordinator in tests: counts what was asked and plays rewarded videos on demand.</summary>
public sealed class AdsRecorder : IAdsCoordinator
{
    public int Interstitials { get; private set; }

    public int RewardedRequests { get; private set; }

    public int AppOpenRequests { get; private set; }

    public List<string> BannerCalls { get; } = [];

    /// <summary>When set, a rewarded request is watched to the end and its reward granted at once.</summary>
    public bool RewardedReady { get; set; }

    public bool ScreenChangeBool { get; set; }

    public void _HideBannerAd() => BannerCalls.Add(nameof(_HideBannerAd));

    public void _ShowBannerAd() => BannerCalls.Add(nameof(_ShowBannerAd));

    public void _LoadBannerAd() => BannerCalls.Add(nameof(_LoadBannerAd));

    public void _LoadCustomBannerAd() => BannerCalls.Add(nameof(_LoadCustomBannerAd));

    public void _ShowCustomBanner() => BannerCalls.Add(nameof(_ShowCustomBanner));

    public void _DestroyCustomBannerAd() => BannerCalls.Add(nameof(_DestroyCustomBannerAd));

    public void _ShowInterstitialAd() => Interstitials++;

    public void _ShowRewardedAd(Action success)
    {
        RewardedRequests++;
        if (RewardedReady) success();
    }

    public void ShowAppOpenAd() => AppOpenRequests++;
}
