/*
 * Times one 1/60 s tick of the city scene without drawing it. Setup loads the scene, starts the
 * car and applies the parameter once, so each timed frame carries on from the state the frame
 * before it left.
 */
using BenchmarkDotNet.Attributes;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Bench;

/// <summary>A headless free-roam frame (game logic and physics) with the car running, with and without traffic and people.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class CityFrameBenchmarks
{
    GameDriver game = null!;

    [Params(true, false)]
    public bool TrafficAndPeople { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = new GameDriver(GameBoot.Register);
        game.LoadScene(CityScene.Name);
        game.Seconds(1.5);
        var city = Gameplay_Handler.instance!;
        city.StartVehicleEngine();
        city.TransficSpawner!.SetActive(TrafficAndPeople);
        city.PadestriansParent!.SetActive(TrafficAndPeople);
        // Two more simulated seconds keep the switching of both roots out of the timed frames.
        game.Seconds(2);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(Description = "headless city frame")]
    public void Frame() => game.Runtime.Tick(1 / 60.0);
}
