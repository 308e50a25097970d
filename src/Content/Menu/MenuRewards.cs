using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// The home screen's left column of rewards (daily rewards, reward ladder, free rewards, rate us) and the panels
/// they open, with the rating prompt that comes by itself every few visits.
/// </summary>
public static class MenuRewards
{
    static readonly Vector2 ButtonSize = new(320, 62);

    public static void Build(MenuLayout layout)
    {
        var home = layout.HomeScreen;
        var menu = layout.Menu;
        var rate = menu.GameObject.AddComponent<RateUs>();
        rate.storeAddress = StoreSettings.StorePage;

        var column = UiFactory.Box(home, "RewardButtons").Transform;
        var daily = RewardDailyPanel.Build(layout.Scene, home);
        var ladder = RewardLadderPanel.Build(layout.Scene, home);
        menu.RewardPanel = RewardFreePanel.Build(home, menu);
        var stars = RewardRatePrompt.BuildStars(home);
        RewardRatePrompt.Build(home, menu);

        var y = 96f;
        Button Entry(string name, string text, Texture icon, Action open)
        {
            var button = Style.Secondary(column, name, text, open, new Vector2(24, y), ButtonSize, Anchor.TopLeft);
            UiFactory.Image(button.Transform, name + "Icon", icon, new Vector2(14, 0), new Vector2(40, 40), new Vector2(0, 0.5f)).RaycastTarget = false;
            y += ButtonSize.Y + 12;
            return button;
        }
        var dailyEntry = Entry(nameof(DailyRewards.OpenDailyRewards), "DAILY REWARDS", RewardIcons.Gift, daily.OpenDailyRewards);
        var ladderEntry = Entry("OpenRewardLadder", "REWARD LADDER", RewardIcons.Coin, () => ladder.Panel.SetActive(true));
        // Opening the ladder reads its stored time again, so the button also answers to that operation.
        ladderEntry.OnClick.AddListener(ladder.Ladder.BuyBuilding);
        var entries = new[]
        {
            dailyEntry,
            ladderEntry,
            Entry(nameof(Manu_Handler.RewardPanelOnFn), "FREE REWARDS", RewardIcons.Diamond, menu.RewardPanelOnFn),
            Entry(nameof(RateUsScreen.ShowRateUs), "RATE US", RewardIcons.Star, stars.ShowRateUs),
        };
        var delay = 0f;
        foreach (var entry in entries)
        {
            MenuLook.SlideIn(entry, new Vector2(-120, 0), 0.35f, delay);
            delay += 0.06f;
        }
    }
}
