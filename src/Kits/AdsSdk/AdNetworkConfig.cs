using System.Text.Json;
using System.Text.Json.Serialization;
using TorqueTown.Engine;

namespace TorqueTown.Kits.AdsSdk;

/// <summary>
/// How the simulated network answers: whether it is reachable, how often live units fill, how long answers take
/// and how long full-screen ads run. Read from <see cref="FileName"/> in the data folder; anything missing keeps
/// its default.
/// </summary>
public sealed class AdNetworkConfig
{
    public const string FileName = "ads-network.json";

    /// <summary>The adapter that serves the game's own house ads.</summary>
    public const string HouseAdapter = "HouseAds";

    static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>Unset: reachable in a window. Headless runs and replays start offline, so no ad covers a test or a recording.</summary>
    public bool? Online { get; set; }

    public int Seed { get; set; } = 1;

    /// <summary>Share of requests a live unit without settings of its own fills; every request, unless set.</summary>
    public double DefaultFillRate { get; set; } = 1;

    public float DefaultLatencySeconds { get; set; } = 0.8f;

    /// <summary>Live units by id; an id missing here uses the defaults.</summary>
    public Dictionary<string, AdUnitSettings> Units { get; set; } = [];

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialSeconds { get; set; } = 5f;

    /// <summary>Length of a rewarded video; the reward comes only at its end.</summary>
    public float RewardedSeconds { get; set; } = 15f;

    /// <summary>Seconds before an app-open ad can be closed.</summary>
    public float AppOpenSeconds { get; set; } = 2f;

    public List<string> Adapters { get; set; } = [HouseAdapter, "SimulatedMediation"];

    /// <summary>Reads the file in <paramref name="folder"/>; a missing file gives the defaults, a bad one logs and gives them too.</summary>
    public static AdNetworkConfig Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return new AdNetworkConfig();
        try
        {
            var config = JsonSerializer.Deserialize<AdNetworkConfig>(File.ReadAllText(path), Json);
            if (config is null) throw new JsonException("the file holds null");
            return config.Checked();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Ad network: {FileName} is unreadable ({e.Message}); using the built-in settings.");
            return new AdNetworkConfig();
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>The settings of a live unit, looked up with surrounding white space ignored.</summary>
    public (double FillRate, float Latency) For(string unitId)
    {
        var key = unitId.Trim();
        Units.TryGetValue(key, out var unit);
        unit ??= Units.FirstOrDefault(u => u.Key.Trim() == key).Value;
        return (unit?.FillRate ?? DefaultFillRate, unit?.LatencySeconds ?? DefaultLatencySeconds);
    }

    AdNetworkConfig Checked()
    {
        Units ??= [];
        Adapters ??= [];
        DefaultFillRate = Clamp01(DefaultFillRate, 1, "defaultFillRate");
        DefaultLatencySeconds = NonNegative(DefaultLatencySeconds, 0.8f, "defaultLatencySeconds");
        InterstitialSeconds = NonNegative(InterstitialSeconds, 5f, "interstitialSeconds");
        RewardedSeconds = NonNegative(RewardedSeconds, 15f, "rewardedSeconds");
        AppOpenSeconds = NonNegative(AppOpenSeconds, 2f, "appOpenSeconds");
        foreach (var (id, unit) in Units.ToArray())
        {
            if (unit is null) { Units[id] = new AdUnitSettings(); continue; }
            if (unit.FillRate is { } f) unit.FillRate = Clamp01(f, DefaultFillRate, $"units[{id}].fillRate");
            if (unit.LatencySeconds is { } l) unit.LatencySeconds = NonNegative(l, DefaultLatencySeconds, $"units[{id}].latencySeconds");
        }
        return this;
    }

    static double Clamp01(double value, double fallback, string name)
    {
        if (double.IsFinite(value) && value is >= 0 and <= 1) return value;
        Log.Error($"Ad network: {name} {value} is not between 0 and 1; using {fallback}.");
        return fallback;
    }

    static float NonNegative(float value, float fallback, string name)
    {
        if (float.IsFinite(value) && value >= 0) return value;
        Log.Error($"Ad network: {name} {value} is not a duration; using {fallback}.");
        return fallback;
    }
}
