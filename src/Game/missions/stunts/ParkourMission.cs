/*
 * Sets up one stunt level once its course is in the scene. On Start it registers itself, shows the
 * level's rewards, spawns the stored car and hands it to StuntsMissionManager, which has to exist
 * by then. The manager later reads the rewards back through the instance when the level is won.
 */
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
        // Clears the slot only while it still holds this level, so a late destroy cannot wipe out
        // a successor that has already registered.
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
    public void ShowRewards() => StuntsMissionManager.instance?.ShowLevelRewards(MissionCompleteReward_Cash, MissionCompleteReward_Diamond);

    public void InstantiatePlayer()
    {
        var manager = StuntsMissionManager.instance;
        if (manager is null)
        {
            Log.Error("Stunt level has no mission manager to hand its car to; no car is spawned.");
            return;
        }
        var at = MissionStartPosition ?? Transform;
        if (DriveScene.SpawnPlayerCar("the stunt level", Prefs.GetInt(PrefsKeys.PlayerVehicleID), at.Position, at.Rotation) is not { } player) return;
        // TakeCar comes first because it sets the camera's target, and BeginIntro then starts the
        // intro on that same camera.
        manager.TakeCar(player);
        manager.checkVehicle();
        manager.BeginIntro();
    }
}
