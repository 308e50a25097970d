using TorqueTown.Engine;

namespace TorqueTown.Kits.AdsSdk;

/// <summary>The network's entry points: initialisation, the main-thread switch and the ad inspector.</summary>
public static class MobileAds
{
    /// <summary>Events are always raised on the main thread here; the switch is kept so callers can state it.</summary>
    public static bool RaiseAdEventsOnMainThread { get; set; }

    public static bool IsInitialized { get; private set; }

    [ResetOnNewGame]
    static void Reset()
    {
        RaiseAdEventsOnMainThread = false;
        IsInitialized = false;
    }

    /// <summary>Starts the adapters; the callback gets their states after the network's latency. Throws with no game running.</summary>
    public static void Initialize(Action<InitializationStatus> initCompleteAction)
    {
        var network = AdNetwork.Current ?? throw new InvalidOperationException("The ad network needs a running game.");
        var ready = network.IsOnline ? AdapterState.Ready : AdapterState.NotReady;
        var map = network.Config.Adapters.Distinct().ToDictionary(a => a, _ => ready);
        network.Post(network.Config.DefaultLatencySeconds, () =>
        {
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
