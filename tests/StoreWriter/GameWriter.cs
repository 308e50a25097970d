/*
 * Drives the game through its own screens in random order, giving a killing test a stream of
 * progress to compare with the files on disk. Run boots the game, waits for the menu, then keeps
 * picking a drive, a garage purchase or a plain save until time runs out. Each action finds its
 * own way back through ToMenu or OpenGarage, so they can follow one another in any order. Lines
 * are printed after the matching save call, and that order is what gives them their meaning.
 */
using System.Globalization;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.StoreWriter;

/// <summary>
/// Plays the real game headless until it is killed: drives in the city, buys cars and upgrades in the garage,
/// saves. After every save that has returned it prints what is now durable, so the killing test can check it:
/// <c>S TotalDistance=… TotalCash=… TotalUnlockedCars=…</c> for the store, <c>V record speed acceleration handling
/// unlocked</c> for a car's save file. Error log lines are printed as <c>E text</c>, component faults as <c>F text</c>.
/// </summary>
public static class GameWriter
{
    /// <summary>
    /// Returns 0 when the time is up, 2 for bad arguments, 3 when a driver error ends the run with
    /// component faults recorded, and 4 when it ends without any.
    /// </summary>
    public static int Run(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[1], out var seed))
        {
            Console.Error.WriteLine("usage: StoreWriter game <data folder> <seed> [seconds]");
            return 2;
        }
        // A missing or unreadable duration falls back to 60 seconds.
        var seconds = args.Length > 2 && double.TryParse(args[2], CultureInfo.InvariantCulture, out var s) ? s : 60;
        Log.Sink = line =>
        {
            // Line breaks become spaces so that one log entry stays one output line for the
            // reader.
            if (line.Level == LogLevel.Error) Console.WriteLine("E " + line.Text.ReplaceLineEndings(" "));
        };
        using var game = new GameDriver(GameBoot.Boot, args[0]);
        // The seed fixes the sequence of random picks, but the number of rounds still depends on
        // the wall clock.
        var random = new Random(seed);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            ToMenu(game);
            Console.WriteLine("ready");
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                // A driver error with no component fault only costs this round. With a fault
                // recorded the filter does not match, and the outer catch reports the faults and
                // ends the run. An error thrown by the reload in the inner handler ends it too.
                try
                {
                    switch (random.Next(3))
                    {
                        case 0: Drive(game, random); break;
                        case 1: Buy(game, random); break;
                        default: Save(game); break;
                    }
                }
                catch (DriverException e) when (game.Runtime.Faults.Count == 0)
                {
                    // A screen that was not where this player expected it: start again from the menu.
                    Console.WriteLine("E driver: " + e.Message);
                    game.LoadScene("MainMenu");
                }
            }
        }
        catch (DriverException e)
        {
            foreach (var fault in game.Runtime.Faults) Console.WriteLine("F " + fault.ReplaceLineEndings(" "));
            Console.WriteLine("E driver: " + e.Message);
            return game.Runtime.Faults.Count > 0 ? 3 : 4;
        }
        return 0;
    }

    static void ToMenu(GameDriver game)
    {
        if (game.Runtime.Scenes.ActiveScene.Name != "MainMenu")
        {
            // An empty name means no named scene is active yet, so nothing is loaded here and the
            // wait below lets the boot reach the menu by itself.
            if (game.Runtime.Scenes.ActiveScene.Name != "") game.LoadScene("MainMenu");
            if (!game.Until(6, () => game.Runtime.Scenes.ActiveScene.Name == "MainMenu"))
                throw new DriverException("the menu never opened");
        }
        game.Frames(2);
    }

    static void Drive(GameDriver game, Random random)
    {
        game.LoadScene("Gameplay_City");
        if (!game.Until(5, () => game.Find("EngineStart_Btn")?.ActiveInHierarchy == true))
            throw new DriverException("the engine start button never showed");
        game.Click("EngineStart_Btn");
        game.KeyDown(Key.Up);
        for (var i = 0; i < 4; i++)
        {
            // Each of the four legs lasts 0.25 to 0.75 seconds, with the throttle key held
            // throughout, so the store is saved at varying moments of the drive.
            game.Seconds(0.25 + random.NextDouble() * 0.5);
            ReportStore(game);
        }
        game.KeyUp(Key.Up);
        ToMenu(game);
    }

    static void Buy(GameDriver game, Random random)
    {
        OpenGarage(game);
        var showroom = VehicleSelection.instance ?? throw new DriverException("no showroom");
        // Set anew on each visit, so what earlier rounds left under this key does not matter.
        game.Prefs.SetInt("TotalDiamond", 100_000);
        showroom.SelectVehicle(random.Next(showroom.Vehicles.Length));
        game.Frames(1);
        // A locked car is bought; otherwise one random upgrade is tried, provided the upgrade
        // button is showing.
        if (showroom.vehicleData is { isUnlocked: false })
        {
            showroom.UnlockVehicle();
            game.Frames(1);
            if (Clickable(game, "InspectVehicleBack_Btn")) game.Click("InspectVehicleBack_Btn");
            game.Seconds(0.3);
        }
        else if (Clickable(game, "UpGrades_Btn"))
        {
            game.Click("UpGrades_Btn");
            game.Seconds(0.8);
            game.Call("Upgrades_Manager", random.Next(3) switch
            {
                0 => "SelectSpeedUpgrade",
                1 => "SelectAccelerationUpgrade",
                _ => "SelectHandlingUpgrade",
            }, null);
            game.Click("UpgradeVehicleBtn");
            game.Click("UpGradesBack_Btn");
            game.Seconds(0.3);
        }
        ReportStore(game);
        ReportRecord();
    }

    static void Save(GameDriver game)
    {
        OpenGarage(game);
        VehicleDataManager.instance?.SaveVehicleData();
        ReportStore(game);
        ReportRecord();
    }

    static void OpenGarage(GameDriver game)
    {
        ToMenu(game);
        // ToMenu does not reload a menu that is already active, so the garage may still be open
        // from the round before.
        if (VehicleSelection.instance is { IsActiveAndEnabled: true }) return;
        game.Click("Garage_Btn");
        game.Seconds(0.2);
    }

    static bool Clickable(GameDriver game, string name) => game.Find(name)?.ActiveInHierarchy == true;

    static void ReportStore(GameDriver game)
    {
        // Save must come before the print. A kill between the two leaves the store ahead of the
        // last line, which the reader can accept; the other order could announce values that were
        // never written.
        game.Prefs.Save();
        var p = game.Prefs;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"S TotalDistance={p.GetFloat("TotalDistance"):R} TotalCash={p.GetInt("TotalCash")} TotalUnlockedCars={p.GetInt("TotalUnlockedCars")}"));
    }

    /// <summary>The record the garage saved last; its file was written before the save call returned.</summary>
    static void ReportRecord()
    {
        // Prints nothing while there is no manager or no record.
        if (VehicleDataManager.instance?.data is not { } d) return;
        Console.WriteLine($"V {d.Name} {d.SpeedLevel} {d.AccelerationLevel} {d.HandlingLevel} {(d.isUnlocked ? 1 : 0)}");
    }
}
