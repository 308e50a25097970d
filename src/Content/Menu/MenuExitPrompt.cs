/*
 * Builds the quit confirmation as two cards of the same look on one dark backdrop. The first pops
 * in and carries the buttons, which call straight into the controller; the second has no buttons,
 * starts hidden and plays the fade when shown. Build only assembles these objects and stores the
 * panel and both cards on the controller, so swapping the cards is left to the code that uses
 * those fields.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The exit prompt (<c>Exit_Panel</c>): a card that pops in, and its closing copy that fades out and brings the home screen back.</summary>
public static class MenuExitPrompt
{
    static readonly Vector2 CardSize = new(540, 270);

    public static void Build(Transform overlay, Manu_Handler menu)
    {
        var panel = UiFactory.Backdrop(overlay, nameof(Manu_Handler.Exit_Panel), Palette.Night with { A = 0.72f });
        menu.Exit_Panel = panel.GameObject;

        var card = Card(panel.Transform, nameof(Manu_Handler.ExitPanel_TopBar_ToEnable));
        menu.ExitPanel_TopBar_ToEnable = card.GameObject;
        MenuLook.PopIn(card);
        // The two button positions are 260 apart and each button is 220 wide, which leaves a gap
        // of 40 between them.
        Style.Secondary(card.Transform, nameof(Manu_Handler.Exit_Yes), "QUIT", menu.Exit_Yes, new Vector2(-130, -34), new Vector2(220, 64), new Vector2(0.5f, 1));
        Style.Primary(card.Transform, nameof(Manu_Handler.Exit_No), "KEEP PLAYING", menu.Exit_No, new Vector2(130, -34), new Vector2(220, 64), new Vector2(0.5f, 1)).FontSize = 22f;

        // The closing animation: its tween's completion calls DisAbleImg, which hides the prompt and shows home.
        var closing = Card(panel.Transform, nameof(Manu_Handler.ExitPanel_TopBar_ToDisbale));
        var ends = closing.GameObject.AddComponent<DisbaleEnableImg>();
        ends.isExitPanel = true;
        ends.ObjectToDisbale = closing.GameObject;
        MenuLook.FadeOut(closing, ends.DisAbleImg);
        closing.GameObject.SetActive(false);
        menu.ExitPanel_TopBar_ToDisbale = closing.GameObject;

        // The panel is hidden after its children are set up: the first card keeps its own active
        // state and the closing copy stays inactive, so showing the panel brings up just the first
        // card.
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Both cards take their size, position and text from here, so the closing copy lies exactly
    /// where the first card was and the swap shows no jump.
    /// </summary>
    static Panel Card(Transform panel, string name)
    {
        var card = UiFactory.Panel(panel, name, Vector2.Zero, CardSize, new Vector2(0.5f, 0.5f), Palette.InkSolid);
        card.CornerRadius = 20f;
        card.BorderColor = Palette.Orange;
        MenuLook.Caption(card.Transform, name + "Title", "LEAVE TORQUE TOWN?", new Vector2(0, 36), new Vector2(CardSize.X - 40, 50), 32f, Palette.Text,
            new Vector2(0.5f, 0), bold: true);
        MenuLook.Caption(card.Transform, name + "Text", "Your cars and progress are saved.", new Vector2(0, 92), new Vector2(CardSize.X - 40, 40), 21f,
            Palette.Muted, new Vector2(0.5f, 0));
        return card;
    }
}
