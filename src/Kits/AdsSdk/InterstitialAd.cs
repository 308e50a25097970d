/*
 * Supplies the interstitial format and its configured duration to the load and show logic in
 * FullScreenAd.
 */
namespace TorqueTown.Kits.AdsSdk;

/// <summary>A full-screen ad the player can close after a few seconds.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    /// <summary>
    /// Read once when the ad is built, so this ad keeps that duration.
    /// </summary>
    readonly float seconds;

    InterstitialAd(AdNetwork network, ResponseInfo info) : base(network, AdFormat.Interstitial, info) =>
        seconds = network.Config.InterstitialSeconds;

    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, AdError?> callback) =>
        Load(adUnitId, AdFormat.Interstitial, static (n, i) => new InterstitialAd(n, i), callback);

    /// <summary>
    /// The null means no reward callback.
    /// </summary>
    public void Show() => ShowCore(seconds, null);
}
