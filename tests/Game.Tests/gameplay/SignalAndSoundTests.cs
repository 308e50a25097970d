/*
 * Checks the car's signal buttons and lamps, the street cries, the ragdoll swap, the horn, the
 * headlights and the device settings in a running free-roam scene. Each test builds a FreeRoam,
 * disposed at its end, and then presses buttons by object name or calls the gameplay handler
 * directly. Results are read from the handler's audio sources, from scene objects and from the
 * shared log. The handler and the car are reached through static members of FreeRoam, so the scene
 * must be built before either is used.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class SignalAndSoundTests
{
    /// <summary>
    /// The log texts that count as signal messages; all other log lines are filtered out. The match
    /// is exact, so the mixed capitals matter.
    /// </summary>
    static readonly string[] SoundLines = ["soundenableright", "soundDisableright", "soundenableleft", "soundDisableleft"];

    [Fact]
    public void The_starter_cars_signal_buttons_drive_its_lamps()
    {
        using var roam = new FreeRoam();
        var h = FreeRoam.Handler;
        var right = FreeRoam.Car.GetComponentInChildren<Indicator>(includeInactive: true)!;
        var left = FreeRoam.Car.GetComponentInChildren<Indicator_Left>(includeInactive: true)!;
        Assert.Same(right, h.indicator);
        Assert.Same(left, h.indicator2);

        // Right, then left, then hazard, in one run: the left press must also clear the right flag
        // and hide the right lamp, and the hazard press must bring that hidden lamp back along
        // with the left one.
        roam.Game.Click("Indicator_Right");
        Assert.True(right.enableindicator);
        Assert.False(left.enableindicator);

        roam.Game.Click("Indicator_Left");
        Assert.True(left.enableindicator);
        Assert.False(right.enableindicator);
        Assert.False(right.GameObject.ActiveSelf);

        roam.Game.Click("hazard_Lights");
        Assert.True(right.enableHazard);
        Assert.True(left.enableHazard);
        Assert.True(right.GameObject.ActiveSelf && left.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With vehicle 1 the handler holds no indicators, yet the hazard press must still start its
    /// sound.
    /// </summary>
    [Fact]
    public void Other_cars_signal_buttons_only_toggle_the_sounds()
    {
        using var roam = new FreeRoam(prefs: p => p.SetInt("PlayerVehicleID", 1));
        var h = FreeRoam.Handler;
        var right = FreeRoam.Car.GetComponentInChildren<Indicator>(includeInactive: true);

        roam.Game.Click("Indicator_Right");
        roam.Game.Click("hazard_Lights");

        Assert.Null(h.indicator);
        Assert.Null(h.indicator2);
        // Holds both when the car has no right indicator, since null matches neither pattern, and
        // when it has one with both flags off.
        Assert.False(right is { enableindicator: true } or { enableHazard: true });
        Assert.True(h.hazardSound!.IsPlaying);
    }

    /// <summary>
    /// Each letter is one press, and the sounds are checked only after the last. In RHR the hazard
    /// press silences the ticking but leaves the right toggle on, so the next R logs a disable
    /// while the hazard sound goes on; a fourth press, RHRR, starts the ticking again and stops the
    /// hazard. In RLR the left press has cleared the right toggle, so the last R enables it anew.
    /// </summary>
    [Theory]
    [InlineData("R", true, false, "soundenableright")]
    [InlineData("RR", false, false, "soundDisableright")]
    [InlineData("RH", false, true, "soundenableright")]
    [InlineData("RHR", false, true, "soundDisableright")]
    [InlineData("RHRR", true, false, "soundenableright")]
    [InlineData("RL", true, false, "soundenableleft")]
    [InlineData("RLR", true, false, "soundenableright")]
    [InlineData("LL", false, false, "soundDisableleft")]
    [InlineData("HH", false, false, null)]
    public void The_signal_sounds_toggle_independently(string presses, bool ticking, bool hazard, string? lastLine)
    {
        using var roam = new FreeRoam(prefs: p => p.SetInt("PlayerVehicleID", 1));
        var h = FreeRoam.Handler;
        // Remembers where the log stood, so that lines written while the scene was built are
        // skipped below.
        var before = Log.Lines.Count;

        // Any letter other than R or L presses the hazard button.
        foreach (var press in presses)
            roam.Game.Click(press switch { 'R' => "Indicator_Right", 'L' => "Indicator_Left", _ => "hazard_Lights" });

        Assert.Equal(ticking, h.IndicatorSound!.IsPlaying);
        Assert.Equal(hazard, h.hazardSound!.IsPlaying);
        var said = Log.Lines.Skip(before).Select(l => l.Text).Where(SoundLines.Contains).ToList();
        // Hazard presses log none of the four lines, so HH leaves an empty list and LastOrDefault
        // gives null.
        Assert.Equal(lastLine, said.LastOrDefault());
    }

    [Fact]
    public void A_cry_plays_only_when_none_is_playing()
    {
        using var roam = new FreeRoam();
        var h = FreeRoam.Handler;
        var street = h.StreetFx!;

        h.PlayFemaleSound();
        Assert.True(street.IsPlaying);
        Assert.Contains(street.Shots[0].Clip, h.WomenFx);
        // The second cry is requested while the first still plays, so the list must keep its
        // single shot, still one of the women's clips.
        h.PlayMaleSound();
        Assert.Single(street.Shots);
        Assert.Contains(street.Shots[0].Clip, h.WomenFx);

        Assert.True(roam.Game.Until(2, () => !street.IsPlaying));
        h.PlayMaleSound();
        // The men's clip is now at index 0, so a finished shot does not stay in the list.
        Assert.Contains(street.Shots[0].Clip, h.MenFx);
        Assert.Equal(1f, street.Shots[0].VolumeScale);
    }

    [Fact]
    public void A_cry_with_no_clips_is_logged()
    {
        using var roam = new FreeRoam();
        FreeRoam.Handler.WomenFx = [];
        FreeRoam.Handler.PlayFemaleSound();
        Assert.False(FreeRoam.Handler.StreetFx!.IsPlaying);
        Assert.True(Log.Contains("No female cries to play."));
    }

    [Fact]
    public void A_hit_pedestrian_is_replaced_by_a_ragdoll_where_its_collider_is()
    {
        using var roam = new FreeRoam();
        var h = FreeRoam.Handler;
        var person = new GameObject("Pedestrian", roam.Game.Runtime.Scenes.ActiveScene);
        var body = new GameObject("Body", person.Transform);
        // Only the child with the collider is moved, so the ragdoll's position shows that it is
        // taken from the collider and not from the pedestrian's root.
        body.Transform.Position = new Vector3(5, 0.9f, 12);
        h.Pedestrian = person;
        h.Pedestriancol = body.AddComponent<CapsuleCollider>();
        h.ragDollTemplate = new Prefab("Ragdoll", () => new GameObject("Ragdoll"));

        h.PlayDeath();
        roam.Game.Frames(1);

        Assert.True(person.IsDestroyed);
        Assert.Equal(new Vector3(5, 0.9f, 12), roam.Game.Find("Ragdoll")!.Transform.Position);
    }

    [Fact]
    public void Horn_and_headlights_act_on_the_driven_car()
    {
        using var roam = new FreeRoam();
        var h = FreeRoam.Handler;
        var lights = FreeRoam.Car.GetComponent<Vehicle_Elements>()!;
        Assert.Same(lights, Vehicle_Elements.instance);

        h.HornFn();
        h.ToggleVehicleLightsON();
        Assert.True(h.HornSound!.IsPlaying);
        Assert.True(lights.FrontLights!.ActiveSelf);
        h.ToggleVehicleLightsOFF();
        Assert.False(lights.FrontLights.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 0.07f)]
    [InlineData(true, 0.03f)]
    public void Device_settings_switch_the_extra_objects_and_the_physics_step(bool highEnd, float step)
    {
        using var roam = new FreeRoam();
        var h = FreeRoam.Handler;
        // The high-end case applies the low-end settings first, so it proves that the objects and
        // the step are switched back rather than merely left at their starting values.
        if (highEnd) { h.ApplyLowEndDeviceSettings(); h.ApplyHighEndDeviceSettings(); }
        else h.ApplyLowEndDeviceSettings();

        Assert.All(h.ObjectsToTweek, o => Assert.Equal(highEnd, o.ActiveSelf));
        Assert.Equal(step, Time.FixedDeltaTime);
        roam.Game.Hold(Key.W, 1);
        // An upward dot product above 0.95 allows a tilt of about 18 degrees, so the car must stay
        // upright while driving even at the coarse 0.07 s step.
        Assert.True(Vector3.Dot(FreeRoam.Car.Transform.Up, Vector3.UnitY) > 0.95f);
    }
}
