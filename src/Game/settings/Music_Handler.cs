using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Background music: plays one of its tracks, picked at random, when it starts.</summary>
public sealed class Music_Handler : Behaviour
{
    public AudioSource? Music;
    public List<AudioClip> Music_Clips = [];

    /// <summary>Picks the track; tests set a seeded one.</summary>
    public Random Random { get; set; } = new();

    protected override void Start()
    {
        if (Music is null || Music_Clips.Count == 0)
        {
            Log.Error($"Music_Handler on '{GameObject.Name}' has {(Music is null ? "no source" : "no tracks")}; no music plays.");
            return;
        }
        Music.Clip = Music_Clips[Random.Next(Music_Clips.Count)];
        Music.Play();
    }
}
