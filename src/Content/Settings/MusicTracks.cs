using TorqueTown.Engine;

namespace TorqueTown.Content;

/// <summary>The menu's background tracks: each seed writes its own key, chords and tune. Composed once per run.</summary>
public static class MusicTracks
{
    static readonly (string Name, int Seed, float Bpm)[] Tracks =
    [
        ("Sunset Cruise", 21, 92f),
        ("Neon Avenue", 34, 112f),
        ("Harbour Lights", 47, 84f),
        ("Open Road", 58, 120f),
    ];

    // Composing takes a while per track; side by side they are ready in the time of one.
    static readonly Lazy<AudioClip[]> clips = new(() =>
        [.. Tracks.AsParallel().AsOrdered().Select(t => Synth.MusicLoop(t.Name, t.Seed, t.Bpm, 32f))]);

    public static IReadOnlyList<AudioClip> All => clips.Value;
}
