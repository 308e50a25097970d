using System.Diagnostics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.Bench;

/// <summary>
/// Rendered free-roam frames in a real window (run under Xvfb on a machine without a display): the mean time of a
/// frame, game and drawing together, with and without traffic and people.
/// </summary>
public static class RenderedCityFrame
{
    const int Warmup = 120;
    const int Measured = 300;

    public static void Run()
    {
        Console.WriteLine("| rendered city frame (1280x720) | traffic and people | mean ms | draw batches |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var crowd in new[] { true, false })
        {
            using var bench = new BenchWindow();
            var (window, runtime) = (bench.Window, bench.Runtime);
            runtime.Scenes.Load(CityScene.Name);
            for (var i = 0; i < 90; i++) bench.Frame();
            var city = Gameplay_Handler.instance!;
            city.StartVehicleEngine();
            city.TransficSpawner!.SetActive(crowd);
            city.PadestriansParent!.SetActive(crowd);
            for (var i = 0; i < Warmup; i++) bench.Frame();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < Measured; i++) bench.Frame();
            var batches = (window.Renderer as RaylibRenderer)?.LastBatchCount ?? 0;
            Console.WriteLine($"| | {(crowd ? "on" : "off")} | {watch.Elapsed.TotalMilliseconds / Measured:0.0} | {batches} |");
        }
    }
}
