using TorqueTown.Engine;

namespace TorqueTown.Kits.AdsSdk;

/// <summary>Tells subscribers when the app goes to the background or comes back, fed by window focus and app pause.</summary>
public static class AppStateEventNotifier
{
    public static event Action<AppState>? AppStateChanged;

    [ResetOnNewGame]
    static void Reset() => AppStateChanged = null;

    internal static void Raise(AppState state) => AppStateChanged?.Invoke(state);
}
