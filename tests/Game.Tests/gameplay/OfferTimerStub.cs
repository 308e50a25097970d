using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>The city's mission-offer timer with its gate open and its offers held back, for tests that drive on.</summary>
public static class OfferTimerStub
{
    public static TimeReset Add(Scene scene)
    {
        var timer = new GameObject("TimeReset", scene).AddComponent<TimeReset>();
        timer.targetTime = float.PositiveInfinity;
        return timer;
    }
}
