using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The HUD's copy of the next checkpoint's distance read-out; past the last one it points to the finish.</summary>
public sealed class CheckpointReadout : Behaviour
{
    public const string FinishText = "FINISH AHEAD";

    public TextLabel? Label;

    ParkourMission? mission;
    List<CheckPoint_Stunts> checkpoints = [];

    protected override void LateUpdate()
    {
        if (Label is null || ParkourMission.instance is not { } running) return;
        if (running != mission)
        {
            mission = running;
            checkpoints = running.GetComponentsInChildren<CheckPoint_Stunts>();
        }
        foreach (var checkpoint in checkpoints)
        {
            if (checkpoint.Checkpoint_Visual is not { ActiveSelf: true } || checkpoint.distance is null) continue;
            Label.Text = checkpoint.distance.Text;
            return;
        }
        Label.Text = FinishText;
    }
}
