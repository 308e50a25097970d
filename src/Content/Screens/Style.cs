/*
 * Gives widgets from UiFactory the game's look. Each helper creates the plain widget, overwrites
 * its colours and font settings, and returns it, so a caller can still change single values
 * afterwards, as the START ENGINE button does with its font size.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>The game's own button and label looks on top of the plain widgets.</summary>
public static class Style
{
    public static Button Primary(Transform parent, string name, string text, Action? onClick, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var button = UiFactory.Button(parent, name, text, onClick, position, size, anchor);
        button.NormalColor = Palette.Orange;
        button.HoverColor = Palette.OrangeHover;
        button.PressedColor = Palette.OrangePressed;
        button.FontSize = 26f;
        button.CornerRadius = 14f;
        return button;
    }

    /// <summary>
    /// Leaves the corner radius as UiFactory set it, where Primary sets its own. The alphas of 230
    /// and 240 out of 255 let a little of the background through.
    /// </summary>
    public static Button Secondary(Transform parent, string name, string text, Action? onClick, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var button = UiFactory.Button(parent, name, text, onClick, position, size, anchor);
        button.NormalColor = Color.Rgb(30, 36, 50, 230);
        button.HoverColor = Color.Rgb(52, 62, 84, 240);
        button.PressedColor = Color.Rgb(22, 26, 36, 240);
        button.FontSize = 22f;
        return button;
    }

    public static TextLabel Title(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Vector2 anchor)
    {
        var label = UiFactory.Text(parent, name, text, position, size, fontSize, anchor);
        label.Bold = true;
        label.Color = Palette.Text;
        return label;
    }
}
