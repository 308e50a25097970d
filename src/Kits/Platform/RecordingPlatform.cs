using TorqueTown.Engine;

namespace TorqueTown.Kits.Platform;

/// <summary>Headless, scripted and test runs: every request is logged and kept, and nothing leaves the process.</summary>
public sealed class RecordingPlatform : IPlatform
{
    readonly List<string> pages = [];
    readonly List<string> monitors = [];

    /// <summary>Web pages asked for, oldest first.</summary>
    public IReadOnlyList<string> Pages => pages;

    /// <summary>Aliases the not-responding monitor was started for.</summary>
    public IReadOnlyList<string> Monitors => monitors;

    public void OpenWebPage(string address)
    {
        pages.Add(address);
        Log.Info($"Store page requested: {address}");
    }

    public void StartNotRespondingMonitor(string signingAlias)
    {
        monitors.Add(signingAlias);
        Log.Info("ANR monitor started for " + signingAlias + ".");
    }
}
