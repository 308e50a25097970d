using System.Collections;
using TorqueTown.Engine;

namespace TorqueTown.Game;

/// <summary>
/// The menu's controller: holds its screens, and hands each button press to the helper that owns that concern:
/// <see cref="Screens"/> for the garage and its sub-screens, <see cref="Customization"/> for the part panels,
/// <see cref="Modes"/> for the ways into play, <see cref="Counters"/> for what the counters show, <see cref="Zoom"/>
/// for the camera's zoom.
/// </summary>
public sealed class Manu_Handler : Behaviour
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
    /// <summary>
    /// VehicleSelection.PresentUnlock shows this as its last step, after InspectVehicle_Btn has run
    /// and the cameras have been swapped.
    /// </summary>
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
    /// <summary>
    /// The three arrows pair with pending claim codes 1, 2 and 3. With code 2, for example,
    /// ClaimDistanceReward sets claimSecReward to 0 and hides ArrowSprite_sec.
    /// </summary>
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
    /// <summary>
    /// PresentUnlock turns this off before it turns CarUnlockedCam on, so the two are not left
    /// active together.
    /// </summary>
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

    public Manu_Handler()
    {
        Screens = new(this);
        Customization = new(this);
        Modes = new(this);
        Counters = new(this);
        Zoom = new(this);
    }

    public MenuScreens Screens { get; }
    public CustomizationPanels Customization { get; }
    public MenuModes Modes { get; }
    public MenuCounters Counters { get; }
    public GarageZoom Zoom { get; }

    // ---- Lifecycle --------------------------------------------------------------------------------------------

    protected override void OnEnable()
    {
        instance = this;
        if (!Prefs.HasKey(PrefsKeys.TotalUnlockedCars)) Prefs.SetInt(PrefsKeys.TotalUnlockedCars, 1);
        Counters.ShowOwnedCount();
    }

    protected override void Start()
    {
        PlayAnimations(MainTopBar_Panel);
        GameObject?[] screens =
        [
            GarageScreens, MainTopBar_Panel, GarageMainPanel, CustomizationPanel, Paint_CustomizePanel, Vinyl_CustomizePanel,
            Tire_CustomizePanel, Rims_CustomizePanel, Spoiler_CustomizePanel, Skooper_CustomizePanel, Smoke_CustomizePanel,
            VehicleInspectPanel, VehicleUnlockedPanel, MoreInfoScreen, EventsSelectionCanvas, Settings_Panel,
        ];
        // Every screen is woken once so its components are ready before the player first opens it.
        MenuScreens.Show(screens);
        MenuScreens.Hide(screens);
        MenuScreens.Show(MainTopBar_Panel);

        Prefs.SetInt(PrefsKeys.PoliceChaseGameplay, 0);
        AudioListener.Pause = false;
        Counters.ShowDistance();
        Counters.PointAtRewards();

        if (Splash.isFirstTime)
        {
            AdsCoordinator.instance?._LoadBannerAd();
            AdsCoordinator.instance?._LoadCustomBannerAd();
            AdsCoordinator.instance?.ShowAppOpenAd();
        }
        Splash.isFirstTime = false;
    }

    protected override void Update()
    {
        Counters.ShowBalances();
        Zoom.Step();
        Counters.HideClaimedArrows();
    }

    /// <summary>Restarts from its beginning the first tween animation of the parent and of every object below it.</summary>
    public void PlayAnimations(GameObject? parent)
    {
        if (parent is null) return;
        Collect(parent.Transform);
        foreach (var animation in DAnimations) animation.Restart();
        DAnimations.Clear();
    }

    void Collect(Transform node)
    {
        if (node.GameObject.GetComponent<TweenAnimation>() is { } animation) DAnimations.Add(animation);
        foreach (var child in node.Children) Collect(child);
    }

    /// <summary>Sets the zoom target of the main camera; the zoom moves <see cref="fovSpeed"/> degrees a frame.</summary>
    public void ApplyFOVSettings(float fov) => Zoom.To(fov);

    /// <summary>Holds the garage's stat bars at zero for <paramref name="t"/> seconds, so they grow from nothing each time.</summary>
    public IEnumerator StatsDelay(float t) => MenuScreens.StatsDelay(t);

    // ---- Screens ----------------------------------------------------------------------------------------------

    public void Garage_Btn() => Screens.OpenGarage(withAd: true);

    /// <summary>Opens the garage for a reward just earned: never behind an interstitial.</summary>
    public void Garage_BtnReward() => Screens.OpenGarage(withAd: false);

    public void Garage_Back_Btn() => Screens.LeaveGarage();

    public void GoToEventSelection() => Screens.OpenModes();

    public void EventSelectionBack_Btn() => Screens.CloseModes();

    public void StuntsEvents_Btn() => Screens.OpenLevels(StuntsEventsPanel, "SelectStuntMode");

    public void StuntsEventsBack_Btn() => Screens.CloseLevels(StuntsEventsPanel);

    public void ParkingEvents_Btn() => Screens.OpenLevels(ParkingEventsPanel, "SelectParkMode");

    public void ParkingEventsBack_Btn() => Screens.CloseLevels(ParkingEventsPanel);

    public void UpGrades_Btn() => Screens.OpenUpgrades();

    public void UpGradesBack_Btn() => Screens.CloseUpgrades();

    public void VehicleMoreInfo_Btn() => Screens.OpenDetails();

    public void VehicleMoreInfoBack_Btn() => Screens.CloseDetails();

    public void InspectVehicle_Btn() => Screens.Inspect();

    public void InspectVehicleBack_Btn() => Screens.CloseInspect();

    public void Settings_Btn() => Screens.OpenSettings();

    /// <summary>Starts the settings' closing animation, which brings the home screen back when it ends.</summary>
    public void Settings_Back() => Screens.CloseSettings();

    public void Exit_Btn() => Screens.OpenExit();

    public void Exit_Yes() => Application.Quit();

    /// <summary>Starts the prompt's closing animation, which brings the home screen back when it ends.</summary>
    public void Exit_No() => Screens.CloseExit();

    // ---- Customization ----------------------------------------------------------------------------------------

    public void Customization_Btn() => Customization.Open();

    public void CustomizationBack_Btn() => Screens.BackToGarage();

    public void PaintCustomization_Btn() => Customization.Paint();

    public void VinylsCustomization_Btn() => Customization.Vinyls();

    public void TiresCustomization_Btn() => Customization.Tires();

    public void RimsCustomization_Btn() => Customization.Rims();

    public void RimsCustomization_ChangeRimColor_Btn() => Customization.RimColours();

    public void RimsCustomization_ChangeRim_Btn() => Customization.RimShapes();

    public void SpoilerCustomization_Btn() => Customization.Spoilers();

    public void SkooperCustomization_Btn() => Customization.Scoops();

    public void SmokeCustomization_Btn() => Customization.Smoke();

    public void PaintCustomizationBack_Btn() => Customization.Close(Paint_CustomizePanel, refocus: false);

    public void VinylsCustomizationBack_Btn() => Customization.Close(Vinyl_CustomizePanel, refocus: false);

    public void TiresCustomizationBack_Btn() => Customization.Close(Tire_CustomizePanel, refocus: true);

    public void RimsCustomizationBack_Btn() => Customization.Close(Rims_CustomizePanel, refocus: true);

    public void SpoilerCustomizationBack_Btn() => Customization.Close(Spoiler_CustomizePanel, refocus: true);

    public void SkooperCustomizationBack_Btn() => Customization.Close(Skooper_CustomizePanel, refocus: true);

    public void SmokeCustomizationBack_Btn() => Customization.Close(Smoke_CustomizePanel, refocus: true);

    // ---- Rewards and the rating prompt ------------------------------------------------------------------------

    public void RewardCoins() => MenuRewardButtons.WatchForCoins();

    public void GetCoins() => MenuRewardButtons.PayCoins();

    public void RewardDiamonds() => MenuRewardButtons.WatchForDiamonds();

    public void GetDiamond() => MenuRewardButtons.PayDiamonds();

    public void RewardPanelOnFn() => RewardPanel?.SetActive(true);

    public void RewardPanelOffFn() => RewardPanel?.SetActive(false);

    public void RateNow() => GetComponent<RateUs>()?.RateNow();

    public void RateLater() => GetComponent<RateUs>()?.RateLater();

    // ---- Modes ------------------------------------------------------------------------------------------------

    public void FreeRoamEnable() => Modes.FreeRoam();

    public void GoToGameplay(string SceneName) => MenuModes.Play(SceneName);

    /// <summary>Police chase opens once the last stunt level is done; until then the button does nothing.</summary>
    public void PoliceChaseMode(string SceneName) => Modes.PoliceChase(SceneName);

    public void EnableParkingGamePlay(bool IsParking) => MenuModes.EnterFromCity(PrefsKeys.GamePlayToParking, IsParking);

    public void EnableStuntsGamePlay(bool IsStunt) => MenuModes.EnterFromCity(PrefsKeys.GamePlayToStunts, IsStunt);

    /// <summary>The test ground, where every car can be tried.</summary>
    public void DriveTest_Btn() => MenuModes.Play(MenuModes.TestGroundScene);

    /// <summary>
    /// The home screen's PLAY: straight through the garage to the mode selection. It asks for no interstitial of its
    /// own, since every way into play from there asks for one.
    /// </summary>
    public void Play_Btn()
    {
        Screens.OpenGarage();
        Screens.OpenModes();
    }
}
