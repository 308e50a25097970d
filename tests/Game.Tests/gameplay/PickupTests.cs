/*
 * Checks the cash and diamond pickups that lie on the road. Each test places trigger zones ahead
 * of the spawn point, cruises the player through them or sends a traffic car instead, and measures
 * from the moment the visible child object disappears. Payout and return run on separate delays
 * for each pickup, so two of them can be pending at once.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class PickupTests
{
    static cashcollector Cash(Scene s, float z)
    {
        // The Z position becomes part of the name, so a pickup at 15 is found as "CashPickup_15".
        var pickup = FreeRoam.Zone<cashcollector>(null, s, "CashPickup_" + z, new Vector3(0, 1, z), new Vector3(6, 3, 1));
        pickup.cash = new GameObject("Cash", pickup.Transform);
        return pickup;
    }

    [Fact]
    public void Two_cash_pickups_within_three_seconds_both_pay_after_their_own_delay_and_come_back_after_twenty()
    {
        using var roam = new FreeRoam(s => { Cash(s, 15); Cash(s, 25); });
        var h = FreeRoam.Handler;
        var first = roam.Game.Find("CashPickup_15")!.GetComponent<cashcollector>()!;
        var second = roam.Game.Find("CashPickup_25")!.GetComponent<cashcollector>()!;
        FreeRoam.Cruise(36);

        Assert.True(roam.Game.Until(3, () => !first.cash!.ActiveSelf));
        var firstAt = Time.SinceStart;
        Assert.True(h.CoinsParticles!.ActiveSelf);
        Assert.True(h.cashcollector!.IsPlaying);
        Assert.True(roam.Game.Until(3, () => !second.cash!.ActiveSelf));
        var secondAt = Time.SinceStart;
        // Guards the premise: the second pickup must be taken while the first payout is still
        // pending, which is also why the cash is still 0 below.
        Assert.True(secondAt - firstAt < 3f);
        Assert.Equal(0, FreeRoam.Cash);

        Assert.True(roam.Game.Until(4, () => FreeRoam.Cash == 10));
        // The 0.05 s margin on either side allows for the condition being noticed on a frame
        // rather than at the exact moment.
        Assert.InRange(Time.SinceStart - firstAt, 2.95f, 3.05f);
        Assert.True(roam.Game.Until(4, () => FreeRoam.Cash == 20));
        Assert.InRange(Time.SinceStart - secondAt, 2.95f, 3.05f);
        Assert.False(h.CoinsParticles.ActiveSelf);
        Assert.Equal(2, roam.AnalyticsEvents.Events.Count(e => e == "FreeRoam:CollectCash"));

        Assert.True(roam.Game.Until(20, () => first.cash!.ActiveSelf));
        Assert.InRange(Time.SinceStart - firstAt, 19.95f, 20.05f);
        // Each pickup counts its twenty seconds from its own collection, so the one taken later is
        // still missing when the first returns.
        Assert.False(second.cash!.ActiveSelf);
    }

    [Fact]
    public void A_diamond_vanishes_for_forty_seconds_and_pays_nothing()
    {
        using var roam = new FreeRoam(s =>
        {
            var pickup = FreeRoam.Zone<DiamondCollector>(null, s, "DiamondPickup_0", new Vector3(0, 1, 15), new Vector3(6, 3, 1));
            pickup.Diamond = new GameObject("Diamond", pickup.Transform);
        });
        var diamond = roam.Game.Find("Diamond")!;
        FreeRoam.Cruise(36);
        Assert.True(roam.Game.Until(3, () => !diamond.ActiveSelf));
        var takenAt = Time.SinceStart;
        // Stops the car, so it does not drive on through the city during the forty-second wait.
        FreeRoam.Cruise(0);

        Assert.True(roam.Game.Until(41, () => diamond.ActiveSelf));
        Assert.InRange(Time.SinceStart - takenAt, 39.95f, 40.05f);
        Assert.Equal(0, FreeRoam.Cash);
        Assert.Equal(0, roam.Game.Prefs.GetInt("TotalDiamond"));
    }

    [Fact]
    public void Only_the_player_picks_things_up()
    {
        using var roam = new FreeRoam(s => { Cash(s, 15); FreeRoam.TrafficCar(s, new Vector3(0, 1, 5), 60); });
        // Four seconds cover the three-second payout delay, so cash wrongly granted early in the
        // run would show up in the balance.
        roam.Game.Seconds(4);
        Assert.True(roam.Game.Find("CashPickup_15")!.GetComponent<cashcollector>()!.cash!.ActiveSelf);
        Assert.Equal(0, FreeRoam.Cash);
    }
}
