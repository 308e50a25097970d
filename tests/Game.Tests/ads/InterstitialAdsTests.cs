/*
 * Follows the interstitial requests as they walk down eight units from best to worst. A failure
 * moves on to the next unit, a filled unit ends the walk, and after the last one a restart from
 * the top is due ten seconds later. The tests set fill rates per unit, let time pass and compare
 * the network's request records, in order and by time, with Order. Showing an ad takes the highest
 * unit that is ready, and closing it asks for a new walk.
 */
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Game.Tests;

/// <summary>The interstitial waterfall over the eight live units.</summary>
public sealed class InterstitialAdsTests
{
    /// <summary>
    /// The expected walk from top to bottom. Tests take its first entries to describe a walk that
    /// stops early, so the order matters.
    /// </summary>
    static readonly string[] Order =
    [
        "InterstitialID_HF_50", "InterstitialID_HF_40", "InterstitialID_HF_30", "InterstitialID_HF_20",
        "InterstitialID_HF_10", "InterstitialID_HF", "InterstitialID_MF", "InterstitialID_LF",
    ];

    static List<AdRequestRecord> Requests => AdsGame.Network.Requests.Where(r => r.Format == AdFormat.Interstitial).ToList();

    /// <summary>
    /// Live ids are the field names behind "live/", so removing that leaves a name that can be
    /// compared with Order.
    /// </summary>
    static string Unit(AdRequestRecord r) => r.UnitId.Replace("live/", "");

    [Fact]
    public void With_every_unit_failing_the_walk_goes_down_once_and_repeats_from_the_top_every_ten_seconds()
    {
        using var ads = new AdsGame(AdsGame.LiveSettings(0), AdsGame.Live);
        // One round is eight failures of one latency each plus the ten-second pause. Two rounds
        // and one more second reach the 17th request, the top of the third walk.
        ads.Game.Seconds(2 * (10 + 8 * AdsGame.Latency) + 1);
        var requests = Requests;
        Assert.Equal(Order.Concat(Order).Concat(Order.Take(1)), requests.Take(17).Select(Unit));
        // Requests 0 to 7 are the first walk, so 8 and 16 are the next two tops. Each comes one
        // latency, in which the last unit fails, plus ten seconds after the request before it.
        foreach (var top in new[] { 8, 16 })
            Near(10 + AdsGame.Latency, requests[top].At - requests[top - 1].At);
        // These match whole log lines: the HF line has the reason joined on without a space, while
        // the MF and LF lines carry no reason.
        Assert.Contains("Failed To Load: interstitial_hfNo fill.", Logged());
        Assert.Contains("Failed To Load: interstitial_mf", Logged());
        Assert.Contains("Failed To Load: interstitial_lf", Logged());
    }

    [Fact]
    public void With_all_handles_empty_no_loading_background_shows_and_the_walk_restarts_from_the_top()
    {
        using var ads = new AdsGame(AdsGame.LiveSettings(0), AdsGame.Live);
        ads.UntilInitialised();
        ads.Game.Seconds(3);
        Assert.False(AdsGame.Interstitials.HasAnyHandle);
        var before = Requests.Count;
        AdsGame.Manager._ShowInterstitialAd();
        Assert.False(AdsGame.Manager.adLoadingBG!.ActiveSelf);
        // The flag goes up although no ad could be shown.
        Assert.True(AdsGame.Manager.interstitialBool);
        Assert.Equal(before + 1, Requests.Count);
        Assert.Equal(Order[0], Unit(Requests[^1]));
        ads.Game.Frames(2);
        Assert.Null(AdsGame.Showing);
    }

    [Fact]
    public void A_second_top_reload_while_one_is_pending_is_dropped()
    {
        using var ads = new AdsGame(AdsGame.LiveSettings(0, ("InterstitialID_LF", 1)), AdsGame.Live);
        Assert.True(ads.Game.Until(5, () => AdsGame.Interstitials.bool_interstitialId_lf));
        // A request record holds the time of asking, so the load ended one latency later. The
        // pending reload is counted from there.
        var loadedAt = Requests[^1].At + AdsGame.Latency;
        Assert.True(AdsGame.Interstitials.IsInvoking("RequestInterstitial_hf_50"));

        // Closing the shown ad asks for a top reload too; the pending one keeps its time, counted in game time,
        // which stands still while the ad is up.
        var clock = ads.Game.Runtime.Clock;
        // Unscaled time runs on under an ad and game time does not, so the growth of this
        // difference is how long the game stood still.
        var stillBefore = clock.UnscaledTime - clock.Time;
        AdsGame.Interstitials.ShowInterstitial();
        ads.CloseAd();
        var still = clock.UnscaledTime - clock.Time - stillBefore;
        Assert.True(still > 0.9, $"the game ran on under the ad: it stood still for {still} s");
        // The last request is never later than now, so running for this long ends at least two
        // seconds after the reload is due at loadedAt + still + 10. A second reload would have
        // time to appear.
        ads.Game.Seconds(loadedAt + still + 12 - AdsGame.Network.Requests[^1].At);
        var tops = Requests.Where(r => r.At > loadedAt && Unit(r) == Order[0]).ToList();
        Assert.Single(tops);
        Near(loadedAt + still + 10, tops[0].At);
    }

    [Fact]
    public void A_ready_hf_50_is_shown_before_the_lower_units_that_are_ready_too()
    {
        // HF_50 fails first so that HF_40 loads and stops the walk. Raising the rate afterwards
        // makes both ready at once.
        var config = AdsGame.LiveSettings(1, ("InterstitialID_HF_50", 0));
        using var ads = new AdsGame(config, AdsGame.Live);
        ads.UntilInitialised();
        Assert.True(ads.Game.Until(3, () => AdsGame.Interstitials.bool_interstitialId_hf_40));
        Assert.Equal(Order.Take(2), Requests.Select(Unit));

        config.Units["live/InterstitialID_HF_50"].FillRate = 1;
        AdsGame.Interstitials.RequestInterstitial_hf_50();
        Assert.True(ads.Game.Until(3, () => AdsGame.Interstitials.bool_interstitialId_hf_50));
        AdsGame.Manager._ShowInterstitialAd();
        ads.Game.Frames(1);
        Assert.Same(AdsGame.Interstitials.interstitial_hf_50, AdsGame.Showing);
        // Showing uses up only the unit shown; HF_40 keeps its ad for a later call.
        Assert.False(AdsGame.Interstitials.bool_interstitialId_hf_50);
        Assert.True(AdsGame.Interstitials.bool_interstitialId_hf_40);
        Assert.True(AdsGame.Manager.adLoadingBG!.ActiveSelf);
    }

    [Fact]
    public void After_a_lower_unit_fails_above_one_that_holds_an_ad_the_walk_stops()
    {
        var config = AdsGame.LiveSettings(0, ("InterstitialID_HF_30", 1));
        using var ads = new AdsGame(config, AdsGame.Live);
        Assert.True(ads.Game.Until(3, () => AdsGame.Interstitials.bool_interstitialId_hf_30));
        AdsGame.Interstitials.RequestInterstitial_hf_50();
        ads.Game.Seconds(5);
        // The first walk is HF_50, HF_40, HF_30. The second ends after HF_40 because HF_30 still
        // holds its ad, so there are five requests and no restart is pending.
        Assert.Equal(Order.Take(3).Concat(Order.Take(2)), Requests.Select(Unit));
        Assert.False(AdsGame.Interstitials.IsInvoking("RequestInterstitial_hf_50"));
    }

    [Fact]
    public void With_test_ads_all_eight_units_load_the_published_test_unit()
    {
        using var ads = new AdsGame(AdsGame.Settings(), m => m.InterstitialID_HF_50 = "anything");
        ads.Game.Seconds(1);
        Assert.All(Requests, r => Assert.Equal(TestUnits.Interstitial, r.UnitId));
        Assert.True(AdsGame.Interstitials.bool_interstitialId_hf_50);
    }

    // Within two frames.
    static void Near(double expected, double actual) => Assert.InRange(actual, expected - 0.035, expected + 0.035);

    static List<string> Logged() => TorqueTown.Engine.Log.Lines.Select(l => l.Text).ToList();
}
