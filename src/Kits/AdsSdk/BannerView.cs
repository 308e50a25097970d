/*
 * Holds the state of one banner and leaves the drawing to the network's layer. LoadAd asks the
 * network for an ad, and a fill picks a creative and hands the view to the layer; Show, Hide and
 * Destroy then tell the layer what changed. Made with no network, the view stays inert: loads
 * return without an event.
 */
using TorqueTown.Engine;

namespace TorqueTown.Kits.AdsSdk;

/// <summary>A banner at a fixed place on screen. It draws once it has loaded an ad and while it is not hidden.</summary>
public sealed class BannerView
{
    readonly AdNetwork? network;
    ResponseInfo? info;
    int loads;

    public BannerView(string adUnitId, AdSize adSize, AdPosition position)
    {
        UnitId = adUnitId ?? "";
        Size = adSize;
        Position = position;
        network = AdNetwork.Current;
        if (network is null) Log.Error($"Banner view for '{UnitId}' has no network: no game is running.");
    }

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsLoaded { get; private set; }

    public bool IsHidden { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>On screen: loaded, not hidden, not destroyed.</summary>
    public bool IsVisible => IsLoaded && !IsHidden && !IsDestroyed;

    public AdCreative Creative { get; private set; } = AdCreative.Fallback;

    public void LoadAd(AdRequest request)
    {
        if (network is null || IsDestroyed) return;
        // With two loads pending, the first holds 1 while loads is 2, so its answer is dropped
        // without an event and only the second counts.
        var load = ++loads;
        network.Request(UnitId, AdFormat.Banner, (response, error) =>
        {
            // Only the newest request counts, and nothing after a destroy.
            if (IsDestroyed || load != loads) return;
            if (error is not null || response is null)
            {
                IsLoaded = false;
                OnBannerAdLoadFailed?.Invoke(error ?? new AdError(AdError.NoFill, "No fill."));
                return;
            }
            info = response;
            Creative = network.NextCreative();
            // Set before tracking, so the layer and the loaded handlers meet a view that already
            // reports itself as loaded.
            IsLoaded = true;
            network.Layer.Track(this);
            OnBannerAdLoaded?.Invoke();
        });
    }

    public void Show() => SetHidden(false);

    public void Hide() => SetHidden(true);

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        network?.Layer.Untrack(this);
    }

    public ResponseInfo? GetResponseInfo() => info;

    /// <summary>
    /// Works before a load too: a view hidden while loading stays hidden when its ad arrives.
    /// </summary>
    void SetHidden(bool hidden)
    {
        IsHidden = hidden;
        network?.Layer.Refresh(this);
    }
}
