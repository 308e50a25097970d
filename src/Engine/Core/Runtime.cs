using System.Numerics;

namespace TorqueTown.Engine;

/// <summary>
/// One running game: its clock, scenes, input, store and engine systems, and the frame loop that drives
/// every component. Several can run side by side in one process: each keeps its own game state
/// (<see cref="GameLocal{T}"/>), and code reaches the game it runs in through <see cref="Current"/>.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    // Flows with the calling code, into tasks and threads it starts; the frame loop and the drivers set it.
    static readonly AsyncLocal<Runtime?> current = new();

    readonly List<IRuntimeSystem> systems = [];
    readonly List<Component> updaters = [];
    readonly List<Component> fixedUpdaters = [];
    readonly List<Component> lateUpdaters = [];
    readonly List<Component> enabled = [];
    readonly List<Component> pendingStarts = [];
    readonly List<Coroutine> coroutines = [];
    readonly List<Coroutine> newCoroutines = [];
    readonly List<DelayedCall> delayedCalls = [];
    readonly List<object> destroyQueue = [];
    readonly List<string> faults = [];
    Component[] snapshot = new Component[64];
    bool quitRequested;
    bool disposed;

    public Runtime(RuntimeOptions options)
    {
        Options = options;
        var ahead = options.Ahead;
        if (ahead is not null && ahead.DataDirectory != options.DataDirectory)
            throw new ArgumentException("The store being opened is in another data folder.", nameof(options));
        LogBook = options.LogBook ?? ahead?.LogBook ?? new LogBook();
        Notices = ahead?.Notices ?? new PlayerNotices();
        // Lines from opening the store are this game's, even when it refuses to start.
        var before = CurrentOrNull;
        MakeCurrent();
        try
        {
            (Folder, Prefs) = ahead?.TakeStore() ?? StartAhead.OpenStore(options.DataDirectory, Notices);
        }
        catch
        {
            current.Value = before;
            throw;
        }
        Folder.Claim(PrefsStore.FileName);
        Prefs.RestoreFiles();
        Clock = new GameClock { FixedDeltaTime = options.FixedDeltaTime };
        Scenes = new SceneDirector(options.BuildScenesOnThreads);
        Renderer = options.Renderer ?? new NullRenderer();
        InstallSystems();
        Scenes.Start();
    }

    /// <summary>The game the calling code runs in.</summary>
    public static Runtime Current => current.Value ?? throw new InvalidOperationException("No game is running.");
    public static bool HasCurrent => current.Value is not null;
    internal static Runtime? CurrentOrNull => current.Value;

    /// <summary>Log lines this game wrote, kept for tests and reports.</summary>
    internal LogBook LogBook { get; }

    /// <summary>Makes this the game that the calling code, and what it starts, runs in. Hosts and drivers call it on entry.</summary>
    public void MakeCurrent()
    {
        current.Value = this;
        Log.Use(LogBook);
    }

    public RuntimeOptions Options { get; }
    public GameClock Clock { get; }
    public WallClock WallClock => Options.WallClock;
    public SceneDirector Scenes { get; }
    public InputState Input { get; } = new();
    public PrefsStore Prefs { get; }
    /// <summary>The data folder, locked for this game while it runs.</summary>
    public DataFolder Folder { get; }
    /// <summary>What the player must be told once; the game's toast shows it.</summary>
    public PlayerNotices Notices { get; }
    public IRenderer Renderer { get; }
    public Vector2 ScreenSize => Renderer.ScreenSize;
    public bool Paused { get; private set; }

    /// <summary>
    /// Something full screen from outside the game covers it (an ad): the game stands still and silent as when the
    /// app is in the background, while frames go on for the cover. The app itself stays in the foreground.
    /// </summary>
    public bool Covered { get; private set; }
    /// <summary>Set from any thread (a signal handler, say); the host's loop ends on the next frame.</summary>
    public bool QuitRequested { get => Volatile.Read(ref quitRequested); private set => Volatile.Write(ref quitRequested, value); }
    public bool NeverSleep { get; set; }

    /// <summary>Exceptions caught in callbacks so far, as logged.</summary>
    public IReadOnlyList<string> Faults => faults;

    public IReadOnlyList<IRuntimeSystem> Systems => systems;

    /// <summary>
    /// Gives the first match in the order the systems were added, or null if there is none.
    /// </summary>
    public T? GetSystem<T>() where T : class, IRuntimeSystem => systems.OfType<T>().FirstOrDefault();

    public void AddSystem(IRuntimeSystem system) => systems.Add(system);

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Tick(double realDelta)
    {
        MakeCurrent();
        Clock.Advance(realDelta, held: Covered);
        Input.BeginFrame(Options.Input);
        ForSystems("EarlyUpdate", static x => x.EarlyUpdate());
        RunStarts();
        RunFixedSteps();
        RunStarts();
        RunList(updaters, 0);
        RunDelayedCalls();
        RunCoroutines();
        ForSystems("Update", static x => x.Update());
        RunList(lateUpdaters, 2);
        ForSystems("LateUpdate", static x => x.LateUpdate());
        FlushDestroys();
        Scenes.EndOfFrame();
        FlushDestroys();
    }

    /// <summary>The app was sent to the background or brought back. Progress is flushed on pause.</summary>
    public void SetPaused(bool paused)
    {
        MakeCurrent();
        if (Paused == paused) return;
        var wasStill = Paused || Covered;
        Paused = paused;
        if (wasStill != (Paused || Covered)) TellPause(paused);
        ForSystems("OnPause", paused ? static x => x.OnPause(true) : static x => x.OnPause(false));
        if (paused) Prefs.Save();
    }

    /// <summary>A full-screen cover comes or goes; components hear it as the app's pause and resume.</summary>
    public void SetCovered(bool covered)
    {
        if (Covered == covered) return;
        var wasStill = Paused || Covered;
        Covered = covered;
        if (wasStill != (Paused || Covered)) TellPause(covered);
    }

    void TellPause(bool paused)
    {
        foreach (var c in enabled.ToArray())
            if (c.IsActiveAndEnabled) Guard(c, "OnApplicationPause", paused ? static x => x.OnApplicationPause(true) : static x => x.OnApplicationPause(false));
    }

    public void RequestQuit() => QuitRequested = true;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        MakeCurrent();
        foreach (var c in enabled.ToArray()) Guard(c, "OnApplicationQuit", static x => x.OnApplicationQuit());
        Prefs.Save();
        Scenes.UnloadAll();
        ForSystems("Shutdown", static x => x.Shutdown());
        Prefs.Dispose();
        Folder.Dispose();
        Renderer.Dispose();
        // The log book stays with the caller, so lines written on the way out can still be read.
        current.Value = null;
    }

    internal void Register(Component c)
    {
        enabled.Add(c);
        var t = c.Traits;
        if (t.Update) updaters.Add(c);
        if (t.FixedUpdate) fixedUpdaters.Add(c);
        if (t.LateUpdate) lateUpdaters.Add(c);
        // A component switched off and on before its Start is listed twice; RunStarts skips the
        // second entry because Started is set by then.
        if (!c.Started) pendingStarts.Add(c);
    }

    internal void Unregister(Component c)
    {
        enabled.Remove(c);
        var t = c.Traits;
        if (t.Update) updaters.Remove(c);
        if (t.FixedUpdate) fixedUpdaters.Remove(c);
        if (t.LateUpdate) lateUpdaters.Remove(c);
    }

    /// <summary>
    /// Step returns true while the routine has more to do. Newcomers wait in their own list, so a
    /// coroutine started from within another does not alter the list RunCoroutines is looping over.
    /// </summary>
    internal void AddCoroutine(Coroutine co)
    {
        // The first leg runs at once; later legs in the frame loop.
        if (co.Step(Clock, first: true)) newCoroutines.Add(co);
        else co.Owner.Coroutines.Remove(co);
    }

    internal void AddDelayedCall(DelayedCall call) => delayedCalls.Add(call);

    internal bool IsInvoking(Behaviour owner, string? method) =>
        delayedCalls.Any(d => !d.Cancelled && d.Owner == owner && (method is null || d.Method == method));

    /// <summary>
    /// Only marks the calls. RunDelayedCalls removes them later, so a delayed call may cancel
    /// others, or itself, without shifting that loop's index.
    /// </summary>
    internal void CancelInvoke(Behaviour owner, string? method)
    {
        foreach (var d in delayedCalls)
            if (d.Owner == owner && (method is null || d.Method == method)) d.Cancelled = true;
    }

    internal void QueueDestroy(object target) => destroyQueue.Add(target);

    /// <summary>
    /// The target is handed to the delegate as an argument, so callers can pass static lambdas that
    /// capture nothing.
    /// </summary>
    internal static void Guard<T>(T target, string callback, Action<T> call) where T : class
    {
        try
        {
            call(target);
        }
        catch (Exception e)
        {
            if (target is Component c) Report(c, callback, e);
            else Report(null, $"{target.GetType().Name}.{callback}", e);
        }
    }

    /// <summary>Logs an exception from a callback with the component and object it came from.</summary>
    public static void Report(Component? source, string callback, Exception e)
    {
        var where = source is null ? callback : $"{source.GetType().Name}.{callback} on '{source.GameObject?.Name}'";
        var text = $"Exception in {where}: {e.GetType().Name}: {e.Message}";
        Log.Error(text + Environment.NewLine + e.StackTrace);
        current.Value?.faults.Add(text);
    }

    // By index: a system may add another while the loop runs (the first toast, say).
    void ForSystems(string callback, Action<IRuntimeSystem> call)
    {
        for (var i = 0; i < systems.Count; i++) Guard(systems[i], callback, call);
    }

    void RunStarts()
    {
        // Repeats until empty, because a Start may activate further components, which then start
        // in the same frame. One that is inactive now is dropped here, and Register lists it again
        // when it is enabled.
        while (pendingStarts.Count > 0)
        {
            var batch = pendingStarts.ToArray();
            pendingStarts.Clear();
            foreach (var c in batch)
            {
                if (c.Started || !c.IsActiveAndEnabled) continue;
                // Set before the call, so a Start that throws is not tried again.
                c.Started = true;
                Guard(c, "Start", static x => x.Start());
            }
        }
    }

    void RunFixedSteps()
    {
        var dt = Clock.FixedDeltaTime;
        if (dt <= 0) return;
        // Unused frame time carries over: with dt 0.02 and a frame of 0.05, two steps run and 0.01
        // is left for the next frame.
        Clock.FixedAccumulator += Clock.FrameDeltaTime;
        var steps = 0;
        // The tolerance lets a step run when rounding leaves the sum a hair below dt.
        while (Clock.FixedAccumulator >= dt - 1e-7)
        {
            // With a limit of 5, five steps run and the sixth pass discards the time still owed,
            // so one slow frame does not burden the following ones.
            if (steps++ == Options.MaxFixedStepsPerFrame)
            {
                Clock.FixedAccumulator = 0;
                break;
            }
            Clock.FixedAccumulator -= dt;
            Clock.InFixedStep = true;
            try
            {
                RunList(fixedUpdaters, 1);
                for (var i = 0; i < systems.Count; i++)
                {
                    try { systems[i].FixedStep(dt); }
                    catch (Exception e) { Report(null, $"{systems[i].GetType().Name}.FixedStep", e); }
                }
            }
            finally
            {
                Clock.InFixedStep = false;
            }
            // Advanced after the step, so callbacks see the time at which their step begins.
            Clock.FixedTime += dt;
        }
    }

    void RunList(List<Component> list, int which)
    {
        // The count and copy are taken once, so a component added during the pass waits for the
        // next one, and one removed is caught by the active test below.
        var n = list.Count;
        if (n == 0) return;
        if (snapshot.Length < n) snapshot = new Component[n * 2];
        var items = snapshot;
        list.CopyTo(items);
        for (var i = 0; i < n; i++)
        {
            var c = items[i];
            // Cleared as it is read, so the reused buffer does not keep a destroyed component in
            // memory.
            items[i] = null!;
            if (!c.IsActiveAndEnabled) continue;
            // FixedUpdate is exempt: a component activated in one fixed step can take part in the
            // next step of the same frame, ahead of its Start.
            if (which != 1 && !c.Started) continue;
            try
            {
                switch (which)
                {
                    case 0: c.Update(); break;
                    case 1: c.FixedUpdate(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Report(c, which == 0 ? "Update" : which == 1 ? "FixedUpdate" : "LateUpdate", e);
            }
        }
    }

    void RunCoroutines()
    {
        // New sequences join at the end, so those of one frame keep their start order.
        coroutines.AddRange(newCoroutines);
        newCoroutines.Clear();
        // Compacts the list in place, with kept as the next free index. If B ends among A, B, C,
        // then C moves to index 1 and the last slot is cut off, so the order is preserved.
        var kept = 0;
        for (var i = 0; i < coroutines.Count; i++)
        {
            var co = coroutines[i];
            if (co.IsRunning && co.Step(Clock, first: false)) coroutines[kept++] = co;
            else co.Owner.Coroutines.Remove(co);
        }
        coroutines.RemoveRange(kept, coroutines.Count - kept);
    }

    void RunDelayedCalls()
    {
        var now = Clock.Time;
        // The count is read afresh on each pass, so a call scheduled with no delay by another
        // delayed call runs in this same loop.
        for (var i = 0; i < delayedCalls.Count; i++)
        {
            var d = delayedCalls[i];
            if (!d.Cancelled && d.Owner.IsDestroyed) d.Cancelled = true;
            if (d.Cancelled) { delayedCalls.RemoveAt(i--); continue; }
            // The margin allows for rounding, so a call due at this very moment does not slip to
            // the next frame.
            if (now + 1e-6 < d.Due) continue;
            // The list is updated before the method runs, so the method may reschedule itself or
            // throw. Due moves on from its old value, not from now, which avoids drift. With Due
            // 1.0, Repeat 0.5 and now 2.1, one call runs and Due becomes 1.5, so the missed call
            // follows in the next frame.
            if (d.Repeat > 0) d.Due += d.Repeat;
            else delayedCalls.RemoveAt(i--);
            try
            {
                d.Target.Invoke(d.Owner, null);
            }
            catch (System.Reflection.TargetInvocationException e)
            {
                // Reflection wraps what the method threw, so the inner exception is the one worth
                // reporting.
                Report(d.Owner, d.Method, e.InnerException ?? e);
            }
        }
    }

    void FlushDestroys()
    {
        // Repeats until empty, because OnDisable or OnDestroy may queue more targets, which then
        // go in the same flush. The queue is copied and cleared first so that it can grow while
        // the batch runs.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var target in batch)
            {
                if (target is GameObject go) go.DestroyNow();
                else if (target is Component c) c.DestroyComponent();
            }
        }
    }

    partial void InstallSystems();
}
