using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The parking spot: a trigger box on its object that starts the gauge when the player's car comes in.</summary>
public sealed class ParkingOuterTrigger : Behaviour
{
    BoxCollider? box;

    protected override void Awake()
    {
        box = GetComponent<BoxCollider>();
        if (box is null) Log.Error($"Parking spot '{Name}' has no box collider; it can never be entered.");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.Is(other) || box is null || Manager() is not { } manager) return;
        manager.EnterSpot(box);
    }

    // A spot switched off at the win raises no leave: the car did not drive out. Nor does a scene going away.
    protected override void OnTriggerExit(Collider other)
    {
        if (!PlayerTag.Is(other) || box is not { Enabled: true } || Parking_Missions_Manager.instance is not { } manager) return;
        manager.LeaveSpot();
    }

    Parking_Missions_Manager? Manager()
    {
        var manager = Parking_Missions_Manager.instance;
        if (manager is null) Log.Error($"Parking spot '{Name}': no parking mission manager in this scene.");
        return manager;
    }
}
