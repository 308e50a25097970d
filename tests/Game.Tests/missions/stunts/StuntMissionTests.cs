/*
 * Plays stunt levels from the start pad to a win, a fall or a menu exit, and checks the screens,
 * sounds, stored progress, analytics and ad requests that follow. Each test builds a StuntRun with
 * the preferences it needs, usually starts the engine, then moves the car straight to a finish,
 * gate or drop instead of driving there. The manager, clock and car are reached through static
 * properties of StuntRun that follow the current scene, so they are valid while that run is open.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class StuntMissionTests
{
    [Fact]
    public void The_level_starts_with_its_course_its_rewards_and_the_car_waiting_on_the_start_pad()
    {
        using var run = new StuntRun(4, p => p.SetInt("PlayerVehicleID", 2));
        var m = StuntRun.Manager;

        Assert.Equal("Course_4", m.Course!.Name);
        Assert.Same(m.Course.GetComponent<ParkourMission>(), ParkourMission.instance);
        Assert.Equal(0, ParkourMission.instance!.CurrentCheckpoint);
        Assert.Equal("700", m.Cash_Reward_Txt!.Text);
        Assert.Equal("2", m.Diamond_Reward_Txt!.Text);
        // Titles count from one while levels are stored from zero, so index 4 reads LEVEL 5.
        Assert.Equal("LEVEL 5", m.LevelTitle!.Text);
        Assert.True(StuntRun.Car.CompareTag("Player"));
        Assert.False(StuntRun.Controller.EngineRunning);
        Assert.False(m.PlayerControls!.ActiveSelf);
        Assert.True(m.EngineStart_Btn!.ActiveSelf);
        // The clock waits for the engine button, so time spent on the start pad is not counted.
        Assert.False(StuntRun.Clock.StartTimer);
        Assert.Contains("Levels:StuntStartLevel:4", run.Events.Events);

        run.StartEngine();
        Assert.True(StuntRun.Controller.EngineRunning);
        Assert.True(m.PlayerControls.ActiveSelf);
        Assert.False(m.EngineStart_Btn.ActiveSelf);
        Assert.True(m.EngineStart!.IsPlaying);
        Assert.True(StuntRun.Clock.StartTimer);
    }

    /// <summary>
    /// The rows sit on the star limits: under one minute gives 3 stars, from 1:00 gives 2, and from
    /// 2:00 gives 1. 12:03 checks that two-digit minutes are kept.
    /// </summary>
    [Theory]
    [InlineData(0, 59, "00:59", 3)]
    [InlineData(1, 0, "01:00", 2)]
    [InlineData(2, 0, "02:00", 1)]
    [InlineData(12, 3, "12:03", 1)]
    public void A_finish_stores_the_two_digit_time_and_stars_by_the_minutes_taken(int minutes, int seconds, string stored, int stars)
    {
        // The seeded 00:10 with 3 stars beats every row, yet each finish must replace it: the
        // latest result is stored, not the best.
        using var run = new StuntRun(0, p => { p.SetString("StuntsLevel0", "00:10"); p.SetInt("StarsLevel0", 3); });
        run.StartEngine();
        run.ClockAt(minutes, seconds);

        run.DriveThroughFinish(0);

        Assert.True(StuntRun.Manager.IsCompleted);
        Assert.Equal(stored, run.Game.Prefs.GetString("StuntsLevel0"));
        Assert.Equal(stars, run.Game.Prefs.GetInt("StarsLevel0"));
        Assert.Equal(stars, StuntRun.Clock.starFx!.Count);
    }

    [Fact]
    public void A_finish_in_the_frame_the_minute_rolls_over_is_kept_as_the_whole_minute()
    {
        using var run = new StuntRun(0);
        run.StartEngine();
        var clock = StuntRun.Clock;
        // The roll-over frame as the clock leaves it: the second label still reads 60, the counts a whole minute.
        clock.StartTimer = false;
        (clock.minuteCount, clock.secondCount) = (1, 0);
        // The labels are set by hand with the clock stopped, as the frames run by
        // DriveThroughFinish would otherwise let the clock rewrite them.
        clock.minuteTxt!.Text = "01";
        clock.secondTxt!.Text = "60";

        run.DriveThroughFinish(0);

        Assert.True(StuntRun.Manager.IsCompleted);
        // The saved text must be 01:00, not 01:60, and the stars follow the whole minute.
        Assert.Equal("01:00", run.Game.Prefs.GetString("StuntsLevel0"));
        Assert.Equal(2, run.Game.Prefs.GetInt("StarsLevel0"));
    }

    [Fact]
    public void Winning_shows_the_completion_screen_stops_the_clock_pays_the_rewards_shown_and_unlocks_the_next_level()
    {
        // Level 2 is the newest open level when the unlocked count is 2, so winning it raises the
        // count to 3. The seeded balances show that rewards are added to what was there: 100 cash
        // plus 500 gives 600.
        using var run = new StuntRun(2, p => { p.SetInt("TotalCash", 100); p.SetInt("TotalUnlockedEvents_Stunts", 2); p.SetInt("TotalDiamond", 5); });
        var m = StuntRun.Manager;
        run.StartEngine();
        run.ClockAt(0, 41);

        run.DriveThroughFinish(2);

        Assert.True(m.MissionCompleteScreen!.ActiveSelf);
        Assert.Equal("TIME 00:41", run.Game.Find("FinishTime")!.GetComponent<TextLabel>()!.Text);
        Assert.True(m.VictoryEffects!.ActiveSelf);
        Assert.False(m.PlayerControls!.ActiveSelf);
        Assert.False(StuntRun.Clock.StartTimer);
        Assert.False(StuntRun.Clock.TimerUI!.ActiveSelf);
        Assert.True(m.FinishPoint_Horn!.IsPlaying);
        Assert.False(m.Course!.GetComponentInChildren<FinishPoint_Parkour>()!.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(600, run.Game.Prefs.GetInt("TotalCash"));
        // The diamond reward is read from the mission, so the test checks that the label and the
        // payment agree without fixing the amount.
        var diamonds = ParkourMission.instance!.MissionCompleteReward_Diamond;
        Assert.True(diamonds > 0);
        Assert.Equal(5 + diamonds, run.Game.Prefs.GetInt("TotalDiamond"));
        Assert.Equal(diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture), m.Diamond_Reward_Txt!.Text);
        Assert.Equal(3, run.Game.Prefs.GetInt("TotalUnlockedEvents_Stunts"));
        Assert.Contains("Levels:StuntCompleteLevel:2", run.Events.Events);

        // The finish plays out over time: the car is frozen by 0.3 s while the finish music is
        // still silent, and that music has replaced the gameplay music two seconds later.
        run.Game.Seconds(0.3);
        Assert.True(StuntRun.Body.IsKinematic);
        Assert.False(m.FinishPoint_Music!.IsPlaying);
        run.Game.Seconds(2);
        Assert.True(m.FinishPoint_Music.IsPlaying);
        Assert.False(m.GameplayMusic!.IsPlaying);
        // 41 seconds is under a minute, so all three stars must have appeared by now.
        Assert.Equal(3, StuntRun.Clock.starFx!.Stars.Count(s => s.ActiveSelf));
    }

    [Fact]
    public void Replaying_an_older_level_leaves_the_unlocked_count_alone()
    {
        // Level 1 lies below the unlocked count of 5, so a win there must neither raise nor lower
        // it.
        using var run = new StuntRun(1, p => p.SetInt("TotalUnlockedEvents_Stunts", 5));
        run.StartEngine();
        run.DriveThroughFinish(1);
        Assert.Equal(5, run.Game.Prefs.GetInt("TotalUnlockedEvents_Stunts"));
    }

    [Fact]
    public void Falling_into_the_fail_volume_shows_the_failure_screen_and_stores_nothing()
    {
        using var run = new StuntRun(0, p => p.SetInt("TotalCash", 100));
        var m = StuntRun.Manager;
        run.StartEngine();

        // Returns once the failure is flagged or five seconds have passed, so the next assertion
        // also catches a fall that never registers.
        run.FallOff();

        Assert.True(m.IsFailed);
        Assert.True(m.MissionFailedScreen!.ActiveSelf);
        Assert.False(m.MissionCompleteScreen!.ActiveSelf);
        Assert.False(m.PlayerControls!.ActiveSelf);
        Assert.True(StuntRun.Body.IsKinematic);
        Assert.True(m.FailedAudio!.IsPlaying);
        Assert.False(m.Course!.GetComponentInChildren<StuntsLevelFailed_Trigger>()!.GetComponent<MeshCollider>()!.Enabled);
        Assert.Contains("Levels:StuntsFailLevel:0", run.Events.Events);
        // HasKey tells a result that was not written from one written as zero or empty.
        Assert.False(run.Game.Prefs.HasKey("StuntsLevel0"));
        Assert.False(run.Game.Prefs.HasKey("StarsLevel0"));
        Assert.Equal(0, run.Game.Prefs.GetInt("TotalUnlockedEvents_Stunts"));
        Assert.Equal(100, run.Game.Prefs.GetInt("TotalCash"));
        // Unlike a win, a failure leaves the clock running.
        Assert.True(StuntRun.Clock.StartTimer);
    }

    [Fact]
    public void A_checkpoint_reads_the_distance_to_the_car_and_goes_out_when_driven_through()
    {
        using var run = new StuntRun(0);
        run.StartEngine();
        var gate = StuntRun.Manager.Course!.GetComponentInChildren<CheckPoint_Stunts>()!;
        // One frame lets the gate write its label for the car's present position before the test
        // measures it.
        run.Game.Frames(1);
        // The cast drops the fraction, so 37.9 metres would read 37M.
        var metres = (int)System.Numerics.Vector3.Distance(gate.Transform.Position, StuntRun.Car.Transform.Position);
        Assert.Equal($"Distance = {metres}M", gate.distance!.Text);
        Assert.Equal(gate.distance.Text, run.Game.Find("CheckpointDistance")!.GetComponent<TextLabel>()!.Text);

        // The car goes 2.4 below the gate's own position to meet its trigger, and Put runs the
        // frames in which the physics notices.
        run.Put(gate.Transform.Position - new System.Numerics.Vector3(0, 2.4f, 0));

        Assert.False(gate.Checkpoint_Visual!.ActiveSelf);
        Assert.False(gate.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(gate.GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(StuntRun.Manager.IsCompleted);
        // The readout is checked after a further frame, when it has moved from the passed gate to
        // the finish text.
        run.Game.Frames(1);
        Assert.Equal(CheckpointReadout.FinishText, run.Game.Find("CheckpointDistance")!.GetComponent<TextLabel>()!.Text);
    }

    /// <summary>
    /// Index 11 is the last of the twelve levels, so it has no next one. Level 3 is played with
    /// both origins to show that coming from the city alone switches the button.
    /// </summary>
    [Theory]
    [InlineData(11, 0, true)]
    [InlineData(3, 0, false)]
    [InlineData(3, 1, true)]
    public void The_completion_screen_offers_continue_from_the_city_or_after_the_last_level_and_next_otherwise(int level, int fromCity, bool continues)
    {
        using var run = new StuntRun(level, p => p.SetInt("GamePlayToStunts", fromCity));
        run.StartEngine();
        run.DriveThroughFinish(level);

        Assert.Equal(continues, StuntRun.Manager.ContinueBtn!.ActiveSelf);
        Assert.Equal(!continues, StuntRun.Manager.NextBtn!.ActiveSelf);
    }

    /// <summary>
    /// A level opened by an ad was granted for one play, so Next leads to the menu and the
    /// selection stays at 3 instead of moving to 4.
    /// </summary>
    [Theory]
    [InlineData(0, "Levels:StuntNextLevel:3", "Gameplay_Stunts", 4)]
    [InlineData(1, "Levels:ADStuntNext:3", "MainMenu", 3)]
    public void Next_goes_on_to_the_following_level_or_home_after_a_level_opened_by_an_ad(int byAd, string analytics, string scene, int selected)
    {
        // FirtSession is set to 1 so that leaving asks for the interstitial counted below.
        using var run = new StuntRun(3, p => { p.SetInt("isAdStuntLevel", byAd); p.SetInt("FirtSession", 1); });
        run.StartEngine();
        run.DriveThroughFinish(3);

        run.Game.Click("NextBtn");

        Assert.Contains(analytics, run.Events.Events);
        Assert.Equal(scene, StuntRun.LoadingTo);
        Assert.Equal(selected, run.Game.Prefs.GetInt("CurrentSelectedStuntEvent"));
        Assert.Equal(1, run.Ads.Interstitials);
        Assert.False(StuntRun.Manager.VictoryEffects!.ActiveSelf);
    }

    /// <summary>
    /// With FirtSession at 0 neither exit asks for an ad. Home then sets it to 1, while Restart
    /// leaves it as it was, hence the different expectations in the two halves.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Home_and_restart_ask_for_an_interstitial_only_in_a_running_session(int firstSession, int interstitials)
    {
        using (var run = new StuntRun(5, p => p.SetInt("FirtSession", firstSession)))
        {
            StuntRun.Manager.Pause();
            run.Game.Click("Home");
            Assert.Equal("MainMenu", StuntRun.LoadingTo);
            Assert.Equal(interstitials, run.Ads.Interstitials);
            Assert.Equal(1, run.Game.Prefs.GetInt("FirtSession"));
            Assert.Contains("Levels:StuntHome:5", run.Events.Events);
        }
        // A second run is needed because the first is already loading the menu; its preferences
        // start again from the row's value.
        using (var run = new StuntRun(5, p => p.SetInt("FirtSession", firstSession)))
        {
            StuntRun.Manager.Restart();
            Assert.Equal("Gameplay_Stunts", StuntRun.LoadingTo);
            Assert.Equal(interstitials, run.Ads.Interstitials);
            Assert.Equal(firstSession, run.Game.Prefs.GetInt("FirtSession"));
            Assert.Contains("Levels:StuntRestartLevel:5", run.Events.Events);
        }
    }

    [Fact]
    public void Continue_takes_the_player_to_the_city_after_an_interstitial()
    {
        // Continue is called directly, without finishing the level, as its effect does not depend
        // on a win.
        using var run = new StuntRun(11);
        StuntRun.Manager.ContinueBtnFn();
        Assert.Equal("Gameplay_City", StuntRun.LoadingTo);
        Assert.Equal(1, run.Ads.Interstitials);
        Assert.Contains("Levels:StuntContinue:11", run.Events.Events);
    }

    [Fact]
    public void Pause_stops_time_and_the_clock_and_resume_brings_them_back_with_an_interstitial()
    {
        using var run = new StuntRun(0);
        var m = StuntRun.Manager;
        run.StartEngine();
        run.Game.Seconds(2);
        m.Pause();
        // Read after the pause, so any later change comes from time that should have stood still.
        var seconds = StuntRun.Clock.secondCount;
        // Three seconds would bring at least three ticks if the clock were still running.
        run.Game.Seconds(3);

        Assert.Equal(seconds, StuntRun.Clock.secondCount);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Pause);
        Assert.True(m.PauseScreen!.ActiveSelf);
        Assert.False(m.PlayerControls!.ActiveSelf);

        run.Game.Click("Resume");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        Assert.False(m.PauseScreen.ActiveSelf);
        Assert.True(m.PlayerControls.ActiveSelf);
        Assert.Equal(1, run.Ads.Interstitials);
        // One second is longer than the 0.9 s tick, so the count must rise.
        run.Game.Seconds(1);
        Assert.True(StuntRun.Clock.secondCount > seconds);
    }

    [Fact]
    public void A_level_with_no_course_says_so_and_the_scene_runs_on_without_a_car()
    {
        // Twelve levels have indexes 0 to 11, making 12 the first one out of range.
        using var run = new StuntRun(12);
        run.Game.Seconds(1);

        Assert.True(Log.Contains("Stunt level 12 is not in this scene (12 levels); nothing to play."));
        Assert.Null(StuntRun.Manager.Course);
        Assert.Null(StuntRun.Manager.currentPlayer);
        // The engine button must still bring up the controls when there is no car to start.
        run.StartEngine();
        Assert.True(StuntRun.Manager.PlayerControls!.ActiveSelf);
    }
}
