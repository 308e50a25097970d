using TorqueTown.Engine;

namespace TorqueTown.Kits.AdsSdk;

/// <summary>The network's entry points: initialisation, the main-thread switch and the ad inspector.</summary>
public static class MobileAds
{
    /// <summary>Events are always raised on the main thread here; the switch is kept so callers can state it.</summary>
    static readonly GameLocal<bool> raiseOnMainThread = new();
    static readonly GameLocal<bool> initialized = new();

    public static bool RaiseAdEventsOnMainThread { get => raiseOnMainThread.Value; set => raiseOnMainThread.Value = value; }

    public static bool IsInitialized { get => initialized.Value; private set => initialized.Value = value; }

    /// <summary>Starts the adapters; the callback gets their states as they are after the network's latency. Throws with no game running.</summary>
    public static void Initialize(Action<InitializationStatus> initCompleteAction)
    {
        var network = AdNetwork.Current ?? throw new InvalidOperationException("The ad network needs a running game.");
        network.Post(network.Config.DefaultLatencySeconds, () =>
        {
            // The house ads are part of the game and start without the network; mediated adapters need it.
            var map = network.Config.Adapters.Distinct().ToDictionary(a => a,
                a => network.IsOnline || a == AdNetworkConfig.HouseAdapter ? AdapterState.Ready : AdapterState.NotReady);
            IsInitialized = true;
            initCompleteAction(new InitializationStatus(map));
        });
    }

    /// <summary>Opens a panel listing the recent requests; the callback runs when the player closes it.</summary>
    public static void OpenAdInspector(Action<AdError?> adInspectorClosedAction)
    {
        if (AdNetwork.Current is not { } network)
        {
            Log.Error("Ad inspector not opened: no game is running.");
            return;
        }
        network.Layer.ShowInspector(() => network.Post(0f, () => adInspectorClosedAction(null)));
    }
}
