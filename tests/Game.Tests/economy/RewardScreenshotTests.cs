using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

/// <summary>
/// Pictures of the reward ladder and the daily rewards in a real window, on a prepared progress, judged where the
/// headless game laid their widgets out.
/// </summary>
[Trait("Category", "Slow")]
public sealed class RewardScreenshotTests
{
    // Two rungs taken, three days claimed with the fourth (the Hellcat) ready.
    static void Progress(PrefsStore p)
    {
        var now = DateTime.UtcNow;
        p.SetString("LastClaimTime", DateTimeCodec.EncodeBinary(now.AddHours(-5.5).ToLocalTime()));
        p.SetInt("BtnUnlock", 2);
        p.SetInt("TotalCash", 3000);
        p.SetInt("TotalDiamond", 25);
        p.SetString("Reward_Claim_Datetime", DateTimeCodec.FormatText(now.AddHours(-30).ToLocalTime()));
        p.SetString("NextReward_Datetime", DateTimeCodec.FormatText(now.AddHours(-6).ToLocalTime()));
        p.SetInt("Next_Reward_Index", 3);
        p.Save();
    }

    [WindowFact]
    public void The_daily_rewards_open_by_themselves_with_three_days_ticked_and_the_fourth_ready()
    {
        using var shot = WindowShot.Take("daily-rewards", ["until 4 expect scene MainMenu", "wait 1.5", "screenshot daily"], Progress);
        var image = shot["daily"];
        Assert.True(PngImage.DistinctColours(image) > 120, $"the daily rewards look flat: {PngImage.DistinctColours(image)} colours");
        Assert.True(WindowShot.Share(image, shot.Rect("claimButton"), WindowShot.IsOrange) > 0.5f, "no orange claim button");
        Assert.True(WindowShot.Share(image, shot.Rect("Play_Btn"), WindowShot.IsOrange) > 0.5f, "the home screen's PLAY button is covered");
    }

    [WindowFact]
    public void The_reward_ladder_shows_two_rungs_taken_the_third_open_and_the_countdown()
    {
        using var shot = WindowShot.Take("reward-ladder",
            ["until 4 expect scene MainMenu", "frames 5", "click CloseDailyRewards", "click OpenRewardLadder", "wait 1.5", "screenshot ladder"], Progress);
        var image = shot["ladder"];
        Assert.True(PngImage.DistinctColours(image) > 120, $"the ladder looks flat: {PngImage.DistinctColours(image)} colours");
        // The third rung's orange WATCH button is lit; the fourth's, still locked, is not.
        RectF Watch(int rung) => shot.Rect(shot.Game.Find("Rung" + rung)!.GetComponentsInChildren<Button>(includeInactive: true).First().GameObject);
        Assert.True(WindowShot.Share(image, Watch(2), WindowShot.IsOrange) > 0.5f, "the third rung is not open");
        Assert.True(WindowShot.Share(image, Watch(3), WindowShot.IsOrange) < 0.1f, "the fourth rung looks open");
    }
}
