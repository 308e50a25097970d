using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>One authored day of the daily rewards: what it pays and how much.</summary>
public sealed record DailyRewardDay(RewardDay Day, _Reward Kind, int Value);
