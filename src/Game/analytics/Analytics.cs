using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Where callers find the running analytics manager, if any.</summary>
public static class Analytics
{
    public static IAnalytics? instance { get => Singleton<IAnalytics>.Instance; set => Singleton<IAnalytics>.Instance = value; }
}
