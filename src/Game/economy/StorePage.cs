using TorqueTown.Engine;
using TorqueTown.Kits.Platform;

namespace TorqueTown.Game;

/// <summary>
/// Opens the game's store page through the platform. Only an https address from the content is ever handed on.
/// </summary>
public static class StorePage
{
    /// <summary>Addresses asked for where the platform records them (headless and scripted runs), oldest first.</summary>
    public static IReadOnlyList<string> Requests => (PlatformService.Current as RecordingPlatform)?.Pages ?? [];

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
        PlatformService.Current.OpenWebPage(new Uri(address!).AbsoluteUri);
    }
}
