using System.Diagnostics;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Bench;

/// <summary>
/// Each scene built in the background as the window does it, from the request to the frame it goes live, against
/// building it on the frame loop's own thread in one blocking frame. The first round is also the first load of each
/// scene in the process, which makes what every later load shares and runs its code for the first time.
/// </summary>
public static class SceneLoadFigures
{
    const int Rounds = 5;
    static readonly string[] Scenes = [MainMenuScene.Name, CityScene.Name, ParkingScene.Name, StuntsScene.Name];

    public static IEnumerable<ReportRow> Measure()
    {
        var data = Directory.CreateTempSubdirectory("tt-bench").FullName;
        var background = Scenes.ToDictionary(s => s, _ => new List<double>());
        var blocking = Scenes.ToDictionary(s => s, _ => new List<double>());
        try
        {
            using (var runtime = NewRuntime(data, onThreads: true))
                for (var round = 0; round < Rounds; round++)
                    foreach (var scene in Scenes)
                    {
                        var watch = Stopwatch.StartNew();
                        var load = runtime.Scenes.LoadAsync(scene)!;
                        while (!load.IsDone) runtime.Tick(1 / 60.0);
                        background[scene].Add(watch.Elapsed.TotalMilliseconds);
                        Settle(runtime);
                    }
            using (var runtime = NewRuntime(data, onThreads: false))
                for (var round = 0; round < Rounds; round++)
                    foreach (var scene in Scenes)
                    {
                        var watch = Stopwatch.StartNew();
                        runtime.Scenes.Load(scene);
                        runtime.Tick(1 / 60.0);
                        blocking[scene].Add(watch.Elapsed.TotalMilliseconds);
                        Settle(runtime);
                    }
        }
        finally
        {
            Directory.Delete(data, true);
        }
        var medians = Scenes.Select(s => new ReportRow($"background load of {s}, request to live (median of {Rounds})",
            Timing.Median(background[s]), "blocking build in one frame", Timing.Median(blocking[s]), "ms"));
        var firsts = Scenes.Select(s => new ReportRow($"first background load of {s} in the process, request to live",
            background[s][0], "median of the scene's background loads", Timing.Median(background[s]), "ms"));
        return [.. medians, .. firsts];
    }

    static Runtime NewRuntime(string data, bool onThreads)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = data,
            Renderer = new NullRenderer(),
            Input = new InjectedInput(),
            BuildScenesOnThreads = onThreads,
        });
        GameBoot.Register(runtime);
        return runtime;
    }

    /// <summary>A few frames in the new scene, so its start-up work does not land on the next load.</summary>
    static void Settle(Runtime runtime)
    {
        for (var i = 0; i < 10; i++) runtime.Tick(1 / 60.0);
    }
}
