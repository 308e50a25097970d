/*
 * Replays one scripted menu session that saves a picture of the garage before and after stepping
 * to the next car, then judges both by their pixels. Widget rectangles from the same run say where
 * to look, so the checks follow the layout instead of fixed coordinates.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

[Trait("Category", "Slow")]
public sealed class GarageScreenshotTests
{
    [WindowFact]
    public void The_garage_shows_a_locked_car_with_its_price_and_an_owned_car_ready_to_drive()
    {
        using var shot = WindowShot.Take("garage",
            [.. WindowShot.AtMenu, "click Garage_Btn", "wait 1.5", "screenshot owned", "click NextVehicle", "wait 1.5", "screenshot locked"],
            p => p.SetInt("TotalDiamond", 640));
        var (owned, locked) = (shot["owned"], shot["locked"]);

        foreach (var image in new[] { locked, owned })
            Assert.True(PngImage.DistinctColours(image) > 200, $"the garage looks flat: {PngImage.DistinctColours(image)} colours");
        // The owned car has one orange DRIVE button where the locked one offers UNLOCK between its price and TEST DRIVE.
        var (drive, unlock, test) = (shot.Rect("SelectBtn"), shot.Rect("buyBtn"), shot.Rect("TestDriveBtn"));
        Assert.True(WindowShot.Share(owned, drive, WindowShot.IsOrange) > 0.5f, "no DRIVE button for the owned car");
        Assert.True(WindowShot.Share(locked, unlock, WindowShot.IsOrange) > 0.5f, "no UNLOCK button for the locked car");
        // No colour is expected here: the same rectangle is compared in both pictures, and more
        // than 0.3 of it must differ.
        Assert.True(WindowShot.Changed(owned, locked, test) > 0.3f, "no TEST DRIVE button for the locked car");
        Assert.True(WindowShot.Changed(owned, locked, shot.Rect("PriceText")) > 0.1f, "no price for the locked car");
    }
}
