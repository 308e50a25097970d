/*
 * Builds the widget tree of the garage and stores its main objects in the menu controller's
 * fields. Build nests three boxes, the hidden screen root, the main panel and the actions group,
 * then returns their transforms so that other builders can hang more under them. Button clicks go
 * straight to the controller's methods. GarageShowroom later finds the upgrade and customize
 * buttons by name in the actions group, so this has to run before it.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>
/// The garage's screen root and main panel: its own top bar with the balances and cars owned, the back button, the
/// row of garage actions bottom left, SELECT MODE bottom right, and the arrows that point the way to a reward car.
/// </summary>
public static class MenuGarage
{
    static readonly Vector2 ActionSize = new(150, 56);

    // The bottom row clears the banner ad under its middle buttons.
    const float BottomRowY = -(MenuLook.BannerRoom + 8f);

    public static (Transform Screens, Transform MainPanel, Transform Actions) Build(Transform canvas, Manu_Handler menu)
    {
        var screens = UiFactory.Box(canvas, nameof(Manu_Handler.GarageScreens), active: false);
        menu.GarageScreens = screens.GameObject;
        var main = UiFactory.Box(screens.Transform, nameof(Manu_Handler.GarageMainPanel));
        menu.GarageMainPanel = main.GameObject;

        TopBar(main.Transform, menu);

        // The top bar and the reward arrows hang from the main panel, outside this group, so
        // hiding the group takes away the buttons but leaves those in place.
        var actions = UiFactory.Box(main.Transform, nameof(Manu_Handler.ToBeDisableDuringUpgrades));
        menu.ToBeDisableDuringUpgrades = actions.GameObject;
        MenuLook.Back(actions.Transform, nameof(Manu_Handler.Garage_Back_Btn), menu.Garage_Back_Btn, new Vector2(24, MenuLook.BarHeight + 16));

        (string Name, string Text, Action Click)[] row =
        [
            (nameof(Manu_Handler.UpGrades_Btn), "UPGRADE", menu.UpGrades_Btn),
            (nameof(Manu_Handler.Customization_Btn), "CUSTOMIZE", menu.Customization_Btn),
            (nameof(Manu_Handler.VehicleMoreInfo_Btn), "DETAILS", menu.VehicleMoreInfo_Btn),
            (nameof(Manu_Handler.InspectVehicle_Btn), "INSPECT", menu.InspectVehicle_Btn),
        ];
        for (var i = 0; i < row.Length; i++)
        {
            // Anchored bottom left, where a negative y goes up. Each step is the 150 width plus a
            // gap of 12, so the buttons start at x 24, 186, 348 and 510.
            var b = Style.Secondary(actions.Transform, row[i].Name, row[i].Text, row[i].Click, new Vector2(24 + i * (ActionSize.X + 12), BottomRowY), ActionSize, new Vector2(0, 1));
            b.FontSize = 20f;
            // SlideIn takes the widget's current position as its end point, so the button must be
            // placed first. The delays of 0, 0.05, 0.1 and 0.15 seconds make the row ripple in
            // from the left.
            MenuLook.SlideIn(b, new Vector2(0, 90), 0.3f, i * 0.05f);
        }
        var select = Style.Primary(actions.Transform, nameof(Manu_Handler.GoToEventSelection), "SELECT MODE", menu.GoToEventSelection,
            new Vector2(-24, BottomRowY), new Vector2(270, 64), new Vector2(1, 1));
        MenuLook.SlideIn(select, new Vector2(0, 90), 0.3f, 0.1f);

        menu.ArrowSprite_first = RewardArrow(main.Transform, nameof(Manu_Handler.ArrowSprite_first));
        menu.ArrowSprite_sec = RewardArrow(main.Transform, nameof(Manu_Handler.ArrowSprite_sec));
        menu.ArrowSprite_third = RewardArrow(main.Transform, nameof(Manu_Handler.ArrowSprite_third));
        return (screens.Transform, main.Transform, actions.Transform);
    }

    static void TopBar(Transform main, Manu_Handler menu)
    {
        var bar = MenuLook.TopBar(main, nameof(Manu_Handler.TopBarAnimation));
        menu.TopBarAnimation = bar.GameObject;
        // Starts one bar height above its place, just off the top edge.
        MenuLook.SlideIn(bar, new Vector2(0, -MenuLook.BarHeight), 0.25f);
        var title = Style.Title(bar.Transform, "GarageTitle", "GARAGE", new Vector2(28, 0), new Vector2(260, 60), 34f, new Vector2(0, 0.5f));
        title.Align = TextAlign.Left;
        // Slots count from the right, 206 apart: cash at x -24, diamonds at -230, cars at -436.
        menu.GarageTotalCash = MenuLook.Counter(bar.Transform, nameof(Manu_Handler.GarageTotalCash), "$", Palette.Cash, 0);
        menu.GarageTotalDiamond = MenuLook.Counter(bar.Transform, nameof(Manu_Handler.GarageTotalDiamond), "◆", Palette.Diamond, 1);
        menu.anim = MenuLook.Counter(bar.Transform, nameof(Manu_Handler.anim), "CARS", Palette.Orange, 2);
    }

    /// <summary>A pulsing pointer beside the right-hand browse arrow: browse on to find the car just earned.</summary>
    static GameObject RewardArrow(Transform main, string name)
    {
        // The browse arrow covers 16 to 80 from the right edge, so 104 leaves a gap of 24. Each
        // reward arrow gets this same spot.
        var pill = UiFactory.Panel(main, name, new Vector2(-104, -96), new Vector2(230, 50), new Vector2(1, 0.5f), Palette.Orange);
        pill.CornerRadius = 25f;
        pill.RaycastTarget = false;
        MenuLook.Caption(pill.Transform, name + "Text", "REWARD CAR  →", Vector2.Zero, pill.Size, 22f, Palette.Text, bold: true);
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }
}
