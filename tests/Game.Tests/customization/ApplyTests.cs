/*
 * Checks that each garage choice changes the car at once as a preview, while its price and index
 * go into the pending purchase and the buy buttons show only when there is something to buy. Each
 * test takes a rig from Garage, arranges the saved record and the pending choice, creates an
 * applier with its index and price, and fires its button. The assertions then compare the saved
 * record with the pending values, the car's parts and the price text. The saved state must be set
 * before the click, since the click is what compares against it.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class ApplyTests
{
    /// <summary>
    /// The caller owns the rig and disposes of it. The screen is shown before the garage is opened,
    /// and the tests rely on both having happened.
    /// </summary>
    static RestoreRig Garage()
    {
        var rig = new RestoreRig();
        rig.Show();
        rig.OpenGarage();
        return rig;
    }

    /// <summary>
    /// Builds the slider by hand in the active scene. Its whole steps 0 to 3 match the four prices
    /// by index, so step 3 costs 1200. The frame lets the applier start before a test moves the
    /// slider.
    /// </summary>
    static Slider WidthSlider(RestoreRig rig)
    {
        var go = new GameObject("TireWidthSlider", rig.Game.Runtime.Scenes.ActiveScene);
        var slider = go.AddComponent<Slider>();
        slider.MaxValue = 3;
        slider.WholeNumbers = true;
        go.AddComponent<ApplyTireWidth>().Prices = [0, 600, 900, 1200];
        rig.Game.Frames(1);
        return slider;
    }

    /// <summary>
    /// Fires the button's event directly, with no pointer or layout involved, so the applier must
    /// already be listening on the Button beside it.
    /// </summary>
    static void Click(Behaviour applier) => applier.GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void Width_step_3_shrinks_every_fitted_rim_and_moving_back_to_the_saved_step_drops_the_width_price()
    {
        using var rig = Garage();
        // A tyre price is already pending, so the shown price has to be a sum: 800 + 1200 = 2000
        // at step 3, and 800 again once the width is back at its saved step.
        rig.Pending.TiresPrice = 800;
        var slider = WidthSlider(rig);

        slider.Value = 3;

        // The rim shrinks in Y and Z and keeps its X scale of 1.
        Assert.All(rig.Manager.wheels, w => Assert.Equal(new Vector3(1f, 0.6958469f, 0.6958469f), w.GetComponent<TireWidth>()!.Rim!.Transform.LocalScale));
        Assert.All(rig.Manager.wheels, w => Assert.True(w.GetComponent<TireWidth>()!.Width[3].ActiveSelf));
        Assert.Equal([false, false, false, true], rig.Screen.TireWidthSelections.Select(m => m.ActiveSelf));
        Assert.Equal(3, rig.Pending.TireWidthIndex);
        Assert.Equal(1200, rig.Pending.WheelsWidthPrice);
        Assert.Equal("2000", rig.Screen.ShowTirePrice_Txt!.Text);
        Assert.True(rig.Screen.WidthIsChanged);
        Assert.True(rig.Menu.SaveTiresData_Btn!.ActiveSelf && rig.Menu.SaveTiresDateAds_btn!.ActiveSelf);

        // Going back to the saved step must undo the purchase as well as the look: no width price,
        // no buy buttons and full-size rims, with the 800 for the tyres untouched.
        slider.Value = rig.Record.SavedTireWidth_index;

        Assert.Equal(0, rig.Pending.WheelsWidthPrice);
        Assert.Equal("800", rig.Screen.ShowTirePrice_Txt.Text);
        Assert.False(rig.Screen.WidthIsChanged);
        Assert.False(rig.Menu.SaveTiresData_Btn.ActiveSelf || rig.Menu.SaveTiresDateAds_btn!.ActiveSelf);
        Assert.All(rig.Manager.wheels, w => Assert.Equal(Vector3.One, w.GetComponent<TireWidth>()!.Rim!.Transform.LocalScale));
    }

    [Theory]
    [InlineData(0, false, false, "0")]
    [InlineData(0, true, true, "0")]
    [InlineData(5, false, true, "4000")]
    public void A_rim_button_fits_its_wheel_and_keeps_the_buy_buttons_while_anything_differs(int wheel, bool widthChanged, bool buttons, string price)
    {
        using var rig = Garage();
        // Wheel 0 is the saved rim and costs 0, although its applier carries a price of 4000. With
        // a width change pending, the buy buttons must stay even for that rim, which is the second
        // row.
        rig.Screen.WidthIsChanged = widthChanged;
        rig.Pending.TireWidthIndex = 2;
        var applier = rig.Applier<ApplyWheels>(a => { a.wheel_index = wheel; a.Price = 4000; });

        Click(applier);

        Assert.Equal(buttons, rig.Menu.SaveRimsData_Btn!.ActiveSelf);
        Assert.Equal(buttons, rig.Menu.saveRimsDateAds_Btn!.ActiveSelf);
        Assert.Equal(price, rig.Screen.ShowRimsPrice_Txt!.Text);
        Assert.Equal(int.Parse(price, System.Globalization.CultureInfo.InvariantCulture), rig.Pending.WheelsPrice);
        Assert.Equal(wheel != rig.Record.SavedRim_index, rig.Screen.WheelIsChanged);
        Assert.Equal(wheel, rig.Pending.RimIndex);
        Assert.Same(rig.Catalogue.Garage.wheels[wheel].wheel, rig.Record.SelectedWheel);
        // Exactly four, so the new wheels have to replace the old ones and not join them.
        Assert.Equal(4, rig.Manager.wheels.Count);
        Assert.All(rig.Manager.wheels, w => Assert.Equal("Wheel" + wheel, w.Name));
        // The preview scales the rims for the pending width, not the saved one.
        Assert.All(rig.Manager.wheels, w => Assert.Equal(rig.Manager.ScaleLevel_2, w.GetComponent<TireWidth>()!.Rim!.Transform.LocalScale));
    }

    [Theory]
    [InlineData(PaintType.Red, true)]
    [InlineData(PaintType.Green, false)]
    public void A_paint_button_previews_its_colour_and_offers_the_buy_only_for_a_new_colour(PaintType paint, bool buttons)
    {
        using var rig = Garage();
        // Green is the saved colour, so Red offers a purchase and Green does not. The body starts
        // with a vinyl on it, so that finding the plain texture afterwards proves the click
        // removed it.
        rig.Record.SavedColor_index = (int)PaintType.Green;
        rig.Look.BodyMaterial.MainTexture = rig.Look.Vinyls[0];
        var applier = rig.Applier<ApplyBodyPaint>(a => a.paintType = paint);

        Click(applier);

        Assert.Equal(Data_Info_Handler.GetColorFromString(Data_Info_Handler.ColorValueOf(rig.Catalogue.Garage, (int)paint)!), rig.Look.BodyMaterial.Color);
        Assert.Same(rig.Look.PlainTexture, rig.Look.BodyMaterial.MainTexture);
        Assert.Equal(buttons, rig.Menu.SaveColorData_Btn!.ActiveSelf);
        Assert.Equal(buttons, rig.Menu.SaveColordataAds_btn!.ActiveSelf);
        Assert.Equal("1000", rig.Screen.ShowColorsPrice_Txt!.Text);
        // The price is pending and shown even for the colour already saved; just the buy buttons
        // tell the two cases apart.
        Assert.Equal(1000, rig.Pending.PaintPrice);
        Assert.Equal(paint.ToString(), rig.Pending.Color_Value);
        Assert.Equal((int)paint, applier.Paint_index);
    }

    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    [InlineData(true, 2, true)]
    public void A_vinyl_button_previews_on_a_white_body_and_offers_the_buy_unless_it_is_the_applied_vinyl(bool applied, int vinyl, bool buttons)
    {
        using var rig = Garage();
        // The saved index is 1 in all rows. Vinyl 1 is still for sale while the applied flag is
        // off, so the index alone does not decide, and vinyl 2 is for sale even with the flag on.
        rig.Record.vinylIsApplied = applied;
        rig.Record.SavedVinyl_index = 1;
        var applier = rig.Applier<ApplyBodyVisuals>(a => { a.Vinyls_index = vinyl; a.Price = 3000; });

        Click(applier);

        Assert.Same(rig.Look.Vinyls[vinyl], rig.Look.BodyMaterial.MainTexture);
        Assert.Equal(Color.White, rig.Look.BodyMaterial.Color);
        Assert.Equal(buttons, rig.Menu.SaveVinylsData_Btn!.ActiveSelf);
        Assert.Equal(buttons, rig.Menu.SaveVinylsDataAds_Btn!.ActiveSelf);
        Assert.Equal((vinyl, 3000, "3000"), (rig.Pending.VinylsIndex, rig.Pending.VinylsPrice, rig.Screen.ShowVinylsPrice_Txt!.Text));
    }

    [Fact]
    public void A_rim_colour_button_recolours_the_rims_and_remembers_the_colour()
    {
        using var rig = Garage();
        var applier = rig.Applier<ApplyRimPaint>(a => a.paintType = PaintType.Gold);

        Click(applier);

        Assert.Equal(Data_Info_Handler.GetColorFromString(rig.Catalogue.Garage.GoldColorValue), rig.Look.RimMaterial.Color);
        // This choice reaches the preferences with the click itself, as well as the pending
        // purchase.
        Assert.Equal(3, Prefs.GetInt("RimColorIndex"));
        Assert.Equal(3, rig.Pending.RimPaintIndex);
    }

    [Theory]
    [InlineData(2, 800, true)]
    [InlineData(0, 0, false)]
    public void A_tire_button_puts_its_tread_on_the_shared_tire_material(int tire, int price, bool buttons)
    {
        using var rig = Garage();
        // The pending width price has to survive a tyre click: tyre 2 shows 800 + 600 = 1400, and
        // tyre 0 adds nothing and shows 600.
        rig.Pending.WheelsWidthPrice = 600;
        var applier = rig.Applier<ApplyTire>(a => { a.Tire_index = tire; a.Price = 800; });

        Click(applier);

        // The material is shared, so the colour and normal textures must change together for the
        // tread to match.
        Assert.Same(TireTreads.Textures[tire], TireTreads.Material.MainTexture);
        Assert.Same(TireTreads.NormalMaps[tire], TireTreads.Material.NormalMap);
        Assert.Equal(price, rig.Pending.TiresPrice);
        Assert.Equal((price + 600).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Screen.ShowTirePrice_Txt!.Text);
        Assert.Equal(buttons, rig.Menu.SaveTiresData_Btn!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    public void A_scoop_button_shows_a_scoop_never_a_spoiler_and_compares_the_scoop_flag(bool scoopApplied, int scoop, bool buy)
    {
        using var rig = Garage();
        rig.Record.SkooperIsApplied = scoopApplied;
        rig.Record.SavedSkooper_index = 1;
        // The spoiler's flag is on and its saved index equals the scoop clicked. Code that
        // compared the spoiler by mistake would find nothing to buy in the first row, where the
        // buy button is expected.
        rig.Record.SpoilerIsApplied = true;
        rig.Record.SavedSpoiler_index = scoop;
        var applier = rig.Applier<ApplySkoopers>(a => { a.skooper_index = scoop; a.Price = 1200; });

        Click(applier);

        Assert.True(rig.Scoops[scoop].ActiveSelf);
        Assert.All(rig.Spoilers, s => Assert.False(s.ActiveSelf));
        Assert.Equal(buy, rig.Menu.SaveSkoopersData_Btn!.ActiveSelf);
        Assert.Equal((scoop, 1200, "1200"), (rig.Pending.SkoopersIndex, rig.Pending.SkooperPrice, rig.Screen.ShowSkoopersPrice_Txt!.Text));
    }

    [Fact]
    public void A_spoiler_button_adds_its_spoiler_and_leaves_the_others_as_they_are()
    {
        using var rig = Garage();
        rig.Spoilers[0].SetActive(true);
        var applier = rig.Applier<ApplySpoiler>(a => { a.spoiler_index = 2; a.Price = 4000; });

        Click(applier);

        // Spoiler 0 was switched on beforehand and stays on next to the new spoiler 2, so the
        // click adds a part without clearing the rest.
        Assert.Equal([true, false, true], rig.Spoilers.Select(s => s.ActiveSelf));
        Assert.True(rig.Menu.SaveSpoilersData_Btn!.ActiveSelf);
        Assert.Equal((2, 4000), (rig.Pending.SpoilersIndex, rig.Pending.SpoilerPrice));
    }
}
