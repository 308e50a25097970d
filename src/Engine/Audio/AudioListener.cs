namespace TorqueTown.Engine;

/// <summary>The ears of the game: a pause that holds every source (except those told to ignore it) and an overall volume.</summary>
public static class AudioListener
{
    static float volume = 1f;

    public static bool Pause { get; set; }

    public static float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
    }

    [ResetOnNewGame]
    static void Reset()
    {
        Pause = false;
        volume = 1f;
    }
}
