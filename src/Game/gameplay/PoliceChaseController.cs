using System.Globalization;
using TorqueTown.Engine;
using TorqueTown.Kits.Traffic;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// The police chase, once the free-roam controller lets it start: the patrol cars hunt the player through the
/// streets. Standing still near a patrol car for <see cref="CatchSeconds"/> is being caught; keeping every patrol
/// car beyond <see cref="ReachRadius"/> for <see cref="EscapeSeconds"/> in all is an escape, which pays
/// <see cref="EscapeReward"/>. Either way the player goes back to free roam from the end screen.
/// </summary>
public sealed class PoliceChaseController : Behaviour
{
    public const float EscapeSeconds = 60f;
    public const float CatchSeconds = 3f;

    /// <summary>A patrol car this close (centre to centre, metres) to a stopped player is making the arrest.</summary>
    public const float CatchRadius = 9f;

    /// <summary>Below this the player counts as stopped, km/h.</summary>
    public const float StoppedKmh = 5f;

    /// <summary>While a patrol car is this close, metres, it is on the player's tail and the escape clock holds.</summary>
    public const float ReachRadius = 30f;

    public const int EscapeReward = 2000;

    const float SirenVolume = 0.5f;
    static readonly Color Alarm = Color.Rgb(255, 72, 72);
    static readonly Color Clear = Color.Rgb(96, 224, 128);

    /// <summary>Patrol cars drive at this share of the player's car's top speed: close, but a good driver gets away.</summary>
    public const float PatrolSpeedShare = 0.85f;

    public static PoliceChaseController? instance { get => Singleton<PoliceChaseController>.Instance; set => Singleton<PoliceChaseController>.Instance = value; }

    /// <summary>Where the siren plays on a patrol car: its child of this name.</summary>
    public const string SirenName = "Siren";

    /// <summary>The patrol car: one is made at each post when a chase is played, and none in free roam.</summary>
    public Prefab? PatrolCar;

    public Transform[] PatrolPosts = [];

    /// <summary>Per post, how far ahead of the player its car aims once close; 0 rams, more cuts in front.</summary>
    public float[] PatrolLeads = [];

    public PursuitDriver[] Patrols = [];
    public AudioSource[] Sirens = [];
    public GameObject? ChaseHud;
    public TextLabel? EscapeText;
    public TextLabel? PursuitText;
    public Image? CaughtMeter;
    public GameObject? CaughtScreen;
    public GameObject? EscapedScreen;
    public TextLabel? RewardText;

    public ChaseState State { get; private set; } = ChaseState.Waiting;

    /// <summary>Seconds still to stay out of reach.</summary>
    public float EscapeLeft { get; private set; } = EscapeSeconds;

    /// <summary>Seconds the player has stood still near a patrol car, without a break.</summary>
    public float CaughtFor { get; private set; }

    GameObject? player;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        ChaseHud?.SetActive(false);
        CaughtScreen?.SetActive(false);
        EscapedScreen?.SetActive(false);
        if (Prefs.GetInt(PrefsKeys.PoliceChaseGameplay) == 1) SpawnPatrols();
        foreach (var patrol in Patrols) patrol.Target = null;
    }

    void SpawnPatrols()
    {
        if (PatrolCar is null || Patrols.Length > 0) return;
        var patrols = new List<PursuitDriver>();
        var sirens = new List<AudioSource>();
        for (var i = 0; i < PatrolPosts.Length; i++)
        {
            var post = PatrolPosts[i];
            var car = GameObject.Instantiate(PatrolCar, post.Position, post.Rotation, Transform);
            if (car.GetComponent<PursuitDriver>() is not { } driver)
            {
                Log.Error($"Patrol car '{car.Name}' has no pursuit driver; it stays parked.");
                continue;
            }
            driver.LeadMetres = i < PatrolLeads.Length ? PatrolLeads[i] : 0f;
            patrols.Add(driver);
            if (car.Transform.Find(SirenName)?.GameObject.GetComponent<AudioSource>() is { } siren) sirens.Add(siren);
        }
        Patrols = [.. patrols];
        Sirens = [.. sirens];
    }

    protected override void Update()
    {
        switch (State)
        {
            case ChaseState.Waiting when Gameplay_Handler.instance is { CanStartChasing: true, currentPlayer: { } car }:
                Begin(car);
                break;
            case ChaseState.Chasing:
                Chase(Time.DeltaTime);
                break;
        }
    }

    /// <summary>From the end screen: the city again in free roam, with its traffic, people and cameras.</summary>
    public void BackToFreeRoam()
    {
        Prefs.SetInt(PrefsKeys.PoliceChaseGameplay, 0);
        SceneChange.To(Gameplay_Handler.CityScene);
    }

    /// <summary>From the end screen: the chase from the start.</summary>
    public void ChaseAgain()
    {
        Prefs.SetInt(PrefsKeys.PoliceChaseGameplay, 1);
        SceneChange.To(Gameplay_Handler.CityScene);
    }

    void Begin(GameObject car)
    {
        player = car;
        State = ChaseState.Chasing;
        EscapeLeft = EscapeSeconds;
        CaughtFor = 0f;
        var top = car.GetComponentInChildren<CarController>()?.MaxSpeed ?? 150f;
        foreach (var patrol in Patrols)
        {
            patrol.Target = car.Transform;
            patrol.MaxKmh = top * PatrolSpeedShare;
            if (patrol.GetComponent<CarController>() is { } police) police.StartEngine();
            Gameplay_Handler.instance?.miniMap?.AddMarker(patrol.Transform, Alarm, 8f, keepOnEdge: true);
        }
        foreach (var siren in Sirens)
            if (siren is { IsPlaying: false }) siren.Play();
        ChaseHud?.SetActive(true);
        Chase(0f);
    }

    void Chase(float dt)
    {
        if (player is null or { IsDestroyed: true }) return;
        var at = player.Transform.Position;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < Patrols.Length; i++)
        {
            if (Patrols[i] is not { IsDestroyed: false } patrol) continue;
            var gap = Flat(patrol.Transform.Position - at);
            nearest = MathF.Min(nearest, gap);
            // The siren swells as its car closes in.
            if (i < Sirens.Length && Sirens[i] is { } siren) siren.Volume = SirenVolume * Math.Clamp(1f - gap / 160f, 0.1f, 1f);
        }
        var kmh = (player.GetComponent<Rigidbody>()?.Velocity.Length() ?? 0f) * 3.6f;

        CaughtFor = nearest <= CatchRadius && kmh < StoppedKmh ? CaughtFor + dt : 0f;
        var onTail = nearest <= ReachRadius;
        if (!onTail) EscapeLeft = MathF.Max(0f, EscapeLeft - dt);

        if (EscapeText is not null) EscapeText.Text = Clock(EscapeLeft);
        if (PursuitText is not null)
        {
            PursuitText.Text = CaughtFor > 0f ? "PULL AWAY!" : onTail ? "ON YOUR TAIL" : "OUT OF SIGHT";
            PursuitText.Color = onTail ? Alarm : Clear;
        }
        if (CaughtMeter is not null) CaughtMeter.FillAmount = CaughtFor / CatchSeconds;

        if (CaughtFor >= CatchSeconds) End(ChaseState.Caught);
        else if (EscapeLeft <= 0f) End(ChaseState.Escaped);
    }

    void End(ChaseState outcome)
    {
        State = outcome;
        foreach (var patrol in Patrols) patrol.Target = null;
        if (player?.GetComponentInChildren<CarController>() is { } car)
        {
            car.CanControl = false;
            car.Throttle = 0f;
            car.Brake = 1f;
        }
        Gameplay_Handler.instance?.MobileControls?.SetActive(false);
        ChaseHud?.SetActive(false);
        if (outcome == ChaseState.Escaped)
        {
            foreach (var siren in Sirens) siren?.Stop();
            Balances.Credit(PrefsKeys.TotalCash, EscapeReward);
            if (RewardText is not null) RewardText.Text = "+" + EscapeReward.ToString(CultureInfo.InvariantCulture);
            EscapedScreen?.SetActive(true);
            Log.Info("Police chase: the player got away.");
        }
        else
        {
            CaughtScreen?.SetActive(true);
            Log.Info("Police chase: the player was caught.");
        }
    }

    /// <summary>Seconds as m:ss, counted up to the next whole second.</summary>
    public static string Clock(float seconds)
    {
        var whole = (int)MathF.Ceiling(MathF.Max(seconds, 0f));
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    static float Flat(System.Numerics.Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
