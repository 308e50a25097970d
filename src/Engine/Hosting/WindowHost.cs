using Raylib_cs;

namespace TorqueTown.Engine;

/// <summary>The desktop window: opens it, owns its renderer and input, and runs the real frame loop.</summary>
public sealed class WindowHost : IDisposable
{
    readonly RaylibRenderer renderer;
    bool closed;

    WindowHost(Task<FontSet.Baked?[]> fonts)
    {
        renderer = new RaylibRenderer(fonts);
        Input = new RaylibInput();
    }

    public IRenderer Renderer => renderer;
    public IInputSource Input { get; }

    /// <summary>True when a display is there to open a window on.</summary>
    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static WindowHost Open(string title, int width = 1280, int height = 720)
    {
        // Without a display the native window call crashes the process instead of failing.
        if (!DisplayAvailable) throw new InvalidOperationException("No display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset); run headless or under Xvfb.");
        if (Raylib.IsWindowReady()) throw new InvalidOperationException("A window is already open in this process.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var fonts = FontSet.BakeAhead();
        // No multisampling: on software GL it costs ~20 ms a frame and shows no smoothing; smoothing belongs in a post-process.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Math.Max(width, 320), Math.Max(height, 240), title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Log.Info($"Window opened at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}.");
        return new WindowHost(fonts);
    }

    /// <summary>Caps the frame rate for frames drawn outside <see cref="Run"/>; 0 or less draws as fast as possible.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Only an open window has a frame cap and a full screen.")]
    public void SetFrameCap(int fps) => Raylib.SetTargetFPS(Math.Max(fps, 0));

    /// <summary>Puts the window into full screen or back; asking for the state it is already in does nothing.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Only an open window has a frame cap and a full screen.")]
    public void SetFullScreen(bool on)
    {
        if (Raylib.IsWindowFullscreen() != on) Raylib.ToggleFullscreen();
    }

    /// <summary>Runs frames until the window closes, the game quits, or the time in the options is up.</summary>
    public void Run(Runtime runtime, WindowRunOptions options)
    {
        Raylib.SetTargetFPS(Math.Max(options.TargetFps, 0));
        var shotTaken = options.ScreenshotPath is null;
        // A window that never had focus (no window manager) is not paused for lacking it.
        var hadFocus = false;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            if (options.MaxSeconds is { } max && runtime.Clock.UnscaledTime >= max - 1e-9) break;
            if (options.Done?.Invoke() == true) break;
            options.Stats?.FrameStarted();
            var focused = Raylib.IsWindowFocused();
            hadFocus |= focused;
            var pause = options.PauseWhenUnfocused && hadFocus && !focused;
            if (pause != runtime.Paused) runtime.SetPaused(pause);
            if (!runtime.Paused)
            {
                runtime.Tick(options.FrameSeconds?.Invoke() ?? options.FixedDeltaTime ?? Raylib.GetFrameTime());
                if (!shotTaken && runtime.Clock.UnscaledTime >= options.ScreenshotAtSeconds - 1e-9)
                {
                    shotTaken = true;
                    runtime.Renderer.RequestScreenshot(options.ScreenshotPath!);
                }
            }
            renderer.PausedText = runtime.Paused ? "Paused" : null;
            runtime.Renderer.Render(runtime);
        }
        options.Stats?.Stop();
        if (runtime.Paused) runtime.SetPaused(false);
        renderer.PausedText = null;
    }

    /// <summary>
    /// Shows <paramref name="text"/> in the window until the player closes it, presses a key or clicks, or
    /// <paramref name="seconds"/> of real time pass: a game that cannot start says why where the player looks.
    /// </summary>
    public void ShowMessage(string text, double seconds, string? screenshotPath = null)
    {
        if (screenshotPath is not null) renderer.RequestScreenshot(screenshotPath);
        Raylib.SetTargetFPS(30);
        var shown = System.Diagnostics.Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && shown.Elapsed.TotalSeconds < seconds)
        {
            renderer.DrawMessage(text + "\n\nAny key closes this window.");
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
        }
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        renderer.Close();
        Raylib.CloseWindow();
    }
}
