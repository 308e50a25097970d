using TorqueTown.Engine;

namespace TorqueTown.Testing;

/// <summary>A test that opens a real window: skipped where there is no display (run the tests under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowHost.DisplayAvailable) Skip = "needs a display; run the tests under xvfb-run";
    }
}
