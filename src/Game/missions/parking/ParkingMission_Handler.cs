using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>One parking level: where the car starts, the arrow over the spot and what winning pays.</summary>
public sealed class ParkingMission_Handler : Behaviour
{
    public static ParkingMission_Handler? instance { get => Singleton<ParkingMission_Handler>.Instance; set => Singleton<ParkingMission_Handler>.Instance = value; }

    public Transform? MissionStartPosition;
    public GameObject? Arrow_3D;
    public int MissionCompleteReward_Cash;
    public int MissionCompleteReward_Diamond;
    public int CurrentCheckpoint;

    /// <summary>The kind of parking this level asks for, shown under the level's number.</summary>
    public string Title = "";

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        instance = this;
        CurrentCheckpoint = 0;
        if (Parking_Missions_Manager.instance?.LevelKind is { } kind) kind.Text = Title;
        ShowRewards();
        InstantiatePlayer();
    }

    /// <summary>Writes this level's cash and diamond rewards into the manager's labels.</summary>
    public void ShowRewards()
    {
        var manager = Parking_Missions_Manager.instance;
        if (manager?.Cash_Reward_Txt is { } cash) cash.Text = MissionCompleteReward_Cash.ToString(CultureInfo.InvariantCulture);
        if (manager?.Diamond_Reward_Txt is { } diamonds) diamonds.Text = MissionCompleteReward_Diamond.ToString(CultureInfo.InvariantCulture);
    }

    public void InstantiatePlayer()
    {
        var manager = Parking_Missions_Manager.instance;
        if (manager is null)
        {
            Log.Error($"Parking level '{Name}' has no mission manager; no car is spawned.");
            return;
        }
        var cars = Data_Info_Handler.instance?.garageData.Cars ?? [];
        if (cars.Length == 0)
        {
            Log.Error("The parking level has no car to spawn: the garage catalogue is missing.");
            return;
        }
        var vehicleId = Prefs.GetInt(PrefsKeys.PlayerVehicleID);
        if (vehicleId < 0 || vehicleId >= cars.Length)
        {
            Log.Error($"Car {vehicleId} is not in the catalogue; the parking level spawns car 0.");
            vehicleId = 0;
        }
        var at = MissionStartPosition;
        var car = GameObject.Instantiate(cars[vehicleId], at?.Position ?? Vector3.Zero, at?.Rotation ?? Quaternion.Identity);
        if (car.GetComponent<PlayerDriver>() is null) car.AddComponent<PlayerDriver>();
        // The car waits, engine off, for the start-engine button.
        if (car.GetComponentInChildren<CarController>() is { } controller)
        {
            controller.CanControl = false;
            controller.KillEngine();
        }
        VehicleManager.SetActiveVehicle(car);
        manager.currentPlayer = car;
        manager.checkVehicle();
        manager.UpdateVehiclePhysics();
    }
}
