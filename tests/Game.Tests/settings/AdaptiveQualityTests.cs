/*
 * Checks how AdaptiveQuality raises, holds and settles the quality level at chosen frame rates.
 * Measuring builds a game with a fixed frame time, so the rate is known and windows end at
 * predictable moments. After a 3 s delay the component counts frames in windows of one second at
 * first; below 20 fps it lowers the level, above 30 it raises it. At fifteen seconds it settles on
 * the most used level. QualitySettings and Log are shared statics, so the tests read results from
 * them and the helper clears the log.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class AdaptiveQualityTests
{
    /// <summary>A game whose frames last <paramref name="frameTime"/>, with adaptive quality on an empty scene.</summary>
    static (GameDriver Game, AdaptiveQuality Quality) Measuring(float frameTime, Action<AdaptiveQuality>? setUp = null)
    {
        var game = new GameDriver(rt => rt.Scenes.Register("Empty", _ => { }), frameTime: frameTime);
        game.LoadScene("Empty");
        var go = new GameObject("Quality", game.Runtime.Scenes.ActiveScene);
        // Kept inactive while the component is added, so that setUp can change its fields before
        // enabling reads them.
        go.SetActive(false);
        var quality = go.AddComponent<AdaptiveQuality>();
        setUp?.Invoke(quality);
        go.SetActive(true);
        // Drops what enabling wrote, so the tests count only messages from the frames they run.
        // The caller owns the game and must dispose it.
        Log.Clear();
        return (game, quality);
    }

    static int Count(string fragment) => Log.Lines.Count(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    [Fact]
    public void Enabling_sets_up_the_three_lowest_levels_and_leaves_the_game_at_the_lowest()
    {
        var (game, quality) = Measuring(1 / 60f);
        using (game)
        {
            Assert.Same(quality, AdaptiveQuality.instance);
            // Read before the loop below, which changes the level itself.
            Assert.Equal(0, QualitySettings.GetQualityLevel());
            var lods = new List<int>();
            for (var level = 0; level < 3; level++)
            {
                // The LOD limit is read back level by level: 2 at the lowest, then 1, then 0.
                QualitySettings.SetQualityLevel(level);
                lods.Add(QualitySettings.MaximumLodLevel);
            }
            Assert.Equal([2, 1, 0], lods);
        }
    }

    [Fact]
    public void Nothing_is_measured_during_the_start_delay()
    {
        var (game, quality) = Measuring(1 / 60f);
        using (game)
        {
            // 2.9 s and then 3.1 s lie on either side of the 3 s delay.
            game.Seconds(2.9);
            Assert.False(quality.OK_To_Start_Counting);
            Assert.Equal(0, quality.Current_Frames);
            game.Seconds(0.2);
            Assert.True(quality.OK_To_Start_Counting);
            // The delay is already included in the total, so it counts towards the fifteen
            // seconds.
            Assert.Equal(3f, quality.Total_Time);
        }
    }

    /// <summary>
    /// 20 and 30 are the lower and upper bounds themselves, so both comparisons must be strict for
    /// the level to stay.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    public void A_rate_exactly_on_a_bound_changes_nothing_and_lengthens_the_window(int fps)
    {
        var (game, quality) = Measuring(1f / fps);
        using (game)
        {
            // Delay plus the first one-second window end at 4 s. The next window lasts 3 s, so no
            // second result can come in by 4.5 s.
            game.Seconds(4.5);
            Assert.Equal(fps, quality.Current_FPS);
            Assert.Equal(0, QualitySettings.GetQualityLevel());
            Assert.Equal(3f, quality.Currently_CheckEvery);
            Assert.True(Log.Contains("Between min and max fps: No changes to the current quality level (0)"));
        }
    }

    [Fact]
    public void A_slow_machine_at_the_lowest_level_stays_there_and_says_so_at_every_window()
    {
        var (game, quality) = Measuring(1 / 10f);
        using (game)
        {
            game.Seconds(6.5);
            Assert.Equal(0, QualitySettings.GetQualityLevel());
            // Windows end at 4, 5 and 6 s; the fourth would end at 7 s, after the 6.5 s run here.
            // The window stays at 1 s, unlike on a rate between the bounds.
            Assert.Equal(3, Count("Currently in the lowest quality level (0)"));
            Assert.True(Log.Contains("Current FPS = 10"));
            Assert.Equal(1f, quality.Currently_CheckEvery);
        }
    }

    [Fact]
    public void A_change_skips_exactly_the_set_number_of_frames_before_counting_again()
    {
        var (game, quality) = Measuring(1 / 60f);
        using (game)
        {
            // Stops on the very frame that raised the level, so the loop below can count skipped
            // frames from the first.
            Assert.True(game.Until(5, () => quality.ItsTimeToSkipFrames_ToLetTheNewQualityApply));
            Assert.Equal(1, QualitySettings.GetQualityLevel());
            Assert.True(Log.Contains("Increasing Quality Level from (0) to (1)"));

            // The flag is checked before each frame and the counters after it. On the last skipped
            // frame the flag drops while the counters stay at zero, and the next frame is the
            // first one counted.
            for (var i = 1; i <= quality.FramesToSkip_AfterTheQualityHasChanged; i++)
            {
                Assert.True(quality.ItsTimeToSkipFrames_ToLetTheNewQualityApply, $"skipping ended after {i - 1} frames");
                game.Frames(1);
                Assert.Equal((0, 0f), (quality.Current_Frames, quality.Current_Time));
            }
            Assert.False(quality.ItsTimeToSkipFrames_ToLetTheNewQualityApply);
            game.Frames(1);
            Assert.Equal(1, quality.Current_Frames);
        }
    }

    [Fact]
    public void A_fast_machine_climbs_to_the_top_and_settles_there_after_fifteen_seconds()
    {
        var (game, quality) = Measuring(1 / 60f);
        using (game)
        {
            // After the delay, five windows of one second and the frames skipped after each change
            // take the level from 0 to 5 well before 14 s.
            game.Seconds(14);
            Assert.Equal(5, QualitySettings.GetQualityLevel());
            Assert.True(Log.Contains("Currently in the highest quality level (5)"));
            Assert.True(quality.OK_To_Start_Counting);

            // Frames skipped after the five changes do not count towards the fifteen seconds.
            game.Seconds(2.5);
            Assert.False(quality.OK_To_Start_Counting);
            Assert.True(Log.Contains("The most used quality level is (5)."));
            Assert.True(Log.Contains("And that's the current quality level."));
            Assert.Equal(5, QualitySettings.GetQualityLevel());
        }
    }

    [Fact]
    public void A_tie_settles_on_the_lower_level()
    {
        // 25 fps lies between the bounds, so no window can change the level and the settling alone
        // decides it.
        var (game, quality) = Measuring(1 / 25f);
        using (game)
        {
            game.Seconds(3.1);
            QualitySettings.SetQualityLevel(1);
            // The index is the level. Levels 0 and 1 are tied at two uses each and the current
            // level is 1, so ending at 0 can only come from the tie rule.
            quality.SaveHowManyTimesTheCurrentQualityWasUsed_Array = [2, 2, 0, 0, 0, 0];
            // Puts the total at the limit, so the next counted frame settles.
            quality.Total_Time = 15f;
            game.Frames(1);

            Assert.False(quality.OK_To_Start_Counting);
            Assert.True(Log.Contains("The most used quality level is (0)."));
            Assert.True(Log.Contains("Changing quality level from (1) to (0)."));
            Assert.Equal(0, QualitySettings.GetQualityLevel());

            // Asked again, it waits out the delay and settles at the next counted frame.
            Log.Clear();
            quality.StartQualityCheck();
            game.Seconds(3.1);
            Assert.Equal(1, Count("The most used quality level is (0)."));
        }
    }

    [Fact]
    public void With_settling_off_there_are_no_counts_and_the_level_keeps_adapting()
    {
        // Set before enabling, where a time of zero switches settling off and leaves the array of
        // uses unallocated.
        var (game, quality) = Measuring(1 / 60f, q => q.StayOnTheMostUsedQualitySettingsAfter = 0f);
        using (game)
        {
            // Longer than the fifteen seconds plus the skipped frames, so settling would have
            // shown up by now.
            game.Seconds(20);
            Assert.False(quality.StayOnTheMostUsedQualitySettingsAfterTheTimeBelow);
            Assert.Null(quality.SaveHowManyTimesTheCurrentQualityWasUsed_Array);
            Assert.True(quality.OK_To_Start_Counting);
            Assert.Equal(0, Count("The most used quality level"));
        }
    }

    [Fact]
    public void Without_the_debug_log_nothing_is_written_and_the_debugger_stays_hidden()
    {
        GameObject? debugger = null;
        // The debugger needs the component's scene, so it is created inside the callback and
        // captured for the check at the end.
        var (game, _) = Measuring(1 / 60f, q =>
        {
            debugger = new GameObject("Debugger", q.GameObject.Scene!);
            debugger.SetActive(false);
            q.Debugger = debugger;
            q.ShowDebugLog = false;
        });
        using (game)
        {
            game.Seconds(6);
            // Two windows have raised the level by 6 s, and skipped frames push the third past
            // that. Adapting therefore goes on without the log.
            Assert.Equal(2, QualitySettings.GetQualityLevel());
            Assert.False(debugger!.ActiveSelf);
            Assert.Equal(0, Count("Quality Level from"));
        }
    }

    [Fact]
    public void The_debug_labels_show_the_average_rate_and_the_level()
    {
        using var game = SettingsGame.Empty();
        var scene = game.Runtime.Scenes.ActiveScene;
        var canvas = UiFactory.Canvas(scene, "Debug").Transform;
        var fps = UiFactory.Text(canvas, "FPS", "", default, new(200, 30));
        var fpsDisplay = fps.GameObject.AddComponent<FPSDisplay>();
        var level = UiFactory.Text(canvas, "Level", "", default, new(200, 30));
        level.GameObject.AddComponent<QualityDetector>();
        // Lets the components start before the level changes, so the label has to follow the
        // change.
        game.Frames(1);
        QualitySettings.SetQualityLevel(3);
        game.Seconds(1);

        // A range, since the average at about 60 fps may be rounded; the label is then compared
        // with the very value measured.
        Assert.InRange(fpsDisplay.avgFrameRate, 58, 61);
        Assert.Equal(fpsDisplay.avgFrameRate + " FPS", fps.Text);
        Assert.Equal("Quality Level: 3", level.Text);
    }
}
