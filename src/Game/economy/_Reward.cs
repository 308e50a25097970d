namespace TorqueTown.Game;

/// <summary>What a day of the daily rewards pays.</summary>
public enum _Reward
{
    Cash = 0,
    Diamond = 1,
    Special = 2,
    SpecialReward = 3,
}
