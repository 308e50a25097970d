/*
 * Runs each parking-*.scenario file as its own test case. Files lists the bare file names found in
 * Folder, and the theory joins each name back onto Folder, plays it on a new game from the splash
 * screen, and fails with the runner's report.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class ParkingScenarioTests
{
    static string Folder
    {
        get
        {
            // Climbs from the test binaries' directory until a parent contains the scenarios
            // folder, so the depth of the build output does not matter.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "tests", "Game.Tests", "scenarios");
                if (Directory.Exists(candidate)) return candidate;
            }
            throw new DirectoryNotFoundException("tests/Game.Tests/scenarios");
        }
    }

    public static TheoryData<string> Files() => [.. Directory.GetFiles(Folder, "parking-*.scenario").Select(Path.GetFileName).OfType<string>()];

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_parking_scenario_passes(string file)
    {
        using var game = Play.FromSplash();
        var result = new ScenarioRunner(game).RunFile(Path.Combine(Folder, file));
        Assert.True(result.Passed, result.Report);
    }
}
