using TorqueTown.Engine;

namespace TorqueTown.Kits.AdsSdk;

/// <summary>
/// The consent service: learns whether this player must be asked, and remembers the answer in the data folder.
/// Debug settings apply only to the test devices they list; a region that needs consent (EEA) keeps a form
/// available so the choice can be changed.
/// </summary>
public static class ConsentInformation
{
    public const string FileName = "ads-consent.txt";

    /// <summary>This device's id as debug settings list it: a hash of the machine name, never stored or sent.</summary>
    public static readonly string DeviceHashedId =
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(Environment.MachineName)).AsSpan(0, 16));

    static readonly GameLocal<ConsentStatus> status = new(() => ConsentStatus.Unknown);
    static readonly GameLocal<bool> formAvailable = new();

    public static ConsentStatus ConsentStatus => status.Value;

    public static bool IsConsentFormAvailable() => formAvailable.Value;

    public static void Update(ConsentRequestParameters request, Action<FormError?> consentInfoUpdateCallback)
    {
        if (AdNetwork.Current is not { } network)
        {
            Log.Error("Consent information not updated: no game is running.");
            return;
        }
        var debug = request?.ConsentDebugSettings;
        var testDevice = debug?.TestDeviceHashedIds?.Contains(DeviceHashedId, StringComparer.OrdinalIgnoreCase) == true;
        if (debug is not null && !testDevice)
            Log.Info($"Consent: to debug consent on this device, list \"{DeviceHashedId}\" in the debug settings' test devices.");
        // A desktop has no known region that needs consent; only a listed test device takes the debug geography.
        var geography = testDevice ? debug!.DebugGeography : DebugGeography.Disabled;
        network.Post(network.Config.DefaultLatencySeconds, () =>
        {
            if (!network.IsOnline)
            {
                consentInfoUpdateCallback(new FormError(2, "Network error: the device is offline."));
                return;
            }
            var asked = geography == DebugGeography.EEA;
            formAvailable.Value = asked;
            status.Value = !asked ? ConsentStatus.NotRequired : Stored() ? ConsentStatus.Obtained : ConsentStatus.Required;
            consentInfoUpdateCallback(null);
        });
    }

    internal static void Record()
    {
        status.Value = ConsentStatus.Obtained;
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
