/*
 * Builds the hidden spoiler, scoop and smoke panels. Spoilers and scoops follow one pattern: a
 * tile per part that moves the tick when clicked, a component carrying the part's index and price,
 * then a price label with buy and remove buttons wired to the buyer. Smoke has no price and
 * bypasses the buyer; its own TireSmokePanel component receives the clicks and holds the ticks.
 */
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Game;
using W = TorqueTown.Content.CustomizationWidgets;

namespace TorqueTown.Content;

/// <summary>The spoiler and scoop panels (buy or remove a part) and the smoke panel.</summary>
public static class CustomizationPartPanels
{
    /// <summary>
    /// Captions are picked by index modulo the array length, so a fourth part would show the first
    /// name again rather than fail.
    /// </summary>
    static readonly string[] SpoilerNames = ["LIP", "DUCKTAIL", "GT WING"];
    static readonly string[] ScoopNames = ["RAM", "TWIN", "BLOWER"];

    public static void Build(CustomizationParts parts)
    {
        Spoilers(parts);
        Scoops(parts);
        Smoke(parts);
    }

    static void Spoilers(CustomizationParts parts)
    {
        var (menu, screen, buyer, root) = parts;
        var panel = W.Screen(root, nameof(Manu_Handler.Spoiler_CustomizePanel), "SPOILER",
            nameof(Manu_Handler.SpoilerCustomizationBack_Btn), menu.SpoilerCustomizationBack_Btn);
        menu.Spoiler_CustomizePanel = panel.GameObject;
        var dock = W.Dock(panel, "SpoilerDock");
        // Slot i holds the tick of spoiler i, the same number that goes to the click handler, the
        // applier and the price lookup.
        var ticks = new Image[CarSpoilers.Count];
        for (var i = 0; i < CarSpoilers.Count; i++)
        {
            // Copied so that each handler keeps its own number after the loop has moved i on.
            var index = i;
            var button = Choice(dock, "Spoiler_" + i, CustomizationIcons.SpoilerIcon(i), SpoilerNames[i % SpoilerNames.Length], i, CarSpoilers.Count,
                () => screen.ApplySpoilerTickImage(index));
            var applier = button.GameObject.AddComponent<ApplySpoiler>();
            applier.spoiler_index = i;
            applier.Price = CustomizationPrices.At(CustomizationPrices.Spoilers, i);
            ticks[i] = W.Tick(button.Transform);
        }
        screen.AllSpoilerBtn_Tick = ticks;
        screen.ShowSpoilersPrice_Txt = W.Price(panel, nameof(Garage_Customization.ShowSpoilersPrice_Txt));
        menu.SaveSpoilersData_Btn = W.Buy(panel, nameof(Manu_Handler.SaveSpoilersData_Btn), "BUY", buyer.SaveSpoilersData);
        // Remove takes the place that the ad button has on the paint, vinyl, rims and tires
        // panels, at the same offset and size, so a panel has room for one or the other.
        menu.RemoveSpoilersData_Btn = Remove(panel, nameof(Manu_Handler.RemoveSpoilersData_Btn), buyer.RemoveSpoilers);
    }

    static void Scoops(CustomizationParts parts)
    {
        var (menu, screen, buyer, root) = parts;
        var panel = W.Screen(root, nameof(Manu_Handler.Skooper_CustomizePanel), "SCOOP",
            nameof(Manu_Handler.SkooperCustomizationBack_Btn), menu.SkooperCustomizationBack_Btn);
        menu.Skooper_CustomizePanel = panel.GameObject;
        var dock = W.Dock(panel, "ScoopDock");
        var ticks = new Image[CarScoops.Count];
        for (var i = 0; i < CarScoops.Count; i++)
        {
            // As with the spoilers, the handler needs a copy of its own, or every tile would tick
            // the final count.
            var index = i;
            var button = Choice(dock, "Scoop_" + i, CustomizationIcons.ScoopIcon(i), ScoopNames[i % ScoopNames.Length], i, CarScoops.Count,
                () => screen.ApplySkooperTickImage(index));
            var applier = button.GameObject.AddComponent<ApplySkoopers>();
            applier.skooper_index = i;
            applier.Price = CustomizationPrices.At(CustomizationPrices.Scoops, i);
            ticks[i] = W.Tick(button.Transform);
        }
        screen.AllSkooperBtn_Tick = ticks;
        screen.ShowSkoopersPrice_Txt = W.Price(panel, nameof(Garage_Customization.ShowSkoopersPrice_Txt));
        menu.SaveSkoopersData_Btn = W.Buy(panel, nameof(Manu_Handler.SaveSkoopersData_Btn), "BUY", buyer.SaveSkoopersData);
        menu.RemoveSkoopersData_Btn = Remove(panel, nameof(Manu_Handler.RemoveSkoopersData_Btn), buyer.RemoveSkoopers);
    }

    static void Smoke(CustomizationParts parts)
    {
        // Only the menu and root are used, because a smoke choice involves neither the shared
        // screen state nor a purchase.
        var (menu, _, _, root) = parts;
        var panel = W.Screen(root, nameof(Manu_Handler.Smoke_CustomizePanel), "SMOKE",
            nameof(Manu_Handler.SmokeCustomizationBack_Btn), menu.SmokeCustomizationBack_Btn);
        menu.Smoke_CustomizePanel = panel.GameObject;
        var dock = W.Dock(panel, "SmokeDock");
        // Added before the loop because the click handlers below capture it; its ticks are
        // assigned once all of them exist.
        var choices = panel.GameObject.AddComponent<TireSmokePanel>();
        var colours = TireSmokeColours.Choices;
        var ticks = new Image[colours.Count];
        for (var i = 0; i < colours.Count; i++)
        {
            var index = i;
            // The swatches are raised by 12 to leave space for the note along the row's bottom
            // edge.
            var swatch = W.Swatch(dock, "Smoke_" + colours[i].Name, colours[i].Colour, new Vector2(W.RowX(i, colours.Count), -12f));
            // Swatch creates its button without a handler, so the click is attached afterwards.
            swatch.OnClick.AddListener(() => choices.ChooseSmoke(index));
            ticks[i] = W.Tick(swatch.Transform);
        }
        choices.Ticks = ticks;
        var note = UiFactory.Text(dock, "SmokeNote", "Free: your tyres smoke in it when they slide.", new Vector2(0, -14), new Vector2(760, 28), 18f, new Vector2(0.5f, 1));
        note.Color = Palette.Muted;
    }

    /// <summary>
    /// Shared by spoilers and scoops so both rows have the same tile size. Passing the tile's width
    /// to RowX spaces them 150 + 14 apart: three choices sit at -164, 0 and 164.
    /// </summary>
    static Button Choice(Transform dock, string name, Texture icon, string caption, int index, int count, Action tick)
    {
        var size = new Vector2(150, 124);
        return W.Tile(dock, name, icon, caption, tick, new Vector2(W.RowX(index, count, size.X), 0), size);
    }

    /// <summary>Takes the fitted part off; shown only while one is fitted.</summary>
    static GameObject Remove(Transform panel, string name, Action onClick)
    {
        var button = Style.Secondary(panel, name, "REMOVE", onClick, new Vector2(-244, W.ActionRowY), new Vector2(196, 64), new Vector2(1, 0));
        button.NormalColor = Color.Rgb(190, 44, 52);
        button.HoverColor = Color.Rgb(214, 66, 74);
        button.PressedColor = Color.Rgb(150, 32, 40);
        // Starts hidden, and the returned object goes to the menu, which holds it for switching
        // the button on and off.
        button.GameObject.SetActive(false);
        return button.GameObject;
    }
}
