using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// The parking spot: a trigger box on its object, as large as the painted bay, that starts the gauge when the
/// player's car comes in. The gauge only rises while the car stands wholly within the lines (<see cref="Holds"/>).
/// </summary>
public sealed class ParkingOuterTrigger : Behaviour
{
    /// <summary>How far past the lines a tyre may stand, metres: a wheel on the paint still counts as in.</summary>
    public const float LineTolerance = 0.15f;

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

    /// <summary>
    /// Whether every wheel of <paramref name="car"/> stands within the bay's lines, seen from above. A car without
    /// wheels is judged by its centre.
    /// </summary>
    public bool Holds(GameObject car)
    {
        if (box is null) return false;
        var wheels = car.GetComponentInChildren<CarController>()?.Wheels;
        if (wheels is not { Count: > 0 }) return Inside(car.Transform.Position);
        foreach (var wheel in wheels)
            if (!Inside(wheel.Transform.Position)) return false;
        return true;
    }

    bool Inside(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world) - box!.Center;
        return MathF.Abs(local.X) <= box.Size.X / 2f + LineTolerance && MathF.Abs(local.Z) <= box.Size.Z / 2f + LineTolerance;
    }

    Parking_Missions_Manager? Manager()
    {
        var manager = Parking_Missions_Manager.instance;
        if (manager is null) Log.Error($"Parking spot '{Name}': no parking mission manager in this scene.");
        return manager;
    }
}
