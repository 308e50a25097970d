using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The seven days of the daily rewards. Days 4 and 7 let the player claim the Hellcat (car 5) and the Mustang (car 7).</summary>
public static class DailyRewardDays
{
    public const string CashTotalKey = "DailyRewardCashTotal";
    public const string DiamondTotalKey = "DailyRewardDiamondTotal";

    public static readonly DailyRewardDay[] All =
    [
        new(Day: RewardDay.Day1, Kind: _Reward.Cash, Value: 1000),
        new(Day: RewardDay.Day2, Kind: _Reward.Diamond, Value: 10),
        new(Day: RewardDay.Day3, Kind: _Reward.Cash, Value: 2500),
        new(Day: RewardDay.Day4, Kind: _Reward.Special, Value: 1),
        new(Day: RewardDay.Day5, Kind: _Reward.Diamond, Value: 25),
        new(Day: RewardDay.Day6, Kind: _Reward.Cash, Value: 5000),
        new(Day: RewardDay.Day7, Kind: _Reward.SpecialReward, Value: 1),
    ];
}
