/*
 * Plays the city scene through a GameDriver: engine start, speed cameras, cash, parking offers,
 * police chases and pausing. Play.InCity must run first in a test, because Handler, Car and
 * Controller all read the static Gameplay_Handler.instance. Tests then click widgets by name, hold
 * keys or move the car, and check the handler's panels, Time.TimeScale and the saved prefs. Tests
 * that drive or teleport the car call Quiet beforehand to empty the streets.
 */
using System.Numerics;
using System.Reflection;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>The free-roam city as the game loads it: its controller wired to real objects, and drives through it.</summary>
public sealed class FreeRoamCityTests
{
    // Set when a pedestrian is hit, or never used in the city.
    static readonly string[] SetLater = [nameof(Gameplay_Handler.Pedestrian), nameof(Gameplay_Handler.Pedestriancol),
        nameof(Gameplay_Handler.ragDollTemplate), nameof(Gameplay_Handler.Vehicles)];

    /// <summary>
    /// Looked up afresh at each use, so it follows the city loaded by the running test. It is null
    /// until a handler exists, hence no use before Play.InCity.
    /// </summary>
    static Gameplay_Handler Handler => Gameplay_Handler.instance!;
    static GameObject Car => Handler.currentPlayer!;
    static CarController Controller => Car.GetComponentInChildren<CarController>()!;

    [Fact]
    public void Every_field_of_the_controller_holds_a_real_object()
    {
        // The log is the process's: start from a clean one so only this city's lines count.
        Log.Clear();
        using var game = Play.InCity();
        // Reflection picks up new public instance fields by itself. Value types are skipped since
        // they can't be null; a reference field that is rightly null at the start must be named in
        // SetLater.
        var fields = typeof(Gameplay_Handler).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.FieldType.IsValueType && !SetLater.Contains(f.Name));
        foreach (var field in fields)
        {
            var value = field.GetValue(Handler);
            Assert.True(value is not null, $"{field.Name} is not set");
            // A non-null array is not enough: it must have elements and none of them may be null.
            if (value is Array array) Assert.True(array.Length > 0 && array.Cast<object?>().All(o => o is not null), $"{field.Name} is empty");
        }
        Assert.NotNull(Handler.positionHolderPanel);
        Assert.Equal("TotalCash", Handler.TotalCash!.Name);
        // A sound object with a missing or zero-length clip fails here, and the message gives its
        // name.
        Assert.All([Handler.EngineStart, Handler.HornSound, Handler.stuntstriggersound, Handler.GameplayMusic, Handler.IndicatorSound],
            s => Assert.True(s!.Clip is { SampleCount: > 0 }, s.Name));
        Assert.True(Handler.GameplayMusic!.IsPlaying);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_chosen_car_waits_at_the_spawn_point_until_the_engine_is_started_and_then_drives()
    {
        using var game = Play.InCity(p => p.SetInt("PlayerVehicleID", 2));
        Assert.Equal(CarDesigns.All[2].Name, Car.Name);
        var spawn = game.Find(CityPlaces.PlayerSpawnPoint)!.Transform.Position;
        // Compares ground distance only, so the height at which the car settles does not matter.
        Assert.True(Flat(Car.Transform.Position - spawn) < 0.5f);
        Assert.True(game.Find("EngineStart_Btn")!.ActiveSelf);

        // Throttle comes before the engine button on purpose: the car must ignore it, with 1 km/h
        // left for settling.
        game.Hold(Key.Up, 2);
        Assert.True(Controller.Speed < 1f, $"moved at {Controller.Speed} km/h before the engine was started");
        Assert.False(Controller.EngineRunning);

        game.Click("EngineStart_Btn");
        Assert.True(Controller.EngineRunning && Controller.CanControl);
        Assert.True(Handler.MobileControls!.ActiveSelf);
        game.Hold(Key.Up, 3);
        Assert.True(Controller.Speed > 20f, $"only {Controller.Speed} km/h after three seconds of throttle");
    }

    [Fact]
    public void A_speed_camera_passed_fast_enough_pays_its_reward_and_a_cash_pickup_pays_too()
    {
        using var game = Play.InCity();
        Quiet(game);
        game.Click("EngineStart_Btn");
        var camera = game.Find("SpeedCamera_0")!.GetComponent<SpeedCameraTrigger>()!;
        Assert.Equal((60, 100), (camera.MaxSpeed, camera.reward));
        // Aims 30 m beyond the camera, so the car passes it instead of stopping there, and at 60 +
        // 30 = 90 against a MaxSpeed of 60.
        Car.AddComponent<Autopilot>().DriveTo(camera.Transform.Position + new Vector3(0, 0, 30), camera.MaxSpeed + 30);
        Assert.True(game.Until(40, () => Prefs.GetInt("TotalCash") == camera.reward), $"cash {Prefs.GetInt("TotalCash")}, car at {Car.Transform.Position}");
        Assert.False(camera.GameObject.ActiveSelf);
        Assert.True(game.Until(3, () => Handler.SpeedCamSuccessPanel!.ActiveSelf));
        Assert.Equal(0f, Time.TimeScale);

        // The success panel holds the time scale at 0, so it has to be dismissed before the game
        // can go on to the pickup.
        game.Click("SpeedCamSuccess_Continue");
        Assert.Equal(1f, Time.TimeScale);
        // Ends the drive so that the autopilot does not steer the car away from the pickup.
        Car.GetComponent<Autopilot>()!.Cancel();
        var pickup = game.Find("CashPickup_0")!;
        Teleport(pickup.Transform.Position);
        game.Seconds(4);
        // An exact sum: the camera's 100 plus one pickup's Amount. A reward paid twice would fail.
        Assert.Equal(camera.reward + cashcollector.Amount, Prefs.GetInt("TotalCash"));
        Assert.False(pickup.Transform.Find(CityPlaces.Cash)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_speed_cameras_ask_for_at_least_six_different_speeds_and_rewards()
    {
        using var game = Play.InCity();
        var cameras = Handler.SpeedCamerasParent!.GetComponentsInChildren<SpeedCameraTrigger>(includeInactive: true);
        Assert.True(cameras.Select(c => c.MaxSpeed).Distinct().Count() >= 6);
        Assert.True(cameras.Select(c => c.reward).Distinct().Count() >= 6);
        Assert.All(cameras, c => Assert.Equal(c.MaxSpeed + " KMPH", c.RequiredSpeedText!.Text));
        // The marker total must grow with the cameras: 10 of them would need 16 markers.
        Assert.Equal(cameras.Count + 6, Handler.miniMap!.Markers.Count);
    }

    [Fact]
    public void Entering_a_parking_zone_slides_its_offer_in_and_slows_the_game()
    {
        using var game = Play.InCity();
        Quiet(game);
        game.Click("EngineStart_Btn");
        Teleport(game.Find("ParkingZone_0")!.Transform.Position);
        Assert.True(game.Until(1, () => Handler.parkingAcceptPanel!.ActiveSelf));
        Assert.Equal(ModeZone.OfferTimeScale, Time.TimeScale, 3);
        game.Frames(40); // the slide runs on real time, whatever the time scale
        var panel = Handler.parkingAcceptPanel!.GetComponent<Widget>()!;
        // Comparing with the holder's height shows that the slide has finished, not merely that
        // the panel is active.
        Assert.Equal(Handler.positionHolderPanel!.Position.Y, panel.Position.Y, 1);

        game.Click("Decline_Btn");
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_police_chase_hides_the_cameras_people_and_traffic_and_shows_the_patrol_cars(int chase)
    {
        // The pref is written through the callback given to InCity; 0 means free roam and 1 a
        // chase.
        using var game = Play.InCity(p => p.SetInt("PoliceChaseGameplay", chase));
        var roam = chase == 0;
        Assert.Equal(roam, Handler.SpeedCamerasParent!.ActiveSelf);
        Assert.Equal(roam, Handler.PadestriansParent!.ActiveSelf);
        Assert.Equal(roam, Handler.TransficSpawner!.ActiveSelf);
        Assert.Equal(!roam, Handler.PoliceChaseElements!.ActiveSelf);
        // Patrol cars are made only for a chase.
        var lamps = Handler.PoliceChaseElements.GetComponentsInChildren<PoliceLamps>(includeInactive: true).Count;
        // Inactive objects are counted too. In free roam the parent is switched off, so without
        // them the zero would prove nothing.
        Assert.True(roam ? lamps == 0 : lamps >= 2, $"{lamps} flashing light bars");
    }

    [Fact]
    public void Pause_stops_time_and_home_goes_to_the_menu_through_the_loading_screen()
    {
        using var game = Play.InCity();
        game.Click("EngineStart_Btn");
        game.Click("Pause_Btn");
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Handler.PauseScreen!.ActiveSelf);
        Assert.True(Car.GetComponent<Rigidbody>()!.IsKinematic);

        game.Click("HomeBtn");
        // The loading manager must name the menu as its target right after the click; the scene
        // itself may take up to 20 seconds to become active.
        Assert.Equal(Gameplay_Handler.MenuScene, LoadingManager.instance!.SceneName);
        Assert.True(game.Until(20, () => game.Runtime.Scenes.ActiveScene.Name == Gameplay_Handler.MenuScene));
    }

    // Empty streets, so a drive's outcome does not hang on where the traffic happens to be.
    static void Quiet(GameDriver game)
    {
        // Needs a loaded city, and switches off the parents so that everything below them goes
        // inactive as well.
        Handler.TransficSpawner!.SetActive(false);
        Handler.PadestriansParent!.SetActive(false);
    }

    static void Teleport(Vector3 at)
    {
        var body = Car.GetComponent<Rigidbody>()!;
        // Clears the speed left from earlier driving, which would otherwise carry the car off the
        // target. The 0.3 m lift starts it slightly above the given point.
        body.Velocity = Vector3.Zero;
        body.Position = at + new Vector3(0, 0.3f, 0);
    }

    /// <summary>
    /// Length on the ground plane, leaving out height: (3, 7, 4) gives 5.
    /// </summary>
    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
