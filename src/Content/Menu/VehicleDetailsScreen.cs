/*
 * Builds the hidden card that shows one vehicle's details and returns the VehicleComplete_info
 * that fills it. Build adds that component to the controller host, then stores each picture and
 * label in its fields, using Fact for the lines in the lower box. The texts are empty and the car
 * picture has no texture at this point, so the card has to be filled before it is shown. The menu
 * receives the screen object itself, as MoreInfoScreen.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The vehicle details screen: a card with the car's picture, name, class stars and its facts.</summary>
public static class VehicleDetailsScreen
{
    public static VehicleComplete_info Build(MenuLayout layout, GameObject controllerHost)
    {
        var info = controllerHost.AddComponent<VehicleComplete_info>();
        var screen = UiFactory.Box(layout.GarageScreens, "MoreInfoScreen", active: false);
        var t = screen.Transform;
        var dim = UiFactory.Backdrop(t, "MoreInfoBackdrop", Color.Rgb(8, 10, 16, 150));
        // Anchoring to opposite corners stretches the dimmer over the whole parent, whatever the
        // window's size.
        dim.SetAnchors(new Vector2(0, 0), new Vector2(1, 1));

        var card = UiFactory.Panel(t, "MoreInfoCard", new Vector2(0, 36), new Vector2(760, 520), new Vector2(0.5f, 0.5f), Palette.InkSolid);
        card.CornerRadius = 24f;
        card.BorderColor = Color.Rgb(255, 255, 255, 30);
        var c = card.Transform;
        var heading = UiFactory.Text(c, "MoreInfoHeading", "VEHICLE DETAILS", new Vector2(0, 22), new Vector2(700, 30), 20f, new Vector2(0.5f, 0));
        heading.Color = Palette.Orange;
        heading.Bold = true;
        info.vehicle_icon = UiFactory.Image(c, "vehicle_icon", null, new Vector2(36, 70), new Vector2(300, 150), new Vector2(0, 0));
        info.vehicle_icon.PreserveAspect = true;
        info.name_Txt = Style.Title(c, "name_Txt", "", new Vector2(-36, 80), new Vector2(360, 56), 40f, new Vector2(1, 0));
        info.name_Txt.Align = TextAlign.Right;
        info.classType_Txt = UiFactory.Text(c, "classType_Txt", "", new Vector2(-36, 140), new Vector2(360, 30), 22f, new Vector2(1, 0), TextAlign.Right);
        info.classType_Txt.Color = Palette.Muted;
        // Starts on the one-star picture until a class is set. The 132 by 44 box has the same
        // three-to-one shape as the 288 by 96 star textures, so they fill it without empty
        // margins.
        info.stars_icon = UiFactory.Image(c, "stars_icon", UpgradeIcons.Stars[0], new Vector2(-36, 176), new Vector2(132, 44), new Vector2(1, 0));
        info.stars_icon.PreserveAspect = true;

        var rows = UiFactory.Panel(c, "MoreInfoFacts", new Vector2(0, 244), new Vector2(688, 196), new Vector2(0.5f, 0), Color.Rgb(255, 255, 255, 12));
        rows.CornerRadius = 16f;
        var r = rows.Transform;
        // The last two numbers are column and row. Five facts fill a grid of two by three and
        // leave column 1 of row 2 free for another.
        info.maker_Text = Fact(r, "maker_Text", 0, 0);
        info.topSpeed_Txt = Fact(r, "topSpeed_Txt", 1, 0);
        info.maxTorque_Txt = Fact(r, "maxTorque_Txt", 0, 1);
        info.transmissionType_Txt = Fact(r, "transmissionType_Txt", 1, 1);
        info.mileage_Txt = Fact(r, "mileage_Txt", 0, 2);

        Style.Primary(c, nameof(Manu_Handler.VehicleMoreInfoBack_Btn), "BACK", layout.Menu.VehicleMoreInfoBack_Btn, new Vector2(0, -24), new Vector2(220, 60), new Vector2(0.5f, 1));
        layout.Menu.MoreInfoScreen = screen.GameObject;
        return info;
    }

    static TextLabel Fact(Transform rows, string name, int column, int row)
    {
        // Columns start at 28 and 368, and rows at 20, 76 and 132. The second column ends at 368 +
        // 320 = 688, exactly the width of the box, so a wider label would stick out; the third row
        // ends at 172 of 196.
        var label = UiFactory.Text(rows, name, "", new Vector2(28 + column * 340, 20 + row * 56), new Vector2(320, 40), 24f, new Vector2(0, 0), TextAlign.Left);
        label.Color = Palette.Text;
        return label;
    }
}
