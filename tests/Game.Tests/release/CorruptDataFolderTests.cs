/*
 * Runs the real game headless on data folders with damaged values and checks that it neither
 * faults nor loses undamaged progress. Each named case gives a damage action for the progress
 * store, optional JSON for one car's save, and the scenes to visit. Seed writes sound progress,
 * lets the case damage it, and closes the store before the game opens it. The test tours the menu
 * or drives in each listed scene, checks faults and repeated errors while the game is alive, and
 * reads the store and car 2's save from disk once it is closed.
 */
using TorqueTown.Content;
using TorqueTown.Engine;
using Xunit.Abstractions;

namespace TorqueTown.Game.Tests;

/// <summary>
/// The real game, headless from the splash, on data folders with out-of-range, wrongly typed and garbled values:
/// it goes through the menu's screens and into each gameplay scene with no exception reaching the frame loop, and
/// the progress nobody damaged is still there afterwards.
/// </summary>
public sealed class CorruptDataFolderTests(ITestOutputHelper output)
{
    /// <summary>
    /// Menu is only a marker that sends the loop to TourMenu; the other three are scene names
    /// handed to LoadScene.
    /// </summary>
    const string Menu = "menu", City = CityScene.Name, Parking = ParkingScene.Name, Stunts = StuntsScene.Name;

    /// <summary>
    /// No case may touch the values asserted at the end: TotalDiamond, TotalCash, ParkingStars0,
    /// StuntsLevel0 and the Vehicle2Data record. A null CarJson leaves car 0 without a save file,
    /// and Scenes are visited in the order given.
    /// </summary>
    static readonly Dictionary<string, (Action<PrefsStore> Damage, string? CarJson, string[] Scenes)> Cases = new()
    {
        ["driven car 999"] = (p => p.SetInt("PlayerVehicleID", 999), null, [Menu, City, Parking, Stunts]),
        ["driven car -1"] = (p => { p.SetInt("PlayerVehicleID", -1); p.SetInt("CurrentVehicleID", -7); }, null, [Menu, City, Parking, Stunts]),
        ["level -1"] = (p => { p.SetInt("CurrentSelectedParkingEvent", -1); p.SetInt("CurrentSelectedStuntEvent", -1); }, null, [Parking, Stunts]),
        ["level 999"] = (p => { p.SetInt("CurrentSelectedParkingEvent", 999); p.SetInt("CurrentSelectedStuntEvent", 999); }, null, [Parking, Stunts]),
        ["unlocked levels out of range"] = (p =>
        {
            p.SetInt("TotalUnlockedEvents_Parking", int.MaxValue);
            p.SetInt("TotalUnlockedEvents_Stunts", -5);
            p.SetInt("StarsLevel2", 99);
            p.SetString("StuntsLevel1", "\u0000:99:-1");
            p.SetInt("ParkingStars3", -4);
        }, null, [Menu, Parking, Stunts]),
        ["garbled reward times"] = (p =>
        {
            p.SetString("LastClaimTime", "9223372036854775807");
            p.SetString("Reward_Claim_Datetime", "31/31/2026 99:99");
            // The text is a valid time: 14 hours ahead of UTC, it is 09:59:59 UTC on the last day
            // DateTime can hold. Adding a day to it leaves the range and throws.
            p.SetString("NextReward_Datetime", "9999-12-31T23:59:59.9999999+14:00");
            p.SetInt("Next_Reward_Index", 999);
            p.SetInt("BtnUnlock", -3);
            p.SetInt("panel", 7);
        }, null, [Menu, City]),
        ["reward times at the ends of the calendar"] = (p =>
        {
            p.SetString("LastClaimTime", "-9223372036854775808");
            // In UTC this is 14:00 on the first day of the calendar, so it is a valid time, but
            // taking a day off it falls before DateTime.MinValue.
            p.SetString("Reward_Claim_Datetime", "0001-01-01T00:00:00.0000000-14:00");
            p.SetString("NextReward_Datetime", "not a date");
            p.SetInt("Next_Reward_Index", -1);
            p.SetInt("BtnUnlock", int.MaxValue);
        }, null, [Menu, City]),
        ["wrong types and huge numbers"] = (p =>
        {
            p.SetString("PlayerVehicleID", "three");
            p.SetFloat("TotalUnlockedCars", 2.5f);
            p.SetInt("TotalDistance", 12);
            p.SetString("LastClaimTime", "");
            p.SetFloat("Next_Reward_Index", 1e30f);
        }, null, [Menu, City]),
        // Both once stopped a component's start: a decimal holds neither NaN nor 1e30.
        ["distance no decimal holds"] = (p => { p.SetFloat("totalDistanceInKm", float.NaN); p.SetFloat("TotalDistance", 1e30f); }, null, [Menu, City]),
        ["settings out of range"] = (p =>
        {
            p.SetInt("CurrentQuality", 99);
            p.SetInt("CurrentAliacing", -1);
            p.SetInt("CurrentShadows", 7);
            // NaN is neither below nor above any bound, so a range check that only compares with a
            // minimum and a maximum lets it through.
            p.SetFloat("GeneralVol", float.NaN);
            p.SetFloat("MusicVol", float.PositiveInfinity);
            p.SetFloat("SfxVol", -80f);
            p.SetInt("VolumeSet", 1);
            p.SetInt("Tilt", 1);
            p.SetInt("Arrows", 1);
        }, null, [Menu, City]),
        ["saved look out of range"] = (_ => { },
            """{"DataFilesCreated":true,"isUnlocked":true,"vinylIsApplied":true,"SpoilerIsApplied":true,"SkooperIsApplied":true,"BodyColor":42,"RimColor":-3,"SavedColor_index":-1,"SavedRimColor_index":99,"SavedVinyl_index":999,"SavedSpoiler_index":999,"SavedSkooper_index":-1,"SavedRim_index":999,"SavedTire_index":-5,"SavedTireWidth_index":7,"SpeedLevel":99,"AccelerationLevel":-2,"HandlingLevel":0,"Class":9,"Breakes":-1,"transmissionType":5}""",
            [Menu, City, Parking, Stunts]),
    };

    /// <summary>
    /// Only the names go to xUnit: a string can be serialized, so each case is listed and run by
    /// itself, while the delegates stay in Cases and are looked up by name.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_game_runs_on_a_damaged_folder_and_keeps_the_rest_of_the_progress(string name)
    {
        var (damage, carJson, scenes) = Cases[name];
        var data = Directory.CreateTempSubdirectory("tt-bad").FullName;
        // The log is shared static state, so lines left by an earlier case would count towards
        // this one's limit of 40.
        Log.Clear();
        try
        {
            Seed(data, damage, carJson);
            // This block ends the game before the store is reopened below, so the final checks
            // read what reached the disk and not what the game holds in memory.
            using (var game = Play.FromSplash(data))
            {
                Assert.True(game.Until(6, () => game.Runtime.Scenes.ActiveScene.Name == MainMenuScene.Name), "the menu never opened");
                foreach (var scene in scenes)
                {
                    if (scene == Menu) TourMenu(game);
                    else Drive(game, scene);
                }
                Assert.Empty(game.Runtime.Faults);
                // The ad network is offline headless and says so at every reload. A bad saved look is told at each
                // restoration of the car (a score of them on this tour); nothing may be told every frame.
                var errors = Log.Lines.Where(l => l.Level == LogLevel.Error && !l.Text.Contains("offline", StringComparison.Ordinal) && !l.Text.StartsWith("Failed To Load", StringComparison.Ordinal))
                    .GroupBy(l => l.Text).ToList();
                output.WriteLine(string.Join(Environment.NewLine, errors.Select(g => $"{g.Count()} x {g.Key}")));
                // Lines with the same text are counted together. At thirty frames a second, a
                // message repeated each frame would pass 40 in about 1.4 seconds, less than one
                // stay in a scene.
                Assert.All(errors, g => Assert.True(g.Count() <= 40, $"logged {g.Count()} times: {g.Key}"));
            }
            using var store = PrefsStore.Open(Path.Combine(data, "progress.db"));
            Assert.Equal(77, store.GetInt("TotalDiamond"));
            // Cash may grow while the game is played, so it has only a lower bound; the tour
            // presses no claim button, so diamonds must match exactly.
            Assert.True(store.GetInt("TotalCash") >= 4321, $"cash {store.GetInt("TotalCash")}");
            Assert.Equal(1, store.GetInt("ParkingStars0"));
            Assert.Equal("01:15", store.GetString("StuntsLevel0"));
            var owned = new VehicleData();
            Assert.Empty(VehicleDataJson.Read(VehicleSaveStream.Decode(File.ReadAllBytes(SaveFile(data, "Vehicle2Data"))), owned));
            Assert.True(owned.isUnlocked && owned.SpeedLevel == 4, "car 2 lost its saved progress");
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    static string SaveFile(string data, string record) => Path.Combine(data, GameBoot.SaveFolderName, record, record + "_Save.txt");

    static void Seed(string data, Action<PrefsStore> damage, string? carJson)
    {
        // Damage comes after the sound values so that a case can overwrite them, as one does to
        // TotalUnlockedCars, turning the 2 into 2.5.
        using (var store = PrefsStore.Open(Path.Combine(data, "progress.db")))
        {
            store.SetInt("TotalCash", 4321);
            store.SetInt("TotalDiamond", 77);
            store.SetInt("TotalUnlockedCars", 2);
            store.SetInt("ParkingStars0", 1);
            store.SetString("StuntsLevel0", "01:15");
            store.SetInt("StarsLevel0", 2);
            damage(store);
        }
        Write(SaveFile(data, "Vehicle2Data"), """{"DataFilesCreated":true,"isUnlocked":true,"SpeedLevel":4}""");
        if (carJson is not null) Write(SaveFile(data, "Vehicle0Data"), carJson);
    }

    static void Write(string file, string json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, VehicleSaveStream.Encode(json));
    }

    /// <summary>Every menu screen that reads progress: garage, upgrades, each customization panel, level lists, settings, rewards.</summary>
    void TourMenu(GameDriver game)
    {
        if (game.Runtime.Scenes.ActiveScene.Name != MainMenuScene.Name) game.LoadScene(MainMenuScene.Name);
        game.Seconds(0.5);
        // Order matters: the upgrade and customization steps come after Garage_Btn and before
        // Garage_Back_Btn, and each panel is closed before the next opens. The groups only show
        // what belongs together; the steps run one after another.
        string[][] steps =
        [
            ["Garage_Btn"], ["UpGrades_Btn"], ["UpGradesBack_Btn"], ["VehicleMoreInfo_Btn"], ["VehicleMoreInfoBack_Btn"],
            ["Customization_Btn"],
            ["PaintCustomization_Btn", "PaintCustomizationBack_Btn"], ["VinylsCustomization_Btn", "VinylsCustomizationBack_Btn"],
            ["TiresCustomization_Btn", "TiresCustomizationBack_Btn"], ["RimsCustomization_Btn", "RimsCustomization_ChangeRimColor_Btn", "RimsCustomization_ChangeRim_Btn", "RimsCustomizationBack_Btn"],
            ["SpoilerCustomization_Btn", "SpoilerCustomizationBack_Btn"], ["SkooperCustomization_Btn", "SkooperCustomizationBack_Btn"],
            ["CustomizationBack_Btn"], ["Garage_Back_Btn"],
            ["ParkingEvents_Btn", "ParkingEventsBack_Btn"], ["StuntsEvents_Btn", "StuntsEventsBack_Btn"], ["Settings_Btn", "Settings_Back"],
        ];
        foreach (var group in steps)
            foreach (var step in group)
            {
                Call(game, "Manu_Handler", step);
                game.Seconds(0.4);
            }
        Call(game, "DailyRewards", "OpenDailyRewards");
        game.Seconds(1.5);
        Call(game, "DailyRewards", "CloseDailyRewards");
        game.Seconds(0.5);
    }

    static void Drive(GameDriver game, string scene)
    {
        game.LoadScene(scene);
        game.Seconds(2);
        // A scene without the button gives null, which is not true, so the click is skipped; an
        // inactive button is skipped too.
        if (game.Find("EngineStart_Btn")?.ActiveInHierarchy == true) game.Click("EngineStart_Btn");
        game.Hold(Key.Up, 2);
        game.Seconds(2);
    }

    /// <summary>An operation the menu's buttons run; one that throws is a fault of the game, one that is missing is not.</summary>
    void Call(GameDriver game, string component, string operation)
    {
        // The filter tells the two apart by the message: text containing " threw ", or any fault
        // already recorded, lets the exception through and fails the test. Otherwise the step is
        // written to the output and the tour goes on.
        try
        {
            game.Call(component, operation, null);
        }
        catch (DriverException e) when (!e.Message.Contains(" threw ", StringComparison.Ordinal) && game.Runtime.Faults.Count == 0)
        {
            output.WriteLine($"skipped {component}.{operation}: {e.Message}");
        }
    }
}
