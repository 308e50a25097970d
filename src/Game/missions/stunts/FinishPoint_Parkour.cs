using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The finish gate: the car driving through wins the level.</summary>
public sealed class FinishPoint_Parkour : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        var manager = StuntsMissionManager.instance;
        if (manager is null)
        {
            Log.Error("Finish gate reached with no stunt mission manager in the scene.");
            return;
        }
        manager.LevelComplete(this);
    }
}
