/*
 * Plays single parking levels through ParkingGame and checks the run from the waiting car to the
 * win, and every way out of the level. Starting the engine hands over the controls, standing in
 * the spot fills a gauge, and a full gauge completes the level, which pays the rewards, unlocks
 * and shows the end screen. Most tests skip the driving by teleporting the car, then let frames
 * pass so that the physics and the manager can react. Preferences seeded before the scene loads
 * choose the mode, and the outcome is read from the preferences, the recorders and the scene being
 * loaded.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

public sealed class ParkingMissionTests
{
    [Fact]
    public void The_scene_shows_only_the_chosen_level_with_the_car_waiting_at_its_start()
    {
        using var parking = new ParkingGame(4);
        var m = ParkingGame.Manager;

        // Collects the indices of all active levels, so a second active level fails the test just
        // as a missing one does.
        Assert.Equal([4], m.Missions.Select((o, i) => (o, i)).Where(x => x.o.ActiveSelf).Select(x => x.i));
        Assert.Same(m.Missions[4].GetComponent<ParkingMission_Handler>(), ParkingGame.Level);
        Assert.Equal(0, ParkingGame.Level.CurrentCheckpoint);
        Assert.Equal(ParkingGame.Level.MissionCompleteReward_Cash.ToString(System.Globalization.CultureInfo.InvariantCulture), m.Cash_Reward_Txt!.Text);
        Assert.Equal(ParkingGame.Level.MissionCompleteReward_Diamond.ToString(System.Globalization.CultureInfo.InvariantCulture), m.Diamond_Reward_Txt!.Text);
        // Titles count from one while level indices count from zero.
        Assert.Equal("LEVEL 5", m.LevelTitle!.Text);
        Assert.False(m.PlayerControls!.ActiveSelf);
        Assert.False(ParkingGame.GaugeShown);
        Assert.True(m.EngineStart_Btn!.ActiveSelf);
        // Until the engine is started the car ignores the player and the camera stays on its
        // cinematic view.
        Assert.False(ParkingGame.Controller.CanControl);
        Assert.Equal(CameraView.Cinematic, m.PlayerCamera!.View);
        var start = ParkingGame.Level.MissionStartPosition!.Position;
        Assert.True(System.Numerics.Vector3.Distance(start, ParkingGame.Car.Transform.Position) < 1f);
        Assert.Contains("Levels:ParkStartLevel:4", parking.Events.Events);

        parking.Game.Click("EngineStart_Btn");

        Assert.True(m.PlayerControls.ActiveSelf);
        Assert.False(m.EngineStart_Btn.ActiveSelf);
        Assert.True(m.EngineStart!.IsPlaying);
        Assert.True(ParkingGame.Controller.CanControl && ParkingGame.Controller.EngineRunning);
        Assert.NotEqual(CameraView.Cinematic, m.PlayerCamera.View);
    }

    [Fact]
    public void Leaving_the_spot_at_nine_tenths_empties_the_gauge_and_coming_back_starts_it_from_zero()
    {
        using var parking = new ParkingGame(0);
        var m = ParkingGame.Manager;
        var arrow = ParkingGame.Level.Arrow_3D!;

        // Standing in the spot is enough to fill the gauge; the engine need not have been started.
        parking.ParkInSpot();
        Assert.True(parking.Game.Until(4, () => ParkingGame.Fill >= 0.9f));
        Assert.True(ParkingGame.GaugeShown);
        Assert.False(arrow.ActiveSelf);
        Assert.True(m.ParkingTune!.IsPlaying);

        parking.LeaveSpot();
        // A teleport only moves the body, so a few frames must run before the trigger notices that
        // the car has gone.
        parking.Game.Frames(3);
        Assert.False(m.StartFilling);
        Assert.False(ParkingGame.GaugeShown);
        Assert.Equal(0f, ParkingGame.Fill);
        Assert.True(arrow.ActiveSelf);
        Assert.False(m.ParkingTune.IsPlaying);
        Assert.False(m.IsCompleted);

        parking.ParkInSpot();
        parking.Game.Frames(3);
        Assert.True(m.StartFilling);
        // Three frames are about 0.05 seconds, so a gauge that had resumed from 0.9 would be far
        // above this limit.
        Assert.InRange(ParkingGame.Fill, 0f, 0.05f);
        parking.Game.Seconds(2.9);
        // Some 2.95 seconds after coming back the level is still open, and it must be won within
        // one more second, so a full hold takes roughly three to four seconds.
        Assert.False(m.IsCompleted);
        Assert.True(parking.Game.Until(1, () => m.IsCompleted));
    }

    /// <summary>Offsets across and along the bay, metres, from its centre; the open lot's bay is 3.4 m by 5.8 m.</summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.6f, -0.8f, true)]
    [InlineData(1.2f, 0f, false)]
    [InlineData(-1.2f, 0f, false)]
    [InlineData(0f, 2.3f, false)]
    [InlineData(0f, -2.3f, false)]
    public void The_gauge_rises_only_while_all_four_wheels_stand_within_the_lines(float across, float along, bool fills)
    {
        using var parking = new ParkingGame(0);
        var m = ParkingGame.Manager;

        // The bay reaches 1.7 m to each side and 2.9 m to each end of its centre. A car 0.6 m off
        // to the side still has 1.1 m to the nearer line and fits; at 1.2 m only 0.5 m is left,
        // and its wheels cross it.
        parking.ParkInSpot(across, along);
        parking.Game.Seconds(2);

        // StartFilling means that the car is inside the trigger, not that the gauge is rising, so
        // it holds for the failing offsets too.
        Assert.True(m.StartFilling, "the car never came into the bay's trigger");
        Assert.True(ParkingGame.GaugeShown);
        if (fills)
        {
            Assert.True(ParkingGame.Fill > 0.5f, $"the gauge stayed at {ParkingGame.Fill:0.00} with the car inside the lines");
            Assert.Equal(Parking_Missions_Manager.HoldHint, m.ParkingHint!.Text);
            return;
        }
        // With a wheel over the line the gauge is shown but stays at exactly zero, and the hint
        // asks for the wheels.
        Assert.Equal(0f, ParkingGame.Fill);
        Assert.False(m.IsCompleted);
        Assert.Equal(Parking_Missions_Manager.WheelsHint, m.ParkingHint!.Text);

        // Edged into the middle without leaving the trigger, it starts to fill; driven out, the hint starts over.
        parking.ParkInSpot();
        Assert.True(parking.Game.Until(1, () => ParkingGame.Fill > 0f));
        parking.LeaveSpot();
        parking.Game.Frames(3);
        // Leaving the trigger brings back the first hint, whichever one was showing.
        Assert.Equal(Parking_Missions_Manager.FindBayHint, m.ParkingHint.Text);
        parking.ParkInSpot();
        Assert.True(parking.Game.Until(5, () => m.IsCompleted));
    }

    [Fact]
    public void A_win_stops_the_car_pays_the_rewards_it_shows_and_shows_the_completion_screen()
    {
        // Starting with 100 in cash shows that the reward is added to the total and does not
        // replace it.
        using var parking = new ParkingGame(6, p => p.SetInt("TotalCash", 100));
        var m = ParkingGame.Manager;
        var level = ParkingGame.Level;
        parking.Game.Click("EngineStart_Btn");

        parking.Win();

        Assert.Equal(100 + level.MissionCompleteReward_Cash, parking.IntAt("TotalCash"));
        // Without this a level that pays no diamonds would pass the next check without proving
        // anything.
        Assert.True(level.MissionCompleteReward_Diamond > 0);
        Assert.Equal(level.MissionCompleteReward_Diamond, parking.IntAt("TotalDiamond"));
        Assert.Equal(level.MissionCompleteReward_Diamond.ToString(System.Globalization.CultureInfo.InvariantCulture), m.Diamond_Reward_Txt!.Text);
        // A kinematic body is no longer moved by forces, so the car stays where it won.
        Assert.True(ParkingGame.Car.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(m.MissionCompleteScreen!.ActiveSelf);
        Assert.True(m.VictoryEffects!.ActiveSelf);
        Assert.False(m.PlayerControls!.ActiveSelf);
        Assert.False(ParkingGame.GaugeShown);
        Assert.False(m.ParkingTune!.IsPlaying);
        Assert.True(m.FinishPoint_Music!.IsPlaying);
        // With the trigger off, leaving the spot can no longer bring back the arrow or restart the
        // gauge.
        Assert.False(m.parkingTrigger!.Enabled);
        Assert.Equal(CameraView.Cinematic, m.PlayerCamera!.View);
        Assert.Contains("Levels:ParkCompleteLevel:6", parking.Events.Events);

        // Driving out afterwards changes nothing: the win is final.
        parking.LeaveSpot();
        parking.Game.Frames(3);
        Assert.False(level.Arrow_3D!.ActiveSelf);
        Assert.True(m.MissionCompleteScreen.ActiveSelf);
    }

    /// <summary>
    /// The index moves only when the level won equals it: 3 with 3 gives 4, while an older level 1
    /// or a still locked level 7 leaves it at 3.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(1, 3, 3)]
    [InlineData(7, 3, 3)]
    [InlineData(12, 12, 13)]
    public void Only_the_newest_playable_level_unlocks_the_next_but_every_win_records_its_star(int level, int unlocked, int after)
    {
        using var parking = new ParkingGame(level, p => p.SetInt("TotalUnlockedEvents_Parking", unlocked));
        parking.Win();
        Assert.Equal(after, parking.IntAt("TotalUnlockedEvents_Parking"));
        Assert.Equal(1, parking.IntAt("ParkingStars" + level));
        // The key itself must be absent, because the level list fills a star even for a stored 0.
        Assert.False(parking.Game.Prefs.HasKey("ParkingStars" + (level + 1)));
    }

    /// <summary>
    /// Exactly one of the two buttons is offered. Continue appears on level 29 in either mode and
    /// on any level when the flag is 1; other values, such as 2, count as the normal mode and give
    /// Next.
    /// </summary>
    [Theory]
    [InlineData(29, 0, true, false)]
    [InlineData(29, 1, true, false)]
    [InlineData(5, 1, true, false)]
    [InlineData(5, 0, false, true)]
    [InlineData(5, 2, false, true)]
    public void The_completion_screen_offers_continue_or_next_by_mode_and_level(int level, int toCity, bool continueShown, bool nextShown)
    {
        using var parking = new ParkingGame(level, p => p.SetInt("GamePlayToParking", toCity));
        parking.Win();
        Assert.Equal(continueShown, ParkingGame.Manager.ContinueBtn!.ActiveInHierarchy);
        Assert.Equal(nextShown, ParkingGame.Manager.NextBtn!.ActiveInHierarchy);
    }

    /// <summary>
    /// While FirtSession is 0 the player sees no interstitial, but leaving sets it to 1, so later
    /// exits show one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Next_goes_on_to_the_following_level(int firstSession, int interstitials)
    {
        using var parking = new ParkingGame(8, p => p.SetInt("FirtSession", firstSession));
        parking.Win();
        parking.Game.Click("NextBtn");

        Assert.Equal(9, parking.IntAt("CurrentSelectedParkingEvent"));
        Assert.Equal("Gameplay_Parking", ParkingGame.LoadingTo);
        Assert.Equal(1, parking.IntAt("FirtSession"));
        Assert.Equal(interstitials, parking.Ads.Interstitials);
        Assert.Contains("Levels:ParkNextLevel:8", parking.Events.Events);
        // The next load is under way, yet the win's effects and music must already have given way
        // to the gameplay music.
        Assert.False(ParkingGame.Manager.VictoryEffects!.ActiveSelf);
        Assert.False(ParkingGame.Manager.FinishPoint_Music!.IsPlaying);
        Assert.True(ParkingGame.Manager.GameplayMusic!.IsPlaying);
    }

    [Fact]
    public void Next_after_a_level_opened_by_an_ad_returns_to_the_menu()
    {
        using var parking = new ParkingGame(8, p => { p.SetInt("isAdParkingLevel", 1); p.SetInt("FirtSession", 1); });
        parking.Win();
        parking.Game.Click("NextBtn");

        Assert.Equal("MainMenu", ParkingGame.LoadingTo);
        // A level opened by an ad is good for one play, so the stored pick does not move on to 9.
        Assert.Equal(8, parking.IntAt("CurrentSelectedParkingEvent"));
        Assert.Equal(1, parking.Ads.Interstitials);
        Assert.Contains("Levels:ADParkNext:8", parking.Events.Events);
        Assert.DoesNotContain("Levels:ParkNextLevel:8", parking.Events.Events);
    }

    [Fact]
    public void Continue_always_asks_for_an_interstitial_and_drives_on_in_the_city()
    {
        // FirtSession is left unset on purpose: unlike Next and Home, Continue asks for an
        // interstitial regardless of it.
        using var parking = new ParkingGame(2, p => p.SetInt("GamePlayToParking", 1));
        parking.Win();
        parking.Game.Click("ContinueBtn");

        Assert.Equal("Gameplay_City", ParkingGame.LoadingTo);
        Assert.Equal(1, parking.Ads.Interstitials);
        Assert.Contains("Levels:ParkContinue:2", parking.Events.Events);
    }

    [Fact]
    public void Pause_freezes_the_gauge_and_resume_lets_it_fill_again_with_an_interstitial()
    {
        using var parking = new ParkingGame(0);
        var m = ParkingGame.Manager;
        parking.Game.Click("EngineStart_Btn");
        parking.ParkInSpot();
        parking.Game.Seconds(1);

        parking.Game.Click("Pause");
        var fill = ParkingGame.Fill;
        // Five seconds would more than fill the gauge, so an unchanged value shows that it stands
        // still while time is stopped.
        parking.Game.Seconds(5);
        Assert.Equal(fill, ParkingGame.Fill);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Pause);
        Assert.True(m.PauseScreen!.ActiveSelf);
        Assert.False(m.PlayerControls!.ActiveSelf);
        Assert.False(m.IsCompleted);

        parking.Game.Click("Resume");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        Assert.False(m.PauseScreen.ActiveSelf);
        Assert.True(m.PlayerControls.ActiveSelf);
        // Resume asks for an interstitial even though FirtSession was never set.
        Assert.Equal(1, parking.Ads.Interstitials);
        // The car was not moved during the pause, so it completes the level without parking again.
        Assert.True(parking.Game.Until(3, () => m.IsCompleted));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Restart_from_the_pause_screen_loads_the_level_again(int firstSession, int interstitials)
    {
        using var parking = new ParkingGame(3, p => p.SetInt("FirtSession", firstSession));
        parking.Game.Click("Pause");
        parking.Game.Click("Restart");

        Assert.Equal("Gameplay_Parking", ParkingGame.LoadingTo);
        Assert.Equal(3, parking.IntAt("CurrentSelectedParkingEvent"));
        Assert.Equal(interstitials, parking.Ads.Interstitials);
        // Restart reads FirtSession to decide on the interstitial but leaves it as it was, where
        // Next and Home set it to 1.
        Assert.Equal(firstSession, parking.IntAt("FirtSession"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains("Levels:ParkRestartLevel:3", parking.Events.Events);
        Assert.True(parking.Game.Until(12, () => parking.Game.Runtime.Scenes.ActiveScene.Name == "Gameplay_Parking" && ParkingGame.Manager is { IsCompleted: false }));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Home_marks_the_session_and_goes_to_the_menu(int firstSession, int interstitials)
    {
        using var parking = new ParkingGame(3, p => p.SetInt("FirtSession", firstSession));
        // Home is pressed on the completion screen here, not from the pause screen.
        parking.Win();
        parking.Game.Click("Home");

        Assert.Equal("MainMenu", ParkingGame.LoadingTo);
        Assert.Equal(1, parking.IntAt("FirtSession"));
        Assert.Equal(interstitials, parking.Ads.Interstitials);
        Assert.Contains("Levels:ParkHome:3", parking.Events.Events);
    }

    [Fact]
    public void A_stored_level_that_does_not_exist_is_logged_and_nothing_is_spawned()
    {
        // No car is spawned for an unknown level, so the ParkingGame helpers that use Car cannot
        // be called in this test.
        using var parking = new ParkingGame(40);
        Assert.All(ParkingGame.Manager.Missions, o => Assert.False(o.ActiveSelf));
        Assert.Null(ParkingGame.Manager.currentPlayer);
        Assert.True(Log.Contains("Parking level 40 is not in this scene"));
    }

    [Fact]
    public void The_boost_pushes_the_car_on()
    {
        using var parking = new ParkingGame(0);
        parking.Game.Click("EngineStart_Btn");
        parking.Game.Seconds(1);
        // The speed before the boost is the baseline, so any motion the car already has does not
        // count towards the gain.
        var before = ParkingGame.Car.GetComponent<Rigidbody>()!.Velocity.Length();
        parking.Game.Click("ApplyNOS");
        parking.Game.Frames(3);
        Assert.True(ParkingGame.Car.GetComponent<Rigidbody>()!.Velocity.Length() > before + 1f);
    }
}
