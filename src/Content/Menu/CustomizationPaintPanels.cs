/*
 * Builds two hidden customization panels, one for body paints and one for vinyls. Each builder
 * creates its panel, lays out one button per choice in the dock, and attaches a component that
 * carries the choice's index or paint and its price. The panel, ticks, price label and buy and ad
 * buttons are then stored on the menu and screen objects. The paint table made here is also read
 * by the rim colours and the scenario steps, so its order matters outside the paint panel.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using W = TorqueTown.Content.CustomizationWidgets;

namespace TorqueTown.Content;

/// <summary>The paint panel (nine swatches) and the vinyl panel (one button per vinyl texture).</summary>
public static class CustomizationPaintPanels
{
    // Each vinyl printed on orange paint: the same every time, so drawn once per process and shared by every menu.
    static readonly Lazy<Texture[]> VinylSwatches = new(() => [.. CarTextures.Vinyls.Select(v => CustomizationIcons.VinylSwatch(v, Palette.Orange))]);

    public static void Build(CustomizationParts parts)
    {
        Paint(parts);
        Vinyls(parts);
    }

    static void Paint(CustomizationParts parts)
    {
        var (menu, screen, buyer, root) = parts;
        var panel = W.Screen(root, nameof(Manu_Handler.Paint_CustomizePanel), "PAINT",
            nameof(Manu_Handler.PaintCustomizationBack_Btn), menu.PaintCustomizationBack_Btn);
        menu.Paint_CustomizePanel = panel.GameObject;
        var dock = W.Dock(panel, "PaintDock");
        var colours = Colours();
        var ticks = new Image[colours.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            // The loop index is cast straight to a paint, so swatch, applier and tick agree only
            // while Colours stays in PaintType order.
            var paint = (PaintType)i;
            // The swatch gets no click handler here; the paint and price sit on the component
            // added to it. Nine swatches, each 96 + 14 from the next, run from -440 to 440.
            var swatch = W.Swatch(dock, "Paint_" + paint, colours[i], new Vector2(W.RowX(i, colours.Length), 0));
            var applier = swatch.GameObject.AddComponent<ApplyBodyPaint>();
            applier.paintType = paint;
            applier.Price = CustomizationPrices.Paint;
            ticks[i] = W.Tick(swatch.Transform);
        }
        screen.AllColorBtn_Tick = ticks;
        screen.ShowColorsPrice_Txt = W.Price(panel, nameof(Garage_Customization.ShowColorsPrice_Txt));
        menu.SaveColorData_Btn = W.Buy(panel, nameof(Manu_Handler.SaveColorData_Btn), "BUY", buyer.SaveColorData);
        menu.SaveColordataAds_btn = W.Ad(panel, nameof(Manu_Handler.SaveColordataAds_btn), buyer.UnlockPaintWithAd);
    }

    static void Vinyls(CustomizationParts parts)
    {
        var (menu, screen, buyer, root) = parts;
        var panel = W.Screen(root, nameof(Manu_Handler.Vinyl_CustomizePanel), "VINYLS",
            nameof(Manu_Handler.VinylsCustomizationBack_Btn), menu.VinylsCustomizationBack_Btn);
        menu.Vinyl_CustomizePanel = panel.GameObject;
        var dock = W.Dock(panel, "VinylDock");
        var vinyls = CarTextures.Vinyls;
        var size = new Vector2(176, 104);
        var ticks = new Image[vinyls.Count];
        for (var i = 0; i < vinyls.Count; i++)
        {
            // A for loop shares one variable between its passes, so the handler captures this
            // copy; capturing i would give every button the final count.
            var index = i;
            // With no icon and an empty caption, Tile adds neither picture nor label. Its own icon
            // would be square, so a wide picture, 156 by 84, is added separately.
            var button = W.Tile(dock, "Vinyl_" + i, null, "", () => screen.ApplyVisualsTickImage(index),
                new Vector2(W.RowX(i, vinyls.Count, size.X), 0), size);
            var picture = UiFactory.Image(button.Transform, "Vinyl_" + i + "Icon", VinylSwatches.Value[i],
                Vector2.Zero, new Vector2(size.X - 20f, size.Y - 20f));
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            var applier = button.GameObject.AddComponent<ApplyBodyVisuals>();
            applier.Vinyls_index = i;
            applier.Price = CustomizationPrices.At(CustomizationPrices.Vinyls, i);
            ticks[i] = W.Tick(button.Transform);
        }
        screen.AllVisualsBtn_Tick = ticks;
        screen.ShowVinylsPrice_Txt = W.Price(panel, nameof(Garage_Customization.ShowVinylsPrice_Txt));
        menu.SaveVinylsData_Btn = W.Buy(panel, nameof(Manu_Handler.SaveVinylsData_Btn), "BUY", buyer.SaveVinylsData);
        menu.SaveVinylsDataAds_Btn = W.Ad(panel, nameof(Manu_Handler.SaveVinylsDataAds_Btn), buyer.UnlockVinylsWithAds);
    }

    /// <summary>The nine paints as the catalogue's own hexadecimal strings give them, in paint order.</summary>
    public static Color[] Colours()
    {
        // Each call fills a fresh GarageData, so callers get their own array.
        var garage = new GarageData();
        PaintColours.Fill(garage);
        string[] hex =
        [
            garage.BlackColorValue, garage.WhiteColorValue, garage.GrayColorValue, garage.GoldColorValue, garage.GreenColorValue,
            garage.RedColorValue, garage.OrangeColorValue, garage.BlueColorValue, garage.YellowColorValue,
        ];
        return [.. hex.Select(Hex)];
    }

    /// <summary>
    /// Reads the first six characters as red, green and blue and ignores the rest: "FF8000" gives
    /// 255, 128, 0. Text that is too short or not hexadecimal, such as "#FF8000", gives magenta
    /// instead of an exception.
    /// </summary>
    static Color Hex(string text) => text.Length >= 6
        && byte.TryParse(text.AsSpan(0, 2), System.Globalization.NumberStyles.HexNumber, null, out var r)
        && byte.TryParse(text.AsSpan(2, 2), System.Globalization.NumberStyles.HexNumber, null, out var g)
        && byte.TryParse(text.AsSpan(4, 2), System.Globalization.NumberStyles.HexNumber, null, out var b)
            ? Color.Rgb(r, g, b)
            : Color.Rgb(255, 0, 255);
}
