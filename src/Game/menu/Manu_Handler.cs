using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>The menu's controller: owns its screens, switches them on button presses and sends the player into play.</summary>
public sealed partial class Manu_Handler : Behaviour
{
    public static Manu_Handler? instance { get => Singleton<Manu_Handler>.Instance; set => Singleton<Manu_Handler>.Instance = value; }

    // Screens and groups.
    public GameObject? MainTopBar_Panel;
    public GameObject? TopBarAnimation;
    public GameObject? Scroller_Garage_Panel;
    public GameObject? GarageTopBarToDisbale;
    public GameObject? GarageScreens;
    public GameObject? GarageMainPanel;
    public GameObject? MainGarageAnim;
    public GameObject? BlackoutAnim;

    public GameObject? CustomizationPanel;
    public GameObject? Paint_CustomizePanel;
    public GameObject? Vinyl_CustomizePanel;
    public GameObject? Tire_CustomizePanel;
    public GameObject? Rims_CustomizePanel;
    public GameObject? Spoiler_CustomizePanel;
    public GameObject? Skooper_CustomizePanel;
    public GameObject? Smoke_CustomizePanel;
    public GameObject? ChangeRims_Bottom;
    public GameObject? ChangeRimsColor_Bottom;
    public GameObject? ChangeRimColor_Btn;
    public GameObject? ChangeRim_Btn;

    // Customization action buttons, shown when a change is pending.
    public GameObject? SaveColorData_Btn;
    public GameObject? SaveColordataAds_btn;
    public GameObject? SaveVinylsData_Btn;
    public GameObject? SaveVinylsDataAds_Btn;
    public GameObject? SaveTiresData_Btn;
    public GameObject? SaveTiresDateAds_btn;
    public GameObject? SaveRimsData_Btn;
    public GameObject? saveRimsDateAds_Btn;
    public GameObject? SaveSpoilersData_Btn;
    public GameObject? RemoveSpoilersData_Btn;
    public GameObject? SaveSkoopersData_Btn;
    public GameObject? RemoveSkoopersData_Btn;

    public Button? Spoiler_Btn;
    public Button? Skooper_Btn;
    public Image? SpoilerBtn_icon;
    public Image? SkooperBtn_icon;
    public TextLabel? SpoilerBtn_Text;
    public TextLabel? SkooperBtn_Text;

    public GameObject? UpGradesPanel;
    public GameObject? ToBeDisableDuringUpgrades;
    public GameObject? VehicleInspectPanel;
    public GameObject? VehicleUnlockedPanel;
    public GameObject? MoreInfoScreen;

    public GameObject? EventsSelectionCanvas;
    public GameObject? StuntsEventsPanel;
    public GameObject? ParkingEventsPanel;
    public GameObject? PoliceChase_Lockicon;
    public GameObject? ImageStunts;
    public GameObject? ImageParking;

    public GameObject? Settings_Panel;
    public GameObject? Settings_TopBar_ToEnable;
    public GameObject? Settings_TopBar_ToDisable;
    public GameObject? Exit_Panel;
    public GameObject? ExitPanel_TopBar_ToEnable;
    public GameObject? ExitPanel_TopBar_ToDisbale;

    public GameObject? RateUsScreen;
    public GameObject? RewardPanel;
    public GameObject? claimbtn;
    public GameObject? ArrowSprite_first;
    public GameObject? ArrowSprite_sec;
    public GameObject? ArrowSprite_third;

    // Labels.
    public TextLabel? TotalCash;
    public TextLabel? TotalDiamond;
    public TextLabel? NumberofUnlockedCars;
    public TextLabel? anim;
    public TextLabel? distanceTravelled;

    // The garage's own balance counters, kept current with the top bar's.
    public TextLabel? GarageTotalCash;
    public TextLabel? GarageTotalDiamond;

    // Cameras (each object carries a Camera) and the garage camera's targets.
    public GameObject? RendererCam;
    public GameObject? GarageCam;
    public GameObject? CarUnlockedCam;
    public Transform? vehicle;
    public Transform? rims;
    public Transform? spoiler;
    public Transform? skooper;
    public Transform? smoke;

    // State.
    public VehicleData? vehicleData;
    public StuntsEventsManager? stuntsEventsManager;
    public float currentFOV;
    public float requiredFOV;
    public bool canStartFOV;
    public float fovSpeed = 1f;
    public readonly List<TweenAnimation> DAnimations = [];
    public Tween? myTween;
    static readonly GameLocal<decimal> distance = new();
    public static decimal totalDistance { get => distance.Value; set => distance.Value = value; }
}
