/*
 * Drives the game through its menu and reports each change to the progress on standard output, for
 * a test that reads the lines. Paint, Buy, Upgrade and Park each walk to the point just before a
 * saving click, read the current values and return a Step, or null when nothing can be done there.
 * Run prints the step's facts, acts, waits for the result to show and then leaves the screen. The
 * makers all start by waiting for the main menu, so a step's Leave has to head back there. Boot
 * only starts the game and closes it.
 */
using System.Globalization;
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Game;

namespace TorqueTown.StoreWriter;

/// <summary>
/// Plays the real game headless through the menu's buttons until it is killed: paints the driven car, buys the next
/// car, upgrades one, wins a parking level, round and round. Before each step it prints what the progress must say
/// once the step is saved, <c>plan N fact=value …</c>; once the step's result is on screen, <c>shown N</c>. The
/// killing test then finds the saved progress equal to the state before some step, never half of one, and never
/// before a step that was shown. Facts: cash, diamonds, cars, parking, and per car record
/// <c>&lt;record&gt;.unlocked|speed|acceleration|handling|paint</c>.
/// </summary>
public static class ConsistencyPlayer
{
    /// <summary>
    /// Tested only between steps, so a step under way at the limit still finishes.
    /// </summary>
    const double MaxSeconds = 90;
    const int PlayableParkingLevels = 3;

    public static int Run(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[1], out var seed))
        {
            Console.Error.WriteLine("usage: StoreWriter consistency <data folder> <seed>");
            return 2;
        }
        // Line breaks are replaced so that each error stays one output line, marked E and distinct
        // from the plan and shown lines.
        Log.Sink = line =>
        {
            if (line.Level == LogLevel.Error) Console.WriteLine("E " + line.Text.ReplaceLineEndings(" "));
        };
        using var game = new GameDriver(GameBoot.Boot, args[0]);
        var random = new Random(seed);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Menu(game);
        Console.WriteLine("ready");
        var steps = new Func<GameDriver, Step?>[] { Paint, Buy, Upgrade, Park };
        var n = 0;
        try
        {
            // The seed picks only the first step; after that the order is fixed. Starting at 2
            // gives Upgrade, Park, Paint, Buy and round again.
            for (var next = random.Next(steps.Length); clock.Elapsed.TotalSeconds < MaxSeconds; next = (next + 1) % steps.Length)
            {
                var step = steps[next](game);
                // A step that cannot be done uses no number, so the printed numbers have no gaps.
                if (step is null) continue;
                n++;
                // Must be printed before Act: the process may be killed at any moment after the
                // click, and the reader needs to know by then what the save would hold.
                Console.WriteLine($"plan {n} {step.Facts}");
                step.Act();
                if (!game.Until(20, step.Shown)) throw new DriverException($"step {n} ({steps[next].Method.Name}) never showed its result");
                Console.WriteLine($"shown {n}");
                step.Leave();
            }
        }
        catch (DriverException e)
        {
            // Any driver failure, from a missing screen to a failed drive, ends here with the
            // game's faults, the reason and exit code 3. Bad arguments give 2 and running out the
            // time gives 0.
            foreach (var fault in game.Runtime.Faults) Console.WriteLine("F " + fault.ReplaceLineEndings(" "));
            Console.WriteLine("E driver: " + e.Message);
            return 3;
        }
        return 0;
    }

    /// <summary>Starts the game on the folder, reaches the menu and quits as a player would: the restart the checks read after.</summary>
    public static int Boot(string[] args)
    {
        Log.Sink = null;
        // The braces close the game before "ready" is printed, so a reader that waits for the line
        // finds the shutdown done.
        using (var game = new GameDriver(GameBoot.Boot, args[0])) Menu(game);
        Console.WriteLine("ready");
        return 0;
    }

    /// <summary>
    /// Facts is worked out before Act changes anything. Shown is polled until true, so it must only
    /// look and not click.
    /// </summary>
    sealed record Step(string Facts, Action Act, Func<bool> Shown, Action Leave);

    static Step? Paint(GameDriver game)
    {
        Garage(game);
        if (VehicleDataManager.instance?.data is not { isUnlocked: true } car || Data_Handler.instance is not { } shop) return null;
        game.Click("Customization_Btn");
        game.Click("PaintCustomization_Btn");
        // Takes the next of nine colours, wrapping from 8 to 0, so the paint always differs from
        // the saved one and the fact really changes.
        var colour = (BodyColorValue)(((int)car.BodyColor + 1) % 9);
        game.Click("Paint_" + colour);
        var cash = game.Prefs.GetInt("TotalCash");
        if (cash < shop.PaintPrice)
        {
            LeavePaint(game);
            return null;
        }
        // Success needs both signs: the save button is hidden and the car's record holds the new
        // colour.
        return new Step(Facts(("cash", cash - shop.PaintPrice), ($"{car.Name}.paint", (int)colour)),
            () => game.Click("SaveColorData_Btn"),
            () => game.Find("SaveColorData_Btn")?.ActiveSelf == false && car.BodyColor == colour,
            () => LeavePaint(game));
    }

    static void LeavePaint(GameDriver game)
    {
        game.Click("PaintCustomizationBack_Btn");
        game.Click("CustomizationBack_Btn");
        game.Click("Garage_Back_Btn");
    }

    static Step? Buy(GameDriver game)
    {
        Garage(game);
        var showroom = VehicleSelection.instance ?? throw new DriverException("no showroom");
        var diamonds = game.Prefs.GetInt("TotalDiamond");
        // Without the handler there are no records, so the loop is skipped and the step is passed
        // over.
        var records = Data_Info_Handler.instance?.garageData.Cars.Length ?? 0;
        for (var i = 0; i < records; i++)
        {
            showroom.SelectVehicle(i);
            game.Frames(1);
            // Takes the first locked car the diamonds can pay for, in record order. The frame
            // before it lets the showroom act on the selection.
            if (showroom.vehicleData is not { isUnlocked: false } car || car.price > diamonds) continue;
            return new Step(
                Facts(("diamonds", diamonds - car.price), ($"{car.Name}.unlocked", 1), ("cars", game.Prefs.GetInt("TotalUnlockedCars") + 1)),
                () => game.Click("buyBtn"),
                () => game.Find("VehicleUnlockedPanel")?.ActiveSelf == true,
                () =>
                {
                    game.Click("InspectVehicleBack_Btn");
                    game.Seconds(0.3);
                    game.Click("Garage_Back_Btn");
                });
        }
        game.Click("Garage_Back_Btn");
        return null;
    }

    static Step? Upgrade(GameDriver game)
    {
        Garage(game);
        if (VehicleDataManager.instance?.data is not { isUnlocked: true } car) return null;
        var ratings = new (string Select, string Fact, int Level)[]
        {
            ("SelectSpeedUpgrade", "speed", car.SpeedLevel),
            ("SelectAccelerationUpgrade", "acceleration", car.AccelerationLevel),
            ("SelectHandlingUpgrade", "handling", car.HandlingLevel),
        };
        // When every rating is at 5, FirstOrDefault returns a default tuple whose Select is null,
        // and the pattern fails. Levels 5, 3, 0 pick acceleration.
        if (ratings.FirstOrDefault(r => r.Level < 5) is not { Select: not null } rating)
        {
            game.Click("Garage_Back_Btn");
            return null;
        }
        game.Click("UpGrades_Btn");
        game.Seconds(0.8);
        game.Call("Upgrades_Manager", rating.Select, null);
        game.Frames(1);
        var diamonds = game.Prefs.GetInt("TotalDiamond");
        var priceText = (game.Find("UpgradingPrice")?.GetComponent<TextLabel>()?.Text) ?? "";
        // The price comes from the label on screen. NumberStyles.None accepts digits only, so an
        // empty label or one with a sign, space or separator gives no step, just like a price that
        // is too high.
        if (!int.TryParse(priceText, NumberStyles.None, CultureInfo.InvariantCulture, out var price) || price > diamonds)
        {
            LeaveUpgrades(game);
            return null;
        }
        // The label shows two digits, so going from level 3 waits for "04". It is worked out now,
        // from the level before the purchase.
        var stage = (rating.Level + 1).ToString("00", CultureInfo.InvariantCulture);
        return new Step(Facts(("diamonds", diamonds - price), ($"{car.Name}.{rating.Fact}", rating.Level + 1)),
            () => game.Click("UpgradeVehicleBtn"),
            () => game.Find("CurrentUpgradeStageValue_Text")?.GetComponent<TextLabel>()?.Text == stage,
            () => LeaveUpgrades(game));
    }

    static void LeaveUpgrades(GameDriver game)
    {
        game.Click("UpGradesBack_Btn");
        game.Seconds(0.3);
        game.Click("Garage_Back_Btn");
    }

    static Step? Park(GameDriver game)
    {
        Menu(game);
        // With 2 unlocked, level 2 is played and the parking fact becomes 3. With 3 unlocked,
        // level 0 is replayed for its reward and the fact stays 3.
        var unlocked = game.Prefs.GetInt("TotalUnlockedEvents_Parking");
        // The first few levels are ones the autopilot parks in reliably; past them the first is played again.
        var level = unlocked < PlayableParkingLevels ? unlocked : 0;
        game.Click("Play_Btn");
        if (!game.Until(3, () => game.Find("ParkingEvents_Btn")?.ActiveInHierarchy == true)) throw new DriverException("no parking list");
        game.Click("ParkingEvents_Btn");
        var button = "ParkingLevel_" + level.ToString(CultureInfo.InvariantCulture);
        if (!game.Until(2, () => game.Find(button)?.ActiveInHierarchy == true)) throw new DriverException("no " + button);
        game.Click(button);
        if (!game.Until(15, () => game.Runtime.Scenes.ActiveScene.Name == "Gameplay_Parking")) throw new DriverException("the parking level never opened");
        game.Frames(5);
        var mission = ParkingMission_Handler.instance ?? throw new DriverException("no parking level");
        return new Step(Facts(("cash", game.Prefs.GetInt("TotalCash") + mission.MissionCompleteReward_Cash),
                ("diamonds", game.Prefs.GetInt("TotalDiamond") + mission.MissionCompleteReward_Diamond), ("parking", level == unlocked ? unlocked + 1 : unlocked)),
            () =>
            {
                // The engine has to run before the autopilot can drive. A failed drive throws,
                // which ends the run through the handler in Run.
                game.Click("EngineStart_Btn");
                var drive = new ScenarioRunner(game).Run(["drive to ParkingSpot at 12"]);
                if (!drive.Passed) throw new DriverException("the drive to the spot failed: " + drive.Report);
            },
            () => game.Find("MissionCompleteScreen")?.ActiveSelf == true,
            () =>
            {
                game.Click("Home");
                Menu(game);
            });
    }

    static void Garage(GameDriver game)
    {
        Menu(game);
        game.Click("Garage_Btn");
        game.Seconds(0.2);
    }

    static void Menu(GameDriver game)
    {
        // Only waits for the menu scene and clicks nothing, so the caller must already be on the
        // way there.
        if (!game.Until(15, () => game.Runtime.Scenes.ActiveScene.Name == "MainMenu"))
            throw new DriverException("the menu never opened");
        game.Frames(2);
    }

    /// <summary>
    /// Joins the pairs with spaces, as in "cash=500 diamonds=20", in the invariant culture so that
    /// the reader can parse them on any machine.
    /// </summary>
    static string Facts(params (string Name, int Value)[] facts) =>
        string.Join(' ', facts.Select(f => string.Create(CultureInfo.InvariantCulture, $"{f.Name}={f.Value}")));
}
