using System.Collections;
using System.Globalization;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// The stunt scene's controller: puts the chosen course in the scene, owns the driving, completion, failure and
/// pause screens and their sounds, credits the win with its time and stars, and takes the player on from there.
/// </summary>
public sealed class StuntsMissionManager : Behaviour
{
    public const string SceneName = "Gameplay_Stunts";
    public const string MenuScene = "MainMenu";
    public const string CityScene = "Gameplay_City";
    public const int LastLevel = 11;

    public static StuntsMissionManager? instance { get => Singleton<StuntsMissionManager>.Instance; set => Singleton<StuntsMissionManager>.Instance = value; }

    public Indicator? indicator;
    public Indicator_Left? indicator2;
    public Prefab?[] Missions = [];
    public Button? hazard_Lights;
    public Button? Indicator_Right;
    public Button? Indicator_Left;
    public GameObject? VictoryEffects;
    public GameObject? speedParticles;
    public PlayerCamera? PlayerCamera;
    public GameObject? currentPlayer;
    public GameObject? StuntsGameplayUI;
    public GameObject? PlayerControls;
    public GameObject? MissionCompleteScreen;
    public GameObject? MissionFailedScreen;
    public GameObject? PauseScreen;
    public GameObject? EngineStart_Btn;
    public GameObject? NextBtn;
    public GameObject? ContinueBtn;
    public TextLabel? Cash_Reward_Txt;
    public TextLabel? Diamond_Reward_Txt;
    public AudioSource? EngineStart;
    public AudioSource? GameplayMusic;
    public AudioSource? FinishPoint_Horn;
    public AudioSource? FinishPoint_Music;
    public AudioSource? FailedAudio;
    public AudioSource? IndicatorSound;
    public AudioSource? hazardSound;
    public readonly List<TweenAnimation> DAnimations = [];

    /// <summary>The cameras and gauges that follow whichever car the level spawns.</summary>
    public CinematicCameraRig? CinematicCameraSystem;
    public Speedometer? Speedometer;

    /// <summary>The level's name over the HUD, e.g. "LEVEL 3".</summary>
    public TextLabel? LevelTitle;

    readonly SignalSounds signalSounds = new();
    bool StuntsLevelEnableAd;
    GameObject? course;

    /// <summary>The level being played: the stored choice, read at the moment of each use.</summary>
    public static int Level => Prefs.GetInt(PrefsKeys.CurrentSelectedStuntEvent);

    /// <summary>The running level's course, built from its template.</summary>
    public GameObject? Course => course;

    public bool IsCompleted { get; private set; }
    public bool IsFailed { get; private set; }

    protected override void Awake()
    {
        instance = this;
        var toCity = Prefs.GetInt(PrefsKeys.GamePlayToStunts);
        if (toCity == 1 || Level == LastLevel)
        {
            ContinueBtn?.SetActive(true);
            NextBtn?.SetActive(false);
        }
        else if (toCity == 0)
        {
            ContinueBtn?.SetActive(false);
            NextBtn?.SetActive(true);
        }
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
        if (LevelTitle is not null) LevelTitle.Text = "LEVEL " + (level + 1).ToString(CultureInfo.InvariantCulture);
        if (level < 0 || level >= Missions.Length || Missions[level] is not { } template)
            Log.Error($"Stunt level {level} is not in this scene ({Missions.Length} levels); nothing to play.");
        else
            course = GameObject.Instantiate(template, Transform.Position, Transform.Rotation);
        StuntsLevelEnableAd = Prefs.GetInt(PrefsKeys.isAdStuntLevel) == 1;
        AudioListener.Pause = false;
    }

    // ---- The car ----------------------------------------------------------------------------------------------

    /// <summary>Takes the car the level spawned: it waits, engine off, for the start button, and the cameras follow it.</summary>
    public void TakeCar(GameObject player)
    {
        currentPlayer = player;
        var car = player.GetComponentInChildren<CarController>();
        if (car is not null)
        {
            car.CanControl = false;
            car.KillEngine();
        }
        VehicleManager.SetActiveVehicle(player);
        VehicleManager.SetActivePlayer(car);
        if (PlayerCamera is not null) PlayerCamera.Target = car;
        if (CinematicCameraSystem is not null) CinematicCameraSystem.Target = car;
        if (Speedometer is not null) Speedometer.Target = car;
    }

    /// <summary>Wires the signal buttons to the lamps of the starting car; other cars only toggle the sounds.</summary>
    public void checkVehicle()
    {
        if (Prefs.GetInt(PrefsKeys.PlayerVehicleID) != 0 || currentPlayer is null) return;
        indicator = currentPlayer.GetComponentInChildren<Indicator>(includeInactive: true);
        indicator2 = currentPlayer.GetComponentInChildren<Indicator_Left>(includeInactive: true);
        if (indicator is null || indicator2 is null)
        {
            Log.Error($"Car '{currentPlayer.Name}' has no turn signals; the signal buttons only toggle their sounds.");
            return;
        }
        var right = indicator;
        var left = indicator2;
        Indicator_Right?.OnClick.AddListener(() => { right.Indicators_On(); left.IndicatorLeftOff(); });
        Indicator_Left?.OnClick.AddListener(() => { left.Indicators_On(); right.IndicatorrightOff(); });
        hazard_Lights?.OnClick.AddListener(() => { right.hazard_LightsRight(); left.hazard_LightsLeft(); });
    }

    public void UpdateVehiclePhysics() => StartCoroutine(CinematicCamSettings(1f));

    /// <summary>Starts the intro camera; the level calls it once the car is spawned.</summary>
    public void BeginIntro() => StartCoroutine(CinematicCamSettings(1f));

    public void StartVehicleEngine()
    {
        PlayerControls?.SetActive(true);
        EngineStart_Btn?.SetActive(false);
        EngineStart?.Play();
        if (currentPlayer?.GetComponentInChildren<CarController>() is { } car)
        {
            car.CanControl = true;
            car.StartEngine();
        }
        PlayerCamera?.RestoreView();
    }

    public void ApplyNOS() => PlayerVehicleSttings.instance?.StartSpeedBoost();

    protected override void Update()
    {
        if (!IsCompleted && !IsFailed && Parking_Missions_Manager.BoostKeyPressed(currentPlayer)) ApplyNOS();
    }

    /// <summary>Does nothing: a stunt level is restarted, never reset in place.</summary>
    public void ResetPlayer() { }

    // ---- The end of a level -----------------------------------------------------------------------------------

    public void LevelFailed(StuntsLevelFailed_Trigger volume)
    {
        Analytics.instance?.Levels("StuntsFailLevel", Level);
        if (volume.GetComponent<Collider>() is { } collider) collider.Enabled = false;
        IsFailed = true;
        MissionFailedScreen?.SetActive(true);
        PlayerControls?.SetActive(false);
        SetKinematic(true);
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
            Prefs.SetString(PrefsKeys.ForLevel(PrefsKeys.StuntsLevel, level), (clock?.minuteTxt?.Text ?? "00") + ":" + (clock?.secondTxt?.Text ?? "00"));
            if (level == Prefs.GetInt(PrefsKeys.TotalUnlockedEvents_Stunts)) Prefs.SetInt(PrefsKeys.TotalUnlockedEvents_Stunts, level + 1);
            Prefs.SetInt(PrefsKeys.ForLevel(PrefsKeys.StarsLevel, level), stars);
        });
        mission?.ShowRewards();
        clock?.starFx?.Reveal(stars);
        StartCoroutine(FinishSequence());
    }

    /// <summary>Three stars under a minute, two in the second minute, one after that.</summary>
    public static int StarsFor(int minutes) => minutes <= 0 ? 3 : minutes == 1 ? 2 : 1;

    IEnumerator FinishSequence()
    {
        yield return new WaitForSeconds(0.2f);
        SetKinematic(true);
        yield return new WaitForSeconds(1.8f);
        FinishPoint_Music?.Play();
        GameplayMusic?.Stop();
    }

    // ---- Leaving ----------------------------------------------------------------------------------------------

    public void Next()
    {
        var level = Level;
        if (StuntsLevelEnableAd)
        {
            Analytics.instance?.Levels("ADStuntNext", level);
            CleanUpBeforeLeaving();
            SceneChange.To(MenuScene);
            return;
        }
        Analytics.instance?.Levels("StuntNextLevel", level);
        CleanUpBeforeLeaving();
        Prefs.SetInt(PrefsKeys.CurrentSelectedStuntEvent, level + 1);
        SceneChange.To(SceneName);
    }

    public void ContinueBtnFn()
    {
        AdsCoordinator.instance?._ShowInterstitialAd();
        SceneChange.To(CityScene);
        Analytics.instance?.Levels("StuntContinue", Level);
    }

    public void Restart()
    {
        Analytics.instance?.Levels("StuntRestartLevel", Level);
        VictoryEffects?.SetActive(false);
        StopEndSounds();
        if (Prefs.GetInt(PrefsKeys.FirtSession) == 1) AdsCoordinator.instance?._ShowInterstitialAd();
        SceneChange.To(SceneName);
    }

    public void Home()
    {
        Analytics.instance?.Levels("StuntHome", Level);
        CleanUpBeforeLeaving();
        SceneChange.To(MenuScene);
    }

    public void Pause()
    {
        Time.TimeScale = 0f;
        AudioListener.Pause = true;
        PauseScreen?.SetActive(true);
        PlayerControls?.SetActive(false);
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
        PauseScreen?.SetActive(false);
        PlayerControls?.SetActive(true);
        AdsCoordinator.instance?._ShowInterstitialAd();
    }

    void CleanUpBeforeLeaving()
    {
        VictoryEffects?.SetActive(false);
        StopEndSounds();
        if (Prefs.GetInt(PrefsKeys.FirtSession) == 1) AdsCoordinator.instance?._ShowInterstitialAd();
        Prefs.SetInt(PrefsKeys.FirtSession, 1);
    }

    void StopEndSounds()
    {
        FinishPoint_Horn?.Stop();
        FinishPoint_Music?.Stop();
        if (GameplayMusic is { IsPlaying: false }) GameplayMusic.Play();
    }

    /// <summary>Restarts every tween animation in <paramref name="parent"/>'s hierarchy from its beginning.</summary>
    public void PlayAnimations(GameObject? parent)
    {
        if (parent is null) return;
        DAnimations.AddRange(parent.GetComponentsInChildren<TweenAnimation>(includeInactive: true));
        foreach (var animation in DAnimations) animation.Restart();
        DAnimations.Clear();
    }

    // ---- Signal sounds ----------------------------------------------------------------------------------------

    public void IndicatorSoundRight() => signalSounds.Right(IndicatorSound, hazardSound);

    public void IndicatorSoundLeft() => signalSounds.Left(IndicatorSound, hazardSound);

    public void HazardSound() => signalSounds.Hazard(IndicatorSound, hazardSound);

    // ---- Helpers ----------------------------------------------------------------------------------------------

    IEnumerator CinematicCamSettings(float time)
    {
        if (PlayerCamera is not null) PlayerCamera.View = CameraView.Cinematic;
        yield return new WaitForSeconds(time);
        // Here the intro's camera would drop occlusion culling; ours cull by frustum only, so nothing is left to do.
    }

    void SetKinematic(bool kinematic)
    {
        if (currentPlayer?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = kinematic;
    }
}
