namespace TorqueTown.Kits.AdsSdk;

/// <summary>A video that pays its reward only when watched to the end; closing it early pays nothing.</summary>
public sealed class RewardedAd : FullScreenAd
{
    public static readonly Reward Granted = new("Reward", 1);

    readonly float seconds;

    RewardedAd(AdNetwork network, ResponseInfo info) : base(network, AdFormat.Rewarded, info) =>
        seconds = network.Config.RewardedSeconds;

    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> callback) =>
        Load(adUnitId, AdFormat.Rewarded, static (n, i) => new RewardedAd(n, i), callback);

    public void Show(Action<Reward> userRewardEarnedCallback) => ShowCore(seconds, userRewardEarnedCallback);
}
