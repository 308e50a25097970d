using System.Collections;
using System.Numerics;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game;

/// <summary>
/// The steps every driving scene's controller takes alike (the city, parking and stunts): pausing and resuming,
/// starting the engine, wiring the signal buttons, the intro camera and leaving with an interstitial.
/// </summary>
public static class DriveScene
{
    /// <summary>Stops the game and its sound behind the pause screen; a <paramref name="car"/> given is held still too.</summary>
    public static void Pause(GameObject? pauseScreen, GameObject? controls, GameObject? car = null)
    {
        controls?.SetActive(false);
        pauseScreen?.SetActive(true);
        if (car is not null) SetKinematic(car, true);
        AudioListener.Pause = true;
        Time.TimeScale = 0f;
    }

    /// <summary>The way back from <see cref="Pause"/>, which may show an interstitial.</summary>
    public static void Resume(GameObject? pauseScreen, GameObject? controls, GameObject? car = null)
    {
        controls?.SetActive(true);
        pauseScreen?.SetActive(false);
        AudioListener.Pause = false;
        Time.TimeScale = 1f;
        if (car is not null) SetKinematic(car, false);
        AdsCoordinator.instance?._ShowInterstitialAd();
    }

    /// <summary>
    /// Puts the garage's car <paramref name="vehicleId"/> (car 0 when there is no such car) at a scene's start, with
    /// the player's driver on it; null, logged, without a garage catalogue. <paramref name="where"/> names the scene
    /// in the log, as in "the stunt level".
    /// </summary>
    public static GameObject? SpawnPlayerCar(string where, int vehicleId, Vector3 position, Quaternion rotation)
    {
        var cars = Data_Info_Handler.instance?.garageData.Cars ?? [];
        if (cars.Length == 0)
        {
            Log.Error($"{char.ToUpperInvariant(where[0])}{where[1..]} has no car to spawn: the garage catalogue is missing.");
            return null;
        }
        if (vehicleId < 0 || vehicleId >= cars.Length)
        {
            Log.Error($"Car {vehicleId} is not in the catalogue; {where} spawns car 0.");
            vehicleId = 0;
        }
        var car = GameObject.Instantiate(cars[vehicleId], position, rotation);
        if (car.GetComponent<PlayerDriver>() is null) car.AddComponent<PlayerDriver>();
        return car;
    }

    /// <summary>The car becomes the scene's vehicle and waits, engine off, for the start-engine button.</summary>
    public static void WaitAtStart(GameObject car)
    {
        if (car.GetComponentInChildren<CarController>() is { } controller)
        {
            controller.CanControl = false;
            controller.KillEngine();
        }
        VehicleManager.SetActiveVehicle(car);
    }

    /// <summary>The start button hands the car to the player: controls on, engine running, the player's own view.</summary>
    public static void StartEngine(GameObject? car, GameObject? controls, GameObject? startButton, AudioSource? sound, PlayerCamera? camera)
    {
        controls?.SetActive(true);
        startButton?.SetActive(false);
        sound?.Play();
        if (car?.GetComponentInChildren<CarController>() is { } controller)
        {
            controller.CanControl = true;
            controller.StartEngine();
        }
        // The intro's cinematic view gives way to the player's own once the drive begins.
        camera?.RestoreView();
    }

    /// <summary>
    /// Wires the signal buttons to <paramref name="car"/>'s lamps and returns them; a car without lamps logs it and
    /// its buttons only toggle the sounds.
    /// </summary>
    public static (Indicator? Right, Indicator_Left? Left) WireSignals(GameObject? car, Button? right, Button? left, Button? hazard)
    {
        if (car is null) return (null, null);
        var rightLamps = car.GetComponentInChildren<Indicator>(includeInactive: true);
        var leftLamps = car.GetComponentInChildren<Indicator_Left>(includeInactive: true);
        if (rightLamps is null || leftLamps is null)
        {
            Log.Error($"Car '{car.Name}' has no turn signals; the signal buttons only toggle their sounds.");
            return (rightLamps, leftLamps);
        }
        right?.OnClick.AddListener(() => { rightLamps.Indicators_On(); leftLamps.IndicatorLeftOff(); });
        left?.OnClick.AddListener(() => { leftLamps.Indicators_On(); rightLamps.IndicatorrightOff(); });
        hazard?.OnClick.AddListener(() => { rightLamps.hazard_LightsRight(); leftLamps.hazard_LightsLeft(); });
        return (rightLamps, leftLamps);
    }

    /// <summary>The intro's cinematic camera, held for <paramref name="seconds"/> of game time.</summary>
    public static IEnumerator CinematicIntro(PlayerCamera? camera, float seconds)
    {
        if (camera is not null) camera.View = CameraView.Cinematic;
        yield return new WaitForSeconds(seconds);
        // Here the intro's camera would drop occlusion culling; ours cull by frustum only, so nothing is left to do.
    }

    /// <summary>Restarts every tween animation in <paramref name="parent"/>'s hierarchy from its beginning.</summary>
    public static void PlayAnimations(GameObject? parent, List<TweenAnimation> scratch)
    {
        if (parent is null) return;
        scratch.AddRange(parent.GetComponentsInChildren<TweenAnimation>(includeInactive: true));
        foreach (var animation in scratch) animation.Restart();
        scratch.Clear();
    }

    public static void SetKinematic(GameObject? car, bool kinematic)
    {
        if (car?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = kinematic;
    }

    /// <summary>An interstitial where the first session allows one (it always does once the splash has run).</summary>
    public static void ShowInterstitial()
    {
        if (Prefs.GetInt(PrefsKeys.FirtSession) == 1) AdsCoordinator.instance?._ShowInterstitialAd();
    }

    /// <summary>Going home: an interstitial, the first-session flag set again, then the scene.</summary>
    public static void LeaveFor(string scene)
    {
        ShowInterstitial();
        Prefs.SetInt(PrefsKeys.FirtSession, 1);
        SceneChange.To(scene);
    }

    /// <summary>The boost's key (Left Shift unless rebound) went down while the player drives <paramref name="car"/> (engine on, game running).</summary>
    public static bool BoostKeyPressed(GameObject? car) =>
        Time.TimeScale > 0f && car?.GetComponentInChildren<CarController>() is { CanControl: true } && Kits.Controls.ControlBindings.Current.Take(Kits.Controls.ControlAction.Nitro);
}
