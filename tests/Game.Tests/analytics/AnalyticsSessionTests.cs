/*
 * Plays scripted sessions through GameDriver and ScenarioRunner, then reads analytics.jsonl back
 * from the game's data folder and compares event names in file order. The long test joins the step
 * arrays into one script, so each array has to leave the game on the screen where the next one
 * starts clicking. Run fails the test on a script that did not pass, so the file is read only
 * after the play succeeded. Names with the ADS_ prefix are split off and checked loosely, while
 * all other names must match an exact list.
 */
using System.Text.Json;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>
/// What the analytics file in the data folder holds after a session played through the real buttons. The banner
/// events (ADS_…) retry on their own timers while the network is offline, so they are checked apart from the game's.
/// </summary>
public sealed class AnalyticsSessionTests
{
    // Everything the two banner components may send; offline, they keep asking and failing.
    static readonly HashSet<string> BannerEvents =
    [
        "banner_Request", "LoadAdHF", "banner_Request_HF", "LoadAdHF_Show", "LoadAdMF_Hide", "LoadAdMF_Show", "LoadAdLF_Hide",
        "LoadAdLF_Show", "isRequestSendNeeded_MF", "isRequestSendNeeded_LF", "OnBannerAdLoadFailed_HF", "OnBannerAdLoadFailed_MF",
        "OnBannerAdLoadFailed_LF", "banner_Custom_Request", "banner_Custom_Request_HF", "banner_Custom_Request_MF",
        "banner_Custom_Request_LF", "LoadCustomAdHF_Show", "LoadCustomAdMF_Hide", "LoadCustomAdMF_Show", "LoadCustomAdLF_Hide",
        "LoadCustomAdLF_Show", "banner_Custom_Hide", "banner_Custom_Destroy", "isCustomRequestSendNeeded_MF",
        "isCustomRequestSendNeeded_LF", "OnCustomBannerAdLoadFailed_HF", "OnCustomBannerAdLoadFailed_MF", "OnCustomBannerAdLoadFailed_LF",
    ];

    /// <summary>
    /// Ends inside the garage, which is where StuntWonThenHome picks up with GoToEventSelection.
    /// The next and previous clicks bring back the first car, yet each of them logs its own
    /// SelectVehicle event.
    /// </summary>
    static readonly string[] Garage =
    [
        "until 3 expect scene MainMenu",
        "click Garage_Btn",
        "click NextVehicle",
        "click PreviousVehicle",
        "click Customization_Btn",
        "click PaintCustomization_Btn",
        "click PaintCustomizationBack_Btn",
        "click CustomizationBack_Btn",
    ];

    /// <summary>
    /// Up stays held until the win screen shows and is released before Home, so the key does not
    /// carry over into the menu. Loading the menu again adds one more SelectVehicle event.
    /// </summary>
    static readonly string[] StuntWonThenHome =
    [
        "click GoToEventSelection",
        "click StuntsEvents_Btn",
        "click StuntLevel_0",
        "until 15 expect scene Gameplay_Stunts",
        "frames 5",
        "click EngineStart_Btn",
        "key down Up",
        "until 30 expect active MissionCompleteScreen",
        "key up Up",
        "click Home",
        "until 15 expect scene MainMenu",
        "frames 5",
    ];

    /// <summary>
    /// Starts from the menu's Play_Btn, not from the garage, so it has to follow a script that
    /// ended on the main menu. The level button is awaited before it is clicked, since it may not
    /// be active at once.
    /// </summary>
    static readonly string[] ParkingWonThenHome =
    [
        "click Play_Btn",
        "click ParkingEvents_Btn",
        "until 2 expect active ParkingLevel_0",
        "click ParkingLevel_0",
        "until 15 expect scene Gameplay_Parking",
        "frames 5",
        "click EngineStart_Btn",
        "drive to ParkingSpot at 12",
        "until 8 expect active MissionCompleteScreen",
        "click Home",
        "until 15 expect scene MainMenu",
        "frames 5",
    ];

    [Fact]
    public void A_session_through_the_garage_a_stunt_win_and_a_parking_win_logs_exactly_these_events_in_order()
    {
        using var game = Play.FromSplash();
        // The order of the spreads is the order of play, and the expected list below depends on
        // it.
        Run(game, [.. Garage, .. StuntWonThenHome, .. ParkingWonThenHome]);

        var lines = ReadFile(game);
        Assert.All(lines, l => Assert.Equal("app", l.Source));
        Assert.All(lines, l => Assert.True(DateTime.TryParse(l.Time, out _), $"'{l.Time}' is no time"));
        var names = lines.Select(l => l.Name).ToList();

        // The menu's first start asks for both banners before anything else happens.
        Assert.Equal(["ADS_banner_Request", "ADS_LoadAdHF", "ADS_banner_Request_HF", "ADS_banner_Custom_Request"], names.Take(4));
        // The whole filtered list is compared, so a missing, extra or swapped event fails.
        // SelectVehicle is expected five times: at the first menu start, for next, for previous,
        // and once after each of the two returns home.
        Assert.Equal(
        [
            // The menu wakes the garage once at its start, which shows the driven car.
            "Android_Garage_SelectVehicle",
            "Android_MainMenu_Garage",
            "Android_Garage_SelectVehicle",
            "Android_Garage_SelectVehicle",
            "Android_Garage_Customization",
            "Android_Garage_Paint",
            "Android_MainMenu_SelectModes",
            "Android_MainMenu_SelectStuntMode",
            "Android_SelectStuntLevel_0",
            "Android_StuntStartLevel_0",
            "Android_StuntCompleteLevel_0",
            "Android_StuntHome_0",
            "Android_Garage_SelectVehicle",
            // PLAY opens the modes by way of the garage but sends only their event: the garage's is its own button's.
            "Android_MainMenu_SelectModes",
            "Android_MainMenu_SelectParkMode",
            "Android_SelectParkLevel_0",
            "Android_ParkStartLevel_0",
            "Android_ParkCompleteLevel_0",
            "Android_ParkHome_0",
            "Android_Garage_SelectVehicle",
        ], names.Where(n => !n.StartsWith("ADS_", StringComparison.Ordinal)));
        // Only membership is checked here: the prefix is cut off and the rest looked up, so
        // neither the number nor the order of the banner events matters.
        Assert.All(names.Where(n => n.StartsWith("ADS_", StringComparison.Ordinal)), n => Assert.Contains(n["ADS_".Length..], BannerEvents));
    }

    [Fact]
    public void A_restart_keeps_the_earlier_sessions_events_and_appends_the_next()
    {
        using var game = Play.FromSplash();
        Run(game, ["until 3 expect scene MainMenu", "click Garage_Btn"]);
        // Read into a list before the restart, so what the second run appends cannot change it.
        var first = GameEvents(game);
        Run(game, ["restart", "until 3 expect scene MainMenu", "click Garage_Btn", "click NextVehicle"]);

        Assert.Equal(["Android_Garage_SelectVehicle", "Android_MainMenu_Garage"], first);
        // Two names from the first run plus three from the second: five in all. A file emptied by
        // the restart would hold only the last three.
        Assert.Equal([.. first, "Android_Garage_SelectVehicle", "Android_MainMenu_Garage", "Android_Garage_SelectVehicle"], GameEvents(game));
    }

    static void Run(GameDriver game, IReadOnlyList<string> steps)
    {
        var result = new ScenarioRunner(game).Run(steps);
        Assert.True(result.Passed, result.Report);
    }

    static List<string> GameEvents(GameDriver game) =>
        [.. ReadFile(game).Select(l => l.Name).Where(n => !n.StartsWith("ADS_", StringComparison.Ordinal))];

    /// <summary>
    /// Each line is a JSON document of its own, so a blank or half-written line makes Parse throw
    /// and fails the test, as does a missing property. The strings are taken out before the
    /// document is disposed.
    /// </summary>
    static List<(string Time, string Name, string Source)> ReadFile(GameDriver game) =>
    [
        .. File.ReadAllLines(Path.Combine(game.DataDirectory, "analytics.jsonl")).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            return (root.GetProperty("time").GetString()!, root.GetProperty("name").GetString()!, root.GetProperty("source").GetString()!);
        }),
    ];
}
