namespace TorqueTown.Kits.AdsSdk;

/// <summary>What initialisation reports: each mediation adapter by name and whether it is ready.</summary>
public sealed class InitializationStatus(IReadOnlyDictionary<string, AdapterState> adapters)
{
    public IReadOnlyDictionary<string, AdapterState> GetAdapterStatusMap() => adapters;
}
