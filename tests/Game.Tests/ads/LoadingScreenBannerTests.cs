/*
 * Follows the banners through a real scene load, from the fully booted game to the parking scene.
 * The order matters: the app-open ad of the first menu start has to be closed before the banners
 * are loaded, because the game stands still under it. The positions of the visible banners then
 * show the swap: bottom, top left while loading, bottom again.
 */
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Game.Tests;

/// <summary>The banners around a scene change, through the real loading screen.</summary>
public sealed class LoadingScreenBannerTests
{
    [Fact]
    public void A_scene_change_swaps_the_bottom_banner_for_the_medium_rectangle_and_back()
    {
        using var game = new GameDriver(rt =>
        {
            GameBoot.Boot(rt);
            // Set right after boot, before the first frame, so the network is online when the menu
            // first asks for an ad.
            AdNetwork.Current!.Config.Online = true;
        });
        Assert.True(game.Until(6, () => game.Runtime.Scenes.ActiveScene.Name == "MainMenu"));
        // The menu's first start brings an app-open ad; the game stands still under it until it is closed.
        var closed = new ScenarioRunner(game).Run(["until 2 expect ad appopen", "close ad"]);
        Assert.True(closed.Passed, closed.Report);
        var ads = AdsManager.instance!;
        Assert.Same(ads, AdsCoordinator.instance);
        Assert.True(ads.adsLoaded);
        ads._LoadBannerAd();
        ads._LoadCustomBannerAd();
        game.Seconds(9);
        Assert.Equal([AdPosition.Bottom], Visible());

        game.Call("LoadingManager", "LoadScene", "Gameplay_Parking");
        game.Frames(1);
        Assert.True(ads.ScreenChangeBool);
        Assert.Equal([AdPosition.TopLeft], Visible());

        // The rectangle must be gone as soon as the new scene is active, with its permission
        // withdrawn and the bottom banner's restored.
        Assert.True(game.Until(12, () => game.Runtime.Scenes.ActiveScene.Name == "Gameplay_Parking"));
        Assert.Equal([AdPosition.Bottom], Visible());
        Assert.True(ads.bannerAds!.canShowbanner);
        Assert.False(ads.customBannerAds!.canShowCustomBanner);
    }

    static List<AdPosition> Visible() => AdNetwork.Current!.Layer.VisibleBanners.Select(b => b.Position).ToList();
}
