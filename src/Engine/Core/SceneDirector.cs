/*
 * Turns load requests into scene swaps, which happen only in EndOfFrame. Load just remembers a
 * name, while LoadAsync queues an operation that is built on a worker thread or, without threads,
 * inside EndOfFrame. Both paths end in Swap, which unloads the active scene and brings the new one
 * live. The persistent scene goes live in Start, is untouched by swaps and is unloaded only by
 * UnloadAll.
 */
namespace TorqueTown.Engine;

/// <summary>Registers scenes by name, loads them at once or in the background, and keeps the persistent scene.</summary>
public sealed class SceneDirector
{
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly List<SceneLoadOperation> loads = [];
    readonly bool buildOnThreads;
    /// <summary>
    /// Holds one name, so a second Load before the end of the frame replaces the first.
    /// </summary>
    string? pendingImmediate;

    internal SceneDirector(bool buildOnThreads)
    {
        this.buildOnThreads = buildOnThreads;
        ActiveScene = new Scene("(empty)");
        Persistent = new Scene("DontDestroyOnLoad");
    }

    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; }
    public IReadOnlyCollection<string> Registered => builders.Keys;

    /// <summary>How long the last scene took to build, for benchmarks and logs.</summary>
    public TimeSpan LastBuildTime { get; private set; }

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Whether a load of that scene is under way, at once or in the background.</summary>
    public bool IsLoading(string name) => pendingImmediate == name || loads.Exists(l => l.SceneName == name);

    /// <summary>Swaps to the scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!Known(name)) return;
        pendingImmediate = name;
    }

    public SceneLoadOperation? LoadAsync(string name)
    {
        if (!Known(name)) return null;
        var op = new SceneLoadOperation(name) { AllowSceneActivation = true };
        // Looked up here so the worker thread never reads the dictionary, which Register may
        // change meanwhile.
        var builder = builders[name];
        if (buildOnThreads) op.Work = Task.Run(() => Build(name, builder));
        loads.Add(op);
        return op;
    }

    internal void Start()
    {
        Persistent.GoLive();
    }

    internal void EndOfFrame()
    {
        for (var i = 0; i < loads.Count; i++)
        {
            var op = loads[i];
            if (op.Built is null)
            {
                if (op.Work is null)
                {
                    op.Built = TryBuild(op.SceneName);
                    if (op.Built is null)
                    {
                        // Removal shifts the next operation into this slot, so the index steps
                        // back: removing at 0 gives -1, and the loop's increment returns to 0.
                        loads.RemoveAt(i--);
                        continue;
                    }
                }
                else if (op.Work.IsCompletedSuccessfully) op.Built = op.Work.Result;
                else if (op.Work.IsFaulted)
                {
                    // The task wraps the builder's exception in an AggregateException; the base
                    // exception is the one worth reporting.
                    Runtime.Report(null, $"building scene '{op.SceneName}'", op.Work.Exception!.GetBaseException());
                    loads.RemoveAt(i--);
                    continue;
                }
            }
            // A built scene that may not activate yet stays queued and is checked again each
            // frame. If several are ready, they swap in queue order and the last one stays active.
            if (op.Built is not null && op.AllowSceneActivation)
            {
                loads.RemoveAt(i--);
                Swap(op.Built);
                op.IsDone = true;
            }
        }
        // Runs after the background loads, so an immediate load wins when both are ready in the
        // same frame.
        if (pendingImmediate is { } name)
        {
            // Cleared before building, so a Load called by the builder or by a SceneChanged
            // handler survives until the next EndOfFrame.
            pendingImmediate = null;
            if (TryBuild(name) is { } scene) Swap(scene);
        }
    }

    internal void UnloadAll()
    {
        ActiveScene.Unload();
        Persistent.Unload();
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Scene == Persistent) return;
        Persistent.AddRoot(root);
    }

    internal GameObject? FindActive(string name) => ActiveScene.Find(name) ?? Persistent.Find(name);

    bool Known(string name)
    {
        if (builders.ContainsKey(name)) return true;
        Log.Error($"Scene '{name}' is not registered.");
        return false;
    }

    Scene? TryBuild(string name)
    {
        try
        {
            return Build(name, builders[name]);
        }
        catch (Exception e)
        {
            Runtime.Report(null, $"building scene '{name}'", e);
            return null;
        }
    }

    /// <summary>
    /// May run on a worker thread. The scene is not live while its builder fills it, and a builder
    /// that throws leaves LastBuildTime unchanged.
    /// </summary>
    Scene Build(string name, Action<Scene> builder)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var scene = new Scene(name);
        builder(scene);
        LastBuildTime = System.Diagnostics.Stopwatch.GetElapsedTime(started);
        return scene;
    }

    void Swap(Scene next)
    {
        var old = ActiveScene;
        // Unloaded before ActiveScene changes, so code that runs during the teardown still finds
        // the old scene there.
        old.Unload();
        ActiveScene = next;
        // Set before GoLive, so whatever activation runs can already read it.
        next.LiveFrame = Runtime.HasCurrent ? Runtime.Current.Clock.FrameCount : 0;
        next.GoLive();
        Log.Info($"Scene '{next.Name}' is active.");
        SceneChanged?.Invoke(next);
    }

    public event Action<Scene>? SceneChanged;
}
