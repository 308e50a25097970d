/*
 * Plays scripted clicks in a real window and judges the result from the pixels, to show that a
 * preview is visible on the car and not just stored. Each test takes one screenshot before the
 * choice and one after it, then compares the same screen rectangles in both. The rectangles come
 * from the live scene, so they must be read while the shot is still undisposed.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

[Trait("Category", "Slow")]
public sealed class CustomizationScreenshotTests
{
    static readonly string[] ToCustomization = [.. WindowShot.AtMenu, "click Garage_Btn", "wait 0.5", "click Customization_Btn", "wait 0.3"];

    static void Rich(PrefsStore p)
    {
        p.SetInt("TotalCash", 12500);
        p.SetInt("TotalDiamond", 640);
    }

    /// <summary>
    /// Blue must lead red by more than 0.25 and green by more than 0.1: (0.2, 0.4, 0.6) counts,
    /// while the greyish (0.4, 0.5, 0.6) fails on red.
    /// </summary>
    static bool Blue(Color c) => c.B > c.R + 0.25f && c.B > c.G + 0.1f;

    [WindowFact]
    public void The_paint_panel_previews_the_chosen_paint_on_the_car_with_its_price_and_buy_buttons()
    {
        using var shot = WindowShot.Take("customization-paint",
            [.. ToCustomization, "click PaintCustomization_Btn", "wait 2", "screenshot saved", "click Paint_Blue", "screenshot blue"], Rich);
        var (saved, blue) = (shot["saved"], shot["blue"]);

        Assert.True(PngImage.DistinctColours(blue) > 200, $"the paint panel looks flat: {PngImage.DistinctColours(blue)} colours");
        // The car on the turntable turns blue; it was not before the swatch was pressed.
        var car = shot.ScreenRect(VehicleDataManager.instance!.GameObject);
        var (before, after) = (WindowShot.Share(saved, car, Blue), WindowShot.Share(blue, car, Blue));
        // Compares the gain rather than the final share, because scenery in the rectangle may be
        // blue too: 0.10 before needs more than 0.25 after.
        Assert.True(after > before + 0.15f, $"the car did not turn blue: {before:0.00} of it was blue before, {after:0.00} after");
        Assert.True(WindowShot.Share(blue, shot.Rect("Paint_Blue"), Blue) > 0.4f, "the blue swatch is not blue");
        Assert.True(WindowShot.Share(blue, shot.Rect("SaveColorData_Btn"), WindowShot.IsOrange) > 0.4f, "no orange buy button");
    }

    [WindowFact]
    public void The_rims_panel_shows_the_wheel_row_and_previews_the_chosen_wheel_on_the_car()
    {
        // The white finish is chosen before the first screenshot, so the two pictures differ by
        // the wheel and not by its colour.
        using var shot = WindowShot.Take("customization-rims",
            [.. ToCustomization, "click RimsCustomization_Btn", "click ChangeRimColor_Btn", "click RimColor_White", "click ChangeRim_Btn",
                "wait 2", "screenshot saved", "click Rim_1", "screenshot rim"], Rich);
        var (saved, rim) = (shot["saved"], shot["rim"]);

        Assert.True(PngImage.DistinctColours(rim) > 200, $"the rims panel looks flat: {PngImage.DistinctColours(rim)} colours");
        // In white, so they show against the tires: the wheel nearest the camera (the rims panel looks at a front
        // wheel) changes; the body above it hardly does.
        var fitted = VehicleDataManager.instance!.wheels;
        Assert.NotEmpty(fitted);
        var wheel = fitted.Select(shot.ScreenRect).MaxBy(r => r.Width * r.Height);
        // A control area of the wheel's size, moved up by 1.2 heights: a wheel at y 400 and 100
        // high gives 280 to 380, leaving a gap of 20.
        var body = new RectF(wheel.X, wheel.Y - wheel.Height * 1.2f, wheel.Width, wheel.Height);
        var (onWheel, onBody) = (WindowShot.Changed(saved, rim, wheel), WindowShot.Changed(saved, rim, body));
        // The threefold margin rules out a change of the whole picture, such as camera movement:
        // 0.05 on the body demands more than 0.15 on the wheel.
        Assert.True(onWheel > 0.1f && onWheel > 3 * onBody, $"the wheel did not change: {onWheel:0.00} of it changed, {onBody:0.00} of the body above");
        // The row of wheels is up and the tick moved to the wheel pressed.
        var tick = Garage_Customization.instance!.AllRimsBtn_Tick[1].GameObject;
        Assert.True(WindowShot.Changed(saved, rim, shot.Rect(tick)) > 0.2f, "no tick on the wheel pressed");
        Assert.True(PngImage.DistinctColours(WindowShotCrop.Of(rim, shot.Rect("Rim_1"))) > 8, "the wheel row is not shown");
    }
}
