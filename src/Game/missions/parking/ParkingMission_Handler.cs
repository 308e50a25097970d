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
        // Clears the reference only if it is still this level's, so a handler that has since taken
        // over stays registered.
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
    public void ShowRewards() => Parking_Missions_Manager.instance?.ShowLevelRewards(MissionCompleteReward_Cash, MissionCompleteReward_Diamond);

    public void InstantiatePlayer()
    {
        var manager = Parking_Missions_Manager.instance;
        if (manager is null)
        {
            Log.Error($"Parking level '{Name}' has no mission manager; no car is spawned.");
            return;
        }
        var at = MissionStartPosition;
        var car = DriveScene.SpawnPlayerCar("the parking level", Prefs.GetInt(PrefsKeys.PlayerVehicleID), at?.Position ?? Vector3.Zero, at?.Rotation ?? Quaternion.Identity);
        if (car is null) return;
        DriveScene.WaitAtStart(car);
        manager.currentPlayer = car;
        manager.checkVehicle();
        manager.UpdateVehiclePhysics();
    }
}
