namespace TorqueTown.Kits.AdsSdk;

/// <summary>The reward a rewarded ad reports when the video was watched to the end.</summary>
public readonly record struct Reward(string Type, double Amount);
