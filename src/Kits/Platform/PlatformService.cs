using TorqueTown.Engine;

namespace TorqueTown.Kits.Platform;

/// <summary>The platform of the running game: the one its host installed, else one that only records.</summary>
public static class PlatformService
{
    static readonly GameLocal<IPlatform> current = new(() => new RecordingPlatform());

    public static IPlatform Current => current.Value;

    /// <summary>Installs <paramref name="platform"/> for the running game; hosts call it before the game boots.</summary>
    public static void Use(IPlatform platform) => current.Value = platform;
}
