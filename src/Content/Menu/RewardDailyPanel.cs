using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The daily rewards: seven day cards (four above, three below), the claim button and the countdown.</summary>
public static class RewardDailyPanel
{
    static readonly Vector2 Card = new(180, 170);

    public static DailyRewards Build(Scene scene, Transform parent)
    {
        var rewards = new GameObject(nameof(DailyRewards), scene).AddComponent<DailyRewards>();
        var payer = rewards.GameObject.AddComponent<CustomRewardMethods>();
        payer.cashRewardID = DailyRewardDays.CashTotalKey;
        payer.diamondRewardID = DailyRewardDays.DiamondTotalKey;
        rewards.rewardMethods = payer;
        rewards.iconCashSprite = RewardIcons.Coin;
        rewards.iconDiamondSprite = RewardIcons.Diamond;
        rewards.iconSpecialSprite = RewardIcons.Gift;

        var sheet = RewardSheet.Build(parent, nameof(DailyRewards.rewardsCanvas), "DAILY REWARDS", Palette.Cash,
            nameof(DailyRewards.CloseDailyRewards), rewards.CloseDailyRewards);
        rewards.rewardsCanvas = sheet.GameObject;
        RewardSheet.Note(sheet.Transform, "DailyNote", "Come back every day. Day 4 and day 7 bring a new car.", 80);

        var buttons = new List<Button>();
        var ticks = new List<Image>();
        for (var i = 0; i < DailyRewardDays.All.Length; i++)
        {
            var row = i < 4 ? 0 : 1;
            var column = row == 0 ? i : i - 4;
            var across = row == 0 ? 4 : 3;
            var x = (column - (across - 1) / 2f) * (Card.X + 16);
            var (button, tick) = Day(sheet.Transform, DailyRewardDays.All[i], i, new Vector2(x, 124 + row * (Card.Y + 14)));
            buttons.Add(button);
            ticks.Add(tick);
        }
        rewards.rewardsButton = [.. buttons];
        rewards.tickimg = [.. ticks];

        var claim = Style.Primary(sheet.Transform, nameof(DailyRewards.claimButton), "CLAIM", rewards.ClaimReward, new Vector2(0, -22), new Vector2(260, 64), Anchor.BottomCentre);
        claim.FontSize = 30f;
        rewards.claimButton = claim.GameObject;
        claim.GameObject.SetActive(false);

        var wait = UiFactory.Panel(sheet.Transform, nameof(DailyRewards.remainingTimeObject), new Vector2(0, -26), new Vector2(380, 56), Anchor.BottomCentre, Palette.Ink);
        wait.CornerRadius = 28f;
        rewards.Timer = UiFactory.Text(wait.Transform, nameof(DailyRewards.Timer), "Next Reward: ", Vector2.Zero, new Vector2(360, 48), 26f);
        rewards.Timer.Bold = true;
        rewards.Timer.Color = Palette.LaneYellow;
        rewards.remainingTimeObject = wait.GameObject;
        return rewards;
    }

    static (Button, Image) Day(Transform sheet, DailyRewardDay day, int index, Vector2 at)
    {
        var name = "DailyDay" + index.ToString(CultureInfo.InvariantCulture);
        var button = UiFactory.Button(sheet, name, "", null, at, Card, Anchor.TopCentre);
        button.NormalColor = Color.Rgb(46, 64, 104);
        button.HoverColor = Color.Rgb(52, 62, 84);
        button.PressedColor = Color.Rgb(28, 34, 48);
        button.DisabledColor = Color.Rgb(26, 31, 44);
        button.CornerRadius = 18f;
        var special = day.Kind is _Reward.Special or _Reward.SpecialReward;
        if (special) button.NormalColor = Color.Rgb(128, 80, 16);

        var info = button.GameObject.AddComponent<DailyRewardButton>();
        info._reward = day.Kind;
        info.rewardDay = day.Day;
        info.rewardValue = day.Value;
        info.dayText = UiFactory.Text(button.Transform, name + "Day", "", new Vector2(0, 10), new Vector2(Card.X - 10, 28), 22f, Anchor.TopCentre);
        info.dayText.Bold = true;
        info.rewardIcon = UiFactory.Image(button.Transform, name + "Icon", null, new Vector2(0, 42), new Vector2(72, 72), Anchor.TopCentre);
        info.rewardIcon.RaycastTarget = false;
        info.rewardText = UiFactory.Text(button.Transform, name + "Reward", "", new Vector2(0, -12), new Vector2(Card.X - 10, 30), 19f, Anchor.BottomCentre);

        if (special)
        {
            var ribbon = UiFactory.Panel(button.Transform, name + "NewCar", new Vector2(0, -11), new Vector2(74, 22), Anchor.TopCentre, Palette.Orange);
            ribbon.CornerRadius = 11f;
            ribbon.RaycastTarget = false;
            UiFactory.Text(ribbon.Transform, name + "NewCarText", "NEW CAR", Vector2.Zero, new Vector2(74, 22), 13f).Bold = true;
        }

        // Claimed days carry a tick over their card.
        var tick = UiFactory.Image(button.Transform, name + "Tick", RewardIcons.Tick, new Vector2(-8, 8), new Vector2(44, 44), new Vector2(1, 0));
        tick.RaycastTarget = false;
        tick.GameObject.SetActive(false);
        return (button, tick);
    }
}
