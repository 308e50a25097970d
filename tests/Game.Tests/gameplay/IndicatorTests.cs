/*
 * Checks the blinking turn signals and hazards, and the lights that a vehicle sets when it is
 * enabled. Car builds a scene with one lamp group per side, the button helpers press them as the
 * scene controllers do, and Lit and Pattern turn lamp states into strings that can be compared.
 * Groups and vehicles are reached through static instances which a newer car takes over, so Right
 * and Left may name a different object after a frame. Timing is exact because the game runs in
 * fixed frames that divide a blink step evenly.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class IndicatorTests
{
    /// <summary>
    /// Four frames make one 0.2 s blink step. Waits such as 0.3 or 0.45 s are whole frames too, and
    /// they end between steps rather than on one.
    /// </summary>
    const float Frame = 0.05f;

    /// <summary>A car with three right lamps and two left lamps, both groups switched on as the template has them.</summary>
    static GameDriver Car(int rightLamps = 3, int leftLamps = 2) => new(rt =>
    {
        rt.Scenes.Register("T", s =>
        {
            var car = new GameObject("Car", s);
            Group<Indicator>(car, "RightIndicators", rightLamps);
            Group<Indicator_Left>(car, "LeftIndicators", leftLamps);
        });
        rt.Scenes.Load("T");
    }, frameTime: Frame);

    static void Group<T>(GameObject car, string name, int lamps) where T : TurnSignalGroup, new()
    {
        // The group object itself stays active and only its lamps are hidden. The order in which
        // lamps join myIndicators is the order in which they light.
        var group = new GameObject(name, car.Transform).AddComponent<T>();
        for (var i = 0; i < lamps; i++)
        {
            var lamp = new GameObject($"{name}_Lamp{i}", group.Transform);
            lamp.SetActive(false);
            group.myIndicators.Add(lamp);
        }
    }

    /// <summary>
    /// Read afresh on each use, so after a second car starts this is that car's group; keep a local
    /// copy to go on watching the first.
    /// </summary>
    static Indicator Right => Indicator.instance!;
    static Indicator_Left Left => Indicator_Left.instance!;

    // The scene controllers wire their buttons this way.
    static void RightButton() { Right.Indicators_On(); Left.IndicatorLeftOff(); }
    static void LeftButton() { Left.Indicators_On(); Right.IndicatorrightOff(); }
    /// <summary>
    /// Presses both sides and switches neither off, unlike the two turn buttons, which each silence
    /// the opposite side.
    /// </summary>
    static void HazardButton() { Right.hazard_LightsRight(); Left.hazard_LightsLeft(); }

    /// <summary>
    /// One digit per lamp in list order, so three lamps with the first two lit give "110".
    /// </summary>
    static string Lit(TurnSignalGroup group) => string.Concat(group.myIndicators.Select(l => l.ActiveSelf ? '1' : '0'));

    /// <summary>The lamps' pattern at each 0.2 s step, starting now.</summary>
    static List<string> Pattern(GameDriver game, TurnSignalGroup group, int steps)
    {
        var seen = new List<string>();
        for (var i = 0; i < steps; i++)
        {
            // The sample is taken before time moves, so the first entry shows the lamps right
            // after the press and n steps end n × 0.2 s later.
            seen.Add(Lit(group));
            game.Seconds(0.2);
        }
        return seen;
    }

    [Fact]
    public void Each_group_is_the_instance_once_it_starts_and_a_later_car_takes_over()
    {
        using var game = Car();
        var first = Right;
        Assert.Equal("RightIndicators", first.Name);
        Assert.Equal("LeftIndicators", Left.Name);

        var second = new GameObject("Car2", game.Runtime.Scenes.ActiveScene);
        Group<Indicator>(second, "RightIndicators2", 1);
        Group<Indicator_Left>(second, "LeftIndicators2", 1);
        // The new groups need a frame to start, and only then do they replace the first car's as
        // the instances.
        game.Frames(1);
        Assert.Equal("RightIndicators2", Right.Name);
        Assert.Equal("LeftIndicators2", Left.Name);
    }

    [Fact]
    public void Pressing_right_twice_blinks_the_lamps_in_order_and_then_hides_the_group()
    {
        using var game = Car();
        Assert.Equal("000", Lit(Right));

        RightButton();
        Assert.True(Right.enableindicator);
        // Two full cycles of four steps: each step adds a lamp, and the fourth puts them all out.
        // The last sample is at 1.4 s, and the helper returns at 1.6 s.
        Assert.Equal(["100", "110", "111", "000", "100", "110", "111", "000"], Pattern(game, Right, 8));

        // Moves to the middle of a step, so the second press does not land on the frame where a
        // lamp changes.
        game.Seconds(0.1);
        RightButton();
        Assert.False(Right.enableindicator);
        Assert.False(Right.GameObject.ActiveSelf);
        var frozen = Lit(Right);
        // Two seconds are two and a half cycles of 0.8 s, so a sequence still running would have
        // reached a different pattern.
        game.Seconds(2);
        Assert.Equal(frozen, Lit(Right));
    }

    [Fact]
    public void Pressing_right_then_left_stops_the_right_group_and_starts_the_left()
    {
        using var game = Car();
        RightButton();
        // By now the right group has lit its second lamp, so it is stopped part of the way through
        // a cycle.
        game.Seconds(0.3);
        LeftButton();

        Assert.False(Right.enableindicator);
        Assert.False(Right.GameObject.ActiveSelf);
        Assert.True(Left.enableindicator);
        Assert.True(Left.GameObject.ActiveSelf);
        var rightFrozen = Lit(Right);
        // With two lamps a cycle has three steps, so the fourth sample is the first lamp again.
        Assert.Equal(["10", "11", "00", "10", "11"], Pattern(game, Left, 5));
        Assert.Equal(rightFrozen, Lit(Right));
    }

    [Fact]
    public void A_turn_signal_over_the_hazard_runs_two_sequences_until_the_next_press_stops_both()
    {
        using var game = Car();
        // Hazard and turn signal have separate flags on each group, and this press sets only the
        // hazard one.
        HazardButton();
        Assert.True(Right.enableHazard);
        Assert.False(Right.enableindicator);
        Assert.True(Left.enableHazard);

        game.Seconds(0.3);
        RightButton();
        Assert.True(Right.enableindicator);
        // The right press leaves its own hazard flag on, so two sequences now drive the same
        // lamps. On the left, switching off hides the group but does not clear its hazard flag
        // either.
        Assert.True(Right.enableHazard);
        Assert.False(Left.GameObject.ActiveSelf);
        Assert.True(Left.enableHazard);

        // The hazard sequence went dark at 0.6 s; the turn signal's, started at 0.3 s, lit its third lamp at 0.7 s.
        game.Seconds(0.45);
        // A step lights only its own lamp and does not light the earlier ones again. At 0.75 s the
        // first two are therefore still dark from the hazard's clearing at 0.6 s, and the hazard's
        // next cycle is not due until 0.8 s.
        Assert.Equal("001", Lit(Right));

        RightButton();
        // Hiding the group object stops both sequences at once, although only the turn signal's
        // flag is cleared.
        Assert.False(Right.GameObject.ActiveSelf);
        Assert.False(Right.enableindicator);
        Assert.True(Right.enableHazard);
        var frozen = Lit(Right);
        game.Seconds(2);
        Assert.Equal(frozen, Lit(Right));

        // The hazard part is still marked on, so the hazard button switches it off.
        HazardButton();
        Assert.False(Right.enableHazard);
        Assert.False(Right.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void One_cycle_of_n_lamps_lasts_n_plus_one_steps_of_a_fifth_of_a_second(int lamps)
    {
        using var game = Car(rightLamps: lamps);
        var firstLamp = Right.myIndicators[0];
        RightButton();

        var lightings = new List<double>();
        // The press lights the first lamp at once. That moment is recorded by hand below, and
        // starting from true keeps the loop from counting it again.
        var wasOn = true;
        lightings.Add(game.Runtime.Clock.Time);
        // Runs for three whole cycles; two lamps give 3 × 3 × 0.2 / 0.05 = 36 frames. Rounding
        // matters because the float frame time makes the quotient fall just short of 36, and a
        // bare cast would drop the last frame.
        for (var i = 0; i < (int)Math.Round(3 * (lamps + 1) * 0.2 / Frame); i++)
        {
            game.Frames(1);
            // Records only the change from dark to lit, since the first lamp stays on through the
            // following steps of its cycle.
            if (firstLamp.ActiveSelf && !wasOn) lightings.Add(game.Runtime.Clock.Time);
            wasOn = firstLamp.ActiveSelf;
        }

        var gaps = lightings.Zip(lightings.Skip(1), (a, b) => b - a).ToList();
        // Four lightings, the press and three restarts, leave three gaps. For one, two and four
        // lamps each gap is 0.4, 0.6 and 1.0 s.
        Assert.Equal(3, gaps.Count);
        Assert.All(gaps, g => Assert.Equal((lamps + 1) * 0.2, g, 3));
    }

    [Fact]
    public void An_empty_lamp_list_keeps_waiting_in_fifths_of_a_second_without_lighting_anything()
    {
        using var game = Car(rightLamps: 0);
        RightButton();
        // Stops between the restarts at 1.0 and 1.2 s, so the 0.2 s wait further down crosses
        // exactly one restart.
        game.Seconds(1.05);
        Assert.Empty(game.Runtime.Faults);

        // The sequence restarts every 0.2 s, so a lamp added now lights at the next restart.
        var lamp = new GameObject("late lamp", Right.Transform);
        lamp.SetActive(false);
        Right.myIndicators.Add(lamp);
        game.Seconds(0.2);
        Assert.True(lamp.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_car_ends_the_blinking()
    {
        using var game = Car();
        RightButton();
        game.Seconds(0.25);
        // The parent is hidden rather than the group, so the blinking must also end when an object
        // above it goes inactive. At 0.25 s two lamps are lit, hence "110".
        game.Find("Car")!.SetActive(false);
        var frozen = Lit(Right);
        game.Seconds(2);
        Assert.Equal("110", frozen);
        Assert.Equal(frozen, Lit(Right));
    }

    static GameDriver Vehicle(string scene) => new(rt =>
    {
        rt.Scenes.Register(scene, s =>
        {
            var car = new GameObject("Car", s);
            var elements = car.AddComponent<Vehicle_Elements>();
            elements.Front_Flares = new GameObject("Front_Flares", car.Transform);
            elements.Rare_Flares = new GameObject("Rare_Flares", car.Transform);
            elements.FrontLights = new GameObject("FrontLights", car.Transform);
            elements.InnerLight = new GameObject("InnerLight", car.Transform);
            // Starts the front flares in the opposite of the expected state: hidden in the menu
            // scene and shown elsewhere. The test can then pass only if enabling the vehicle sets
            // them.
            elements.Front_Flares.SetActive(!scene.StartsWith("Main", StringComparison.Ordinal));
        });
        rt.Scenes.Load(scene);
    });

    [Theory]
    [InlineData("MainMenu", true)]
    [InlineData("Gameplay_City", false)]
    [InlineData("Gameplay_Parking", false)]
    public void An_enabled_vehicle_starts_with_its_lights_off_and_flares_only_in_the_garage(string scene, bool flares)
    {
        using var game = Vehicle(scene);
        var elements = Vehicle_Elements.instance!;
        Assert.False(elements.FrontLights!.ActiveSelf);
        Assert.False(elements.InnerLight!.ActiveSelf);
        Assert.Equal(flares, elements.Front_Flares!.ActiveSelf);
        // The rear flares are not tied to the scene and stay on in each of the three.
        Assert.True(elements.Rare_Flares!.ActiveSelf);

        elements.EnableFrontLights();
        Assert.True(elements.FrontLights.ActiveSelf);
        elements.DisableFrontLights();
        Assert.False(elements.FrontLights.ActiveSelf);
    }

    [Fact]
    public void The_most_recently_enabled_vehicle_owns_the_headlights_and_switches_them_off_again()
    {
        using var game = Vehicle("Gameplay_City");
        var first = Vehicle_Elements.instance!;
        first.EnableFrontLights();

        // Adding the component is enough to take over the instance; no frame runs before the
        // check.
        var other = new GameObject("Other", game.Runtime.Scenes.ActiveScene).AddComponent<Vehicle_Elements>();
        Assert.Same(other, Vehicle_Elements.instance);

        // Hiding and showing the first car enables it again, which makes it the instance once more
        // and puts out the headlights switched on above.
        first.GameObject.SetActive(false);
        first.GameObject.SetActive(true);
        Assert.Same(first, Vehicle_Elements.instance);
        Assert.False(first.FrontLights!.ActiveSelf);
    }
}
