/*
 * Checks the zones that offer a parking, stunt or racing mode, and what accepting an offer does.
 * The driving tests place one zone ahead of the spawn point, cruise into it and follow the panel
 * and the time scale through entry and exit. The other tests skip the road and call the handler's
 * accept methods, then read the stored preferences, the analytics events and the scene being
 * loaded.
 */
using System.Numerics;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class ModeZoneTests
{
    static FreeRoam WithZone<T>(Action<Scene>? more = null) where T : ModeZone, new() => new(s =>
    {
        // The zone is centred 25 m ahead of the spawn point, so a cruising car has to drive to it
        // and can also leave it at the far side.
        FreeRoam.Zone<T>(null, s, "Zone", new Vector3(0, 1, 25), new Vector3(10, 4, 10));
        more?.Invoke(s);
    });

    /// <summary>
    /// Theory data carries the type names, and the two switches below turn them into a zone type
    /// and its panel. Racing is the default arm in both, so a new zone needs its own arm in each or
    /// it will be tested as racing.
    /// </summary>
    public static TheoryData<string> Zones() => [nameof(ParkingEnable), nameof(StuntsEnable), nameof(RacingEnable)];

    static FreeRoam WithZone(string zone) => zone switch
    {
        nameof(ParkingEnable) => WithZone<ParkingEnable>(),
        nameof(StuntsEnable) => WithZone<StuntsEnable>(),
        _ => WithZone<RacingEnable>(),
    };

    static Widget PanelOf(string zone)
    {
        var h = FreeRoam.Handler;
        var panel = zone switch
        {
            nameof(ParkingEnable) => h.parkingAcceptPanel,
            nameof(StuntsEnable) => h.StuntsAcceptPanel,
            _ => h.RacingAcceptPanel,
        };
        return panel!.GetComponent<Widget>()!;
    }

    [Theory]
    [MemberData(nameof(Zones))]
    public void Entering_slides_the_offer_in_and_slows_the_game_leaving_slides_it_out_and_restores_speed_at_once(string zone)
    {
        using var roam = WithZone(zone);
        var h = FreeRoam.Handler;
        var panel = PanelOf(zone);
        FreeRoam.Cruise(30);

        // Until reports whether the condition came true within the limit, so the assertion also
        // fails if the car never reaches the zone.
        Assert.True(roam.Game.Until(3, () => FreeRoam.TimeScale == ModeZone.OfferTimeScale));
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(h.stuntstriggersound!.IsPlaying);
        roam.Game.Seconds(0.5);
        Assert.Equal(h.positionHolderPanel!.Position, panel.Position);

        // Speed returns before the panel has gone: on that same frame it is still active and above
        // its hidden height. Only the half second below lets the slide finish and the panel switch
        // off.
        Assert.True(roam.Game.Until(6, () => FreeRoam.TimeScale == 1f), "the car never left the zone");
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(panel.Position.Y > OfferPanel.HiddenY);
        roam.Game.Seconds(0.5);
        Assert.Equal(OfferPanel.HiddenY, panel.Position.Y);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Only_the_player_opens_an_offer()
    {
        using var roam = WithZone<ParkingEnable>(s => FreeRoam.TrafficCar(s, new Vector3(0, 1, 10), 80));
        roam.Game.Seconds(1.5);
        // Being past Z 31, with the zone centred at 25, proves that the traffic car went through;
        // otherwise a closed panel would show nothing.
        Assert.True(roam.Game.Find("TrafficCar")!.Transform.Position.Z > 31);
        Assert.False(FreeRoam.Handler.parkingAcceptPanel!.ActiveSelf);
        Assert.Equal(1f, FreeRoam.TimeScale);
    }

    [Fact]
    public void Two_offers_on_screen_slide_to_the_same_anchor()
    {
        using var roam = WithZone<ParkingEnable>();
        var h = FreeRoam.Handler;
        // Opens the stunt panel directly, so it is already on screen when the car reaches the
        // parking zone and the second panel slides in.
        OfferPanel.SlideIn(h.StuntsAcceptPanel);
        FreeRoam.Cruise(30);
        Assert.True(roam.Game.Until(3, () => h.parkingAcceptPanel!.ActiveSelf));
        roam.Game.Seconds(0.6);
        Assert.Equal(h.positionHolderPanel!.Position, h.StuntsAcceptPanel!.GetComponent<Widget>()!.Position);
        Assert.Equal(h.positionHolderPanel.Position, h.parkingAcceptPanel!.GetComponent<Widget>()!.Position);
    }

    /// <summary>Always the highest level, to show where the range ends.</summary>
    sealed class Highest : Random
    {
        /// <summary>
        /// The upper bound of Next is exclusive, so this is the largest value it may return: 25
        /// from a range of 26 and 9 from a range of 10. Only this overload is replaced.
        /// </summary>
        public override int Next(int maxValue) => maxValue - 1;
    }

    [Theory]
    [InlineData("parking", "CurrentSelectedParkingEvent", 25, "Levels:FreeRoamSelectPark:25", "Gameplay_Parking")]
    [InlineData("stunts", "CurrentSelectedStuntEvent", 9, "Levels:FreeRoamSelectStunt:9", "Gameplay_Stunts")]
    public void Accepting_a_mission_stores_a_random_level_closes_the_offer_gate_and_loads_the_mission(
        string mode, string key, int level, string analytics, string scene)
    {
        // Both flags start at 1 so that the end of the test can show that accepting a mission
        // clears neither.
        using var roam = new FreeRoam(prefs: p => { p.SetInt("GamePlayToParking", 1); p.SetInt("GamePlayToStunts", 1); });
        var h = FreeRoam.Handler;
        h.Random = new Highest();

        if (mode == "parking") h.AcceptParkingFn(); else h.AcceptStuntsFn();

        Assert.Equal(level, roam.Game.Prefs.GetInt(key));
        Assert.Equal([analytics], roam.AnalyticsEvents.Events);
        Assert.False(roam.OfferTimer.canChangeScene);
        Assert.Equal(scene, FreeRoam.LoadingTo);
        Assert.Equal(1, roam.Game.Prefs.GetInt("GamePlayToParking"));
        Assert.Equal(1, roam.Game.Prefs.GetInt("GamePlayToStunts"));
    }

    [Fact]
    public void Random_levels_stay_in_range()
    {
        using var roam = new FreeRoam();
        var h = FreeRoam.Handler;
        var parking = new HashSet<int>();
        var stunts = new HashSet<int>();
        // With 26 equally likely parking levels, 400 draws miss at least one about four times in a
        // million.
        for (var i = 0; i < 400; i++)
        {
            h.AcceptParkingFn();
            parking.Add(roam.Game.Prefs.GetInt("CurrentSelectedParkingEvent"));
            h.AcceptStuntsFn();
            stunts.Add(roam.Game.Prefs.GetInt("CurrentSelectedStuntEvent"));
        }
        // A set has no promised order, so it is sorted first. Equality then checks both that
        // nothing falls outside the range and that every level turns up.
        Assert.Equal(Enumerable.Range(0, 26), parking.Order());
        Assert.Equal(Enumerable.Range(0, 10), stunts.Order());
    }

    [Fact]
    public void Starting_a_race_marks_it_and_loads_the_city_again()
    {
        using var roam = new FreeRoam();
        // A race has no scene of its own here: the preference marks it and the city is loaded
        // again.
        FreeRoam.Handler.StartRacing();
        Assert.Equal(1, roam.Game.Prefs.GetInt("EnableRacing"));
        Assert.Equal("Gameplay_City", FreeRoam.LoadingTo);
    }
}
