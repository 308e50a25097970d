/*
 * Runs scenarios through ScenarioRunner, both the repository's own files and short ones written
 * inline. Each test starts its own game, from the splash screen or, in one case, from a broken
 * scene, and reads the outcome from the runner's result. Passing scenarios show what the steps can
 * do and how they find objects. Failing ones pin down the line, the expected value and the actual
 * value that get reported. Lines count from 1 and include comments and blank lines.
 */
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class ScenarioTests
{
    /// <summary>
    /// Gives bare file names as test cases; the test joins them to the folder again, so the files
    /// must lie directly in it.
    /// </summary>
    public static TheoryData<string> Files() => [.. ScenarioFiles.All.Select(f => Path.GetFileName(f))];

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_scenario_file_in_the_repository_passes(string file)
    {
        using var game = Play.FromSplash();
        var result = new ScenarioRunner(game).RunFile(Path.Combine(ScenarioFiles.Folder, file));
        Assert.True(result.Passed, result.Report);
    }

    [Fact]
    public void The_readme_screenshot_scenario_still_reaches_every_picture()
    {
        // Goes up two levels from the scenario folder and then down into docs. The folder path
        // must not end in a separator, or the first call would strip just that.
        var file = Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(ScenarioFiles.Folder))!, "docs", "screenshots", "screenshots.scenario");
        using var game = Play.FromSplash();
        var result = new ScenarioRunner(game).RunFile(file);
        Assert.True(result.Passed, result.Report);
        // One skipped line is logged for each picture step reached, so this number has to change
        // along with the pictures in the scenario.
        Assert.Equal(6, Log.Lines.Count(l => l.Text.StartsWith("Screenshot step skipped", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Nothing waits before these steps, so the splash scene is still up and TotalCash reads 0. For
    /// a step that cannot be carried out at all, the expected value is "the step to run" and the
    /// actual value is the reason.
    /// </summary>
    [Theory]
    [InlineData("expect int TotalCash == 5", 3, "TotalCash == 5", "0")]
    [InlineData("expect scene Gameplay_City", 3, "Gameplay_City", "Splash")]
    [InlineData("expect text GameTitle \"SPEED TOWN\"", 3, "\"SPEED TOWN\"", "\"TORQUE TOWN\"")]
    [InlineData("expect inactive GameTitle", 3, "inactive", "active")]
    [InlineData("until 0.5 expect scene MainMenu", 3, "MainMenu within 0.5 s", "Splash")]
    [InlineData("click NoSuchButton", 3, "the step to run", "no active clickable object named 'NoSuchButton'")]
    [InlineData("fly to the moon", 3, "the step to run", "unknown step 'fly'")]
    public void A_failing_step_reports_its_line_the_expected_and_the_actual_value(string step, int line, string expected, string actual)
    {
        using var game = Play.FromSplash();
        var result = new ScenarioRunner(game).Run(["# a comment", "", step, "expect int FirtSession == 1"]);

        Assert.False(result.Passed);
        Assert.Equal(line, result.Line);
        Assert.Equal(expected, result.Expected);
        Assert.Equal(actual, result.Actual);
        Assert.StartsWith($"line {line}: ", result.Report);
    }

    [Fact]
    public void Steps_set_and_read_the_store_move_the_clock_and_call_components()
    {
        using var game = Play.FromSplash();
        // The quotes keep "a b" together as one value. Later steps rely on earlier ones:
        // LoadingManager is called only after the menu has been reached.
        var result = new ScenarioRunner(game).Run([
            "set int TotalCash 250",
            "set string LastClaimTime \"a b\"",
            "set float TotalDistance 12.5",
            "expect int TotalCash >= 250",
            "expect string LastClaimTime == \"a b\"",
            "expect float TotalDistance == 12.5",
            "expect int Missing missing",
            "expect int TotalCash exists",
            "clock +25h",
            "until 3 expect scene MainMenu",
            "call LoadingManager.LoadScene Gameplay_Stunts",
            "expect active LoadingPanel",
            "expect timescale 1",
            "pause",
            "resume",
            "hold Space 0.1",
            "frames 3",
        ]);

        Assert.True(result.Passed, result.Report);
        // Exactly 25 hours, although several steps let game time pass: that time does not enter
        // the offset.
        Assert.Equal(TimeSpan.FromHours(25), game.WallClock.Offset);
    }

    sealed class Faulty : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("broken on purpose");
    }

    [Fact]
    public void An_exception_in_a_component_fails_the_run_with_its_source()
    {
        // Builds its own driver because the broken scene must be registered next to the game's
        // scenes and loaded as the first one.
        using var game = new GameDriver(rt =>
        {
            GameBoot.Register(rt);
            rt.Scenes.Register("Broken", s => new GameObject("culprit", s).AddComponent<Faulty>());
            rt.Scenes.Load("Broken");
        });
        // Waiting has nothing to fail on by itself, so the failure has to come from the
        // component's Update during that second.
        var result = new ScenarioRunner(game).Run(["wait 1"]);

        Assert.False(result.Passed);
        Assert.Contains("Faulty.Update on 'culprit'", result.Actual);
    }

    [Fact]
    public void An_object_answers_to_the_field_that_holds_it_and_to_the_operation_its_button_calls()
    {
        using var game = Play.FromSplash();
        var result = new ScenarioRunner(game).Run([
            "until 3 expect scene MainMenu",
            "frames 5",
            // The daily reward's claim button calls ClaimReward.
            "click ClaimReward",
            "expect int TotalCash == 1000",
            "click CloseDailyRewards",
            "click Garage_Btn",
            // The garage keeps its upgrades button (UpGrades_Btn) in its TuneButton field.
            "expect active TuneButton",
            "click TuneButton",
            "expect active UpGradesPanel",
            "expect inactive TuneButton",
            "expect inactive NoSuchField",
        ]);

        Assert.False(result.Passed);
        Assert.Equal(11, result.Line);
        Assert.Equal("no such object", result.Actual);
    }

    [Fact]
    public void An_object_held_in_a_list_s_entries_answers_to_the_entry_s_field()
    {
        using var game = Play.FromSplash();
        var result = new ScenarioRunner(game).Run([
            "until 3 expect scene MainMenu",
            "frames 5",
            "click CloseDailyRewards",
            "click Play_Btn",
            "click StuntsEvents_Btn",
            // Each row of the stunt list keeps its best time and its watch-an-ad button in fields of its entry.
            "expect text BestTime \"Best: 00:00\"",
            "expect active unlockLevelsAdBtn",
        ]);

        Assert.True(result.Passed, result.Report);
    }

    [Fact]
    public void A_static_operation_is_called_without_an_instance()
    {
        using var game = Play.FromSplash();
        // Starts from the top level so that level 0 at the end can only be the work of the call.
        QualitySettings.SetQualityLevel(5, false);

        var result = new ScenarioRunner(game).Run(["call Lowest_Quality_At_Start.SetUpLevels false"]);

        Assert.True(result.Passed, result.Report);
        Assert.Equal(0, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void A_scene_object_argument_is_found_by_name_and_one_left_out_is_passed_as_none()
    {
        using var game = Play.FromSplash();
        var result = new ScenarioRunner(game).Run([
            "until 3 expect scene MainMenu",
            "click Garage_Btn",
            "call UltimateGarageCam.SwitchFocusPoint rims",
            "call UltimateGarageCam.CameraLerp",
            "expect log \"Ultimate Garage Camera: Please assign the transform in the function parameter\"",
        ]);

        Assert.True(result.Passed, result.Report);
        // Also shows that CameraLerp without an argument logged its message and left the earlier
        // target in place.
        Assert.Same(Manu_Handler.instance!.rims, UltimateGarageCam.instance!.MainTarget);

        // A second runner carries on in the same game, still in the garage. A name that matches
        // nothing fails the step; it is not passed as none, as a left-out argument is.
        var missing = new ScenarioRunner(game).Run(["call UltimateGarageCam.SwitchFocusPoint NoSuchPoint"]);
        Assert.False(missing.Passed);
        Assert.Contains("no object named 'NoSuchPoint'", missing.Report, StringComparison.Ordinal);
    }

    [Fact]
    public void A_scene_reached_or_loaded_has_started_when_the_next_step_runs()
    {
        using var game = Play.FromSplash();
        // No "frames" step stands between reaching or loading the menu and the check, so both
        // "until" and "load" must wait for the menu to start. Closing the rewards first makes sure
        // that the second check sees them opened anew.
        var result = new ScenarioRunner(game).Run([
            // The daily rewards open from their first frame on a fresh install.
            "until 3 expect scene MainMenu",
            "expect active rewardsCanvas",
            "click CloseDailyRewards",
            "load MainMenu",
            "expect active rewardsCanvas",
        ]);

        Assert.True(result.Passed, result.Report);
    }

    [Fact]
    public void The_wall_clock_moves_only_with_clock_steps_and_a_restart_keeps_it()
    {
        using var game = Play.FromSplash();
        var start = game.WallClock.UtcNow;
        var result = new ScenarioRunner(game).Run(["wait 5", "clock +2h", "restart", "wait 1"]);

        Assert.True(result.Passed, result.Report);
        // The equality is exact: the 6 s of waiting and the restart add nothing to the two hours,
        // so a clock following real or game time would fail here.
        Assert.Equal(start + TimeSpan.FromHours(2), game.WallClock.UtcNow);
    }
}
