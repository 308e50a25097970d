namespace TorqueTown.Engine;

/// <summary>The ears of the game: a pause that holds every source (except those told to ignore it) and an overall volume.</summary>
public static class AudioListener
{
    static readonly GameLocal<bool> pause = new();
    static readonly GameLocal<float> volume = new(() => 1f);

    public static bool Pause { get => pause.Value; set => pause.Value = value; }

    public static float Volume
    {
        get => volume.Value;
        set => volume.Value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume.Value;
    }
}
