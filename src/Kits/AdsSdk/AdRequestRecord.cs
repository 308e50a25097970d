namespace TorqueTown.Kits.AdsSdk;

/// <summary>One load request: when (real seconds since start), for which unit, and the answer ("filled" or the error).</summary>
public sealed record AdRequestRecord(double At, string UnitId, AdFormat Format, string Outcome);
