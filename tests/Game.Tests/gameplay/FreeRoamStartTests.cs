/*
 * Checks what the free-roam city looks like just after it loads and how it reacts to the engine
 * start, the kilometres driven and the cash balance. Tests build a FreeRoam fixture, whose
 * optional callback writes saved preferences that the scene then starts from. The live scene is
 * read through the static FreeRoam.Handler and FreeRoam.Car, so the fixture must be built before
 * either is touched. Simulated time moves when a test asks the game for seconds or frames.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Toast;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

public sealed class FreeRoamStartTests
{
    [Fact]
    public void The_scene_starts_with_the_chosen_car_at_the_spawn_point_waiting_for_the_engine()
    {
        using var roam = new FreeRoam(prefs: p =>
        {
            // The saved id is used as an index into CarDesigns.All, so 2 must give the third
            // design.
            p.SetInt("PlayerVehicleID", 2);
            // Seeded as 1 because the start is expected to put it back to 0; without the seed the
            // later check would pass on an untouched preference.
            p.SetInt("lowlight", 1);
            p.SetInt("TotalCash", 1234);
        });
        var h = FreeRoam.Handler;

        Assert.Equal(CarDesigns.All[2].Name, FreeRoam.Car.Name);
        Assert.True(FreeRoam.Car.CompareTag("Player"));
        // Height is left out of the distance, so the check does not depend on where the car comes
        // to rest on the road.
        Assert.True(Vector2.Distance(new Vector2(FreeRoam.Car.Transform.Position.X, FreeRoam.Car.Transform.Position.Z), Vector2.Zero) < 0.5f);
        Assert.Same(FreeRoam.Car, VehicleManager.ActiveVehicle);
        Assert.Same(FreeRoam.Car.Transform, h.miniMap!.FollowTarget);
        Assert.False(h.MobileControls!.ActiveSelf);
        Assert.True(h.EngineStart_Btn!.ActiveSelf);
        Assert.False(h.GameplayLevels!.ActiveSelf);
        Assert.All([h.Firstreward, h.secreward, h.thirdreward], o => Assert.False(o!.ActiveSelf));
        Assert.Equal(0, roam.Game.Prefs.GetInt("lowlight"));
        Assert.Equal(CameraView.Cinematic, h.PlayerCamera!.View);
        Assert.Equal("1234", h.TotalCash!.Text);
        Assert.Equal(1f, FreeRoam.TimeScale);

        // Time passes without an engine press, which shows that the cinematic view is not ended by
        // a timer.
        roam.Game.Seconds(1.5);
        Assert.Equal(CameraView.Cinematic, h.PlayerCamera.View);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_police_chase_hides_cameras_pedestrians_and_traffic_and_free_roam_hides_the_chase(int chase)
    {
        using var roam = new FreeRoam(prefs: p => p.SetInt("PoliceChaseGameplay", chase));
        var h = FreeRoam.Handler;
        var freeRoam = chase == 0;

        Assert.Equal(!freeRoam, h.PoliceChaseElements!.ActiveSelf);
        Assert.Equal(freeRoam, h.SpeedCamerasParent!.ActiveSelf);
        Assert.Equal(freeRoam, h.PadestriansParent!.ActiveSelf);
        Assert.Equal(freeRoam, h.TransficSpawner!.ActiveSelf);
        Assert.Equal(freeRoam, h.TrafficSettings!.ActiveSelf);

        // The call alone does not allow a chase: CanStartChasing turns true with the preference at
        // 1 and stays false with it at 0.
        h.startPoliceChase();
        Assert.Equal(!freeRoam, h.CanStartChasing);
    }

    [Fact]
    public void Starting_the_engine_shows_the_controls_plays_the_sound_and_gives_the_player_their_view()
    {
        using var roam = new FreeRoam();
        var h = FreeRoam.Handler;

        roam.Game.Click("EngineStart_Btn");

        Assert.True(h.MobileControls!.ActiveSelf);
        Assert.False(h.EngineStart_Btn!.ActiveSelf);
        Assert.True(h.EngineStart!.IsPlaying);
        Assert.Equal(CameraView.ThirdPerson, h.PlayerCamera!.View);
        Assert.Equal("Drive 6.0 KM to Unlock New Reward", Toast.CurrentText);
        Assert.True(h.Firstreward!.ActiveSelf);
    }

    /// <summary>
    /// The rows sit on the edges of each band. Whole kilometres 0 to 4 announce 6.0 KM, 6 to 14
    /// announce 15.0 and 15 to 24 announce 25.0, while 5 and 25 show neither a toast nor a reward
    /// hint.
    /// </summary>
    [Theory]
    [InlineData(0, "Drive 6.0 KM to Unlock New Reward", "Firstreward")]
    [InlineData(4, "Drive 6.0 KM to Unlock New Reward", "Firstreward")]
    [InlineData(5, null, null)]
    [InlineData(6, "Drive 15.0 KM to Unlock New Reward", "secreward")]
    [InlineData(14, "Drive 15.0 KM to Unlock New Reward", "secreward")]
    [InlineData(15, "Drive 25.0 KM to Unlock New Reward", "thirdreward")]
    [InlineData(24, "Drive 25.0 KM to Unlock New Reward", "thirdreward")]
    [InlineData(25, null, null)]
    public void The_milestone_message_names_the_next_reward_for_the_whole_kilometres_driven(int km, string? message, string? hint)
    {
        // Half a kilometre over, so the whole kilometres are km; the milestone flags are already earned.
        using var roam = new FreeRoam(prefs: p =>
        {
            // Distance is seeded twice in different units. For km = 4 this gives 4500 here and 4.5
            // below, and the timer must report a total of 4.
            p.SetFloat("TotalDistance", km * 1000 + 500);
            p.SetFloat("totalDistanceInKm", km + 0.5f);
            foreach (var flag in new[] { "Vehicle0", "Vehicle1", "Vehicle2" }) p.SetInt(flag, 1);
        });
        var h = FreeRoam.Handler;
        // Confirms that the seeded distance reached the timer before the message built from it is
        // judged.
        Assert.Equal(km, Timer.instance!.total);

        h.ShowMsg();

        Assert.Equal(message, Toast.CurrentText);
        // At most one hint may show. A null hint equals no object's name, so in those rows all
        // three must be hidden.
        foreach (var reward in new[] { h.Firstreward!, h.secreward!, h.thirdreward! })
            Assert.Equal(reward.Name == hint, reward.ActiveSelf);
    }

    [Fact]
    public void An_unknown_car_falls_back_to_the_starter_with_a_log_line()
    {
        using var roam = new FreeRoam(prefs: p => p.SetInt("PlayerVehicleID", 99));
        Assert.Equal(CarDesigns.All[0].Name, FreeRoam.Car.Name);
        Assert.True(Log.Contains("Car 99 is not in the catalogue"));
    }

    [Fact]
    public void The_cash_label_follows_the_balance_every_frame()
    {
        using var roam = new FreeRoam();
        roam.Game.Prefs.SetInt("TotalCash", 75);
        // The preference is changed behind the handler's back, so one frame is all the label gets
        // to pick it up.
        roam.Game.Frames(1);
        Assert.Equal("75", FreeRoam.Handler.TotalCash!.Text);
    }
}
