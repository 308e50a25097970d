using System.Diagnostics;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// Opens the game's store page in the desktop's browser. Only an https address from the content is ever opened,
/// handed to the system's opener as one argument with no shell between. Headless runs record the request instead.
/// </summary>
public static class StorePage
{
    static readonly GameLocal<List<string>> requests = new(() => []);

    /// <summary>Addresses asked for in headless runs, oldest first.</summary>
    public static IReadOnlyList<string> Requests => requests.Value;

    /// <summary>Whether <paramref name="address"/> is an absolute https address with a host and no spaces.</summary>
    public static bool IsValid(string? address) =>
        !string.IsNullOrEmpty(address)
        && !address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && uri.Host.Length > 0
        && uri.UserInfo.Length == 0;

    public static void Open(string? address)
    {
        if (!IsValid(address))
        {
            Log.Error($"Store page not opened: '{address}' is not an https address.");
            return;
        }
        var uri = new Uri(address!).AbsoluteUri;
        if (!Runtime.HasCurrent || Runtime.Current.Renderer is NullRenderer || Runtime.Current.Options.Scripted)
        {
            requests.Value.Add(uri);
            Log.Info($"Store page requested: {uri}");
            return;
        }
        Launch(uri);
    }

    static void Launch(string uri)
    {
        var opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(uri);
            using var process = Process.Start(start);
            Log.Info($"Store page opened: {uri}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"Store page not opened: {opener} could not start ({e.Message}).");
        }
    }
}
