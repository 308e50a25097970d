using TorqueTown.Engine;

namespace TorqueTown.Kits.AdsSdk;

/// <summary>Tells subscribers when the app goes to the background or comes back, fed by window focus and app pause.</summary>
public static class AppStateEventNotifier
{
    static readonly GameLocal<Action<AppState>?> subscribers = new();

    public static event Action<AppState>? AppStateChanged
    {
        add => subscribers.Value += value;
        remove => subscribers.Value -= value;
    }

    internal static void Raise(AppState state) => subscribers.Value?.Invoke(state);
}
