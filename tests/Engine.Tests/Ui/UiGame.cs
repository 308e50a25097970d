using System.Numerics;

namespace TorqueTown.Engine.Tests;

/// <summary>A headless game with a chosen screen size and one canvas scene, driven by injected input.</summary>
public sealed class UiGame : IDisposable
{
    /// <summary>
    /// A fixed step, so frame counts translate to time: Tick(60) is one second.
    /// </summary>
    const double Frame = 1.0 / 60.0;

    public UiGame(Vector2? screen = null)
    {
        // A fresh name for each game keeps saved data from leaking between tests.
        DataDirectory = Path.Combine(Path.GetTempPath(), "tt-ui-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = DataDirectory,
            Input = Input,
            Renderer = new NullRenderer(screen ?? new Vector2(1280, 720)),
        });
    }

    public Runtime Runtime { get; }
    public InjectedInput Input { get; } = new();
    public string DataDirectory { get; }
    public UiSystem Ui => Runtime.GetSystem<UiSystem>()!;

    /// <summary>Builds a scene whose first root is a canvas, and runs the frame that makes it live.</summary>
    public void Load(Action<Transform> build, int sortOrder = 0) => Load(s => build(UiFactory.Canvas(s, "Canvas", sortOrder).Transform));

    public void Load(Action<Scene> build)
    {
        Runtime.Scenes.Register("UiTest", build);
        Runtime.Scenes.Load("UiTest");
        Tick();
    }

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick(Frame);
    }

    public void Click(Vector2 at)
    {
        PressMouse(at);
        ReleaseMouse();
    }

    /// <summary>Moves the pointer to a point and holds the left button down there.</summary>
    public void PressMouse(Vector2 at)
    {
        Input.MoveMouse(at);
        Tick();
        Input.MouseButton(0, true);
        Tick();
    }

    public void ReleaseMouse()
    {
        Input.MouseButton(0, false);
        Tick();
    }

    public void Click(Widget widget) => Click(widget.ScreenRect.Center);

    public void Press(Key key)
    {
        Input.KeyDown(key);
        Tick();
        Input.KeyUp(key);
        Tick();
    }

    public void Press(GamepadButton button)
    {
        Input.GamepadButton(button, true);
        Tick();
        Input.GamepadButton(button, false);
        Tick();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        // Runs after the runtime is disposed. A folder that is missing or still in use raises an
        // IOException, which must not fail the test.
        try { Directory.Delete(DataDirectory, true); } catch (IOException) { }
    }
}
