using BenchmarkDotNet.Attributes;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Bench;

/// <summary>A headless frame of the menu scene with its UI, showroom and loading cover.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class MenuFrameBenchmarks
{
    GameDriver game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new GameDriver(GameBoot.Boot);
        game.Until(4, () => game.Runtime.Scenes.ActiveScene.Name == "MainMenu");
        game.Frames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(Description = "headless menu frame")]
    public void MenuFrame() => game.Runtime.Tick(1 / 60.0);
}

/// <summary>A background load of each scene, from the request to the frame it is live (the loading bar's wait aside).</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    GameDriver game = null!;

    [Params("Splash", "MainMenu", "Gameplay_City", "Gameplay_Parking", "Gameplay_Stunts", "DriveTest")]
    public string SceneName { get; set; } = "";

    [GlobalSetup]
    public void Setup() => game = new GameDriver(GameBoot.Register);

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(Description = "background load")]
    public void Load()
    {
        var load = game.Runtime.Scenes.LoadAsync(SceneName)!;
        while (!load.IsDone) game.Runtime.Tick(1 / 60.0);
    }
}
