using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// The reward ladder: six rungs in two rows, each a card with its reward, a watch button, a lock and a tick. Its
/// controller runs for the whole visit of the scene, so the ladder keeps time and refills while its panel is shut.
/// </summary>
public static class RewardLadderPanel
{
    public const string PanelName = "RewardLadderPanel";
    static readonly Vector2 Card = new(250, 210);

    /// <summary>Builds the ladder's controller in <paramref name="scene"/> and its panel, hidden, under <paramref name="parent"/>.</summary>
    public static (GameObject Panel, BuildingController Ladder) Build(Scene scene, Transform parent)
    {
        GameObject? panelObject = null;
        var sheet = RewardSheet.Build(parent, PanelName, "REWARD LADDER", Palette.Orange, "CloseRewardLadder", () => panelObject?.SetActive(false));
        panelObject = sheet.GameObject;
        var ladder = new GameObject(nameof(BuildingController), scene).AddComponent<BuildingController>();
        ladder.cashGenerationInterval = LadderRungs.RefillSeconds;

        RewardSheet.Note(sheet.Transform, "LadderNote", "One video per reward, in order. The ladder refills every 24 hours.", 80);
        var clock = UiFactory.Panel(sheet.Transform, "LadderClock", new Vector2(0, 118), new Vector2(300, 44), Anchor.TopCentre, Palette.Ink);
        clock.CornerRadius = 22f;
        UiFactory.Text(clock.Transform, "LadderClockCaption", "REFILL IN", new Vector2(18, 0), new Vector2(120, 40), 18f, new Vector2(0, 0.5f), TextAlign.Left).Color = Palette.Muted;
        ladder.remainingTimeText = UiFactory.Text(clock.Transform, nameof(BuildingController.remainingTimeText), "24:00:00", new Vector2(-18, 0), new Vector2(150, 40), 26f, new Vector2(1, 0.5f), TextAlign.Right);
        ladder.remainingTimeText.Bold = true;
        ladder.remainingTimeText.Color = Palette.LaneYellow;

        for (var i = 0; i < LadderRungs.All.Length; i++)
        {
            var at = new Vector2(-275 + i % 3 * 275, 184 + i / 3 * 200);
            var (button, rung) = Rung(sheet.Transform, ladder, LadderRungs.All[i], i, at);
            ladder.RewardedBtn.Add(button);
            ladder.rewardManager.Add(rung);
        }
        return (sheet.GameObject, ladder);
    }

    static (Button, RewardsManager) Rung(Transform sheet, BuildingController ladder, LadderRung rung, int index, Vector2 at)
    {
        var name = "Rung" + index.ToString(CultureInfo.InvariantCulture);
        var accent = rung.IsDiamonds ? Palette.Diamond : Palette.Cash;
        var card = UiFactory.Panel(sheet, name, at, new Vector2(Card.X, Card.Y - 20), Anchor.TopCentre, Palette.Ink);
        card.CornerRadius = 18f;
        UiFactory.Text(card.Transform, name + "Step", (index + 1).ToString(CultureInfo.InvariantCulture), new Vector2(14, 10), new Vector2(40, 28), 20f, Anchor.TopLeft, TextAlign.Left).Color = Palette.Muted;
        UiFactory.Image(card.Transform, name + "Icon", rung.IsDiamonds ? RewardIcons.Diamond : RewardIcons.Coin, new Vector2(0, 14), new Vector2(64, 64), Anchor.TopCentre);
        var amount = UiFactory.Text(card.Transform, name + "Amount", rung.Amount.ToString(CultureInfo.InvariantCulture) + (rung.IsDiamonds ? " DIAMONDS" : " CASH"),
            new Vector2(0, 82), new Vector2(Card.X - 20, 32), 24f, Anchor.TopCentre);
        amount.Bold = true;
        amount.Color = accent;

        var button = Style.Primary(card.Transform, rung.Operation, "WATCH", LadderRungs.Operation(ladder, rung), new Vector2(0, -16), new Vector2(170, 50), Anchor.BottomCentre);
        button.FontSize = 22f;

        // The lock sits under the claimed cover, which hides it once the rung is taken.
        var locked = UiFactory.Image(card.Transform, name + "Lock", RewardIcons.Lock, new Vector2(-12, 10), new Vector2(36, 36), new Vector2(1, 0));
        var done = UiFactory.Panel(card.Transform, name + "Claimed", Vector2.Zero, new Vector2(Card.X, Card.Y - 20), Anchor.TopCentre, Color.Rgb(10, 12, 20, 215));
        done.CornerRadius = 18f;
        UiFactory.Image(done.Transform, name + "Tick", RewardIcons.Tick, new Vector2(0, 40), new Vector2(64, 64), Anchor.TopCentre);
        UiFactory.Text(done.Transform, name + "ClaimedText", "CLAIMED", new Vector2(0, 112), new Vector2(200, 32), 24f, Anchor.TopCentre).Bold = true;
        done.GameObject.SetActive(false);

        return (button, new RewardsManager { afterWatch = done.GameObject, watchBtn = button.GameObject, locked_Img = locked.GameObject });
    }
}
