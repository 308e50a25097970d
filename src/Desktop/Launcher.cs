using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Desktop;

/// <summary>Starts the game in a window, headless, or as a scenario run.</summary>
public static class Launcher
{
    public static int Run(LaunchOptions o)
    {
        if (o.FixedDeltaTime is <= 0 or > 0.25)
        {
            Console.Error.WriteLine("--fixed-dt must be above 0 and at most 0.25 seconds.");
            return 2;
        }
        if (o.ScenarioPath is not null) return RunScenario(o);
        var data = o.DataDirectory ?? DataFolders.Default(GameBoot.DataFolderName);
        return o.Headless ? RunHeadless(o, data) : RunWindow(o, data);
    }

    static int RunScenario(LaunchOptions o)
    {
        if (!File.Exists(o.ScenarioPath))
        {
            Console.Error.WriteLine($"Scenario file '{o.ScenarioPath}' does not exist.");
            return 2;
        }
        using var driver = new GameDriver(GameBoot.Boot, o.DataDirectory, (float)(o.FixedDeltaTime ?? 1.0 / 60.0));
        var result = new ScenarioRunner(driver).RunFile(o.ScenarioPath!);
        Console.WriteLine(result.Report);
        return result.Passed ? 0 : 1;
    }

    static int RunHeadless(LaunchOptions o, string data)
    {
        var frame = o.FixedDeltaTime ?? 1.0 / 60.0;
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = data, Renderer = new NullRenderer() });
        GameBoot.Boot(runtime);
        var frames = (long)Math.Ceiling((o.Seconds ?? 10.0) / frame);
        for (long i = 0; i < frames && !runtime.QuitRequested; i++) runtime.Tick(frame);
        if (o.ScreenshotPath is not null) Console.Error.WriteLine("--screenshot needs a window; ignored with --headless.");
        return runtime.Faults.Count == 0 ? 0 : 1;
    }

    static int RunWindow(LaunchOptions o, string data)
    {
        using var window = WindowHost.Open(GameBoot.Title);
        using var runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = data,
            Renderer = window.Renderer,
            Input = window.Input,
            Sound = true,
            BuildScenesOnThreads = true,
        });
        GameBoot.Boot(runtime);
        window.Run(runtime, new WindowRunOptions
        {
            MaxSeconds = o.Seconds,
            FixedDeltaTime = (float?)o.FixedDeltaTime,
            ScreenshotPath = o.ScreenshotPath,
            ScreenshotAtSeconds = o.ScreenshotAt ?? 3.0,
        });
        return 0;
    }
}
