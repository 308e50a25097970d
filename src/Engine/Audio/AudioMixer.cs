namespace TorqueTown.Engine;

/// <summary>
/// The game's mixer: "Master" with "Music", "Driving", "Sfx" and "UI" under it; content may add more groups.
/// Each group exposes "&lt;Group&gt;Volume" in decibels; -80 dB is silence. The settings screen's sliders use
/// the short names "GeneralVol", "MusicVol", "DrivingVol" and "SfxVol" for Master, Music, Driving and Sfx.
/// </summary>
public sealed class AudioMixer
{
    public const string MasterGroup = "Master";
    public const string MusicGroup = "Music";
    public const string DrivingGroup = "Driving";
    public const string SfxGroup = "Sfx";
    public const float SilenceDecibels = -80f;
    public const float MaxDecibels = 20f;

    readonly Dictionary<string, AudioMixerGroup> groups = new(StringComparer.Ordinal);
    readonly List<AudioMixerGroup> ordered = [];
    readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    static readonly Dictionary<string, string> ShortNames = new(StringComparer.Ordinal)
    {
        ["GeneralVol"] = MasterGroup,
        ["MusicVol"] = "Music",
        ["DrivingVol"] = "Driving",
        ["SfxVol"] = "Sfx",
    };

    public AudioMixer()
    {
        Master = Add(MasterGroup, null);
        foreach (var name in new[] { "Music", "Driving", "Sfx", "UI" }) Add(name, Master);
    }

    /// <summary>The running game's mixer.</summary>
    public static AudioMixer Main =>
        Runtime.Current.GetSystem<AudioSystem>()?.Mixer ?? throw new InvalidOperationException("The running game has no audio system.");

    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => ordered;

    public AudioMixerGroup? FindGroup(string? name) => name is not null && groups.TryGetValue(name, out var g) ? g : null;

    /// <summary>Adds a group under <paramref name="parent"/>; an existing name is returned as it is.</summary>
    public AudioMixerGroup AddGroup(string name, string parent = MasterGroup)
    {
        if (groups.TryGetValue(name, out var existing)) return existing;
        var under = FindGroup(parent);
        if (under is null)
        {
            Log.Error($"Mixer group '{name}': parent '{parent}' does not exist; put under {MasterGroup}.");
            under = Master;
        }
        return Add(name, under);
    }

    /// <summary>Sets a group's level; minus infinity (the level of a slider at 0) is silence.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        var group = ByParameter(parameter);
        if (float.IsNegativeInfinity(decibels)) decibels = SilenceDecibels;
        if (group is null || !float.IsFinite(decibels))
        {
            Log.Error($"Mixer parameter '{parameter}' not set to {decibels} dB: {(group is null ? "no such parameter" : "not a number")}.");
            return false;
        }
        group.Decibels = decibels;
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        var group = ByParameter(parameter);
        decibels = group?.Decibels ?? 0f;
        return group is not null;
    }

    /// <summary>Linear gain a source routed to <paramref name="group"/> gets; an unknown group plays through Master.</summary>
    public float GainOf(string? group)
    {
        var g = FindGroup(group);
        if (g is null)
        {
            if (reportedUnknown.Add(group ?? "")) Log.Error($"Mixer group '{group}' does not exist; playing through {MasterGroup}.");
            g = Master;
        }
        return g.Gain;
    }

    public static float DecibelsToLinear(float decibels) =>
        decibels <= SilenceDecibels ? 0f : MathF.Pow(10f, Math.Min(decibels, MaxDecibels) / 20f);

    /// <summary>The level for a volume slider's 0..1 value; 0 is silence.</summary>
    public static float LinearToDecibels(float linear) =>
        float.IsNaN(linear) || linear <= 1e-4f ? SilenceDecibels : Math.Clamp(20f * MathF.Log10(linear), SilenceDecibels, MaxDecibels);

    AudioMixerGroup? ByParameter(string? parameter) => parameter switch
    {
        null => null,
        _ when ShortNames.TryGetValue(parameter, out var group) => FindGroup(group),
        _ when parameter.EndsWith("Volume", StringComparison.Ordinal) => FindGroup(parameter[..^"Volume".Length]),
        _ => null,
    };

    AudioMixerGroup Add(string name, AudioMixerGroup? parent)
    {
        var g = new AudioMixerGroup(name, parent);
        groups[name] = g;
        ordered.Add(g);
        return g;
    }
}
