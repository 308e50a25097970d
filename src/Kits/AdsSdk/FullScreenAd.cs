/*
 * Holds the load and one-shot show logic that the interstitial and rewarded ads share. A
 * subclass's static Load goes through Load<T> to the current AdNetwork, which answers with a
 * ResponseInfo or an error. Its Show then calls ShowCore, which either posts a failure or hands
 * the ad to the network's layer. Events are raised through network.Post.
 */
using TorqueTown.Engine;

namespace TorqueTown.Kits.AdsSdk;

/// <summary>
/// A loaded interstitial, rewarded or app-open ad. It shows once; its events arrive on the main thread. Destroying
/// it releases the handle, but a showing ad still finishes and reports its close.
/// </summary>
public abstract class FullScreenAd
{
    readonly AdNetwork network;
    readonly ResponseInfo info;
    bool shown;

    private protected FullScreenAd(AdNetwork network, AdFormat format, ResponseInfo info)
    {
        this.network = network;
        this.info = info;
        Format = format;
        Creative = network.NextCreative();
    }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public AdFormat Format { get; }

    public AdCreative Creative { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Does not look at Application.IsPaused, so ShowCore can still refuse with AppInBackground
    /// after this returns true.
    /// </summary>
    public bool CanShowAd() => !IsDestroyed && !shown && !network.Layer.IsShowingFullScreen;

    public ResponseInfo GetResponseInfo() => info;

    public void Destroy() => IsDestroyed = true;

    private protected void ShowCore(float seconds, Action<Reward>? earned)
    {
        // The first match wins: an ad both destroyed and already shown reports InvalidRequest, not
        // AlreadyShown.
        AdError? error = IsDestroyed ? new AdError(AdError.InvalidRequest, "The ad has been destroyed.")
            : shown ? new AdError(AdError.AlreadyShown, "The ad has already been shown.")
            : network.Layer.IsShowingFullScreen ? new AdError(AdError.AdShowing, "Another ad is showing.")
            // As on a phone, nothing can take the screen while the app is in the background.
            : Application.IsPaused ? new AdError(AdError.AppInBackground, "The app is in the background.")
            : null;
        if (error is not null)
        {
            // Returning before shown is set keeps a refused ad usable, so one blocked by another
            // ad or by the background can be tried again.
            network.Post(0f, () => OnAdFullScreenContentFailed?.Invoke(error));
            return;
        }
        shown = true;
        network.Layer.ShowFullScreen(this, seconds, earned);
        var value = network.NextValue(Format);
        // One post raises all three, so handlers see opened, then impression, then paid.
        network.Post(0f, () =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(value);
        });
    }

    internal void RaiseClicked() => network.Post(0f, () => OnAdClicked?.Invoke());

    internal void RaiseClosed() => network.Post(0f, () => OnAdFullScreenContentClosed?.Invoke());

    private protected static void Load<T>(string adUnitId, AdFormat format, Func<AdNetwork, ResponseInfo, T> make, Action<T?, AdError?> callback)
        where T : FullScreenAd
    {
        if (AdNetwork.Current is not { } network)
        {
            Log.Error($"Ad not loaded for '{adUnitId}': no game is running.");
            return;
        }
        // A null info means failure: make is skipped and the callback gets a null ad with the
        // error.
        network.Request(adUnitId, format, (info, error) => callback(info is null ? null : make(network, info), error));
    }
}
