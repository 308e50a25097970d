/*
 * Runs the free-roam scene from spawn to departure. Awake publishes the instance, Start spawns the
 * car with its engine off and sets the scenery from Prefs, and StartVehicleEngine later hands the
 * car to the player. After that the scene is driven from outside, by buttons and by other
 * components calling the public methods. A choice that must outlive the scene, such as a mission
 * level or a claimed reward, is written to Prefs before SceneChange.To is called. The pause
 * screen, free-gold panel and speed-camera sequence share Time.TimeScale, and each writes 0 or 1
 * outright instead of restoring an earlier value.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Minimap;
using TorqueTown.Kits.Toast;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// The free-roam city's controller: spawns the driven car, switches the mode's scenery on or off, and owns the
/// pause screen, the mode offers, the speed-camera success panel, the reward hints and the signal, horn and
/// pedestrian sounds. The city's other components reach its panels and sounds through <see cref="instance"/>.
/// </summary>
public sealed class Gameplay_Handler : Behaviour
{
    public const string CityScene = "Gameplay_City";
    public const string MenuScene = "MainMenu";
    /// <summary>
    /// Used as the exclusive upper bound of a random pick, so stored parking levels run from 0 to
    /// 25 and stunt levels from 0 to 9.
    /// </summary>
    public const int ParkingLevels = 26;
    public const int StuntLevels = 10;

    public static Gameplay_Handler? instance { get => Singleton<Gameplay_Handler>.Instance; set => Singleton<Gameplay_Handler>.Instance = value; }

    // The player and the car.
    public Transform? PlayerSpawnPoint;
    public GameObject[] Vehicles = [];
    public GameObject? currentPlayer;
    /// <summary>
    /// Taken from the spawned car by WireSignalButtons, which Start calls for vehicle id 0; either
    /// field may be null when the car lacks those lamps.
    /// </summary>
    public Indicator? indicator;
    public Indicator_Left? indicator2;
    /// <summary>
    /// Raised by startPoliceChase, and only while Prefs holds the chase mode; this class does not
    /// lower it again.
    /// </summary>
    public bool CanStartChasing;

    // Scenery the mode switches on or off.
    public GameObject? GameplayLevels;
    public GameObject? PoliceChaseElements;
    public GameObject? SpeedCamerasParent;
    public GameObject? PadestriansParent;
    public GameObject? TransficSpawner;
    public GameObject? TrafficSettings;
    public GameObject[] ObjectsToTweek = [];
    public Minimap? miniMap;

    // Cameras and effects.
    public PlayerCamera? PlayerCamera;
    public CinematicCameraRig? CinematicCameraSystem;
    public Camera? EndRace_Cam;
    public GameObject? VictoryEffects;
    public GameObject? CoinsParticles;
    public GameObject? CameraFlash;
    public GameObject? FlashScreen;

    // Controls and HUD.
    public GameObject? MobileControls;
    public GameObject? EngineStart_Btn;
    public Button? Indicator_Right;
    public Button? Indicator_Left;
    public Button? hazard_Lights;
    public Button? hazard_LightsOff;
    public GameObject? startRacing_btn;
    public TextLabel? TotalCash;
    public TextLabel? distanceTravelled;
    public TextLabel? DistanceTravelled_Text;

    // Screens and panels.
    public GameObject? PauseScreen;
    public GameObject? freeGoldPanel;
    public GameObject? parkingAcceptPanel;
    public GameObject? StuntsAcceptPanel;
    public GameObject? RacingAcceptPanel;
    /// <summary>Where the offer panels slide to; it sits beside them under the same parent, so its position is theirs.</summary>
    public Widget? positionHolderPanel;
    public Image? checkTicket;

    // The speed camera.
    public GameObject? SpeedCamSuccessAnim;
    public GameObject? SpeedCamFailedAnim;
    public GameObject? SpeedCamSuccessPanel;
    public TextLabel? SpeedCamCurrentSpeedText;
    public TextLabel? SpeedCamRequiredSpeedText;
    public TextLabel? SpeedCamRewardText;

    // Distance-reward hints.
    public GameObject? Firstreward;
    public GameObject? secreward;
    public GameObject? thirdreward;

    // Pedestrians.
    public GameObject? Pedestrian;
    public Collider? Pedestriancol;
    public Prefab? ragDollTemplate;
    public AudioSource? PeopleDeathFx;
    public AudioClip[] MenFx = [];
    public AudioClip[] WomenFx = [];

    // Sounds.
    public AudioSource? EngineStart;
    public AudioSource? GameplayMusic;
    public AudioSource? StreetFx;
    public AudioSource? Sfx;
    public AudioSource? FlashAudio;
    public AudioSource? SpeedCamSuccess_Sfx;
    public AudioSource? SpeedCamSuccess_Music;
    public AudioSource? stuntstriggersound;
    public AudioSource? cashcollector;
    public AudioSource? HornSound;
    public AudioSource? IndicatorSound;
    public AudioSource? hazardSound;

    readonly SignalSounds signalSounds = new();
    /// <summary>
    /// The success sequence under way, or null when none is; kept so that a repeated success or an
    /// early Continue can stop it.
    /// </summary>
    Coroutine? successSequence;

    /// <summary>
    /// Picks the random mission levels and the pedestrians' cries. Unset, it is seeded with the frame of its first
    /// use, so a replayed drive picks the same and a new drive likely does not.
    /// </summary>
    public Random? Random { get; set; }

    // Published before any Start, so the city's other components find it whatever their order.
    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // The test matters when another controller has registered in the meantime: this one going
        // away must not clear the other's entry.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        instance = this;
        // The controls stay hidden until StartVehicleEngine shows them, as the car cannot be
        // driven before that.
        MobileControls?.SetActive(false);
        var vehicleId = Prefs.GetInt(PrefsKeys.PlayerVehicleID);
        // Must come before WireSignalButtons, which searches currentPlayer for its lamps and does
        // nothing while it is null.
        SpawnPlayer(vehicleId);
        EngineStart_Btn?.SetActive(true);
        TransficSpawner?.SetActive(true);
        TrafficSettings?.SetActive(true);
        PadestriansParent?.SetActive(true);
        GameplayLevels?.SetActive(false);
        if (vehicleId == 0) WireSignalButtons();
        Prefs.SetInt(PrefsKeys.lowlight, 0);
        // The coroutine switches to the cinematic view but does not switch back when its second is
        // up; StartVehicleEngine does that by restoring the player's view.
        StartCoroutine(DriveScene.CinematicIntro(PlayerCamera, 1f));
        var chase = Prefs.GetInt(PrefsKeys.PoliceChaseGameplay) == 1;
        PoliceChaseElements?.SetActive(chase);
        SpeedCamerasParent?.SetActive(!chase);
        // A chase takes back the pedestrians and traffic switched on above, so this block has to
        // stay after those lines.
        if (chase)
        {
            PadestriansParent?.SetActive(false);
            TransficSpawner?.SetActive(false);
            TrafficSettings?.SetActive(false);
        }
        // DriveScene.Pause silences the listener, and neither HomeBtn nor Restart lifts that
        // itself, so a city entered from the pause screen could start silent without this.
        AudioListener.Pause = false;
        Firstreward?.SetActive(false);
        secreward?.SetActive(false);
        thirdreward?.SetActive(false);
    }

    protected override void Update()
    {
        // Read afresh each frame, so a change to the stored cash made anywhere shows up without
        // this class being told.
        if (TotalCash is not null) TotalCash.Text = Prefs.GetInt(PrefsKeys.TotalCash).ToString(CultureInfo.InvariantCulture);
    }

    // ---- Driving ----------------------------------------------------------------------------------------------

    public void StartVehicleEngine()
    {
        ShowMsg();
        DriveScene.StartEngine(currentPlayer, MobileControls, EngineStart_Btn, EngineStart, PlayerCamera);
    }

    /// <summary>The next distance milestone as a message at the top of the screen, with its reward hint.</summary>
    public void ShowMsg()
    {
        // Without a Timer the stored distance is cut to whole kilometres: 7.8 counts as 7 and
        // leads to the 15 km message.
        var total = Timer.instance?.total ?? MathF.Truncate(Prefs.GetFloat(PrefsKeys.totalDistanceInKm));
        if (total < 5)
        {
            Toast.Show("Drive 6.0 KM to Unlock New Reward", ToastPosition.Top, 3f);
            Firstreward?.SetActive(true);
        }
        if (5 < total && total < 15)
        {
            Toast.Show("Drive 15.0 KM to Unlock New Reward", ToastPosition.Top, 3f);
            secreward?.SetActive(true);
        }
        // For whole kilometres this band begins at 15, just where the one above ends, so a single
        // message appears; from 25 on there is none.
        if (14 < total && total < 25)
        {
            Toast.Show("Drive 25.0 KM to Unlock New Reward", ToastPosition.Top, 3f);
            thirdreward?.SetActive(true);
        }
    }

    public void HornFn() => HornSound?.Play();

    public void ToggleVehicleLightsON() => Vehicle_Elements.instance?.EnableFrontLights();

    public void ToggleVehicleLightsOFF() => Vehicle_Elements.instance?.DisableFrontLights();

    public void FreeGoldPanel()
    {
        freeGoldPanel?.SetActive(true);
        // Only game time stops here; unlike DriveScene.Pause, the sound, the controls and the
        // car's body are left as they are.
        Time.TimeScale = 0f;
    }

    public void FreeGoldPanelClose()
    {
        freeGoldPanel?.SetActive(false);
        Time.TimeScale = 1f;
    }

    // ---- Modes ------------------------------------------------------------------------------------------------

    public void StartRacing()
    {
        // HomeBtn sets this flag back to 0, whereas Restart leaves it alone, so a restarted city
        // keeps the mode.
        Prefs.SetInt(PrefsKeys.EnableRacing, 1);
        SceneChange.To(CityScene);
    }

    /// <summary>
    /// TimeReset also runs this when its countdown reaches 0 unanswered, so it must work without a
    /// button press.
    /// </summary>
    public void AcceptParkingFn() => AcceptMission(ParkingLevels, PrefsKeys.CurrentSelectedParkingEvent, "FreeRoamSelectPark", "Gameplay_Parking");

    public void AcceptStuntsFn() => AcceptMission(StuntLevels, PrefsKeys.CurrentSelectedStuntEvent, "FreeRoamSelectStunt", "Gameplay_Stunts");

    public void startPoliceChase()
    {
        if (Prefs.GetInt(PrefsKeys.PoliceChaseGameplay) != 1) return;
        CanStartChasing = true;
        CarController.FindFirst()?.GetComponent<AudioSource>()?.Play();
    }

    void AcceptMission(int levels, string key, string analyticsName, string scene)
    {
        var level = Pick(levels);
        // The level reaches the mission scene through Prefs, so it is stored before the scene
        // changes.
        Prefs.SetInt(key, level);
        Analytics.instance?.Levels(analyticsName, level);
        // Closes the gate that TimeReset tests before accepting by itself; a countdown still
        // running could otherwise pick again and overwrite the level just stored.
        if (TimeReset.instance is { } timer) timer.canChangeScene = false;
        SceneChange.To(scene);
    }

    // ---- Device settings --------------------------------------------------------------------------------------

    public void ApplyLowEndDeviceSettings() => ApplyDeviceSettings(false, 0.07f);

    public void ApplyHighEndDeviceSettings() => ApplyDeviceSettings(true, 0.03f);

    void ApplyDeviceSettings(bool show, float fixedStep)
    {
        foreach (var o in ObjectsToTweek) o?.SetActive(show);
        // A longer step means fewer physics updates: 0.07 s gives about 14 a second for low-end
        // devices, 0.03 s about 33 for high-end ones.
        Time.FixedDeltaTime = fixedStep;
    }

    // ---- Speed camera -----------------------------------------------------------------------------------------

    public void SpeedCamSuccess()
    {
        SpeedCamSuccess_Sfx?.Play();
        MobileControls?.SetActive(false);
        if (CinematicCameraSystem is not null) CinematicCameraSystem.FieldOfView = 40f;
        PlayerCamera?.SwitchToCinematic();
        // A second success during the sequence starts it over; two running side by side would each
        // stop the game and open the panel.
        if (successSequence is not null) StopCoroutine(successSequence);
        successSequence = StartCoroutine(SpeedCamSuccessDelay());
    }

    public void SpeedCamSuccess_Continue()
    {
        DriveScene.ShowInterstitial();
        // If Continue comes before the sequence has ended, its remaining steps would stop the game
        // again after the lines below have set it going.
        StopCoroutine(successSequence);
        successSequence = null;
        SpeedCamSuccess_Sfx?.Stop();
        SpeedCamSuccess_Music?.Stop();
        MobileControls?.SetActive(true);
        Time.TimeScale = 1f;
        GameplayMusic?.Play();
        SpeedCamSuccessPanel?.SetActive(false);
        // Undoes the hold that SpeedCamSuccessDelay put on the car; without it the car would stay
        // fixed in place after the panel closes.
        DriveScene.SetKinematic(currentPlayer, false);
        PlayerCamera?.RestoreView();
    }

    // Real time, so the panel comes up although the game stops half a second in.
    IEnumerator SpeedCamSuccessDelay()
    {
        // The game runs on for this first half second, then freezes; the panel and its music
        // follow one second later, 1.5 s after the success.
        yield return new WaitForSecondsRealtime(0.5f);
        Time.TimeScale = 0f;
        DriveScene.SetKinematic(currentPlayer, true);
        yield return new WaitForSecondsRealtime(1f);
        SpeedCamSuccess_Music?.Play();
        GameplayMusic?.Stop();
        SpeedCamSuccessPanel?.SetActive(true);
        // Cleared as the last step, so a value in the field means the sequence has not finished.
        successSequence = null;
    }

    // ---- Pause and leave --------------------------------------------------------------------------------------

    public void Pause_Btn() => DriveScene.Pause(PauseScreen, MobileControls, currentPlayer);

    /// <summary>
    /// Needs the same car as Pause_Btn, because Resume is what releases the body that Pause made
    /// kinematic.
    /// </summary>
    public void ResumeBtn() => DriveScene.Resume(PauseScreen, MobileControls, currentPlayer);

    public void HomeBtn()
    {
        Prefs.SetInt(PrefsKeys.EnableRacing, 0);
        Analytics.instance?.FreeRoam("Home");
        DriveScene.LeaveFor(MenuScene);
    }

    public void Restart()
    {
        Analytics.instance?.FreeRoam("Restart");
        DriveScene.ShowInterstitial();
        SceneChange.To(CityScene);
    }

    public void firstreward() => Claim(PrefsKeys.claimfirstreward);

    public void SecReward() => Claim(PrefsKeys.claimSecReward);

    public void ThirdReward() => Claim(PrefsKeys.claimThirdReward);

    /// <summary>
    /// Records the claim as 1 and goes to the menu; no balance is changed here. The explicit save
    /// puts the claim on record before the scene is left.
    /// </summary>
    static void Claim(string key)
    {
        Prefs.SetInt(key, 1);
        Prefs.Save();
        SceneChange.To(MenuScene);
    }

    // ---- Pedestrians ------------------------------------------------------------------------------------------

    public void PlayFemaleSound() => PlayCry(WomenFx, "female");

    public void PlayMaleSound() => PlayCry(MenFx, "male");

    public void PlayDeath()
    {
        if (Pedestrian is not null) GameObject.Destroy(Pedestrian);
        if (ragDollTemplate is null)
        {
            Log.Error("PlayDeath: no ragdoll template is set; the pedestrian is only removed.");
            return;
        }
        // The first one set decides where the ragdoll appears: the collider, then the pedestrian,
        // then the world origin.
        var at = Pedestriancol?.Transform.Position ?? Pedestrian?.Transform.Position ?? Vector3.Zero;
        GameObject.Instantiate(ragDollTemplate, at, Quaternion.Identity);
    }

    void PlayCry(AudioClip[] clips, string kind)
    {
        // While the source is playing, a new cry is dropped, not queued, so cries do not pile up
        // when several are asked for at once.
        if (StreetFx is null || StreetFx.IsPlaying) return;
        // Random.Next(0) returns 0, so without this check an empty array would be indexed at 0 and
        // throw.
        if (clips.Length == 0)
        {
            Log.Error($"No {kind} cries to play.");
            return;
        }
        StreetFx.PlayOneShot(clips[Pick(clips.Length)], 1f);
    }

    // ---- Signal sounds ----------------------------------------------------------------------------------------

    public void IndicatorSoundRight() => signalSounds.Right(IndicatorSound, hazardSound);

    public void IndicatorSoundLeft() => signalSounds.Left(IndicatorSound, hazardSound);

    public void HazardSound() => signalSounds.Hazard(IndicatorSound, hazardSound);

    // ---- Start-up ---------------------------------------------------------------------------------------------

    void SpawnPlayer(int vehicleId)
    {
        var at = PlayerSpawnPoint;
        // With no car, SpawnPlayerCar has already logged why, and currentPlayer stays as it was.
        // The rest of Start still runs, since the DriveScene steps that take the car accept null.
        if (DriveScene.SpawnPlayerCar("free roam", vehicleId, at?.Position ?? Vector3.Zero, at?.Rotation ?? Quaternion.Identity) is not { } car) return;
        currentPlayer = car;
        DriveScene.WaitAtStart(car);
        if (miniMap is not null) miniMap.FollowTarget = currentPlayer.Transform;
    }

    void WireSignalButtons()
    {
        // WireSignals adds listeners to the buttons, so a second call for the same car would make
        // each press act twice.
        if (currentPlayer is not null) (indicator, indicator2) = DriveScene.WireSignals(currentPlayer, Indicator_Right, Indicator_Left, hazard_Lights);
    }

    /// <summary>
    /// Returns 0 to count - 1. The generator is made once and shared by mission levels and cries,
    /// so each pick moves the sequence on for the next, whichever kind it is.
    /// </summary>
    int Pick(int count) => (Random ??= new Random((int)Time.FrameCount)).Next(count);
}
