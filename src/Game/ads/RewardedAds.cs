/*
 * Keeps a single rewarded ad in a load, show, reload cycle. Start loads the first one, and the
 * load callback stores it and attaches its events. When the ad closes or fails to open, those
 * events call LoadRewardedAd, which destroys the used ad before asking for another.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Game;

/// <summary>Keeps one rewarded video ready; the caller's reward runs only when the video was watched to the end.</summary>
public sealed class RewardedAds : Behaviour
{
    public RewardedAd? rewardedAd;
    /// <summary>
    /// Stays true while the video is on screen, since only LoadRewardedAd clears it;
    /// ShowRewardedVideo asks the ad itself through CanShowAd.
    /// </summary>
    public bool adisLoaded;
    public string rewardedId = "";
    public bool TestAds;

    protected override void Start() => LoadRewardedAd();

    public void ShowRewardedVideo(Action? rewardCallBack, Action? videoNotAvailableCallBack)
    {
        if (rewardedAd is { } ad && ad.CanShowAd())
        {
            // The SDK calls this back when the reward is earned; a player who closes the video
            // early triggers neither of the caller's callbacks.
            ad.Show(_ => rewardCallBack?.Invoke());
            return;
        }
        videoNotAvailableCallBack?.Invoke();
        // A failed load sets no retry timer, so this request is what starts the next attempt.
        LoadRewardedAd();
    }

    public void LoadRewardedAd()
    {
        var id = TestAds ? TestUnits.Rewarded : rewardedId;
        adisLoaded = false;
        if (rewardedAd is not null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        Log.Info("Loading the rewarded ad.");
        RewardedAd.Load(id, new AdRequest(), (ad, error) =>
        {
            if (IsDestroyed) return;
            if (ad is null || error is not null)
            {
                Log.Error("Rewarded ad failed to load an ad with error : " + error);
                return;
            }
            Log.Info("Rewarded ad loaded with response : " + ad.GetResponseInfo());
            rewardedAd = ad;
            // Each load delivers a new ad object, so the handlers that drive the reload must be
            // attached every time.
            RegisterEventHandlers(ad);
            adisLoaded = true;
        });
    }

    void RegisterEventHandlers(RewardedAd ad)
    {
        ad.OnAdPaid += v => Log.Info($"Rewarded ad paid {v.Value} {v.CurrencyCode}.");
        ad.OnAdImpressionRecorded += () => Log.Info("Rewarded ad recorded an impression.");
        ad.OnAdClicked += () => Log.Info("Rewarded ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log.Info("Rewarded ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Log.Info("Rewarded ad full screen content closed.");
            if (!IsDestroyed) LoadRewardedAd();
        };
        ad.OnAdFullScreenContentFailed += e =>
        {
            Log.Error("Rewarded ad failed to open full screen content with error : " + e);
            if (!IsDestroyed) LoadRewardedAd();
        };
    }
}
