using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// The bar over the settings screen (<c>Settings_TopBar_ToEnable</c>) with its back button, and its closing copy
/// (<c>Settings_TopBar_ToDisable</c>) that slides away and then closes the settings.
/// </summary>
public static class MenuSettingsBar
{
    public static void Build(Transform overlay, Manu_Handler menu)
    {
        var open = Bar(overlay, nameof(Manu_Handler.Settings_TopBar_ToEnable));
        MenuLook.SlideIn(open, new Vector2(0, -MenuLook.BarHeight), 0.25f);
        MenuLook.Back(open.Transform, nameof(Manu_Handler.Settings_Back), menu.Settings_Back, new Vector2(24, 10));
        open.GameObject.SetActive(false);
        menu.Settings_TopBar_ToEnable = open.GameObject;

        // The closing animation: its tween's completion calls DisAbleImg, which hides the settings and shows home.
        var closing = Bar(overlay, nameof(Manu_Handler.Settings_TopBar_ToDisable));
        var ends = closing.GameObject.AddComponent<DisbaleEnableImg>();
        ends.isSettingsPanel = true;
        ends.ObjectToDisbale = closing.GameObject;
        var slide = closing.GameObject.AddComponent<TweenAnimation>();
        slide.Kind = TweenKind.WidgetMove;
        slide.From = Vector3.Zero;
        slide.To = new Vector3(0, -MenuLook.BarHeight, 0);
        slide.Duration = 0.22f;
        slide.Unscaled = true;
        slide.OnComplete.Add(ends.DisAbleImg);
        closing.GameObject.SetActive(false);
        menu.Settings_TopBar_ToDisable = closing.GameObject;
    }

    static Panel Bar(Transform overlay, string name)
    {
        var bar = MenuLook.TopBar(overlay, name);
        bar.Color = Palette.InkSolid;
        Style.Title(bar.Transform, name + "Title", "SETTINGS", Vector2.Zero, new Vector2(400, 60), 34f, new Vector2(0.5f, 0.5f));
        return bar;
    }
}
