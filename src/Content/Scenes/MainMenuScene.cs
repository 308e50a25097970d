using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Content;

/// <summary>The menu: the car on a lit showroom stage, the home screen, the garage and the way into every mode.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    static readonly Lazy<Task> Prepared = new(() =>
    {
        // Its log lines belong to no game: whichever game asked first, the work is every game's.
        using (ExecutionContext.SuppressFlow())
            return Task.Run(() =>
            {
                // One thread is enough to be done before the splash is, and leaves the rest of the machine to it.
                for (var i = 0; i < CarDesigns.All.Count; i++) CarModels.Prepare(CarDesigns.All[i], i);
                _ = MusicTracks.All;
                CustomizationIcons.Prepare();
            });
    });

    /// <summary>
    /// Starts making what every menu shares (each car's model, the music, the customization pictures) on another
    /// thread, so the menu's first build is short. Safe to call more than once: it is all made once per process.
    /// </summary>
    public static Task Prepare() => Prepared.Value;

    public static void Build(Scene scene)
    {
        var menu = new GameObject(nameof(Manu_Handler), scene).AddComponent<Manu_Handler>();
        var carSpot = MenuShowroom.Build(scene, menu);
        MenuCameras.Build(scene, menu);
        // Needs MenuCameras.Build to have run, because RendererCam is dereferenced here without a
        // null check.
        var paths = MenuCameraPaths.Build(scene, menu.RendererCam!.Transform);

        var canvas = UiFactory.Canvas(scene, "MenuCanvas").Transform;
        MenuTopBar.Build(canvas, menu);
        var home = HomeScreen.Build(canvas, menu);
        var garage = MenuGarage.Build(canvas, menu);
        var modes = MenuModeSelection.Build(canvas, menu);
        var overlay = UiFactory.Canvas(scene, "MenuOverlay", sortOrder: 10).Transform;
        MenuBlackout.Build(scene, menu);

        var layout = new MenuLayout
        {
            Scene = scene,
            Menu = menu,
            Canvas = canvas,
            HomeScreen = home,
            GarageScreens = garage.Screens,
            GarageMainPanel = garage.MainPanel,
            GarageActions = garage.Actions,
            ModeSelection = modes,
            Overlay = overlay,
            CarSpot = carSpot,
            CameraPaths = paths,
        };

        // Screens built by their owners:
        GarageShowroom.Build(layout);
        CustomizationScreens.Build(layout);
        StuntsLevelList.Build(layout);
        ParkingLevelList.Build(layout);
        MenuRewards.Build(layout);
        SettingsScreen.Build(layout);

        MenuSettingsBar.Build(overlay, menu);
        MenuExitPrompt.Build(overlay, menu);
        // Searches only when the field is still null, and includes inactive objects because a
        // closed panel would otherwise hide its manager from the search. With no panel the field
        // stays null.
        menu.stuntsEventsManager ??= menu.StuntsEventsPanel?.GetComponentInChildren<StuntsEventsManager>(includeInactive: true);
        // Puts a car on the stage only if no earlier builder did, so there are never two on the
        // spot. Index 5 needs at least six designs.
        if (carSpot.ChildCount == 0) CarModels.Build(carSpot, CarDesigns.All[5], 5);
        LoadingScreen.Add(scene, tip: 1);
    }
}
