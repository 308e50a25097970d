using System.Collections;
using System.Globalization;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// The parking scene's controller: shows the chosen level, fills the gauge while the car stands in the spot,
/// credits the win and owns the completion and pause screens, the signal sounds and the way on.
/// </summary>
public sealed class Parking_Missions_Manager : MissionManager
{
    /// <summary>Fill gained per second of game time inside the spot: full after about 3.3 s.</summary>
    public const float FillRate = 0.3f;

    public Parking_Missions_Manager() : base(MissionMode.Parking) { }

    public static Parking_Missions_Manager? instance { get => Singleton<Parking_Missions_Manager>.Instance; set => Singleton<Parking_Missions_Manager>.Instance = value; }

    public GameObject[] Missions = [];
    public bool StartFilling;
    public BoxCollider? parkingTrigger;
    public Image? ParkingFillEffect;

    /// <summary>How well the car stands in the bay at the win, and the level's best.</summary>
    public TextLabel? Precision_Txt;
    public TextLabel? BestPrecision_Txt;
    public AudioSource? ParkingTune;

    /// <summary>What kind of parking the level asks for, under its title; the level's handler writes it.</summary>
    public TextLabel? LevelKind;

    /// <summary>The line under the level's name that says what to do next in the bay.</summary>
    public TextLabel? ParkingHint;

    public const string FindBayHint = "Park inside the glowing bay and hold still";
    public const string WheelsHint = "Bring all four wheels inside the lines";
    public const string HoldHint = "Hold still while the gauge fills";

    ParkingOuterTrigger? bay;

    /// <summary>The level being played: the stored choice, read at the moment of each use.</summary>
    public static int Level => Prefs.GetInt(MissionMode.Parking.LevelKey);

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
        ShowGauge(false);
        PlayerControls?.SetActive(false);
        var level = Level;
        ShowTitle(level);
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
        BeginLevel();
    }

    protected override void Update()
    {
        if (!IsCompleted && DriveScene.BoostKeyPressed(currentPlayer)) ApplyNOS();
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
        if (IsCompleted) return;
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
        if (IsCompleted) return;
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
        IsCompleted = true;
        Analytics.instance?.Levels("ParkCompleteLevel", level);
        DriveScene.SetKinematic(currentPlayer, true);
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
        if (Precision_Txt is not null) Precision_Txt.Text = precision is { } now ? "OFF CENTRE " + now.Describe() : "";
        if (BestPrecision_Txt is not null) BestPrecision_Txt.Text = best is { } b ? "BEST " + b.Describe() : "";
        MissionCompleteScreen?.SetActive(true);
        // The celebration goes off round the parked car.
        if (VictoryEffects is not null && currentPlayer is not null) VictoryEffects.Transform.Position = currentPlayer.Transform.Position;
        VictoryEffects?.SetActive(true);
        PlayerControls?.SetActive(false);
        ParkingTune?.Stop();
    }

    protected override void StopEndSounds()
    {
        ParkingTune?.Stop();
        base.StopEndSounds();
    }

    // ---- Helpers ----------------------------------------------------------------------------------------------

    // Coming into the trigger shows the gauge; it rises only while all four wheels are within the lines.
    bool StandsInBay() => currentPlayer is null || bay is null || bay.Holds(currentPlayer);

    void Hint(string text)
    {
        if (ParkingHint is not null) ParkingHint.Text = text;
    }

    void ShowGauge(bool show) => ParkingFillEffect?.GameObject.SetActive(show);
}
