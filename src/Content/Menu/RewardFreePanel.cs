using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The free rewards panel (<c>RewardPanel</c>): cash or diamonds for one video each.</summary>
public static class RewardFreePanel
{
    public static GameObject Build(Transform parent, Manu_Handler menu)
    {
        var sheet = RewardSheet.Build(parent, nameof(Manu_Handler.RewardPanel), "FREE REWARDS", Palette.Diamond,
            nameof(Manu_Handler.RewardPanelOffFn), menu.RewardPanelOffFn);
        RewardSheet.Note(sheet.Transform, "FreeRewardsNote", "Watch a short video and the reward is yours.", 80);
        Offer(sheet.Transform, "FreeCoins", RewardIcons.Coin, "200 CASH", Palette.Cash, nameof(Manu_Handler.RewardCoins), menu.RewardCoins, -190);
        Offer(sheet.Transform, "FreeDiamonds", RewardIcons.Diamond, "100 DIAMONDS", Palette.Diamond, nameof(Manu_Handler.RewardDiamonds), menu.RewardDiamonds, 190);
        return sheet.GameObject;
    }

    static void Offer(Transform sheet, string name, Texture icon, string amount, Color accent, string operation, Action watch, float x)
    {
        var card = UiFactory.Panel(sheet, name, new Vector2(x, 150), new Vector2(340, 380), Anchor.TopCentre, Palette.Ink);
        card.CornerRadius = 20f;
        UiFactory.Image(card.Transform, name + "Icon", icon, new Vector2(0, 40), new Vector2(140, 140), Anchor.TopCentre);
        var value = Style.Title(card.Transform, name + "Amount", amount, new Vector2(0, 200), new Vector2(320, 50), 34f, Anchor.TopCentre);
        value.Color = accent;
        Style.Primary(card.Transform, operation, "WATCH VIDEO", watch, new Vector2(0, -28), new Vector2(240, 64), Anchor.BottomCentre);
    }
}
