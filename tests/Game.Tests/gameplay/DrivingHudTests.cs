/*
 * Runs the game's own driving scenes, not the hand-built FreeRoam one, and checks the parts they
 * share. Drive loads a scene, lets the car settle and starts the engine; the tests then press keys
 * or buttons and compare the HUD with the car's components. The car, counter and managers are
 * found through static references, so they are read only after Drive has returned.
 */
using System.Globalization;
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>What every driving scene puts on the car and the HUD: the metre counter, the speed bar and the boost.</summary>
public sealed class DrivingHudTests
{
    public static TheoryData<string> DrivingScenes => [CityScene.Name, ParkingScene.Name, StuntsScene.Name, DriveTestScene.Name];

    [Theory]
    [MemberData(nameof(DrivingScenes))]
    public void The_driven_car_counts_its_metres_and_the_speed_bar_follows_the_speedometer(string scene)
    {
        using var game = Drive(scene);
        var car = VehicleManager.ActiveVehicle!;
        var start = car.Transform.Position;
        game.Hold(Key.Up, 3);

        var counter = car.GetComponent<PlayerVehicle_Settings>();
        Assert.NotNull(counter);
        Assert.Same(counter, PlayerVehicle_Settings.instance);
        var driven = Vector3.Distance(start, car.Transform.Position);
        Assert.True(driven > 10f, $"only {driven} m driven");
        // The counter holds whole metres, while the check measures a straight line from the start,
        // so two metres of difference are allowed.
        Assert.InRange(counter.DistanceMetres, (int)driven - 2, (int)driven + 2);

        var bar = game.Find("SpeedMeterContainer")!.GetComponent<SpeedMeterContainer>()!;
        var shown = Speedometer.Current!.SpeedText!.Text;
        Assert.Equal(shown, bar.Speed_text!.Text);
        Assert.Equal(int.Parse(shown, CultureInfo.InvariantCulture), bar.SpeedMeter!.Value);
        // The bar is scaled to this car's own top speed, so the fill is a share of that and not of
        // a fixed number.
        Assert.Equal(car.GetComponent<CarController>()!.MaxSpeed, bar.SpeedMeter.MaxValue);
        Assert.Equal(bar.SpeedMeter.NormalizedValue, bar.SpeedFill_img!.FillAmount, 3);
        Assert.True(bar.SpeedFill_img.FillAmount > 0f);
        Assert.Equal(SpeedMeterContainer.Green, bar.SpeedFill_img.Color);
    }

    [Fact]
    public void The_city_hud_shows_the_metres_driven()
    {
        using var game = Drive(CityScene.Name);
        var label = Gameplay_Handler.instance!.DistanceTravelled_Text!;
        Assert.Equal("0 M", label.Text);
        game.Hold(Key.Up, 3);
        var counter = PlayerVehicle_Settings.instance!;
        Assert.True(counter.DistanceMetres > 10);
        Assert.Equal(counter.DistanceMetres.ToString(CultureInfo.InvariantCulture) + " M", label.Text);
    }

    [Theory]
    [InlineData("Gameplay_Parking", false)]
    [InlineData("Gameplay_Stunts", false)]
    [InlineData("Gameplay_Stunts", true)]
    public void The_boost_pushes_the_car_on_and_shows_the_scenes_effect_for_a_moment(string scene, bool byKey)
    {
        using var game = Drive(scene);
        game.Hold(Key.Up, 1);
        var body = VehicleManager.ActiveVehicle!.GetComponent<Rigidbody>()!;
        var before = body.Velocity.Length();
        // Takes the stunts effect if that manager exists and otherwise the parking one, so a scene
        // used here needs one of the two.
        var effect = StuntsMissionManager.instance?.speedParticles ?? Parking_Missions_Manager.instance!.speedParticles!;
        Assert.False(effect.ActiveSelf);

        // A short press is enough, as the boost is a single push. The key and the on-screen button
        // must have the same result.
        if (byKey) game.Hold(Key.LeftShift, 0.05);
        else game.Click("ApplyNOS");
        game.Frames(2);

        // The speed from just before the boost is the base, so the second of driving above does
        // not count towards the gain.
        Assert.True(body.Velocity.Length() > before + 1f, $"{before} m/s before, {body.Velocity.Length()} after");
        Assert.True(effect.ActiveSelf);
        Assert.Contains(effect.GetComponentsInChildren<MeshRenderer>(), r => r.IsActiveAndEnabled);
        // Waits a little longer than the effect lasts, so the check does not fall on the very
        // frame it ends.
        game.Seconds(BoostEffect.Duration + 0.2);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void The_boost_key_does_nothing_before_the_engine_is_started()
    {
        // The only test that leaves the engine off; the key must then neither show the effect nor
        // move the car.
        using var game = Drive(StuntsScene.Name, startEngine: false);
        var body = VehicleManager.ActiveVehicle!.GetComponent<Rigidbody>()!;
        game.Hold(Key.LeftShift, 0.05);
        game.Frames(2);
        Assert.False(StuntsMissionManager.instance!.speedParticles!.ActiveSelf);
        Assert.True(body.Velocity.Length() < 0.5f);
    }

    /// <summary>The scene loaded at once on its first level with the engine started.</summary>
    static GameDriver Drive(string scene, bool startEngine = true)
    {
        var game = new GameDriver(GameBoot.Register);
        game.LoadScene(scene);
        game.Frames(3);
        // Only scenes with a Gameplay_Handler have traffic and pedestrians. Both are switched off
        // so nothing gets in the way of the measured drive.
        if (Gameplay_Handler.instance is { } city)
        {
            city.TransficSpawner!.SetActive(false);
            city.PadestriansParent!.SetActive(false);
        }
        game.Seconds(1);
        // The drive test scene is left out of the start button click, so startEngine has no effect
        // there.
        if (startEngine && scene != DriveTestScene.Name) game.Click("EngineStart_Btn");
        game.Frames(2);
        return game;
    }
}
