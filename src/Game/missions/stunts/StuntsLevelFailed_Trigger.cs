using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A fail volume below the track: the car falling into it loses the level.</summary>
public sealed class StuntsLevelFailed_Trigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        var manager = StuntsMissionManager.instance;
        if (manager is null)
        {
            Log.Error("Fail volume touched with no stunt mission manager in the scene.");
            return;
        }
        manager.LevelFailed(this);
    }
}
