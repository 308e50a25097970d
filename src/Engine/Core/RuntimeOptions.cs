namespace TorqueTown.Engine;

public sealed class RuntimeOptions
{
    /// <summary>Where progress and save files live.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The store of <see cref="DataDirectory"/> and the physics world, already being made; else the runtime makes them.</summary>
    public StartAhead? Ahead { get; init; }

    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>Most fixed steps one frame may run; the rest of a long frame is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 8;

    public IInputSource Input { get; init; } = new InjectedInput();

    public IRenderer? Renderer { get; init; }

    public WallClock WallClock { get; init; } = new();

    /// <summary>Build background loads on worker threads (the window) or on the frame loop (headless, deterministic).</summary>
    public bool BuildScenesOnThreads { get; init; }

    /// <summary>A real sound device may be opened.</summary>
    public bool Sound { get; init; }

    /// <summary>Tests and scenarios: an exception in any callback fails the run.</summary>
    public bool FailOnException { get; init; }

    /// <summary>
    /// Driven by a test or a scenario, in a window or not: the world outside the game (ad network, web browser)
    /// behaves as in a headless run, so a scenario gives the same result either way.
    /// </summary>
    public bool Scripted { get; init; }

    /// <summary>Where the game keeps its log lines; a driver hands the same book to each game it starts.</summary>
    internal LogBook? LogBook { get; init; }
}
