using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The seven days of the daily rewards. Days 4 and 7 let the player claim the Hellcat (car 5) and the Mustang (car 7).</summary>
public static class DailyRewardDays
{
    public const string CashTotalKey = "DailyRewardCashTotal";
    public const string DiamondTotalKey = "DailyRewardDiamondTotal";

    public static readonly DailyRewardDay[] All =
    [
        new(RewardDay.Day1, _Reward.Cash, 1000),
        new(RewardDay.Day2, _Reward.Diamond, 10),
        new(RewardDay.Day3, _Reward.Cash, 2500),
        new(RewardDay.Day4, _Reward.Special, 1),
        new(RewardDay.Day5, _Reward.Diamond, 25),
        new(RewardDay.Day6, _Reward.Cash, 5000),
        new(RewardDay.Day7, _Reward.SpecialReward, 1),
    ];
}
