using System.Collections;
using System.Globalization;
using TorqueTown.Engine;
using TorqueTown.Kits.Controls;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// The parking scene's controller: shows the chosen level, fills the gauge while the car stands in the spot,
/// credits the win and owns the completion and pause screens, the signal sounds and the way on.
/// </summary>
public sealed class Parking_Missions_Manager : Behaviour
{
    public const string SceneName = "Gameplay_Parking";
    public const string MenuScene = "MainMenu";
    public const string CityScene = "Gameplay_City";
    public const int LastLevel = 29;

    /// <summary>Fill gained per second of game time inside the spot: full after about 3.3 s.</summary>
    public const float FillRate = 0.3f;

    public static Parking_Missions_Manager? instance { get => Singleton<Parking_Missions_Manager>.Instance; set => Singleton<Parking_Missions_Manager>.Instance = value; }

    public GameObject[] Missions = [];
    public Indicator? indicator;
    public Indicator_Left? indicator2;
    public GameObject? VictoryEffects;
    public Button? hazard_Lights;
    public Button? Indicator_Right;
    public Button? Indicator_Left;
    public GameObject? speedParticles;
    public PlayerCamera? PlayerCamera;
    public bool StartFilling;
    public BoxCollider? parkingTrigger;
    public GameObject? currentPlayer;
    public GameObject? PlayerControls;
    public GameObject? MissionCompleteScreen;
    public GameObject? MissionFailedScreen;
    public AudioSource? FailedAudio;
    public GameObject? EngineStart_Btn;
    public GameObject? NextBtn;
    public GameObject? ContinueBtn;
    public GameObject? PauseScreen;
    public Image? ParkingFillEffect;
    public TextLabel? Cash_Reward_Txt;
    public TextLabel? Diamond_Reward_Txt;

    /// <summary>How well the car stands in the bay at the win, and the level's best.</summary>
    public TextLabel? Precision_Txt;
    public TextLabel? BestPrecision_Txt;
    public AudioSource? GameplayMusic;
    public AudioSource? ParkingTune;
    public AudioSource? FinishPoint_Music;
    public AudioSource? EngineStart;
    public AudioSource? IndicatorSound;
    public AudioSource? hazardSound;
    public readonly List<TweenAnimation> DAnimations = [];

    /// <summary>The level's name over the HUD, e.g. "LEVEL 3".</summary>
    public TextLabel? LevelTitle;

    /// <summary>What kind of parking the level asks for, under its title; the level's handler writes it.</summary>
    public TextLabel? LevelKind;

    /// <summary>The line under the level's name that says what to do next in the bay.</summary>
    public TextLabel? ParkingHint;

    public const string FindBayHint = "Park inside the glowing bay and hold still";
    public const string WheelsHint = "Bring all four wheels inside the lines";
    public const string HoldHint = "Hold still while the gauge fills";

    readonly SignalSounds signalSounds = new();
    ParkingOuterTrigger? bay;
    bool ParkingLevelEnableAd;
    bool completed;

    /// <summary>The level being played: the stored choice, read at the moment of each use.</summary>
    public static int Level => Prefs.GetInt(PrefsKeys.CurrentSelectedParkingEvent);

    public bool IsCompleted => completed;

    protected override void Awake()
    {
        instance = this;
        var toCity = Prefs.GetInt(PrefsKeys.GamePlayToParking);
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
        ShowGauge(false);
        PlayerControls?.SetActive(false);
        var level = Level;
        if (LevelTitle is not null) LevelTitle.Text = "LEVEL " + (level + 1).ToString(CultureInfo.InvariantCulture);
        if (level < 0 || level >= Missions.Length || Missions[level] is null)
        {
            Log.Error($"Parking level {level} is not in this scene ({Missions.Length} levels); nothing to play.");
        }
        else
        {
            Missions[level].SetActive(true);
            Analytics.instance?.Levels("ParkStartLevel", level);
            PlayAnimations(Missions[level]);
        }
        ParkingLevelEnableAd = Prefs.GetInt(PrefsKeys.isAdParkingLevel) == 1;
        AudioListener.Pause = false;
    }

    protected override void Update()
    {
        if (!completed && BoostKeyPressed(currentPlayer)) ApplyNOS();
        if (!StartFilling || ParkingFillEffect is null) return;
        var inside = StandsInBay();
        Hint(inside ? HoldHint : WheelsHint);
        if (!inside) return;
        ParkingFillEffect.FillAmount += FillRate * Time.DeltaTime;
        if (ParkingFillEffect.FillAmount < 1f) return;
        if (parkingTrigger is not null) parkingTrigger.Enabled = false;
        StartFilling = false;
        LevelComplete();
    }

    // ---- The spot ---------------------------------------------------------------------------------------------

    /// <summary>The car came into a spot: the gauge starts from empty and the arrow steps aside.</summary>
    public void EnterSpot(BoxCollider spot)
    {
        if (completed) return;
        parkingTrigger = spot;
        bay = spot.GetComponent<ParkingOuterTrigger>();
        ParkingMission_Handler.instance?.Arrow_3D?.SetActive(false);
        ParkingTune?.Play();
        ShowGauge(true);
        if (ParkingFillEffect is not null) ParkingFillEffect.FillAmount = 0f;
        StartFilling = true;
    }

    /// <summary>The car left the spot before the gauge was full: the arrow comes back and the gauge empties.</summary>
    public void LeaveSpot()
    {
        if (completed) return;
        if (ParkingMission_Handler.instance?.Arrow_3D is { } arrow)
        {
            arrow.SetActive(true);
            PlayAnimations(arrow);
        }
        ShowGauge(false);
        if (ParkingFillEffect is not null) ParkingFillEffect.FillAmount = 0f;
        StartFilling = false;
        ParkingTune?.Stop();
        Hint(FindBayHint);
    }

    public void LevelComplete()
    {
        var level = Level;
        completed = true;
        Analytics.instance?.Levels("ParkCompleteLevel", level);
        SetKinematic(true);
        ShowGauge(false);
        FinishPoint_Music?.Play();
        PlayerCamera?.SwitchToCinematic();
        var handler = ParkingMission_Handler.instance;
        var cash = handler?.MissionCompleteReward_Cash ?? 0;
        ParkingPrecision? precision = parkingTrigger is not null && currentPlayer is not null
            ? ParkingPrecision.Measure(parkingTrigger, currentPlayer)
            : null;
        ParkingPrecision? best = null;
        // The rewards the screen shows and the next level are saved before the screen shows them.
        Progress.Commit(() =>
        {
            if (precision is { } p) best = ParkingPrecision.KeepBest(level, p);
            Balances.Credit(PrefsKeys.TotalCash, cash);
            Balances.Credit(PrefsKeys.TotalDiamond, handler?.MissionCompleteReward_Diamond ?? 0);
            if (level == Prefs.GetInt(PrefsKeys.TotalUnlockedEvents_Parking)) Prefs.SetInt(PrefsKeys.TotalUnlockedEvents_Parking, level + 1);
            Prefs.SetInt(PrefsKeys.ForLevel(PrefsKeys.ParkingStars, level), 1);
        });
        handler?.ShowRewards();
        if (Precision_Txt is not null) Precision_Txt.Text = precision?.Describe() ?? "";
        if (BestPrecision_Txt is not null) BestPrecision_Txt.Text = best is { } b ? "BEST " + b.Describe() : "";
        MissionCompleteScreen?.SetActive(true);
        // The celebration goes off round the parked car.
        if (VictoryEffects is not null && currentPlayer is not null) VictoryEffects.Transform.Position = currentPlayer.Transform.Position;
        VictoryEffects?.SetActive(true);
        PlayerControls?.SetActive(false);
        ParkingTune?.Stop();
    }

    /// <summary>Does nothing: a parking level cannot be lost, so there is nothing to reset to.</summary>
    public void ResetPlayer() { }

    // ---- Driving ----------------------------------------------------------------------------------------------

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
        // The intro's cinematic view gives way to the player's own once the drive begins.
        PlayerCamera?.RestoreView();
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

    /// <summary>Runs the intro camera again; the level's handler starts it once the car is spawned.</summary>
    public void UpdateVehiclePhysics() => StartCoroutine(CinematicCamSettings(1f));

    public void ApplyNOS() => PlayerVehicleSttings.instance?.StartSpeedBoost();

    /// <summary>The boost's key (Left Shift unless rebound) went down while the player drives <paramref name="car"/> (engine on, game running).</summary>
    public static bool BoostKeyPressed(GameObject? car) =>
        Time.TimeScale > 0f && car?.GetComponentInChildren<CarController>() is { CanControl: true } && ControlBindings.Current.Take(ControlAction.Nitro);

    /// <summary>Restarts every tween animation in <paramref name="parent"/>'s hierarchy from its beginning.</summary>
    public void PlayAnimations(GameObject? parent)
    {
        if (parent is null) return;
        DAnimations.AddRange(parent.GetComponentsInChildren<TweenAnimation>(includeInactive: true));
        foreach (var animation in DAnimations) animation.Restart();
        DAnimations.Clear();
    }

    // ---- Leaving ----------------------------------------------------------------------------------------------

    public void Next()
    {
        var level = Level;
        if (ParkingLevelEnableAd)
        {
            Analytics.instance?.Levels("ADParkNext", level);
            CleanUpBeforeLeaving();
            SceneChange.To(MenuScene);
            return;
        }
        Analytics.instance?.Levels("ParkNextLevel", level);
        CleanUpBeforeLeaving();
        Prefs.SetInt(PrefsKeys.CurrentSelectedParkingEvent, level + 1);
        SceneChange.To(SceneName);
    }

    public void ContinueBtnFn()
    {
        AdsCoordinator.instance?._ShowInterstitialAd();
        SceneChange.To(CityScene);
        Analytics.instance?.Levels("ParkContinue", Level);
    }

    public void Restart()
    {
        Analytics.instance?.Levels("ParkRestartLevel", Level);
        VictoryEffects?.SetActive(false);
        StopEndSounds();
        if (Prefs.GetInt(PrefsKeys.FirtSession) == 1) AdsCoordinator.instance?._ShowInterstitialAd();
        SceneChange.To(SceneName);
    }

    public void Home()
    {
        Analytics.instance?.Levels("ParkHome", Level);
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
        ParkingTune?.Stop();
        FinishPoint_Music?.Stop();
        if (GameplayMusic is { IsPlaying: false }) GameplayMusic.Play();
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

    // Coming into the trigger shows the gauge; it rises only while all four wheels are within the lines.
    bool StandsInBay() => currentPlayer is null || bay is null || bay.Holds(currentPlayer);

    void Hint(string text)
    {
        if (ParkingHint is not null) ParkingHint.Text = text;
    }

    void ShowGauge(bool show) => ParkingFillEffect?.GameObject.SetActive(show);

    void SetKinematic(bool kinematic)
    {
        if (currentPlayer?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = kinematic;
    }
}
