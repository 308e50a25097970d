using TorqueTown.Engine;

namespace TorqueTown.Kits.Vehicles;

/// <summary>
/// The kit's notion of the player's car: the one the cameras follow, the speedometer reads and scenarios drive.
/// Whoever spawns a car or shows it in the garage names it here; a player car that comes alive with no other
/// active player takes the place itself.
/// </summary>
public static class VehicleManager
{
    static readonly GameLocal<CarController?> activePlayer = new();
    static readonly GameLocal<GameObject?> activeVehicle = new();

    /// <summary>The active player car, or null when there is none or it was destroyed.</summary>
    public static CarController? ActivePlayer
    {
        get
        {
            if (activePlayer.Value is { IsDestroyed: true }) activePlayer.Value = null;
            return activePlayer.Value;
        }
    }

    /// <summary>The object shown or driven as the current vehicle (the garage's car, the spawned car).</summary>
    public static GameObject? ActiveVehicle
    {
        get
        {
            if (activeVehicle.Value is { IsDestroyed: true }) activeVehicle.Value = null;
            return activeVehicle.Value;
        }
    }

    /// <summary>Makes <paramref name="vehicle"/> current and its car controller the active player car.</summary>
    public static void SetActiveVehicle(GameObject? vehicle)
    {
        activeVehicle.Value = vehicle;
        activePlayer.Value = vehicle?.GetComponentInChildren<CarController>(includeInactive: true);
        if (vehicle is not null && activePlayer.Value is null)
            Log.Info($"Vehicle '{vehicle.Name}' is current but has no car controller.");
    }

    public static void SetActivePlayer(CarController? car)
    {
        activePlayer.Value = car;
        activeVehicle.Value = car?.GameObject;
    }

    /// <summary>Takes the place for a car whose driver just came alive, unless another live car holds it.</summary>
    internal static void Offer(CarController car)
    {
        if (ActivePlayer is { IsActiveAndEnabled: true } other && other != car) return;
        SetActivePlayer(car);
    }
}
