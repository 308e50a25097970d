using TorqueTown.Engine;
using TorqueTown.Kits.Racing;

namespace TorqueTown.Game.Tests;

/// <summary>The city race and the paid offers share the left of the screen: the offers wait while the race is on.</summary>
public sealed class RaceOfferTests
{
    [Fact]
    public void No_paid_offer_slides_over_the_race_card_while_the_race_is_on()
    {
        using var game = Play.InCity(p => p.SetInt(PrefsKeys.EnableRacing, 1), frames: 3);
        var race = game.Find("RaceManager")!.GetComponent<RaceManager>()!;
        var cash = game.Find("CashCollect")!;

        // The first offer would come 10 s into the visit.
        game.Until(20, () => cash.ActiveInHierarchy);

        Assert.False(cash.ActiveInHierarchy);
        Assert.True(race.State is RaceState.Countdown or RaceState.Racing, race.State.ToString());
    }
}
