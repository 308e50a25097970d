using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A bus shelter that shatters when the player's car hits it.</summary>
public sealed class Breakable_BusStop : BreakableProp
{
    public Transform? pos;
    public Prefab? breakable_busStop;

    protected override Transform? Pos => pos;
    protected override Prefab? BrokenTemplate => breakable_busStop;

    protected override void ShowIntact(bool show)
    {
        if (GetComponent<MeshRenderer>() is { } r) r.Enabled = show;
    }
}
