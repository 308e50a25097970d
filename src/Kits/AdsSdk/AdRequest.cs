namespace TorqueTown.Kits.AdsSdk;

/// <summary>An ad request; the game sends them empty.</summary>
public sealed class AdRequest;
