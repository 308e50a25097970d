using System.Globalization;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// A car's parts and looks by role, and its metre counter: while <see cref="CanCalculateDistance"/> is set it adds
/// up how far the car has moved and shows it in whole metres.
/// </summary>
public sealed class PlayerVehicle_Settings : Behaviour
{
    public static PlayerVehicle_Settings? instance { get => Singleton<PlayerVehicle_Settings>.Instance; set => Singleton<PlayerVehicle_Settings>.Instance = value; }

    public GameObject? MirrorCam;
    public GameObject? Body;
    public GameObject? Driver;
    public GameObject? SteeringWheel;
    public GameObject? RL_Wheel;
    public GameObject? RR_Wheel;
    public GameObject? SmokeParticle;
    public GameObject[] WheelSmokes = [];
    public GameObject[] Spoilers = [];
    public GameObject[] Skoopers = [];
    public GameObject? Rims_FL;
    public GameObject? Rims_FR;
    public GameObject? Rims_RL;
    public GameObject? Rims_RR;
    public GameObject? Tire_FL;
    public GameObject? Tire_FR;
    public GameObject? Tire_RL;
    public GameObject? Tire_RR;
    public Texture? defaultTexture;
    public Texture[] Vinyls = [];
    public int currentVinyl;
    public int previousVinyl;
    public int currentSpoiler;
    public int previousSpoiler;
    public int currentSkooper;
    public int previousSkooper;
    public int currentRim;
    public int previousRim;
    public int currentTire;
    public int previousTire;
    public bool hasSpoiler;
    public bool hasSkooper;
    public Color SmokeColor = Color.White;
    public AudioSource? audioFx;
    public bool CanCalculateDistance;

    Vector3 PreviousPosition;
    float TotalDistanceTravelled;
    int calculateDistance;

    /// <summary>Whole metres counted since the car was enabled.</summary>
    public int DistanceMetres => calculateDistance;

    protected override void OnEnable()
    {
        instance = this;
        // Starts measuring from where the car is now, so a move made while disabled adds nothing;
        // the running total is kept.
        PreviousPosition = Transform.Position;
    }

    // The car's own smoke colour, once the car the player drives has its smoking tyres.
    protected override void Start()
    {
        SmokeColor = TireSmokeColours.Colour(GetComponent<VehicleDataManager>()?.data);
        if (GetComponent<TireSmoke>() is { } smoke) smoke.Colour = SmokeColor;
    }

    protected override void Update()
    {
        if (!CanCalculateDistance) return;
        var position = Transform.Position;
        TotalDistanceTravelled += Vector3.Distance(PreviousPosition, position);
        // Only the whole-metre copy is cut down. The float keeps fractions, so three frames of 0.4
        // m give 1.2 and show 1 M.
        calculateDistance = (int)TotalDistanceTravelled;
        PreviousPosition = position;
        if (Gameplay_Handler.instance?.DistanceTravelled_Text is { } label)
            label.Text = calculateDistance.ToString(CultureInfo.InvariantCulture) + " M";
    }
}
