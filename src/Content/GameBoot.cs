using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>Registers the game's scenes and resources with a running game and opens the splash.</summary>
public static class GameBoot
{
    public const string Title = "Torque Town";
    public const string DataFolderName = "torque-town";

    public static readonly IReadOnlyList<string> SceneNames =
        [SplashScene.Name, MainMenuScene.Name, CityScene.Name, ParkingScene.Name, StuntsScene.Name];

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
        Resources.Register(CityScene.BlocksResource, CityScene.Blocks);
    }
}
