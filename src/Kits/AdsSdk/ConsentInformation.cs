using TorqueTown.Engine;

namespace TorqueTown.Kits.AdsSdk;

/// <summary>
/// The consent service: learns whether this player must be asked, and remembers the answer in the data folder.
/// A region that needs consent (the debug geography EEA) keeps a form available so the choice can be changed.
/// </summary>
public static class ConsentInformation
{
    public const string FileName = "ads-consent.txt";

    static ConsentStatus status;
    static bool formAvailable;

    [ResetOnNewGame]
    static void Reset()
    {
        status = ConsentStatus.Unknown;
        formAvailable = false;
    }

    public static ConsentStatus ConsentStatus => status;

    public static bool IsConsentFormAvailable() => formAvailable;

    public static void Update(ConsentRequestParameters request, Action<FormError?> consentInfoUpdateCallback)
    {
        if (AdNetwork.Current is not { } network)
        {
            Log.Error("Consent information not updated: no game is running.");
            return;
        }
        var geography = request?.ConsentDebugSettings?.DebugGeography ?? DebugGeography.Disabled;
        network.Post(network.Config.DefaultLatencySeconds, () =>
        {
            if (!network.IsOnline)
            {
                consentInfoUpdateCallback(new FormError(2, "Network error: the device is offline."));
                return;
            }
            var asked = geography == DebugGeography.EEA;
            formAvailable = asked;
            status = !asked ? ConsentStatus.NotRequired : Stored() ? ConsentStatus.Obtained : ConsentStatus.Required;
            consentInfoUpdateCallback(null);
        });
    }

    internal static void Record()
    {
        status = ConsentStatus.Obtained;
        AtomicFile.WriteAllText(Path.Combine(Application.PersistentDataPath, FileName), "obtained\n");
    }

    static bool Stored()
    {
        var path = Path.Combine(Application.PersistentDataPath, FileName);
        try
        {
            return File.Exists(path) && File.ReadAllText(path).Trim() == "obtained";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Consent: {FileName} is unreadable ({e.Message}); asking again.");
            return false;
        }
    }
}
