/*
 * Builds the chase's readout and its two end screens under the given transform and stores the
 * parts that change on the PoliceChaseController. Both end screens come from the same End method,
 * which also wires their buttons to the controller. Build leaves all three switched off, so each
 * appears only once its object, held by the controller, is activated.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using static TorqueTown.Engine.Anchor;

namespace TorqueTown.Content;

/// <summary>
/// The police chase's screens: the chase readout under the top bar (time still to stay clear, whether the police
/// are on the player's tail, and a red bar that fills while they are making the arrest), the BUSTED screen and the
/// ESCAPED screen with its reward, each ending on the way back to free roam.
/// </summary>
public static class PoliceChaseScreens
{
    static readonly Color Siren = Color.Rgb(255, 72, 72);

    public static void Build(Transform ui, PoliceChaseController chase)
    {
        Readout(ui, chase);
        chase.CaughtScreen = End(ui, "CaughtScreen", "BUSTED", Siren, "The police boxed you in.", chase, out var hint);
        // End hands back its third label styled for a reward, at 40 points in the cash colour. A
        // sentence of advice needs small plain text, so size, weight and colour are all overridden
        // here.
        hint.Text = "Keep moving: stopping beside a patrol car ends the chase.";
        hint.FontSize = 19f;
        hint.Bold = false;
        hint.Color = Palette.Muted;
        chase.EscapedScreen = End(ui, "EscapedScreen", "ESCAPED", Palette.LaneYellow, "You lost the police.", chase, out var reward);
        chase.RewardText = reward;
    }

    static void Readout(Transform ui, PoliceChaseController chase)
    {
        var hud = UiFactory.Panel(ui, "ChaseHud", new Vector2(0, 112), new Vector2(300, 122), TopCentre, Palette.InkSolid);
        hud.CornerRadius = 20f;
        UiFactory.Text(hud.Transform, "ChaseTitle", "LOSE THE POLICE", new Vector2(0, 8), new Vector2(280, 24), 17f, TopCentre).Color = Palette.Muted;
        // Both the starting time and its format come from the controller, so a change to
        // EscapeSeconds shows here without an edit.
        chase.EscapeText = Style.Title(hud.Transform, "EscapeText", PoliceChaseController.Clock(PoliceChaseController.EscapeSeconds), new Vector2(0, 30), new Vector2(280, 50), 46f, TopCentre);
        chase.EscapeText.Color = Palette.Text;
        chase.PursuitText = UiFactory.Text(hud.Transform, "PursuitText", "", new Vector2(0, 80), new Vector2(280, 24), 18f, TopCentre);
        chase.PursuitText.Bold = true;
        var track = UiFactory.Panel(hud.Transform, "CaughtTrack", new Vector2(0, -8), new Vector2(260, 8), BottomCentre, Color.Rgb(255, 255, 255, 36));
        track.CornerRadius = 4f;
        // The meter has the size of its track and is anchored at the left middle. A FillAmount of
        // zero leaves just the faint track visible.
        chase.CaughtMeter = UiFactory.Image(track.Transform, "CaughtMeter", null, Vector2.Zero, new Vector2(260, 8), new Vector2(0, 0.5f));
        chase.CaughtMeter.Color = Siren;
        chase.CaughtMeter.CornerRadius = 4f;
        chase.CaughtMeter.RaycastTarget = false;
        chase.CaughtMeter.FillAmount = 0f;
        chase.ChaseHud = hud.GameObject;
        hud.GameObject.SetActive(false);
    }

    static GameObject End(Transform ui, string name, string title, Color colour, string line, PoliceChaseController chase, out TextLabel reward)
    {
        var backdrop = UiFactory.Backdrop(ui, name, Color.Rgb(5, 8, 16, 170));
        // Takes the pointer, so presses beside the card do not reach the interface underneath.
        backdrop.RaycastTarget = true;
        var card = UiFactory.Panel(backdrop.Transform, name + "Card", Vector2.Zero, new Vector2(520, 330), Centre, Palette.InkSolid);
        card.CornerRadius = 20f;
        Style.Title(card.Transform, name + "Title", title, new Vector2(0, 26), new Vector2(480, 70), 60f, TopCentre).Color = colour;
        UiFactory.Text(card.Transform, name + "Text", line, new Vector2(0, 104), new Vector2(480, 30), 22f, TopCentre).Color = Palette.Text;
        reward = Style.Title(card.Transform, name + "Reward", "", new Vector2(0, 146), new Vector2(480, 48), 40f, TopCentre);
        reward.Color = Palette.Cash;
        // Each button is 210 wide and centred 118 from the middle, so it spans 13 to 223: a gap of
        // 26 between the two, inside the card's half width of 260.
        Style.Primary(card.Transform, nameof(PoliceChaseController.BackToFreeRoam), "FREE ROAM", chase.BackToFreeRoam, new Vector2(-118, -26), new Vector2(210, 64), BottomCentre);
        Style.Secondary(card.Transform, nameof(PoliceChaseController.ChaseAgain), "CHASE AGAIN", chase.ChaseAgain, new Vector2(118, -26), new Vector2(210, 64), BottomCentre);
        backdrop.GameObject.SetActive(false);
        return backdrop.GameObject;
    }
}
