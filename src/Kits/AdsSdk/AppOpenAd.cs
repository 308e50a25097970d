namespace TorqueTown.Kits.AdsSdk;

/// <summary>A full-screen ad shown when the player returns to the app.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    readonly float seconds;

    AppOpenAd(AdNetwork network, ResponseInfo info) : base(network, AdFormat.AppOpen, info) =>
        seconds = network.Config.AppOpenSeconds;

    public static void Load(string adUnitId, AdRequest request, Action<AppOpenAd?, AdError?> callback) =>
        Load(adUnitId, AdFormat.AppOpen, static (n, i) => new AppOpenAd(n, i), callback);

    public void Show() => ShowCore(seconds, null);
}
