/*
 * Gives game code an ads coordinator whose interstitial calls only raise a counter and whose
 * banner calls do nothing.
 */
namespace TorqueTown.Game.Tests;

/// <summary>Counts the interstitials asked for.</summary>
public sealed class AdsRecorder : IAdsCoordinator
{
    public int Interstitials { get; private set; }

    public bool ScreenChangeBool { get; set; }

    public void _HideBannerAd() { }

    public void _ShowBannerAd() { }

    public void _ShowCustomBanner() { }

    public void _DestroyCustomBannerAd() { }

    public void _ShowInterstitialAd() => Interstitials++;
}
