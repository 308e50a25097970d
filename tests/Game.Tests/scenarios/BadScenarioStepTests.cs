/*
 * Runs short scenarios through ScenarioRunner and checks how a refused step differs from one that
 * fails while running. A refused step sets BadStep and a failing one does not; in both cases the
 * result carries the line and the reason. TotalCash serves as a witness: a step sets it, or the
 * test does, and its value afterwards tells whether earlier steps ran or the store was emptied.
 * The "new game" tests use temporary folders, which they delete themselves after the game has been
 * disposed.
 */
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>
/// A scenario step that cannot work as written stops the run before any step has run, with one line naming it;
/// and "new game" never empties a folder that holds anything but the game's own files.
/// </summary>
public sealed class BadScenarioStepTests
{
    /// <summary>
    /// The cases cover wrong form, range and unknown names. 99999999999 is made of digits but
    /// exceeds Int32's 2147483647. 1e300 is a valid double, yet gives too many frames, and 1e39
    /// lies beyond float's largest value, about 3.4e38. Names are matched by case, so "gold" is
    /// refused although Gold is listed. A step nested in "until" is checked up front as well. The
    /// expected texts are compared in full, so rewording a message means changing its row here.
    /// </summary>
    [Theory]
    [InlineData("frames abc", "'abc' is not a whole number from 0 to 2147483647")]
    [InlineData("frames 99999999999", "'99999999999' is not a whole number from 0 to 2147483647")]
    [InlineData("frames -1", "'-1' is not a whole number from 0 to 2147483647")]
    [InlineData("frames 1.5", "'1.5' is not a whole number from 0 to 2147483647")]
    [InlineData("wait NaN", "'NaN' is not a number of seconds, 0 or more")]
    [InlineData("wait -1", "'-1' is not a number of seconds, 0 or more")]
    [InlineData("wait 1e300", "1e300 s is more frames than one step can run")]
    [InlineData("until Infinity expect scene MainMenu", "'Infinity' is not a number of seconds, 0 or more")]
    [InlineData("hold Space 1e12", "1e12 s is more frames than one step can run")]
    [InlineData("clock +1e300h", "'+1e300h' is more hours than the calendar holds")]
    [InlineData("clock soonh", "'soonh' is not a number of hours such as +25h or -3h")]
    [InlineData("expect int TotalCash == 99999999999", "'99999999999' is not a whole number from -2147483648 to 2147483647")]
    [InlineData("expect int TotalCash == lots", "'lots' is not a whole number from -2147483648 to 2147483647")]
    [InlineData("expect float TotalDistance > 1e39", "'1e39' is too large for a float")]
    [InlineData("expect int TotalCash ~ 5", "unknown comparison '~'; use ==, !=, <, <=, >, >=, exists, missing")]
    [InlineData("set int TotalCash 2.5", "'2.5' is not a whole number from -2147483648 to 2147483647")]
    [InlineData("call VehicleSelection.SelectVehicle 99999999999", "'99999999999' is not a valid Int32")]
    [InlineData("call VehicleSelection.SelectVehicle first", "'first' is not a valid Int32")]
    [InlineData("call NoSuchComponent.Go", "no component class 'NoSuchComponent'")]
    [InlineData("call VehicleSelection.Fly", "VehicleSelection has no operation Fly taking no argument")]
    [InlineData("load Gameplay_Moon", "no scene named 'Gameplay_Moon'; scenes: DriveTest, Gameplay_City, Gameplay_Parking, Gameplay_Stunts, MainMenu, Splash")]
    [InlineData("expect scene Gameplay_Moon", "no scene named 'Gameplay_Moon'; scenes: DriveTest, Gameplay_City, Gameplay_Parking, Gameplay_Stunts, MainMenu, Splash")]
    [InlineData("key down Jump", "unknown key 'Jump'")]
    [InlineData("fly to the moon", "unknown step 'fly'")]
    [InlineData("drive to ParkingSpot at fast", "drive to ParkingSpot: 'fast' is not a speed in km/h")]
    [InlineData("drive ParkingSpot", "drive takes 'to <ObjectName> [at <km/h>]'")]
    [InlineData("pass SpeedCamera_0 at", "pass takes '<ObjectName> at <km/h>'")]
    [InlineData("waypoint 10 north", "waypoint takes '<x> <z> [at <km/h>]'")]
    [InlineData("odometer add far", "odometer takes 'add <km>' with a positive number of kilometres")]
    [InlineData("ads sideways", "ads takes online or offline")]
    [InlineData("close the ad", "close takes 'ad'")]
    [InlineData("restart now", "restart takes no argument")]
    [InlineData("expect ad banner", "expect ad takes interstitial, rewarded, appopen or none")]
    [InlineData("expect paint Mauve", "expect paint takes one of Black, White, Gray, Gold, Green, Red, Orange, Blue, Yellow")]
    [InlineData("until 2 expect event", "expect event takes one quoted event name")]
    [InlineData("drive to ParkingSpot at", "drive takes 'to <ObjectName> [at <km/h>]'")]
    [InlineData("drive to ParkingSpot by 12", "drive takes 'to <ObjectName> [at <km/h>]'")]
    [InlineData("drive to ParkingSpot at -12", "drive to ParkingSpot: '-12' is not a speed in km/h")]
    [InlineData("pass SpeedCamera_0 at 0", "pass takes '<ObjectName> at <km/h>'")]
    [InlineData("waypoint 10 20 at Infinity", "waypoint takes '<x> <z> [at <km/h>]'")]
    [InlineData("odometer add 100000000000000000000000000", "'100000000000000000000000000' km is more than the odometer holds")]
    [InlineData("until 5 expect paint gold", "expect paint takes one of Black, White, Gray, Gold, Green, Red, Orange, Blue, Yellow")]
    [InlineData("expect ad", "expect ad takes interstitial, rewarded, appopen or none")]
    public void A_bad_value_stops_the_run_before_any_step_with_one_line(string step, string why)
    {
        using var game = Play.FromSplash();

        var result = new ScenarioRunner(game).Run(["set int TotalCash 700", "# the bad step", step, "expect int FirtSession == 1"]);

        Assert.True(result.BadStep, result.Report);
        Assert.Equal($"line 3: {step}: {why}", result.Report);
        Assert.False(game.Prefs.HasKey("TotalCash"));
    }

    /// <summary>What only the running game can tell (no car yet, no such object, no ad up) fails at its own line, after the steps before it.</summary>
    [Theory]
    [InlineData("drive to Nowhere at 40 km/h", "drive to Nowhere: there is no player car")]
    [InlineData("pass Nowhere at 30", "pass Nowhere: there is no player car")]
    [InlineData("waypoint 10 20", "waypoint 10 20: there is no player car")]
    [InlineData("close ad", "close ad: no ad is showing")]
    public void A_step_that_reads_well_but_cannot_run_yet_fails_when_it_runs(string step, string why)
    {
        using var game = Play.FromSplash();

        var result = new ScenarioRunner(game).Run(["set int TotalCash 700", step]);

        Assert.False(result.BadStep, result.Report);
        Assert.Equal(2, result.Line);
        Assert.Equal(why, result.Actual);
        // The opposite of the test above: here the first step has run and its value stays.
        Assert.Equal(700, game.Prefs.GetInt("TotalCash"));
    }

    /// <summary>
    /// 40,000,000 hours are about 4,563 years. One such step fits the calendar, but two add some
    /// 9,126 years and pass DateTime's last year, 9999, from any modern date. Each step is
    /// acceptable by itself, so the second can be refused only once the first has moved the clock.
    /// </summary>
    [Fact]
    public void A_clock_moved_past_the_end_of_the_calendar_is_a_bad_step()
    {
        using var game = Play.FromSplash();

        var result = new ScenarioRunner(game).Run(["clock +40000000h", "clock +40000000h"]);

        Assert.True(result.BadStep, result.Report);
        Assert.Equal(2, result.Line);
        // The refused step leaves the clock where the first one put it.
        Assert.Equal(TimeSpan.FromHours(40_000_000), game.WallClock.Offset);
    }

    [Fact]
    public void New_game_refuses_a_folder_that_holds_the_player_s_other_files_and_deletes_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("tt-newgame").FullName;
        try
        {
            // Written before the game starts, so the folder already exists and holds a foreign
            // file when the run begins.
            File.WriteAllText(Path.Combine(folder, "holiday.jpg"), "not the game's");
            // Declared inside the try block, so the game is disposed before the finally block
            // deletes the folder it uses.
            using var game = Play.FromSplash(folder);
            game.Prefs.SetInt("TotalCash", 700);

            var result = new ScenarioRunner(game).Run(["new game"]);

            Assert.True(result.BadStep, result.Report);
            Assert.Contains($"the data folder {folder} holds files that are not the game's (holiday.jpg); it was left as it is", result.Report);
            Assert.True(File.Exists(Path.Combine(folder, "holiday.jpg")));
            // The store must survive the refusal too, not just the foreign file.
            Assert.Equal(700, game.Prefs.GetInt("TotalCash"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void New_game_empties_a_folder_of_the_game_s_own_files_and_one_the_run_created()
    {
        var parent = Directory.CreateTempSubdirectory("tt-newgame").FullName;
        try
        {
            var played = Path.Combine(parent, "played");
            // The first game creates the folder and its store, and is disposed at once so that the
            // second finds a folder left by an earlier run.
            using (var first = Play.AtMenu(played)) first.Prefs.SetInt("TotalCash", 700);
            // A store set aside under this kind of name counts as the game's own: it does not
            // block "new game", and it is deleted along with the rest.
            File.WriteAllText(Path.Combine(played, "progress.db.corrupt-20270101120000"), "set aside earlier");
            using (var game = Play.FromSplash(played))
            {
                // The second step runs after the emptying, so the 700 stored by the first game
                // must be gone.
                var result = new ScenarioRunner(game).Run(["new game", "expect int TotalCash missing"]);
                Assert.True(result.Passed, result.Report);
            }
            Assert.DoesNotContain("progress.db.corrupt-20270101120000", Directory.EnumerateFiles(played).Select(Path.GetFileName));

            // This folder does not exist yet, so the run itself creates it.
            var created = Path.Combine(parent, "created");
            using (var game = Play.FromSplash(created))
            {
                // Such a name would block "new game" in a folder that was there before the run, as
                // holiday.jpg does above. Here the run made the folder, so whatever is in it may
                // go.
                File.WriteAllText(Path.Combine(created, "made-during-the-run.txt"), "");
                var result = new ScenarioRunner(game).Run(["new game"]);
                Assert.True(result.Passed, result.Report);
            }
            Assert.False(File.Exists(Path.Combine(created, "made-during-the-run.txt")));
        }
        finally
        {
            Directory.Delete(parent, true);
        }
    }
}
