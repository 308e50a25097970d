using System.Reflection;
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Game.Tests;

/// <summary>
/// A tireless player for the soak: from the menu it goes into free roam, a parking level, a stunt course or the
/// garage, plays there through the real pointer path, closes every ad and panel that comes up, and goes home.
/// </summary>
public sealed class SoakPlayer(GameDriver game, int seed)
{
    public enum Mode { FreeRoam, Parking, Stunts, Garage }

    // Panels that only wait for the player to go on.
    static readonly string[] Dismissals =
    [
        "SpeedCamSuccess_Continue", "FreeGoldPanelClose", "okayButton",
    ];

    static readonly string[] Gameplay = ["Gameplay_City", "Gameplay_Parking", "Gameplay_Stunts"];

    readonly Random random = new(seed);
    Key steering = Key.Up;

    public int AdsClosed { get; private set; }

    /// <summary>Seconds of play spent in each scene, to show the hour went where it was meant to.</summary>
    public Dictionary<string, double> SecondsIn { get; } = [];
    public int SceneChanges { get; private set; }

    /// <summary>Reward buttons that paid cash or diamonds.</summary>
    public int RewardsTaken { get; private set; }

    string Scene => game.Runtime.Scenes.ActiveScene.Name;

    /// <summary>Gets back to the menu the way a player would, through pause and home; true once it is there.</summary>
    public bool GoHome()
    {
        ReleaseKeys();
        for (var tries = 0; tries < 60 && Scene != "MainMenu"; tries++)
        {
            // An ad covers everything until it is closed.
            Dismiss();
            if (AdNetwork.Current?.Layer.ShowingAd is null && !TryClick("Home") && !TryClick("HomeBtn")) _ = TryClick("Pause") || TryClick("Pause_Btn");
            game.Seconds(1);
        }
        if (Scene != "MainMenu") return false;
        SceneChanges++;
        game.Seconds(2);
        Dismiss();
        // The menu opens the daily rewards by itself when one is due; closing it unclaimed would put it off.
        if (Take("claimButton")) game.Seconds(1);
        TryClick("CloseDailyRewards");
        return true;
    }

    /// <summary>Plays <paramref name="mode"/> for about <paramref name="seconds"/> of game time, starting at the menu.</summary>
    public void Play(Mode mode, double seconds)
    {
        var end = game.Runtime.Clock.Time + seconds;
        if (mode == Mode.Garage)
        {
            Garage(end);
            return;
        }
        TryClick("Play_Btn");
        game.Seconds(1);
        var entered = mode switch
        {
            Mode.FreeRoam => TryClick("FreeRoamEnable"),
            Mode.Parking => TryClick("ParkingEvents_Btn") && Step(1) && TryClick("ParkingLevel_0"),
            _ => TryClick("StuntsEvents_Btn") && Step(1) && TryClick("StuntLevel_0"),
        };
        if (!entered) return;
        while (game.Runtime.Clock.Time < end)
        {
            var (scene, from) = (Scene, game.Runtime.Clock.Time);
            Dismiss();
            if (Gameplay.Contains(Scene)) Drive();
            else game.Seconds(1);
            SecondsIn[scene] = SecondsIn.GetValueOrDefault(scene) + game.Runtime.Clock.Time - from;
        }
        ReleaseKeys();
    }

    /// <summary>What is on screen now, for a failure message.</summary>
    public string Describe()
    {
        var buttons = game.Runtime.Scenes.ActiveScene.AllObjects().Concat(game.Runtime.Scenes.Persistent.AllObjects())
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is not null).Select(o => o.Name);
        return $"{Scene} at {game.Runtime.Clock.Time:0}s, time scale {Time.TimeScale}, ad showing: {AdNetwork.Current?.Layer.ShowingAd is not null}, buttons: {string.Join(" ", buttons)}";
    }

    /// <summary>Every ad handle the ad components hold that is not yet destroyed.</summary>
    public int LiveAdHandles()
    {
        var count = 0;
        foreach (var scene in new[] { game.Runtime.Scenes.Persistent, game.Runtime.Scenes.ActiveScene })
            foreach (var go in scene.AllObjects())
                foreach (var component in go.Components)
                    foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                        count += field.GetValue(component) switch
                        {
                            FullScreenAd ad => ad.IsDestroyed ? 0 : 1,
                            BannerView banner => banner.IsDestroyed ? 0 : 1,
                            FullScreenAd?[] ads => ads.Count(a => a is { IsDestroyed: false }),
                            _ => 0,
                        };
        return count;
    }

    void Garage(double end)
    {
        string[] garage =
        [
            "Garage_Btn", "NextVehicle", "NextVehicle", "PreviousVehicle", "UpGrades_Btn", "UpgradeVehicleBtn", "UpGradesBack_Btn",
            "Customization_Btn", "CustomizationBack_Btn", "Garage_Back_Btn",
        ];
        string[] rewards =
        [
            "OpenRewardLadder", "Coins3000", "Diamonds25", "Coins3500", "Diamonds50", "CloseRewardLadder",
            "RewardPanelOnFn", "RewardCoins", "RewardDiamonds", "RewardPanelOffFn",
            "OpenDailyRewards", "claimButton", "CloseDailyRewards",
        ];
        // A day passes between garage visits, so the ladder has refilled and a daily reward is due.
        game.ShiftClock(TimeSpan.FromHours(25));
        while (game.Runtime.Clock.Time < end)
        {
            foreach (var name in garage.Concat(rewards)) Take(name);
            game.Seconds(5);
        }
        TryClick("Garage_Back_Btn");
    }

    /// <summary>Clicks, sits out any ad it brings, and counts it as a reward taken when a balance went up.</summary>
    bool Take(string name)
    {
        Dismiss();
        var before = Balance();
        var clicked = TryClick(name);
        game.Seconds(1 + random.NextDouble() * 2);
        Dismiss();
        if (Balance() > before) RewardsTaken++;
        return clicked;
    }

    long Balance() => (long)game.Prefs.GetInt("TotalCash") + game.Prefs.GetInt("TotalDiamond");

    void Drive()
    {
        if (TryClick("EngineStart_Btn")) return;
        if (TryClick("NextBtn") || TryClick("Restart") || TryClick("ContinueBtn")) return;
        if (random.Next(5) == 0)
        {
            game.KeyUp(steering);
            steering = random.Next(6) switch { 0 => Key.Left, 1 => Key.Right, 2 => Key.Down, _ => Key.Up };
            game.KeyDown(Key.Up);
            game.KeyDown(steering);
        }
        game.KeyDown(Key.Up);
        game.Seconds(1);
    }

    /// <summary>Sits out a showing ad until it can be closed, closes it, then closes any panel that only waits.</summary>
    void Dismiss()
    {
        if (AdNetwork.Current?.Layer.ShowingAd is not null)
        {
            game.Until(25, () => game.Find("AdClose_Btn")?.ActiveInHierarchy == true);
            if (TryClick("AdClose_Btn")) AdsClosed++;
            game.Seconds(0.5);
        }
        foreach (var name in Dismissals) TryClick(name);
    }

    void ReleaseKeys()
    {
        foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Right }) game.KeyUp(key);
    }

    bool Step(double seconds)
    {
        game.Seconds(seconds);
        return true;
    }

    bool TryClick(string name)
    {
        if (game.Find(name) is not { ActiveInHierarchy: true }) return false;
        try
        {
            game.Click(name);
            return true;
        }
        catch (DriverException) when (game.Runtime.Faults.Count == 0)
        {
            // Active but not clickable (covered, or with no screen rectangle): not this moment's button.
            return false;
        }
    }
}
