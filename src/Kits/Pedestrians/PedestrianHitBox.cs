using TorqueTown.Engine;

namespace TorqueTown.Kits.Pedestrians;

/// <summary>Sits on the person's hit trigger and hands what touches it to the person.</summary>
public sealed class PedestrianHitBox : Component
{
    public Pedestrian? Owner { get; internal set; }

    protected override void OnTriggerEnter(Collider other) => Owner?.Struck(other);
}
