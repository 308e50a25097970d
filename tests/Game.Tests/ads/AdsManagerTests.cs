/*
 * Runs the ads manager inside a simulated game and checks when it may put an ad on screen. Each
 * test builds an AdsGame, moves time on with Seconds or Frames, calls the manager or sends the app
 * away and back, then reads the result from AdsGame.Showing, the network's request list, the log
 * or the manager's public flags. The manager and the network are reached through static members,
 * so the fixture has to be built before they are read. Tests that need a loaded ad call
 * UntilInitialised and then run a further second; those that skip it look at start-up itself.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Game.Tests;

/// <summary>The coordinator: nothing before the network is up, and the app-open rule on return from the background.</summary>
public sealed class AdsManagerTests
{
    /// <summary>
    /// The two frames after the resume let the game handle it, so a caller can check
    /// AdsGame.Showing straight away.
    /// </summary>
    static void AwayAndBack(AdsGame ads, double seconds = 1)
    {
        ads.Game.Pause();
        ads.Game.Seconds(seconds);
        ads.Game.Resume();
        ads.Game.Frames(2);
    }

    [Fact]
    public void Requests_before_initialisation_do_nothing_and_set_nothing()
    {
        using var ads = new AdsGame();
        var m = AdsGame.Manager;
        Assert.False(m.adsLoaded);
        var rewarded = false;
        m._ShowInterstitialAd();
        m._ShowRewardedAd(() => rewarded = true);
        m._LoadBannerAd();
        m._LoadCustomBannerAd();
        m._ShowBannerAd();
        m._ShowCustomBanner();
        // Six seconds carry the game past initialisation, which shows that the early calls were
        // dropped and not queued: the network is up, yet no ad, reward or banner view follows.
        ads.Game.Seconds(6);
        Assert.True(m.adsLoaded);
        Assert.False(m.interstitialBool);
        Assert.False(rewarded);
        Assert.Null(AdsGame.Showing);
        Assert.Null(m.bannerAds!._bannerViewHF);
        Assert.Null(m.customBannerAds!._customBannerView_HF);
        // A banner load reports banner_Request when it goes through, so an empty list means
        // neither banner call got that far.
        Assert.Empty(ads.Events.Events);
        Assert.True(Log.Contains("_ShowCustomBanner"));

        // The unset flag lets the next return from the background bring an app-open ad.
        AwayAndBack(ads);
        Assert.IsType<AppOpenAd>(AdsGame.Showing);
    }

    [Fact]
    public void A_resume_without_a_pause_shows_no_app_open_ad()
    {
        using var ads = new AdsGame();
        ads.UntilInitialised();
        ads.Game.Seconds(1);
        // An app-open ad is already held after this much time, so nothing shows only because no
        // pause came before the resume.
        ads.Game.Resume();
        ads.Game.Frames(2);
        Assert.Null(AdsGame.Showing);
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    [InlineData("appopen")]
    public void A_full_screen_ad_pauses_the_game_and_its_close_resumes_it_with_no_app_open_ad_after_it(string kind)
    {
        using var ads = new AdsGame();
        ads.UntilInitialised();
        ads.Game.Seconds(1);
        switch (kind)
        {
            case "interstitial": AdsGame.Manager._ShowInterstitialAd(); break;
            case "rewarded": AdsGame.Manager._ShowRewardedAd(() => { }); break;
            // An app-open ad is reached here by leaving and returning, so this case uses the same
            // trip as the final check.
            default: AwayAndBack(ads); break;
        }
        ads.Game.Frames(2);
        Assert.NotNull(AdsGame.Showing);
        Assert.True(AdsGame.Manager.isPaused, "the game heard no pause under the ad");

        ads.CloseAd();
        // The wait covers the resume after the close and, in the appopen case, the loading of
        // another ad for the second trip.
        ads.Game.Seconds(2);
        Assert.Null(AdsGame.Showing);
        // Both flags must be down again. An interstitialBool left set would hold back the app-open
        // ad on the next return.
        Assert.False(AdsGame.Manager.interstitialBool || AdsGame.Manager.isPaused);

        // The next real trip away from the app and back brings one.
        AwayAndBack(ads);
        Assert.IsType<AppOpenAd>(AdsGame.Showing);
    }

    [Fact]
    public void Under_a_full_screen_ad_game_time_stands_still_and_the_sound_holds_until_it_closes()
    {
        using var ads = new AdsGame();
        ads.UntilInitialised();
        var music = new GameObject("Music", ads.Game.Runtime.Scenes.ActiveScene).AddComponent<AudioSource>();
        // The clip holds thirty seconds of samples and the test plays only a few, so the looping
        // position never wraps and can be compared as a plain rising number.
        music.Clip = new AudioClip("tone", new float[AudioClip.SampleRate * 30]);
        music.Loop = true;
        music.Play();
        ads.Game.Seconds(1);
        var clock = ads.Game.Runtime.Clock;

        AdsGame.Manager._ShowRewardedAd(() => { });
        ads.Game.Frames(2);
        Assert.NotNull(AdsGame.Showing);
        // Read once the ad is up, so both values are already frozen and can be compared exactly
        // after three more seconds.
        var (time, heard) = (clock.Time, music.Time);
        ads.Game.Seconds(3);
        Assert.Equal(time, clock.Time);
        Assert.Equal(heard, music.Time);

        ads.CloseAd();
        ads.Game.Seconds(1);
        // One second is run after the close but only 0.9 is asked for, which leaves room for the
        // frames spent on closing and resuming.
        Assert.True(clock.Time > time + 0.9);
        Assert.True(music.Time > heard + 0.9);
    }

    [Fact]
    public void A_pause_during_a_scene_change_shows_no_app_open_ad_and_clears_the_flag()
    {
        using var ads = new AdsGame();
        ads.UntilInitialised();
        ads.Game.Seconds(1);
        // Set by hand in place of a loading screen, which raises the same flag. The return from
        // the background uses it up: it blocks one app-open ad and is then cleared, so later trips
        // are not blocked.
        AdsCoordinator.instance!.ScreenChangeBool = true;
        AwayAndBack(ads);
        Assert.Null(AdsGame.Showing);
        Assert.False(AdsGame.Manager.ScreenChangeBool);
    }

    [Fact]
    public void Going_to_the_background_with_an_app_open_ad_held_tries_to_show_it_until_the_notifier_is_dropped()
    {
        using var ads = new AdsGame();
        ads.UntilInitialised();
        ads.Game.Seconds(1);
        var appOpen = AdsGame.Manager.appOpenAds!;
        // Despite its name, isShowingAd is true here with nothing on screen: it goes with an ad
        // that is loaded and held, and drops once the try to show it has failed.
        Assert.True(appOpen.isShowingAd);
        Log.Clear();
        ads.Game.Pause();
        ads.Game.Frames(1);
        // Nothing can take the screen of an app in the background: the try fails, and a fresh ad is loaded.
        Assert.True(Log.Contains("App open ad failed to open full screen content with error : The app is in the background."));
        Assert.False(appOpen.isShowingAd);
        ads.Game.Seconds(1);
        // The second before the resume gave the fresh ad time to load, so this return shows it. It
        // is closed to leave the screen free for the second half.
        ads.Game.Resume();
        ads.Game.Seconds(1);
        ads.CloseAd();

        AdsGame.Manager.DestroyAppOpenAd();
        // The first pause left the same failure text in the log, so without this clear the last
        // check would find the old line.
        Log.Clear();
        ads.Game.Pause();
        ads.Game.Frames(1);
        Assert.False(Log.Contains("App open ad failed to open"));
    }

    [Fact]
    public void The_ad_inspector_opens_over_the_game()
    {
        using var ads = new AdsGame();
        // Called straight after construction, when adsLoaded is still false, so opening the
        // inspector does not wait for initialisation.
        AdsGame.Manager._AdInspector();
        ads.Game.Frames(1);
        Assert.True(AdsGame.Network.Layer.IsInspectorShowing);
        ads.Game.Click("AdInspectorClose_Btn");
        Assert.False(AdsGame.Network.Layer.IsInspectorShowing);
    }

    [Fact]
    public void The_first_menu_start_asks_for_an_app_open_ad_before_one_has_loaded_and_so_starts_a_load()
    {
        using var ads = new AdsGame();
        // Start-up may already have made requests of its own, so the check is for one more than
        // before. The request is made inside the call, with no frame in between, and its ad does
        // not show itself in the next two frames.
        var before = AdsGame.Requested(AdFormat.AppOpen).Count;
        AdsCoordinator.instance!.ShowAppOpenAd();
        Assert.Equal(before + 1, AdsGame.Requested(AdFormat.AppOpen).Count);
        ads.Game.Frames(2);
        Assert.Null(AdsGame.Showing);
    }

    [Fact]
    public void A_failed_app_open_load_logs_its_reason_and_retries_after_90_seconds()
    {
        // Every live unit fills except the app-open one, whose rate of 0 makes its load fail.
        using var ads = new AdsGame(AdsGame.LiveSettings(1, ("APPOpenID", 0)), AdsGame.Live);
        ads.Game.Seconds(1);
        Assert.True(Log.Contains("Failed to load the ad. (reason: No fill.)"));
        Assert.True(AdsGame.Manager.appOpenAds!.IsInvoking("LoadAd"));
        // The load fails a little after the start, say at 0.3 s, so the retry is due at about 90.3
        // s. At 90 s there is still one request, and at 91 s there are two.
        ads.Game.Seconds(89);
        Assert.Single(AdsGame.Requested(AdFormat.AppOpen));
        ads.Game.Seconds(1);
        Assert.Equal(2, AdsGame.Requested(AdFormat.AppOpen).Count);
    }

    [Fact]
    public void Test_units_are_used_whatever_ids_are_set()
    {
        // The fill rate of 0 shows that test units do not depend on it: each request below must
        // still come back filled.
        using var ads = new AdsGame(AdsGame.Settings(fill: 0), m =>
        {
            // Goes over the public string fields by reflection, so an id field added to the
            // manager later is covered without a change here.
            foreach (var field in typeof(AdsManager).GetFields().Where(f => f.FieldType == typeof(string)))
                field.SetValue(m, "configured " + field.Name);
        });
        ads.UntilInitialised();
        AdsGame.Manager._LoadBannerAd();
        AdsGame.Manager._LoadCustomBannerAd();
        ads.Game.Seconds(10);
        var tests = new[] { TestUnits.Interstitial, TestUnits.Rewarded, TestUnits.Banner, TestUnits.AppOpen };
        // Four distinct formats prove that each kind of ad was requested. Without this, the checks
        // on all requests would also pass for a format that was never asked for.
        Assert.Equal(tests.Length, AdsGame.Network.Requests.Select(r => r.Format).Distinct().Count());
        Assert.All(AdsGame.Network.Requests, r => Assert.Contains(r.UnitId, tests));
        Assert.All(AdsGame.Network.Requests, r => Assert.Equal("filled", r.Outcome));
    }

    [Fact]
    public void Ids_with_spaces_or_line_breaks_are_trimmed_and_load()
    {
        // Units fill at 0 except these three, which are listed under their clean names. An id sent
        // with its spaces would not match its entry and would fail to load.
        var config = AdsGame.LiveSettings(0, ("InterstitialID_HF_50", 1), ("RewardedID", 1), ("APPOpenID", 1));
        using var ads = new AdsGame(config, m =>
        {
            // Live goes first because it sets the ids that the next lines overwrite with padded
            // ones.
            AdsGame.Live(m);
            m.InterstitialID_HF_50 = "  live/InterstitialID_HF_50\n";
            m.RewardedID = "\tlive/RewardedID \r\n";
            m.APPOpenID = "\nlive/APPOpenID  ";
        });
        ads.Game.Seconds(1);
        Assert.Equal("live/InterstitialID_HF_50", AdsGame.Interstitials.interstitialId_hf_50);
        Assert.True(AdsGame.Interstitials.bool_interstitialId_hf_50);
        Assert.True(AdsGame.Manager.rewardedAds!.adisLoaded);
        Assert.NotNull(AdsGame.Manager.appOpenAds!.ad);
    }

    [Fact]
    public void The_ad_loading_background_shows_before_an_interstitial_and_hides_after_three_real_seconds()
    {
        using var ads = new AdsGame();
        ads.UntilInitialised();
        ads.Game.Seconds(1);
        // With game time stopped, the background can hide only if its three seconds are counted in
        // real time. The checks at 2.9 s and 3.1 s close in on that moment.
        Time.TimeScale = 0f;
        AdsGame.Manager._ShowInterstitialAd();
        var background = AdsGame.Manager.adLoadingBG!;
        Assert.True(background.ActiveSelf);
        Assert.Equal("Ad is loading. Please Wait...", background.GetComponentInChildren<TextLabel>()!.Text);
        ads.Game.Seconds(2.9);
        Assert.True(background.ActiveSelf);
        ads.Game.Seconds(0.2);
        Assert.False(background.ActiveSelf);
    }

    [Fact]
    public void The_consent_form_shows_when_consent_is_required_and_a_fresh_one_is_held_after_the_choice()
    {
        // Only a test device takes the debug geography that asks for consent.
        using var ads = new AdsGame(consent: true, configure: m => m.GetComponent<GDPRInitilizationForm>()!.TestDeviceHashedId = ConsentInformation.DeviceHashedId);
        Assert.True(ads.Game.Until(3, () => AdsGame.Network.Layer.IsConsentFormShowing));
        var form = AdsGame.Manager.GetComponent<GDPRInitilizationForm>()!;
        // Kept before the click, because the choice replaces the held form and the test compares
        // the two objects.
        var shown = form._consentForm;
        ads.Game.Click("Consent_Btn");
        Assert.True(ads.Game.Until(3, () => form._consentForm != shown));
        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
        Assert.False(AdsGame.Network.Layer.IsConsentFormShowing);
    }

    [Fact]
    public void On_a_device_that_is_not_a_listed_test_device_no_consent_form_appears()
    {
        using var ads = new AdsGame(consent: true);
        // Consent is asked for in the settings, but the device is not listed, so the debug
        // geography does not apply and the status settles on NotRequired.
        ads.Game.Seconds(3);
        Assert.False(AdsGame.Network.Layer.IsConsentFormShowing);
        Assert.Equal(ConsentStatus.NotRequired, ConsentInformation.ConsentStatus);
    }

    [Theory]
    [InlineData("torquetown-release", true)]
    [InlineData("someone-else", false)]
    [InlineData("", false)]
    public void The_not_responding_monitor_starts_only_for_the_store_keys(string alias, bool runs)
    {
        using var ads = new AdsGame();
        // The keystore alias decides whether the monitor starts; an empty alias is refused just as
        // a foreign one is.
        AnrMonitor.Start(new StoreData { keystoreAlias = alias });
        Assert.Equal(runs, AnrMonitor.IsRunning);
    }
}
