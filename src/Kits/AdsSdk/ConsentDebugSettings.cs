namespace TorqueTown.Kits.AdsSdk;

/// <summary>Makes the consent service act as if the device were in a region, for the listed test devices.</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; set; }

    public List<string> TestDeviceHashedIds { get; set; } = [];
}
