using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>On the player's car: the names of the hammer rows and rotor pairs whose moving parts have struck it.</summary>
public sealed class ObstacleHits : Behaviour
{
    public HashSet<string> Rows { get; } = [];

    protected internal override void OnCollisionEnter(Collision collision)
    {
        var hit = collision.Collider.GameObject;
        var part = hit.GetComponentInParent<HammerScript>() as Behaviour ?? hit.GetComponentInParent<Clutch_Script>();
        if (part?.Transform.Parent?.GameObject is { } row) Rows.Add(row.Name);
    }
}
