using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.AdsSdk;
using TorqueTown.Kits.AnalyticsSdk;
using TorqueTown.Kits.Toast;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Content;

/// <summary>Registers the game's scenes and resources with a running game and opens the splash.</summary>
public static class GameBoot
{
    public const string Title = "Torque Town";
    public const string DataFolderName = "torque-town";

    public static readonly IReadOnlyList<string> SceneNames =
        [SplashScene.Name, MainMenuScene.Name, CityScene.Name, ParkingScene.Name, StuntsScene.Name, DriveTestScene.Name];

    /// <summary>Where the car records keep their save files, under the data folder.</summary>
    public const string SaveFolderName = "VehicleSaves";

    /// <summary>
    /// Starts making the splash's car on another thread, so it is ready by the time the window and the store are.
    /// Safe to call more than once: the car is made once per process.
    /// </summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        CarModels.Prepare(SplashScene.Car, SplashScene.CarIndex);
        _ = CarTextures.Plain;
        _ = CarTextures.Vinyls;
    });

    public static void Boot(Runtime runtime)
    {
        Register(runtime);
        runtime.Scenes.Load(SplashScene.Name);
    }

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(SplashScene.Name, SplashScene.Build);
        runtime.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        runtime.Scenes.Register(CityScene.Name, CityScene.Build);
        runtime.Scenes.Register(ParkingScene.Name, ParkingScene.Build);
        runtime.Scenes.Register(StuntsScene.Name, StuntsScene.Build);
        runtime.Scenes.Register(DriveTestScene.Name, DriveTestScene.Build);
        VehicleScenarioSteps.Register();
        CityScenarioSteps.Register();
        OdometerScenarioStep.Register();
        CustomizationScenarioSteps.Register();
        RouteScenarioSteps.Register();
        InstallServices(runtime);
        AdsServices.Install(runtime);
        Toast.Install(runtime);
        runtime.Folder.Claim(SaveFolderName, AnalyticsLog.FileName, ConsentInformation.FileName, AdNetworkConfig.FileName);
    }

    /// <summary>What lives for the whole run, whichever scene comes first: the car catalogue and its records, the F5 key.</summary>
    static void InstallServices(Runtime runtime)
    {
        var holder = new GameObject("Data_Info_Handler");
        var info = holder.AddComponent<Data_Info_Handler>();
        var catalogue = new CarCatalogue();
        info.garageData = catalogue.Garage;
        VehicleDisplays.Add(holder, catalogue);
        info.PathName = SaveFolderName;
        runtime.Scenes.Persistent.AddRoot(holder);

        // F5 switches full screen in every scene, the splash included.
        var fullScreen = new GameObject(nameof(FullScreenOption));
        fullScreen.AddComponent<FullScreenOption>();
        runtime.Scenes.Persistent.AddRoot(fullScreen);
        Balances.Mend();
    }
}
