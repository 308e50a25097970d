/*
 * Builds the key binding table once, hidden, as a layer over the settings. Build makes one row for
 * each entry of ControlBindings.Actions, with three buttons that call the handler's Listen with
 * their action and slot. The buttons start blank and are stored in the handler's Cells, so their
 * captions can be set from there. The slot order, key, second key, pad, is shared by the columns,
 * the headings, SlotName and Listen, and must change in all of them together.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Controls;
using static TorqueTown.Engine.Anchor;

namespace TorqueTown.Content;

/// <summary>
/// The controls screen (<c>Controls_Panel</c>) over the settings: a table of every action with its key, its second
/// key and its pad button, each a button that waits for the new one; a line for messages; RESET and BACK.
/// </summary>
public static class ControlsScreen
{
    /// <summary>
    /// Buttons are 3 shorter than this, which leaves the gap between rows.
    /// </summary>
    const float RowHeight = 25f;
    const float FirstRow = 104f;
    /// <summary>
    /// Left edges, 150 apart for buttons 140 wide; the last ends at 812 on a card 860 wide.
    /// </summary>
    static readonly float[] Columns = [372f, 522f, 672f];

    public static void Build(Transform settings, Controls_Handler handler)
    {
        var panel = UiFactory.Backdrop(settings, nameof(Controls_Handler.Controls_Panel), Palette.Night with { A = 0.96f });
        panel.RaycastTarget = true;
        handler.Controls_Panel = panel.GameObject;

        var card = UiFactory.Panel(panel.Transform, "ControlsTable", new Vector2(0, 78), new Vector2(860, 630), TopCentre, Color.Rgb(20, 25, 38, 245));
        card.CornerRadius = 18f;
        card.BorderColor = Color.Rgb(255, 255, 255, 22);
        var title = Style.Title(card.Transform, "ControlsTitle", "KEYS & BUTTONS", new Vector2(28, 16), new Vector2(400, 40), 26f, TopLeft);
        title.Align = TextAlign.Left;
        title.Color = Palette.Orange;
        Heading(card.Transform, "ACTION", 28f, TextAlign.Left);
        Heading(card.Transform, "KEY", Columns[0], TextAlign.Center);
        Heading(card.Transform, "SECOND KEY", Columns[1], TextAlign.Center);
        Heading(card.Transform, "GAMEPAD", Columns[2], TextAlign.Center);

        var row = 0;
        foreach (var action in ControlBindings.Actions)
        {
            var y = FirstRow + row * RowHeight;
            MenuLook.Caption(card.Transform, action + "Caption", ControlCaptions.Of(action), new Vector2(28, y), new Vector2(330, RowHeight - 3), 16f,
                Palette.Text, TopLeft, TextAlign.Left, bold: true);
            var cells = new Button[3];
            for (var slot = 0; slot < 3; slot++)
            {
                // A for loop has one slot variable for all its passes. Without this copy each
                // button would pass the final value, 3, when pressed.
                var (a, s) = (action, slot);
                var cell = Style.Secondary(card.Transform, $"{action}_{SlotName(slot)}", "", () => handler.Listen(a, s),
                    new Vector2(Columns[slot], y), new Vector2(140, RowHeight - 3), TopLeft);
                cell.FontSize = 15f;
                cell.CornerRadius = 8f;
                // The pad's pedals and stick are fixed: shown, not offered.
                cell.DisabledColor = Color.Rgb(30, 36, 50, 110);
                cells[slot] = cell;
            }
            // Indexed by slot, so entry 1 is the second key's button.
            handler.Cells[action] = cells;
            row++;
        }

        // The message line sits under the last row, above RESET and BACK.
        handler.Message_Text = MenuLook.Caption(card.Transform, nameof(Controls_Handler.Message_Text), "", new Vector2(28, FirstRow + row * RowHeight + 6), new Vector2(804, 26), 17f,
            Palette.LaneYellow, TopLeft, TextAlign.Left, bold: true);
        // The card's height is fixed, so the buttons start at 630 - 12 - 44 = 574. The message
        // ends at 136 plus 25 a row: 17 actions end at 561, but an 18th would reach 586 and
        // overlap them.
        Style.Secondary(card.Transform, nameof(Controls_Handler.ResetControls), "RESET TO DEFAULTS", handler.ResetControls, new Vector2(28, -12), new Vector2(260, 44), new Vector2(0, 1));
        Style.Primary(card.Transform, nameof(Controls_Handler.CloseControls), "BACK", handler.CloseControls, new Vector2(-28, -12), new Vector2(200, 44), new Vector2(1, 1));
        panel.GameObject.SetActive(false);
    }

    static string SlotName(int slot) => slot switch { 0 => "Key", 1 => "SecondKey", _ => "Pad" };

    static void Heading(Transform card, string text, float x, TextAlign align)
    {
        // The widths match what stands below: 330 for the action captions, 140 for the buttons, so
        // a centred heading lies over the middle of its column.
        var width = align == TextAlign.Left ? 330f : 140f;
        MenuLook.Caption(card, "Heading" + text.Replace(" ", "", StringComparison.Ordinal), text, new Vector2(x, 70), new Vector2(width, 28), 15f,
            Palette.Muted, TopLeft, align, bold: true);
    }
}
