/*
 * Loads one gameplay scene twice in the same headless game and expects the second car to get its
 * look back from what the first one saved. In between, the record and the body material are
 * overwritten in memory, so a load that skipped the save would leave the car black, on rim 0 and
 * without a spoiler.
 */
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class RestoreInPlayTests
{
    [Theory]
    [InlineData("Gameplay_City")]
    [InlineData("Gameplay_Parking")]
    [InlineData("Gameplay_Stunts")]
    public void A_car_spawned_in_play_wears_its_saved_paint_rims_and_spoiler(string scene)
    {
        using var game = new GameDriver(rt =>
        {
            GameBoot.Register(rt);
            rt.Prefs.SetInt("PlayerVehicleID", 2);
        });
        game.LoadScene(scene);
        game.Frames(2);
        var first = VehicleDataManager.instance!;
        var record = first.data!;
        record.BodyColor = BodyColorValue.Red;
        record.vinylIsApplied = false;
        record.SavedRim_index = 3;
        record.SavedRimColor_index = (int)BodyColorValue.Gold;
        record.SpoilerIsApplied = true;
        record.SavedSpoiler_index = 1;
        first.SaveVehicleData();
        // Only the save file knows the look now.
        record.BodyColor = BodyColorValue.Black;
        record.SavedRim_index = 0;
        record.SpoilerIsApplied = false;
        var look = first.ownLook!;
        look.BodyMaterial!.Color = Color.Black;

        game.LoadScene(scene);
        game.Frames(2);

        var car = VehicleDataManager.instance!;
        Assert.NotSame(first, car);
        // Both loads share one record object, which is why its fields had to be spoiled above:
        // otherwise the old values would simply still be there.
        Assert.Same(record, car.data);
        Assert.Equal(scene, car.GameObject.Scene?.Name);
        var garage = Data_Info_Handler.instance!.garageData;
        Assert.Equal(Data_Info_Handler.GetColorFromString(garage.RedColorValue), look.BodyMaterial.Color);
        Assert.Equal(4, car.wheels.Count);
        Assert.All(car.wheels, w => Assert.Equal("Wheel3", w.Name));
        Assert.All(car.wheels, w => Assert.Same(look.RimMaterial, w.GetComponent<TireWidth>()!.Rim!.GetComponent<MeshRenderer>()!.Materials[0]));
        // Saved index 1 of three spoilers gives off, on, off.
        Assert.Equal([false, true, false], car.vehicleCustomization!.Spoilers.Select(s => s.ActiveSelf));
    }
}
