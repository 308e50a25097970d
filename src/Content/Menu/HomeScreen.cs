/*
 * Builds the home screen's column of four buttons, stores the panel on the menu so that it can be
 * shown and hidden, and sends each click to a Manu_Handler method. The buttons then slide in one
 * after another, and the panel's transform is returned for further use.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The home screen (<c>Scroller_Garage_Panel</c>): its right column leads to the garage, play, settings and the exit prompt.</summary>
public static class HomeScreen
{
    static readonly Vector2 Wide = new(320, 76);
    static readonly Vector2 Narrow = new(320, 62);

    public static Transform Build(Transform canvas, Manu_Handler menu)
    {
        var home = UiFactory.Box(canvas, nameof(Manu_Handler.Scroller_Garage_Panel));
        menu.Scroller_Garage_Panel = home.GameObject;
        var column = UiFactory.Box(home.Transform, "HomeButtons").Transform;

        // Offsets count up from the bottom-right corner. Exit covers 44 to 106, settings 122 to
        // 184, garage 202 to 278 and play 294 to 386, so changing one height means moving the
        // buttons above it.
        var play = Style.Primary(column, nameof(Manu_Handler.Play_Btn), "PLAY", menu.Play_Btn, new Vector2(-48, -294), new Vector2(320, 92), new Vector2(1, 1));
        play.FontSize = 34f;
        var garage = Style.Primary(column, nameof(Manu_Handler.Garage_Btn), "GARAGE", menu.Garage_Btn, new Vector2(-48, -202), Wide, new Vector2(1, 1));
        garage.NormalColor = Palette.Teal;
        garage.HoverColor = Color.Rgb(45, 212, 191);
        garage.PressedColor = Color.Rgb(13, 148, 136);
        var settings = Style.Secondary(column, nameof(Manu_Handler.Settings_Btn), "SETTINGS", menu.Settings_Btn, new Vector2(-48, -122), Narrow, new Vector2(1, 1));
        var exit = Style.Secondary(column, nameof(Manu_Handler.Exit_Btn), "EXIT", menu.Exit_Btn, new Vector2(-48, -44), Narrow, new Vector2(1, 1));

        var delay = 0f;
        // The array order sets the entrance order: delays are 0, 0.06, 0.12 and 0.18 seconds, with
        // play first.
        foreach (Widget w in new Widget[] { play, garage, settings, exit })
        {
            MenuLook.SlideIn(w, new Vector2(120, 0), 0.35f, delay);
            delay += 0.06f;
        }
        return home.Transform;
    }
}
