/*
 * Checks banner ads from request to removal: when they become visible, where they sit on a 1280 by
 * 720 screen, and how a failed load is reported. Each test sets a short latency, loads through a
 * BannerView and steps past the delay. The position is then read from the widget found by name in
 * the scene.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Kits.Tests.AdsSdk;

public sealed class BannerViewTests
{
    [Fact]
    public void A_bottom_banner_draws_once_loaded_and_not_hidden_and_keeps_the_bottom_corners_clear()
    {
        using var world = new AdsWorld(new AdNetworkConfig { DefaultLatencySeconds = 0.2f });
        var view = new BannerView(TestUnits.Banner, AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth), AdPosition.Bottom);
        var loaded = 0;
        view.OnBannerAdLoaded += () => loaded++;
        view.LoadAd(new AdRequest());
        world.Game.Frames(2);
        // Two frames are far less than the 0.2 s latency, so the banner must still be invisible.
        Assert.False(view.IsVisible);
        world.Game.Seconds(0.3);
        Assert.Equal(1, loaded);
        Assert.True(view.IsVisible);
        Assert.NotNull(view.GetResponseInfo());

        var rect = ((Widget)world.Game.Find("AdBanner")!.Components[0]).ScreenRect;
        Assert.Equal(720f, rect.Y + rect.Height, 1);
        Assert.InRange(rect.Height, 30f, 60f);
        // A fifth of the width stays free on each side, so the banner has to lie between 256 and
        // 1024 although full width was asked for.
        Assert.True(rect.X > 1280f * 0.2f && rect.X + rect.Width < 1280f * 0.8f, $"banner spans {rect.X}..{rect.X + rect.Width}");

        view.Hide();
        world.Game.Frames(1);
        Assert.False(world.Game.Find("AdBanner")!.ActiveSelf);
        // Shown again before it is destroyed, so that its absence below comes from Destroy and not
        // from the earlier Hide.
        view.Show();
        view.Destroy();
        world.Game.Frames(1);
        Assert.False(view.IsVisible);
        Assert.Empty(AdsWorld.Layer.VisibleBanners);
    }

    [Fact]
    public void A_medium_rectangle_sits_at_the_top_left_and_a_failed_load_reports_its_error()
    {
        // The zero rate does not stop the test unit below from loading, but it makes the live id
        // fail with NoFill.
        var config = new AdNetworkConfig { DefaultLatencySeconds = 0.1f, DefaultFillRate = 0 };
        using var world = new AdsWorld(config);
        var view = new BannerView(TestUnits.Banner, AdSize.MediumRectangle, AdPosition.TopLeft);
        view.LoadAd(new AdRequest());
        world.Game.Seconds(0.2);
        var rect = ((Widget)world.Game.Find("AdMediumRectangle")!.Components[0]).ScreenRect;
        Assert.True(rect.X < 40 && rect.Y < 120 && rect.Width == 300 && rect.Height == 250, rect.ToString());

        var live = new BannerView("live/banner", AdSize.MediumRectangle, AdPosition.TopLeft);
        AdError? error = null;
        live.OnBannerAdLoadFailed += e => error = e;
        live.LoadAd(new AdRequest());
        world.Game.Seconds(0.2);
        Assert.Equal(AdError.NoFill, error!.Code);
        Assert.False(live.IsVisible);
    }
}
