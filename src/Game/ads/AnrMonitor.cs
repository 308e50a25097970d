using TorqueTown.Engine;
using TorqueTown.Kits.Platform;

namespace TorqueTown.Game;

/// <summary>
/// The not-responding monitor: runs only for builds signed with one of the store keys, through the platform,
/// which has the analysis where there is one.
/// </summary>
public static class AnrMonitor
{
    public static readonly IReadOnlyList<string> Aliases =
        ["torquetown", "torquetown-release", "torquetown-store", "torquetown-beta", "torquetown-2", "torquetown-upload"];

    static readonly GameLocal<bool> running = new();

    public static bool IsRunning { get => running.Value; private set => running.Value = value; }

    public static void Start(StoreData data)
    {
        var alias = (data.keystoreAlias ?? "").Trim();
        if (!Aliases.Contains(alias)) return;
        IsRunning = true;
        PlatformService.Current.StartNotRespondingMonitor(alias);
    }
}
