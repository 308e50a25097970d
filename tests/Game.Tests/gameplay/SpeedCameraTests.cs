/*
 * Checks what happens when a car passes a speed camera: the payment, the too-slow animation, the
 * flash, and the success sequence that halts the game. A FreeRoam scene is built with a single
 * camera, the car is set cruising through it, and the results are read from the gameplay handler,
 * the cash, the ads and the analytics events. The animation and success tests then follow the
 * stages in order, because each wait starts where the one before it ended.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

public sealed class SpeedCameraTests
{
    const int Required = 80;
    const int Reward = 500;

    /// <summary>
    /// Puts the camera into the scene first and then lets the caller add more, such as a traffic
    /// car, before the scene runs.
    /// </summary>
    static FreeRoam AtCamera(int maxSpeed = Required, Action<Scene>? more = null) => new(s =>
    {
        FreeRoam.SpeedCamera(s, 30, maxSpeed, Reward);
        more?.Invoke(s);
    });

    /// <summary>
    /// Looks the camera up afresh on each call. A camera that has paid out is inactive, and the
    /// lookup must still find it.
    /// </summary>
    static SpeedCameraTrigger Camera(FreeRoam roam) =>
        roam.Game.Find("SpeedCamera_0")!.GetComponent<SpeedCameraTrigger>()!;

    /// <summary>Cruises through the camera; the speedometer shows the whole part of <paramref name="kmh"/>.</summary>
    static void Pass(FreeRoam roam, float kmh)
    {
        FreeRoam.Cruise(kmh);
        // The wait ends just past the camera, so callers check the moments right after the pass.
        // At the slowest tested speed, 40.5 km/h or 11.25 m/s, 4 s cover 45 m.
        Assert.True(roam.Game.Until(4, () => FreeRoam.Car.Transform.Position.Z > 31), "the car never reached the camera");
    }

    [Fact]
    public void A_camera_shows_its_reward_and_required_speed()
    {
        using var roam = AtCamera();
        var camera = Camera(roam);
        Assert.Equal("Reward: 500$", camera.RewardText!.Text);
        Assert.Equal("80 KMPH", camera.RequiredSpeedText!.Text);
    }

    /// <summary>
    /// The speed is judged by its whole part: 79.5 reads 79 and fails at 80, while 80.5 reads 80
    /// and pays. Below the required speed, 41.5 reads 41 and shows the animation, but 40.5 reads
    /// 40, which is not above 40, and does nothing visible. The half keeps each speed clear of a
    /// whole number, where a tiny loss would change the reading.
    /// </summary>
    [Theory]
    [InlineData(80.5f, true, false)]
    [InlineData(120.5f, true, false)]
    [InlineData(79.5f, false, true)]
    [InlineData(41.5f, false, true)]
    [InlineData(40.5f, false, false)]
    public void Passing_pays_at_the_required_speed_and_shows_the_too_slow_animation_above_40(float kmh, bool pays, bool tooSlow)
    {
        using var roam = AtCamera();
        var h = FreeRoam.Handler;
        Pass(roam, kmh);

        Assert.Equal(pays ? Reward : 0, FreeRoam.Cash);
        // Only a camera that pays switches itself off; after a slow pass it stays for another try.
        Assert.Equal(!pays, Camera(roam).GameObject.ActiveSelf);
        Assert.Equal(tooSlow, h.SpeedCamFailedAnim!.ActiveSelf);
        Assert.Equal(pays || tooSlow, h.FlashAudio!.IsPlaying);
        Assert.Equal(pays ? "+500" : "", h.SpeedCamRewardText!.Text);
        // The cast cuts the fraction instead of rounding, so 79.5 must appear as 79.
        var shown = ((int)kmh).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(tooSlow ? shown + " KM/h" : "", h.SpeedCamCurrentSpeedText!.Text);
        Assert.Equal(tooSlow ? "80 KM/h" : "", h.SpeedCamRequiredSpeedText!.Text);
        Assert.Contains("FreeRoam:EnterSpeedCamera", roam.AnalyticsEvents.Events);
    }

    /// <summary>
    /// With 41 required no reading is both too slow and above 40: 40 is too low for the animation,
    /// and 41 already pays.
    /// </summary>
    [Fact]
    public void A_camera_that_asks_41_or_less_never_shows_the_too_slow_animation()
    {
        using var roam = AtCamera(maxSpeed: 41);
        Pass(roam, 40.5f);
        Assert.False(FreeRoam.Handler.SpeedCamFailedAnim!.ActiveSelf);
        Assert.Equal(0, FreeRoam.Cash);
    }

    [Fact]
    public void A_traffic_car_through_the_camera_sends_the_event_and_changes_nothing_else()
    {
        using var roam = AtCamera(more: s => FreeRoam.TrafficCar(s, new System.Numerics.Vector3(6, 1, 20), 120));
        roam.Game.Seconds(1);

        // Proves that the traffic car really went through; without this the checks below would
        // pass even if it had never arrived.
        Assert.True(roam.Game.Find("TrafficCar")!.Transform.Position.Z > 32);
        Assert.Contains("FreeRoam:EnterSpeedCamera", roam.AnalyticsEvents.Events);
        Assert.Equal(0, FreeRoam.Cash);
        Assert.True(Camera(roam).GameObject.ActiveSelf);
        Assert.False(FreeRoam.Handler.FlashScreen!.ActiveSelf);
        Assert.False(FreeRoam.Handler.FlashAudio!.IsPlaying);
    }

    [Fact]
    public void The_success_sequence_stops_the_game_on_real_time_and_continue_resumes_it()
    {
        using var roam = AtCamera();
        var h = FreeRoam.Handler;
        // Continue asks for an interstitial only when this flag is set, and the test expects one
        // at the end.
        roam.Game.Prefs.SetInt("FirtSession", 1);
        roam.Game.Click("EngineStart_Btn");
        FreeRoam.Cruise(90.5f);
        Assert.True(roam.Game.Until(3, () => h.SpeedCamSuccess_Sfx!.IsPlaying));
        // The success sound marks the start of the sequence, and both timings below count from
        // here. They use unscaled time because the scaled clock stops partway.
        var passedAt = Time.UnscaledSinceStart;

        Assert.False(h.MobileControls!.ActiveSelf);
        Assert.Equal(40f, h.CinematicCameraSystem!.FieldOfView);
        Assert.Equal(CameraView.Cinematic, h.PlayerCamera!.View);
        // The game halts about half a second after the pass, with the car's body kinematic, and
        // the panel follows about a second later. That second stage must run while the time scale
        // is already 0.
        Assert.True(roam.Game.Until(1, () => FreeRoam.TimeScale == 0f));
        Assert.InRange(Time.UnscaledSinceStart - passedAt, 0.45f, 0.6f);
        Assert.True(FreeRoam.Body.IsKinematic);
        Assert.False(h.SpeedCamSuccessPanel!.ActiveSelf);

        Assert.True(roam.Game.Until(2, () => h.SpeedCamSuccessPanel.ActiveSelf));
        Assert.InRange(Time.UnscaledSinceStart - passedAt, 1.45f, 1.6f);
        Assert.True(h.SpeedCamSuccess_Music!.IsPlaying);
        Assert.False(h.GameplayMusic!.IsPlaying);
        Assert.Equal(0f, FreeRoam.TimeScale);
        // Two more seconds without input show that nothing but the continue call lifts the halt.
        roam.Game.Seconds(2);
        Assert.Equal(0f, FreeRoam.TimeScale);

        // Continue must undo each change of the sequence: time scale, panel, both sounds, music,
        // controls, body and camera view.
        h.SpeedCamSuccess_Continue();

        Assert.Equal(1, roam.Ads.Interstitials);
        Assert.Equal(1f, FreeRoam.TimeScale);
        Assert.False(h.SpeedCamSuccessPanel.ActiveSelf);
        Assert.False(h.SpeedCamSuccess_Music.IsPlaying);
        Assert.False(h.SpeedCamSuccess_Sfx!.IsPlaying);
        Assert.True(h.GameplayMusic.IsPlaying);
        Assert.True(h.MobileControls.ActiveSelf);
        Assert.False(FreeRoam.Body.IsKinematic);
        Assert.Equal(CameraView.ThirdPerson, h.PlayerCamera.View);
    }

    [Fact]
    public void Continue_asks_for_no_interstitial_before_the_first_session_flag()
    {
        using var roam = AtCamera();
        FreeRoam.Handler.SpeedCamSuccess_Continue();
        Assert.Equal(0, roam.Ads.Interstitials);
    }

    [Fact]
    public void The_too_slow_animation_runs_its_three_stages_and_hides_itself_ready_for_the_next_camera()
    {
        using var roam = AtCamera();
        var anim = FreeRoam.Handler.SpeedCamFailedAnim!;
        Pass(roam, 60.5f);
        var stages = SpeedCamFailedAnimHandler.instance!;
        // One digit each for the warning, the current speed, the required speed and the whole
        // animation, 1 meaning active. The end state 1000 is the hidden animation with its warning
        // already switched back on, so the next run can start at 1001.
        string State() => $"{On(stages.WarningText)}{On(stages.CurrentSpeed)}{On(stages.RequiredSpeed)}{On(anim)}";

        Assert.Equal("1001", State());
        Assert.True(roam.Game.Until(2, () => State() == "0101"));
        Assert.True(roam.Game.Until(2, () => State() == "0011"));
        Assert.True(roam.Game.Until(2, () => State() == "1000"));
        Assert.True(Camera(roam).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_flash_ends_by_itself()
    {
        using var roam = AtCamera();
        Pass(roam, 60.5f);
        var flash = FreeRoam.Handler.FlashScreen!;
        Assert.True(flash.ActiveSelf);
        Assert.True(roam.Game.Until(1, () => !flash.ActiveSelf));
    }

    /// <summary>
    /// Reads the object's own switch and ignores its parents, which is why the warning can show 1
    /// under a hidden animation.
    /// </summary>
    static char On(GameObject? go) => go!.ActiveSelf ? '1' : '0';
}
