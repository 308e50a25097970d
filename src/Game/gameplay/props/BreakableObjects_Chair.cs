using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>A chair that breaks into pieces when the player's car hits it, at any speed.</summary>
public sealed class BreakableObjects_Chair : BreakableProp
{
    public Transform? pos;
    public Prefab? breakable_Chair;
    public MeshRenderer[] meshRenderers = [];

    protected override Transform? Pos => pos;
    protected override Prefab? BrokenTemplate => breakable_Chair;

    protected override void ShowIntact(bool show)
    {
        foreach (var r in meshRenderers) if (r is not null) r.Enabled = show;
    }
}
