namespace TorqueTown.Engine;

/// <summary>How long and how fast the window's frame loop runs, and the one screenshot it may take.</summary>
public sealed class WindowRunOptions
{
    /// <summary>Stop after this much game time (unscaled seconds); null runs until the window closes or the game quits.</summary>
    public double? MaxSeconds { get; init; }

    /// <summary>Every frame advances the game by this much instead of the measured frame time.</summary>
    public float? FixedDeltaTime { get; init; }

    /// <summary>Asked before every frame for its time step, as a replay does; wins over FixedDeltaTime.</summary>
    public Func<double>? FrameSeconds { get; init; }

    /// <summary>Stop when this turns true, as a replay does when its recording ends.</summary>
    public Func<bool>? Done { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>The screenshot is taken on the first frame whose game time reaches this.</summary>
    public double ScreenshotAtSeconds { get; init; }

    /// <summary>Frames per second to cap at; 0 or less runs unthrottled.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Told when each frame starts, to time the frames.</summary>
    public FrameStats? Stats { get; init; }

    /// <summary>Pause the game while the window does not have focus.</summary>
    public bool PauseWhenUnfocused { get; init; } = true;
}
