/*
 * Checks that a reward is granted once, for a video watched long enough, and never for one closed
 * early. Both tests use the ready flag adisLoaded, which falls after a failed load and comes back
 * when a new video has loaded.
 */
using TorqueTown.Kits.AdsSdk;

namespace TorqueTown.Game.Tests;

public sealed class RewardedAdsTests
{
    static RewardedAds Rewarded => AdsGame.Manager.rewardedAds!;

    [Fact]
    public void Closing_the_video_early_grants_nothing_and_watching_it_to_the_end_grants_once()
    {
        using var ads = new AdsGame();
        ads.UntilInitialised();
        Assert.True(Rewarded.adisLoaded);
        var rewards = 0;
        AdsCoordinator.instance!._ShowRewardedAd(() => rewards++);
        // Two seconds are too short to earn the reward, while the 4.1 seconds used below are
        // enough.
        ads.Game.Seconds(2);
        ads.CloseAd();
        Assert.Equal(0, rewards);

        Assert.True(ads.Game.Until(2, () => Rewarded.adisLoaded), "no new video after the close");
        AdsCoordinator.instance._ShowRewardedAd(() => rewards++);
        ads.Game.Seconds(4.1);
        Assert.Equal(1, rewards);
        // The reward came while the video was still open, so closing it must not grant a second
        // one.
        ads.CloseAd();
        Assert.Equal(1, rewards);
        Assert.Null(AdsGame.Showing);
    }

    [Fact]
    public void After_a_failed_load_the_first_tap_shows_nothing_and_loads_and_the_second_shows_the_video()
    {
        var config = AdsGame.LiveSettings(1, ("RewardedID", 0));
        using var ads = new AdsGame(config, AdsGame.Live);
        ads.UntilInitialised();
        Assert.False(Rewarded.adisLoaded);
        Assert.True(TorqueTown.Engine.Log.Contains("Rewarded ad failed to load an ad with error : "));
        config.Units["live/RewardedID"].FillRate = 1;

        var missing = 0;
        // With no video ready, the second callback runs at once and the same call starts a load.
        // The two requests below are the failed one from start-up and this one.
        Rewarded.ShowRewardedVideo(null, () => missing++);
        Assert.Equal(1, missing);
        Assert.Null(AdsGame.Showing);
        Assert.Equal(["RewardedID", "RewardedID"], AdsGame.Requested(AdFormat.Rewarded));

        ads.Game.Seconds(1);
        var earned = false;
        AdsGame.Manager._ShowRewardedAd(() => earned = true);
        ads.Game.Frames(1);
        Assert.IsType<RewardedAd>(AdsGame.Showing);
        ads.Game.Seconds(4.1);
        Assert.True(earned);
    }
}
