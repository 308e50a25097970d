/*
 * Covers the driven distance from the saved value to the label, the milestone panels and the car
 * each milestone earns. Most tests start a FreeRoam scene on a saved distance, drive or wait, then
 * compare the preferences, the label and the panels. The distance is stored twice, as metres in
 * TotalDistance and as kilometres in totalDistanceInKm, and the two must agree.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class DistanceTests
{
    /// <summary>
    /// Writes both keys from one number, so a test cannot start with them in disagreement: 6100
    /// gives 6100 m and 6.1 km.
    /// </summary>
    static Action<PrefsStore> DrivenSoFar(float metres) => p =>
    {
        p.SetFloat("TotalDistance", metres);
        p.SetFloat("totalDistanceInKm", metres / 1000f);
    };

    [Fact]
    public void A_new_player_starts_at_zero_against_the_first_milestone_and_driving_adds_up_and_is_saved()
    {
        using var roam = new FreeRoam();
        var label = FreeRoam.Handler.distanceTravelled!;
        Assert.Equal("0.00 / 6.0 KM", label.Text);

        FreeRoam.Handler.StartVehicleEngine();
        roam.Game.Hold(Key.W, 4);

        var metres = roam.Game.Prefs.GetFloat("TotalDistance");
        Assert.True(metres > 20f, $"only {metres} m driven");
        Assert.Equal(metres / 1000f, roam.Game.Prefs.GetFloat("totalDistanceInKm"), 6);
        // The assert rounds both sides to one decimal, which leaves room for the float in the
        // preferences being less exact than the running decimal total.
        Assert.Equal((decimal)metres, Math.Round(DistanceCalculator.totalDistance, 2), 1);
        Assert.Equal((metres / 1000f).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " / 6.0 KM", label.Text);

        roam.Game.Restart();
        // The lower bound shows that the restart lost nothing; the half metre above it allows for
        // slight movement in the new scene.
        Assert.InRange(roam.Game.Prefs.GetFloat("TotalDistance"), metres, metres + 0.5f);
    }

    /// <summary>
    /// The goal changes only above a milestone: 5.999 still aims at 6, 6.001 at 15, and exactly 6
    /// or 15 gives null. At 25 there is no such gap, and past 100 the goal stays 100.
    /// </summary>
    [Theory]
    [InlineData(0f, " / 6.0 KM")]
    [InlineData(5.999f, " / 6.0 KM")]
    [InlineData(6f, null)]
    [InlineData(6.001f, " / 15.0 KM")]
    [InlineData(15f, null)]
    [InlineData(15.001f, " / 25.0 KM")]
    [InlineData(25f, " / 100.0 KM")]
    [InlineData(140f, " / 100.0 KM")]
    public void The_label_names_the_next_milestone_and_none_at_exactly_6_or_15(float km, string? goal) =>
        Assert.Equal(goal, DistanceCalculator.Goal(km));

    [Theory]
    [InlineData(6000f, "6.00 / 15.0 KM")]
    [InlineData(15000f, "15.00 / 25.0 KM")]
    public void At_exactly_a_milestone_the_label_keeps_its_text_until_the_distance_grows(float metres, string after)
    {
        using var roam = new FreeRoam(s =>
        {
            // A body of its own that stays put, so the distance sits exactly on the milestone.
            var probe = new GameObject("Probe", s);
            probe.Transform.Position = new Vector3(50, 5, 0);
            var body = probe.AddComponent<Rigidbody>();
            body.UseGravity = false;
            probe.AddComponent<BoxCollider>();
            // The counter now follows the probe instead of the car. This works because FreeRoam
            // runs this callback after it has created the DistanceCalculator.
            s.Find("DistanceCalculator", includeInactive: true)!.GetComponent<DistanceCalculator>()!.playerRigidbody = body;
        }, DrivenSoFar(metres));
        var label = FreeRoam.Handler.distanceTravelled!;
        // A marker text the counter would never write, so any update of the label during the next
        // frames shows up.
        label.Text = "before";
        roam.Game.Frames(3);
        Assert.Equal("before", label.Text);

        // Two frames at 3 m/s add a small fraction of a metre. That still prints as 6.00, but it
        // is above the milestone, so the 15.0 goal appears.
        roam.Game.Find("Probe")!.GetComponent<Rigidbody>()!.Velocity = new Vector3(3, 0, 0);
        roam.Game.Frames(2);
        Assert.Equal(after, label.Text);
    }

    [Fact]
    public void Driving_while_paused_adds_nothing()
    {
        using var roam = new FreeRoam(prefs: DrivenSoFar(100f));
        FreeRoam.Handler.StartVehicleEngine();
        roam.Game.Hold(Key.W, 1);
        FreeRoam.Handler.Pause_Btn();
        // Read after the pause, so the metres driven in the first second are not mistaken for
        // metres added while paused.
        var paused = roam.Game.Prefs.GetFloat("TotalDistance");

        roam.Game.Hold(Key.W, 2);

        Assert.Equal(paused, roam.Game.Prefs.GetFloat("TotalDistance"));
    }

    [Fact]
    public void Crossing_six_kilometres_shows_the_first_reward_panel_once_and_earns_the_first_car()
    {
        // Starts 10 m short of the milestone, so the panel has to come from driving across it and
        // not from the saved value.
        using var roam = new FreeRoam(prefs: DrivenSoFar(5990f));
        var h = FreeRoam.Handler;
        var panel = Timer.instance!.FirstPanel!;
        // Switched on by hand so that finding it off later proves the milestone hid it.
        h.Firstreward!.SetActive(true);
        var shown = 0;
        var wasShown = false;

        h.StartVehicleEngine();
        roam.Game.KeyDown(Key.W);
        Assert.True(roam.Game.Until(6, () => panel.ActiveSelf), "the panel never showed");
        Assert.Equal(1, roam.Game.Prefs.GetInt("Vehicle0"));
        Assert.False(h.Firstreward.ActiveSelf);
        Assert.True(h.secreward!.ActiveSelf);
        var widget = panel.GetComponent<Widget>()!;
        // Checked in the moment the panel appears, when its fade has barely begun.
        Assert.True(widget.Alpha < 0.1f);

        // Fade in over 4 s, hold for 2 s of game time at half speed, fade out over 4 s.
        var slowed = false;
        // 840 frames are 14 s at 60 frames a second. The fades take 4 s each and the 2 s hold
        // lasts 4 s at half speed, 12 s in all, which leaves time to catch a second showing.
        for (var i = 0; i < 60 * 14; i++)
        {
            roam.Game.Frames(1);
            slowed |= FreeRoam.TimeScale == Timer.SlowTimeScale;
            // Counts changes from hidden to shown. The panel is already up when the loop starts
            // and wasShown is still false, so the first pass counts that showing.
            if (panel.ActiveSelf && !wasShown) shown++;
            wasShown = panel.ActiveSelf;
        }
        roam.Game.KeyUp(Key.W);

        Assert.True(slowed);
        Assert.Equal(1, shown);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, FreeRoam.TimeScale);
        Assert.True(h.secreward.ActiveSelf);
        Assert.Equal(6, Timer.instance.total);
    }

    [Theory]
    [InlineData(6, "Vehicle0", "FirstPanel", null)]
    [InlineData(15, "Vehicle1", "SecondPanel", "thirdreward")]
    [InlineData(25, "Vehicle2", "ThirdPanel", null)]
    public void Each_milestone_pays_once_with_its_panel(int km, string flag, string panelName, string? nextHint)
    {
        // Starts 100 m past the milestone, so it pays on loading, without driving. At 15100 m the
        // earlier Vehicle0 flag is not set, yet the second panel is the one expected.
        using var roam = new FreeRoam(prefs: DrivenSoFar(km * 1000 + 100));
        var panel = roam.Game.Find(panelName)!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1, roam.Game.Prefs.GetInt(flag));

        // The three waits follow the panel's stages in order: time slows for the hold, returns to
        // normal, then the panel goes away.
        Assert.True(roam.Game.Until(6, () => FreeRoam.TimeScale == Timer.SlowTimeScale));
        Assert.True(roam.Game.Until(5, () => FreeRoam.TimeScale == 1f));
        Assert.True(roam.Game.Until(5, () => !panel.ActiveSelf));
        if (nextHint is not null) Assert.True(roam.Game.Find(nextHint)!.ActiveSelf);
        roam.Game.Seconds(1);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void An_earned_milestone_never_shows_again()
    {
        // The same distance that pays in the test above, but with the flag already set; the flag
        // alone must stop the panel.
        using var roam = new FreeRoam(prefs: p => { DrivenSoFar(6100f)(p); p.SetInt("Vehicle0", 1); });
        roam.Game.Seconds(1);
        Assert.False(Timer.instance!.FirstPanel!.ActiveSelf);
        Assert.Equal(1f, FreeRoam.TimeScale);
    }

    [Fact]
    public void The_metre_counter_shows_whole_metres_driven_while_it_counts()
    {
        using var roam = new FreeRoam();
        var counter = FreeRoam.Car.AddComponent<PlayerVehicle_Settings>();
        counter.CanCalculateDistance = true;
        var start = FreeRoam.Car.Transform.Position;
        var label = FreeRoam.Handler.DistanceTravelled_Text!;
        // 36 km/h is 10 m/s, so two seconds give about 20 m.
        FreeRoam.Cruise(36);
        roam.Game.Seconds(2);

        Assert.Same(counter, PlayerVehicle_Settings.instance);
        var driven = Vector3.Distance(start, FreeRoam.Car.Transform.Position);
        Assert.EndsWith(" M", label.Text);
        // Cuts the two characters of " M" before parsing. One metre either way allows for rounding
        // and for the label being a frame behind.
        Assert.InRange(int.Parse(label.Text[..^2], System.Globalization.CultureInfo.InvariantCulture), (int)driven - 1, (int)driven + 1);
    }
}
