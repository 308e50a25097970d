using TorqueTown.Engine;

namespace TorqueTown.Kits.AdsSdk;

/// <summary>
/// The simulated ad network of one running game: answers load requests after their latency, fills test units
/// always and live units by a seeded rate, raises every ad event on the main thread, and owns what the player sees.
/// Time runs on the unscaled clock, so a paused game still loads and counts ads down.
/// </summary>
public sealed class AdNetwork : IRuntimeSystem
{
    readonly Runtime runtime;
    readonly List<(double Due, long Order, Action Action)> pending = [];
    Random random;
    double nextDue = double.MaxValue;
    long order;
    int responses;

    AdNetwork(Runtime runtime)
    {
        this.runtime = runtime;
        HasWindow = runtime.Renderer is not NullRenderer;
        // A replay must meet what its recording met, and recordings are made headless; a scenario meets the same
        // network in a window as headless.
        IsReplay = runtime.Options.Input is InputReplay || runtime.Options.Scripted;
        Config = AdNetworkConfig.Load(runtime.Options.DataDirectory);
        random = new Random(Config.Seed);
        Layer = new AdLayer(this, runtime);
        if (!IsOnline) Log.Info($"Ad network: offline ({(IsReplay ? "a replay or a scenario" : "no window")}); {AdNetworkConfig.FileName} with \"online\": true turns it on.");
    }

    /// <summary>The running game's network, created on first use; null when no game runs.</summary>
    public static AdNetwork? Current
    {
        get
        {
            if (!Runtime.HasCurrent) return null;
            var runtime = Runtime.Current;
            var network = runtime.GetSystem<AdNetwork>();
            if (network is null)
            {
                network = new AdNetwork(runtime);
                runtime.AddSystem(network);
            }
            return network;
        }
    }

    public AdNetworkConfig Config { get; private set; }

    public bool HasWindow { get; }

    /// <summary>A recording played back, or a run driven by a test or a scenario.</summary>
    public bool IsReplay { get; }

    /// <summary>As the settings say; unset, online only in a window the player drives.</summary>
    public bool IsOnline => Config.Online ?? (HasWindow && !IsReplay);

    /// <summary>The house ads the full-screen formats and banners show.</summary>
    public List<AdCreative> Creatives { get; } = [];

    /// <summary>Makes the house ads when the first ad fills, so a game that never shows one never pays for them.</summary>
    public Func<IEnumerable<AdCreative>>? CreativeSource { get; set; }

    public AdLayer Layer { get; }

    /// <summary>Every request so far, newest last, for the ad inspector and for tests.</summary>
    public List<AdRequestRecord> Requests { get; } = [];

    internal double Now => runtime.Clock.UnscaledTime;

    internal float UnscaledDelta => runtime.Clock.UnscaledDeltaTime;

    /// <summary>Replaces the settings (tests, or a settings screen); the fill sequence restarts from the new seed.</summary>
    public void Configure(AdNetworkConfig config)
    {
        Config = config;
        random = new Random(config.Seed);
    }

    /// <summary>Runs <paramref name="action"/> on the main thread after <paramref name="seconds"/> of real time.</summary>
    public void Post(float seconds, Action action)
    {
        var due = Now + Math.Max(0f, seconds);
        pending.Add((due, order++, action));
        nextDue = Math.Min(nextDue, due);
    }

    /// <summary>Decides a request's outcome now and delivers it after the unit's latency.</summary>
    internal void Request(string unitId, AdFormat format, Action<ResponseInfo?, AdError?> answer)
    {
        var id = unitId ?? "";
        var (fill, latency) = Config.For(id);
        var test = TestUnits.FormatOf(id.Trim());
        AdError? error = null;
        if (id.Trim().Length == 0) error = new AdError(AdError.InvalidRequest, "Invalid request: the ad unit id is empty.");
        else if (test is { } f && f != format) error = new AdError(AdError.InvalidRequest, $"Invalid request: {id.Trim()} is a {f} unit, not {format}.");
        else if (!IsOnline) error = new AdError(AdError.NetworkError, "Network error: the device is offline.");
        else if (test is null && random.NextDouble() >= fill) error = new AdError(AdError.NoFill, "No fill.");
        var info = error is null ? new ResponseInfo(id.Trim(), Adapter(), $"tt-{++responses:D6}") : null;
        var record = new AdRequestRecord(Now, id, format, error?.Message ?? "filled");
        Requests.Add(record);
        if (Requests.Count > 200) Requests.RemoveAt(0);
        Post(latency, () => answer(info, error));
    }

    /// <summary>What an impression earned: a small seeded amount in US dollar micros.</summary>
    internal AdValue NextValue(AdFormat format)
    {
        var cents = format switch { AdFormat.Rewarded => 1.2, AdFormat.Interstitial => 0.8, AdFormat.AppOpen => 0.5, _ => 0.05 };
        return new AdValue((long)(cents * (0.5 + random.NextDouble()) * 10_000), "USD");
    }

    internal AdCreative NextCreative()
    {
        if (CreativeSource is { } source)
        {
            CreativeSource = null;
            Creatives.AddRange(source());
        }
        return Creatives.Count == 0 ? AdCreative.Fallback : Creatives[random.Next(Creatives.Count)];
    }

    string Adapter() => Config.Adapters.Count == 0 ? "SimulatedMediation" : Config.Adapters[responses % Config.Adapters.Count];

    public void Update()
    {
        Layer.Tick(UnscaledDelta);
        var now = Now + 1e-6;
        if (now < nextDue) return;
        var due = pending.Where(p => p.Due <= now).OrderBy(p => p.Due).ThenBy(p => p.Order).ToList();
        pending.RemoveAll(p => p.Due <= now);
        nextDue = pending.Count == 0 ? double.MaxValue : pending.Min(p => p.Due);
        foreach (var (_, _, action) in due)
        {
            try { action(); }
            catch (Exception e) { Runtime.Report(null, "AdNetwork callback", e); }
        }
    }

    public void OnPause(bool paused) => AppStateEventNotifier.Raise(paused ? AppState.Background : AppState.Foreground);
}
