/*
 * Assembles the garage's customization UI under one root box. Build first gets the screen state
 * and the buyer from CustomizationState, bundles them with the menu and the root, and then creates
 * the entry panel and the panels for paint, wheels and parts. Those builders write their
 * references into the shared menu and screen objects, and activation comes last. The entry panel's
 * tiles open the other panels through the menu's methods.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// The garage's customization screens: the entry panel with a tile per kind of part, and one panel per kind whose
/// choice buttons preview on the showroom car and whose buy buttons save the look.
/// </summary>
public static class CustomizationScreens
{
    public static void Build(MenuLayout layout)
    {
        var menu = layout.Menu;
        var root = UiFactory.Box(layout.GarageScreens, "CustomizationScreens").Transform;
        // Must come first: every builder below writes to this screen, and the purchase buttons
        // call this buyer.
        var (screen, buyer) = CustomizationState.Build(layout);
        var parts = new CustomizationParts(menu, screen, buyer, root);

        BuildEntryPanel(menu, screen, root);
        CustomizationPaintPanels.Build(parts);
        CustomizationWheelPanels.Build(parts);
        CustomizationPartPanels.Build(parts);
        // Kept at the end so that the ticks, price texts and icons are already assigned to the
        // screen when it is activated.
        CustomizationState.Activate(screen);
    }

    static void BuildEntryPanel(Manu_Handler menu, Garage_Customization screen, Transform root)
    {
        var panel = CustomizationWidgets.Screen(root, nameof(Manu_Handler.CustomizationPanel), "CUSTOMIZE",
            nameof(Manu_Handler.CustomizationBack_Btn), menu.CustomizationBack_Btn);
        menu.CustomizationPanel = panel.GameObject;
        ShowCar(panel, screen);
        var dock = CustomizationWidgets.Dock(panel, "CustomizeDock");
        var size = new Vector2(150, 120);
        // One row per tile, in display order. The name identifies the button object and the last
        // entry is the menu method its click runs; for the spoiler and scoop these two have
        // different names. The icons are drawn while this table is built.
        var tiles = new (string Name, Texture Icon, string Caption, Action Open)[]
        {
            (nameof(Manu_Handler.PaintCustomization_Btn), CustomizationIcons.Paint(), "PAINT", menu.PaintCustomization_Btn),
            (nameof(Manu_Handler.VinylsCustomization_Btn), CustomizationIcons.Vinyl(), "VINYLS", menu.VinylsCustomization_Btn),
            (nameof(Manu_Handler.RimsCustomization_Btn), CustomizationIcons.RimIcon(0), "RIMS", menu.RimsCustomization_Btn),
            (nameof(Manu_Handler.TiresCustomization_Btn), CustomizationIcons.Tire(), "TIRES", menu.TiresCustomization_Btn),
            (nameof(Manu_Handler.Spoiler_Btn), CustomizationIcons.Spoiler(), "SPOILER", menu.SpoilerCustomization_Btn),
            (nameof(Manu_Handler.Skooper_Btn), CustomizationIcons.Scoop(), "SCOOP", menu.SkooperCustomization_Btn),
            (nameof(Manu_Handler.SmokeCustomization_Btn), CustomizationIcons.Smoke(), "SMOKE", menu.SmokeCustomization_Btn),
        };
        for (var i = 0; i < tiles.Length; i++)
        {
            var (name, icon, caption, open) = tiles[i];
            // Positions come from the table's length, so an added or removed row spaces the others
            // again.
            var tile = CustomizationWidgets.Tile(dock, name, icon, caption, open,
                new Vector2(CustomizationWidgets.RowX(i, tiles.Length, size.X), 0), size, out var picture, out var label);
            // Only the spoiler and scoop tiles are stored on the menu, with their picture and
            // label. They are matched by name rather than position, so rows can be reordered
            // freely.
            if (name == nameof(Manu_Handler.Spoiler_Btn)) (menu.Spoiler_Btn, menu.SpoilerBtn_icon, menu.SpoilerBtn_Text) = (tile, picture, label);
            if (name == nameof(Manu_Handler.Skooper_Btn)) (menu.Skooper_Btn, menu.SkooperBtn_icon, menu.SkooperBtn_Text) = (tile, picture, label);
        }
    }

    /// <summary>The car being customized, by its icon and class stars beside the title; the showroom fills both.</summary>
    static void ShowCar(Transform panel, Garage_Customization screen)
    {
        // Looks for the title bar by name, "CustomizationPanelBar", so it depends on the name the
        // Screen widget gives its bar; a mismatch would leave this null and break the images
        // below.
        var bar = panel.Find(nameof(Manu_Handler.CustomizationPanel) + "Bar")!;
        // Set before StarIcon is created, because that line reads the first entry as its starting
        // picture.
        screen.Stars = UpgradeIcons.Stars;
        // Has no picture yet, and keeps its proportions within 112 by 56 once one is set.
        screen.VehicleIcon = UiFactory.Image(bar, nameof(Garage_Customization.VehicleIcon), null, new Vector2(250, 0), new Vector2(112, 56), new Vector2(0, 0.5f));
        screen.VehicleIcon.PreserveAspect = true;
        // Neither picture is a control, so both are left out of pointer hits.
        screen.VehicleIcon.RaycastTarget = false;
        screen.StarIcon = UiFactory.Image(bar, nameof(Garage_Customization.StarIcon), screen.Stars[0], new Vector2(374, 0), new Vector2(108, 36), new Vector2(0, 0.5f));
        screen.StarIcon.PreserveAspect = true;
        screen.StarIcon.RaycastTarget = false;
    }
}
