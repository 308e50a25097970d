using System.Globalization;
using System.Runtime.InteropServices;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Game;
using TorqueTown.Kits.Platform;

namespace TorqueTown.Desktop;

/// <summary>Starts the game in a window, headless, or as a scenario run; records or replays its input.</summary>
public static class Launcher
{
    /// <summary>A value on the command line or in a scenario file cannot work.</summary>
    public const int BadValue = 2;

    /// <summary>The data folder is held by another game, or its progress cannot be read now.</summary>
    public const int CannotStart = 3;

    public static int Run(LaunchOptions o)
    {
        try
        {
            return Launch(o);
        }
        catch (CannotStartException e)
        {
            Console.Error.WriteLine(e.Message);
            return CannotStart;
        }
    }

    static int Launch(LaunchOptions o)
    {
        if (o.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return BadValue;
        }
        if (o.ScenarioPath is not null) return RunScenario(o);
        if (o.ScenarioWindow)
        {
            Console.Error.WriteLine("--window goes with --scenario; a plain run opens a window anyway.");
            return BadValue;
        }
        InputReplay? replay = null;
        if (o.ReplayPath is not null)
        {
            var frames = InputRecording.Read(o.ReplayPath);
            if (frames is null) return BadValue;
            replay = new InputReplay(frames);
        }
        if (o.StartScene is { } scene && !GameBoot.SceneNames.Contains(scene))
        {
            Console.Error.WriteLine($"--scene: no scene named '{scene}'. Scenes: {string.Join(", ", GameBoot.SceneNames)}.");
            return BadValue;
        }
        var data = o.DataDirectory ?? DataFolders.Default(GameBoot.DataFolderName);
        return o.Headless ? RunHeadless(o, data, replay) : RunWindow(o, data, replay);
    }

    static int RunScenario(LaunchOptions o)
    {
        if (!File.Exists(o.ScenarioPath))
        {
            Console.Error.WriteLine($"Scenario file '{o.ScenarioPath}' does not exist.");
            return BadValue;
        }
        string[] lines;
        try
        {
            lines = File.ReadAllLines(o.ScenarioPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Scenario file '{o.ScenarioPath}' cannot be read: {e.Message.TrimEnd('.')}.");
            return BadValue;
        }
        // In a window every stepped frame is drawn, so the scenario's screenshot steps write pictures.
        using var window = o.ScenarioWindow ? WindowHost.Open(GameBoot.Title) : null;
        window?.SetFrameCap(0);
        using var driver = new GameDriver(GameBoot.Boot, o.DataDirectory, (float)(o.FixedDeltaTime ?? 1.0 / 60.0), window: window?.Renderer);
        var result = new ScenarioRunner(driver).Run(lines);
        if (result.BadStep)
        {
            Console.Error.WriteLine($"{o.ScenarioPath}, {result.Report}");
            return BadValue;
        }
        // A screenshot asked for by the last step is written when the next frame is drawn.
        window?.Renderer.Render(driver.Runtime);
        Console.WriteLine(result.Report);
        return result.Passed ? 0 : 1;
    }

    static int RunHeadless(LaunchOptions o, string data, InputReplay? replay)
    {
        var frame = o.FixedDeltaTime ?? 1.0 / 60.0;
        using var runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = data,
            Renderer = new NullRenderer(),
            Input = replay ?? (IInputSource)new InjectedInput(),
        });
        using var recorder = o.RecordPath is null ? null : new InputRecorder(runtime, o.RecordPath);
        using var signals = QuitOnSignals(runtime);
        Start(runtime, o);
        var stats = o.FrameStats ? new FrameStats() : null;
        if (replay is not null)
        {
            while (!replay.Finished && !runtime.QuitRequested)
            {
                stats?.FrameStarted();
                runtime.Tick(replay.NextFrameSeconds);
            }
            stats?.Stop();
            ReportEnd(runtime);
        }
        else
        {
            var frames = (long)Math.Ceiling((o.Seconds ?? 10.0) / frame);
            for (long i = 0; i < frames && !runtime.QuitRequested; i++)
            {
                stats?.FrameStarted();
                runtime.Tick(frame);
            }
            stats?.Stop();
        }
        if (stats is not null) Console.WriteLine(stats.Summary());
        if (o.ScreenshotPath is not null) Console.Error.WriteLine("--screenshot needs a window; ignored with --headless.");
        return runtime.Faults.Count == 0 ? 0 : 1;
    }

    static int RunWindow(LaunchOptions o, string data, InputReplay? replay)
    {
        // While the window opens, other cores open the store, make the physics world and the splash's car and what
        // comes after it.
        GameBoot.WarmUp();
        using var ahead = StartAhead.Begin(data);
        using var window = WindowHost.Open(GameBoot.Title);
        using var runtime = StartOrSayWhyNot(window, o, () => new Runtime(new RuntimeOptions
        {
            DataDirectory = data,
            Ahead = ahead,
            Renderer = window.Renderer,
            Input = replay ?? window.Input,
            Sound = true,
            BuildScenesOnThreads = replay is null,
        }));
        using var recorder = o.RecordPath is null ? null : new InputRecorder(runtime, o.RecordPath);
        using var signals = QuitOnSignals(runtime);
        FullScreenOption.Switch = window.SetFullScreen;
        PlatformService.Use(new DesktopPlatform());
        Start(runtime, o);
        Func<bool>? done = replay is null ? null : () => replay.Finished;
        if (o.ExitAfterFirstFrame) done = FirstFrameDone();
        var stats = o.FrameStats ? new FrameStats() : null;
        window.Run(runtime, new WindowRunOptions
        {
            Stats = stats,
            MaxSeconds = o.Seconds,
            FixedDeltaTime = (float?)o.FixedDeltaTime,
            FrameSeconds = replay is null ? null : () => replay.NextFrameSeconds,
            Done = done,
            // A replay must see exactly the recorded frames, focus or not; a run for so many seconds of game time
            // would never end while paused behind another window.
            PauseWhenUnfocused = replay is null && o.Seconds is null,
            ScreenshotPath = o.ScreenshotPath,
            ScreenshotAtSeconds = o.ScreenshotSeconds,
        });
        if (replay is not null) ReportEnd(runtime);
        if (stats is not null) Console.WriteLine(stats.Summary());
        return 0;
    }

    /// <summary>A player who started the game from a menu sees no console: the window says why it cannot start.</summary>
    static Runtime StartOrSayWhyNot(WindowHost window, LaunchOptions o, Func<Runtime> start)
    {
        try
        {
            return start();
        }
        catch (CannotStartException e)
        {
            window.ShowMessage(e.Message, o.Seconds ?? 20, o.ScreenshotPath);
            throw;
        }
    }

    /// <summary>Asked before each frame: the second time, one frame has been drawn.</summary>
    static Func<bool> FirstFrameDone()
    {
        var asked = 0;
        return () =>
        {
            if (asked++ == 0) return false;
            Console.WriteLine("First frame drawn.");
            return true;
        };
    }

    static void Start(Runtime runtime, LaunchOptions o)
    {
        if (o.StartScene is null)
        {
            GameBoot.Boot(runtime);
            return;
        }
        // Register stands in for Boot here, and the requested scene is then loaded directly.
        GameBoot.Register(runtime);
        runtime.Scenes.Load(o.StartScene);
    }

    /// <summary>Ctrl+C or a terminate request ends the frame loop cleanly, so progress is flushed as on a normal quit.</summary>
    static CompositeDisposable QuitOnSignals(Runtime runtime)
    {
        void Quit(PosixSignalContext context)
        {
            // Without Cancel the runtime's default handling would end the process at once. With
            // it, the signal becomes a quit request and the using declarations still get to
            // dispose everything.
            context.Cancel = true;
            runtime.RequestQuit();
        }
        // The handlers stay active until the registrations are disposed, so the caller has to hold
        // the result for the whole run.
        return new CompositeDisposable(
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit));
    }

    sealed class CompositeDisposable(params IDisposable[] parts) : IDisposable
    {
        public void Dispose()
        {
            foreach (var part in parts) part.Dispose();
        }
    }

    /// <summary>Where the replay left the player, so two runs can be compared.</summary>
    static void ReportEnd(Runtime runtime)
    {
        // The parent test picks the top-level player object and passes over tagged children, whose
        // positions would not stand for the player.
        var player = runtime.Scenes.ActiveScene.AllObjects().FirstOrDefault(go => go.CompareTag("Player") && go.Transform.Parent is null);
        var where = player is null ? "no player object" : Format(player.Transform.Position);
        Console.WriteLine($"Replay finished in scene '{runtime.Scenes.ActiveScene.Name}' after {runtime.Clock.FrameCount} frames; player at {where}.");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine, so reports can be
    /// compared as text; 1.23456 prints as 1.235.
    /// </summary>
    static string Format(System.Numerics.Vector3 p) =>
        string.Create(CultureInfo.InvariantCulture, $"({p.X:0.000}, {p.Y:0.000}, {p.Z:0.000})");
}
