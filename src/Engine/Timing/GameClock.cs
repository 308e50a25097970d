namespace TorqueTown.Engine;

/// <summary>The clock of one running game: scaled and unscaled frame time, fixed step, frame count.</summary>
public sealed class GameClock
{
    public const float MaxFrameDelta = 0.25f;

    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double FixedTime { get; internal set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Scaled time not yet consumed by fixed steps.</summary>
    internal double FixedAccumulator;

    internal float FrameDeltaTime;

    /// <param name="held">Game time stands still this frame (a cover over the game); real time goes on.</param>
    internal void Advance(double realDelta, bool held = false)
    {
        var unscaled = (float)Math.Clamp(realDelta, 0, MaxFrameDelta);
        UnscaledDeltaTime = unscaled;
        FrameDeltaTime = held ? 0f : unscaled * Math.Max(0f, TimeScale);
        DeltaTime = FrameDeltaTime;
        UnscaledTime += unscaled;
        Time += FrameDeltaTime;
        FrameCount++;
    }
}
