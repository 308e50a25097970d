using System.Numerics;
using TorqueTown.Game;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Bench;

/// <summary>The loaded city as the figures play it: the engine running, traffic and people about.</summary>
public static class BusyCity
{
    public static void Start()
    {
        var city = Gameplay_Handler.instance!;
        city.StartVehicleEngine();
        city.TransficSpawner!.SetActive(true);
        city.PadestriansParent!.SetActive(true);
    }
}

/// <summary>
/// The autopilot drives the player's car up the street ahead and back again; a drive that ends (arrived, or stuck
/// behind a car) starts the next when <see cref="KeepGoing"/> is called.
/// </summary>
public sealed class StreetShuttle
{
    readonly Autopilot pilot;
    readonly Vector3 from;
    readonly Vector3 to;
    bool outward = true;

    public StreetShuttle(float metres = 180f)
    {
        var car = VehicleManager.ActivePlayer!;
        pilot = car.GetComponent<Autopilot>() ?? car.GameObject.AddComponent<Autopilot>();
        from = car.Transform.Position;
        var flat = new Vector3(car.Transform.Forward.X, 0, car.Transform.Forward.Z);
        to = from + Vector3.Normalize(flat) * metres;
    }

    public void KeepGoing()
    {
        if (pilot.IsDriving) return;
        pilot.DriveTo(outward ? to : from, 50f);
        outward = !outward;
    }
}
