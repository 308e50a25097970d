using System.Numerics;
using TorqueTown.Engine;
using static TorqueTown.Engine.Anchor;

namespace TorqueTown.Content;

/// <summary>
/// The card every reward screen sits on: left of the home screen's own buttons and under the top bar, so the
/// menu stays usable beside a panel that opened by itself.
/// </summary>
public static class RewardSheet
{
    public static readonly Vector2 At = new(24, 96);
    public static readonly Vector2 Size = new(860, 600);

    /// <summary>A titled card with a close button in its top-right corner, hidden until opened.</summary>
    public static Panel Build(Transform parent, string name, string title, Color accent, string closeName, Action close)
    {
        var sheet = UiFactory.Panel(parent, name, At, Size, TopLeft, Palette.InkSolid);
        sheet.CornerRadius = 22f;
        sheet.RaycastTarget = true;
        var bar = UiFactory.Panel(sheet.Transform, name + "Accent", Vector2.Zero, new Vector2(Size.X, 8), TopCentre, accent);
        bar.CornerRadius = 4f;
        Style.Title(sheet.Transform, name + "Title", title, new Vector2(0, 22), new Vector2(600, 52), 38f, TopCentre);
        var x = Style.Secondary(sheet.Transform, closeName, "X", close, new Vector2(-18, 18), new Vector2(56, 56), new Vector2(1, 0));
        x.FontSize = 26f;
        sheet.GameObject.SetActive(false);
        return sheet;
    }

    /// <summary>A muted line of text centred under a sheet's title.</summary>
    public static TextLabel Note(Transform sheet, string name, string text, float y)
    {
        var label = UiFactory.Text(sheet, name, text, new Vector2(0, y), new Vector2(Size.X - 80, 30), 20f, TopCentre);
        label.Color = Palette.Muted;
        return label;
    }
}
