namespace TorqueTown.Engine;

/// <summary>The running game's clock, as components read it.</summary>
public static class Time
{
    static GameClock Clock => Runtime.Current.Clock;

    /// <summary>Scaled seconds of this frame; the fixed step inside a fixed update.</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = Math.Max(0f, value); }
    public static float FixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }
    public static float SinceStart => (float)Clock.Time;
    public static float UnscaledSinceStart => (float)Clock.UnscaledTime;
    public static long FrameCount => Clock.FrameCount;
}
