namespace TorqueTown.Game.Tests;

/// <summary>A test that opens a real window: skipped where there is no display (run it under Xvfb).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display; run the tests under xvfb-run";
    }
}
