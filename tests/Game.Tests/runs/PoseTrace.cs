using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>Notes where the player's car is drawn at every frame of the course clock, apart from the game's own recording.</summary>
public sealed class PoseTrace : Behaviour
{
    public Dictionary<double, Vector3> At { get; } = [];

    protected internal override void LateUpdate()
    {
        if (TimeManager.instance is not { StartTimer: true } clock || GetComponent<CarController>() is not { } car) return;
        At.TryAdd(clock.Elapsed, car.RenderPosition);
    }
}
