/*
 * Checks which banner is visible as units load, fail and retry, for the bottom banner and the
 * medium rectangle. Both hold three units ranked HF, MF, LF, and the best loaded one shows while
 * the others stay hidden. The tests start loads through the manager, let time pass, then compare
 * the network layer's visible banners with the views held by the two classes. Live settings give
 * each unit its own fill rate, and changing a rate during a test affects the next request.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Game.Tests;

/// <summary>The bottom banner and the loading screen's medium rectangle, with the events they report.</summary>
public sealed class BannerAdsTests
{
    static BannerAds Bottom => AdsGame.Manager.bannerAds!;

    static CustomBannerAds Rectangle => AdsGame.Manager.customBannerAds!;

    /// <summary>
    /// Copied to a list on each read, so a result shows the banners of that moment.
    /// </summary>
    static List<BannerView> Visible => AdsGame.Network.Layer.VisibleBanners.ToList();

    /// <summary>
    /// Banner calls made before initialisation are ignored, so each test has to start from a game
    /// that is past it.
    /// </summary>
    static AdsGame Started(AdNetworkConfig? config = null, Action<AdsManager>? configure = null)
    {
        var ads = new AdsGame(config, configure);
        ads.UntilInitialised();
        return ads;
    }

    [Fact]
    public void The_bottom_banner_shows_HF_over_MF_over_LF()
    {
        using var ads = Started();
        AdsGame.Manager._LoadBannerAd();
        ads.Game.Seconds(3);
        Assert.Equal([Bottom._bannerViewHF!], Visible);
        Assert.True(Bottom.bool_LoadedHF && Bottom.bool_LoadedMF && Bottom.bool_LoadedLF);
        // Each arriving unit sets the visibility of those loaded so far: HF alone gives one Show,
        // MF adds HF_Show and MF_Hide, and LF repeats all three. That makes 1, 2 and 3 display
        // events after the request events.
        Assert.Equal(
        [
            "ADS:banner_Request", "ADS:LoadAdHF", "ADS:banner_Request_HF", "ADS:LoadAdHF_Show",
            "ADS:LoadAdHF_Show", "ADS:LoadAdMF_Hide",
            "ADS:LoadAdHF_Show", "ADS:LoadAdMF_Hide", "ADS:LoadAdLF_Hide",
        ], ads.Events.Events);
        Assert.All(AdsGame.Network.Requests.Where(r => r.Format == AdFormat.Banner), r => Assert.Equal(TestUnits.Banner, r.UnitId));
    }

    [Fact]
    public void When_HF_fails_MF_shows_and_HF_is_retried_after_forty_seconds()
    {
        var config = AdsGame.LiveSettings(1, ("BannerID_HF", 0));
        using var ads = Started(config, AdsGame.Live);
        AdsGame.Manager._LoadBannerAd();
        ads.Game.Seconds(3);
        Assert.Equal([Bottom._bannerViewMF!], Visible);
        Assert.Contains("ADS:OnBannerAdLoadFailed_HF", ads.Events.Events);
        Assert.Contains("ADS:LoadAdMF_Show", ads.Events.Events);
        Assert.Contains("ADS:LoadAdLF_Hide", ads.Events.Events);
        Assert.True(Log.Contains("Banner view failed to load an ad with error : "));
        Assert.True(Bottom.IsInvoking(nameof(BannerAds.LoadAdHF)));

        config.Units["live/BannerID_HF"].FillRate = 1;
        // HF fails early in the first three seconds and is due forty seconds later. At 41 s in
        // total the retry has been made and has filled, so HF takes over from MF.
        ads.Game.Seconds(38);
        Assert.Equal([Bottom._bannerViewHF!], Visible);
        Assert.Equal(["BannerID_HF", "BannerID_MF", "BannerID_LF", "BannerID_HF"], AdsGame.Requested(AdFormat.Banner));
    }

    [Fact]
    public void With_HF_and_MF_loaded_a_later_HF_failure_brings_MF_up()
    {
        var config = AdsGame.LiveSettings(1);
        using var ads = Started(config, AdsGame.Live);
        AdsGame.Manager._LoadBannerAd();
        ads.Game.Seconds(3);
        Assert.Equal([Bottom._bannerViewHF!], Visible);
        config.Units["live/BannerID_HF"] = new AdUnitSettings { FillRate = 0 };
        // Called directly, without waiting for a timer. The failed reload takes HF out of the
        // ranking, and MF, loaded earlier but hidden, comes forward without a new request of its
        // own.
        Bottom.LoadAdHF();
        ads.Game.Seconds(1);
        Assert.Equal([Bottom._bannerViewMF!], Visible);
    }

    [Fact]
    public void A_hidden_bottom_banner_stays_hidden_after_its_load_until_the_coordinator_shows_it()
    {
        using var ads = Started();
        AdsGame.Manager._LoadBannerAd();
        // The hide comes while the loads are still running. It has to be remembered in
        // canShowbanner, or the first unit to arrive would show itself.
        AdsGame.Manager._HideBannerAd();
        ads.Game.Seconds(3);
        Assert.Empty(Visible);
        Assert.False(Bottom.canShowbanner);
        // The units loaded while hidden, so the banner is visible at once with no frame in
        // between.
        AdsGame.Manager._ShowBannerAd();
        Assert.Equal([Bottom._bannerViewHF!], Visible);
    }

    [Fact]
    public void The_medium_rectangle_shows_only_when_asked_with_permission()
    {
        using var ads = Started();
        AdsGame.Manager._LoadCustomBannerAd();
        ads.Game.Seconds(9);
        Assert.True(Rectangle.bool_LoadedHF && Rectangle.bool_LoadedMF && Rectangle.bool_LoadedLF);
        Assert.Empty(Visible);

        // Asking the rectangle directly does not give permission, so it only reports a hide. The
        // manager's _ShowCustomBanner below gives permission and then shows it.
        Rectangle.ShowCustomBannerAd();
        Assert.Empty(Visible);
        Assert.Equal("ADS:banner_Custom_Hide", ads.Events.Events[^1]);

        AdsGame.Manager._ShowCustomBanner();
        Assert.Equal([Rectangle._customBannerView_HF!], Visible);
        Assert.Equal(AdPosition.TopLeft, Visible[0].Position);
        Assert.Equal(["ADS:LoadCustomAdHF_Show", "ADS:LoadCustomAdMF_Hide", "ADS:LoadCustomAdLF_Hide"], ads.Events.Events[^3..]);

        // Despite its name, the call takes the banner off screen and withdraws permission but
        // keeps the view object.
        AdsGame.Manager._DestroyCustomBannerAd();
        Assert.Empty(Visible);
        Assert.False(Rectangle.canShowCustomBanner);
        Assert.NotNull(Rectangle._customBannerView_HF);
    }

    [Fact]
    public void A_failing_medium_rectangle_retries_each_unit_on_its_own_timer()
    {
        using var ads = Started(AdsGame.LiveSettings(0), AdsGame.Live);
        AdsGame.Manager._LoadCustomBannerAd();
        ads.Game.Seconds(9);
        Assert.Equal(["CustomBannerID_HF", "CustomBannerID_MF", "CustomBannerID_LF"], AdsGame.Requested(AdFormat.Banner));
        Assert.Contains("ADS:OnCustomBannerAdLoadFailed_HF", ads.Events.Events);
        // HF and LF each have a retry pending under their own method name, so neither retry
        // replaces the other.
        Assert.True(Rectangle.IsInvoking(nameof(CustomBannerAds.LoadCustomAdHF)));
        Assert.True(Rectangle.IsInvoking(nameof(CustomBannerAds.LoadCustomAdLF)));
        // LF comes back after 15 s while neither HF nor MF has loaded.
        ads.Game.Seconds(15);
        Assert.Equal("CustomBannerID_LF", AdsGame.Requested(AdFormat.Banner)[^1]);
    }
}
