/*
 * Prints a table row for the city drawn with the crowd on and another with it off. Each case opens
 * its own window, runtime and data folder, loads the city, starts the car, sets the two roots and
 * warms up before the stopwatch starts. Frame runs one 1/60 s tick and then draws, so the measured
 * time covers both.
 */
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
            var data = Directory.CreateTempSubdirectory("tt-bench").FullName;
            using var window = WindowHost.Open("bench");
            // Lifts the frame cap, since waiting for one would be counted in the mean.
            window.SetFrameCap(0);
            using (var runtime = new Runtime(new RuntimeOptions { DataDirectory = data, Renderer = window.Renderer, Input = window.Input }))
            {
                GameBoot.Register(runtime);
                runtime.Scenes.Load(CityScene.Name);
                for (var i = 0; i < 90; i++) Frame(runtime);
                var city = Gameplay_Handler.instance!;
                city.StartVehicleEngine();
                city.TransficSpawner!.SetActive(crowd);
                city.PadestriansParent!.SetActive(crowd);
                // Runs after the roots are switched, so the cost of the change stays out of the
                // measured frames.
                for (var i = 0; i < Warmup; i++) Frame(runtime);
                var watch = Stopwatch.StartNew();
                for (var i = 0; i < Measured; i++) Frame(runtime);
                // The count of the last frame alone, not a mean; 0 when the renderer is not the
                // raylib one.
                var batches = (window.Renderer as RaylibRenderer)?.LastBatchCount ?? 0;
                Console.WriteLine($"| | {(crowd ? "on" : "off")} | {watch.Elapsed.TotalMilliseconds / Measured:0.0} | {batches} |");
            }
            Directory.Delete(data, true);
        }
    }

    static void Frame(Runtime runtime)
    {
        runtime.Tick(1 / 60.0);
        runtime.Renderer.Render(runtime);
    }
}
