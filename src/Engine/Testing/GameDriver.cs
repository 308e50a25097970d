using System.Numerics;
using System.Reflection;

namespace TorqueTown.Engine;

/// <summary>
/// Runs a game headless on a manual clock for tests and scenario files: load scenes, click widgets by name through
/// the pointer, hold keys, step frames, pause and resume, and read the store, objects and log.
/// </summary>
public sealed class GameDriver : IDisposable
{
    readonly Action<Runtime> boot;
    readonly bool ownsDataDirectory;
    // A folder that was missing or empty holds only what this run made, so a new game may empty it whole.
    readonly bool ownsEverythingInFolder;
    readonly bool buildScenesOnThreads;
    readonly IRenderer? window;
    readonly Dictionary<string, GameObject> lastFound = new(StringComparer.Ordinal);
    // One book for every game this driver starts, so a line written before a restart is still there after it.
    readonly LogBook log = new();

    /// <param name="window">A window's renderer: every stepped frame is drawn in it, so screenshots can be taken.</param>
    public GameDriver(Action<Runtime> boot, string? dataDirectory = null, float frameTime = 1f / 60f, Vector2? screenSize = null,
        bool buildScenesOnThreads = false, IRenderer? window = null)
    {
        this.boot = boot;
        this.buildScenesOnThreads = buildScenesOnThreads;
        this.window = window;
        ownsDataDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "torque-town-" + Guid.NewGuid().ToString("N"));
        ownsEverythingInFolder = ownsDataDirectory || !Directory.Exists(DataDirectory) || !Directory.EnumerateFileSystemEntries(DataDirectory).Any();
        FrameTime = frameTime;
        ScreenSize = window?.ScreenSize ?? screenSize ?? new Vector2(1280, 720);
        // The wall clock stands still but for clock steps, so a countdown reads exactly what a scenario works out;
        // it is the machine's, so a restart or a new game leaves it where it was set.
        var startedAt = DateTime.UtcNow;
        WallClock = new WallClock(() => startedAt);
        Start();
    }

    public string DataDirectory { get; }
    public float FrameTime { get; }
    public Vector2 ScreenSize { get; }
    public Runtime Runtime { get; private set; } = null!;
    public InjectedInput Input { get; private set; } = null!;
    public WallClock WallClock { get; }
    public PrefsStore Prefs => Runtime.Prefs;

    /// <summary>
    /// Ends the running game, empties the data folder and starts again from the splash. A folder that holds anything
    /// but the game's own files, and that this run did not create, is refused and left as it is.
    /// </summary>
    public void NewGame()
    {
        if (!ownsEverythingInFolder && Runtime.Folder.ForeignEntries() is { Count: > 0 } foreign)
            throw new BadStepException($"new game: the data folder {DataDirectory} holds files that are not the game's ({string.Join(", ", foreign.Take(5))}{(foreign.Count > 5 ? ", …" : "")}); it was left as it is");
        Stop();
        if (Directory.Exists(DataDirectory))
            foreach (var entry in new DirectoryInfo(DataDirectory).EnumerateFileSystemInfos())
                if (entry is DirectoryInfo d) d.Delete(true); else entry.Delete();
        Start();
    }

    /// <summary>Ends the game as a quit would and starts it again on the same data folder.</summary>
    public void Restart()
    {
        Stop();
        Start();
    }

    public void LoadScene(string name)
    {
        Runtime.MakeCurrent();
        Runtime.Scenes.Load(name);
        Frames(1);
        // The scene's first frame too, so the next step finds its components started.
        if (Runtime.Clock.FrameCount <= Runtime.Scenes.ActiveScene.LiveFrame) Frames(1);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Step();
            ThrowIfFaulted();
        }
    }

    public void Seconds(double seconds) => Frames(Math.Max(0, (int)Math.Round(seconds / FrameTime)));

    /// <summary>Steps until the condition holds; false if <paramref name="seconds"/> pass first.</summary>
    public bool Until(double seconds, Func<bool> condition)
    {
        Runtime.MakeCurrent();
        var frames = (int)Math.Ceiling(seconds / FrameTime);
        for (var i = 0; i <= frames; i++)
        {
            if (condition()) return true;
            if (i < frames) Frames(1);
        }
        return false;
    }

    /// <summary>Steps frames until the condition holds or <paramref name="limit"/> of real time passes (for work on other threads).</summary>
    public bool UntilReal(TimeSpan limit, Func<bool> condition)
    {
        Runtime.MakeCurrent();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > limit) return false;
            Frames(1);
            Thread.Sleep(1);
        }
        return true;
    }

    public void KeyDown(Key key) => Input.KeyDown(key);

    public void KeyUp(Key key) => Input.KeyUp(key);

    public void Hold(Key key, double seconds)
    {
        Input.KeyDown(key);
        Seconds(seconds);
        Input.KeyUp(key);
        Frames(1);
    }

    /// <summary>Presses and releases the pointer over the first clickable object of that name.</summary>
    public void Click(string objectName)
    {
        Runtime.MakeCurrent();
        var target = FindClickable(objectName) ?? throw new DriverException($"no active clickable object named '{objectName}'");
        Input.MoveMouse(target);
        Frames(1);
        // The pointer follows a button that is still moving (an offer panel sliding in), as a player's would.
        Input.MoveMouse(FindClickable(objectName) ?? target);
        Input.MouseButton(0, true);
        Frames(1);
        Input.MoveMouse(FindClickable(objectName) ?? target);
        Input.MouseButton(0, false);
        Frames(1);
    }

    public void Pause() => Runtime.SetPaused(true);

    public void Resume() => Runtime.SetPaused(false);

    /// <summary>Moves the wall clock; a move past the ends of the calendar is refused.</summary>
    public void ShiftClock(TimeSpan by)
    {
        var now = WallClock.UtcNow;
        if (by > DateTime.MaxValue - now || by < DateTime.MinValue - now)
            throw new BadStepException($"moving the clock by {by.TotalHours.ToString(System.Globalization.CultureInfo.InvariantCulture)} h leaves the calendar");
        WallClock.Offset += by;
    }

    /// <summary>
    /// The first object of that name in the live scenes, active or not, an active one first, then one hidden by its
    /// own flag under shown parents (the one a step means when every level of a scene has one, and only the level
    /// played is shown); failing that, the first held in a component field of that name or, for a button, whose
    /// click calls the operation of that name; failing that, the first that carries a component of that class (a
    /// zone or a pickup, which nothing else names).
    /// </summary>
    public GameObject? Find(string name)
    {
        var found = Runtime.Scenes.ActiveScene.Find(name) ?? Runtime.Scenes.Persistent.Find(name)
            ?? HiddenByItself(Runtime.Scenes.ActiveScene, name) ?? HiddenByItself(Runtime.Scenes.Persistent, name)
            ?? Runtime.Scenes.ActiveScene.Find(name, includeInactive: true) ?? Runtime.Scenes.Persistent.Find(name, includeInactive: true)
            ?? Carriers(name).FirstOrDefault(go => go.ActiveInHierarchy) ?? Carriers(name).FirstOrDefault()
            ?? Bearers(name).FirstOrDefault(go => go.ActiveInHierarchy) ?? Bearers(name).FirstOrDefault();
        if (found is not null) lastFound[name] = found;
        return found;
    }

    /// <summary>
    /// The object a step last found by that name while it is still in a live scene, else <see cref="Find"/>: a
    /// pickup that has just hidden itself is still the one its name meant, not the next of that name still showing.
    /// </summary>
    public GameObject? FindAgain(string name) =>
        lastFound.TryGetValue(name, out var go) && !go.IsDestroyed && (go.Scene == Runtime.Scenes.ActiveScene || go.Scene == Runtime.Scenes.Persistent)
            ? go
            : Find(name);

    static GameObject? HiddenByItself(Scene scene, string name) =>
        scene.AllObjects().FirstOrDefault(go => go.Name == name && !go.ActiveSelf && go.Transform.Parent is not { GameObject.ActiveInHierarchy: false });

    /// <summary>
    /// Calls an operation on a component class's static instance, else on its first active component, else on its
    /// first one. An operation that is a timed sequence is started on that component, as a button that calls it would.
    /// </summary>
    public object? Call(string className, string operation, string? argument)
    {
        Runtime.MakeCurrent();
        var method = Operation(className, operation, argument is not null);
        object?[]? args = method.GetParameters() is [var parameter] ? [Argument(argument, parameter.ParameterType)] : null;
        return Invoke(className, operation, method, args);
    }

    /// <summary>Calls an operation of two or more parameters with one word for each, found by <see cref="SpreadOperation"/>.</summary>
    public object? CallSpread(string className, string operation, IReadOnlyList<string> words)
    {
        Runtime.MakeCurrent();
        var method = SpreadOperation(className, operation, words.Count)
                     ?? throw new BadStepException($"{className} has no operation {operation} taking {words.Count} arguments");
        return Invoke(className, operation, method, SpreadArguments(method, words));
    }

    /// <summary>
    /// The operation of one parameter per word, for two or more words where no operation takes one argument (which
    /// then gets them all as one text); null when there is none.
    /// </summary>
    public static MethodInfo? SpreadOperation(string className, string operation, int words)
    {
        if (words < 2) return null;
        var type = ComponentTypes.Find(className) ?? throw new BadStepException($"no component class '{className}'");
        var named = type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(m => m.Name == operation).ToArray();
        return named.Any(m => m.GetParameters().Length == 1) ? null : named.FirstOrDefault(m => m.GetParameters().Length == words);
    }

    /// <summary>Each word parsed to its parameter's type; a word that does not parse is a <see cref="BadStepException"/>.</summary>
    public static object?[] SpreadArguments(MethodInfo method, IReadOnlyList<string> words) =>
        [.. method.GetParameters().Select((p, i) => ArgumentParser.Parse(words[i], p.ParameterType))];

    object? Invoke(string className, string operation, MethodInfo method, object?[]? args)
    {
        var type = method.ReflectedType!;
        var target = method.IsStatic ? null : StaticInstance(type) ?? FirstActive(type) ?? FirstAny(type) ?? throw new DriverException($"no instance of {className}");
        try
        {
            var result = method.Invoke(target, args);
            if (result is System.Collections.IEnumerator sequence && target is Behaviour owner) owner.StartCoroutine(sequence);
            ThrowIfFaulted();
            return result;
        }
        catch (TargetInvocationException e)
        {
            throw new DriverException($"{className}.{operation} threw {e.InnerException?.GetType().Name}: {e.InnerException?.Message}");
        }
    }

    /// <summary>
    /// The operation <see cref="Call"/> would run; an unknown class or operation is a <see cref="BadStepException"/>.
    /// Without an argument, an operation that takes one scene object is called with none.
    /// </summary>
    public static MethodInfo Operation(string className, string operation, bool takesArgument)
    {
        var type = ComponentTypes.Find(className) ?? throw new BadStepException($"no component class '{className}'");
        // Static operations too (a component's shared helpers), called without an instance.
        var named = type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(m => m.Name == operation).ToArray();
        return named.FirstOrDefault(m => m.GetParameters().Length == (takesArgument ? 1 : 0))
               ?? (takesArgument ? null : named.FirstOrDefault(m => m.GetParameters() is [var p] && ArgumentParser.IsSceneObject(p.ParameterType)))
               ?? throw new BadStepException($"{className} has no operation {operation} taking {(takesArgument ? "one argument" : "no argument")}");
    }

    object? Argument(string? text, Type type)
    {
        if (!ArgumentParser.IsSceneObject(type)) return ArgumentParser.Parse(text!, type);
        if (text is null) return null;
        var name = text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;
        return ArgumentParser.SceneObject(Find(name), name, type);
    }

    public void ThrowIfFaulted()
    {
        if (Runtime.Faults.Count > 0) throw new DriverException("a component failed: " + Runtime.Faults[0]);
    }

    public void Dispose()
    {
        Stop();
        if (ownsDataDirectory)
        {
            try { Directory.Delete(DataDirectory, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    Vector2? FindClickable(string name)
    {
        var named = LiveScenes.SelectMany(scene => scene.AllObjects()).Where(go => go.Name == name);
        foreach (var go in named.Concat(Carriers(name)))
            if (go.ActiveInHierarchy && UiSystem.ScreenRectOf(go) is { } rect)
                return rect.Center;
        return null;
    }

    Scene[] LiveScenes => [Runtime.Scenes.ActiveScene, Runtime.Scenes.Persistent];

    IEnumerable<GameObject> Carriers(string name) => LiveScenes.SelectMany(scene => ObjectNames.CarriersOf(scene, name));

    IEnumerable<GameObject> Bearers(string className) =>
        ComponentTypes.Find(className) is { } type
            ? LiveScenes.SelectMany(scene => scene.AllObjects()).Where(go => go.Components.Any(type.IsInstanceOfType))
            : [];

    static Component? StaticInstance(Type type)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null; t = t.BaseType)
        {
            var value = t.GetProperty("instance", Statics, null, null, Type.EmptyTypes, null)?.GetValue(null) ?? t.GetField("instance", Statics)?.GetValue(null);
            if (value is Component c && !c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        }
        return null;
    }

    // A button may call a component whose object is hidden (a panel it is about to open); so may a scenario.
    Component? FirstAny(Type type) =>
        LiveScenes.SelectMany(scene => scene.AllObjects()).SelectMany(go => go.Components).FirstOrDefault(c => type.IsInstanceOfType(c) && !c.IsDestroyed);

    Component? FirstActive(Type type)
    {
        foreach (var scene in new[] { Runtime.Scenes.ActiveScene, Runtime.Scenes.Persistent })
            foreach (var go in scene.AllObjects())
                foreach (var c in go.Components)
                    if (type.IsInstanceOfType(c) && c.IsActiveAndEnabled) return c;
        return null;
    }

    void Start()
    {
        Input = new InjectedInput();
        Runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = DataDirectory,
            Input = Input,
            Renderer = window ?? new NullRenderer(ScreenSize),
            WallClock = WallClock,
            FailOnException = true,
            Scripted = true,
            BuildScenesOnThreads = buildScenesOnThreads,
            LogBook = log,
        });
        boot(Runtime);
        // One frame swaps the first scene in, the next starts its components. A fault here surfaces at the first step.
        Step();
        Step();
    }

    void Step()
    {
        Runtime.Tick(FrameTime);
        window?.Render(Runtime);
    }

    void Stop()
    {
        if (Runtime is null) return;
        Runtime.Dispose();
        Runtime = null!;
    }
}
