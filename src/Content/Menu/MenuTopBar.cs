/*
 * Builds the bar once on the given canvas and stores each widget in the matching field of the menu
 * handler, which is how later code reaches them. The object names come from nameof on those
 * fields, so renaming a field renames its object too.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The home screen's top bar: the title, cash, diamonds, cars owned and distance driven.</summary>
public static class MenuTopBar
{
    public static void Build(Transform canvas, Manu_Handler menu)
    {
        var bar = MenuLook.TopBar(canvas, nameof(Manu_Handler.MainTopBar_Panel));
        menu.MainTopBar_Panel = bar.GameObject;

        // Only the title sits in this group. The counters are children of the bar itself, so
        // switching the group off hides the title and leaves them showing.
        var titleGroup = UiFactory.Box(bar.Transform, nameof(Manu_Handler.GarageTopBarToDisbale));
        menu.GarageTopBarToDisbale = titleGroup.GameObject;
        var title = Style.Title(titleGroup.Transform, "MenuTitle", "TORQUE TOWN", new Vector2(28, 0), new Vector2(300, 60), 34f, new Vector2(0, 0.5f));
        title.Align = TextAlign.Left;
        MenuLook.SlideIn(title, new Vector2(-40, 0));

        menu.TotalCash = MenuLook.Counter(bar.Transform, nameof(Manu_Handler.TotalCash), "$", Palette.Cash, 0);
        menu.TotalDiamond = MenuLook.Counter(bar.Transform, nameof(Manu_Handler.TotalDiamond), "◆", Palette.Diamond, 1);
        menu.NumberofUnlockedCars = MenuLook.Counter(bar.Transform, nameof(Manu_Handler.NumberofUnlockedCars), "CARS", Palette.Orange, 2);
        menu.distanceTravelled = MenuLook.Counter(bar.Transform, nameof(Manu_Handler.distanceTravelled), "KM", Palette.Teal, 3);
        menu.distanceTravelled.Text = "0.00";
    }
}
