using TorqueTown.Engine;

namespace TorqueTown.Kits.AdsSdk;

/// <summary>
/// What the player sees of the network, on a canvas above the game in the persistent scene: banners, the
/// full-screen ad card, the consent form and the ad inspector. Widgets are built when first needed.
/// </summary>
public sealed class AdLayer(AdNetwork network, Runtime runtime)
{
    public const int SortOrder = 10_000;

    /// <summary>The names of a banner's strip at the bottom and of the medium rectangle at the top left, while shown.</summary>
    public const string BannerName = "AdBanner", MediumRectangleName = "AdMediumRectangle";

    readonly List<(BannerView View, BannerSlot Slot)> banners = [];
    Canvas? canvas;
    Transform? bannerRoot, cardRoot, dialogRoot;
    AdScreen? screen;
    ConsentDialog? consent;
    AdInspectorPanel? inspector;

    public bool IsShowingFullScreen => screen?.Ad is not null;

    /// <summary>The full-screen ad on screen, if any.</summary>
    public FullScreenAd? ShowingAd => screen?.Ad;

    public bool IsConsentFormShowing => consent?.IsShowing == true;

    public bool IsInspectorShowing => inspector?.IsShowing == true;

    public IEnumerable<BannerView> VisibleBanners => banners.Where(b => b.View.IsVisible).Select(b => b.View);

    /// <summary>
    /// Puts the ad over the game. As on a phone, where the ad's own screen sends the game to the background, the game
    /// stands still and silent under it and hears a pause; it hears the resume as the ad closes.
    /// </summary>
    internal void ShowFullScreen(FullScreenAd ad, float seconds, Action<Reward>? earned)
    {
        screen ??= new AdScreen(Root(ref cardRoot), () => runtime.SetCovered(false));
        runtime.SetCovered(true);
        screen.Show(ad, seconds, earned is null ? null : reward => network.Post(0f, () => earned(reward)));
        UiSystem.Current?.Focus(null);
    }

    internal void ShowConsent(Action dismissed)
    {
        consent ??= new ConsentDialog(Root(ref dialogRoot));
        consent.Show(dismissed);
        UiSystem.Current?.Focus(null);
    }

    internal void ShowInspector(Action closed)
    {
        inspector ??= new AdInspectorPanel(Root(ref dialogRoot));
        inspector.Show(network.Requests, closed);
    }

    internal void Track(BannerView view)
    {
        if (banners.Any(b => b.View == view)) return;
        var slot = new BannerSlot(Root(ref bannerRoot), view);
        banners.Add((view, slot));
    }

    /// <summary>Shows or hides a banner's strip at once rather than at the next tick.</summary>
    internal void Refresh(BannerView view)
    {
        foreach (var (v, slot) in banners)
            if (v == view) slot.Refresh(view);
    }

    internal void Untrack(BannerView view)
    {
        var i = banners.FindIndex(b => b.View == view);
        if (i < 0) return;
        GameObject.Destroy(banners[i].Slot.GameObject);
        banners.RemoveAt(i);
    }

    internal void Tick(float dt)
    {
        foreach (var (view, slot) in banners) slot.Refresh(view);
        screen?.Tick(dt);
    }

    // Banners under the card, the card under the dialogs: the three layers are made together, in that order.
    Transform Root(ref Transform? layer)
    {
        if (canvas is null || canvas.IsDestroyed || canvas.GameObject.IsDestroyed)
        {
            canvas = UiFactory.Canvas(runtime.Scenes.Persistent, "AdsCanvas", SortOrder);
            bannerRoot = UiFactory.Box(canvas.Transform, "AdBanners").Transform;
            cardRoot = UiFactory.Box(canvas.Transform, "AdCards").Transform;
            dialogRoot = UiFactory.Box(canvas.Transform, "AdDialogs").Transform;
            banners.Clear();
            // A card lost with its canvas can no longer close: the game must not stay held under it.
            if (screen?.Ad is not null) runtime.SetCovered(false);
            screen = null;
            consent = null;
            inspector = null;
        }
        return layer!;
    }
}
