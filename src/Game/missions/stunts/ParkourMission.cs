using System.Globalization;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>One stunt level's template: where the car starts and what the level pays. It spawns the car.</summary>
public sealed class ParkourMission : Behaviour
{
    public static ParkourMission? instance { get => Singleton<ParkourMission>.Instance; set => Singleton<ParkourMission>.Instance = value; }

    public Transform? MissionStartPosition;
    public int MissionCompleteReward_Cash;
    public int MissionCompleteReward_Diamond;
    public Transform[] CheckPoints = [];
    public int CurrentCheckpoint;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        instance = this;
        CurrentCheckpoint = 0;
        ShowRewards();
        InstantiatePlayer();
    }

    /// <summary>Writes the level's rewards into the manager's two labels.</summary>
    public void ShowRewards()
    {
        if (StuntsMissionManager.instance is not { } manager) return;
        if (manager.Cash_Reward_Txt is not null) manager.Cash_Reward_Txt.Text = MissionCompleteReward_Cash.ToString(CultureInfo.InvariantCulture);
        if (manager.Diamond_Reward_Txt is not null) manager.Diamond_Reward_Txt.Text = MissionCompleteReward_Diamond.ToString(CultureInfo.InvariantCulture);
    }

    public void InstantiatePlayer()
    {
        var manager = StuntsMissionManager.instance;
        if (manager is null)
        {
            Log.Error("Stunt level has no mission manager to hand its car to; no car is spawned.");
            return;
        }
        var cars = Data_Info_Handler.instance?.garageData.Cars ?? [];
        if (cars.Length == 0)
        {
            Log.Error("Stunt level has no car to spawn: the garage catalogue is missing.");
            return;
        }
        var id = Prefs.GetInt(PrefsKeys.PlayerVehicleID);
        if (id < 0 || id >= cars.Length)
        {
            Log.Error($"Car {id} is not in the catalogue; the stunt level spawns car 0.");
            id = 0;
        }
        var at = MissionStartPosition ?? Transform;
        var player = GameObject.Instantiate(cars[id], at.Position, at.Rotation);
        if (player.GetComponent<PlayerDriver>() is null) player.AddComponent<PlayerDriver>();
        manager.TakeCar(player);
        manager.checkVehicle();
        manager.BeginIntro();
    }
}
