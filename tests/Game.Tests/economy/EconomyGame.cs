using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>
/// A headless game whose wall clock stands still unless the test moves it, so countdowns read exact seconds. It
/// runs either one scene built by the test (with the game's services) or the whole game from the splash.
/// </summary>
public sealed class EconomyGame : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public static readonly DateTime Start = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Utc);

    readonly Action<Runtime> boot;
    readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "tt-economy-" + Guid.NewGuid().ToString("N"));
    InjectedInput input = new();
    Action<PrefsStore>? firstPrefs;

    EconomyGame(Action<Runtime> boot, Action<PrefsStore>? prefs)
    {
        this.boot = boot;
        firstPrefs = prefs;
        Begin();
    }

    public DateTime UtcNow { get; set; } = Start;
    public Runtime Runtime { get; private set; } = null!;
    public PrefsStore Prefs => Runtime.Prefs;
    public AdsRecorder Ads { get; private set; } = new();

    /// <summary>Runs at every start, after the game's own resets and before the first frame (a time zone, say).</summary>
    public Action? OnStart { get; set; }

    /// <summary>A scene of the test's own on the game's services, loaded and started.</summary>
    public static EconomyGame WithScene(Action<Scene> build, Action<PrefsStore>? prefs = null) => new(rt =>
    {
        GameBoot.Register(rt);
        rt.Scenes.Register("EconomyTest", build);
        rt.Scenes.Load("EconomyTest");
    }, prefs);

    /// <summary>The whole game from the splash, stepped until the menu is up.</summary>
    public static EconomyGame AtMenu(Action<PrefsStore>? prefs = null)
    {
        var game = new EconomyGame(GameBoot.Boot, prefs);
        game.OpenMenu();
        return game;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Tick(FrameTime);
            if (Runtime.Faults.Count > 0) throw new InvalidOperationException("a component failed: " + Runtime.Faults[0]);
        }
    }

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameTime));

    public void ShiftClock(TimeSpan by) => UtcNow += by;

    /// <summary>Quits and starts again on the same data folder; a game from the splash then needs <see cref="OpenMenu"/>.</summary>
    public void Restart()
    {
        Runtime.Dispose();
        Begin();
    }

    /// <summary>Steps until the menu is up.</summary>
    public void OpenMenu()
    {
        if (!UntilScene("MainMenu", 6)) throw new InvalidOperationException("the menu never opened");
        Frames(2);
    }

    public GameObject Find(string name) =>
        Runtime.Scenes.ActiveScene.Find(name) ?? Runtime.Scenes.ActiveScene.Find(name, includeInactive: true)
        ?? throw new InvalidOperationException($"no object named '{name}'");

    public bool IsShown(string name) => Find(name).ActiveInHierarchy;

    public string Text(string name) => Find(name).GetComponent<TextLabel>()?.Text ?? throw new InvalidOperationException($"'{name}' is no label");

    /// <summary>Presses and releases the pointer over the first active widget of that name.</summary>
    public void Click(string name)
    {
        var target = Runtime.Scenes.ActiveScene.AllObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy)
            ?? throw new InvalidOperationException($"no active object named '{name}'");
        var rect = UiSystem.ScreenRectOf(target) ?? throw new InvalidOperationException($"'{name}' is no widget");
        input.MoveMouse(rect.Center);
        Frames(1);
        input.MouseButton(0, true);
        Frames(1);
        input.MouseButton(0, false);
        Frames(1);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(dataDirectory, true); }
        catch (IOException) { }
    }

    bool UntilScene(string name, double seconds)
    {
        for (var i = 0; i < seconds / FrameTime; i++)
        {
            if (Runtime.Scenes.ActiveScene.Name == name) return true;
            Frames(1);
        }
        return false;
    }

    void Begin()
    {
        input = new InjectedInput();
        Runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = dataDirectory,
            Input = input,
            Renderer = new NullRenderer(new Vector2(1280, 720)),
            WallClock = new WallClock(() => UtcNow),
            FailOnException = true,
        });
        boot(Runtime);
        // Written before the first frame, so the first scene starts on them; a restart keeps what the game stored.
        firstPrefs?.Invoke(Runtime.Prefs);
        firstPrefs = null;
        OnStart?.Invoke();
        Runtime.Tick(FrameTime);
        Ads = new AdsRecorder { RewardedReady = true };
        AdsCoordinator.instance = Ads;
        Runtime.Tick(FrameTime);
    }
}
