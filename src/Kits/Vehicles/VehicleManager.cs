using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// The kit's notion of the player's car: the one the cameras follow, the speedometer reads and scenarios drive.
/// Whoever spawns a car or shows it in the garage names it here; a player car that comes alive with no other
/// active player takes the place itself.
/// </summary>
public static class VehicleManager
{
    static CarController? activePlayer;
    static GameObject? activeVehicle;

    /// <summary>The active player car, or null when there is none or it was destroyed.</summary>
    public static CarController? ActivePlayer
    {
        get
        {
            if (activePlayer is { IsDestroyed: true }) activePlayer = null;
            return activePlayer;
        }
    }

    /// <summary>The object shown or driven as the current vehicle (the garage's car, the spawned car).</summary>
    public static GameObject? ActiveVehicle
    {
        get
        {
            if (activeVehicle is { IsDestroyed: true }) activeVehicle = null;
            return activeVehicle;
        }
    }

    /// <summary>Makes <paramref name="vehicle"/> current and its car controller the active player car.</summary>
    public static void SetActiveVehicle(GameObject? vehicle)
    {
        activeVehicle = vehicle;
        activePlayer = vehicle?.GetComponentInChildren<CarController>(includeInactive: true);
        if (vehicle is not null && activePlayer is null)
            Log.Info($"Vehicle '{vehicle.Name}' is current but has no car controller.");
    }

    public static void SetActivePlayer(CarController? car)
    {
        activePlayer = car;
        activeVehicle = car?.GameObject;
    }

    /// <summary>Takes the place for a car whose driver just came alive, unless another live car holds it.</summary>
    internal static void Offer(CarController car)
    {
        if (ActivePlayer is { IsActiveAndEnabled: true } other && other != car) return;
        SetActivePlayer(car);
    }

    [ResetOnNewGame]
    static void Reset()
    {
        activePlayer = null;
        activeVehicle = null;
    }
}
