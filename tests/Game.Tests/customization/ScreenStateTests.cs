/*
 * Plays the customization panels the way a player does, by clicking named buttons, and checks the
 * ticks, prices, buy buttons and materials that follow. AtPanel starts a game with one panel open,
 * and with a given cash balance where a test needs one. Several tests preview a part, leave with
 * the back button and expect the saved part to return, since a preview changes the shared material
 * or the record's selected wheel directly. The Shown helpers turn a row of ticks into the indices
 * that are switched on, so one comparison covers both the right tick and the absence of others.
 */
using TorqueTown.Engine;
using static TorqueTown.Game.Tests.CustomizationScreenPlay;

namespace TorqueTown.Game.Tests;

public sealed class ScreenStateTests
{
    /// <summary>
    /// Pairs each tick with its position and keeps the positions of the active ones: off, off, on
    /// gives [2]. Reads ActiveSelf, so a tick counts even when a parent panel is hidden.
    /// </summary>
    static int[] Shown(IEnumerable<Component> ticks) =>
        [.. ticks.Select((t, i) => (t, i)).Where(x => x.t.GameObject.ActiveSelf).Select(x => x.i)];

    static int[] Shown(IEnumerable<GameObject> marks) =>
        [.. marks.Select((m, i) => (m, i)).Where(x => x.m.ActiveSelf).Select(x => x.i)];

    [Theory]
    [InlineData("PaintCustomization_Btn", "SaveColorData_Btn")]
    [InlineData("VinylsCustomization_Btn", "SaveVinylsData_Btn")]
    [InlineData("RimsCustomization_Btn", "SaveRimsData_Btn")]
    [InlineData("TiresCustomization_Btn", "SaveTiresData_Btn")]
    [InlineData("Spoiler_Btn", "SaveSpoilersData_Btn")]
    public void A_panel_opens_with_the_saved_choice_ticked_and_nothing_to_buy(string panel, string buy)
    {
        using var game = AtPanel(panel);
        var screen = Garage_Customization.instance!;
        // Written with its class name because the Shown methods above hide the statically imported
        // member of the same name.
        var record = CustomizationScreenPlay.Shown;

        // The starter car is saved in its catalogue paint with the stock wheel and tire, and no vinyl or spoiler.
        var (ticks, expected) = panel switch
        {
            "PaintCustomization_Btn" => (screen.AllColorBtn_Tick, new[] { record.SavedColor_index }),
            "VinylsCustomization_Btn" => (screen.AllVisualsBtn_Tick, []),
            "RimsCustomization_Btn" => (screen.AllRimsBtn_Tick, [record.SavedRim_index]),
            "TiresCustomization_Btn" => (screen.AllTiresBtn_Tick, [record.SavedTire_index]),
            _ => (screen.AllSpoilerBtn_Tick, []),
        };
        // The vinyl and spoiler cases expect no ticks, which an empty row would satisfy without
        // proving anything.
        Assert.NotEmpty(ticks);
        Assert.Equal(expected, Shown(ticks));
        Assert.False(Active(game, buy));
        // The tire panel has a second choice, the width, with marks of its own.
        if (panel == "TiresCustomization_Btn") Assert.Equal([record.SavedTireWidth_index], Shown(screen.TireWidthSelections));
    }

    [Theory]
    [InlineData("VinylsCustomization_Btn", "Vinyl_2", 2, "3500")]
    [InlineData("TiresCustomization_Btn", "Tire_3", 3, "1600")]
    [InlineData("Spoiler_Btn", "Spoiler_1", 1, "2500")]
    [InlineData("RimsCustomization_Btn", "Rim_5", 5, "4000")]
    public void A_choice_moves_the_tick_to_itself_and_shows_its_price(string panel, string choice, int index, string price)
    {
        using var game = AtPanel(panel);
        var screen = Garage_Customization.instance!;
        game.Click(choice);

        var (ticks, text) = panel switch
        {
            "VinylsCustomization_Btn" => (screen.AllVisualsBtn_Tick, screen.ShowVinylsPrice_Txt),
            "TiresCustomization_Btn" => (screen.AllTiresBtn_Tick, screen.ShowTirePrice_Txt),
            "Spoiler_Btn" => (screen.AllSpoilerBtn_Tick, screen.ShowSpoilersPrice_Txt),
            _ => (screen.AllRimsBtn_Tick, screen.ShowRimsPrice_Txt),
        };
        // An exact match on one index also proves that the tick of the saved choice has gone.
        Assert.Equal([index], Shown(ticks));
        Assert.Equal(price, text!.Text);
    }

    [Fact]
    public void A_paint_swatch_ticks_itself_and_offers_the_paint_for_its_price()
    {
        using var game = AtPanel("PaintCustomization_Btn");
        var screen = Garage_Customization.instance!;
        // A paint other than the saved one, so that there is something to buy.
        var paint = OtherPaint();
        game.Click("Paint_" + paint);

        Assert.Equal([(int)paint], Shown(screen.AllColorBtn_Tick));
        Assert.Equal("1000", screen.ShowColorsPrice_Txt!.Text);
        Assert.True(Active(game, "SaveColorData_Btn"));
        Assert.True(Active(game, "SaveColordataAds_btn"));
    }

    [Fact]
    public void The_rim_colour_row_replaces_the_wheel_row_and_ticks_the_colour_picked_last()
    {
        using var game = AtPanel("RimsCustomization_Btn");
        // Set after the panel is open and before the colour row is, so the tick below can only
        // come from a value read later than the panel's opening.
        game.Prefs.SetInt("RimColorIndex", (int)PaintType.Blue);
        Assert.True(Active(game, "ChangeRims_Bottom"));
        Assert.False(Active(game, "ChangeRimsColor_Bottom"));

        game.Click("ChangeRimColor_Btn");

        Assert.False(Active(game, "ChangeRims_Bottom"));
        Assert.True(Active(game, "ChangeRimsColor_Bottom"));
        Assert.True(Active(game, "ChangeRim_Btn"));
        Assert.Equal([(int)PaintType.Blue], Shown(Garage_Customization.instance!.AllRimColorBtn_Tick));

        game.Click("ChangeRim_Btn");
        Assert.True(Active(game, "ChangeRims_Bottom"));
        Assert.True(Active(game, "ChangeRimColor_Btn"));
    }

    [Fact]
    public void Parts_the_car_does_not_offer_have_a_disabled_entry_button_in_the_disabled_colours()
    {
        using var game = AtPanel("PaintCustomization_Btn");
        // The entry buttons belong to the menu behind the panel, so the panel is closed first.
        game.Click("PaintCustomizationBack_Btn");
        var menu = Manu_Handler.instance!;
        var screen = Garage_Customization.instance!;
        var record = CustomizationScreenPlay.Shown;
        // States what the shown car must offer for the test to mean anything: one part on offer
        // and one not.
        Assert.True(record.hasSpoilers);
        Assert.False(record.hasSkoopers);

        Assert.True(menu.Spoiler_Btn!.Interactable);
        Assert.Equal(screen.CustomizationBtn_ImgEnabledColor, menu.SpoilerBtn_icon!.Color);
        Assert.Equal(screen.CustomizationBtn_TxtEnabledColor, menu.SpoilerBtn_Text!.Color);
        Assert.False(menu.Skooper_Btn!.Interactable);
        Assert.Equal(screen.CustomizationBtn_ImgDisabledColor, menu.SkooperBtn_icon!.Color);
        Assert.Equal(screen.CustomizationBtn_TxtDisabledColor, menu.SkooperBtn_Text!.Color);
        // Without this, equal enabled and disabled colours would let the checks above pass with no
        // visible difference.
        Assert.NotEqual(screen.CustomizationBtn_TxtEnabledColor, screen.CustomizationBtn_TxtDisabledColor);

        // A click on the disabled button must leave its panel closed.
        game.Click("Skooper_Btn");
        Assert.False(Active(game, "Skooper_CustomizePanel"));
    }

    [Fact]
    public void Leaving_the_paint_panel_without_buying_puts_the_saved_paint_back()
    {
        using var game = AtPanel("PaintCustomization_Btn", 5000);
        var body = Vehicles_Data_Container.instance!.vehicle[0].BodyMaterial!;
        var saved = body.Color;
        game.Click("Paint_" + OtherPaint());
        // Confirms that the preview really changed the material; otherwise the later return to the
        // saved paint would prove nothing.
        Assert.NotEqual(saved, body.Color);

        game.Click("PaintCustomizationBack_Btn");
        game.Frames(2);

        Assert.Equal(saved, body.Color);
        // The balance is still the 5000 the test began with, so neither the preview nor leaving
        // cost anything.
        Assert.Equal(5000, game.Prefs.GetInt("TotalCash"));
        Assert.True(Active(game, "CustomizationPanel"));
    }

    [Fact]
    public void Leaving_the_rims_panel_without_buying_fits_the_saved_wheel_again()
    {
        using var game = AtPanel("RimsCustomization_Btn", 5000);
        var wheels = Data_Info_Handler.instance!.garageData.wheels;
        var record = CustomizationScreenPlay.Shown;
        game.Click("Rim_4");
        // Clicking a rim changes the record's SelectedWheel at once, before any purchase, while
        // SavedRim_index goes on naming the wheel to return to.
        Assert.Same(wheels[4].wheel, record.SelectedWheel);
        // The camera aims at the rims while their panel is open and must be back on the whole
        // vehicle afterwards.
        Assert.Same(Manu_Handler.instance!.rims, UltimateGarageCam.instance!.MainTarget);

        game.Click("RimsCustomizationBack_Btn");
        game.Seconds(0.3);

        // The record is looked up afresh instead of reusing the one read before leaving the panel.
        Assert.Same(wheels[record.SavedRim_index].wheel, CustomizationScreenPlay.Shown.SelectedWheel);
        Assert.Same(Manu_Handler.instance!.vehicle, UltimateGarageCam.instance!.MainTarget);
    }

    [Fact]
    public void Leaving_the_rims_panel_without_buying_puts_the_saved_rim_colour_back_and_ticks_it()
    {
        using var game = AtPanel("RimsCustomization_Btn", 5000);
        var rims = Vehicles_Data_Container.instance!.vehicle[0].RimMaterial!;
        var saved = CustomizationScreenPlay.Shown.SavedRimColor_index;
        var savedColour = rims.Color;
        // Steps five places on and wraps within 0 to 8, which can never land on the saved colour:
        // 7 gives 12 % 9 = 3.
        var other = (PaintType)((saved + 5) % 9);
        game.Click("ChangeRimColor_Btn");
        game.Click("RimColor_" + other);
        Assert.NotEqual(savedColour, rims.Color);

        game.Click("RimsCustomizationBack_Btn");
        game.Seconds(0.3);
        Assert.Equal(savedColour, rims.Color);
        // The pending choice must go back along with the material, because the purchase further
        // down would otherwise be able to store the abandoned colour.
        Assert.Equal(saved, Data_Handler.instance!.RimPaintIndex);

        // Back in the rims panel the saved colour is ticked, and buying a wheel keeps the saved colour.
        game.Click("RimsCustomization_Btn");
        game.Click("ChangeRimColor_Btn");
        Assert.Equal([saved], Shown(Garage_Customization.instance!.AllRimColorBtn_Tick));
        game.Click("ChangeRim_Btn");
        game.Click("Rim_2");
        game.Click("SaveRimsData_Btn");
        // Only the wheel was bought, so the stored colour index must be unchanged.
        Assert.Equal(saved, Saved(game).SavedRimColor_index);
        Assert.Equal(savedColour, rims.Color);

        // The driven car in the city wears the saved colour too.
        game.LoadScene("Gameplay_City");
        game.Seconds(0.5);
        // The container is fetched again after the scene change, so the check reads the city's
        // material and not the one held in rims.
        Assert.Equal(savedColour, Vehicles_Data_Container.instance!.vehicle[0].RimMaterial!.Color);
    }

    [Fact]
    public void Leaving_the_tires_panel_without_buying_puts_the_saved_tread_back_on_the_shared_material()
    {
        using var game = AtPanel("TiresCustomization_Btn", 5000);
        var screen = Garage_Customization.instance!;
        var tires = screen.tireMaterial!;
        game.Click("Tire_3");
        // A tread is a texture and a normal map at the same index. Both are checked here and again
        // after leaving, since restoring one alone would mix two treads.
        Assert.Same(screen.TireTextures[3], tires.MainTexture);
        Assert.Same(screen.TireNormalMap[3], tires.NormalMap);

        game.Click("TiresCustomizationBack_Btn");
        game.Seconds(0.3);

        var saved = CustomizationScreenPlay.Shown.SavedTire_index;
        Assert.Same(screen.TireTextures[saved], tires.MainTexture);
        Assert.Same(screen.TireNormalMap[saved], tires.NormalMap);
    }

    [Fact]
    public void The_screen_mirrors_both_balances_every_frame_and_its_panels_show_them()
    {
        using var game = AtPanel("PaintCustomization_Btn", 1234);
        // Changed behind the screen's back with the panel already open, so the new amount can only
        // show up through the screen's own per-frame reading.
        game.Prefs.SetInt("TotalDiamond", 56);
        game.Frames(1);

        Assert.Equal(1234, Garage_Customization.instance!.TotalCash);
        Assert.Equal(56, Garage_Customization.instance!.TotalDiamond);
        // One more frame, so that the labels have had a turn to run after the balances were
        // copied.
        game.Frames(1);
        Assert.Equal("1234", Component<TextLabel>(game, "Paint_CustomizePanelCash").Text);
        Assert.Equal("56", Component<TextLabel>(game, "Paint_CustomizePanelDiamond").Text);
    }
}
