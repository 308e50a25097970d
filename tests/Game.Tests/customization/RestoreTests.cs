/*
 * Checks how a car's saved record becomes visible wheels, tires, paint, vinyl, spoilers and
 * scoops. Each test builds a RestoreRig, whose car starts switched off, edits the record or parts,
 * and only then calls Show, because the first enable is what restores the look. Later steps call
 * the manager directly or switch the car off and on, to show that restoring again replaces the
 * earlier look. The rim, body and tire materials are shared objects, so the tests compare them by
 * reference or read their colour straight from the catalogue look.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class RestoreTests
{
    /// <summary>
    /// The rim scale expected for width step 3: the X axis keeps its size while Y and Z shrink
    /// alike to about 0.7. The comparison is exact, so a change to the fitting arithmetic, even in
    /// the last digits, fails here.
    /// </summary>
    static readonly Vector3 Step3 = new(1f, 0.6958469f, 0.6958469f);

    /// <summary>
    /// The prefab a saved rim index stands for. Fitted copies are separate objects, so they are
    /// matched by name, while the manager and the record must hold this very instance.
    /// </summary>
    static Prefab Template(RestoreRig rig, int index) => rig.Catalogue.Garage.wheels[index].wheel!;

    [Fact]
    public void The_saved_wheel_is_fitted_on_every_wheel_with_the_saved_tire_and_width()
    {
        using var rig = new RestoreRig();
        rig.Record.SavedRim_index = 4;
        rig.Record.SavedTire_index = 2;
        rig.Record.SavedTireWidth_index = 3;
        rig.Show();

        var manager = rig.Manager;
        Assert.Same(Template(rig, 4), manager.wheel);
        Assert.Same(Template(rig, 4), rig.Record.SelectedWheel);
        Assert.Equal(4, manager.wheels.Count);
        for (var i = 0; i < 4; i++)
        {
            var copy = manager.wheels[i];
            Assert.Same(rig.WheelModels[i], copy.Transform.Parent);
            Assert.Equal("Wheel4", copy.Name);
            var fit = copy.GetComponent<TireWidth>()!;
            Assert.Equal(Step3, fit.Rim!.Transform.LocalScale);
            // Step 3 shows the last of four tire objects and hides the other three; index 3 is
            // therefore also the one whose material is read below.
            Assert.Equal([false, false, false, true], fit.Width.Select(t => t.ActiveSelf));
            // The rims wear the car's own rim material, the tires the shared tire material.
            Assert.Same(rig.Look.RimMaterial, fit.Rim.GetComponent<MeshRenderer>()!.Materials[0]);
            Assert.Same(TireTreads.Material, fit.Width[3].GetComponent<MeshRenderer>()!.Material);
        }
        Assert.Same(TireTreads.Textures[2], TireTreads.Material.MainTexture);
        Assert.Same(TireTreads.NormalMaps[2], TireTreads.Material.GetTexture("_BumpMap"));
        Assert.True(TireTreads.Material.IsKeywordEnabled("_NORMALMAP"));
        // The colliders take the size of the fitted wheel, which is scaled to the car's own wheel size.
        var design = CarDesigns.All[2];
        // The radius is compared to three decimals, since scaling the wheel leaves rounding error.
        Assert.All(rig.Car.GetComponent<Kits.Vehicles.CarController>()!.Wheels, w => Assert.Equal(design.WheelRadius, w.Radius, 3));
    }

    [Fact]
    public void Fitting_wheels_again_leaves_one_visible_copy_per_wheel_and_hides_the_factory_wheel()
    {
        using var rig = new RestoreRig();
        rig.Show();
        var manager = rig.Manager;

        // Two more fittings on top of the one done by Show. If old copies were not cleared, each
        // wheel would carry several visible children and the Single check below would fail.
        manager.FitWheels(Template(rig, 1), 0);
        manager.CheckWheels();
        rig.Game.Frames(1);

        foreach (var model in rig.WheelModels)
        {
            // The factory wheel is also a child of the model, and replaced copies may be too, so
            // only children that are active and not destroyed count as visible.
            var shown = model.Children.Where(c => c.GameObject.ActiveSelf && !c.GameObject.IsDestroyed).ToList();
            var copy = Assert.Single(shown);
            Assert.Contains(copy.GameObject, manager.wheels);
            Assert.False(model.Find("DefaultWheel")!.GameObject.ActiveSelf);
        }
        Assert.Equal(4, manager.wheels.Count);
    }

    [Fact]
    public void Copies_are_mirrored_on_the_positive_side_only_and_drawn_right_side_out()
    {
        using var rig = new RestoreRig();
        rig.Show();
        rig.Game.Frames(1);

        var models = rig.WheelModels;
        for (var i = 0; i < 4; i++)
        {
            var copy = rig.Manager.wheels[i];
            var right = models[i].LocalPosition.X > 0f;
            // A negative X scale is the mirroring. Its size must stay 1, so the wheel is flipped
            // but not made wider or narrower.
            Assert.Equal(right, copy.Transform.LocalScale.X < 0f);
            Assert.Equal(1f, MathF.Abs(copy.Transform.LocalScale.X));
            // A mirrored copy draws meshes wound the other way, so its faces still point out.
            var rim = copy.GetComponent<TireWidth>()!.Rim!.GetComponent<MeshRenderer>()!;
            Assert.Equal(right, rim.Mesh!.Name.EndsWith(" mirrored", StringComparison.Ordinal));
        }
        // Guards the loop above: with no wheel on the positive side, the mirrored case would never
        // have been tried.
        Assert.Equal(2, models.Count(m => m.LocalPosition.X > 0f));
    }

    /// <summary>
    /// The nearest values on either side of the valid range 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_width_step_outside_0_to_3_keeps_the_rim_scale(int step)
    {
        using var rig = new RestoreRig();
        rig.Record.SavedTireWidth_index = step;
        rig.Show();

        Assert.All(rig.Manager.wheels, copy => Assert.Equal(Vector3.One, copy.GetComponent<TireWidth>()!.Rim!.Transform.LocalScale));
        Assert.True(Log.Contains($"tire width {step} is not one of its 4"));
        // The tire shown stays: a wheel never loses its rubber.
        Assert.All(rig.Manager.wheels, copy => Assert.Single(copy.GetComponent<TireWidth>()!.Width, t => t.ActiveSelf));
    }

    [Fact]
    public void Without_spoilers_on_offer_the_spoiler_objects_are_left_as_they_are()
    {
        using var rig = new RestoreRig();
        rig.Record.hasSpoilers = false;
        rig.Record.SpoilerIsApplied = true;
        rig.Record.SavedSpoiler_index = 1;
        // Spoiler 2 is shown while the record names 1. Had the restore touched the objects, the
        // result would be off, on, off instead of off, off, on.
        rig.Spoilers[2].SetActive(true);
        rig.Show();

        Assert.Equal([false, false, true], rig.Spoilers.Select(s => s.ActiveSelf));
    }

    /// <summary>
    /// Spoiler alone, scoop alone, then both, with a different index each time so that every slot
    /// is tried once.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 2)]
    [InlineData(true, true, 0)]
    public void Only_the_saved_spoiler_and_scoop_show(bool spoiler, bool scoop, int index)
    {
        using var rig = new RestoreRig();
        rig.Record.SpoilerIsApplied = spoiler;
        rig.Record.SkooperIsApplied = scoop;
        rig.Record.SavedSpoiler_index = index;
        rig.Record.SavedSkooper_index = index;
        // Shows a wrong spoiler beforehand, so that hiding the others is tested too. The remainder
        // wraps the neighbour round: index 2 gives (2 + 1) % 3 = 0.
        rig.Spoilers[(index + 1) % 3].SetActive(true);
        rig.Show();

        Assert.Equal(Enumerable.Range(0, 3).Select(i => spoiler && i == index), rig.Spoilers.Select(s => s.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => scoop && i == index), rig.Scoops.Select(s => s.ActiveSelf));
    }

    [Fact]
    public void A_vinyl_on_a_car_without_vinyls_changes_neither_texture_nor_paint()
    {
        using var rig = new RestoreRig();
        rig.Record.hasVinyls = false;
        rig.Record.vinylIsApplied = true;
        rig.Record.BodyColor = BodyColorValue.Green;
        var body = rig.Look.BodyMaterial;
        // Taken before Show, because the body material is changed in place and would otherwise be
        // compared with itself.
        var (colour, texture) = (body.Color, body.MainTexture);
        rig.Show();

        Assert.Equal(colour, body.Color);
        Assert.Same(texture, body.MainTexture);
    }

    [Fact]
    public void A_saved_vinyl_shows_on_a_white_body_and_a_saved_paint_replaces_it()
    {
        using var rig = new RestoreRig();
        rig.Record.vinylIsApplied = true;
        rig.Record.SavedVinyl_index = 1;
        rig.Show();
        var body = rig.Look.BodyMaterial;
        Assert.Same(rig.Look.Vinyls[1], body.MainTexture);
        Assert.Equal(Color.White, body.Color);

        rig.Record.vinylIsApplied = false;
        rig.Record.BodyColor = BodyColorValue.Blue;
        // A deliberately stale index. BodyColor decides the paint, and CheckAllVisuals must bring
        // the index into line with it, as the last assertion expects.
        rig.Record.SavedColor_index = 0;
        rig.Manager.CheckAllVisuals();
        Assert.Same(rig.Look.PlainTexture, body.MainTexture);
        Assert.Equal(Data_Info_Handler.GetColorFromString(rig.Catalogue.Garage.BlueColorValue), body.Color);
        Assert.Equal((int)BodyColorValue.Blue, rig.Record.SavedColor_index);
    }

    [Fact]
    public void The_rim_colour_is_restored_when_the_save_file_is_first_made_and_on_every_later_load()
    {
        using var rig = new RestoreRig();
        rig.Record.SavedRimColor_index = (int)BodyColorValue.Gold;
        rig.Show();
        var gold = Data_Info_Handler.GetColorFromString(rig.Catalogue.Garage.GoldColorValue);
        Assert.Equal(gold, rig.Look.RimMaterial.Color);

        // A colour only previewed on the shared rim material goes when the car is shown again.
        rig.Look.RimMaterial.Color = Color.Red;
        // Switching off and on again enables the car a second time, which stands for a later load
        // with the save already made.
        rig.Car.SetActive(false);
        rig.Game.Frames(1);
        rig.Show();
        Assert.Equal(gold, rig.Look.RimMaterial.Color);
    }

    [Fact]
    public void The_wheels_are_fitted_again_a_tenth_of_a_second_after_the_car_starts()
    {
        using var rig = new RestoreRig();
        rig.Show();
        // Copied to a new list, so that the comparison still holds the first wheels if the manager
        // refills its own list.
        var first = rig.Manager.wheels.ToList();
        rig.Game.Seconds(0.05);
        Assert.Equal(first, rig.Manager.wheels);

        // About 0.15 seconds have now passed, beyond the tenth of a second, so all four copies
        // must be new objects.
        rig.Game.Seconds(0.1);
        Assert.Equal(4, rig.Manager.wheels.Count);
        Assert.DoesNotContain(rig.Manager.wheels, first.Contains);
    }
}
