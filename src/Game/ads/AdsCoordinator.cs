using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Where callers find the running ads coordinator, if any.</summary>
public static class AdsCoordinator
{
    public static IAdsCoordinator? instance { get => Singleton<IAdsCoordinator>.Instance; set => Singleton<IAdsCoordinator>.Instance = value; }
}
