using System.Collections;
using System.Globalization;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// The stunt scene's controller: puts the chosen course in the scene, owns the driving, completion, failure and
/// pause screens and their sounds, credits the win with its time and stars, and takes the player on from there.
/// </summary>
public sealed class StuntsMissionManager : MissionManager
{
    public StuntsMissionManager() : base(MissionMode.Stunts) { }

    public static StuntsMissionManager? instance { get => Singleton<StuntsMissionManager>.Instance; set => Singleton<StuntsMissionManager>.Instance = value; }

    public Prefab?[] Missions = [];
    public GameObject? StuntsGameplayUI;
    public AudioSource? FinishPoint_Horn;

    /// <summary>The cameras and gauges that follow whichever car the level spawns.</summary>
    public CinematicCameraRig? CinematicCameraSystem;
    public Speedometer? Speedometer;

    GameObject? course;
    IReadOnlyList<CheckPoint_Stunts>? checkpoints;

    /// <summary>The level being played: the stored choice, read at the moment of each use.</summary>
    public static int Level => Prefs.GetInt(MissionMode.Stunts.LevelKey);

    /// <summary>The running level's course, built from its template.</summary>
    public GameObject? Course => course;

    public bool IsFailed { get; private set; }

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        instance = this;
        var level = Level;
        Analytics.instance?.Levels("StuntStartLevel", level);
        PlayerControls?.SetActive(false);
        ShowTitle(level);
        if (level < 0 || level >= Missions.Length || Missions[level] is not { } template)
            Log.Error($"Stunt level {level} is not in this scene ({Missions.Length} levels); nothing to play.");
        else
            course = GameObject.Instantiate(template, Transform.Position, Transform.Rotation);
        BeginLevel();
    }

    // ---- The car ----------------------------------------------------------------------------------------------

    /// <summary>Takes the car the level spawned: it waits, engine off, for the start button, and the cameras follow it.</summary>
    public void TakeCar(GameObject player)
    {
        currentPlayer = player;
        DriveScene.WaitAtStart(player);
        var car = player.GetComponentInChildren<CarController>();
        VehicleManager.SetActivePlayer(car);
        if (PlayerCamera is not null) PlayerCamera.Target = car;
        if (CinematicCameraSystem is not null) CinematicCameraSystem.Target = car;
        if (Speedometer is not null) Speedometer.Target = car;
        if (CourseRun.instance is { } run && course is not null)
            run.Prepare(CourseName(Level), CourseShape(course), Checkpoints.Count, player, Prefs.GetInt(PrefsKeys.PlayerVehicleID),
                [.. course.GetComponentsInChildren<Rigidbody>(includeInactive: true).Where(b => b.IsKinematic).Select(b => b.Transform)]);
    }

    /// <summary>The running course's checkpoints, in the order the course lays them out.</summary>
    public IReadOnlyList<CheckPoint_Stunts> Checkpoints =>
        checkpoints ??= course?.GetComponentsInChildren<CheckPoint_Stunts>(includeInactive: true) ?? [];

    /// <summary>The name a course's best run is kept under.</summary>
    public static string CourseName(int level) => "stunts-" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Where the course starts, checks and finishes, to the centimetre: a best run is only raced on the course it was driven on.</summary>
    public static uint CourseShape(GameObject course)
    {
        var marks = new List<System.Numerics.Vector3>();
        if (course.GetComponentInChildren<ParkourMission>(includeInactive: true)?.MissionStartPosition is { } start) marks.Add(start.Position);
        marks.AddRange(course.GetComponentsInChildren<CheckPoint_Stunts>(includeInactive: true).Select(c => c.Transform.Position));
        marks.AddRange(course.GetComponentsInChildren<FinishPoint_Parkour>(includeInactive: true).Select(f => f.Transform.Position));
        return BestRun.ShapeOf(marks);
    }

    /// <summary>A checkpoint of the running course was passed.</summary>
    public void CheckpointPassed(CheckPoint_Stunts checkpoint)
    {
        var index = Checkpoints.ToList().IndexOf(checkpoint);
        if (index >= 0) CourseRun.instance?.Checkpoint(index);
    }

    /// <summary>Starts the intro camera; the level calls it once the car is spawned.</summary>
    public void BeginIntro() => StartCoroutine(DriveScene.CinematicIntro(PlayerCamera, 1f));

    public override void StartVehicleEngine()
    {
        base.StartVehicleEngine();
        CourseRun.instance?.Begin(static () => TimeManager.instance?.Elapsed ?? 0);
    }

    protected override void Update()
    {
        if (!IsCompleted && !IsFailed && DriveScene.BoostKeyPressed(currentPlayer)) ApplyNOS();
    }

    // ---- The end of a level -----------------------------------------------------------------------------------

    public void LevelFailed(StuntsLevelFailed_Trigger volume)
    {
        Analytics.instance?.Levels("StuntsFailLevel", Level);
        if (volume.GetComponent<Collider>() is { } collider) collider.Enabled = false;
        IsFailed = true;
        CourseRun.instance?.Stop();
        MissionFailedScreen?.SetActive(true);
        PlayerControls?.SetActive(false);
        DriveScene.SetKinematic(currentPlayer, true);
        PlayAnimations(MissionFailedScreen);
        FailedAudio?.Play();
    }

    public void LevelComplete(FinishPoint_Parkour gate)
    {
        var level = Level;
        Analytics.instance?.Levels("StuntCompleteLevel", level);
        IsCompleted = true;
        MissionCompleteScreen?.SetActive(true);
        VictoryEffects?.SetActive(true);
        if (gate.GetComponent<BoxCollider>() is { } box) box.Enabled = false;

        var clock = TimeManager.instance;
        if (clock is not null)
        {
            clock.StartTimer = false;
            clock.TimerUI?.SetActive(false);
        }
        CourseRun.instance?.Finish();
        FinishPoint_Horn?.Play();
        PlayerControls?.SetActive(false);
        PlayerCamera?.SwitchToCinematic();

        var mission = ParkourMission.instance;
        var stars = StarsFor(clock?.minuteCount ?? 0);
        // The rewards, the time, the stars and the next course are saved before anything shows them.
        Progress.Commit(() =>
        {
            Balances.Credit(PrefsKeys.TotalCash, mission?.MissionCompleteReward_Cash ?? 0);
            Balances.Credit(PrefsKeys.TotalDiamond, mission?.MissionCompleteReward_Diamond ?? 0);
            Prefs.SetString(PrefsKeys.ForLevel(PrefsKeys.StuntsLevel, level), clock?.Reading ?? "00:00");
            if (level == Prefs.GetInt(PrefsKeys.TotalUnlockedEvents_Stunts)) Prefs.SetInt(PrefsKeys.TotalUnlockedEvents_Stunts, level + 1);
            Prefs.SetInt(PrefsKeys.ForLevel(PrefsKeys.StarsLevel, level), stars);
        });
        mission?.ShowRewards();
        clock?.starFx?.Reveal(stars);
        StartCoroutine(FinishSequence());
    }

    /// <summary>Plays the run just finished again, then comes back to this screen.</summary>
    public void WatchReplay_Btn()
    {
        if (IsCompleted && currentPlayer is not null && CourseRun.instance is { } run) RunReplay.instance?.Play(run, currentPlayer);
    }

    /// <summary>Three stars under a minute, two in the second minute, one after that.</summary>
    public static int StarsFor(int minutes) => minutes <= 0 ? 3 : minutes == 1 ? 2 : 1;

    IEnumerator FinishSequence()
    {
        yield return new WaitForSeconds(0.2f);
        DriveScene.SetKinematic(currentPlayer, true);
        yield return new WaitForSeconds(1.8f);
        FinishPoint_Music?.Play();
        GameplayMusic?.Stop();
    }

    protected override void StopEndSounds()
    {
        FinishPoint_Horn?.Stop();
        base.StopEndSounds();
    }
}
