/*
 * Runs the built game as a child process and judges it from outside, by exit code, console text
 * and the files it leaves. The codes expected here are 0 for success, 1 for a scenario whose
 * expectation fails and 2 for arguments that cannot be used. Tests work in a temporary folder that
 * also holds the game's data, so runs do not share saved progress. GameProcess.Run covers runs
 * that end by themselves; the termination test starts its own process because it must act while
 * the game is running.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("expect int FirtSession == 1\nuntil 3 expect scene MainMenu\n", 0, "scenario passed")]
    [InlineData("until 3 expect scene MainMenu\nexpect int TotalCash == 10\n", 1, "line 2: expect int TotalCash == 10")]
    public void A_scenario_run_exits_with_its_verdict(string steps, int exitCode, string output)
    {
        var folder = Directory.CreateTempSubdirectory("tt-cli").FullName;
        try
        {
            var file = Path.Combine(folder, "check.scenario");
            File.WriteAllText(file, steps);
            var (code, text) = GameProcess.Run(TimeSpan.FromSeconds(60), "--scenario", file, "--data-dir", Path.Combine(folder, "data"));
            // The process output is passed as the assertion message, since it is the main clue
            // when the exit code is wrong.
            Assert.True(code == exitCode, text);
            Assert.Contains(output, text);
        }
        finally
        {
            // Runs even when an assertion throws, so failed tests leave no folder behind.
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(0, "--headless", "--seconds", "3")]
    [InlineData(2, "--headless", "--fixed-dt", "0")]
    [InlineData(2, "--scenario", "/no/such/file.scenario")]
    [InlineData(2, "--window", "--seconds", "1")]
    public void Headless_runs_and_bad_arguments(int exitCode, params string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("tt-cli").FullName;
        try
        {
            var (code, text) = GameProcess.Run(TimeSpan.FromSeconds(60), [.. args, "--data-dir", folder]);
            Assert.True(code == exitCode, text);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [WindowFact]
    [Trait("Category", "Slow")]
    public void A_scenario_in_a_window_writes_a_picture_at_each_screenshot_step_and_keeps_its_verdict()
    {
        var folder = Directory.CreateTempSubdirectory("tt-cli-window").FullName;
        try
        {
            // Absolute paths, because they are written into the scenario as they stand.
            var (menu, garage) = (Path.Combine(folder, "menu.png"), Path.Combine(folder, "garage.png"));
            var file = Path.Combine(folder, "shots.scenario");
            File.WriteAllText(file, $"until 3 expect scene MainMenu\nwait 1\nscreenshot {menu}\nclick Garage_Btn\nwait 1\n" +
                $"screenshot {garage}\nexpect text StatusText \"Status: Unlocked\"\n");

            var (code, text) = GameProcess.Run(TimeSpan.FromSeconds(120), "--scenario", file, "--window", "--data-dir", Path.Combine(folder, "window"));
            Assert.True(code == 0, text);
            var pictures = new[] { menu, garage }.Select(f => PngImage.Read(f) ?? throw new InvalidOperationException($"no picture at {f}: {text}")).ToArray();
            // A blank or single-colour frame would have very few colours, so more than 100 shows
            // that something was really drawn.
            Assert.All(pictures, p => Assert.True(PngImage.DistinctColours(p) > 100, "a picture looks blank"));
            // Compares the same spot in both pictures, so two shots of an unchanged screen would
            // fail.
            Assert.NotEqual(pictures[0].GetPixel(40, pictures[0].Height - 40), pictures[1].GetPixel(40, pictures[1].Height - 40));

            // Headless the same file passes too; its screenshot steps are skipped with a log line.
            File.Delete(menu);
            (code, text) = GameProcess.Run(TimeSpan.FromSeconds(60), "--scenario", file, "--data-dir", Path.Combine(folder, "headless"));
            Assert.True(code == 0, text);
            Assert.Contains("Screenshot step skipped", text);
            Assert.False(File.Exists(menu));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Each value that cannot work is one line on the console and exit code 2, before anything is started.
    /// {file} is an existing file, {folder} an existing folder, {scenario} a scenario file holding the last argument.
    /// </summary>
    [Theory]
    [InlineData("--fixed-dt must be a number of seconds above 0 and at most 0.25; got NaN.", "--fixed-dt", "NaN")]
    [InlineData("--fixed-dt must be a number of seconds above 0 and at most 0.25; got 0.5.", "--fixed-dt", "0.5")]
    [InlineData("--seconds must be a number of seconds above 0; got -1.", "--seconds", "-1")]
    [InlineData("--seconds must be a number of seconds above 0; got NaN.", "--seconds", "NaN")]
    [InlineData("--seconds takes a number of seconds; got 'ten'. (--help lists the options)", "--seconds", "ten")]
    [InlineData("--at must be a number of seconds, 0 or more; got -3.", "--at", "-3")]
    [InlineData("--at 5 is after the run ends at --seconds 1: no screenshot would be taken.", "--seconds", "1", "--screenshot", "{folder}/shot.png", "--at", "5")]
    [InlineData("--data-dir '{file}' is a file, not a folder.", "--data-dir", "{file}")]
    [InlineData("--data-dir '/proc/self/tt-data' cannot be written: ", "--data-dir", "/proc/self/tt-data")]
    [InlineData("--data-dir '/proc/self' cannot be written: ", "--data-dir", "/proc/self")]
    [InlineData("--record '{folder}' is a folder, not a file.", "--record", "{folder}")]
    [InlineData("--record '/proc/self/tt/input.rec' cannot be written: ", "--record", "/proc/self/tt/input.rec")]
    [InlineData("Unrecognized command or argument '--sconds'. (--help lists the options)", "--sconds", "3")]
    [InlineData("{scenario}, line 1: frames 1e99: '1e99' is not a whole number from 0 to 2147483647", "--scenario", "frames 1e99")]
    [InlineData("{scenario}, line 1: load Moon: no scene named 'Moon'; scenes: ", "--scenario", "load Moon")]
    [InlineData("{scenario}, line 1: drive to ParkingSpot at fast: drive to ParkingSpot: 'fast' is not a speed in km/h", "--scenario", "drive to ParkingSpot at fast")]
    public void A_bad_value_gets_one_line_and_exit_code_2(string message, params string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("tt-cli").FullName;
        try
        {
            var file = Path.Combine(folder, "file.txt");
            File.WriteAllText(file, "");
            var scenario = Path.Combine(folder, "bad.scenario");
            // For scenario rows the second argument is the file's content, not a path, so it is
            // written to a file whose path goes on the command line instead.
            if (args[0] == "--scenario") File.WriteAllText(scenario, args[1] + "\n");
            // Fills the same placeholders in the arguments and in the expected message, since the
            // temporary paths are not known until the test runs.
            string Fill(string text) => text.Replace("{file}", file).Replace("{folder}", folder).Replace("{scenario}", scenario);
            var arguments = args[0] == "--scenario" ? ["--scenario", scenario, "--data-dir", Path.Combine(folder, "data")] : args.Select(Fill).ToArray();

            // Headless is added to each row, so a value that is wrongly accepted does not open a
            // window.
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(60), [.. arguments, "--headless"]);

            Assert.True(code == 2, output);
            // .NET stack trace lines begin this way, so this shows that the error was reported
            // without a trace.
            Assert.DoesNotContain("   at ", output);
            // Lines that start with a bracket are treated as log output and ignored; exactly one
            // other line may remain.
            var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => !l.StartsWith('['));
            // Only the start is compared, because some messages go on with details such as the
            // system's reason for a failed write.
            Assert.StartsWith(Fill(message), line);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_terminate_request_ends_the_game_cleanly_and_keeps_progress()
    {
        var folder = Directory.CreateTempSubdirectory("tt-term").FullName;
        try
        {
            var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            // The run time is far beyond what the test needs, so the game cannot reach its own end
            // and pass for having obeyed the signal.
            foreach (var a in new[] { GameProcess.GameDll, "--headless", "--seconds", "100000", "--fixed-dt", "0.02", "--data-dir", folder }) start.ArgumentList.Add(a);
            using var process = System.Diagnostics.Process.Start(start)!;
            // Terminated once the splash has stamped the session and handed over to the menu, however long a busy
            // machine takes to get there.
            using var inMenu = new ManualResetEventSlim();
            // Called on background threads for both output streams, hence the event to signal the
            // waiting test. Data is null when a stream closes, and the comparison with true treats
            // that as no match.
            void Watch(object _, System.Diagnostics.DataReceivedEventArgs e)
            {
                if (e.Data?.Contains("Scene 'MainMenu' is active.") == true) inMenu.Set();
            }
            process.OutputDataReceived += Watch;
            process.ErrorDataReceived += Watch;
            // Reading both streams for the whole run also keeps the child from blocking on a full
            // pipe.
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            var reached = inMenu.Wait(TimeSpan.FromMinutes(3));
            // Waits for the kill command itself, not for the game.
            if (reached) System.Diagnostics.Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
            var stopped = reached && process.WaitForExit(60_000);
            // Comes before the assertions, so a game that hangs or never reached the menu is not
            // left running when the test fails.
            if (!stopped) process.Kill(entireProcessTree: true);

            // Checked first, because stopped is also false when the menu was never reached and
            // would give a misleading message.
            Assert.True(reached, "the game never reached the menu");
            Assert.True(stopped, "the game did not stop");
            Assert.Equal(0, process.ExitCode);
            // Opened after the game has exited, so the value read is what it left on disk. The
            // store is disposed at the end of the try block, before the folder is deleted.
            using var prefs = TorqueTown.Engine.PrefsStore.Open(Path.Combine(folder, "progress.db"));
            Assert.Equal(1, prefs.GetInt("FirtSession"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
