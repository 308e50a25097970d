/*
 * Runs two games at the same time and lets each report what it saw of itself in a Seen record. The
 * inputs differ in nearly every field, so state leaking from one game to the other shows up as a
 * wrong value. A Barrier for two keeps them in step: both have stored their preferences before
 * either waits for the menu, both have logged and used the store before either goes on, and after
 * that they advance frame by frame.
 */
using TorqueTown.Content;
using TorqueTown.Engine;
using TorqueTown.Kits.Vehicles;

namespace TorqueTown.Game.Tests;

/// <summary>Two games in one process, each on its own thread and data folder, never see each other's state.</summary>
public sealed class GamesSideBySideTests
{
    /// <summary>What one game saw of itself after both had run side by side.</summary>
    sealed record Seen(
        string Name, int Cash, string CashLabel, decimal Distance, bool MenuIsOwn, bool CarIsOwn, bool CarsAreOwn,
        bool GarageShown, bool FirstTime, int AntiAliasing, string StoreRequests, bool OwnLine, bool OtherLine);

    [Fact]
    public async Task Two_games_at_once_keep_their_own_progress_singletons_settings_and_log()
    {
        using var lockstep = new Barrier(2);
        // Run is synchronous and blocks at the barrier, so LongRunning asks for a thread of its
        // own instead of holding a pool thread. The whole game stays on that thread.
        var a = Task.Factory.StartNew(() => Run(lockstep, "A", cash: 1200, km: 3.5f, antiAliasing: 1, garage: true, store: true), TaskCreationOptions.LongRunning);
        var b = Task.Factory.StartNew(() => Run(lockstep, "B", cash: 98000, km: 21.25f, antiAliasing: 3, garage: false, store: false), TaskCreationOptions.LongRunning);
        var (first, second) = (await a, await b);

        // 3.5 and 21.25 are exact in binary, so the stored floats can be compared with decimals
        // without rounding.
        Assert.Equal(new Seen("A", 1200, "1200", 3.5m, true, true, true, true, false, 1, StoreSettings.StorePage, true, false), first);
        Assert.Equal(new Seen("B", 98000, "98000", 21.25m, true, true, true, false, false, 3, "", true, false), second);
    }

    /// <summary>Plays one game to the menu and a few steps beyond, frame for frame with the other game.</summary>
    static Seen Run(Barrier lockstep, string name, int cash, float km, int antiAliasing, bool garage, bool store)
    {
        try
        {
            using var game = Play.FromSplash();
            game.Prefs.SetInt("TotalCash", cash);
            game.Prefs.SetFloat("totalDistanceInKm", km);
            game.Prefs.SetString("SideBySide", name);
            game.Prefs.SetInt("CurrentAliacing", antiAliasing);
            lockstep.SignalAndWait();
            if (!game.Until(4, () => game.Runtime.Scenes.ActiveScene.Name == "MainMenu")) throw new InvalidOperationException("the menu never opened");
            Log.Info($"Side by side: game {name} is at the menu.");
            // Opened before the barrier, so A's request already exists when B later reports its
            // own empty list.
            if (store) StorePage.Open(StoreSettings.StorePage);
            lockstep.SignalAndWait();
            if (garage) game.Click("Garage_Btn");
            for (var i = 0; i < 30; i++)
            {
                game.Frames(1);
                lockstep.SignalAndWait();
            }

            var scenes = game.Runtime.Scenes;
            // An object counts as own only if it sits in this game's active or persistent scene. A
            // missing object or scene gives false, so an absent singleton fails the comparison
            // too.
            bool Own(GameObject? go) => go?.Scene is { } s && (s == scenes.ActiveScene || s == scenes.Persistent);
            var other = name == "A" ? "B" : "A";
            return new Seen(
                game.Prefs.GetString("SideBySide"),
                game.Prefs.GetInt("TotalCash"),
                game.LabelText("TotalCash"),
                Manu_Handler.totalDistance,
                Own(Manu_Handler.instance?.GameObject),
                Own(VehicleManager.ActiveVehicle) && Own(VehicleDataManager.instance?.GameObject),
                CarController.All.All(c => Own(c.GameObject)),
                game.IsShown("GarageScreens"),
                Splash.isFirstTime,
                QualitySettings.AntiAliasing,
                string.Join(" ", StorePage.Requests),
                Log.Contains($"Side by side: game {name} is at the menu."),
                Log.Contains($"Side by side: game {other} is at the menu."));
        }
        finally
        {
            // If one game throws, the other would wait at the barrier for good. Leaving lowers the
            // number it waits for, so the other can finish and the exception surfaces from the
            // await.
            lockstep.RemoveParticipant();
        }
    }
}
