using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>What kind of crossroad the lights stand at; scene data only.</summary>
public sealed class LightManager : Component
{
    public bool TCrossroad;
    public bool standardCrossroad;
}
