/*
 * Describes one day of the daily rewards and fills in its button once at start; DailyRewards later
 * reads _reward to choose the payment, and CustomRewardMethods reads rewardValue for the amount.
 */
using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>One day of the daily rewards: what it pays, and its icon and texts on the day's button.</summary>
public sealed class DailyRewardButton : Behaviour
{
    public _Reward _reward;
    public RewardDay rewardDay;
    public int rewardValue;
    public Image? rewardIcon;
    public TextLabel? rewardText;
    public TextLabel? dayText;

    protected override void Start()
    {
        // Enum values count from 0 and the text from 1, so value 0 reads "Day 1"; an undefined
        // value leaves the text as it was.
        if (Enum.IsDefined(rewardDay) && dayText is not null) dayText.Text = "Day " + ((int)rewardDay + 1).ToString(CultureInfo.InvariantCulture);
        if (rewardText is not null) rewardText.Text = Label(_reward) + rewardValue.ToString(CultureInfo.InvariantCulture);
        // Icons come from the shared panel; without one the button keeps its own texture.
        if (rewardIcon is not null && DailyRewards.instance is { } panel)
            rewardIcon.Texture = _reward switch
            {
                _Reward.Cash => panel.iconCashSprite,
                _Reward.Diamond => panel.iconDiamondSprite,
                _ => panel.iconSpecialSprite,
            };
    }

    static string Label(_Reward reward) => reward switch
    {
        _Reward.Cash => "Cash: ",
        _Reward.Diamond => "Diamond: ",
        _Reward.Special => "Special: ",
        _Reward.SpecialReward => "SpecialReward: ",
        _ => "",
    };
}
