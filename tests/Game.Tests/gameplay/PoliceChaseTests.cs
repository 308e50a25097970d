/*
 * Plays the police chase in the real city scene, from waiting through chasing to either an arrest
 * or an escape. City loads the scene with the chase preference on or off, and clicking the engine
 * button starts the pursuit if it is on. The tests then let the patrol cars drive by themselves or
 * move them with Place, and watch the state, timers, screens and cash on the chase controller.
 * Chase and Car look up static instances on each use, so they are valid only after City has run.
 */
using System.Numerics;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Traffic;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>The police chase in the real city: patrol cars that drive after the player, the arrest and the escape.</summary>
public sealed class PoliceChaseTests
{
    static PoliceChaseController Chase => PoliceChaseController.instance!;
    static GameObject Car => Gameplay_Handler.instance!.currentPlayer!;

    [Fact]
    public void The_patrol_cars_wait_for_the_engine_then_hunt_the_player_with_lights_and_sirens()
    {
        using var game = City();
        Assert.Equal(3, Chase.Patrols.Length);
        foreach (var patrol in Chase.Patrols)
        {
            Assert.Equal(PoliceChase.PatrolTag, patrol.GameObject.Tag);
            Assert.NotNull(patrol.GetComponent<CarController>());
            // The catalogue's saloon, not a box: its own body, glass and four wheel models.
            Assert.NotNull(patrol.Transform.Find("Body"));
            Assert.NotNull(patrol.Transform.Find("Glass"));
            Assert.Equal(4, CarModels.WheelNames.Count(w => patrol.Transform.FindDeep(w) is not null));
            Assert.NotNull(patrol.Transform.FindDeep("LightBar")!.GameObject.GetComponent<PoliceLamps>());
            Assert.Null(patrol.GetComponent<VehicleDataManager>());
        }
        Assert.All(Chase.Sirens, s => Assert.False(s.IsPlaying));
        var start = Car.Transform.Position;
        // Kept as the baseline for two checks: the gaps must hold while the chase waits and shrink
        // once it has begun.
        var gaps = Gaps();

        game.Seconds(2);
        Assert.Equal(ChaseState.Waiting, Chase.State);
        Assert.False(Chase.ChaseHud!.ActiveSelf);
        // Half a metre of tolerance lets the cars settle on their wheels without counting as
        // driving.
        Assert.Equal(gaps, Gaps(), (a, b) => MathF.Abs(a - b) < 0.5f);

        game.Click("EngineStart_Btn");
        Assert.True(Gameplay_Handler.instance!.CanStartChasing);
        // No frame runs between the click and this check, so the chase must begin within the click
        // itself.
        Assert.Equal(ChaseState.Chasing, Chase.State);
        Assert.True(Chase.ChaseHud.ActiveSelf);
        Assert.Equal("1:00", Chase.EscapeText!.Text);
        Assert.All(Chase.Sirens, s => Assert.True(s.IsPlaying));
        game.Seconds(2.5);
        Assert.True(Gaps().Min() < gaps.Min() - 8f, $"the police came no nearer: {string.Join(", ", Gaps())} m, from {string.Join(", ", gaps)}");
        // The player has barely moved, so the distance lost above is the patrol cars' own doing.
        Assert.True(Vector3.Distance(start, Car.Transform.Position) < 1f);
    }

    [Fact]
    public void Standing_still_beside_a_patrol_car_for_three_seconds_is_an_arrest_and_the_end_screen_leads_back_to_free_roam()
    {
        using var game = City();
        var cash = Prefs.GetInt("TotalCash");
        game.Click("EngineStart_Btn");
        // CaughtFor rising above zero marks the start of the arrest count, and the clock is read
        // at that moment to time it.
        Assert.True(game.Until(20, () => Chase.CaughtFor > 0f), "no patrol car ever pulled up beside the player");
        var closing = game.Runtime.Clock.Time;
        Assert.True(game.Until(15, () => Chase.State == ChaseState.Caught));
        // The count may already include a frame when it is first noticed, so 0.05 s is allowed off
        // the full time.
        Assert.True(game.Runtime.Clock.Time - closing >= PoliceChaseController.CatchSeconds - 0.05);
        Assert.True(Gaps().Min() <= PoliceChaseController.CatchRadius);

        Assert.True(Chase.CaughtScreen!.ActiveSelf);
        Assert.False(Chase.ChaseHud!.ActiveSelf);
        Assert.False(Gameplay_Handler.instance!.MobileControls!.ActiveSelf);
        Assert.False(Car.GetComponent<CarController>()!.CanControl);
        // An arrest takes no money: the balance is the one read before the chase.
        Assert.Equal(cash, Prefs.GetInt("TotalCash"));

        game.Click(nameof(PoliceChaseController.BackToFreeRoam));
        Assert.Equal(0, Prefs.GetInt("PoliceChaseGameplay"));
        Assert.Equal(CityScene.Name, LoadingManager.instance!.SceneName);
    }

    [Fact]
    public void Sixty_seconds_out_of_their_reach_is_an_escape_that_pays_and_the_clock_holds_while_one_is_close()
    {
        using var game = City();
        game.Click("EngineStart_Btn");
        var patrols = Chase.Patrols;
        // One patrol car parked 20 m off, the others far away: every driver holds still.
        foreach (var p in patrols) p.MaxKmh = 0f;
        // At 20 m the car is near enough to hold the escape clock. The others stand far off, which
        // shows that a single close car is enough.
        Place(patrols[0], Car.Transform.Position + Car.Transform.Forward * 20f);
        Place(patrols[1], Car.Transform.Position + Car.Transform.Forward * 400f);
        Place(patrols[2], Car.Transform.Position + Car.Transform.Forward * 450f);
        game.Seconds(5);
        // Exact equality is meant: after five seconds the clock must not have lost even one frame.
        Assert.Equal(PoliceChaseController.EscapeSeconds, Chase.EscapeLeft);
        Assert.Equal("ON YOUR TAIL", Chase.PursuitText!.Text);

        Place(patrols[0], Car.Transform.Position + Car.Transform.Forward * 350f);
        var cash = Prefs.GetInt("TotalCash");
        game.Seconds(30);
        Assert.Equal(ChaseState.Chasing, Chase.State);
        Assert.InRange(Chase.EscapeLeft, 29.5f, 30.5f);
        Assert.Equal(PoliceChaseController.Clock(Chase.EscapeLeft), Chase.EscapeText!.Text);
        Assert.Equal("OUT OF SIGHT", Chase.PursuitText.Text);
        // Adds up to 61 s out of reach, one more than needed, so the escape has happened by the
        // time the state is read.
        game.Seconds(31);

        Assert.Equal(ChaseState.Escaped, Chase.State);
        Assert.Equal(cash + PoliceChaseController.EscapeReward, Prefs.GetInt("TotalCash"));
        Assert.True(Chase.EscapedScreen!.ActiveSelf);
        Assert.Equal("+2000", Chase.RewardText!.Text);
        Assert.All(Chase.Sirens, s => Assert.False(s.IsPlaying));
        // Runs on after the escape to show that the reward is paid once and not again on later
        // frames.
        game.Seconds(1);
        Assert.Equal(cash + PoliceChaseController.EscapeReward, Prefs.GetInt("TotalCash"));

        game.Click(nameof(PoliceChaseController.BackToFreeRoam));
        Assert.Equal(0, Prefs.GetInt("PoliceChaseGameplay"));
        Assert.Equal(CityScene.Name, LoadingManager.instance!.SceneName);
    }

    [Fact]
    public void Outside_a_police_chase_no_patrol_car_is_made_and_the_engine_start_starts_nothing()
    {
        using var game = City(chase: false);
        Assert.False(Gameplay_Handler.instance!.PoliceChaseElements!.ActiveSelf);
        // The controller instance exists even without a chase, and its patrol list is empty rather
        // than null.
        Assert.Empty(Chase.Patrols);
        game.Click("EngineStart_Btn");
        game.Seconds(1);
        Assert.False(Gameplay_Handler.instance.CanStartChasing);
        Assert.Equal(ChaseState.Waiting, Chase.State);
    }

    /// <summary>
    /// Seconds round up, so 59.2 still reads "1:00" and 0.01 reads "0:01"; "0:00" appears only when
    /// the time is up. Negative time is held at zero.
    /// </summary>
    [Theory]
    [InlineData(60f, "1:00")]
    [InlineData(59.2f, "1:00")]
    [InlineData(9f, "0:09")]
    [InlineData(0.01f, "0:01")]
    [InlineData(0f, "0:00")]
    [InlineData(-3f, "0:00")]
    public void The_escape_clock_counts_up_to_the_next_whole_second(float seconds, string shown) =>
        Assert.Equal(shown, PoliceChaseController.Clock(seconds));

    static void Place(PursuitDriver patrol, Vector3 at)
    {
        var body = patrol.GetComponent<Rigidbody>()!;
        // Sets the body 0.3 m above the target height so that it drops onto the road. Both
        // velocities are cleared below, or the car would carry its old motion away from the new
        // spot.
        body.Position = at + new Vector3(0f, 0.3f, 0f);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// Straight-line distances in the order of Chase.Patrols, so two results can be compared car by
    /// car.
    /// </summary>
    static float[] Gaps() => [.. Chase.Patrols.Select(p => Vector3.Distance(p.Transform.Position, Car.Transform.Position))];

    /// <summary>
    /// The preference is written for both values, so a run without a chase does not depend on a
    /// default. Three frames pass before the test gets the game.
    /// </summary>
    static GameDriver City(bool chase = true) => Play.InCity(p => p.SetInt("PoliceChaseGameplay", chase ? 1 : 0), frames: 3);
}
