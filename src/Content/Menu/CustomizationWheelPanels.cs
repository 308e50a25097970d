/*
 * Builds the hidden rims and tires panels. The rims panel stacks two rows in one dock, wheel
 * styles and rim colours, and starts with the styles showing. The tires panel pairs a row of
 * treads with a separate width slider, whose four steps line up with four marks and size labels.
 * As each part is built, its ticks, marks and slider go to the screen, while panels, rows and
 * buttons go to the menu; purchases are wired to the buyer.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using W = TorqueTown.Content.CustomizationWidgets;

namespace TorqueTown.Content;

/// <summary>
/// The rims panel (a row of wheels and a row of rim colours, switched by two buttons) and the tires panel (tire
/// treads and the width slider with a mark on each of its four steps).
/// </summary>
public static class CustomizationWheelPanels
{
    /// <summary>
    /// Shared by the slider itself and by the placing of its marks, so changing a size here moves
    /// both together.
    /// </summary>
    const float SliderWidth = 420f, SliderHeight = 36f;

    public static void Build(CustomizationParts parts)
    {
        Rims(parts);
        Tires(parts);
    }

    static void Rims(CustomizationParts parts)
    {
        var (menu, screen, buyer, root) = parts;
        var panel = W.Screen(root, nameof(Manu_Handler.Rims_CustomizePanel), "RIMS",
            nameof(Manu_Handler.RimsCustomizationBack_Btn), menu.RimsCustomizationBack_Btn);
        menu.Rims_CustomizePanel = panel.GameObject;
        var dock = W.Dock(panel, "RimsDock");

        // The wheels get a box of their own inside the dock so that the whole row can be switched
        // off in one go when the colours are shown.
        var wheels = UiFactory.Box(dock, nameof(Manu_Handler.ChangeRims_Bottom)).Transform;
        var count = WheelTemplates.All.Count;
        var size = new Vector2(116, 124);
        var rimTicks = new Image[count];
        for (var i = 0; i < count; i++)
        {
            // Looked up once for both the caption and the applier, so the price on the tile is the
            // one the component carries.
            var price = CustomizationPrices.At(CustomizationPrices.Wheels, i);
            var button = W.Tile(wheels, "Rim_" + i, CustomizationIcons.RimIcon(i), PriceCaption(price), null,
                new Vector2(W.RowX(i, count, size.X), 0), size);
            var applier = button.GameObject.AddComponent<ApplyWheels>();
            applier.wheel_index = i;
            applier.Price = price;
            rimTicks[i] = W.Tick(button.Transform);
        }
        screen.AllRimsBtn_Tick = rimTicks;
        menu.ChangeRims_Bottom = wheels.GameObject;

        // Created inactive because it occupies the same dock area as the wheels; with both active,
        // the rows would overlap.
        var colourRow = UiFactory.Box(dock, nameof(Manu_Handler.ChangeRimsColor_Bottom), active: false).Transform;
        var colours = CustomizationPaintPanels.Colours();
        var colourTicks = new Image[colours.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            // Depends on Colours being in PaintType order, as the body paint swatches do. No price
            // is set on the rim paint component.
            var paint = (PaintType)i;
            var swatch = W.Swatch(colourRow, "RimColor_" + paint, colours[i], new Vector2(W.RowX(i, colours.Length), 0));
            swatch.GameObject.AddComponent<ApplyRimPaint>().paintType = paint;
            colourTicks[i] = W.Tick(swatch.Transform);
        }
        screen.AllRimColorBtn_Tick = colourTicks;
        menu.ChangeRimsColor_Bottom = colourRow.GameObject;

        // Both toggles have the same position, so only one should be visible. The wheel row is
        // showing at first, hence the button leading to the colours stays and the one leading back
        // is hidden.
        menu.ChangeRimColor_Btn = Toggle(panel, nameof(Manu_Handler.ChangeRimColor_Btn), "RIM COLOUR", menu.RimsCustomization_ChangeRimColor_Btn);
        menu.ChangeRim_Btn = Toggle(panel, nameof(Manu_Handler.ChangeRim_Btn), "RIM STYLE", menu.RimsCustomization_ChangeRim_Btn);
        menu.ChangeRim_Btn.SetActive(false);

        screen.ShowRimsPrice_Txt = W.Price(panel, nameof(Garage_Customization.ShowRimsPrice_Txt));
        menu.SaveRimsData_Btn = W.Buy(panel, nameof(Manu_Handler.SaveRimsData_Btn), "BUY", buyer.SaveWheelsData);
        menu.saveRimsDateAds_Btn = W.Ad(panel, nameof(Manu_Handler.saveRimsDateAds_Btn), buyer.UnlockWheelWithAds);
    }

    static void Tires(CustomizationParts parts)
    {
        var (menu, screen, buyer, root) = parts;
        var panel = W.Screen(root, nameof(Manu_Handler.Tire_CustomizePanel), "TIRES",
            nameof(Manu_Handler.TiresCustomizationBack_Btn), menu.TiresCustomizationBack_Btn);
        menu.Tire_CustomizePanel = panel.GameObject;
        var dock = W.Dock(panel, "TiresDock");

        // This call does more than list the choices: it also gives the screen its tire material,
        // tread textures and normal maps, so it is needed even apart from the tiles.
        var treads = CustomizationTires.Treads(screen);
        var size = new Vector2(116, 124);
        var ticks = new Image[treads.Count];
        for (var i = 0; i < treads.Count; i++)
        {
            var price = CustomizationPrices.At(CustomizationPrices.Tires, i);
            // Each handler captures its own copy, since i is shared by all passes of the loop.
            var index = i;
            var button = W.Tile(dock, "Tire_" + i, treads[i].Icon, treads[i].Name, () => screen.ApplyTiresTickImage(index),
                new Vector2(W.RowX(i, treads.Count, size.X), 0), size);
            var applier = button.GameObject.AddComponent<ApplyTire>();
            applier.Tire_index = i;
            applier.Price = price;
            ticks[i] = W.Tick(button.Transform);
        }
        screen.AllTiresBtn_Tick = ticks;

        WidthSlider(panel, screen);
        screen.ShowTirePrice_Txt = W.Price(panel, nameof(Garage_Customization.ShowTirePrice_Txt));
        menu.SaveTiresData_Btn = W.Buy(panel, nameof(Manu_Handler.SaveTiresData_Btn), "BUY", buyer.SaveTiresData);
        menu.SaveTiresDateAds_btn = W.Ad(panel, nameof(Manu_Handler.SaveTiresDateAds_btn), buyer.UnlockTiresWithAds);
    }

    /// <summary>The width slider in whole steps 0-3, its tire sizes beneath, and the mark on the chosen size.</summary>
    static void WidthSlider(Transform panel, Garage_Customization screen)
    {
        // The negative offset lifts the box above the dock: 172 + 16 puts it 188 from the bottom
        // edge. It is 48 wider than the slider, leaving 24 on either side.
        var box = UiFactory.Panel(panel, "TireWidthBox", new Vector2(24, -(W.DockHeight + 16)), new Vector2(SliderWidth + 48, 118), new Vector2(0, 1), Palette.Ink);
        var title = Style.Title(box.Transform, "TireWidthTitle", "WIDTH", new Vector2(24, 8), new Vector2(200, 28), 20f, new Vector2(0, 0));
        title.Align = TextAlign.Left;
        var slider = UiFactory.Slider(box.Transform, nameof(Garage_Customization.TireWidthSlider), 0, 3, 0, null,
            new Vector2(24, 38), new Vector2(SliderWidth, SliderHeight), new Vector2(0, 0));
        // Limits the slider to 0, 1, 2 and 3, so each value matches one mark and one size label.
        slider.WholeNumbers = true;
        var width = slider.GameObject.AddComponent<ApplyTireWidth>();
        // The component gets a copy of the price list, along with the slider whose value it works
        // from.
        width.Prices = [.. CustomizationPrices.TireWidths];
        width.slider = slider;
        screen.TireWidthSlider = slider;

        // Pulls the first and last marks in from the slider's ends: 36 * 0.42 gives 15.12 on each
        // side.
        var inset = SliderHeight * 0.42f;
        // The length must match the slider's range of 0 to 3, and WheelTemplates.TireWidths needs
        // at least four entries or the label lookup below throws.
        var marks = new GameObject[4];
        for (var step = 0; step < 4; step++)
        {
            // The 24 is the slider's own left offset. The remaining 389.76 is split into three
            // gaps, which puts the marks at about 39.1, 169.0, 299.0 and 428.9.
            var x = 24 + inset + step * (SliderWidth - 2 * inset) / 3f;
            var mark = UiFactory.Panel(box.Transform, "TireWidthMark_" + step, new Vector2(x, 80), new Vector2(58, 28), new Vector2(0, 0), Palette.Orange);
            // Centres the mark on x; the label gets the same pivot, position and size so that the
            // two coincide.
            mark.Pivot = new Vector2(0.5f, 0);
            mark.CornerRadius = 14f;
            mark.GameObject.SetActive(false);
            marks[step] = mark.GameObject;
            // Widths are multiplied by 1000 and rounded to whole numbers, so 0.2 reads "200". The
            // label stays visible on every step, while the mark behind it starts hidden.
            var size = UiFactory.Text(box.Transform, "TireWidthSize_" + step, $"{WheelTemplates.TireWidths[step] * 1000f:0}",
                new Vector2(x, 80), new Vector2(58, 28), 18f, new Vector2(0, 0));
            size.Pivot = new Vector2(0.5f, 0);
            size.Bold = true;
        }
        screen.TireWidthSelections = marks;
    }

    /// <summary>
    /// Placed 68 below the action row on the left, which leaves a gap of 4 under the 64-high
    /// buttons there.
    /// </summary>
    static GameObject Toggle(Transform panel, string name, string text, Action onClick) =>
        Style.Secondary(panel, name, text, onClick, new Vector2(24, W.ActionRowY + 68f), new Vector2(220, 64), new Vector2(0, 0)).GameObject;

    /// <summary>
    /// A price of zero is shown as the stock wheel, so 0 gives "STOCK" and 1500 gives "$1500".
    /// </summary>
    static string PriceCaption(int price) => price == 0 ? "STOCK" : $"${price}";
}
