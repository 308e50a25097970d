using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>Keeps its object where the stunt level's car is, so effects hung from it play round the car.</summary>
public sealed class FollowCurrentPlayer : Behaviour
{
    protected override void LateUpdate()
    {
        if (StuntsMissionManager.instance?.currentPlayer is { IsDestroyed: false } car) Transform.Position = car.Transform.Position;
    }
}
