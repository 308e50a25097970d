/*
 * Builds the button and its panel once, hidden, and hands the panel to the controller. From then
 * on the controller's FreeGoldPanel and FreeGoldPanelClose methods answer the open and close
 * buttons, while a MenuRewardButtons component on the panel answers the video button.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using static TorqueTown.Engine.Anchor;

namespace TorqueTown.Content;

/// <summary>
/// The city's free cash: a FREE button beside the cash count opens the free-gold panel, which stops the game and
/// pays the menu's free-cash reward for one video.
/// </summary>
public static class FreeGoldOffer
{

    /// <summary>
    /// The controller's method FreeGoldPanel and its field freeGoldPanel differ only in the case of
    /// one letter: the first is the button's action, the second the panel object set below.
    /// </summary>
    public static void Build(Transform ui, Gameplay_Handler h)
    {
        var open = Style.Primary(ui, nameof(Gameplay_Handler.FreeGoldPanel), "+ FREE", h.FreeGoldPanel, new Vector2(312, 30), new Vector2(112, 52), TopLeft);
        open.NormalColor = Palette.Cash;
        open.FontSize = 22f;

        var gold = UiFactory.Backdrop(ui, "freeGoldPanel", Color.Rgb(5, 8, 16, 190));
        // Takes the touches that miss the card, so the driving buttons beneath cannot be pressed
        // while the panel is open.
        gold.RaycastTarget = true;
        var card = UiFactory.Panel(gold.Transform, "FreeGoldCard", Vector2.Zero, new Vector2(480, 420), Centre, Palette.InkSolid);
        card.CornerRadius = 18f;
        Style.Title(card.Transform, "FreeGoldTitle", "FREE GOLD", new Vector2(0, 28), new Vector2(440, 56), 44f, TopCentre).Color = Palette.Cash;
        UiFactory.Image(card.Transform, "FreeGoldIcon", RewardIcons.Coin, new Vector2(0, 96), new Vector2(110, 110), TopCentre);
        // Formatted from the constant the menu's reward uses, so the amount shown follows it if it
        // changes; the invariant culture keeps the digits the same in every locale.
        var amount = MenuRewardButtons.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture) + " CASH";
        Style.Title(card.Transform, "FreeGoldAmount", amount, new Vector2(0, 214), new Vector2(440, 44), 32f, TopCentre).Color = Palette.Cash;
        UiFactory.Text(card.Transform, "FreeGoldText", "Watch a short video for free cash.", new Vector2(0, 262), new Vector2(440, 30), 22f, TopCentre).Color = Palette.Muted;

        var pay = gold.GameObject.AddComponent<MenuRewardButtons>();
        Style.Primary(card.Transform, nameof(MenuRewardButtons.RewardCoins), "WATCH VIDEO", pay.RewardCoins, new Vector2(-110, -24), new Vector2(200, 60), BottomCentre);
        Style.Secondary(card.Transform, nameof(Gameplay_Handler.FreeGoldPanelClose), "CLOSE", h.FreeGoldPanelClose, new Vector2(110, -24), new Vector2(200, 60), BottomCentre);
        // Stored before it is hidden, since the controller needs this reference to show it again.
        h.freeGoldPanel = gold.GameObject;
        gold.GameObject.SetActive(false);
    }
}
