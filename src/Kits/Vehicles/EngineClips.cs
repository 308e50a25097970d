using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>Engine loops by base pitch, rendered once per process: every copy of a car shares its sound.</summary>
public static class EngineClips
{
    static readonly Dictionary<int, AudioClip> Clips = [];
    static readonly object Gate = new();

    /// <summary>The idle loop of an engine firing at about <paramref name="baseHz"/>.</summary>
    public static AudioClip For(float baseHz)
    {
        if (!float.IsFinite(baseHz) || baseHz < 20f || baseHz > 400f)
        {
            Log.Error($"Engine pitch {baseHz} Hz is outside 20..400; using 55 Hz.");
            baseHz = 55f;
        }
        var key = (int)MathF.Round(baseHz);
        lock (Gate)
        {
            if (!Clips.TryGetValue(key, out var clip))
            {
                clip = Synth.EngineLoop("Engine " + key.ToString(CultureInfo.InvariantCulture) + " Hz", key);
                Clips[key] = clip;
            }
            return clip;
        }
    }
}
