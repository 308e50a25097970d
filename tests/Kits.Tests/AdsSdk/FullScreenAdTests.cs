/*
 * Plays full-screen ads through from loading to closing and checks events, screen state and
 * rewards on the way. Each test builds its own AdsWorld with the short times of Quick, loads an
 * ad, subscribes to its events and only then shows it. Game time is stepped by hand, so the waits
 * in the tests are chosen to fall just before or after those times.
 */
using TorqueTown.Engine;
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Kits.Tests.AdsSdk;

/// <summary>What the player sees of full-screen ads: the card, its countdown, its close button and the reward.</summary>
public sealed class FullScreenAdTests
{
    /// <summary>
    /// The waits below depend on these lengths: 3.1 s passes the interstitial's 3, 1.1 s passes the
    /// app-open ad's 1, and 5.5 s then 6.5 s lie on either side of the rewarded 6. Change them
    /// together.
    /// </summary>
    static AdNetworkConfig Quick() => new() { DefaultLatencySeconds = 0.1f, InterstitialSeconds = 3f, RewardedSeconds = 6f, AppOpenSeconds = 1f };

    /// <summary>
    /// False both when no such button is found and when it is found but hidden by itself or a
    /// parent.
    /// </summary>
    static bool CloseShown(AdsWorld world) => world.Game.Find("AdClose_Btn") is { ActiveInHierarchy: true };

    [Fact]
    public void An_interstitial_covers_the_screen_holds_the_game_can_be_closed_after_its_countdown_and_shows_once()
    {
        using var world = new AdsWorld(Quick());
        var ad = world.Load<InterstitialAd>(InterstitialAd.Load, TestUnits.Interstitial).Ad!;
        // One list takes all the events, so the comparison below checks their order as well as
        // their presence.
        var events = new List<string>();
        ad.OnAdFullScreenContentOpened += () => events.Add("opened");
        ad.OnAdImpressionRecorded += () => events.Add("impression");
        ad.OnAdPaid += v => events.Add("paid " + v.CurrencyCode);
        ad.OnAdClicked += () => events.Add("clicked");
        ad.OnAdFullScreenContentClosed += () => events.Add("closed");
        ad.OnAdFullScreenContentFailed += e => events.Add("failed " + e.Code);
        Assert.True(ad.CanShowAd());

        // A volume that is neither silent nor full, so the check after closing proves that the
        // player's own setting is in force.
        AudioListener.Volume = 0.8f;
        ad.Show();
        world.Game.Frames(1);
        Assert.Same(ad, AdsWorld.Layer.ShowingAd);
        Assert.True(world.Game.Runtime.Covered);
        Assert.Equal(["opened", "impression", "paid USD"], events);
        Assert.False(CloseShown(world));
        Assert.Equal("Close in 3 s", ((TextLabel)world.Game.Find("AdCountdown")!.Components[0]).Text);

        world.Game.Click("AdAction_Btn");
        world.Game.Frames(1);
        Assert.Contains("clicked", events);
        world.Game.Seconds(3.1);
        Assert.True(CloseShown(world));
        // The close button takes the keyboard focus once it appears.
        world.Game.KeyDown(Key.Enter);
        world.Game.Frames(1);
        world.Game.KeyUp(Key.Enter);
        world.Game.Frames(1);
        Assert.Null(AdsWorld.Layer.ShowingAd);
        Assert.False(world.Game.Runtime.Covered);
        Assert.Equal(0.8f, AudioListener.Volume);
        Assert.Equal("closed", events[^1]);

        Assert.False(ad.CanShowAd());
        // Showing a used ad does not throw; the refusal arrives through the failed event, which
        // becomes the last entry in the list.
        ad.Show();
        world.Game.Frames(1);
        Assert.Equal("failed " + AdError.AlreadyShown, events[^1]);
    }

    [Fact]
    public void A_rewarded_video_closed_early_pays_nothing_and_one_watched_to_the_end_pays_once_on_real_time()
    {
        using var world = new AdsWorld(Quick());
        var rewards = 0;
        var early = world.Load<RewardedAd>(RewardedAd.Load, TestUnits.Rewarded).Ad!;
        early.Show(_ => rewards++);
        world.Game.Seconds(2);
        Assert.True(CloseShown(world));
        world.Game.Click("AdClose_Btn");
        // Together with the 2 s already watched this makes 8 s, past the full 6, so a reward timer
        // left running after the close would be caught.
        world.Game.Seconds(6);
        Assert.Equal(0, rewards);

        // Stopped game time must not hold up the ad: its 6 s still pass, with no reward at 5.5 s
        // and one at 6.5 s.
        Time.TimeScale = 0f;
        var full = world.Load<RewardedAd>(RewardedAd.Load, TestUnits.Rewarded).Ad!;
        var closed = false;
        full.OnAdFullScreenContentClosed += () => closed = true;
        full.Show(_ => rewards++);
        world.Game.Seconds(5.5);
        Assert.Equal(0, rewards);
        world.Game.Seconds(1);
        Assert.Equal(1, rewards);
        // Earning the reward does not close the ad; it stays up until the player clicks, and that
        // click must not pay again.
        Assert.False(closed);
        world.Game.Click("AdClose_Btn");
        world.Game.Frames(1);
        Assert.True(closed);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void Nothing_takes_the_screen_while_another_ad_shows_or_the_app_is_in_the_background()
    {
        using var world = new AdsWorld(Quick());
        var first = world.Load<AppOpenAd>(AppOpenAd.Load, TestUnits.AppOpen).Ad!;
        var second = world.Load<AppOpenAd>(AppOpenAd.Load, TestUnits.AppOpen).Ad!;
        var errors = new List<int>();
        second.OnAdFullScreenContentFailed += e => errors.Add(e.Code);
        first.Show();
        second.Show();
        world.Game.Seconds(1.1);
        world.Game.Click("AdClose_Btn");
        world.Game.Pause();
        // The same ad is tried again after its first refusal. It now fails for the background and
        // not as already shown, so a refused Show does not use the ad up.
        second.Show();
        world.Game.Frames(1);
        Assert.Equal([AdError.AdShowing, AdError.AppInBackground], errors);
        Assert.Null(AdsWorld.Layer.ShowingAd);
    }

    [Fact]
    public void A_destroyed_ad_cannot_show_but_one_already_showing_still_reports_its_close()
    {
        using var world = new AdsWorld(Quick());
        var ad = world.Load<AppOpenAd>(AppOpenAd.Load, TestUnits.AppOpen).Ad!;
        var closed = false;
        ad.OnAdFullScreenContentClosed += () => closed = true;
        ad.Show();
        // Destroying comes while the ad is on screen: its close button must go on working and the
        // handler added earlier must still be called.
        ad.Destroy();
        world.Game.Seconds(1.1);
        world.Game.Click("AdClose_Btn");
        world.Game.Frames(1);
        Assert.True(closed);

        var unused = world.Load<AppOpenAd>(AppOpenAd.Load, TestUnits.AppOpen).Ad!;
        unused.Destroy();
        Assert.False(unused.CanShowAd());
    }
}
