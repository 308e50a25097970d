/*
 * Builds a complete free-roam scene in code and runs it in a GameDriver. The constructor registers
 * the game, applies the test's preferences, installs the recorders and loads the scene, which
 * calls Build and then the test's own callback. Tests then steer through Game and read results
 * from the static shortcuts, the preferences and the recorders. The shortcuts go through static
 * singletons, so two FreeRoam objects alive at once would share them; dispose of one before
 * creating the next.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Minimap;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>
/// A small free-roam scene wired by hand the way the city wires it: flat ground, the spawn point at the origin
/// facing +Z, the controller with every panel, label and sound, the milestone timer, the distance counter and the
/// loading screen. Tests add their own triggers ahead of the car.
/// </summary>
public sealed class FreeRoam : IDisposable
{
    public const string SceneName = "FreeRoamTest";

    /// <summary>
    /// Both callbacks are optional. The prefs one runs before the scene loads, and the place one
    /// runs at the end of Build, when the objects of the scene exist.
    /// </summary>
    public FreeRoam(Action<Scene>? place = null, Action<PrefsStore>? prefs = null)
    {
        Game = new GameDriver(rt =>
        {
            GameBoot.Register(rt);
            // Preferences go in before the load so that the scene starts on this progress. Written
            // later, a saved distance would miss a milestone check made at the start.
            prefs?.Invoke(rt.Prefs);
            // The recorders are in place before the load, so events sent while the scene starts
            // are kept too.
            Analytics.instance = AnalyticsEvents;
            AdsCoordinator.instance = Ads;
            rt.Scenes.Register(SceneName, s => Build(s, place));
            rt.Scenes.Load(SceneName);
        });
        // One frame passes before the test gets the object, so it can use Car and Handler straight
        // away.
        Game.Frames(1);
    }

    public GameDriver Game { get; }
    /// <summary>
    /// Property initialisers run before the constructor body, so both recorders exist when the
    /// callback above installs them.
    /// </summary>
    public AnalyticsRecorder AnalyticsEvents { get; } = new();
    public AdsRecorder Ads { get; } = new();
    public TimeReset OfferTimer => TimeReset.instance!;

    public static Gameplay_Handler Handler => Gameplay_Handler.instance!;
    public static GameObject Car => Handler.currentPlayer!;
    public static Rigidbody Body => Car.GetComponent<Rigidbody>()!;
    public static int Cash => Prefs.GetInt("TotalCash");

    /// <summary>The scene the loading screen was last asked for.</summary>
    public static string LoadingTo => LoadingManager.instance!.SceneName;

    public static float TimeScale => Time.TimeScale;

    /// <summary>Holds the car at a steady speed along +Z.</summary>
    public static void Cruise(float kmh)
    {
        // Reuses a Cruise already on the car, so a second call only changes the speed. Two of them
        // would overwrite each other's velocity in every physics step.
        var cruise = Car.GetComponent<Cruise>() ?? Car.AddComponent<Cruise>();
        cruise.Kmh = kmh;
    }

    /// <summary>A trigger box with a component on it, as the city marks its zones.</summary>
    public static T Zone<T>(Transform? parent, Scene scene, string name, Vector3 at, Vector3 size) where T : Component, new()
    {
        // Without a parent the zone becomes a root object of the scene; with one, the scene
        // argument is not used.
        var go = parent is null ? new GameObject(name, scene) : new GameObject(name, parent);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        // A trigger reports the car passing through and does not stop it, as a solid box would.
        box.IsTrigger = true;
        // Added last, so the box is already sized and marked as a trigger when the component
        // arrives.
        return go.AddComponent<T>();
    }

    /// <summary>A speed camera across the road at <paramref name="z"/>, under the scene's camera root.</summary>
    public static SpeedCameraTrigger SpeedCamera(Scene scene, float z, int maxSpeed, int reward)
    {
        // Looked up by name, even when inactive. Build creates this root before it runs the place
        // callback, so cameras can be added there.
        var root = scene.Find("SpeedCamerasParent", includeInactive: true)!.Transform;
        // The box is centred at height 1 and is 20 wide, 4 high and 1 deep. It covers 10 m to each
        // side of the centre line, heights from -1 to 3 and half a metre before and behind z.
        var camera = Zone<SpeedCameraTrigger>(root, scene, "SpeedCamera_0", new Vector3(0, 1, z), new Vector3(20, 4, 1));
        camera.Parent = camera.GameObject;
        camera.MaxSpeed = maxSpeed;
        camera.reward = reward;
        camera.RewardText = new GameObject("RewardText", camera.Transform).AddComponent<TextLabel>();
        camera.RequiredSpeedText = new GameObject("RequiredSpeedText", camera.Transform).AddComponent<TextLabel>();
        return camera;
    }

    /// <summary>A body tagged "Traffic" that glides along +Z from <paramref name="at"/> at a steady speed.</summary>
    public static GameObject TrafficCar(Scene scene, Vector3 at, float kmh)
    {
        var go = new GameObject("TrafficCar", scene) { Tag = "Traffic" };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4.2f);
        var body = go.AddComponent<Rigidbody>();
        // Without gravity the body keeps the height it was placed at, since Cruise sets only the
        // horizontal speed and leaves the vertical one alone.
        body.UseGravity = false;
        // Keeps the physics from putting the body to rest, so it goes on taking part in contacts.
        body.NeverSleep = true;
        go.AddComponent<Cruise>().Kmh = kmh;
        return go;
    }

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Creates the objects in order of need: ground and cameras first, then the handler, then the
    /// panels, labels and sounds assigned to it, and at the end the milestone timer and the test's
    /// additions. A field the handler uses must be filled here, or tests that reach it will find
    /// null.
    /// </summary>
    static void Build(Scene scene, Action<Scene>? place)
    {
        var ground = new GameObject("Ground", scene).AddComponent<BoxCollider>();
        ground.Size = new Vector3(1200, 2, 1200);
        // The box is 2 high and centred at -1, so its top lies at height 0. It reaches 600 m from
        // the origin in each direction, which limits how far a test can drive.
        ground.Center = new Vector3(0, -1, 0);
        var spawn = new GameObject("PlayerSpawnPoint", scene);
        // Slightly above the ground, so the car settles onto it and does not start inside it.
        spawn.Transform.Position = new Vector3(0, 0.6f, 0);

        var (follow, rig) = Stage.DrivingCameras(scene, far: 1000f);

        var canvas = UiFactory.Canvas(scene, "HudCanvas");
        var ui = canvas.Transform;
        // Added before the panels because the buttons below take its methods as their click
        // actions.
        var h = canvas.GameObject.AddComponent<Gameplay_Handler>();
        h.PlayerSpawnPoint = spawn.Transform;
        h.PlayerCamera = follow;
        h.CinematicCameraSystem = rig;
        // A fixed seed gives the same random choices in every run, so a result does not change
        // from one run to the next.
        h.Random = new Random(1);
        h.miniMap = new GameObject("MiniMap", ui).AddComponent<Minimap>();

        h.TransficSpawner = new GameObject("TransficSpawner", scene);
        h.TrafficSettings = new GameObject("TrafficSettings", scene);
        h.PadestriansParent = new GameObject("PadestriansParent", scene);
        h.PoliceChaseElements = new GameObject("PoliceChaseElements", scene);
        h.SpeedCamerasParent = new GameObject("SpeedCamerasParent", scene);
        h.GameplayLevels = new GameObject("GameplayLevels", scene);
        // Two empty objects, so code that goes through this list has more than one entry to
        // handle.
        h.ObjectsToTweek = [new GameObject("Trees", scene), new GameObject("Lamps", scene)];

        Speedometer.Build(ui);
        h.MobileControls = TouchControls.Build(ui, "MobileControls").GameObject;
        h.EngineStart_Btn = UiFactory.Button(ui, "EngineStart_Btn", "START", h.StartVehicleEngine, new Vector2(0, 200), new Vector2(200, 60)).GameObject;
        h.Indicator_Right = UiFactory.Button(ui, "Indicator_Right", ">", h.IndicatorSoundRight, new Vector2(100, 20), new Vector2(60, 40), Vector2.Zero);
        h.Indicator_Left = UiFactory.Button(ui, "Indicator_Left", "<", h.IndicatorSoundLeft, new Vector2(20, 20), new Vector2(60, 40), Vector2.Zero);
        h.hazard_Lights = UiFactory.Button(ui, "hazard_Lights", "!", h.HazardSound, new Vector2(180, 20), new Vector2(60, 40), Vector2.Zero);

        var pause = UiFactory.Backdrop(ui, "PauseScreen");
        UiFactory.Button(pause.Transform, "ResumeBtn", "RESUME", h.ResumeBtn, new Vector2(0, -80), new Vector2(200, 60));
        UiFactory.Button(pause.Transform, "HomeBtn", "HOME", h.HomeBtn, new Vector2(0, 0), new Vector2(200, 60));
        UiFactory.Button(pause.Transform, "Restart", "RESTART", h.Restart, new Vector2(0, 80), new Vector2(200, 60));
        // The panel is hidden only after its buttons are added. Being its children, they go out of
        // sight with it and return with it.
        h.PauseScreen = Hidden(pause);
        h.freeGoldPanel = Hidden(UiFactory.Panel(ui, "freeGoldPanel", Vector2.Zero, new Vector2(400, 300)));
        h.positionHolderPanel = UiFactory.Panel(ui, "positionHolderPanel", new Vector2(0, 160), new Vector2(10, 10), new Vector2(0.5f, 0));
        // The three offer panels start both inactive and at the hidden height, so activating one
        // does not by itself put it in its shown position.
        h.parkingAcceptPanel = Hidden(MakeOfferPanel(ui, "parkingAcceptPanel"));
        h.StuntsAcceptPanel = Hidden(MakeOfferPanel(ui, "StuntsAcceptPanel"));
        h.RacingAcceptPanel = Hidden(MakeOfferPanel(ui, "RacingAcceptPanel"));

        var success = UiFactory.Panel(ui, "SpeedCamSuccessPanel", Vector2.Zero, new Vector2(500, 300));
        // The reward text is a child of the success panel, so it is filled through the handler but
        // seen only while that panel is active.
        h.SpeedCamRewardText = UiFactory.Text(success.Transform, "SpeedCamRewardText", "", Vector2.Zero, new Vector2(200, 50));
        h.SpeedCamSuccessPanel = Hidden(success);
        var flash = UiFactory.Backdrop(ui, "FlashScreen", Color.White);
        flash.GameObject.AddComponent<flashScript>();
        h.FlashScreen = Hidden(flash);
        h.SpeedCamFailedAnim = FailedAnimation(ui, h);

        h.distanceTravelled = UiFactory.Text(ui, "distanceTravelled", "", new Vector2(0, 40), new Vector2(300, 40));
        h.DistanceTravelled_Text = UiFactory.Text(ui, "DistanceTravelled_Text", "", new Vector2(0, 80), new Vector2(300, 40));
        h.TotalCash = UiFactory.Text(ui, "TotalCash", "", new Vector2(0, 120), new Vector2(300, 40));
        var ticket = UiFactory.Image(ui, "checkTicket", null, Vector2.Zero, Vector2.Zero);
        ticket.Stretch();
        ticket.Alpha = 0f;
        h.checkTicket = ticket;
        // Both transparent and inactive at the start, so showing the ticket takes activation and a
        // raised alpha.
        ticket.GameObject.SetActive(false);

        h.CoinsParticles = Hidden(new GameObject("CoinsParticles", scene));
        // The three hint objects are left active, unlike the panels, so a test that checks one
        // being switched off or on should set or know its state first.
        h.Firstreward = new GameObject("Firstreward", ui);
        h.secreward = new GameObject("secreward", ui);
        h.thirdreward = new GameObject("thirdreward", ui);

        var audio = new GameObject("Audio", scene).Transform;
        h.EngineStart = Source(audio, "EngineStart", 1f);
        // A length of 0 leaves this source without a clip; see Source.
        h.StreetFx = Source(audio, "StreetFx", 0f);
        h.FlashAudio = Source(audio, "FlashAudio", 0.3f);
        h.SpeedCamSuccess_Sfx = Source(audio, "SpeedCamSuccess_Sfx", 2f);
        // Music and the indicator sounds loop, so they go on until something stops them, while the
        // other sources play once.
        h.SpeedCamSuccess_Music = Source(audio, "SpeedCamSuccess_Music", 30f, loop: true);
        h.GameplayMusic = Source(audio, "GameplayMusic", 30f, loop: true);
        h.GameplayMusic.PlayOnAwake = true;
        h.stuntstriggersound = Source(audio, "stuntstriggersound", 0.5f);
        h.cashcollector = Source(audio, "cashcollector", 0.5f);
        h.HornSound = Source(audio, "HornSound", 0.6f);
        h.IndicatorSound = Source(audio, "IndicatorSound", 1f, loop: true);
        h.hazardSound = Source(audio, "hazardSound", 1f, loop: true);
        // Two voices in each list, so picking one at random is a real choice.
        h.MenFx = [Synth.Tone("Man0", 200, 1f), Synth.Tone("Man1", 180, 1f)];
        h.WomenFx = [Synth.Tone("Woman0", 400, 1f), Synth.Tone("Woman1", 450, 1f)];

        var timer = new GameObject("Timer", scene).AddComponent<Timer>();
        // The milestone panels start hidden, and the timer holds the references; DistanceTests
        // reads FirstPanel through Timer.instance.
        timer.FirstPanel = Hidden(UiFactory.Panel(ui, "FirstPanel", Vector2.Zero, new Vector2(400, 200)));
        timer.SecondPanel = Hidden(UiFactory.Panel(ui, "SecondPanel", Vector2.Zero, new Vector2(400, 200)));
        timer.ThirdPanel = Hidden(UiFactory.Panel(ui, "ThirdPanel", Vector2.Zero, new Vector2(400, 200)));
        new GameObject("DistanceCalculator", scene).AddComponent<DistanceCalculator>();

        OfferTimerStub.Add(scene);
        LoadingScreen.Add(scene);
        // Runs last so that a test can find and change anything built above, as DistanceTests does
        // when it gives the distance counter another body.
        place?.Invoke(scene);
    }

    static Panel MakeOfferPanel(Transform ui, string name) =>
        UiFactory.Panel(ui, name, new Vector2(0, TorqueTown.Game.OfferPanel.HiddenY), new Vector2(400, 200), new Vector2(0.5f, 0));

    /// <summary>
    /// Builds the animation shown for a speed camera passed too slowly. It takes the handler
    /// because the two speed labels made here are written through it.
    /// </summary>
    static GameObject FailedAnimation(Transform ui, Gameplay_Handler h)
    {
        var anim = UiFactory.Box(ui, "SpeedCamFailedAnim");
        var handler = anim.GameObject.AddComponent<SpeedCamFailedAnimHandler>();
        anim.GameObject.AddComponent<SpeedCamFailedAnimation>();
        anim.GameObject.AddComponent<enableCurrentSpeed>();
        anim.GameObject.AddComponent<enableRequiredSpeed>();
        anim.GameObject.AddComponent<resetAnimation>();
        handler.WarningText = UiFactory.Text(anim.Transform, "WarningText", "TOO SLOW", Vector2.Zero, new Vector2(300, 50)).GameObject;
        // Both speed boxes start inactive while the warning text is active, so when the animation
        // is switched on, the warning is seen first.
        handler.CurrentSpeed = UiFactory.Box(anim.Transform, "CurrentSpeed", active: false).GameObject;
        handler.RequiredSpeed = UiFactory.Box(anim.Transform, "RequiredSpeed", active: false).GameObject;
        // The label sits inside its box, so its text can be set early and still stays unseen until
        // the box is activated.
        h.SpeedCamCurrentSpeedText = UiFactory.Text(handler.CurrentSpeed.Transform, "SpeedCamCurrentSpeedText", "", Vector2.Zero, new Vector2(300, 50));
        h.SpeedCamRequiredSpeedText = UiFactory.Text(handler.RequiredSpeed.Transform, "SpeedCamRequiredSpeedText", "", Vector2.Zero, new Vector2(300, 50));
        return Hidden(anim);
    }

    static AudioSource Source(Transform parent, string name, float seconds, bool loop = false)
    {
        var source = new GameObject(name, parent).AddComponent<AudioSource>();
        // Only a positive length gets a generated tone; with 0 the Clip is left unset, though the
        // source itself still exists for the handler to refer to.
        if (seconds > 0f) source.Clip = Synth.Tone(name, 440, seconds);
        source.Loop = loop;
        return source;
    }

    static GameObject Hidden(Component c) => Hidden(c.GameObject);

    /// <summary>
    /// Returns the object it switched off, so creating, hiding and assigning fit in one expression.
    /// </summary>
    static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
