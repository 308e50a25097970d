/*
 * Plays one scenario from start to finish in two ways. The first test runs the built program as a
 * separate process on a new data folder, then opens that folder with the headless game and checks
 * the saved values and the parking level list. The second plays the same scenario in-process with
 * frames of a thirtieth of a second.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>
/// The whole-game playthrough (tests/scenarios/playthrough.scenario) as a player meets it: the built program plays it
/// on a fresh data folder and quits, and the next launch on that folder finds all of it.
/// </summary>
[Trait("Category", "Slow")]
public sealed class PlaythroughTests
{
    static string Scenario => Path.Combine(ScenarioFiles.Folder, "playthrough.scenario");

    [Fact]
    public void The_built_game_plays_it_through_and_the_next_launch_finds_every_bit_of_progress()
    {
        var folder = Directory.CreateTempSubdirectory("tt-playthrough").FullName;
        try
        {
            // The data folder does not exist yet when the program starts, so the run begins with
            // no progress.
            var data = Path.Combine(folder, "data");
            var (code, text) = GameProcess.Run(TimeSpan.FromSeconds(180), "--scenario", Scenario, "--data-dir", data);
            // On failure the message shows the last 2000 characters of the output, or the whole of
            // it when it is shorter.
            Assert.True(code == 0, text[Math.Max(0, text.Length - 2000)..]);
            Assert.Contains("scenario passed", text);
            Assert.True(File.Exists(Path.Combine(data, "progress.db")));
            Assert.True(File.Exists(Path.Combine(data, "analytics.jsonl")));

            // Runs only after the built program has exited, so these values come from disk;
            // nothing is shared in memory.
            using var game = Play.FromSplash(data);
            var result = new ScenarioRunner(game).Run(
            [
                "until 3 expect scene MainMenu",
                "frames 5",
                "expect int TotalCash == 660",
                "expect int TotalDiamond == 32",
                "expect int TotalUnlockedCars == 2",
                "expect int PlayerVehicleID == 1",
                "expect int ParkingStars0 == 1",
                "expect int StarsLevel0 == 3",
                "expect int Steering == 1",
                "expect paint Red",
                "expect int CurrentQuality == 1",
                "expect int CurrentShadows == 1",
                "click Play_Btn",
                "click ParkingEvents_Btn",
                "until 2 expect active ParkingLevel_1",
                "expect inactive ParkingLevelAd_1",
            ]);
            Assert.True(result.Passed, result.Report);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_playthrough_holds_at_thirty_frames_a_second_too()
    {
        using var game = Play.FromSplash(frameTime: 1f / 30f);
        var result = new ScenarioRunner(game).RunFile(Scenario);
        Assert.True(result.Passed, result.Report);
    }
}
