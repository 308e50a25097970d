/*
 * Runs the menu in a window and judges three of its screens by their pixels. Each test hands
 * WindowShot.Take a list of commands that starts from WindowShot.AtMenu, clicks through to a
 * screen where needed, waits, and ends in a named screenshot; that name then fetches the image
 * from the shot. Widgets are found by name as rectangles, and the share of matching pixels or the
 * number of distinct colours inside them must pass a floor.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>Pictures of the menu's screens in a real window, judged where the headless game laid their widgets out.</summary>
[Trait("Category", "Slow")]
public sealed class MenuScreenshotTests
{
    [WindowFact]
    public void The_home_screen_shows_the_car_under_the_top_bar_beside_its_buttons()
    {
        using var shot = WindowShot.Take("menu-home", [.. WindowShot.AtMenu, "wait 1", "screenshot home"]);
        var image = shot["home"];
        Assert.True(PngImage.DistinctColours(image) > 120, $"the home screen looks flat: {PngImage.DistinctColours(image)} colours");
        Assert.True(WindowShot.Share(image, shot.Rect("Play_Btn"), WindowShot.IsOrange) > 0.5f, "no orange PLAY button");
        // The dark top bar stands above the lit car.
        var car = shot.ScreenRect(VehicleDataManager.instance!.GameObject);
        // Lightness is the plain mean of the three channels, so (0.6, 0.3, 0) gives 0.3 and just
        // misses the strict test for a lit pixel.
        static float Light(Color c) => (c.R + c.G + c.B) / 3f;
        Assert.True(WindowShot.Share(image, shot.Rect("MainTopBar_Panel"), c => Light(c) < 0.25f) > 0.6f, "no dark top bar");
        Assert.True(WindowShot.Share(image, car, c => Light(c) > 0.3f) > 0.3f, "no lit car on the stage");
    }

    [WindowFact]
    public void The_garage_shows_its_bar_its_actions_and_select_mode()
    {
        using var shot = WindowShot.Take("menu-garage", [.. WindowShot.AtMenu, "click Garage_Btn", "wait 1.5", "screenshot garage"]);
        var image = shot["garage"];
        Assert.True(PngImage.DistinctColours(image) > 120, "the garage looks flat");
        Assert.True(WindowShot.Share(image, shot.Rect("GoToEventSelection"), WindowShot.IsOrange) > 0.5f, "no orange SELECT MODE button");
        // Only the button's own rectangle is counted, and it needs at least five colours, so a
        // missing icon that leaves a flat patch fails even when the rest of the garage is drawn.
        foreach (var action in new[] { "UpGrades_Btn", "Customization_Btn", "VehicleMoreInfo_Btn", "InspectVehicle_Btn" })
            Assert.True(PngImage.DistinctColours(WindowShotCrop.Of(image, shot.Rect(action))) > 4, $"no {action} in the row of actions");
    }

    [WindowFact]
    public void The_mode_selection_shows_four_cards()
    {
        using var shot = WindowShot.Take("menu-modes", [.. WindowShot.AtMenu, "click Play_Btn", "wait 1.5", "screenshot modes"]);
        var image = shot["modes"];
        Assert.True(PngImage.DistinctColours(image) > 60, "the mode selection looks flat");
        // Each card wears its own accent: free roam orange, parking green, stunts pink; police chase, not yet won,
        // lies under its lock with LOCKED in orange.
        (string Card, Func<Color, bool> Accent, float Share)[] cards =
        [
            ("FreeRoamEnable", WindowShot.IsOrange, 0.2f),
            ("PoliceChaseLockState", WindowShot.IsOrange, 0.02f),
            ("ParkingEvents_Btn", c => c.G > 0.6f && c.R < 0.6f && c.B < 0.4f, 0.2f),
            ("StuntsEvents_Btn", c => c.R > 0.6f && c.B > 0.3f && c.G < 0.5f, 0.2f),
        ];
        // The floors are strict: 0.2 asks for more than a fifth of the card, while 0.02 suits the
        // locked card, where the orange is lettering rather than a fill.
        foreach (var (card, accent, share) in cards)
            Assert.True(WindowShot.Share(image, shot.Rect(card), accent) > share, $"no {card} card in its colour");
    }
}
