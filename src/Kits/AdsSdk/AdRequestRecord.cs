namespace TorqueTown.Kits.AdsSdk;

/// <summary>One load request and how the network answered it ("filled" or the error's message).</summary>
public sealed record AdRequestRecord(string UnitId, AdFormat Format, string Outcome);
