using System.Globalization;
using TorqueTown.Engine;

namespace TorqueTown.Game;

public sealed partial class Manu_Handler
{
    const float KmForStunts = 15f;
    const int StuntsForParking = 2;
    const float ArrowScale = 1.1f;
    const float ArrowPulseSeconds = 0.5f;

    readonly List<(GameObject Arrow, Tween Pulse)> rewardArrows = [];

    protected override void OnEnable()
    {
        instance = this;
        if (!Prefs.HasKey(PrefsKeys.TotalUnlockedCars)) Prefs.SetInt(PrefsKeys.TotalUnlockedCars, 1);
        ShowOwnedCount();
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
        foreach (var screen in screens) Show(screen);
        foreach (var screen in screens) Hide(screen);
        Show(MainTopBar_Panel);

        Prefs.SetInt(PrefsKeys.PoliceChaseGameplay, 0);
        AudioListener.Pause = false;

        var km = Prefs.GetFloat(PrefsKeys.totalDistanceInKm);
        // A decimal holds neither NaN nor infinities nor anything past about 7.9e28.
        var usable = float.IsFinite(km) && Math.Abs(km) < 1e27f;
        totalDistance = usable ? (decimal)km : 0m;
        if (!usable) Log.Error($"Stored \"totalDistanceInKm\" {km} is not a distance; showing 0.");
        if (distanceTravelled is not null) distanceTravelled.Text = totalDistance.ToString("F2", CultureInfo.InvariantCulture);
        ImageStunts?.SetActive(totalDistance < (decimal)KmForStunts);
        ImageParking?.SetActive(Prefs.GetInt(PrefsKeys.TotalUnlockedEvents_Stunts) < StuntsForParking);

        PointAtReward(PrefsKeys.claimfirstreward, ArrowSprite_first);
        PointAtReward(PrefsKeys.claimSecReward, ArrowSprite_sec);
        PointAtReward(PrefsKeys.claimThirdReward, ArrowSprite_third);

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
        var cash = Prefs.GetInt(PrefsKeys.TotalCash).ToString(CultureInfo.InvariantCulture);
        var diamonds = Prefs.GetInt(PrefsKeys.TotalDiamond).ToString(CultureInfo.InvariantCulture);
        if (TotalCash is not null) TotalCash.Text = cash;
        if (TotalDiamond is not null) TotalDiamond.Text = diamonds;
        if (GarageTotalCash is not null) GarageTotalCash.Text = cash;
        if (GarageTotalDiamond is not null) GarageTotalDiamond.Text = diamonds;
        StepZoom();
        HideClaimedArrows();
    }

    /// <summary>Sets the zoom target of the main camera; the zoom moves <see cref="fovSpeed"/> degrees a frame.</summary>
    public void ApplyFOVSettings(float fov)
    {
        requiredFOV = fov;
        canStartFOV = true;
    }

    // The stop test uses the value read before this frame's step, so the zoom ends one step after it comes within a degree.
    void StepZoom()
    {
        if (!canStartFOV || Camera.Main is not { } cam) return;
        currentFOV = cam.FieldOfView;
        if (currentFOV < requiredFOV)
        {
            cam.FieldOfView = currentFOV + fovSpeed;
            if (currentFOV >= requiredFOV - 1f) canStartFOV = false;
        }
        else if (currentFOV > requiredFOV)
        {
            cam.FieldOfView = currentFOV - fovSpeed;
            if (currentFOV <= requiredFOV + 1f) canStartFOV = false;
        }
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

    void PointAtReward(string key, GameObject? arrow)
    {
        if (Prefs.GetInt(key) != 1) return;
        Prefs.SetInt(key, 0);
        Garage_BtnReward();
        if (arrow?.GetComponent<Widget>() is not { } widget)
        {
            Log.Error($"Manu_Handler: no arrow to point at the reward of '{key}'.");
            return;
        }
        arrow.SetActive(true);
        // Tied to the menu, not the arrow, so the pulse outlives a visit to a garage sub-screen.
        myTween = Tweens.ScaleWidget(widget, new(ArrowScale, ArrowScale), ArrowPulseSeconds)
            .SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo).SetId("Arrow").SetLink(GameObject);
        rewardArrows.Add((arrow, myTween));
    }

    // The showroom kills the pulse when the car is claimed; its arrow then has nothing left to point at.
    void HideClaimedArrows()
    {
        for (var i = rewardArrows.Count - 1; i >= 0; i--)
        {
            if (rewardArrows[i].Pulse.IsActive) continue;
            rewardArrows[i].Arrow.SetActive(false);
            rewardArrows.RemoveAt(i);
        }
    }

    void ShowOwnedCount()
    {
        var owned = Prefs.GetInt(PrefsKeys.TotalUnlockedCars).ToString(CultureInfo.InvariantCulture);
        if (NumberofUnlockedCars is not null) NumberofUnlockedCars.Text = owned;
        if (anim is not null) anim.Text = owned;
    }

    static void Show(GameObject? screen) => screen?.SetActive(true);

    static void Hide(GameObject? screen) => screen?.SetActive(false);
}
