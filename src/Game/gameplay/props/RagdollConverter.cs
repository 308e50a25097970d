using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// Sits on a pedestrian's hit trigger: run over at 20 km/h or more, the pedestrian is replaced by a ragdoll through
/// the free-roam controller.
/// </summary>
public sealed class RagdollConverter : Behaviour
{
    public GameObject? Pedestrian;
    public Prefab? Ragdoll;

    float speed;

    public float Speed => speed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.Is(other)) return;
        speed = VehicleManager.ActivePlayer?.Speed ?? 0f;
        if (speed < PedestrianCry.MinKmh || Gameplay_Handler.instance is not { } h) return;
        // Already replaced this frame, by another collider of the car or another path.
        if (Pedestrian is not null && h.Pedestrian == Pedestrian) return;
        h.ragDollTemplate = Ragdoll;
        h.Pedestrian = Pedestrian;
        h.Pedestriancol = GetComponent<Collider>();
        h.PlayDeath();
    }
}
