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
            Assert.True(code == exitCode, text);
            Assert.Contains(output, text);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(0, "--headless", "--seconds", "3")]
    [InlineData(2, "--headless", "--fixed-dt", "0")]
    [InlineData(2, "--scenario", "/no/such/file.scenario")]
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
}
