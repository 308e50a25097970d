using System.ComponentModel;
using System.Diagnostics;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Platform;

/// <summary>The desktop: pages open in the system's browser; the not-responding analysis exists only on phones.</summary>
public sealed class DesktopPlatform : IPlatform
{
    public void OpenWebPage(string address)
    {
        var opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
        try
        {
            // One argument and no shell between, so the address cannot become a command.
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(address);
            using var process = Process.Start(start);
            Log.Info($"Store page opened: {address}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"Store page not opened: {opener} could not start ({e.Message}).");
        }
    }

    // The analysis plugin runs on phones only, so a matching desktop build just notes that it would watch.
    public void StartNotRespondingMonitor(string signingAlias) => Log.Info("ANR monitor started for " + signingAlias + ".");
}
