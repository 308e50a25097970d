/*
 * Times a tick of a generated town with its traffic and pedestrians shown or hidden. Setup
 * registers Build as the scene, loads it and runs 600 frames, ten simulated seconds, before timing
 * starts. Build lays the ground, places a player car and gives both crowd systems their network,
 * count, seed and the player's transform.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TorqueTown.Engine;
using TorqueTown.Kits.Pedestrians;
using TorqueTown.Kits.Traffic;

namespace TorqueTown.Bench;

/// <summary>
/// A headless frame of an 8 × 8 block grid town with 100 traffic cars and 60 pedestrians around a player car,
/// beside the same frame with both roots hidden. Physics steps once a frame at 1/60 s.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class TrafficBenchmarks
{
    GameDriver game = null!;

    [Params(true, false)]
    public bool RootsShown { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = new GameDriver(rt =>
        {
            rt.Clock.FixedDeltaTime = 1f / 60f;
            rt.Scenes.Register("Town", Build);
            rt.Scenes.Load("Town");
        });
        // Let every car and person settle into its routine first.
        game.Frames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(Description = "headless town frame")]
    public void Frame() => game.Runtime.Tick(1 / 60.0);

    void Build(Scene scene)
    {
        const int blocks = 8;
        const float spacing = 90f;
        var ground = new GameObject("Ground", scene);
        // Centred under the town: 8 blocks of 90 m make 720 m, so the centre is at 360, and the
        // 920 m ground reaches 100 m past the grid on each side.
        ground.Transform.Position = new Vector3(blocks * spacing / 2f, -0.5f, blocks * spacing / 2f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(blocks * spacing + 200f, 1f, blocks * spacing + 200f);

        var player = new GameObject("Player", scene) { Tag = "Player" };
        player.Transform.Position = new Vector3(4 * spacing, 0f, 4 * spacing + 1.75f);
        player.AddComponent<Rigidbody>().Mass = 1200f;
        player.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.3f, 4.4f);

        var traffic = new GameObject("TransficSpawner", scene);
        var cars = traffic.AddComponent<TrafficSystem>();
        // Eight blocks in a row lie between nine lines of road, hence blocks + 1 each way; the
        // sidewalks use the same numbers so that they match the roads.
        cars.Graph = GridRoads.Build(blocks + 1, blocks + 1, spacing);
        cars.CarCount = 100;
        // Fixed seeds here and for the people keep the random choices the same from run to run.
        cars.Seed = 1;
        cars.Player = player.Transform;

        var walkers = new GameObject("PadestriansParent", scene);
        var people = walkers.AddComponent<PedestrianSystem>();
        people.Network = GridSidewalks.Build(blocks + 1, blocks + 1, spacing);
        people.Count = 60;
        people.Seed = 2;
        people.Player = player.Transform;
        people.SpeedSource = () => 0f;

        // Hidden only after both systems are set up, so the two cases differ in nothing but this
        // switch.
        traffic.SetActive(RootsShown);
        walkers.SetActive(RootsShown);
    }
}
