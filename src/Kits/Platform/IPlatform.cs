namespace TorqueTown.Kits.Platform;

/// <summary>
/// What the game asks of the operating system it runs on. The host provides it: the desktop window hands the
/// request to the system, every other host records it (<see cref="RecordingPlatform"/>).
/// </summary>
public interface IPlatform
{
    /// <summary>Shows <paramref name="address"/>, an absolute https address already checked, in the system's browser.</summary>
    void OpenWebPage(string address);

    /// <summary>Starts the not-responding analysis for a build signed with <paramref name="signingAlias"/>.</summary>
    void StartNotRespondingMonitor(string signingAlias);
}
